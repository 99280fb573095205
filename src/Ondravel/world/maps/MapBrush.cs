using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.World.Maps;

/// <summary>Painting helpers for scenery: lit blobs, ground shadows and flecks, all lit from the upper left.</summary>
internal static class MapBrush
{
    public static readonly Color ShadowColor = new(0f, 0f, 0f, 0.28f);

    /// <summary>A filled ellipse shaded from light (upper left) to dark (lower right), with a grain.</summary>
    public static void Blob(PixelCanvas c, float cx, float cy, float rx, float ry, Color dark, Color mid, Color light, int seed = 0)
    {
        for (var y = (int)(cy - ry - 1); y <= (int)(cy + ry + 1); y++)
        {
            for (var x = (int)(cx - rx - 1); x <= (int)(cx + rx + 1); x++)
            {
                var dx = (x + 0.5f - cx) / rx;
                var dy = (y + 0.5f - cy) / ry;
                var d = dx * dx + dy * dy;
                if (d > 1f || !c.InBounds(x, y))
                {
                    continue;
                }

                var lit = -(dx * 0.6f + dy * 0.8f) + (MapNoise.Hash(x, y, seed) - 0.5f) * 0.5f;
                var color = lit > 0.35f ? light : lit < -0.3f || d > 0.82f ? dark : mid;
                c.SetPixel(x, y, color);
            }
        }
    }

    /// <summary>A soft oval shadow at the foot of a thing.</summary>
    public static void Shadow(PixelCanvas c, float cx, float cy, float rx, float ry) => c.DrawShadow(cx, cy, rx, ry, ShadowColor, 0.5f);

    /// <summary>Scattered single pixels over the already painted parts of the canvas.</summary>
    public static void Fleck(PixelCanvas c, int x0, int y0, int w, int h, Color color, float rate, int seed)
    {
        for (var y = y0; y < y0 + h; y++)
        {
            for (var x = x0; x < x0 + w; x++)
            {
                if (c.AlphaAt(x, y) > 200 && MapNoise.Hash(x, y, seed) < rate)
                {
                    c.SetPixel(x, y, color);
                }
            }
        }
    }

    public static Color Hex(string text) => Color.ParseHex(text);

    public static Color Darker(Color c, float by = 0.3f) => Color.Lerp(c, Color.Black, by).WithAlpha(c.A);

    public static Color Lighter(Color c, float by = 0.3f) => Color.Lerp(c, Color.White, by).WithAlpha(c.A);
}
