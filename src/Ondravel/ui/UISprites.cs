using System.Globalization;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.UI;

/// <summary>
/// Rounded frames for panels and buttons, drawn once per size so their corners never stretch.
/// They stand in until painted UI pieces arrive; white fills take the image's colour as a tint.
/// </summary>
public static class UISprites
{
    /// <summary>The name of a white rounded frame of that pixel size, registered on first use.</summary>
    public static string Frame(Runtime runtime, int width, int height, int radius = 14, int border = 3)
    {
        width = Math.Max(width, 2);
        height = Math.Max(height, 2);
        var name = string.Create(CultureInfo.InvariantCulture, $"ui_frame_{width}x{height}_r{radius}_b{border}");
        var sprites = SpriteRegistry.For(runtime);
        if (!sprites.Contains(name))
        {
            sprites.Register(name, Draw(width, height, radius, border));
        }

        return name;
    }

    private static PixelCanvas Draw(int width, int height, int radius, int border)
    {
        var canvas = new PixelCanvas(width, height);
        radius = Math.Min(radius, Math.Min(width, height) / 2);
        var rim = new Color(0.72f, 0.72f, 0.72f);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var d = CornerDistance(x + 0.5f, y + 0.5f, width, height, radius);
                if (d > radius)
                {
                    continue;
                }

                var edge = radius - d;
                var inside = x >= border && y >= border && x < width - border && y < height - border && edge >= border;
                var alpha = MathUtil.Clamp01(edge + 0.5f);
                canvas.SetPixel(x, y, (inside ? Color.White : rim).WithAlpha(alpha));
            }
        }

        canvas.MarkChanged();
        return canvas;
    }

    // Distance from the corner circle's centre inside the corner squares, else a value that is always inside.
    private static float CornerDistance(float x, float y, int width, int height, int radius)
    {
        var cx = Math.Clamp(x, radius, width - radius);
        var cy = Math.Clamp(y, radius, height - radius);
        var dx = x - cx;
        var dy = y - cy;
        if (dx == 0f && dy == 0f)
        {
            var toEdge = Math.Min(Math.Min(x, width - x), Math.Min(y, height - y));
            return radius - toEdge;
        }

        return MathF.Sqrt((dx * dx) + (dy * dy));
    }
}
