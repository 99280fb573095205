using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Content.Art;

/// <summary>
/// The few shapes every painter is built from, drawn with a top light: the upper rim of a blob
/// catches the sun, its lower rim falls into shade, so a figure reads as round from slightly above.
/// </summary>
internal sealed class Brush
{
    public Brush(PixelCanvas canvas) => Canvas = canvas;

    public PixelCanvas Canvas { get; }

    /// <summary>A shaded ellipse: light along the top, shade along the bottom.</summary>
    public void Blob(float cx, float cy, float rx, float ry, Color color, float light = 0.28f, float shade = 0.3f)
    {
        if (rx <= 0.2f || ry <= 0.2f)
        {
            return;
        }

        var x0 = (int)MathF.Floor(cx - rx - 1);
        var x1 = (int)MathF.Ceiling(cx + rx + 1);
        var y0 = (int)MathF.Floor(cy - ry - 1);
        var y1 = (int)MathF.Ceiling(cy + ry + 1);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var dx = (x + 0.5f - cx) / rx;
                var dy = (y + 0.5f - cy) / ry;
                var d = dx * dx + dy * dy;
                if (d > 1f)
                {
                    continue;
                }

                // How far the pixel sits inside the rim, measured one pixel up and down.
                var up = (y - 0.5f - cy) / ry;
                var down = (y + 1.5f - cy) / ry;
                var c = color;
                if (dx * dx + up * up > 1f && dy < 0f)
                {
                    c = Palette.Lighten(color, light);
                }
                else if (dx * dx + down * down > 1f || (dy > 0.55f && d > 0.45f))
                {
                    c = Palette.Darken(color, shade);
                }

                Canvas.BlendPixel(x, y, c);
            }
        }
    }

    /// <summary>A flat ellipse without light, for markings and patches.</summary>
    public void Flat(float cx, float cy, float rx, float ry, Color color)
    {
        if (rx > 0.2f && ry > 0.2f)
        {
            Canvas.FillEllipse(cx, cy, rx, ry, color);
        }
    }

    /// <summary>A thick stroke from one point to another, rounded at both ends.</summary>
    public void Limb(float x0, float y0, float x1, float y1, float width, Color color, bool shaded = true)
    {
        var len = MathF.Sqrt((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0));
        var steps = Math.Max(1, (int)MathF.Ceiling(len * 2));
        var r = width / 2f;
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var x = x0 + (x1 - x0) * t;
            var y = y0 + (y1 - y0) * t;
            Canvas.FillEllipse(x, y, r, r, color);
        }

        if (shaded && width >= 2.5f)
        {
            // A darker edge on the side away from the light.
            Canvas.DrawLine((int)(x0 + r * 0.6f), (int)y0, (int)(x1 + r * 0.6f), (int)y1, Palette.Darken(color, 0.25f));
        }
    }

    /// <summary>A stroke that thins from <paramref name="w0"/> to <paramref name="w1"/>: tails, horns, tusks.</summary>
    public void Taper(float x0, float y0, float x1, float y1, float w0, float w1, Color color)
    {
        var len = MathF.Sqrt((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0));
        var steps = Math.Max(1, (int)MathF.Ceiling(len * 2));
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var r = (w0 + (w1 - w0) * t) / 2f;
            Canvas.FillEllipse(x0 + (x1 - x0) * t, y0 + (y1 - y0) * t, Math.Max(0.5f, r), Math.Max(0.5f, r), color);
        }
    }

    /// <summary>A curved taper through a control point (quadratic), for hooked horns and curled tails.</summary>
    public void Curve(float x0, float y0, float cxp, float cyp, float x1, float y1, float w0, float w1, Color color)
    {
        const int Steps = 24;
        for (var i = 0; i <= Steps; i++)
        {
            var t = i / (float)Steps;
            var a = (1 - t) * (1 - t);
            var b = 2 * (1 - t) * t;
            var c = t * t;
            var x = a * x0 + b * cxp + c * x1;
            var y = a * y0 + b * cyp + c * y1;
            var r = Math.Max(0.5f, (w0 + (w1 - w0) * t) / 2f);
            Canvas.FillEllipse(x, y, r, r, color);
        }
    }

    public void Tri(float ax, float ay, float bx, float by, float cx, float cy, Color color)
    {
        var x0 = (int)MathF.Floor(MathF.Min(ax, MathF.Min(bx, cx)));
        var x1 = (int)MathF.Ceiling(MathF.Max(ax, MathF.Max(bx, cx)));
        var y0 = (int)MathF.Floor(MathF.Min(ay, MathF.Min(by, cy)));
        var y1 = (int)MathF.Ceiling(MathF.Max(ay, MathF.Max(by, cy)));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                var d1 = Side(px, py, ax, ay, bx, by);
                var d2 = Side(px, py, bx, by, cx, cy);
                var d3 = Side(px, py, cx, cy, ax, ay);
                var neg = d1 < 0 || d2 < 0 || d3 < 0;
                var pos = d1 > 0 || d2 > 0 || d3 > 0;
                if (!(neg && pos))
                {
                    Canvas.BlendPixel(x, y, color);
                }
            }
        }
    }

    /// <summary>An ellipse painted only where the figure already is: stripes, spots, scales.</summary>
    public void Mark(float cx, float cy, float rx, float ry, Color color)
    {
        var x0 = (int)MathF.Floor(cx - rx - 1);
        var x1 = (int)MathF.Ceiling(cx + rx + 1);
        var y0 = (int)MathF.Floor(cy - ry - 1);
        var y1 = (int)MathF.Ceiling(cy + ry + 1);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var dx = (x + 0.5f - cx) / Math.Max(0.5f, rx);
                var dy = (y + 0.5f - cy) / Math.Max(0.5f, ry);
                if (dx * dx + dy * dy <= 1f && Canvas.AlphaAt(x, y) > 200)
                {
                    Canvas.BlendPixel(x, y, color);
                }
            }
        }
    }

    /// <summary>A line painted only over the figure.</summary>
    public void MarkLine(float x0, float y0, float x1, float y1, float width, Color color)
    {
        var len = MathF.Sqrt((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0));
        var steps = Math.Max(1, (int)MathF.Ceiling(len * 2));
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            Mark(x0 + (x1 - x0) * t, y0 + (y1 - y0) * t, width / 2f, width / 2f, color);
        }
    }

    public void Dot(float x, float y, Color color) => Canvas.BlendPixel((int)MathF.Floor(x), (int)MathF.Floor(y), color);

    /// <summary>An eye: a dark pupil with a white glint, bigger for big-eyed kinds.</summary>
    public void Eye(float x, float y, float size, Color iris)
    {
        if (size >= 2.5f)
        {
            Canvas.FillEllipse(x, y, size / 2f + 0.5f, size / 2f + 0.5f, Color.FromBytes(250, 246, 230));
            Canvas.FillEllipse(x - 0.3f, y, size / 2f - 0.2f, size / 2f, iris);
            Dot(x - 1f, y - 1f, Color.White);
        }
        else
        {
            Dot(x, y, iris);
            if (size >= 1.5f)
            {
                Dot(x, y + 1, iris);
                Dot(x - 1, y, iris);
            }
        }
    }

    private static float Side(float px, float py, float ax, float ay, float bx, float by) =>
        (px - bx) * (ay - by) - (ax - bx) * (py - by);
}
