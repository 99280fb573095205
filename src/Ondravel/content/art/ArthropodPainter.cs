/*
 * Draws single frames of four body types onto a Brush's canvas: an eight-legged spider, a
 * scorpion, a mantis, and a segmented row that serves both centipede and larva. The public methods
 * scale their offsets by rig.Scale, place them from rig.Middle and rig.Ground, and bend them with
 * the pose frame. Y grows downwards and heads point left, so a minus means up or forward. The
 * order of strokes matters: later shapes cover earlier ones, and Mark and MarkLine paint only
 * where the canvas is already nearly opaque. No state is kept between calls.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Content.Art;

/// <summary>Spiders, scorpions, mantises and the long crawlers: the bugs that are not beetle-shaped.</summary>
internal static class ArthropodPainter
{
    /// <summary>
    /// The body goes between two rows of legs. The far row is painted first, darker, shifted 1.5 s
    /// right and ending 1 s higher, which reads as depth.
    /// </summary>
    public static void Spider(Brush b, SpeciesLook look, PoseFrame f, Rig rig)
    {
        var s = rig.Scale;
        var cx = rig.Middle + 1.5f * s;
        var cy = rig.Ground - 7f * s + f.Bob;
        var far = Palette.Darken(look.Main, 0.45f);
        Legs8(b, cx, cy, rig.Ground - 1f * s, s, f, far, 1.5f * s, -2f * s);
        b.Blob(cx + 3f * s, cy - 1f * s, 6f * s * look.Length, 5f * s, look.Main);
        b.Mark(cx + 3.5f * s, cy - 2.5f * s, 2f * s, 2.5f * s, look.Accent);
        b.Mark(cx + 3.5f * s, cy + 1f * s, 1.2f * s, 1f * s, look.Accent);
        var hx = cx - 4f * s + f.Lunge * 0.5f * s;
        b.Blob(hx, cy + 0.5f * s, 3.5f * s * look.Head, 3f * s, Palette.Darken(look.Main, 0.1f));
        Legs8(b, cx, cy + 1f * s, rig.Ground, s, f, Palette.Darken(look.Main, 0.2f), 0f, 0f);
        // Three eyes 1.2 s apart, the middle one raised by s. They follow the near legs, which
        // could otherwise cover them. Their red is fixed; look.Eye is not read here.
        for (var i = 0; i < 3; i++)
        {
            b.Dot(hx - 2f * s + i * 1.2f * s, cy - 0.5f * s - (i == 1 ? s : 0f), Color.FromBytes(230, 40, 40));
        }

        var fang = f.Striking ? 2f * s : 1.2f * s;
        b.Limb(hx - 2.5f * s, cy + 2f * s, hx - 3f * s, cy + 2f * s + fang, 1f * s, look.Accent, false);
    }

    /// <summary>
    /// Paints one row of four jointed legs, two reaching left and two right, so callers run it
    /// twice to get eight. The shift moves the roots sideways; rise moves only the knees, by a
    /// fifth of its value, so the spider's -2 s lifts them 0.4 s.
    /// </summary>
    private static void Legs8(Brush b, float cx, float cy, float ground, float s, PoseFrame f, Color c, float shift, float rise)
    {
        for (var i = 0; i < 4; i++)
        {
            var side = i < 2 ? -1f : 1f;
            // With s = 1 and neither stride nor shift, the feet land at cx - 9.25, - 5.25, + 7.75
            // and + 6.75. The swing changes sign between neighbours, so the two legs on a side
            // move against each other.
            var reach = (i % 2 == 0 ? 7f : 4.5f) * s;
            var swing = ((i % 2 == 0) ? f.Stride : -f.Stride) * 1.5f * s;
            var root = cx + (i - 1.5f) * 1.5f * s + shift;
            var kx = root + side * reach * 0.6f + swing * 0.5f;
            var ky = cy - 5f * s + rise * 0.2f;
            b.Limb(root, cy, kx, ky, 1.1f * s, c, false);
            b.Limb(kx, ky, root + side * reach + swing, ground, 1f * s, c, false);
        }
    }

    public static void Scorpion(Brush b, SpeciesLook look, PoseFrame f, Rig rig)
    {
        var s = rig.Scale;
        var cx = rig.Middle + 2f * s;
        var cy = rig.Ground - 4.5f * s + f.Bob * 0.5f;
        var far = Palette.Darken(look.Main, 0.4f);
        // Passing 0.8 s shrinks reach, spacing, knee height and thickness together, while the feet
        // still meet the ground level given.
        Legs8(b, cx, cy, rig.Ground - 1f * s, s * 0.8f, f, far, 1.5f * s, 0f);

        // The tail arches over the back, the sting hanging above the head.
        var strike = f.Striking ? -3f * s : (f.Pose == UnitPose.Attack ? 1.5f * s : 0f);
        // Offsets from the body centre, base first, before scaling. The strike is weighted by t, 0
        // at the base and 1 at the end, so the tail whips rather than slides: at s = 1 the last
        // segment moves 3 left and 0.9 up.
        var segs = new (float X, float Y)[] { (6f, 0f), (9f, -4f), (9.5f, -8.5f), (7.5f, -12f), (4f, -13.5f), (1f, -12f) };
        for (var i = 0; i < segs.Length; i++)
        {
            var t = i / (float)(segs.Length - 1);
            var x = cx + segs[i].X * s * look.Length + strike * t;
            var y = cy + segs[i].Y * s + strike * t * 0.3f;
            b.Blob(x, y, (2.6f - t * 0.9f) * s, (2.4f - t * 0.8f) * s, i % 2 == 0 ? look.Main : Palette.Darken(look.Main, 0.08f));
        }

        // Repeats the position of the last segs entry, (1, -12), at t = 1, so the sting grows out
        // of the tail's end. Change the two together.
        var tipX = cx + 1f * s * look.Length + strike;
        var tipY = cy - 12f * s + strike * 0.3f;
        b.Curve(tipX, tipY, tipX - 2.5f * s, tipY + 0.5f * s, tipX - 2.5f * s, tipY + 3f * s, 1.6f * s, 0.6f * s, look.Accent);
        b.Blob(cx, cy, 6.5f * s * look.Length, 3.5f * s, look.Main);
        for (var i = -1; i <= 1; i++)
        {
            b.MarkLine(cx + i * 2.5f * s, cy - 3.5f * s, cx + i * 2.5f * s, cy + 1f * s, 0.8f * s, Palette.Darken(look.Main, 0.3f));
        }

        Legs8(b, cx, cy + 1f * s, rig.Ground, s * 0.8f, f, Palette.Darken(look.Main, 0.15f), 0f, 0f);
        var hx = cx - 6.5f * s;
        var reach = f.Lunge * s;
        // The far claw comes first, higher and darker, so the near one overlaps it. Lunge moves px
        // but not hx, so the arms stretch from a still head.
        foreach (var (dy, shade) in new[] { (-1.5f, 0.25f), (1.5f, 0f) })
        {
            var c = Palette.Darken(look.Main, shade);
            var px = hx - 5f * s + reach;
            var py = cy + dy * s - 2f * s;
            b.Limb(hx, cy + dy * s * 0.5f, px + 1.5f * s, py + 1f * s, 1.6f * s, c, false);
            b.Blob(px, py, 2.8f * s, 2f * s, c);
            // The fingertips lie 3 s + 2 * open apart vertically: 4 s normally, 6 s in a strike.
            var open = f.Striking ? 1.5f * s : 0.5f * s;
            b.Tri(px - 1f * s, py - 1.5f * s, px - 1f * s, py - 0.2f * s, px - 5f * s, py - 2f * s - open, c);
            b.Tri(px - 1f * s, py + 0.2f * s, px - 1f * s, py + 1.5f * s, px - 4.5f * s, py + 1f * s + open, c);
        }

        b.Blob(hx, cy - 0.3f * s, 2.5f * s, 2.2f * s, Palette.Darken(look.Main, 0.1f));
        b.Eye(hx - 1f * s, cy - 1.2f * s, 1.2f, look.Eye);
        if (look.Has(Feature.Horn))
        {
            b.Curve(hx, cy - 2f * s, hx - 1f * s, cy - 6f * s, hx - 3.5f * s, cy - 7f * s, 2f * s, 0.7f * s, look.Accent);
        }
    }

    public static void Mantis(Brush b, SpeciesLook look, PoseFrame f, Rig rig)
    {
        var s = rig.Scale;
        var g = rig.Ground;
        var cx = rig.Middle + 4f * s;
        var cy = g - 6f * s + f.Bob;
        var far = Palette.Darken(look.Main, 0.4f);
        // Far legs swing against the near legs of the same index, so the two sides alternate.
        for (var i = 0; i < 2; i++)
        {
            var lx = cx - 1f * s + i * 4f * s;
            var sw = (i == 0 ? f.Stride : -f.Stride) * 1.5f * s;
            b.Limb(lx + 1.5f * s, cy, lx + 3f * s + sw, g - 1f * s, 0.9f * s, far, false);
        }

        // An attack shows the wings even on a kind without Feature.Wings. The body is painted over
        // this translucent ellipse afterwards.
        if (look.Has(Feature.Wings) || f.Pose == UnitPose.Attack)
        {
            b.Canvas.FillEllipse(cx + 4f * s, cy - 2f * s, 6f * s, 2.2f * s, new Color(0.85f, 1f, 0.8f, 0.45f));
        }

        b.Blob(cx + 4f * s, cy, 7f * s * look.Length, 2.8f * s, look.Main);
        b.MarkLine(cx, cy + 1f * s, cx + 10f * s, cy + 1.5f * s, 0.8f * s, look.Second);
        for (var i = 0; i < 2; i++)
        {
            var lx = cx - 1f * s + i * 4f * s;
            var sw = (i == 0 ? -f.Stride : f.Stride) * 1.5f * s;
            b.Limb(lx, cy + 1f * s, lx + 2f * s + sw, g, 1f * s, look.Main, false);
        }

        // The tall neck, the triangle head and the folded praying arms.
        var nx = cx - 4f * s + f.Lunge * 0.4f * s;
        // Head and arms are placed from nx, so a lunge tilts the neck and carries them along while
        // body and legs stay put.
        b.Limb(cx - 2f * s, cy, nx, cy - 8f * s, 2.2f * s, look.Main);
        var hx = nx - 0.5f * s;
        var hy = cy - 10f * s;
        b.Tri(hx - 3.5f * s, hy - 1.5f * s, hx + 2.5f * s, hy - 1.5f * s, hx - 1f * s, hy + 2.5f * s, look.Main);
        b.Flat(hx - 3.2f * s, hy - 1.5f * s, 1.5f * s, 1.5f * s, look.Accent);
        b.Flat(hx + 2.2f * s, hy - 1.5f * s, 1.3f * s, 1.3f * s, Palette.Darken(look.Accent, 0.2f));
        b.Dot(hx - 3.5f * s, hy - 1.8f * s, Color.FromBytes(20, 30, 10));
        var ant = Palette.Darken(look.Main, 0.3f);
        b.Curve(hx - 1.5f * s, hy - 2f * s, hx - 3f * s, hy - 6f * s, hx - 6f * s, hy - 7f * s, 0.8f * s, 0.6f * s, ant);
        var arm = look.Second;
        if (f.Striking)
        {
            b.Limb(nx, cy - 6f * s, nx - 6f * s, cy - 9f * s, 1.6f * s, arm, false);
            b.Limb(nx - 6f * s, cy - 9f * s, nx - 9f * s, cy - 5f * s, 1.2f * s, arm, false);
        }
        else
        {
            b.Limb(nx, cy - 6f * s, nx - 3.5f * s, cy - 3f * s, 1.6f * s, arm, false);
            b.Limb(nx - 3.5f * s, cy - 3f * s, nx - 2.5f * s, cy - 7.5f * s, 1.3f * s, arm, false);
        }
    }

    /// <summary>A row of round segments: the centipede with a leg pair each, the larvae without.</summary>
    public static void Chain(Brush b, SpeciesLook look, PoseFrame f, Rig rig)
    {
        var s = rig.Scale;
        var legs = look.Plan == BodyPlan.Centipede;
        var n = legs ? 9 : 5;
        var r = (legs ? 2.4f : 3.6f) * s;
        var step = (legs ? 2.3f : 3.2f) * s * look.Length;
        // Centres the row, then moves it 1 s right. At s = 1 and Length 1 the centipede runs from
        // Middle - 8.2 to Middle + 10.2, measured between segment centres.
        var x0 = rig.Middle - (n - 1) * step / 2f + 1f * s;
        // A quarter turn per walk frame closes the wave after four frames; other poses advance
        // half a radian per frame.
        var phase = f.Pose == UnitPose.Walk ? f.Index * MathF.PI / 2f : f.Index * 0.5f;
        var leg = Palette.Darken(look.Accent, 0.2f);
        // Runs from tail to head, so each segment overlaps the one behind it and the head ends on
        // top.
        for (var i = n - 1; i >= 0; i--)
        {
            var x = x0 + i * step + (i == 0 ? f.Lunge * 0.6f * s : 0f);
            // Larvae only: the segment rises by squash and its vertical radius grows by half of
            // that. Adding i to the phase makes the wave travel along the body.
            var squash = legs ? 0f : MathF.Sin(phase + i * 1.1f) * 0.6f * s;
            var y = rig.Ground - r - (legs ? 2f * s : 0f) - squash + (legs ? MathF.Sin(phase + i * 0.8f) * 0.6f * s : 0f);
            if (legs)
            {
                // The pair swings in opposite directions: at s = 1, sw = 1.2 puts the feet at x -
                // 0.3 and x + 0.8, and sw = -1.2 at x - 2.7 and x + 3.2.
                var sw = MathF.Sin(phase + i) * 1.2f * s;
                b.Limb(x, y, x - 1.5f * s + sw, rig.Ground, 0.8f * s, leg, false);
                b.Limb(x + 0.8f * s, y, x + 2f * s - sw, rig.Ground - 1f * s, 0.8f * s, Palette.Darken(leg, 0.3f), false);
            }

            var c = i % 2 == 0 ? look.Main : Palette.Darken(look.Main, 0.1f);
            // Only the last two segments shrink, to 0.88 and 0.76 of r, for either length of row.
            var rr = i == 0 ? r * 1.05f : r * (1f - MathF.Max(0, i - n + 3) * 0.12f);
            b.Blob(x, y, rr, rr + squash * 0.5f, i == 0 ? Palette.Darken(look.Main, 0.15f) : c);
            if (!legs && i > 0)
            {
                b.Mark(x, y + rr * 0.5f, rr * 0.7f, rr * 0.35f, look.Second);
            }

            if (look.Has(Feature.Rock) && i % 2 == 1)
            {
                b.Blob(x, y - rr * 0.7f, rr * 0.6f, rr * 0.4f, look.Accent);
            }
        }

        // Must repeat the head segment's lunge shift from the loop, or the face would slide off
        // the head.
        var hx = x0 + f.Lunge * 0.6f * s;
        var hy = rig.Ground - r - (legs ? 2f * s : 0f);
        b.Eye(hx - r * 0.4f, hy - r * 0.3f, s >= 1.4f ? 2f : 1.2f, look.Eye);
        if (legs)
        {
            b.Curve(hx - r * 0.5f, hy - r * 0.6f, hx - 3f * s, hy - 4f * s, hx - 5f * s, hy - 3f * s, 0.8f * s, 0.6f * s, leg);
            b.Limb(hx - r, hy + r * 0.3f, hx - r - 2f * s, hy + r * 0.8f + (f.Striking ? s : 0f), 1f * s, look.Accent, false);
        }
        else
        {
            b.MarkLine(hx - r, hy + r * 0.3f, hx - r * 0.3f, hy + r * 0.4f, 0.8f * s, Palette.Darken(look.Main, 0.6f));
        }
    }
}
