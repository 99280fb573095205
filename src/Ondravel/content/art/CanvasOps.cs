using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Content.Art;

/// <summary>Whole-picture steps: bounds, recolouring, turning and scaling, all nearest-pixel.</summary>
internal static class CanvasOps
{
    /// <summary>The smallest rectangle holding every visible pixel, or an empty one.</summary>
    public static PixelRect OpaqueBounds(PixelCanvas c, byte threshold = 16)
    {
        // Straight over the alpha bytes: this runs on every frame of every kind as it is fitted.
        int x0 = c.Width, y0 = c.Height, x1 = -1, y1 = -1;
        var p = c.Pixels;
        var stride = c.Width * 4;
        for (var y = 0; y < c.Height; y++)
        {
            var row = y * stride;
            for (var i = row + 3; i < row + stride; i += 4)
            {
                if (p[i] > threshold)
                {
                    var x = (i - row) >> 2;
                    x0 = Math.Min(x0, x);
                    x1 = Math.Max(x1, x);
                    y0 = Math.Min(y0, y);
                    y1 = y;
                }
            }
        }

        return x1 < 0 ? new PixelRect(0, 0, 0, 0) : new PixelRect(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }

    /// <summary>Every pixel through <paramref name="map"/>, alpha included.</summary>
    public static void Recolor(PixelCanvas c, Func<Color, Color> map)
    {
        var p = c.Pixels;
        for (var i = 0; i < p.Length; i += 4)
        {
            if (p[i + 3] == 0)
            {
                continue;
            }

            var (r, g, b, a) = map(Color.FromBytes(p[i], p[i + 1], p[i + 2], p[i + 3])).ToBytes();
            p[i] = r;
            p[i + 1] = g;
            p[i + 2] = b;
            p[i + 3] = a;
        }

        c.MarkChanged();
    }

    /// <summary>A copy turned by <paramref name="degrees"/> (clockwise on screen) about (px, py).</summary>
    public static PixelCanvas Rotate(PixelCanvas src, float degrees, float px, float py)
    {
        var dst = new PixelCanvas(src.Width, src.Height);
        var a = -degrees * MathF.PI / 180f;
        var cos = MathF.Cos(a);
        var sin = MathF.Sin(a);
        for (var y = 0; y < dst.Height; y++)
        {
            for (var x = 0; x < dst.Width; x++)
            {
                var dx = x + 0.5f - px;
                var dy = y + 0.5f - py;
                var sx = (int)MathF.Floor(px + dx * cos - dy * sin);
                var sy = (int)MathF.Floor(py + dx * sin + dy * cos);
                if (src.InBounds(sx, sy) && src.AlphaAt(sx, sy) != 0)
                {
                    dst.SetPixel(x, y, src.GetPixel(sx, sy));
                }
            }
        }

        return dst;
    }

    /// <summary>Draws <paramref name="region"/> of the source scaled into the target rectangle.</summary>
    public static void DrawScaled(PixelCanvas dst, PixelCanvas src, PixelRect region, int x, int y, int w, int h, bool flipY = false)
    {
        for (var ty = 0; ty < h; ty++)
        {
            var sy = region.Y + (int)((flipY ? h - 1 - ty : ty) * region.Height / (float)h);
            for (var tx = 0; tx < w; tx++)
            {
                var sx = region.X + (int)(tx * region.Width / (float)w);
                var color = src.GetPixel(sx, sy);
                if (color.A > 0f)
                {
                    dst.BlendPixel(x + tx, y + ty, color);
                }
            }
        }
    }
}
