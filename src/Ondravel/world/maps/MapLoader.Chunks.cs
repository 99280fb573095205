using System.Text.Json;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.World.Maps;

public static partial class MapLoader
{
    private static int ReadChunks(JsonElement root, List<MapFieldData> fields, Context ctx)
    {
        var chunks = MapJson.Int(root, "chunks");
        if (fields.Any(f => f.MapNum is >= 1 and <= 5) && chunks != MapObject.ChunksPerMapNum)
        {
            Log.Warning($"{ctx.Source}: 'chunks' is {chunks}, but a field names a chunk, so the map has five.");
            return MapObject.ChunksPerMapNum;
        }

        if (chunks is 1 or < 0)
        {
            Log.Warning($"{ctx.Source}: 'chunks' is {chunks}; a map has none or at least two, so it has none.");
            return 0;
        }

        return chunks;
    }

    /// <summary>The x where each chunk meets the next: rising, inside the painted area, one fewer than the chunks.</summary>
    private static List<float> ReadChunkEdges(JsonElement root, int chunks, MapRect painted, Context ctx)
    {
        var edges = new List<float>();
        if (chunks < 2 || !root.TryGetProperty("chunkEdges", out _))
        {
            return edges;
        }

        var last = painted.MinX;
        foreach (var e in MapJson.List(root, "chunkEdges"))
        {
            if (!MapJson.TryFloat(e, out var x) || x <= last || x >= painted.MaxX)
            {
                Log.Warning($"{ctx.Source}: 'chunkEdges' must be rising x values inside the painted area; the chunks are equal strips.");
                return [];
            }

            edges.Add(x);
            last = x;
        }

        if (edges.Count != chunks - 1)
        {
            Log.Warning($"{ctx.Source}: 'chunkEdges' holds {edges.Count} values for {chunks} chunks (needs {chunks - 1}); the chunks are equal strips.");
            return [];
        }

        return edges;
    }
}
