/*
 * Paints a fixed 320 by 180 picture in code and hands it out as a sprite under one name. Register
 * looks that name up in the runtime's sprite registry and calls Paint only when it is missing, so
 * a caller needs just the returned name. Paint works from back to front on one canvas: sky, hills,
 * wood, hut, animals, with later shapes covering earlier ones. Positions come from literals and
 * index arithmetic, not from a random source. Rows count downward, so a smaller y is higher up.
 */
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.UI.Title;

/// <summary>
/// The title screen's painting: an evening sky over rolling meadows and a wood, with the druid's
/// hut and a few animals' silhouettes. Small and blocky on purpose; the canvas scales it up.
/// The same seedless drawing every time, so the picture never changes between starts.
/// </summary>
public static class TitleBackdrop
{
    public const string SpriteName = "TitleBackdrop";

    /// <summary>
    /// The sun, clouds, hut and animals sit at literal columns, so a new width would not spread
    /// them out.
    /// </summary>
    public const int Width = 320;

    public const int Height = 180;

    /// <summary>Where the horizon of the nearest meadow lies, from the top.</summary>
    public const int GroundLine = 128;

    private static readonly Color s_skyTop = Color.ParseHex("#2B3F7A");
    private static readonly Color s_skyMiddle = Color.ParseHex("#E0785A");
    private static readonly Color s_skyLow = Color.ParseHex("#F6C77B");
    private static readonly Color s_sun = Color.ParseHex("#FFE9A8");
    private static readonly Color s_cloud = Color.ParseHex("#F8B89A");
    private static readonly Color s_farHills = Color.ParseHex("#6A5C8C");
    private static readonly Color s_midHills = Color.ParseHex("#3E6B52");
    private static readonly Color s_ground = Color.ParseHex("#4E8A3C");
    private static readonly Color s_groundDark = Color.ParseHex("#3A6E2F");
    /// <summary>
    /// Also colours the hut's door and chimney, so a change here shows there too.
    /// </summary>
    private static readonly Color s_trunk = Color.ParseHex("#4A3222");
    private static readonly Color s_leaves = Color.ParseHex("#24452F");
    private static readonly Color s_hutWall = Color.ParseHex("#8C5A3A");
    private static readonly Color s_hutRoof = Color.ParseHex("#B5432F");
    private static readonly Color s_window = Color.ParseHex("#FFD36B");
    private static readonly Color s_silhouette = Color.ParseHex("#1E2B22");

    /// <summary>The backdrop of <paramref name="runtime"/>, painted and registered on first use.</summary>
    public static string Register(Runtime runtime)
    {
        var sprites = SpriteRegistry.For(runtime);
        if (!sprites.Contains(SpriteName))
        {
            sprites.Register(SpriteName, Paint());
        }

        return SpriteName;
    }

    public static PixelCanvas Paint()
    {
        var c = new PixelCanvas(Width, Height);
        PaintSky(c);
        PaintHills(c);
        PaintWood(c);
        // Six rows is the furthest the nearest ridge can dip below GroundLine (4 * 1.5), so the
        // hut's foot never hangs above the grass.
        PaintHut(c, 222, GroundLine + 6);
        PaintAnimals(c);
        c.MarkChanged();
        return c;
    }

    private static void PaintSky(PixelCanvas c)
    {
        // Rows from GroundLine down stay unpainted here. The far hills start no lower than row 119
        // and fill to the bottom edge, so no gap is left.
        for (var y = 0; y < GroundLine; y++)
        {
            var t = y / (float)GroundLine;
            // Both blends meet in s_skyMiddle at 0.55, which avoids a seam: row 70 (t about 0.547)
            // is the last of the upper blend, row 71 the first of the lower.
            var color = t < 0.55f
                ? Color.Lerp(s_skyTop, s_skyMiddle, t / 0.55f)
                : Color.Lerp(s_skyMiddle, s_skyLow, (t - 0.55f) / 0.45f);
            c.FillRect(0, y, Width, 1, color);
        }

        // At column 92 the far hills begin at row 104, so they later hide the part of the sun
        // below that.
        c.FillCircle(92f, 96f, 26f, s_sun.WithAlpha(0.25f));
        c.FillCircle(92f, 96f, 18f, s_sun);

        // A few stars where the sky is already dark.
        for (var i = 0; i < 24; i++)
        {
            // 73 shares no factor with 320, nor 37 with 40, so no two of the 24 stars share a
            // column or a row. Star 5 lands at x 376 % 320 = 56 and y 190 % 40 = 30, with alpha
            // 0.75.
            var x = ((i * 73) + 11) % Width;
            var y = ((i * 37) + 5) % 40;
            c.BlendPixel(x, y, Color.White.WithAlpha(0.35f + (i % 3 * 0.2f)));
        }

        PaintCloud(c, 40, 34, 1.0f);
        PaintCloud(c, 170, 22, 1.3f);
        PaintCloud(c, 270, 48, 0.8f);
    }

