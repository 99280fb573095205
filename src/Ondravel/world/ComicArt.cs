/*
 * Paints the four pictures of the intro comic straight onto a PixelCanvas. Each panel is built
 * from back to front, with sky first, then hills and ground, then figures, and since later paint
 * covers earlier paint, the order of the calls is part of the picture. The figure helpers take a
 * ground point and a scale, so one druid serves three panels at different sizes. Scattered details
 * come from small integer recurrences with fixed seeds, so a panel looks the same each time it is
 * painted. Sky and pines build on FlowArt.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.World;

/// <summary>The intro comic's panels, painted in code at 320 x 180.</summary>
internal static class ComicArt
{
    /// <summary>
    /// The sky, the full-width ground fills and the star columns follow these two sizes, but the
    /// other coordinates are literals for 320 x 180, so changing a size alone does not rescale a
    /// panel.
    /// </summary>
    public const int Width = 320;
    public const int Height = 180;

    private static readonly Color s_robe = Color.ParseHex("#3E7B3A");
    private static readonly Color s_robeDark = Color.ParseHex("#28542A");
    private static readonly Color s_skin = Color.ParseHex("#E8B98E");
    private static readonly Color s_beard = Color.ParseHex("#E9E4D8");
    private static readonly Color s_wood = Color.ParseHex("#6B4428");
    private static readonly Color s_glow = Color.ParseHex("#B8F27C");

    /// <summary>The druid in the old forest, his staff's orb lighting the night.</summary>
    public static void PaintDruid(PixelCanvas c)
    {
        // The gradient ends at row 130 and the ground starts at 140; the rows between keep the
        // horizon colour wherever the pines leave them open.
        Sky(c, Color.ParseHex("#0D1A2B"), Color.ParseHex("#23445A"), 130);
        Stars(c, 40, 3);
        c.FillCircle(60, 34, 14, Color.ParseHex("#EDE6C8"));
        // The far row goes first, so the taller, darker row with its feet on 140 overlaps it.
        FlowArt.Pines(c, 118, Color.ParseHex("#16303A"), 48, 5);
        FlowArt.Pines(c, 140, Color.ParseHex("#0F2226"), 60, 11);
        c.FillRect(0, 140, Width, 40, Color.ParseHex("#142A1C"));
        c.FillEllipse(170, 150, 90, 18, Color.ParseHex("#1F4028"));
        // Laid down before the druid so the wide glow sits behind him; his orb lands at about
        // (191, 76), well inside this circle.
        c.FillCircle(205, 78, 26, s_glow.WithAlpha(0.18f));
        Druid(c, 170, 150, 1f);
        Fireflies(c, 11);
    }

    /// <summary>His home at the edge of the wilds: a round hut, smoke, a fence and a garden.</summary>
    public static void PaintHome(PixelCanvas c)
    {
        Sky(c, Color.ParseHex("#F6C58F"), Color.ParseHex("#A7D3E8"), 110);
        c.FillCircle(270, 40, 16, Color.ParseHex("#FFF1C4"));
        Hill(c, 90, 120, 180, 40, Color.ParseHex("#86B85A"));
        Hill(c, 260, 125, 160, 34, Color.ParseHex("#6FA24A"));
        c.FillRect(0, 120, Width, 60, Color.ParseHex("#5E9640"));
        c.FillEllipse(150, 128, 48, 8, Color.ParseHex("#3F6E2C"));
        c.FillRect(116, 92, 68, 36, Color.ParseHex("#B9895A"));
        c.FillRect(116, 92, 68, 3, Color.ParseHex("#8C6440"));
        // The roof widens downward: half its width is w + 12, from 24 on row 58 to 49 on row 91.
        // It ends just above the wall at row 92 and overhangs it by 15 pixels on each side. Every
        // fourth row is darker.
        for (var row = 0; row < 34; row++)
        {
            // Multiplying before dividing matters in integers: 26 / 34 alone would be 0 and the
            // roof would not widen.
            var w = 12 + (row * 26 / 34);
            c.FillRect(150 - w - 12, 58 + row, (w + 12) * 2, 1, row % 4 == 0 ? Color.ParseHex("#A9823E") : Color.ParseHex("#D2A954"));
        }

        c.FillRect(142, 106, 16, 22, s_wood);
        c.FillRect(124, 102, 12, 10, Color.ParseHex("#FFD36E"));
        c.FillRect(166, 102, 12, 10, Color.ParseHex("#FFD36E"));
        // Each puff is 8 pixels higher, one pixel larger in radius and a tenth fainter than the
        // one before, from alpha 0.6 down to 0.2.
        for (var i = 0; i < 5; i++)
        {
            c.FillCircle(170 + (i * 3), 48 - (i * 8), 4 + i, Color.ParseHex("#E8E2DA").WithAlpha(0.6f - (i * 0.1f)));
        }

        for (var x = 20; x < 110; x += 10)
        {
            c.FillRect(x, 118, 3, 16, s_wood);
        }

        c.FillRect(18, 122, 92, 2, s_wood);
        c.FillRect(18, 129, 92, 2, s_wood);
        Tree(c, 240, 128);
        // The step equals the divisor, so x / 12 grows by one per flower and its parity alternates
        // the rows: x = 196 gives 16 and row 150, x = 208 gives 17 and row 156.
        for (var x = 196; x < 300; x += 12)
        {
            c.FillCircle(x, 150 + ((x / 12) % 2 * 6), 3, Color.ParseHex("#F06C8A"));
        }

        Druid(c, 212, 150, 0.55f);
    }

    /// <summary>The herds on the plains, more beasts than anyone can count.</summary>
    public static void PaintHerds(PixelCanvas c)
    {
        Sky(c, Color.ParseHex("#9BD1F2"), Color.ParseHex("#E9F2D0"), 100);
        Hill(c, 60, 104, 160, 36, Color.ParseHex("#A6C46B"));
        Hill(c, 230, 100, 200, 44, Color.ParseHex("#93B45B"));
        c.FillRect(0, 100, Width, 80, Color.ParseHex("#C2B866"));
        c.FillRect(0, 140, Width, 40, Color.ParseHex("#AFA158"));
        var seed = 17;
        for (var i = 0; i < 24; i++)
        {
            // Fixed recurrence for the columns: 17 becomes 1282 % 997 = 285, which puts the first
            // beast at x = 295.
            seed = (seed * 73 + 41) % 997;
            var x = 10 + (seed % 300);
            // Rows step by 3 from 108 to 165 over the first twenty beasts, so nearer ones are
            // painted over farther ones; from i = 20 the rows start again at 108.
            var y = 108 + (i * 3 % 60);
            // Size follows the row to give depth: 0.6 at row 108, 1.36 at row 165.
            var size = 0.6f + ((y - 108) / 60f * 0.8f);
            switch (i % 3)
            {
                case 0:
                    Deer(c, x, y, size);
                    break;
                case 1:
                    Boar(c, x, y, size);
                    break;
                default:
                    Rabbit(c, x, y, size);
                    break;
            }
        }

        for (var i = 0; i < 6; i++)
        {
            c.FillEllipse(40 + (i * 50), 30 + ((i % 2) * 12), 18, 5, Color.White.WithAlpha(0.7f));
        }
    }

    /// <summary>The druid on a ridge, the three lands before him: meadow, marsh and fire.</summary>
    public static void PaintJourney(PixelCanvas c)
    {
        Sky(c, Color.ParseHex("#F2A65A"), Color.ParseHex("#F7E3B5"), 90);
        Hill(c, 50, 100, 140, 30, Color.ParseHex("#6DAA4C"));
        // Three bands share rows 96 to 125 and meet at x = 110 and x = 210, covering the full
        // width without a gap.
        c.FillRect(0, 96, 110, 30, Color.ParseHex("#6DAA4C"));
        c.FillRect(110, 96, 100, 30, Color.ParseHex("#4C8A84"));
        c.FillEllipse(160, 104, 40, 6, Color.ParseHex("#7FC4D8"));
        c.FillRect(210, 96, 110, 30, Color.ParseHex("#8E4A32"));
        // A cone of 40 rows whose half width grows from 4 to 33; its last row is 95, directly
        // above the land.
        for (var row = 0; row < 40; row++)
        {
            var w = 4 + (row * 30 / 40);
            c.FillRect(270 - w, 56 + row, w * 2, 1, Color.ParseHex("#5A3326"));
        }

        // Painted after the cone because it covers the cone's top two rows.
        c.FillRect(264, 54, 12, 4, Color.ParseHex("#FF7A2E"));
        c.FillCircle(270, 44, 8, Color.ParseHex("#9C9C9C").WithAlpha(0.5f));
        c.FillCircle(276, 32, 10, Color.ParseHex("#9C9C9C").WithAlpha(0.35f));
        FlowArt.Pines(c, 100, Color.ParseHex("#3C7434"), 18, 3);
        // The foreground comes after the lands and the pines, and hides whatever reaches below row
        // 126.
        c.FillRect(0, 126, Width, 54, Color.ParseHex("#3B5E2E"));
        c.FillEllipse(160, 132, 120, 14, Color.ParseHex("#4B7439"));
        Druid(c, 160, 172, 0.9f);
    }

    /// <summary>
    /// Draws the figure upward from its ground point (x, feet). At scale 1 the robe is 56 high, the
    /// hood is centred 62 up and the orb 74 up, and its halo tops out at 83, so a caller needs that
    /// much room above the feet.
    /// </summary>
    private static void Druid(PixelCanvas c, float x, float feet, float s)
    {
        c.DrawShadow(x, feet, 20 * s, 4 * s, Color.Black.WithAlpha(0.4f));
        // One strip per pixel row, the count cut to a whole number: 0.55 gives 30 rows. Every
        // ninth strip is dark and reads as a fold.
        for (var row = 0; row < (int)(56 * s); row++)
        {
            var w = (6 + (row * 0.32f)) * s / (s < 1f ? 1f : 1f);
            c.FillRect((int)(x - w), (int)(feet - (56 * s) + row), (int)(w * 2) + 1, 1, row % 9 == 0 ? s_robeDark : s_robe);
        }

        // Hood, face and beard overlap, so each must follow the one it partly covers.
        c.FillCircle(x, feet - (62 * s), 9 * s, s_robeDark);
        c.FillCircle(x, feet - (60 * s), 6 * s, s_skin);
        c.FillEllipse(x, feet - (52 * s), 6 * s, 8 * s, s_beard);
        // Truncation would make the eyes 0 pixels wide below half scale; the lower limit of 1
        // keeps them visible.
        c.FillRect((int)(x - (3 * s)), (int)(feet - (62 * s)), Math.Max(1, (int)(2 * s)), Math.Max(1, (int)(2 * s)), Color.ParseHex("#2A2018"));
        c.FillRect((int)(x + (1 * s)), (int)(feet - (62 * s)), Math.Max(1, (int)(2 * s)), Math.Max(1, (int)(2 * s)), Color.ParseHex("#2A2018"));
        // The staff stays at least 2 pixels wide: at 0.55 the cast alone would give 1.
        c.FillRect((int)(x + (20 * s)), (int)(feet - (70 * s)), Math.Max(2, (int)(3 * s)), (int)(70 * s), s_wood);
        c.FillCircle(x + (21.5f * s), feet - (74 * s), 5 * s, s_glow);
        c.FillCircle(x + (21.5f * s), feet - (74 * s), 9 * s, s_glow.WithAlpha(0.3f));
    }

    /// <summary>
    /// The point (x, y) is the ground below the body's middle, and all offsets grow with s, so the
    /// herd loop can shrink far animals. Boar and Rabbit follow the same convention.
    /// </summary>
    private static void Deer(PixelCanvas c, float x, float y, float s)
    {
        var body = Color.ParseHex("#8A5A32");
        c.FillEllipse(x, y - (8 * s), 9 * s, 5 * s, body);
        // The lower limit and the extra row keep a leg visible at small sizes: at 0.6 it is 1 wide
        // and 4 high.
        c.FillRect((int)(x - (7 * s)), (int)(y - (5 * s)), Math.Max(1, (int)(2 * s)), (int)(6 * s) + 1, body);
        c.FillRect((int)(x + (5 * s)), (int)(y - (5 * s)), Math.Max(1, (int)(2 * s)), (int)(6 * s) + 1, body);
        c.FillEllipse(x + (9 * s), y - (15 * s), 3 * s, 3 * s, body);
        // Both antlers start at y - 18s, the top of the head, which is centred at 15s with a
        // radius of 3s.
        c.DrawLine((int)(x + (9 * s)), (int)(y - (18 * s)), (int)(x + (6 * s)), (int)(y - (24 * s)), Color.ParseHex("#5A3A20"));
        c.DrawLine((int)(x + (10 * s)), (int)(y - (18 * s)), (int)(x + (13 * s)), (int)(y - (24 * s)), Color.ParseHex("#5A3A20"));
    }

    private static void Boar(PixelCanvas c, float x, float y, float s)
    {
        var body = Color.ParseHex("#4A3A32");
        c.FillEllipse(x, y - (6 * s), 9 * s, 5 * s, body);
        c.FillEllipse(x + (8 * s), y - (6 * s), 4 * s, 3.5f * s, body);
        c.FillRect((int)(x - (6 * s)), (int)(y - (2 * s)), Math.Max(1, (int)(2 * s)), (int)(3 * s) + 1, body);
        c.FillRect((int)(x + (4 * s)), (int)(y - (2 * s)), Math.Max(1, (int)(2 * s)), (int)(3 * s) + 1, body);
        // A single pixel at each size, placed just inside the snout's right edge at 12s.
        c.SetPixel((int)(x + (11 * s)), (int)(y - (5 * s)), Color.ParseHex("#F2EAD8"));
    }

    private static void Rabbit(PixelCanvas c, float x, float y, float s)
    {
        var fur = Color.ParseHex("#D9D2C3");
        c.FillEllipse(x, y - (4 * s), 5 * s, 4 * s, fur);
        c.FillCircle(x + (4 * s), y - (8 * s), 3 * s, fur);
        // The ears reach down to y - 10s while the head's top is at y - 11s; that overlap keeps
        // them attached at each scale.
        c.FillEllipse(x + (3 * s), y - (14 * s), 1.2f * s, 4 * s, fur);
        c.FillEllipse(x + (6 * s), y - (14 * s), 1.2f * s, 4 * s, fur);
    }

    /// <summary>
    /// Fixed size, unlike the animals. The crown is painted after the trunk and hides its top 8
    /// rows.
    /// </summary>
    private static void Tree(PixelCanvas c, int x, int feet)
    {
        c.FillRect(x - 3, feet - 30, 7, 30, s_wood);
        c.FillCircle(x, feet - 40, 18, Color.ParseHex("#3F7F36"));
        c.FillCircle(x - 12, feet - 32, 12, Color.ParseHex("#4B9140"));
        c.FillCircle(x + 12, feet - 34, 12, Color.ParseHex("#357031"));
    }

    /// <summary>
    /// The sky's gradient down to the horizon, its last colour on to the bottom edge: whatever the
    /// land leaves uncovered is sky, never a clear pixel the black behind the comic shows through.
    /// </summary>
    private static void Sky(PixelCanvas c, Color top, Color horizon, int horizonY)
    {
        // The gradient's last row already has the full horizon colour, so the flat fill below
        // joins it without a seam.
        FlowArt.Gradient(c, top, horizon, 0, horizonY);
        c.FillRect(0, horizonY, Width, Height - horizonY, horizon);
    }

    /// <summary>
    /// An ellipse centred on baseY: width is the full width, but height is a radius, so the shape
    /// reaches equally far below baseY. Ground painted afterwards hides that lower part.
    /// </summary>
    private static void Hill(PixelCanvas c, float cx, float baseY, float width, float height, Color color) =>
        c.FillEllipse(cx, baseY, width / 2f, height, color);

    private static void Stars(PixelCanvas c, int count, int seed)
    {
        var s = seed;
        for (var i = 0; i < count; i++)
        {
            // Seed 3 gives 322 first, so the first star is at column 2, row 46. Rows stay within 0
            // to 89, and the alpha cycles through 0.5, 0.7 and 0.9.
            s = (s * 97 + 31) % 1009;
            c.BlendPixel(s % Width, (s / 7) % 90, Color.White.WithAlpha(0.5f + ((i % 3) * 0.2f)));
        }
    }

    private static void Fireflies(PixelCanvas c, int seed)
    {
        var s = seed;
        for (var i = 0; i < 14; i++)
        {
            // Seed 11 gives 688 first, which places a firefly at (148, 107). Columns stay within
            // 20 to 299 and rows within 90 to 149.
            s = (s * 61 + 17) % 1013;
            var x = 20 + (s % 280);
            var y = 90 + ((s / 5) % 60);
            c.FillCircle(x, y, 2.5f, s_glow.WithAlpha(0.25f));
            // Set after the halo so the centre keeps the full glow colour.
            c.SetPixel(x, y, s_glow);
        }
    }
}
