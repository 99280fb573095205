using Ondravel.Content.Art;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.World.Maps;

/// <summary>
/// The fine grain of each ground kind, borrowed from the art library's seamless 32 x 32 tiles and
/// laid one tile pixel to one ground pixel. A cell picks its variant and mirroring by hash, so the
/// repeat never lines up; the tile's own average is subtracted, so the ground style keeps the
/// colour and the tile only adds its blades, flecks and patches.
/// </summary>
internal static class GroundTextures
{
    private const int Size = 32;

    // Which tiles lend a ground its grain; variants listed twice come up twice as often.
    private static readonly Dictionary<string, string[]> s_sources = new(StringComparer.Ordinal)
    {
        ["meadow"] = ["tile_meadow_0", "tile_meadow_1", "tile_meadow_2", "tile_meadow_0", "tile_meadow_1", "tile_meadow_3"],
        ["flowers"] = ["tile_meadow_0", "tile_meadow_1", "tile_meadow_2", "tile_meadow_3"],
        ["woods"] = ["tile_woods_0", "tile_woods_1"],
        ["steppe"] = ["tile_steppe_0", "tile_steppe_1"],
        ["dirt"] = ["tile_mud_0", "tile_mud_1"],
        ["camp"] = ["tile_mud_0", "tile_mud_1"],
        ["swamp"] = ["tile_swamp_0", "tile_swamp_1"],
        ["reeds"] = ["tile_swamp_0", "tile_swamp_1", "tile_steppe_1"],
        ["water"] = ["tile_water_0", "tile_water_1", "tile_water_2", "tile_water_3"],
        ["ferns"] = ["tile_woods_0", "tile_woods_1"],
        ["ash"] = ["tile_canyon_0", "tile_canyon_1"],
        ["blackrock"] = ["tile_cave_0", "tile_cave_1"],
        ["lava"] = ["tile_lava_0", "tile_lava_1"],
    };

    private static readonly Lazy<Dictionary<string, Grain[]>> s_grains = new(Load);

    /// <summary>The detail at a ground pixel: an offset to add to the style's colour, zero where a kind has no tiles.</summary>
    public static (float R, float G, float B) Detail(string kind, int gx, int gy) =>
        s_grains.Value.TryGetValue(kind, out var set) ? Detail(set, kind.Length, gx, gy) : default;

    /// <summary>The tiles that lend a kind its grain, or null when it has none.</summary>
    public static Grain[]? GrainsOf(string kind) => s_grains.Value.TryGetValue(kind, out var set) ? set : null;

    /// <summary>The detail at a ground pixel from a kind's own tiles (<paramref name="nameLength"/>: the kind's name length, which seeds the pick).</summary>
    public static (float R, float G, float B) Detail(Grain[] set, int nameLength, int gx, int gy)
    {
        var cx = gx >> 5;
        var cy = gy >> 5;
        var pick = MapNoise.Hash(cx, cy, nameLength * 7 + 1);
        var grain = set[(int)(pick * set.Length) % set.Length];
        var x = gx & (Size - 1);
        var y = gy & (Size - 1);
        if (MapNoise.Hash(cx, cy, 91) < 0.5f)
        {
            x = Size - 1 - x;
        }

        var k = (y * Size + x) * 3;
        return (grain.Offsets[k], grain.Offsets[k + 1], grain.Offsets[k + 2]);
    }

    /// <summary>Every kind's grain, in a fixed order, for a cache key: new tile art must not read an old painting.</summary>
    public static void Fingerprint(BinaryWriter writer)
    {
        foreach (var kind in s_grains.Value.Keys.Order(StringComparer.Ordinal))
        {
            writer.Write(kind);
            foreach (var grain in s_grains.Value[kind])
            {
                foreach (var offset in grain.Offsets)
                {
                    writer.Write(offset);
                }
            }
        }
    }

    private static Dictionary<string, Grain[]> Load()
    {
        var sink = new SpriteSink();
        SceneryArt.AddAll(sink);
        var tiles = sink.Sprites.Where(s => s.Name.StartsWith("tile_", StringComparison.Ordinal)).ToDictionary(s => s.Name, s => s.Canvas, StringComparer.Ordinal);
        var grains = new Dictionary<string, Grain>(StringComparer.Ordinal);
        var result = new Dictionary<string, Grain[]>(StringComparer.Ordinal);
        foreach (var (kind, names) in s_sources)
        {
            var set = new List<Grain>();
            foreach (var name in names)
            {
                if (!tiles.TryGetValue(name, out var canvas) || canvas.Width != Size || canvas.Height != Size)
                {
                    continue;
                }

                if (!grains.TryGetValue(name, out var grain))
                {
                    grains[name] = grain = Grain.Of(canvas);
                }

                set.Add(grain);
            }

            if (set.Count > 0)
            {
                result[kind] = [.. set];
            }
        }

        return result;
    }

    /// <summary>A tile as offsets from its own average colour, rows from the bottom like the ground.</summary>
    internal sealed record Grain(float[] Offsets)
    {
        public static Grain Of(PixelCanvas canvas)
        {
            var colors = new Color[Size * Size];
            float r = 0f, g = 0f, b = 0f;
            for (var y = 0; y < Size; y++)
            {
                for (var x = 0; x < Size; x++)
                {
                    var c = canvas.GetPixel(x, Size - 1 - y);
                    colors[y * Size + x] = c;
                    r += c.R;
                    g += c.G;
                    b += c.B;
                }
            }

            var n = Size * Size;
            var offsets = new float[n * 3];
            for (var i = 0; i < n; i++)
            {
                offsets[i * 3] = colors[i].R - r / n;
                offsets[i * 3 + 1] = colors[i].G - g / n;
                offsets[i * 3 + 2] = colors[i].B - b / n;
            }

            return new Grain(offsets);
        }
    }
}
