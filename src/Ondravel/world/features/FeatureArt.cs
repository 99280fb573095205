/*
 * Paints the feature sprites in code and registers them under the name constants. Register is the
 * entry point: each Paint method returns a new PixelCanvas, and Add stores it in the runtime's
 * SpriteRegistry with its pivot and scale unless the name is taken. Within a painter the order of
 * calls matters, as later shapes cover earlier ones.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;
using Ondravel.World.Maps;

namespace Ondravel.World.Features;

/// <summary>The pictures of the map features: an open portal's swirl, the bubble's map icon, teleport pads and their glows, a zone's ring.</summary>
public static class FeatureArt
{
    public const string PortalGlow = "feature_portal_glow";
    public const string MapIcon = "feature_map_icon";
    public const string Pad = "feature_pad";
    public const string PadGlow = "feature_pad_glow";
    public const string PadFlash = "feature_pad_flash";
    public const string ZoneRing = "feature_zone_ring";

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var sprites = SpriteRegistry.For(runtime);
        Add(sprites, PortalGlow, PaintPortalGlow(), new Vector2(0.5f, 0.15f), MapArt.PixelsPerUnit);
        // 56 pixels at 100 to the unit make the icon 0.56 units wide.
        Add(sprites, MapIcon, PaintMapIcon(), new Vector2(0.5f), 100f);
        Add(sprites, Pad, PaintPad(Color.ParseHex("#7C7466"), Color.ParseHex("#A89E8A")), new Vector2(0.5f), MapArt.PixelsPerUnit);
        Add(sprites, PadGlow, PaintRing(Color.ParseHex("#7FE0FF").WithAlpha(0.75f)), new Vector2(0.5f), MapArt.PixelsPerUnit);
        Add(sprites, PadFlash, PaintFlash(), new Vector2(0.5f, 0.1f), MapArt.PixelsPerUnit);
        // Same painter as the pad glow, but at 8 pixels to the unit the 48-pixel canvas spans 6
        // units.
        Add(sprites, ZoneRing, PaintRing(Color.ParseHex("#E05A3A").WithAlpha(0.35f)), new Vector2(0.5f), 8f);
    }

    private static void Add(SpriteRegistry sprites, string name, PixelCanvas canvas, Vector2 pivot, float pixelsPerUnit)
    {
        // The first registration of a name wins, so calling Register again repaints the canvases
        // but replaces nothing.
        if (!sprites.Contains(name))
        {
            canvas.MarkChanged();
            sprites.Register(name, canvas, pivot, pixelsPerUnit);
        }
    }

    private static PixelCanvas PaintPortalGlow()
    {
        // Drawn over the ring's pool: the same frame, so it sits exactly on the stone arch.
        var c = new PixelCanvas(64, 72);
        c.FillEllipse(32, 33, 18, 22, Color.ParseHex("#B8F0FF").WithAlpha(0.55f));
        c.FillEllipse(32, 33, 12, 15, Color.ParseHex("#FFFFFF").WithAlpha(0.7f));
        // Twelve sparks, 30 degrees apart, on a 14 by 17 ellipse that runs between the edges of
        // the two fills: 0 degrees lands at (46, 33), 90 at (32, 16).
        for (var a = 0; a < 360; a += 30)
        {
            var rad = a * MathF.PI / 180f;
            c.FillCircle(32 + (MathF.Cos(rad) * 14), 33 - (MathF.Sin(rad) * 17), 1.6f, Color.ParseHex("#FFF6B0"));
        }

        return c;
    }

    private static PixelCanvas PaintMapIcon()
    {
        var c = new PixelCanvas(56, 56);
        var paper = Color.ParseHex("#F0E0B4");
        var fold = Color.ParseHex("#D6C08E");
        var ink = Color.ParseHex("#6A4A2A");
        // Three panels of 13, 14 and 13 pixels fill the 40-pixel outline; the middle one sits 2
        // pixels off the others in Y to look folded.
        c.FillRect(8, 10, 13, 36, paper);
        c.FillRect(21, 8, 14, 36, fold);
        c.FillRect(35, 10, 13, 36, paper);
        c.DrawRect(8, 8, 40, 38, ink);
        // Each segment starts where the last one ended, and the route stops at (40, 18), the
        // centre of the marker.
        c.DrawLine(12, 38, 20, 26, Color.ParseHex("#C04030"));
        c.DrawLine(20, 26, 30, 30, Color.ParseHex("#C04030"));
        c.DrawLine(30, 30, 40, 18, Color.ParseHex("#C04030"));
        c.FillCircle(40, 18, 4f, Color.ParseHex("#3A7ACA"));
        c.FillCircle(40, 18, 2f, Color.ParseHex("#CDEBFF"));
        return c;
    }

    private static PixelCanvas PaintPad(Color stone, Color light)
    {
        var c = new PixelCanvas(48, 28);
        // The dark base is larger and its centre is 2 pixels off the stone's, so its rim stays
        // visible and gives the pad thickness.
        c.FillEllipse(24, 15, 22, 11, Color.ParseHex("#3E3A34"));
        c.FillEllipse(24, 13, 20, 9.5f, stone);
        c.FillEllipse(24, 12, 14, 6, light);
        c.DrawEllipse(24, 12, 9, 4, Color.ParseHex("#4FB8E0"));
        return c;
    }

    private static PixelCanvas PaintRing(Color color)
    {
        var c = new PixelCanvas(48, 48);
        // Two outlines one pixel apart thicken the line, and the middle is left unfilled.
        c.DrawEllipse(24, 24, 22, 22, color);
        c.DrawEllipse(24, 24, 21, 21, color);
        return c;
    }

    private static PixelCanvas PaintFlash()
    {
        var c = new PixelCanvas(40, 64);
        c.FillEllipse(20, 34, 14, 28, Color.ParseHex("#BFF4FF").WithAlpha(0.45f));
        // Shares the centre of the wider ellipse, so it must come second to show as a bright core.
        c.FillEllipse(20, 34, 7, 24, Color.ParseHex("#FFFFFF").WithAlpha(0.7f));
        return c;
    }
}
