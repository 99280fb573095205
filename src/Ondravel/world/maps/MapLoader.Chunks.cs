/*
 * Settles a map's chunk count: a field whose MapNum is 1 to 5 overrides the stated number, and
 * otherwise 1 or a negative count becomes 0.
 */
using System.Text.Json;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.World.Maps;

public static partial class MapLoader
{
    private static int ReadChunks(JsonElement root, List<MapFieldData> fields, Context ctx)
    {
        var chunks = MapJson.Int(root, "chunks");
        // Needs the fields that ReadFields accepted; a skipped field does not force chunks.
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
}
