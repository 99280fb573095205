using System.Globalization;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.UI.Hud;

/// <summary>
/// The play screen's own pieces, drawn once per size so rims never stretch: dark plates with a
/// wooden rim, round slots, the sun-path dial and its hand, the torch ring and the vignettes.
/// </summary>
public static class HudArt
{
    public const string BarFill = "hud_bar_fill";
    public const string BarBack = "hud_bar_back";
    public const string Dial = "hud_dial";
    public const string Ring = "hud_ring";
    public const string RingBack = "hud_ring_back";
    public const string Flame = "hud_flame";
    public const string House = "hud_house";
    public const string Sword = "hud_sword";
    public const string NightVeil = "hud_veil_night";
    public const string FireVeil = "hud_veil_fire";
    public const string Paw = "hud_paw";
    public const string Hourglass = "hud_hourglass";

    /// <summary>The dial's size; the hand turns about the middle of its bottom edge.</summary>
    public const int DialWidth = 132;
    public const int DialHeight = 74;

    private static readonly Color s_rimDark = Color.FromBytes(24, 16, 10);
    private static readonly Color s_wood = Color.FromBytes(146, 100, 58);
    private static readonly Color s_inner = Color.FromBytes(34, 27, 22, 215);
    private static readonly string?[] s_handNames = new string?[360];

    /// <summary>A dark plate with a wooden rim, of that pixel size.</summary>
    public static string Plate(Runtime runtime, int width, int height, int radius = 10) =>
        Cached(runtime, Key("hud_plate", width, height, radius), () => DrawPlate(width, height, radius, s_inner));

    /// <summary>A lighter plate for slots and buttons that sit on a plate.</summary>
    public static string Slot(Runtime runtime, int width, int height, int radius = 8) =>
        Cached(runtime, Key("hud_slot", width, height, radius), () => DrawPlate(width, height, radius, Color.FromBytes(62, 50, 40, 235)));

    /// <summary>A plain rounded shape in white, to tint: dark covers and radial overlays.</summary>
    public static string Shape(Runtime runtime, int width, int height, int radius) =>
        Cached(runtime, Key("hud_shape", width, height, radius), () =>
        {
            var c = new PixelCanvas(width, height);
            Round(c, 0, 0, width, height, radius, Color.White);
            return c;
        });

    /// <summary>The clock hand pointing at <paramref name="degrees"/> (counter-clockwise from the right), whole degrees.</summary>
    public static string Hand(Runtime runtime, int degrees)
    {
        // The hand turns every frame: its name is kept and nothing is made once it is painted.
        var name = HandName(degrees);
        return SpriteRegistry.For(runtime).Contains(name) ? name : PaintHand(runtime, name, degrees);
    }

    // Apart from Hand, whose captured degrees would otherwise cost a closure on every call.
    private static string PaintHand(Runtime runtime, string name, int degrees) => Cached(runtime, name, () => DrawHand(degrees));

