/*
 * Paints the interface's small pictures pixel by pixel: a stretchable frame, button faces, the two
 * parts of a gauge and the square icons. Each method stands alone: it makes a new canvas, lays
 * shapes on it from back to front so that later ones cover earlier ones, and returns it to the
 * caller. Edge and highlight shades are mostly derived from one base colour with Palette, so a
 * caller's colour carries its own shading. The gauge's back and fill are separate canvases whose
 * sizes must stay matched.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Content.Art;

/// <summary>Panel frames, buttons, gauges and the small icons of the screens.</summary>
internal static class UiPainter
{
    private static readonly Color Wood = Color.FromBytes(120, 80, 48);
    private static readonly Color Parchment = Color.FromBytes(244, 230, 200);

    /// <summary>A panel meant for nine-slice stretching: a 12-pixel border around a plain middle.</summary>
    public static PixelCanvas Panel()
    {
        // Each rectangle is inset further than the last, leaving rings of edge, wood and shade.
        // The innermost starts at 6 with a corner radius of 4, so the corners end by pixel 10,
        // inside the 12-pixel border; a wider ring or rounder corner could reach the part that
        // stretches.
        var c = new PixelCanvas(48, 48);
        ThumbnailPainter.RoundRect(c, 0, 0, 48, 48, 8, Palette.Darken(Wood, 0.4f));
        ThumbnailPainter.RoundRect(c, 2, 2, 44, 44, 7, Wood);
        ThumbnailPainter.RoundRect(c, 5, 5, 38, 38, 5, Palette.Darken(Parchment, 0.25f));
        ThumbnailPainter.RoundRect(c, 6, 6, 36, 36, 4, Parchment);
        // The wood ring covers rows 2 to 4 here, so this light line runs along its middle.
        c.FillRect(8, 3, 32, 1, Palette.Lighten(Wood, 0.3f));
        return c;
    }

    public static PixelCanvas Button(Color face, bool pressed)
    {
        var c = new PixelCanvas(64, 24);
        // Pressing lowers the top edges by one pixel and takes the same pixel off the heights, so
        // the bottoms stay put: the face covers rows 2 to 17 when up and 3 to 17 when pressed.
        var lift = pressed ? 1 : 0;
        ThumbnailPainter.RoundRect(c, 0, 2, 64, 22, 6, Palette.Darken(face, 0.5f));
        ThumbnailPainter.RoundRect(c, 0, lift, 64, 21 - lift, 6, Palette.Darken(face, 0.25f));
        ThumbnailPainter.RoundRect(c, 2, lift + 2, 60, 16 - lift, 5, face);
        c.FillRect(6, lift + 3, 52, 2, Palette.Lighten(face, 0.3f));
        return c;
    }

    public static PixelCanvas GaugeBack()
    {
        var c = new PixelCanvas(64, 12);
        ThumbnailPainter.RoundRect(c, 0, 0, 64, 12, 5, Color.FromBytes(30, 24, 20));
        // The hollow is 60 by 8 at (2, 2) with radius 3, exactly the size and corners of
        // GaugeFill, so a full fill drawn at that offset covers it.
        ThumbnailPainter.RoundRect(c, 2, 2, 60, 8, 3, Color.FromBytes(70, 58, 50));
        return c;
    }

    public static PixelCanvas GaugeFill(Color color)
    {
        var c = new PixelCanvas(60, 8);
        ThumbnailPainter.RoundRect(c, 0, 0, 60, 8, 3, color);
        c.FillRect(2, 1, 56, 2, Palette.Lighten(color, 0.35f));
        c.FillRect(2, 6, 56, 1, Palette.Darken(color, 0.25f));
        return c;
    }

    public static PixelCanvas Icon(string kind)
    {
        var c = new PixelCanvas(24, 24);
        // The brush paints on the same canvas, so calls through b and c mix freely and only their
        // order decides what ends up on top.
        var b = new Brush(c);
        switch (kind)
        {
            case "gold":
                // The darker blob sits two pixels lower, so it shows as the coin's thick lower
                // edge.
                b.Blob(12f, 14f, 8f, 7f, Color.FromBytes(200, 150, 30));
                b.Blob(12f, 12f, 8f, 7f, Color.FromBytes(250, 200, 50), 0.4f, 0.15f);
                b.Flat(12f, 12f, 5f, 4f, Color.FromBytes(255, 226, 110));
                b.Limb(12f, 9.5f, 12f, 14.5f, 1.6f, Color.FromBytes(200, 140, 30), false);
                break;
            case "diamond":
                EffectPainter.DrawGem(b, 12f, 12.5f, 9f, Color.FromBytes(110, 210, 255));
                EffectPainter.Sparkle(b, 6f, 6f, 2.5f, Color.White);
                break;
            case "mam":
                // A tuft of fur and a claw: what the mammals give.
                b.Blob(12f, 13f, 8f, 7f, Color.FromBytes(170, 120, 80));
                for (var i = 0; i < 3; i++)
                {
                    b.Curve(7f + i * 5f, 10f, 8f + i * 5f, 4f, 6f + i * 5f, 2f, 2.5f, 0.8f, Color.FromBytes(240, 230, 210));
                }

                break;
            case "rep":
                b.Blob(12f, 12f, 8.5f, 8f, Color.FromBytes(90, 160, 80));
                for (var y = 6; y < 19; y += 4)
                {
                    // Shifts every other row by two pixels: y = 6 and 14 start at x = 9, y = 10
                    // and 18 at x = 7, which gives three marks in each row.
                    for (var x = 6 + y % 8 / 2; x < 19; x += 4)
                    {
                        b.Mark(x, y, 1.5f, 1.2f, Color.FromBytes(60, 120, 60));
                    }
                }

                break;
            case "bug":
                b.Blob(12f, 13f, 6.5f, 8f, Color.FromBytes(60, 90, 160));
                b.MarkLine(12f, 5f, 12f, 21f, 1f, Color.FromBytes(30, 40, 80));
                b.Curve(10f, 5f, 8f, 2f, 5f, 2f, 1f, 0.8f, Color.FromBytes(40, 50, 90));
                b.Curve(14f, 5f, 16f, 2f, 19f, 2f, 1f, 0.8f, Color.FromBytes(40, 50, 90));
                break;
            case "heart":
                EffectPainter.Heart(b, 12f, 11f, 9f, Color.FromBytes(235, 60, 80));
                break;
            case "skull":
                b.Blob(12f, 10f, 7.5f, 7f, Color.FromBytes(240, 236, 220), 0.2f, 0.2f);
                b.Blob(12f, 17f, 4.5f, 3f, Color.FromBytes(220, 214, 196));
                c.FillCircle(9f, 10f, 2f, Color.FromBytes(40, 30, 30));
                c.FillCircle(15f, 10f, 2f, Color.FromBytes(40, 30, 30));
                b.Limb(10f, 18f, 10f, 20f, 1f, Color.FromBytes(90, 80, 70), false);
                b.Limb(14f, 18f, 14f, 20f, 1f, Color.FromBytes(90, 80, 70), false);
                break;
            case "star":
                EffectPainter.Star(b, 12f, 12.5f, 10f, Color.FromBytes(255, 210, 60));
                break;
            case "lock":
                // The shackle goes first because it reaches down to y = 14.5, and the body,
                // starting near y = 9, has to hide its lower half.
                c.DrawEllipse(12f, 9f, 5f, 5.5f, Color.FromBytes(150, 150, 160));
                c.DrawEllipse(12f, 9f, 4f, 4.5f, Color.FromBytes(190, 190, 200));
                b.Blob(12f, 15f, 7.5f, 6f, Color.FromBytes(220, 170, 60), 0.3f, 0.25f);
                c.FillCircle(12f, 14.5f, 1.5f, Color.FromBytes(60, 40, 20));
                b.Limb(12f, 15f, 12f, 18f, 1f, Color.FromBytes(60, 40, 20), false);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "No such icon.");
        }

        // Runs after the switch so that it follows the finished silhouette of whichever icon was
        // drawn.
        c.Outline(Color.FromBytes(30, 24, 20).WithAlpha(0.85f));
        return c;
    }
}
