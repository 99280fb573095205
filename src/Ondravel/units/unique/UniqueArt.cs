/*
 * Paints small sprites in code and registers each under a fixed name. Register hands the registry
 * one delegate per sprite, and each delegate calls a Paint method that returns a finished canvas.
 * Other classes refer to the pictures by the name constants alone: UniqueAnimators uses the two
 * mounds, UniqueTemplates the lightning and the bat's area. Register therefore has to run before
 * those names are looked up.
 */
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Units.Unique;

/// <summary>The pieces the unique animals and the paid skills draw besides the animals themselves; painted once.</summary>
public static class UniqueArt
{
    public const string Mound = "unique_bombbug_mound_0";
    public const string Mound2 = "unique_bombbug_mound_1";
    public const string Lightning = "unique_bluedragon_lightning";
    public const string BatArea = "unique_cavebat_area";
    public const string Meteor = "skill_meteor";
    public const string MeteorMarker = "skill_meteor_marker";
    public const string MeteorRange = "skill_meteor_range";
    public const string Tornado = "skill_tornado";

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var sprites = SpriteRegistry.For(runtime);
        // The first mound stands for the whole set, which is registered together, so a repeated
        // call on the same runtime returns here.
        if (sprites.Contains(Mound))
        {
            return;
        }

        // The painting sits inside the delegate, so registering costs no canvas work by itself.
        sprites.RegisterLazy(Mound, () => new Sprite(Mound, PaintMound(0)));
        sprites.RegisterLazy(Mound2, () => new Sprite(Mound2, PaintMound(1)));
        sprites.RegisterLazy(Lightning, () => new Sprite(Lightning, PaintLightning()));
        sprites.RegisterLazy(BatArea, () => new Sprite(BatArea, PaintArea(80, Color.ParseHex("#F5D547"))));
        sprites.RegisterLazy(Meteor, () => new Sprite(Meteor, PaintMeteor()));
        sprites.RegisterLazy(MeteorMarker, () => new Sprite(MeteorMarker, PaintArea(52, Color.ParseHex("#FF3020"))));
        sprites.RegisterLazy(MeteorRange, () => new Sprite(MeteorRange, PaintRange()));
        sprites.RegisterLazy(Tornado, () => new Sprite(Tornado, PaintTornado()));
    }

    private static PixelCanvas PaintMound(int frame)
    {
        var c = new PixelCanvas(18, 10);
        // Frame 1 is half a pixel flatter (vertical radius 3 instead of 3.5), and the two specks
        // below move from x 5 to 11 and from x 12 to 8, which makes the earth seem to stir.
        c.FillEllipse(9f, 6.5f, 8f, 3.5f - (frame * 0.5f), Color.ParseHex("#6A5038"));
        c.FillEllipse(9f, 5.5f, 5f, 2f, Color.ParseHex("#8A6A48"));
        c.SetPixel(5 + (frame * 6), 3, Color.ParseHex("#B09070"));
        c.SetPixel(12 - (frame * 4), 4, Color.ParseHex("#B09070"));
        c.Outline(Color.ParseHex("#2A2018"));
        return c;
    }

    private static PixelCanvas PaintLightning()
    {
        var c = new PixelCanvas(12, 48);
        var core = Color.ParseHex("#FFFFF0");
        var glow = new Color(0.6f, 0.8f, 1f, 0.8f);
        // The x of each bend, one every 8 rows: seven points give six segments over the 48 rows,
        // the first from (6, 0) to (3, 8). Adding a point needs a taller canvas.
        int[] xs = [6, 3, 8, 4, 9, 5, 6];
        for (var i = 0; i < xs.Length - 1; i++)
        {
            var y0 = i * 8;
            var y1 = (i + 1) * 8;
            c.DrawLine(xs[i] - 1, y0, xs[i + 1] - 1, y1, glow);
            c.DrawLine(xs[i] + 1, y0, xs[i + 1] + 1, y1, glow);
            // Drawn after the two glow lines of its segment, so the bright core stays on top of
            // them.
            c.DrawLine(xs[i], y0, xs[i + 1], y1, core);
        }

        return c;
    }

    private static PixelCanvas PaintArea(int size, Color color)
    {
        var c = new PixelCanvas(size, size);
        // One pixel short of the edge keeps the ring inside the canvas: size 80 gives radius 39,
        // with the fainter inner ring at 38.
        var r = (size / 2f) - 1f;
        c.FillCircle(size / 2f, size / 2f, r, color.WithAlpha(0.18f));
        c.DrawCircle(size / 2f, size / 2f, r, color.WithAlpha(0.9f));
        c.DrawCircle(size / 2f, size / 2f, r - 1f, color.WithAlpha(0.5f));
        return c;
    }

    private static PixelCanvas PaintMeteor()
    {
        var c = new PixelCanvas(20, 20);
        // Painted back to front: the fiery glow, the rock, its lighter face and the ember; the
        // outline comes last so that it follows the finished shape.
        c.FillCircle(13f, 7f, 6f, new Color(1f, 0.55f, 0.1f, 0.55f));
        c.FillCircle(8f, 12f, 6f, Color.ParseHex("#5A4A40"));
        c.FillCircle(7f, 11f, 3f, Color.ParseHex("#8A7060"));
        c.FillCircle(11f, 9f, 2f, Color.ParseHex("#FFB040"));
        c.Outline(Color.ParseHex("#201810"));
        return c;
    }

    private static PixelCanvas PaintRange()
    {
        var c = new PixelCanvas(80, 320);
        c.FillRect(0, 0, 80, 320, new Color(1f, 1f, 1f, 0.06f));
        c.DrawRect(0, 0, 80, 320, Color.White);
        // A second, half-transparent frame one pixel further in softens the solid white border.
        c.DrawRect(1, 1, 78, 318, new Color(1f, 1f, 1f, 0.5f));
        return c;
    }

    private static PixelCanvas PaintTornado()
    {
        var c = new PixelCanvas(28, 36);
        for (var row = 0; row < 9; row++)
        {
            var y = 4f + (row * 3.5f);
            // The rings narrow evenly, from 13 at row 0 (y 4) to 2.6 at row 8 (y 32); from row 10
            // on the radius would no longer be positive.
            var rx = 13f - (row * 1.3f);
            var shade = 0.55f + (0.05f * (row % 2));
            // The centre cycles through 13, 14 and 15 and the shade alternates between 0.55 and
            // 0.6, which gives the funnel its twist.
            c.FillEllipse(14f + ((row % 3) - 1), y, rx, 2f, new Color(shade, shade, shade + 0.05f, 0.85f));
            c.DrawEllipse(14f + ((row % 3) - 1), y, rx, 2f, new Color(0.85f, 0.85f, 0.9f, 0.9f));
        }

        return c;
    }
}