    /// <summary>Registers the pieces that do not depend on a size.</summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Cached(runtime, BarBack, () =>
        {
            var c = new PixelCanvas(64, 12);
            Round(c, 0, 0, 64, 12, 5, s_rimDark.WithAlpha(0.92f));
            Round(c, 2, 2, 60, 8, 3, Color.FromBytes(64, 52, 46));
            return c;
        });
        Cached(runtime, BarFill, () =>
        {
            var c = new PixelCanvas(60, 8);
            Round(c, 0, 0, 60, 8, 3, Color.FromBytes(225, 225, 225));
            c.FillRect(2, 1, 56, 2, Color.White);
            c.FillRect(2, 6, 56, 1, Color.FromBytes(170, 170, 170));
            return c;
        });
        Cached(runtime, Dial, HudDialPainter.DrawDial);
        Cached(runtime, Ring, () => HudDialPainter.DrawRing(Color.FromBytes(255, 170, 60), Color.FromBytes(255, 224, 140)));
        Cached(runtime, RingBack, () => HudDialPainter.DrawRing(Color.FromBytes(40, 30, 26, 230), Color.FromBytes(60, 48, 40, 230)));
        Cached(runtime, Flame, HudDialPainter.DrawFlame);
        Cached(runtime, House, HudDialPainter.DrawHouse);
        Cached(runtime, Sword, HudDialPainter.DrawSword);
        Cached(runtime, Paw, HudDialPainter.DrawPaw);
        Cached(runtime, Hourglass, DrawHourglass);
        Cached(runtime, NightVeil, () => HudDialPainter.DrawVeil(Color.FromBytes(8, 12, 40), 0.42f, 0.85f, Color.Clear));
        Cached(runtime, FireVeil, () => HudDialPainter.DrawVeil(Color.FromBytes(22, 12, 20), 0.05f, 0.8f, Color.FromBytes(255, 150, 60, 70)));
    }

    internal static void Round(PixelCanvas c, int x, int y, int w, int h, int r, Color color)
    {
        r = Math.Min(r, Math.Min(w, h) / 2);
        for (var py = y; py < y + h; py++)
        {
            for (var px = x; px < x + w; px++)
            {
                var dx = Math.Max(0f, Math.Max(x + r - (px + 0.5f), (px + 0.5f) - (x + w - r)));
                var dy = Math.Max(0f, Math.Max(y + r - (py + 0.5f), (py + 0.5f) - (y + h - r)));
                var d = MathF.Sqrt((dx * dx) + (dy * dy));
                var cover = MathUtil.Clamp01(r - d + 0.5f);
                if (r == 0 || cover >= 1f)
                {
                    c.SetPixel(px, py, color);
                }
                else if (cover > 0f)
                {
                    c.BlendPixel(px, py, color.WithAlpha(color.A * cover));
                }
            }
        }
    }

    private static PixelCanvas DrawPlate(int width, int height, int radius, Color inner)
    {
        width = Math.Max(width, 8);
        height = Math.Max(height, 8);
        var c = new PixelCanvas(width, height);
        Round(c, 0, 0, width, height, radius, s_rimDark.WithAlpha(0.95f));
        Round(c, 1, 1, width - 2, height - 2, radius - 1, s_wood);
        Round(c, 3, 3, width - 6, height - 6, radius - 3, Palette.Darken(s_wood, 0.45f));
        Round(c, 4, 4, width - 8, height - 8, radius - 4, inner);
        c.FillRect(radius, 2, Math.Max(0, width - (2 * radius)), 1, Palette.Lighten(s_wood, 0.35f));
        return c;
    }

    private static PixelCanvas DrawHand(int degrees)
    {
        var c = new PixelCanvas(DialWidth, DialHeight);
        var cx = DialWidth / 2f;
        var cy = DialHeight - 6f;
        var angle = degrees * MathF.PI / 180f;
        var dx = MathF.Cos(angle);
        var dy = -MathF.Sin(angle);
        const float length = 54f;
        for (var s = 0f; s <= length; s += 0.5f)
        {
            var width = 3.2f - (s / length * 1.8f);
            c.FillCircle(cx + (dx * s), cy + (dy * s), width + 1.2f, s_rimDark);
        }

        for (var s = 0f; s <= length - 1f; s += 0.5f)
        {
            var width = 2.2f - (s / length * 1.5f);
            c.FillCircle(cx + (dx * s), cy + (dy * s), width, Color.FromBytes(255, 238, 190));
        }

        c.FillCircle(cx, cy, 6f, s_rimDark);
        c.FillCircle(cx, cy, 4.5f, Color.FromBytes(220, 170, 80));
        return c;
    }

    /// <summary>A small hourglass, sand mostly run into the lower bulb: the mark of a wait.</summary>
    private static PixelCanvas DrawHourglass()
    {
        var c = new PixelCanvas(24, 24);
        var glass = Color.FromBytes(200, 228, 240, 200);
        var sand = Color.FromBytes(240, 200, 110);
        for (var y = 4; y < 20; y++)
        {
            // Two bulbs meeting at a narrow neck in the middle row.
            var t = MathF.Abs(y - 11.5f) / 7.5f;
            var half = 1f + (t * 5.5f);
            c.FillRect((int)MathF.Round(12f - half), y, (int)MathF.Round(half * 2f), 1, glass);
        }

        for (var y = 14; y < 19; y++)
        {
            var half = 1f + ((y - 11.5f) / 7.5f * 5.5f) - 1f;
            c.FillRect((int)MathF.Round(12f - half), y, (int)MathF.Round(half * 2f), 1, sand);
        }

        c.FillRect(11, 9, 2, 5, sand);
        c.FillRect(9, 7, 6, 2, sand);
        c.FillRect(4, 2, 16, 2, s_wood);
        c.FillRect(4, 20, 16, 2, s_wood);
        c.FillRect(5, 4, 1, 16, Palette.Darken(s_wood, 0.3f));
        c.FillRect(18, 4, 1, 16, Palette.Darken(s_wood, 0.3f));
        c.Outline(s_rimDark);
        return c;
    }

    private static string HandName(int degrees)
    {
        if ((uint)degrees >= (uint)s_handNames.Length)
        {
            return "hud_hand_" + degrees.ToString(CultureInfo.InvariantCulture);
        }

        // Two threads may both make a name; they are equal, so either may stay.
        return s_handNames[degrees] ??= "hud_hand_" + degrees.ToString(CultureInfo.InvariantCulture);
    }

    private static string Key(string prefix, int width, int height, int radius) =>
        string.Create(CultureInfo.InvariantCulture, $"{prefix}_{width}x{height}_r{radius}");

    private static string Cached(Runtime runtime, string name, Func<PixelCanvas> draw)
    {
        var sprites = SpriteRegistry.For(runtime);
        if (!sprites.Contains(name))
        {
            var canvas = draw();
            canvas.MarkChanged();
            sprites.Register(name, canvas);
        }

        return name;
    }
}
