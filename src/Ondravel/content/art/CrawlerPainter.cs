/*
 * Paints a snake, a squat frog and a winged reptile onto a Brush, one pose frame per call. The
 * painters take scale, ground line and middle from the Rig, turn the PoseFrame into a few offsets,
 * then lay shapes from back to front, so the order of the brush calls decides what covers what.
 * Heights are subtracted from the ground because y grows downward, and the animals face left, with
 * the head at the smaller x. Nothing is kept between calls.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Content.Art;

/// <summary>The snakes, the frogs and toads, and the winged reptiles of the air.</summary>
internal static class CrawlerPainter
{
    /// <summary>
    /// Lunge shifts the head in full, the middle of the neck by half and the belly mark by 0.3,
    /// while the coil stays put, so a strike stretches the neck instead of sliding the whole snake.
    /// </summary>
    public static void Snake(Brush b, SpeciesLook look, PoseFrame f, Rig rig)
    {
        var s = rig.Scale;
        var g = rig.Ground;
        var cx = rig.Middle;
        // Length thickens the neck and tail here; the coil keeps its fixed radii.
        var w = 3.6f * s * look.Length;
        var sway = f.Pose == UnitPose.Walk ? (f.Index % 2 == 0 ? 1.5f : -1.5f) * s : 0f;

        // A coil on the ground, the tail trailing right, the neck rising at the front.
        b.Curve(cx + 10f * s, g - 1.5f * s, cx + 7f * s, g - 5f * s + sway, cx + 2f * s, g - 2.5f * s, 1.2f * s, w * 0.9f, Palette.Darken(look.Main, 0.15f));
        b.Blob(cx + 1f * s, g - 3f * s, 7f * s, 3f * s, look.Main);
        b.Mark(cx + 1f * s, g - 1.8f * s, 5.5f * s, 1.2f * s, look.Second);
        Bands(b, look, cx + 1f * s, g - 3f * s, 7f * s, s);
        var lean = f.Lunge * s;
        var hx = cx - 4f * s + lean;
        // The head sits 12 units above the ground and rears 1.5 higher on the first attack frame,
        // before the strike.
        var hy = g - 12f * s - (f.Pose == UnitPose.Attack && f.Index == 0 ? 1.5f * s : 0f);
        b.Curve(cx - 2f * s, g - 4f * s, cx - 6f * s + lean * 0.5f, g - 7f * s, hx + 1f * s, hy + 2f * s, w, w * 0.85f, look.Main);
        b.Mark(cx - 5f * s + lean * 0.3f, g - 6f * s, 1.2f * s, 2.5f * s, look.Second);
        if (look.Has(Feature.Hood))
        {
            // Drawn before the head so that the head lies over it, and sized by Head so the two
            // grow together.
            var hood = 4.5f * s * look.Head;
            b.Blob(hx + 1.5f * s, hy + 3f * s, hood * 0.8f, hood, look.Main);
            b.Mark(hx + 1.5f * s, hy + 3f * s, hood * 0.45f, hood * 0.7f, look.Second);
            b.Mark(hx + 1f * s, hy + 2.5f * s, hood * 0.2f, hood * 0.25f, look.Accent);
            b.Mark(hx + 2.3f * s, hy + 2.5f * s, hood * 0.2f, hood * 0.25f, look.Accent);
        }

        b.Blob(hx, hy, 3f * s * look.Head, 2.2f * s * look.Head, look.Main);
        b.Eye(hx - 0.8f * s, hy - 0.6f * s, s >= 1.4f ? 2f : 1.2f, look.Eye);
        // The && binds first: the tongue shows in any striking frame, or in the second idle frame
        // as a flicker.
        if (f.Striking || f.Pose == UnitPose.Idle && f.Index == 1)
        {
            b.Limb(hx - 2.8f * s, hy + 0.5f * s, hx - 4.5f * s, hy + 0.2f * s, 0.8f, Color.FromBytes(220, 40, 60), false);
        }

        if (f.Striking)
        {
            b.Dot(hx - 2f * s, hy + 1.3f * s, Color.White);
        }
    }

    private static void Bands(Brush b, SpeciesLook look, float cx, float cy, float rx, float s)
    {
        if (!look.Has(Feature.Stripes))
        {
            return;
        }

        // Five bands spaced 0.35 of the radius apart: with rx 7 they stand at -4.9, -2.45, 0, 2.45
        // and 4.9, which keeps the outer ones inside the coil's rounded ends.
        for (var i = -2; i <= 2; i++)
        {
            b.MarkLine(cx + i * rx * 0.35f, cy - 3f * s, cx + i * rx * 0.35f - s, cy + 3f * s, 1.2f * s, look.Accent);
        }
    }

    public static void Frog(Brush b, SpeciesLook look, PoseFrame f, Rig rig)
    {
        var s = rig.Scale;
        // Walking lifts the body 3 units on frames 1 and 2 and sets it down on the others; other
        // poses use the frame's own Bob, which is not scaled.
        var hop = f.Pose == UnitPose.Walk ? (f.Index is 1 or 2 ? -3f * s : 0f) : f.Bob;
        var g = rig.Ground;
        var cx = rig.Middle + 1f * s;
        var rx = 7f * s * look.Length;
        var ry = 5.2f * s;
        var cy = g - ry * 0.9f + hop;
        var far = Palette.Darken(look.Main, 0.3f);
        var tuck = hop < 0 ? 2f * s : 0f;
        // The far hind leg goes down before the body, which then hides its inner part.
        b.Blob(cx + rx * 0.35f + 1.5f * s, cy + ry * 0.35f, 3.5f * s, 3f * s, far);
        b.Blob(cx, cy, rx, ry, look.Main);
        b.Mark(cx - rx * 0.3f, cy + ry * 0.45f, rx * 0.6f, ry * 0.45f, look.Second);
        if (look.Has(Feature.Spots))
        {
            // The fixed seed gives the same spots in each frame; a changing seed would make them
            // flicker. Each spot draws x first and then y, so an extra draw in the loop moves the
            // later ones.
            var rng = new Random(13);
            for (var i = 0; i < 8; i++)
            {
                b.Mark(cx + (rng.NextSingle() - 0.4f) * rx * 1.4f, cy + (rng.NextSingle() - 0.8f) * ry, 1f * s, 0.9f * s, look.Accent);
            }
        }

        // Hind leg folded against the body, the foot spread on the ground.
        b.Blob(cx + rx * 0.4f, cy + ry * 0.4f, 3.8f * s, 3.2f * s, look.Main);
        b.Limb(cx + rx * 0.1f, g - 0.8f * s + tuck, cx + rx * 0.75f, g - 1f * s + tuck, 1.8f * s, Palette.Darken(look.Main, 0.15f), false);
        // The upper end follows the body and the lower end is measured from the ground, so the leg
        // stretches during a hop.
        b.Limb(cx - rx * 0.55f, cy + ry * 0.4f, cx - rx * 0.75f, g - 0.8f * s + tuck * 0.5f, 1.6f * s, look.Main, false);
        var eyeR = 2.2f * s * look.Head;
        // Lunge moves only the eyes of the frog; the reach of its strike comes from the tongue
        // below.
        var ex = cx - rx * 0.45f + f.Lunge * 0.4f * s;
        var ey = cy - ry * 0.85f;
        b.Blob(ex + 3f * s, ey + 0.5f * s, eyeR, eyeR, Palette.Darken(look.Main, 0.1f));
        b.Blob(ex, ey, eyeR, eyeR, look.Main);
        // Small frogs keep a readable eye: at scale 0.8 and Head 1 the sum is 1.94, so the floor
        // of 2 applies.
        b.Eye(ex - 0.3f * s, ey - 0.2f * s, Math.Max(2f, eyeR * 1.1f), look.Eye);
        b.MarkLine(cx - rx * 0.95f, cy + ry * 0.05f, cx - rx * 0.2f, cy + ry * 0.25f, 0.8f * s, Palette.Darken(look.Main, 0.5f));
        if (f.Striking)
        {
            b.Limb(cx - rx * 0.9f, cy + ry * 0.1f, cx - rx * 1.8f, cy - ry * 0.1f, 1.2f * s, Color.FromBytes(230, 90, 110), false);
            b.Flat(cx - rx * 1.8f, cy - ry * 0.1f, 1.2f * s, 1.2f * s, Color.FromBytes(230, 90, 110));
        }

        if (look.Has(Feature.Crest))
        {
            // The brother of the toads wears a headband.
            b.MarkLine(cx - rx * 0.6f, cy - ry * 0.55f, cx + rx * 0.4f, cy - ry * 0.8f, 1.6f * s, look.Accent);
            b.Limb(cx + rx * 0.4f, cy - ry * 0.8f, cx + rx * 0.9f, cy - ry * 0.5f, 1.2f * s, look.Accent, false);
        }
    }

    public static void Flyer(Brush b, SpeciesLook look, PoseFrame f, Rig rig)
    {
        var s = rig.Scale;
        var cx = rig.Middle + 1f * s;
        var cy = rig.Ground - 14f * s + (f.Flap == 1 ? 1.5f * s : 0f) + f.Bob;
        var wing = Palette.Darken(look.Accent, 0.2f);
        // The far wing comes first, darkened a second time, and the near wing last, so the body
        // sits between them.
        ReptilePainter.Wing(b, cx + 2f * s, cy, s, f, Palette.Darken(wing, 0.25f), 1.5f);
        b.Blob(cx, cy, 5.5f * s * look.Length, 3f * s, look.Main);
        b.Mark(cx, cy + 1.3f * s, 4f * s, 1.2f * s, look.Second);
        b.Limb(cx + 2f * s, cy + 2f * s, cx + 4f * s, cy + 5f * s, 1.2f * s, Palette.Darken(look.Main, 0.2f), false);
        // Only the head, beak and crest follow Lunge and the strike's dip; the neck's other end
        // stays fixed to the body.
        var hx = cx - 6.5f * s + f.Lunge * s;
        var hy = cy - 3f * s + (f.Striking ? 2f * s : 0f);
        b.Limb(cx - 3f * s, cy - 1f * s, hx + 1f * s, hy + 0.5f * s, 2.4f * s, look.Main);
        b.Tri(hx + 1f * s, hy - 1.5f * s, hx + 2.5f * s, hy, hx + 7.5f * s, hy - 4.5f * s, look.Accent);
        b.Blob(hx, hy, 2.6f * s, 2f * s, look.Main);
        b.Tri(hx - 1f * s, hy - 0.8f * s, hx - 1f * s, hy + 1.2f * s, hx - 8f * s, hy + 1.5f * s, look.Second);
        b.Eye(hx - 0.3f * s, hy - 0.5f * s, s >= 1.4f ? 2f : 1.2f, look.Eye);
        ReptilePainter.Wing(b, cx, cy + 0.5f * s, s, f, wing, 1.3f);
    }
}
