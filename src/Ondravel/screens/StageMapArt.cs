/*
 * Paints with fixed pixel coordinates, so each painter fits the canvas size that StageMapView
 * pairs it with: 280 by 160 for the backdrop, 64 by 48 for the stage scenes, 24 by 24 for a boss,
 * 16 by 16 for the lock and the skull. Rows count downward from the top and later shapes cover
 * earlier ones, so the order of the calls is part of each picture. Scattered details get their
 * places from remainders of the loop counter, not from a random source, so repeated runs paint the
 * same picture.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;
using Ondravel.World;

namespace Ondravel.Screens;

/// <summary>The stage map's pictures, painted in code.</summary>
internal static class StageMapArt
{
    /// <summary>
    /// Indexed by stage number. BuildCard reads it together with StageNames and s_stagePaint, so
    /// the three arrays must keep the same length and order.
    /// </summary>
    public static readonly Color[] RegionColors =
    [
        Color.ParseHex("#5E9C3F"),
        Color.ParseHex("#3F8A8C"),
        Color.ParseHex("#B5532E"),
    ];

    private static readonly Color s_ink = Color.ParseHex("#4A3420");

    /// <summary>An old map on parchment: the sea around, the three lands and the path between them.</summary>
    public static void PaintBackdrop(PixelCanvas c)
    {
        c.Clear(Color.ParseHex("#3C6E8F"));
        c.FillEllipse(140, 80, 132, 72, Color.ParseHex("#E9D8AE"));
        c.FillEllipse(60, 86, 52, 50, Color.ParseHex("#B7D08A"));
        c.FillEllipse(140, 70, 46, 44, Color.ParseHex("#9CC7B8"));
        c.FillEllipse(222, 84, 50, 48, Color.ParseHex("#D9A37A"));
        // The remainders wrap the marks back into a small patch of each land: at i = 8 the dot's x
        // is 40 + 32 % 30 = 42 and the stroke's x is 120 + 40 % 40 = 120.
        for (var i = 0; i < 10; i++)
        {
            c.FillCircle(40 + (i * 4 % 30), 70 + (i * 7 % 30), 3, Color.ParseHex("#7FA85A"));
            c.FillRect(120 + (i * 5 % 40), 64 + (i * 3 % 20), 1, 4, Color.ParseHex("#5E9C8C"));
        }

        c.FillEllipse(230, 78, 10, 12, Color.ParseHex("#8E4A32"));
        c.FillRect(228, 66, 4, 3, Color.ParseHex("#FF7A2E"));
        // Dashes three pixels wide with gaps of three make the path. The sine keeps y within 8
        // rows of 92: at x = 70 it gives about -2.8, which the cast cuts to -2, so y is 90.
        for (var x = 70; x < 220; x += 6)
        {
            var y = 92 + (int)(MathF.Sin(x * 0.05f) * 8f);
            c.FillRect(x, y, 3, 2, s_ink.WithAlpha(0.7f));
        }

        c.DrawEllipse(140, 80, 132, 72, s_ink.WithAlpha(0.5f));
        Compass(c, 252, 30);
        // Of the 14 computed waves only those near the rim are drawn, since the test below skips
        // the ones over the land. With these factors i = 0, 6, 7 and 13 remain; i = 1 lands on
        // (47, 29) and is skipped.
        for (var i = 0; i < 14; i++)
        {
            var wx = 10 + (i * 37 % 260);
            var wy = 6 + (i * 23 % 150);
            if (wy is > 20 and < 140 && wx is > 20 and < 260)
            {
                continue;
            }

            c.FillRect(wx, wy, 4, 1, Color.White.WithAlpha(0.5f));
            c.FillRect(wx + 2, wy - 1, 3, 1, Color.White.WithAlpha(0.5f));
        }
    }

    public static void PaintMeadow(PixelCanvas c)
    {
        FlowArt.Gradient(c, Color.ParseHex("#A8DBF0"), Color.ParseHex("#E6F4D8"), 0, 28);
        c.FillEllipse(20, 30, 30, 10, Color.ParseHex("#86B85A"));
        c.FillEllipse(50, 32, 28, 9, Color.ParseHex("#6FA24A"));
        // The ground starts at row 30 and is painted after the hills, hiding their lower halves so
        // that only the tops rise above the horizon.
        c.FillRect(0, 30, c.Width, 18, Color.ParseHex("#5E9640"));
        FlowArt.Pines(c, 32, Color.ParseHex("#2F6A2C"), 14, 4);
        c.FillCircle(52, 10, 5, Color.ParseHex("#FFF1C4"));
        // The step of 7 shifts x % 5 by two each time, so the flowers spread over rows 40 to 44
        // instead of forming a line.
        for (var x = 4; x < c.Width; x += 7)
        {
            c.SetPixel(x, 40 + (x % 5), Color.ParseHex("#F06C8A"));
        }
    }

    public static void PaintMarsh(PixelCanvas c)
    {
        FlowArt.Gradient(c, Color.ParseHex("#B9D6D0"), Color.ParseHex("#E2EEE0"), 0, 26);
        c.FillRect(0, 26, c.Width, 22, Color.ParseHex("#3F7A6A"));
        c.FillEllipse(32, 36, 24, 5, Color.ParseHex("#7FC4D8"));
        c.FillEllipse(12, 42, 10, 3, Color.ParseHex("#7FC4D8"));
        for (var x = 2; x < c.Width; x += 4)
        {
            // With x at 2, 6, 10 and so on, the height alternates between 12 and 8. The stalk
            // starts at row 38 - h, so each one ends at the same foot row, and the head sits one
            // pixel above its top.
            var h = 6 + (x * 7 % 8);
            c.FillRect(x, 30 - h + 8, 1, h, Color.ParseHex("#6B8F3A"));
            c.SetPixel(x, 30 - h + 7, Color.ParseHex("#8A5A32"));
        }
    }

    public static void PaintCanyon(PixelCanvas c)
    {
        FlowArt.Gradient(c, Color.ParseHex("#F2A65A"), Color.ParseHex("#F7D9A0"), 0, 26);
        // Integer division widens the cone in steps, from 6 pixels at row 8 to 32 at row 29,
        // directly above the ground that starts at row 30.
        for (var row = 0; row < 22; row++)
        {
            var w = 3 + (row * 14 / 22);
            c.FillRect(40 - w, 8 + row, w * 2, 1, Color.ParseHex("#5A3326"));
        }

        c.FillRect(38, 6, 5, 3, Color.ParseHex("#FF7A2E"));
        c.FillCircle(42, 3, 3, Color.ParseHex("#9C9C9C").WithAlpha(0.5f));
        c.FillRect(0, 30, c.Width, 18, Color.ParseHex("#8E4A32"));
        c.FillRect(0, 38, c.Width, 10, Color.ParseHex("#6E3A28"));
        c.DrawLine(4, 44, 30, 40, Color.ParseHex("#FF9A3C"));
        c.FillRect(8, 20, 10, 10, Color.ParseHex("#7A4030"));
    }

    /// <summary>The stage bosses: a mammoth, a great horned beetle, a red dragon.</summary>
    public static void PaintBoss(PixelCanvas c, int stage)
    {
        // The second disc is one pixel smaller in radius, which leaves the first visible as a dark
        // rim.
        c.FillCircle(12, 12, 11.5f, Color.ParseHex("#2B2018"));
        c.FillCircle(12, 12, 10.5f, Color.ParseHex("#F0E2C0"));
        // Any stage other than 0 and 1 gets the last picture, so a fourth stage would show the
        // dragon until it has a case of its own.
        switch (stage)
        {
            case 0:
                c.FillEllipse(12, 13, 7, 6, Color.ParseHex("#7A5236"));
                c.FillRect(11, 16, 2, 5, Color.ParseHex("#7A5236"));
                c.DrawLine(8, 17, 6, 13, Color.White);
                c.DrawLine(16, 17, 18, 13, Color.White);
                c.SetPixel(9, 11, Color.Black);
                c.SetPixel(15, 11, Color.Black);
                break;
            case 1:
                c.FillEllipse(12, 15, 6, 5, Color.ParseHex("#3B3F5C"));
                c.FillEllipse(12, 9, 4, 3, Color.ParseHex("#3B3F5C"));
                c.DrawLine(12, 7, 12, 2, Color.ParseHex("#3B3F5C"));
                c.DrawLine(12, 15, 12, 20, Color.ParseHex("#23263A"));
                break;
            default:
                c.FillEllipse(12, 13, 7, 5, Color.ParseHex("#C23A2A"));
                c.FillCircle(17, 9, 3, Color.ParseHex("#C23A2A"));
                c.DrawLine(6, 9, 3, 5, Color.ParseHex("#8E2418"));
                c.DrawLine(9, 9, 8, 4, Color.ParseHex("#8E2418"));
                c.SetPixel(18, 8, Color.ParseHex("#FFD36E"));
                break;
        }
    }

    public static void PaintLock(PixelCanvas c)
    {
        var metal = Color.ParseHex("#E8C25A");
        c.DrawEllipse(8, 6, 4, 4.5f, Color.ParseHex("#9A9A9A"));
        c.DrawEllipse(8, 6, 3, 3.5f, Color.ParseHex("#BDBDBD"));
        // The body covers the lower part of the two rings, leaving only their upper arcs as the
        // shackle.
        c.FillRect(2, 7, 12, 8, metal);
        c.FillRect(2, 7, 12, 1, Color.ParseHex("#FFF0A8"));
        c.FillRect(7, 9, 2, 4, Color.ParseHex("#5A4420"));
        c.Outline(Color.ParseHex("#3A2A1C"));
    }

    public static void PaintSkull(PixelCanvas c)
    {
        var bone = Color.ParseHex("#EDE6D6");
        c.FillCircle(8, 7, 6, bone);
        c.FillRect(5, 11, 6, 4, bone);
        c.FillCircle(5.5f, 7, 1.8f, Color.ParseHex("#2A1E2E"));
        c.FillCircle(10.5f, 7, 1.8f, Color.ParseHex("#2A1E2E"));
        c.SetPixel(8, 10, Color.ParseHex("#2A1E2E"));
        c.FillRect(6, 13, 1, 2, Color.ParseHex("#8A8070"));
        c.FillRect(9, 13, 1, 2, Color.ParseHex("#8A8070"));
        c.Outline(Color.ParseHex("#3A2A1C"));
    }

    private static void Compass(PixelCanvas c, int x, int y)
    {
        c.DrawCircle(x, y, 9, s_ink);
        c.DrawLine(x, y - 12, x, y + 12, s_ink);
        c.DrawLine(x - 12, y, x + 12, y, s_ink);
        // Painted after the cross lines so that it covers the tip of the upper arm and marks
        // north.
        c.FillRect(x - 1, y - 12, 3, 4, Color.ParseHex("#B5532E"));
    }
}