    private static void PaintCloud(PixelCanvas c, float x, float y, float size)
    {
        var color = s_cloud.WithAlpha(0.8f);
        // Offsets and extents all scale by size, so the three puffs keep their overlap at any
        // scale.
        c.FillEllipse(x, y, 16f * size, 5f * size, color);
        c.FillEllipse(x - (8f * size), y - (3f * size), 8f * size, 5f * size, color);
        c.FillEllipse(x + (6f * size), y - (4f * size), 9f * size, 6f * size, color);
    }

    private static void PaintHills(PixelCanvas c)
    {
        // Each ridge fills down to the bottom edge, so the nearest must come last or a farther one
        // would paint over it.
        Ridge(c, s_farHills, 104, 10f, 0.021f, 0.7f);
        Ridge(c, s_midHills, 116, 8f, 0.034f, 2.1f);
        Ridge(c, s_ground, GroundLine, 4f, 0.05f, 4.2f);

        // Rows of grass tufts, darker toward the bottom edge.
        for (var y = GroundLine + 8; y < Height; y += 7)
        {
            // The first column shifts by 3 (modulo 11) from row to row: 8 at y 136, then 0, then
            // 3. This keeps the tufts from lining up.
            for (var x = (y * 13) % 11; x < Width; x += 11)
            {
                c.FillRect(x, y, 1, 2, s_groundDark);
                c.FillRect(x + 2, y + 1, 1, 2, s_groundDark);
            }
        }
    }

    /// <summary>Fills everything below a wavy line that sits around <paramref name="baseLine"/>.</summary>
    private static void Ridge(PixelCanvas c, Color color, int baseLine, float amplitude, float frequency, float phase)
    {
        for (var x = 0; x < Width; x++)
        {
            // The two sines sum to 1.5 at most, so an amplitude of 10 moves the line up to 15 rows
            // either way. Subtracting makes a positive wave a rise.
            var top = baseLine - (int)(amplitude * (MathF.Sin((x * frequency) + phase) + (0.5f * MathF.Sin((x * frequency * 2.3f) + phase))));
            c.FillRect(x, top, 1, Height - top, color);
        }
    }

    private static void PaintWood(PixelCanvas c)
    {
        for (var i = 0; i < 9; i++)
        {
            // The remainders vary spacing, height and foot. Tree 4 gets x 76, height 18 + 28 % 12
            // = 22 and foot 118 + 3 = 121.
            var x = 8 + (i * 17) + (i % 2 * 5);
            var height = 18 + (i * 7 % 12);
            var foot = 118 + (i % 3 * 3);
            c.FillRect(x, foot - (height / 3), 3, height / 3, s_trunk);
            c.FillEllipse(x + 1.5f, foot - (height / 3) - (height / 3f), 7f + (i % 2), height / 2.6f, s_leaves);
        }
    }

    private static void PaintHut(PixelCanvas c, int x, int foot)
    {
        c.FillRect(x, foot - 18, 30, 18, s_hutWall);
        for (var row = 0; row < 12; row++)
        {
            // Each row up is one pixel narrower on both sides: 38 wide at the eaves, 16 at the
            // ridge. Row 0 overwrites the wall's top row.
            c.FillRect(x - 4 + row, foot - 18 - row, 38 - (row * 2), 1, s_hutRoof);
        }

        c.FillRect(x + 12, foot - 11, 6, 11, s_trunk);
        c.FillRect(x + 3, foot - 14, 5, 5, s_window);
        c.FillRect(x + 22, foot - 14, 5, 5, s_window);
        c.FillRect(x + 24, foot - 34, 4, 8, s_trunk);
    }

    private static void PaintAnimals(PixelCanvas c)
    {
        // A deer, a boar and a rabbit against the evening light.
        const int deer = 58;
        // The parts share one opaque colour, so overlaps merge into a single outline and their
        // order does not matter.
        c.FillEllipse(deer, GroundLine + 14f, 9f, 4f, s_silhouette);
        c.FillRect(deer - 7, GroundLine + 16, 1, 7, s_silhouette);
        c.FillRect(deer + 6, GroundLine + 16, 1, 7, s_silhouette);
        c.FillRect(deer + 7, GroundLine + 6, 2, 7, s_silhouette);
        c.FillEllipse(deer + 10f, GroundLine + 5f, 3f, 2f, s_silhouette);
        c.DrawLine(deer + 9, GroundLine + 2, deer + 7, GroundLine - 2, s_silhouette);
        c.DrawLine(deer + 11, GroundLine + 2, deer + 13, GroundLine - 2, s_silhouette);

        const int boar = 282;
        c.FillEllipse(boar, GroundLine + 26f, 8f, 5f, s_silhouette);
        c.FillRect(boar - 6, GroundLine + 29, 2, 4, s_silhouette);
        c.FillRect(boar + 4, GroundLine + 29, 2, 4, s_silhouette);
        c.FillEllipse(boar - 8f, GroundLine + 26f, 4f, 3f, s_silhouette);

        c.FillEllipse(266f, GroundLine + 12f, 4f, 3f, s_silhouette);
        c.FillRect(267, GroundLine + 5, 1, 5, s_silhouette);
        c.FillRect(269, GroundLine + 5, 1, 5, s_silhouette);
    }
}
