/*
 * Paints square ground tiles from a few colours and a seed. Ground lays the base, patches, flecks
 * and blades, Lava draws glowing cracks over a Ground tile, and Water paints its own ripples. All
 * single pixels go through Put, which wraps them round the edges. The random draws come from one
 * seeded sequence in a fixed order, so adding or moving a draw changes everything painted after
 * it.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Content.Art;

/// <summary>Ground tiles that repeat without seams: every speck wraps round the tile's edges.</summary>
internal static class TilePainter
{
    /// <summary>
    /// Also the pixels per unit SceneryArt gives its tiles, and the period Put wraps by.
    /// </summary>
    public const int Size = 32;

    public static PixelCanvas Ground(Color baseColor, Color fleck, Color blade, int seed, int blades, int flecks)
    {
        var c = new PixelCanvas(Size, Size);
        c.Clear(baseColor);
        var rng = new Random(seed);
        for (var i = 0; i < 40; i++)
        {
            // Soft patches of lighter and darker ground.
            var x = rng.Next(Size);
            var y = rng.Next(Size);
            var shade = rng.Next(2) == 0 ? Palette.Lighten(baseColor, 0.06f) : Palette.Darken(baseColor, 0.06f);
            for (var d = 0; d < 6; d++)
            {
                // The upper bound of Next is excluded, so each dab lands within two pixels of the
                // patch's centre.
                Put(c, x + rng.Next(-2, 3), y + rng.Next(-2, 3), shade);
            }
        }

        for (var i = 0; i < flecks; i++)
        {
            Put(c, rng.Next(Size), rng.Next(Size), fleck);
        }

        for (var i = 0; i < blades; i++)
        {
            var x = rng.Next(Size);
            var y = rng.Next(Size);
            var h = 2 + rng.Next(3);
            var lean = rng.Next(3) - 1;
            for (var k = 0; k < h; k++)
            {
                // Only the top pixel leans and is lighter. A blade is 2 to 4 pixels high and grows
                // upward as y falls.
                Put(c, x + (k == h - 1 ? lean : 0), y - k, k == h - 1 ? Palette.Lighten(blade, 0.2f) : blade);
            }
        }

        return c;
    }

    /// <summary>Water with bright ripples that drift along with the frame.</summary>
    public static PixelCanvas Water(Color deep, Color ripple, int frame, int seed)
    {
        var c = new PixelCanvas(Size, Size);
        c.Clear(deep);
        var rng = new Random(seed);
        for (var i = 0; i < 9; i++)
        {
            // The random part is the same in every frame of one seed, so a ripple moves two pixels
            // a frame: 31 in frame 0 becomes 33 in frame 1, which Put wraps to 1.
            var x = rng.Next(Size) + frame * 2;
            var y = rng.Next(Size);
            var len = 3 + rng.Next(4);
            for (var k = 0; k < len; k++)
            {
                // Both ends sit one pixel lower, which bends the ripple into a shallow arch.
                Put(c, x + k, y + (k == 0 || k == len - 1 ? 1 : 0), ripple.WithAlpha(0.7f));
            }
        }

        for (var i = 0; i < 30; i++)
        {
            // The frame is left out and the draws before are equal in number, so these specks stay
            // still while the ripples drift.
            Put(c, rng.Next(Size), rng.Next(Size), Palette.Darken(deep, 0.1f));
        }

        return c;
    }

    /// <summary>Molten rock: dark crust with glowing cracks that pulse by frame.</summary>
    public static PixelCanvas Lava(int frame, int seed)
    {
        var c = Ground(Color.FromBytes(60, 40, 36), Color.FromBytes(90, 60, 50), Color.FromBytes(50, 34, 30), seed, 0, 20);
        // A different seed keeps the cracks from following the positions Ground has just drawn.
        var rng = new Random(seed + 1);
        // Even frames use the plain orange, odd ones go 0.6 of the way to yellow.
        var glow = Color.Lerp(Color.FromBytes(230, 90, 30), Color.FromBytes(255, 200, 60), frame % 2 * 0.6f);
        for (var i = 0; i < 5; i++)
        {
            var x = rng.Next(Size);
            var y = rng.Next(Size);
            for (var k = 0; k < 10; k++)
            {
                Put(c, x, y, glow);
                // A crack wanders up to one pixel sideways and never climbs.
                x += rng.Next(-1, 2);
                y += rng.Next(0, 2);
            }
        }

        return c;
    }

    /// <summary>
    /// The % operator keeps the sign of a negative number, so Size is added and the remainder taken
    /// again: -1 gives 31 and 33 gives 1.
    /// </summary>
    private static void Put(PixelCanvas c, int x, int y, Color color) => c.BlendPixel(((x % Size) + Size) % Size, ((y % Size) + Size) % Size, color);
}
