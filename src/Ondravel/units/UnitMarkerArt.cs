/*
 * Paints four small pixel canvases in code and registers them as sprites under the names held in
 * the constants.
 */
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Units;

/// <summary>Small marker sprites over units (stun stars, sleep, taming arrow, a thrown pebble), drawn once.</summary>
public static class UnitMarkerArt
{
    public const string Stars = "unit_marker_stun_stars";
    public const string Sleep = "unit_marker_sleep";
    public const string Arrow = "unit_marker_taming_arrow";
    public const string Projectile = "unit_marker_projectile";

    public static void Register(Runtime runtime)
    {
        var sprites = SpriteRegistry.For(runtime);
        // Stars is registered first and stands for the whole set, so a second call for the same
        // runtime draws nothing.
        if (sprites.Contains(Stars))
        {
            return;
        }

        var stars = new PixelCanvas(12, 5);
        var yellow = Color.ParseHex("#F5D547");
        // Each x is the middle column of a 3 by 3 plus; the last covers columns 9 to 11, the edge
        // of the 12-wide canvas.
        foreach (var x in new[] { 1, 6, 10 })
        {
            stars.FillRect(x - 1, 2, 3, 1, yellow);
            stars.FillRect(x, 1, 1, 3, yellow);
        }

        sprites.Register(Stars, stars);

        var sleep = new PixelCanvas(7, 7);
        var blue = Color.ParseHex("#A8C8FF");
        sleep.DrawLine(1, 6, 5, 6, blue);
        sleep.DrawLine(5, 6, 1, 2, blue);
        sleep.DrawLine(1, 2, 5, 2, blue);
        sprites.Register(Sleep, sleep);

        var arrow = new PixelCanvas(7, 6);
        var green = Color.ParseHex("#6BE36B");
        // Rows at y 5, 4, 3 and 2 are 7, 5, 3 and 1 pixels wide, centred on column 3, which the
        // stem then continues.
        for (var row = 0; row < 4; row++)
        {
            arrow.FillRect(row, 5 - row, 7 - (2 * row), 1, green);
        }

        arrow.FillRect(3, 0, 1, 2, green);
        sprites.Register(Arrow, arrow);

        var pebble = new PixelCanvas(3, 3);
        pebble.FillRect(0, 0, 3, 3, Color.ParseHex("#9A8B78"));
        sprites.Register(Projectile, pebble);
    }
}
