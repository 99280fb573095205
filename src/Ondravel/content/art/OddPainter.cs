/*
 * Draws one frame of each creature whose body follows a plan of its own, as layered shapes on the
 * Brush the caller passes in. The public methods take a body centre from the Rig's Middle and
 * Ground, size their shapes by its Scale, and let the PoseFrame shift single parts. Later shapes
 * cover earlier ones, so the order of the calls is the depth order and moving a line changes what
 * hides what. Nothing is kept between calls; a frame depends on the arguments alone.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Content.Art;

/// <summary>The kinds with a shape of their own: monkeys, fish, snails, bats and the stone golems.</summary>
internal static class OddPainter
{
    public static void Monkey(Brush b, SpeciesLook look, PoseFrame f, Rig rig)
    {
        // The pair is drawn at 0.78 of the scale, but its spacing of 5 units either way uses the
        // full scale, so the two do not close up as they shrink.
        if (look.Has(Feature.Duo))
        {
            var small = look with { Features = look.Features & ~Feature.Duo };
            var half = rig with { Scale = rig.Scale * 0.78f };
            // The back monkey goes first so the front one overlaps it. It is a little darker and
            // one frame ahead, which keeps the pair out of step: on walk frame 3 it already shows
            // frame 0.
            OneMonkey(b, small with { Main = Palette.Darken(small.Main, 0.12f) }, f with { Index = (f.Index + 1) % 4 }, half, 5f * rig.Scale);
            OneMonkey(b, small, f, half, -5f * rig.Scale);
            return;
        }

        OneMonkey(b, look, f, rig, 0f);
    }

    private static void OneMonkey(Brush b, SpeciesLook look, PoseFrame f, Rig rig, float offset)
    {
        var s = rig.Scale;
        var g = rig.Ground;
        var cx = rig.Middle + offset + 1f * s;
        // Bob moves the body, arm and head only. The feet are tied to the ground line, so they
        // stay planted while the legs take up the difference.
        var cy = g - 7f * s + f.Bob;
        var far = Palette.Darken(look.Main, 0.35f);
        b.Curve(cx + 3f * s, cy + 2f * s, cx + 9f * s, cy - 1f * s, cx + 7f * s, cy - 7f * s, 1.6f * s, 1.2f * s, look.Main);
        // The far leg takes Stride with a minus and the near leg with a plus, so at Stride 1 the
        // feet are 1.5 units off centre in opposite directions.
        b.Limb(cx + 1.5f * s, cy + 2f * s, cx + 2.5f * s - f.Stride * 1.5f * s, g - 0.5f * s, 2f * s, far, false);
        b.Blob(cx, cy, 4.2f * s, 5f * s, look.Main);
        b.Mark(cx - 1f * s, cy + 1f * s, 2.5f * s, 3f * s, look.Second);
        b.Limb(cx - 1f * s, cy + 2f * s, cx - 1.5f * s + f.Stride * 1.5f * s, g - 0.5f * s, 2f * s, look.Main, false);
        // A strike throws the hand 4 units left and, through the half share in its height, 2 units
        // up: from cy + 3 to cy + 1 at scale 1.
        var reach = f.Striking ? -4f * s : 0f;
        b.Limb(cx - 2f * s, cy - 2f * s, cx - 4f * s + reach, cy + 3f * s + reach * 0.5f, 1.6f * s, look.Main, false);
        var hx = cx - 1.5f * s + f.Lunge * 0.5f * s;
        var hy = cy - 7f * s;
        b.Blob(hx + 3f * s, hy, 1.6f * s, 1.6f * s, look.Main);
        b.Blob(hx, hy, 3.6f * s * look.Head, 3.4f * s * look.Head, look.Main);
        b.Blob(hx - 1f * s, hy + 0.6f * s, 2.4f * s, 2.2f * s, look.Second);
        // The eye has two fixed sizes in place of a scaled one. Half of a pair at scale 1.2 is
        // drawn at 0.936 and so gets the small eye.
        b.Eye(hx - 1.6f * s, hy - 0.4f * s, s >= 1.2f ? 2f : 1.2f, look.Eye);
        b.Dot(hx - 2.8f * s, hy + 1.2f * s, Palette.Darken(look.Second, 0.5f));
    }

    public static void Fish(Brush b, SpeciesLook look, PoseFrame f, Rig rig)
    {
        var s = rig.Scale;
        var flying = look.Has(Feature.Wings);
        var cx = rig.Middle + 1f * s;
        // A winged fish hovers 12 units above the ground, a plain one 8. Flap 1 sinks the body by
        // a unit, on the same frame that raises the wing below.
        var cy = rig.Ground - (flying ? 12f : 8f) * s + (f.Flap == 1 ? 1f * s : 0f) + f.Bob;
        // Both tail tips move by the same flick while the root stays at the body, so the tail
        // swings without changing its spread.
        var flick = f.Flap == 1 ? 1.5f * s : -1f * s;
        var fin = look.Accent.WithAlpha(0.9f);
        b.Tri(cx + 5f * s, cy, cx + 12f * s, cy - 6f * s + flick, cx + 12f * s, cy + 6f * s + flick, fin);
        b.Tri(cx + 5f * s, cy, cx + 10f * s, cy - 8f * s + flick, cx + 8f * s, cy, Palette.Lighten(look.Accent, 0.2f).WithAlpha(0.8f));
        if (!flying)
        {
            b.Tri(cx - 2f * s, cy - 3f * s, cx + 5f * s, cy - 3f * s, cx + 4f * s, cy - 9f * s, fin);
            b.Tri(cx - 1f * s, cy + 3f * s, cx + 5f * s, cy + 2f * s, cx + 3f * s, cy + 8f * s, fin);
        }

        b.Blob(cx, cy, 7f * s * look.Length, 4f * s, look.Main);
        b.Mark(cx - 1f * s, cy + 2f * s, 5f * s, 1.5f * s, look.Second);
        for (var i = 0; i < 3; i++)
        {
            b.MarkLine(cx - 2f * s + i * 2.5f * s, cy - 3f * s, cx - 1f * s + i * 2.5f * s, cy + 2f * s, 0.7f * s, Palette.Darken(look.Main, 0.2f));
        }

        b.Eye(cx - 4.5f * s, cy - 1f * s, 2.4f * s, look.Eye);
        if (f.Striking)
        {
            b.Flat(cx - 6.8f * s, cy + 1f * s, 1f * s, 1f * s, Color.FromBytes(90, 20, 30));
        }

        if (flying)
        {
            var up = f.Flap == 1;
            b.Tri(cx - 2f * s, cy - 1f * s, cx + 4f * s, cy - 1f * s, cx + 6f * s, cy - (up ? 11f : 6f) * s, Palette.Lighten(look.Accent, 0.3f).WithAlpha(0.85f));
        }
    }

    public static void Snail(Brush b, SpeciesLook look, PoseFrame f, Rig rig)
    {
        var s = rig.Scale;
        var g = rig.Ground;
        var cx = rig.Middle + 1f * s;
        // On even walk frames the foot widens by 1.5 units and its centre slides left by half of
        // that, while the head moves the full amount. The shell ignores stretch, so the snail
        // seems to creep out from under it.
        var stretch = f.Pose == UnitPose.Walk ? (f.Index % 2 == 0 ? 1.5f * s : 0f) : 0f;
        b.Blob(cx - 1f * s - stretch * 0.5f, g - 2f * s, 9f * s + stretch, 2.4f * s, look.Second);
        var hx = cx - 8f * s - stretch + f.Lunge * 0.5f * s;
        b.Blob(hx, g - 4f * s, 2.6f * s, 3.2f * s, look.Second);
        b.Limb(hx - 0.5f * s, g - 6f * s, hx - 1.5f * s, g - 10f * s, 0.9f * s, look.Second, false);
        b.Limb(hx + 1f * s, g - 6f * s, hx + 1.5f * s, g - 10f * s, 0.9f * s, Palette.Darken(look.Second, 0.2f), false);
        b.Flat(hx - 1.5f * s, g - 10f * s, 1f * s, 1f * s, look.Eye);
        b.Flat(hx + 1.5f * s, g - 10f * s, 1f * s, 1f * s, look.Eye);
        var shellX = cx + 2f * s;
        var shellY = g - 8f * s;
        b.Blob(shellX, shellY, 7f * s, 6.5f * s, look.Main);
        var line = Palette.Darken(look.Main, 0.4f);
        for (var i = 0; i < 3; i++)
        {
            // Three shrinking rings stand in for a spiral: widths of 5.5, 3.7 and 1.9 units, each
            // centre a little further right and down.
            b.Canvas.DrawEllipse(shellX + i * 0.6f * s, shellY + i * 0.4f * s, (5.5f - i * 1.8f) * s, (5f - i * 1.6f) * s, line);
        }

        if (look.Has(Feature.Rock))
        {
            b.Blob(shellX - 3f * s, shellY - 5f * s, 2.2f * s, 1.6f * s, look.Accent);
            b.Blob(shellX + 3.5f * s, shellY - 4f * s, 1.8f * s, 1.4f * s, look.Accent);
        }
    }

    public static void Bat(Brush b, SpeciesLook look, PoseFrame f, Rig rig)
    {
        var s = rig.Scale;
        var cx = rig.Middle;
        // The body drops as the wings rise. At scale 1 the tips are 18.5 above the ground with
        // Flap 1 (13 - 1.5 + 7) and 14 otherwise.
        var cy = rig.Ground - 13f * s + (f.Flap == 1 ? 1.5f * s : 0f);
        var up = f.Flap == 1;
        var wing = look.Second;
        foreach (var side in new[] { -1f, 1f })
        {
            var tipX = cx + side * 12f * s;
            var tipY = cy - (up ? 7f : 1f) * s;
            b.Tri(cx, cy - 2f * s, tipX, tipY, cx + side * 3f * s, cy + 4f * s, wing);
            b.Tri(cx + side * 3f * s, cy + 4f * s, tipX, tipY, cx + side * 8f * s, cy + (up ? 0f : 5f) * s, Palette.Darken(wing, 0.15f));
            b.Limb(cx + side * 2f * s, cy - 1f * s, tipX, tipY, 0.9f * s, Palette.Darken(wing, 0.4f), false);
        }

        b.Blob(cx, cy, 3.5f * s, 4.2f * s, look.Main);
        b.Tri(cx - 3f * s, cy - 3f * s, cx - 0.5f * s, cy - 3.5f * s, cx - 2.5f * s, cy - 7.5f * s, look.Main);
        b.Tri(cx + 0.5f * s, cy - 3.5f * s, cx + 3f * s, cy - 3f * s, cx + 2.5f * s, cy - 7.5f * s, look.Main);
        b.Dot(cx - 1.5f * s, cy - 1.5f * s, look.Eye);
        b.Dot(cx + 1f * s, cy - 1.5f * s, look.Eye);
        if (f.Striking || f.Pose == UnitPose.Idle)
        {
            b.Dot(cx - 0.8f * s, cy + 1f * s, Color.White);
            b.Dot(cx + 0.6f * s, cy + 1f * s, Color.White);
        }
    }

    public static void Golem(Brush b, SpeciesLook look, PoseFrame f, Rig rig)
    {
        var s = rig.Scale;
        var g = rig.Ground;
        var cx = rig.Middle + 0.5f * s;
        var cy = g - 11f * s + f.Bob;
        var far = Palette.Darken(look.Main, 0.3f);
        b.Blob(cx + 3f * s + f.Stride * s, g - 3f * s, 2.6f * s, 3.6f * s, far);
        b.Blob(cx + 5f * s, cy - 1f * s, 3f * s, 4.5f * s, far);
        b.Blob(cx, cy, 7f * s, 7.5f * s, look.Main, 0.25f, 0.35f);
        var crack = Palette.Darken(look.Main, 0.45f);
        b.MarkLine(cx - 3f * s, cy - 5f * s, cx, cy, 0.8f * s, crack);
        b.MarkLine(cx, cy, cx + 3f * s, cy + 4f * s, 0.8f * s, crack);
        b.Mark(cx + 1f * s, cy + 1f * s, 1.8f * s, 1.8f * s, look.Accent);
        b.Blob(cx - 2.5f * s - f.Stride * s, g - 3f * s, 2.8f * s, 3.8f * s, look.Main);
        // The fist travels 1.2 times as far as the arm, 4.8 units against 4, and rises 3 against
        // 2, so the arm looks stretched at the moment of the hit.
        var punch = f.Striking ? -4f * s : 0f;
        b.Blob(cx - 6f * s + punch, cy + 1f * s + (f.Striking ? -2f * s : 0f), 3f * s, 4.5f * s, look.Main);
        b.Blob(cx - 6.5f * s + punch * 1.2f, cy + 5f * s + (f.Striking ? -3f * s : 0f), 2.6f * s, 2.2f * s, Palette.Darken(look.Main, 0.1f));
        var hx = cx - 1.5f * s;
        var hy = cy - 8.5f * s;
        b.Blob(hx, hy, 3.8f * s, 3.2f * s, look.Main);
        b.Flat(hx - 1.8f * s, hy - 0.3f * s, 0.9f * s, 0.7f * s, look.Accent);
        b.Flat(hx + 0.8f * s, hy - 0.3f * s, 0.9f * s, 0.7f * s, look.Accent);
        // Moss has a fixed green here because the accent colour is already used for the eyes and
        // the glow on the chest.
        if (look.Has(Feature.Moss))
        {
            b.Blob(cx + 2f * s, cy - 6f * s, 3f * s, 1.4f * s, Color.FromBytes(96, 150, 70));
            b.Blob(hx + 1f * s, hy - 2.5f * s, 2f * s, 1f * s, Color.FromBytes(96, 150, 70));
        }
    }
}
