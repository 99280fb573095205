/*
 * Builds each piece of scenery on a new canvas, which it hands to the caller. Every public method
 * paints through a Brush or straight on the canvas, then passes it to Finish for the outline and
 * shadow. Chance comes from a Random made from the seed, so the same arguments give the same
 * picture; adding or reordering draws from it changes what existing seeds look like. The ground
 * line lies four pixels above the bottom edge, which leaves room for the shadow.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Content.Art;

/// <summary>Scenery: trees of the three regions, bushes, reeds, rocks and flowers, each with its shadow.</summary>
internal static class PropPainter
{
    public static PixelCanvas Tree(int w, int h, Color leaf, Color trunk, int seed, bool fern = false, bool bare = false)
    {
        var c = new PixelCanvas(w, h);
        var b = new Brush(c);
        var g = h - 4f;
        var cx = w / 2f;
        b.Limb(cx, g, cx, g - h * 0.42f, w * 0.14f, trunk);
        b.Limb(cx - w * 0.05f, g, cx - w * 0.16f, g + 1f, w * 0.08f, trunk, false);
        b.Limb(cx + w * 0.05f, g, cx + w * 0.16f, g + 1f, w * 0.08f, trunk, false);
        var rng = new Random(seed);
        // Bare is tested first and wins if both flags are set. It paints in the trunk colour
        // alone, and the fern branch takes nothing from the seed.
        if (bare)
        {
            for (var i = 0; i < 5; i++)
            {
                var y = g - h * (0.3f + i * 0.1f);
                var side = i % 2 == 0 ? -1f : 1f;
                b.Limb(cx, y, cx + side * w * (0.2f + rng.NextSingle() * 0.2f), y - h * 0.12f, 1.5f, trunk, false);
            }
        }
        else if (fern)
        {
            for (var i = 0; i < 7; i++)
            {
                // Seven fronds fan out about 24 degrees apart around straight up. The last term of
                // ty pulls the outer ones down: the middle frond reaches 0.8 of the height above
                // ground, the outermost only about 0.38.
                var a = -MathF.PI / 2f + (i - 3) * 0.42f;
                var tx = cx + MathF.Cos(a) * w * 0.46f;
                var ty = g - h * 0.45f + MathF.Sin(a) * h * 0.35f + MathF.Abs(i - 3) * h * 0.06f;
                b.Curve(cx, g - h * 0.42f, (cx + tx) / 2f, ty - h * 0.08f, tx, ty + h * 0.05f, w * 0.12f, 1.5f, i % 2 == 0 ? leaf : Palette.Darken(leaf, 0.15f));
            }
        }
        else
        {
            var r = w * 0.3f;
            var blobs = new (float X, float Y, float R)[] { (-0.45f, 0.1f, 0.8f), (0.45f, 0.1f, 0.8f), (0f, -0.45f, 0.9f), (0f, 0.25f, 1f), (-0.2f, -0.1f, 0.8f) };
            foreach (var (x, y, rr) in blobs)
            {
                // Blob centres are in steps of 1.5 r. With w = 40, r is 12, so the first blob sits
                // 8.1 pixels left of the trunk.
                b.Blob(cx + x * r * 1.5f, g - h * 0.6f + y * r * 1.5f, r * rr, r * rr * 0.95f, leaf, 0.22f, 0.3f);
            }

            for (var i = 0; i < 10; i++)
            {
                b.Mark(cx + (rng.NextSingle() - 0.5f) * w * 0.7f, g - h * 0.6f + (rng.NextSingle() - 0.6f) * h * 0.45f, 1f, 1f, Palette.Lighten(leaf, 0.25f));
            }
        }

        Finish(c, w * 0.3f, g);
        return c;
    }

    public static PixelCanvas Bush(Color leaf, Color? berry, int seed)
    {
        var c = new PixelCanvas(24, 20);
        var b = new Brush(c);
        var rng = new Random(seed);
        b.Blob(7f, 12f, 6f, 5f, Palette.Darken(leaf, 0.1f));
        b.Blob(16f, 12f, 6f, 5f, Palette.Darken(leaf, 0.05f));
        b.Blob(12f, 9f, 7f, 6f, leaf);
        // The seed matters only here, so without a berry colour all seeds give the same bush.
        if (berry is { } br)
        {
            for (var i = 0; i < 5; i++)
            {
                c.FillCircle(5f + rng.NextSingle() * 14f, 7f + rng.NextSingle() * 7f, 1f, br);
            }
        }

        Finish(c, 9f, 16f);
        return c;
    }

    public static PixelCanvas Rock(Color stone, int seed, bool big)
    {
        var c = new PixelCanvas(big ? 32 : 20, big ? 24 : 16);
        var b = new Brush(c);
        var rng = new Random(seed);
        var w = c.Width;
        var g = c.Height - 4f;
        b.Blob(w * 0.5f, g - c.Height * 0.28f, w * 0.4f, c.Height * 0.32f, stone, 0.25f, 0.35f);
        // The seed moves this lighter lump right by up to 3 pixels, whatever the rock's size.
        b.Blob(w * 0.35f + rng.NextSingle() * 3f, g - c.Height * 0.4f, w * 0.22f, c.Height * 0.22f, Palette.Lighten(stone, 0.06f), 0.3f, 0.2f);
        b.MarkLine(w * 0.55f, g - c.Height * 0.5f, w * 0.65f, g - c.Height * 0.15f, 1f, Palette.Darken(stone, 0.35f));
        Finish(c, w * 0.42f, g);
        return c;
    }

    public static PixelCanvas Flower(Color petal, Color centre, int seed)
    {
        var c = new PixelCanvas(12, 16);
        var b = new Brush(c);
        // The upper bound is exclusive, so lean is -1, 0 or 1, and it shifts stem top, petals and
        // centre together.
        var lean = new Random(seed).Next(-1, 2);
        b.Limb(6f, 12f, 6f + lean, 5f, 1f, Color.FromBytes(70, 130, 60), false);
        b.Flat(4.5f, 9.5f, 1.5f, 0.8f, Color.FromBytes(90, 150, 70));
        foreach (var (dx, dy) in new[] { (-2f, 0f), (2f, 0f), (0f, -2f), (0f, 2f) })
        {
            c.FillCircle(6f + lean + dx, 5f + dy, 1.6f, petal);
        }

        c.FillCircle(6f + lean, 5f, 1.1f, centre);
        Finish(c, 3f, 12f);
        return c;
    }

    public static PixelCanvas Reeds(Color stem, Color head, int seed)
    {
        var c = new PixelCanvas(16, 28);
        var b = new Brush(c);
        var rng = new Random(seed);
        for (var i = 0; i < 5; i++)
        {
            var x = 3f + i * 2.5f;
            // Each reed takes two numbers from the sequence, first its height and then its lean.
            var top = 4f + rng.NextSingle() * 8f;
            b.Limb(x, 24f, x + (rng.NextSingle() - 0.5f) * 3f, top, 1f, i % 2 == 0 ? stem : Palette.Darken(stem, 0.15f), false);
            if (i % 2 == 1)
            {
                b.Flat(x, top + 2f, 1.2f, 2.5f, head);
            }
        }

        Finish(c, 6f, 24f);
        return c;
    }

    private static void Finish(PixelCanvas c, float shadowR, float ground)
    {
        // The outline comes first, while the shadow is not yet on the canvas to be traced with the
        // shape.
        c.Outline(Color.FromBytes(30, 36, 24).WithAlpha(0.6f));
        // Shadows with a radius under 5 would be flatter than 1.5 pixels, so the height stops
        // there: a flower's radius of 3 gives 1.5, not 0.9.
        c.DrawShadow(c.Width / 2f, ground + 1f, shadowR, Math.Max(1.5f, shadowR * 0.3f), Color.Black.WithAlpha(0.35f));
    }
}
