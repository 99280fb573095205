/*
 * Paints the loading picture and a small paw shape, and provides the Gradient and Pines helpers
 * that the comic panels use as well. Shapes are laid from back to front, so a later call covers an
 * earlier one.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.World;

/// <summary>The loading screen's pictures, painted in code.</summary>
internal static class FlowArt
{
    /// <summary>A dusk forest: sky bands, two rows of pines, a glowing campfire clearing.</summary>
    public static void PaintLoading(PixelCanvas c)
    {
        Gradient(c, Color.ParseHex("#2B1E3A"), Color.ParseHex("#C76B3C"), 0, 120);
        c.FillRect(0, 120, c.Width, 60, Color.ParseHex("#1E2A1C"));
        c.FillCircle(250, 60, 18, Color.ParseHex("#F7D58B"));
        c.FillCircle(250, 60, 24, Color.ParseHex("#F7D58B").WithAlpha(0.25f));
        Pines(c, 100, Color.ParseHex("#3A3046"), 22, 7);
        Pines(c, 124, Color.ParseHex("#1A2318"), 30, 13);
        c.FillEllipse(160, 160, 60, 10, Color.ParseHex("#2E3D24"));
        c.FillEllipse(160, 158, 10, 4, Color.ParseHex("#F2A541").WithAlpha(0.8f));
        c.FillRect(0, 170, c.Width, 10, Color.ParseHex("#120E0C"));
    }

    /// <summary>
    /// The coordinates stay below 15 on both axes, so the shape fits a canvas of 16 x 16.
    /// </summary>
    public static void PaintPaw(PixelCanvas c)
    {
        var paw = Color.ParseHex("#F4EBD0");
        c.FillEllipse(8, 10.5f, 4, 3.5f, paw);
        c.FillCircle(3.5f, 6, 1.8f, paw);
        c.FillCircle(6.5f, 3.5f, 1.8f, paw);
        c.FillCircle(10, 3.5f, 1.8f, paw);
        c.FillCircle(13, 6, 1.8f, paw);
    }

    /// <summary>Vertical blend between two colours over rows y0..y1.</summary>
    public static void Gradient(PixelCanvas c, Color top, Color bottom, int y0, int y1)
    {
        // Row y1 itself is left out, and nothing is painted when y1 is not above y0.
        for (var y = y0; y < y1; y++)
        {
            // Dividing by one less than the row count gives the last row exactly t = 1: for 0 to
            // 120, row 119 yields 119 / 119. A single row would divide by zero, so the limit of 1
            // gives it the top colour.
            var t = (float)(y - y0) / Math.Max(1, y1 - y0 - 1);
            c.FillRect(0, y, c.Width, 1, Color.Lerp(top, bottom, t));
        }
    }

    /// <summary>A row of triangular pines with their feet on <paramref name="baseY"/>.</summary>
    public static void Pines(PixelCanvas c, int baseY, Color color, int height, int seed)
    {
        var x = -(seed % 9);
        var step = 0;
        while (x < c.Width + 12)
        {
            // Takes 0 to 8 off the height: with height 22 and seed 7 the first trees are 22, 15
            // and 17 high.
            var h = height - ((step * seed) % 9);
            var half = Math.Max(4, h / 3);
            for (var row = 0; row < h; row++)
            {
                var w = (int)(half * (row / (float)h));
                c.FillRect(x - w, baseY - h + row, (w * 2) + 1, 1, color);
            }

            // The stem hangs three rows below baseY, under the triangle's last row.
            c.FillRect(x - 1, baseY, 3, 3, color);
            x += 9 + ((step * 7 + seed) % 6);
            step++;
        }
    }
}
