/*
 * Draws one frame of a six-legged insect, facing left, from abdomen, thorax and head blobs plus
 * whatever parts the look's features switch on. Paint fixes the body centre first and derives
 * thorax, head and attachments from it, so a change there moves everything. It works from back to
 * front: far wings and legs, tail parts, abdomen and its markings, thorax, near legs, head, then
 * near or moth wings. Markings need the opaque body beneath them, because Mark and MarkLine skip
 * emptier pixels. SixLegs, Wings and MothWings paint the limbs from the same scale and pose frame.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Content.Art;

/// <summary>Segmented kinds with six legs and feelers, the eight-legged and the many-legged; facing left.</summary>
internal static class BugPainter
{
    private static readonly Color WingColor = new(0.86f, 0.94f, 1f, 0.62f);

    public static void Paint(Brush b, SpeciesLook look, PoseFrame f, Rig rig)
    {
        var s = rig.Scale;
        var flying = look.Has(Feature.Wings);
        // Negative is up: a flyer hangs 5 s higher, and 6 s on frames where Flap is 1.
        var lift = flying ? -5f * s - (f.Flap == 1 ? 1f * s : 0f) : 0f;
        var legLen = 3.5f * s * look.Legs;
        var ar = 6f * s * look.Length;
        var ary = 4.6f * s;
        var cx = rig.Middle + 2.5f * s;
        // At s = 1, Legs 1 and no bob, a walker's centre is 5.8 above the ground and its underside
        // 1.2 above; a flyer's centre is at 10.8 or 11.8.
        var cy = rig.Ground - legLen - ary * 0.5f + lift + f.Bob * 0.5f;
        var far = Palette.Darken(look.Main, 0.45f);
        var leg = Palette.Darken(look.Main, 0.3f);
        // The far wing, smaller and behind the body; its full-sized partner comes near the end.
        // Glowing kinds skip both and get moth wings instead.
        if (flying && look.Has(Feature.Glow) is false)
        {
            Wings(b, look, cx + 1f * s, cy - ary * 0.6f, s, f, 0.8f);
        }

        SixLegs(b, cx - ar * 0.5f, cy, rig.Ground + (flying ? lift * 0.6f : 0f) - 1.2f * s, s, f, far, 1.5f * s, flying);
        if (look.Has(Feature.Pincers))
        {
            // Tail parts start inside the abdomen's outline and are painted before it, so the
            // abdomen hides their roots.
            b.Curve(cx + ar * 0.9f, cy, cx + ar * 1.6f, cy - 3f * s, cx + ar * 1.3f, cy - 5f * s, 1.6f * s, 0.8f * s, look.Accent);
            b.Curve(cx + ar * 0.9f, cy + 1f * s, cx + ar * 1.8f, cy + 0.5f * s, cx + ar * 1.6f, cy - 2.5f * s, 1.6f * s, 0.8f * s, Palette.Darken(look.Accent, 0.2f));
        }

        if (look.Has(Feature.Stinger))
        {
            b.Tri(cx + ar * 0.8f, cy - 1f * s, cx + ar * 0.8f, cy + 1.5f * s, cx + ar * 1.35f, cy + 1.5f * s, Palette.Darken(look.Main, 0.6f));
        }

        var abdomen = look.Has(Feature.Fuse) ? Palette.Darken(look.Main, 0.2f) : look.Main;
        b.Blob(cx, cy, ar, ary, abdomen);
        if (look.Has(Feature.Stripes))
        {
            for (var i = 0; i < 3; i++)
            {
                // Each stripe spans the abdomen's full height; MarkLine drops the parts that fall
                // on empty canvas, which fits the stripe to the curved edge.
                b.MarkLine(cx - ar * 0.3f + i * ar * 0.45f, cy - ary, cx - ar * 0.3f + i * ar * 0.45f, cy + ary, 1.6f * s, look.Accent);
            }
        }

        if (look.Has(Feature.Elytra))
        {
            b.MarkLine(cx - ar, cy - ary * 0.2f, cx + ar, cy - ary * 0.1f, 0.9f * s, Palette.Darken(look.Main, 0.55f));
            if (look.Has(Feature.Spots))
            {
                foreach (var (dx, dy) in new[] { (-0.4f, -0.5f), (0.3f, -0.55f), (0f, 0.3f), (0.55f, 0.25f), (-0.55f, 0.3f) })
                {
                    b.Mark(cx + dx * ar, cy + dy * ary, 1.3f * s, 1.2f * s, look.Accent);
                }
            }
        }
        else if (look.Has(Feature.Spots))
        {
            b.Mark(cx + ar * 0.2f, cy - ary * 0.3f, 2f * s, 1.6f * s, look.Accent);
        }

        if (look.Has(Feature.Fuse))
        {
            b.Curve(cx + ar * 0.3f, cy - ary, cx + ar * 0.6f, cy - ary - 3f * s, cx + ar * 1.1f, cy - ary - 3.5f * s, 1f * s, 0.8f * s, Color.FromBytes(150, 110, 60));
            var spark = f.Flap == 1 ? Color.FromBytes(255, 240, 120) : Color.FromBytes(255, 150, 40);
            // Sits on the end point of the fuse curve above, so the two must move together. The
            // colour flickers with Flap.
            b.Flat(cx + ar * 1.1f, cy - ary - 3.5f * s, 1.4f * s, 1.4f * s, spark);
        }

        // The thorax takes half the lunge and the head, built on tx, adds another half, so the
        // body stretches: at s = 1 a Lunge of 2 moves them 1 and 2 pixels, the abdomen none.
        var tx = cx - ar - 1.6f * s + f.Lunge * 0.5f * s;
        var tr = 2.8f * s * look.Head;
        b.Blob(tx, cy - 0.5f * s, tr, tr * 0.9f, Palette.Darken(look.Main, 0.12f));
        SixLegs(b, cx - ar * 0.5f, cy + 1f * s, rig.Ground + (flying ? lift * 0.6f : 0f), s, f, leg, 0f, flying);

        var hx = tx - tr * 1.05f + f.Lunge * 0.5f * s;
        var hy = cy - 0.2f * s + (f.Striking ? 0.8f * s : 0f);
        var hr = 2.2f * s * look.Head;
        if (look.Has(Feature.Mandibles))
        {
            // Opening moves only the curves' control points. The tips stay in place and the middle
            // bows out by half of open, 1.25 s.
            var open = f.Striking ? 2.5f * s : 0f;
            b.Curve(hx, hy - 1f * s, hx - 6f * s, hy - 4f * s - open, hx - 8f * s, hy - 1f * s, 2f * s, 1f * s, look.Accent);
            b.Curve(hx, hy + 1f * s, hx - 6f * s, hy + 3f * s + open, hx - 8f * s, hy + 0.5f * s, 2f * s, 1f * s, Palette.Darken(look.Accent, 0.2f));
        }

        b.Blob(hx, hy, hr, hr * 0.9f, Palette.Darken(look.Main, 0.2f));
        if (look.Has(Feature.Curl))
        {
            // The dung ball it rolls ahead of itself.
            var roll = f.Pose == UnitPose.Walk ? f.Index * 0.8f * s : 0f;
            // Centre height equals radius, so the ball rests on the ground line. Its mark uses the
            // same roll and has to follow the blob to show.
            b.Blob(hx - 5.5f * s - roll, rig.Ground - 4.2f * s, 4.2f * s, 4.2f * s, Color.FromBytes(122, 92, 58), 0.2f, 0.35f);
            b.Mark(hx - 6.5f * s - roll, rig.Ground - 5f * s, 1f * s, 0.8f * s, Color.FromBytes(90, 66, 40));
        }

        if (look.Has(Feature.Horn))
        {
            var lift2 = f.Striking ? 2f * s : 0f;
            // TwinHorns is read only inside the Horn branch, so it has no effect here without
            // Horn. A strike lifts the head horn by 2 s but keeps its root, and leaves the
            // shoulder horn still.
            if (look.Has(Feature.TwinHorns))
            {
                // One long horn forward from the head, a second curving down from the shoulders.
                b.Curve(hx, hy, hx - 8f * s, hy - 3f * s - lift2, hx - 11f * s, hy - 8f * s - lift2, 2.6f * s, 1f * s, look.Accent);
                b.Curve(tx + tr * 0.2f, cy - tr, tx - 6f * s, cy - tr - 6f * s, tx - 10f * s, cy - tr - 3f * s, 2.4f * s, 0.9f * s, Palette.Darken(look.Accent, 0.15f));
            }
            else
            {
                b.Curve(hx, hy - 0.5f * s, hx - 5f * s, hy - 1f * s - lift2, hx - 5f * s, hy - 7f * s - lift2, 2.4f * s, 0.9f * s, look.Accent);
                b.Tri(hx - 4.6f * s, hy - 5f * s - lift2, hx - 3.4f * s, hy - 5f * s - lift2, hx - 2.5f * s, hy - 7.5f * s - lift2, look.Accent);
            }
        }

        // Feelers appear only when neither horn nor mandibles take up the front of the head.
        if (!look.Has(Feature.Horn) && !look.Has(Feature.Mandibles))
        {
            var wave = f.Flap == 1 ? 1f * s : 0f;
            var ant = Palette.Darken(look.Main, 0.5f);
            b.Curve(hx - hr * 0.3f, hy - hr * 0.6f, hx - 3f * s, hy - 5f * s - wave, hx - 5f * s, hy - 5.5f * s + wave, 0.9f * s, 0.7f * s, ant);
            b.Curve(hx + hr * 0.2f, hy - hr * 0.8f, hx - 1.5f * s, hy - 6f * s + wave, hx - 3f * s, hy - 7f * s, 0.9f * s, 0.7f * s, ant);
        }

        // Eye draws its white-rimmed form from size 2.5 up, so BigEyes needs a scale of about
        // 0.97; at 0.9 the size is 2.34 and gives three plain pixels. Other kinds get three pixels
        // from scale 1.4 and one below it.
        b.Eye(hx - hr * 0.35f, hy - hr * 0.2f, look.Has(Feature.BigEyes) ? 2.6f * s : (s >= 1.4f ? 2f : 1.2f), look.Eye);
        if (flying && look.Has(Feature.Glow) is false)
        {
            Wings(b, look, cx + 2f * s, cy - ary * 0.8f, s, f, 1f);
        }
        else if (look.Has(Feature.Glow))
        {
            MothWings(b, look, cx, cy - ary * 0.6f, s, f);
        }
    }

    /// <summary>
    /// Paints one side's three legs. The outer two swing together and the middle one against them,
    /// while the (i - 1) factors fan them out: at s = 1 without swing, standing feet land at -7, 0
    /// and +7 from x + shift.
    /// </summary>
    private static void SixLegs(Brush b, float x, float top, float ground, float s, PoseFrame f, Color c, float shift, bool dangling)
    {
        for (var i = 0; i < 3; i++)
        {
            var lx = x + (i - 1) * 3.5f * s + shift;
            var swing = (i % 2 == 0 ? f.Stride : -f.Stride) * 1.5f * s;
            var knee = top - 1.5f * s;
            var kx = lx + (i - 1) * 2f * s;
            // A dangling leg is a single short stroke from the body, and ground is not read for
            // it.
            if (dangling)
            {
                b.Limb(lx, top, kx + swing, top + 3f * s, 0.9f * s, c, false);
                continue;
            }

            b.Limb(lx, top, kx + swing * 0.5f, knee, 1f * s, c, false);
            b.Limb(kx + swing * 0.5f, knee, kx + (i - 1) * 1.5f * s + swing, ground, 1f * s, c, false);
        }
    }

    internal static void Wings(Brush b, SpeciesLook look, float x, float y, float s, PoseFrame f, float span)
    {
        // Raising the wing lifts its centre and lengthens it together, so its lower end stays near
        // y: at s = 1 and span 1 it covers y - 10 to y when up, and y - 6.5 to y + 0.5 when down.
        var up = f.Flap == 1;
        var c = look.Has(Feature.Stripes) || look.Has(Feature.Elytra) ? WingColor : Color.Lerp(WingColor, look.Accent.WithAlpha(0.7f), 0.35f);
        b.Canvas.FillEllipse(x + 2f * s, y - (up ? 5f : 3f) * s * span, 3f * s * span, (up ? 5f : 3.5f) * s * span, c);
        b.Canvas.DrawEllipse(x + 2f * s, y - (up ? 5f : 3f) * s * span, 3f * s * span, (up ? 5f : 3.5f) * s * span, new Color(0.5f, 0.6f, 0.7f, 0.7f));
    }

    private static void MothWings(Brush b, SpeciesLook look, float x, float y, float s, PoseFrame f)
    {
        // The front wing beats by the full 2 s and the rear one by half. The eyespot uses the same
        // offset to stay on the front wing, and comes after the blobs because Mark needs opaque
        // pixels.
        var up = f.Flap == 1 ? -2f * s : 0f;
        b.Blob(x + 1f * s, y - 5f * s + up, 6f * s, 6f * s, look.Second, 0.2f, 0.2f);
        b.Blob(x + 5f * s, y - 1f * s + up * 0.5f, 4.5f * s, 4f * s, Palette.Darken(look.Second, 0.15f), 0.2f, 0.2f);
        b.Mark(x + 1f * s, y - 5.5f * s + up, 2.2f * s, 2.2f * s, look.Accent);
        b.Mark(x + 1f * s, y - 5.5f * s + up, 1f * s, 1f * s, Color.FromBytes(30, 30, 40));
    }
}
