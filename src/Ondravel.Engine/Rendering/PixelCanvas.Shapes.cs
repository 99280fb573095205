using Ondravel.Engine.Mathematics;

namespace Ondravel.Engine.Rendering;

public sealed partial class PixelCanvas
{
    /// <summary>Every pixel whose centre lies within <paramref name="radius"/> of (cx, cy).</summary>
    public void FillCircle(float cx, float cy, float radius, Color color) => FillEllipse(cx, cy, radius, radius, color);

    /// <summary>The one-pixel rim of <see cref="FillCircle"/>: its pixels that touch the outside.</summary>
    public void DrawCircle(float cx, float cy, float radius, Color color) => DrawEllipse(cx, cy, radius, radius, color);

    public void FillEllipse(float cx, float cy, float rx, float ry, Color color)
    {
        var c = color.ToBytes();
        ForEachInEllipse(cx, cy, rx, ry, (x, y) => Blend(x, y, c), rimOnly: false);
        Version++;
    }

    public void DrawEllipse(float cx, float cy, float rx, float ry, Color color)
    {
        var c = color.ToBytes();
        ForEachInEllipse(cx, cy, rx, ry, (x, y) => Blend(x, y, c), rimOnly: true);
        Version++;
    }

    /// <summary>
    /// Rings every opaque shape with <paramref name="color"/>: each pixel that is not opaque
    /// (alpha under half) but touches an opaque one gets the outline, kept beneath whatever
    /// faint pixel was there. With <paramref name="diagonal"/> corners count as touching too.
    /// Drawn from how the canvas looked before the call, so it never grows into itself.
    /// </summary>
    public void Outline(Color color, bool diagonal = false)
    {
        var opaque = new bool[Width * Height];
        for (var i = 0; i < opaque.Length; i++)
        {
            opaque[i] = Pixels[i * 4 + 3] >= OpaqueThreshold;
        }

        var c = color.ToBytes();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (!opaque[y * Width + x] && TouchesOpaque(opaque, x, y, diagonal))
                {
                    BlendUnder(x, y, c);
                }
            }
        }

        Version++;
    }

    /// <summary>
    /// A soft ground shadow: an ellipse whose alpha fades to nothing at its rim over the outer
    /// <paramref name="softness"/> part of its radius. It goes beneath what is already drawn,
    /// so it can be added after the figure standing on it.
    /// </summary>
    public void DrawShadow(float cx, float cy, float rx, float ry, Color color, float softness = 0.5f)
    {
        if (rx <= 0f || ry <= 0f)
        {
            return;
        }

        softness = Math.Clamp(softness, 0.001f, 1f);
        var (r, g, b, a) = color.ToBytes();
        ForEachBox(cx, cy, rx, ry, (x, y) =>
        {
            var d = MathF.Sqrt(Distance2(x, y, cx, cy, rx, ry));
            if (d > 1f)
            {
                return;
            }

            var fade = MathUtil.Clamp01((1f - d) / softness);
            var alpha = (byte)MathF.Round(a * fade);
            if (alpha > 0)
            {
                BlendUnder(x, y, (r, g, b, alpha));
            }
        });
        Version++;
    }

    private void ForEachInEllipse(float cx, float cy, float rx, float ry, Action<int, int> plot, bool rimOnly)
    {
        if (rx <= 0f || ry <= 0f)
        {
            return;
        }

        ForEachBox(cx, cy, rx, ry, (x, y) =>
        {
            if (!Inside(x, y, cx, cy, rx, ry))
            {
                return;
            }

            if (rimOnly && Inside(x - 1, y, cx, cy, rx, ry) && Inside(x + 1, y, cx, cy, rx, ry)
                && Inside(x, y - 1, cx, cy, rx, ry) && Inside(x, y + 1, cx, cy, rx, ry))
            {
                return;
            }

            plot(x, y);
        });
    }

    private void ForEachBox(float cx, float cy, float rx, float ry, Action<int, int> visit)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(cx - rx - 1f));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(cx + rx + 1f));
        var y0 = Math.Max(0, (int)MathF.Floor(cy - ry - 1f));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(cy + ry + 1f));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                visit(x, y);
            }
        }
    }

    private static bool Inside(int x, int y, float cx, float cy, float rx, float ry) =>
        Distance2(x, y, cx, cy, rx, ry) <= 1f + 1e-5f;

    /// <summary>Squared distance of a pixel centre from the ellipse centre, in radii.</summary>
    private static float Distance2(int x, int y, float cx, float cy, float rx, float ry)
    {
        var dx = (x + 0.5f - cx) / rx;
        var dy = (y + 0.5f - cy) / ry;
        return dx * dx + dy * dy;
    }

    private bool TouchesOpaque(bool[] opaque, int x, int y, bool diagonal)
    {
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                if ((dx == 0 && dy == 0) || (!diagonal && dx != 0 && dy != 0))
                {
                    continue;
                }

                int nx = x + dx, ny = y + dy;
                if (InBounds(nx, ny) && opaque[ny * Width + nx])
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Destination over source: the new colour shows only where the pixel lets it through.</summary>
    private void BlendUnder(int x, int y, (byte R, byte G, byte B, byte A) src)
    {
        var i = (y * Width + x) * 4;
        var d = (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
        Write(i, Over(d, src));
    }
}
