/*
 * Paints the tower's three sprites in code and puts them in the sprite registry under fixed names,
 * which the floor layouts then use for their renderers. Register passes each painter to Add as a
 * function, and Add runs it only if the name is still free, so repeated calls cost three lookups.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.World.Tower;

/// <summary>The tower's own pictures: the well full and used, and its sparkle.</summary>
public static class ZombieTowerArt
{
    /// <summary>
    /// At this scale the 56 by 52 well canvas comes out 1.75 by about 1.6 world units.
    /// </summary>
    public const float PixelsPerUnit = 32f;
    public const string WellFull = "tower_well_full";
    public const string WellUsed = "tower_well_used";
    public const string Sparkle = "tower_well_sparkle";

    public static void Register(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        Add(sprites, WellFull, () => WellPicture(full: true));
        Add(sprites, WellUsed, () => WellPicture(full: false));
        Add(sprites, Sparkle, SparklePicture, new Vector2(0.5f, 0.5f));
    }

    /// <summary>
    /// Without a pivot the sprite stands on a point just above its bottom edge, which suits the
    /// well; the sparkle passes its centre instead.
    /// </summary>
    private static void Add(SpriteRegistry sprites, string name, Func<PixelCanvas> paint, Vector2? pivot = null)
    {
        if (!sprites.Contains(name))
        {
            sprites.Register(name, paint(), pivot ?? new Vector2(0.5f, 0.08f), PixelsPerUnit);
        }
    }

    private static PixelCanvas WellPicture(bool full)
    {
        var c = new PixelCanvas(56, 52);
        var stone = Color.ParseHex("#6E6A64");
        var dark = Color.ParseHex("#3C3936");
        c.FillEllipse(28, 40, 26, 10, dark);
        c.FillRect(4, 18, 48, 22, stone);
        c.FillEllipse(28, 18, 24, 8, full ? Color.ParseHex("#4FA8E0") : Color.ParseHex("#2A2724"));
        // Two courses of blocks, 7 wide at a step of 9, leave 2 pixel joints. The lower course is
        // shifted by 4 so its joints do not line up with the upper ones.
        for (var x = 6; x < 52; x += 9)
        {
            c.FillRect(x, 22, 7, 6, Color.ParseHex("#85807A"));
            c.FillRect(x + 4, 31, 7, 6, Color.ParseHex("#5C5853"));
        }

        // Comes after all the fills, so the line follows the finished silhouette.
        c.Outline(Color.ParseHex("#24211F"));
        return c;
    }

    private static PixelCanvas SparklePicture()
    {
        var c = new PixelCanvas(24, 24);
        c.FillEllipse(12, 12, 10, 10, Color.ParseHex("#BFE8FF").WithAlpha(0.35f));
        c.FillRect(11, 2, 2, 20, Color.ParseHex("#FFFFFF").WithAlpha(0.9f));
        c.FillRect(2, 11, 20, 2, Color.ParseHex("#FFFFFF").WithAlpha(0.9f));
        return c;
    }
}
