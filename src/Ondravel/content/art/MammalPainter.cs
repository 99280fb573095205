/*
 * Paints a four-legged animal from a species look, whose features switch body parts on and whose
 * Legs, Length and Head stretch the proportions. Paint places the body first and derives the
 * anchors for legs, tail and head from it, then calls the helpers from back to front: far legs,
 * tail, body, markings, near legs, mane, head. Since each stroke covers earlier ones, moving a
 * call changes what is hidden. The head end is on the left, at smaller x.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Content.Art;

/// <summary>Four-legged furry kinds, side-on and facing left: body, legs, tail, head and what grows on it.</summary>
internal static class MammalPainter
{
    public static void Paint(Brush b, SpeciesLook look, PoseFrame f, Rig rig)
    {
        var s = rig.Scale;
        var stubby = look.Has(Feature.Stubby);
        var legLen = 6f * s * look.Legs;
        var legW = (stubby ? 3.6f : 2.4f) * s;
        var rx = 8f * s * look.Length;
        var ry = (stubby ? 6f : 5f) * s;
        var cx = rig.Middle + 2f * s;
        // The body rests on its legs with a little overlap. At scale 1 with Legs 1 and no Stubby,
        // its centre is 6 + 2.75 = 8.75 above the ground, before the bob.
        var cy = rig.Ground - legLen - ry * 0.55f + f.Bob;
        var far = Palette.Darken(look.Main, 0.35f);
        var hoof = look.Has(Feature.Horn | Feature.TwinHorns | Feature.Antlers) ? Palette.Darken(look.Main, 0.6f) : Palette.Darken(look.Main, 0.2f);

        // Far legs sit a little to the right and higher, as seen from slightly above.
        Leg(b, cx - rx * 0.55f + 1.5f * s, cy, rig.Ground - 1.2f * s, -f.Stride * 2f * s, legW, far, hoof);
        // Swings are paired crosswise: far hind and near front move together, against far front
        // and near hind, which gives a trot.
        Leg(b, cx + rx * 0.55f + 1.5f * s, cy, rig.Ground - 1.2f * s, f.Stride * 2f * s, legW, far, hoof);

        Tail(b, look, cx + rx * 0.9f, cy - ry * 0.3f, s, f);

        if (look.Has(Feature.Wool))
        {
            Wool(b, look, cx, cy, rx, ry);
        }
        else
        {
            b.Blob(cx, cy, rx, ry, look.Main);
            // A paler belly patch, low on the body; woolly animals go without it.
            b.Mark(cx - rx * 0.1f, cy + ry * 0.55f, rx * 0.75f, ry * 0.4f, look.Second);
        }

        if (look.Has(Feature.Hump))
        {
            b.Blob(cx - rx * 0.45f, cy - ry * 0.7f, rx * 0.45f, ry * 0.55f, look.Main);
        }

        Markings(b, look, cx, cy, rx, ry, s);

        Leg(b, cx - rx * 0.6f, cy + ry * 0.2f, rig.Ground, f.Stride * 2f * s, legW, look.Main, hoof);
        Leg(b, cx + rx * 0.6f, cy + ry * 0.2f, rig.Ground, -f.Stride * 2f * s, legW, look.Main, hoof);

        var hr = 4f * s * look.Head;
        // Measured from the front edge of the body, so a longer body pushes the head forward
        // instead of swallowing it.
        var hx = cx - rx - hr * 0.15f + f.Lunge * s;
        var hy = cy - ry * 0.55f + (f.Striking ? 1.5f * s : 0f);
        if (look.Has(Feature.Mane))
        {
            // Goes behind the head, which would otherwise be covered by it.
            b.Blob(hx + hr * 0.6f, hy + hr * 0.2f, hr * 1.2f, hr * 1.25f, look.Accent);
        }

        Head(b, look, hx, hy, hr, s, f);
    }

    private static void Leg(Brush b, float x, float top, float ground, float swing, float w, Color c, Color hoof)
    {
        // Only the foot end moves with the swing; the top stays fixed at the body.
        b.Limb(x, top, x + swing, ground - w * 0.3f, w, c, shaded: false);
        b.Flat(x + swing, ground - w * 0.35f, w * 0.55f, w * 0.35f, hoof);
    }

    private static void Wool(Brush b, SpeciesLook look, float cx, float cy, float rx, float ry)
    {
        b.Blob(cx, cy, rx, ry, look.Second, 0.15f, 0.2f);
        for (var i = 0; i < 7; i++)
        {
            // Seven tufts in equal steps over half a circle, from the rear edge across the back to
            // the front, so the underside stays smooth.
            var a = i / 6f * MathF.PI;
            b.Blob(cx + MathF.Cos(a) * rx * 0.75f, cy - MathF.Sin(a) * ry * 0.7f, ry * 0.45f, ry * 0.4f, look.Second, 0.2f, 0.15f);
        }
    }

    private static void Tail(Brush b, SpeciesLook look, float x, float y, float s, PoseFrame f)
    {
        // Flips with each walk frame and moves only the middle point of the curve, so root and tip
        // keep their place.
        var wag = f.Pose == UnitPose.Walk ? (f.Index % 2 == 0 ? -1f : 1f) * s : 0f;
        // The first matching feature wins, and a look with none of the three gets a short stub.
        if (look.Has(Feature.BushyTail))
        {
            b.Curve(x, y, x + 5f * s, y - 1f * s + wag, x + 7f * s, y + 3f * s, 3.5f * s, 2.5f * s, look.Main);
            b.Flat(x + 7f * s, y + 3.5f * s, 1.5f * s, 1.5f * s, look.Second);
        }
        else if (look.Has(Feature.Curl))
        {
            b.Curve(x, y, x + 6f * s, y - 6f * s + wag, x + 3f * s, y - 8f * s, 1.6f * s, 1.2f * s, look.Main);
        }
        else if (look.Has(Feature.ThinTail))
        {
            b.Curve(x, y, x + 4f * s, y + wag, x + 6f * s, y + 5f * s, 1.2f * s, 0.8f * s, look.Main);
            b.Flat(x + 6f * s, y + 5.5f * s, 1f * s, 1.2f * s, Palette.Darken(look.Main, 0.4f));
        }
        else
        {
            b.Flat(x + 1f * s, y - 0.5f * s, 1.5f * s, 1.3f * s, look.Second);
        }
    }

    private static void Markings(Brush b, SpeciesLook look, float cx, float cy, float rx, float ry, float s)
    {
        if (look.Has(Feature.Stripes))
        {
            for (var i = -2; i <= 2; i++)
            {
                // Five stripes, from 0.64 of the half-length in front of the centre to 0.64 behind
                // it.
                var x = cx + i * rx * 0.32f;
                b.MarkLine(x, cy - ry, x + 1.5f * s, cy + ry * 0.2f, 1.2f * s, look.Accent);
            }
        }

        if (look.Has(Feature.Spots))
        {
            // The fixed seed puts the spots in the same places on every frame, so they move with
            // the body and do not flicker. They fall between 0.7 of the half-height above the
            // centre and 0.3 below it.
            var rng = new Random(7);
            for (var i = 0; i < 6; i++)
            {
                b.Mark(cx + (rng.NextSingle() - 0.5f) * rx * 1.5f, cy + (rng.NextSingle() - 0.7f) * ry, 1.1f * s, 0.9f * s, look.Accent);
            }
        }
    }

    private static void Head(Brush b, SpeciesLook look, float hx, float hy, float hr, float s, PoseFrame f)
    {
        var earC = look.Has(Feature.Wool) ? Palette.Darken(look.Main, 0.1f) : look.Main;
        // Ears and antlers are painted before the skull, which then hides their roots. Only one
        // kind of ear is drawn, with long ears taking precedence over pointy and pointy over
        // round.
        if (look.Has(Feature.LongEars))
        {
            b.Blob(hx + hr * 0.5f, hy - hr * 1.6f, hr * 0.38f, hr * 1.1f, earC);
            b.Blob(hx + hr * 0.1f, hy - hr * 1.5f, hr * 0.38f, hr * 1.05f, earC);
            b.Mark(hx + hr * 0.1f, hy - hr * 1.5f, hr * 0.15f, hr * 0.8f, look.Accent);
        }
        else if (look.Has(Feature.PointyEars))
        {
            b.Tri(hx - hr * 0.2f, hy - hr * 0.5f, hx + hr * 0.5f, hy - hr * 0.6f, hx + hr * 0.2f, hy - hr * 1.8f, earC);
            b.Tri(hx + hr * 0.3f, hy - hr * 0.5f, hx + hr * 0.95f, hy - hr * 0.4f, hx + hr * 0.85f, hy - hr * 1.6f, Palette.Darken(earC, 0.2f));
            b.Tri(hx, hy - hr * 0.6f, hx + hr * 0.35f, hy - hr * 0.65f, hx + hr * 0.2f, hy - hr * 1.3f, look.Accent);
        }
        else if (look.Has(Feature.RoundEars))
        {
            b.Blob(hx + hr * 0.55f, hy - hr * 0.85f, hr * 0.45f, hr * 0.45f, earC);
            b.Flat(hx + hr * 0.55f, hy - hr * 0.85f, hr * 0.2f, hr * 0.2f, look.Accent);
        }

        if (look.Has(Feature.Antlers))
        {
            var ac = look.Accent;
            b.Limb(hx + hr * 0.3f, hy - hr * 0.7f, hx + hr * 0.7f, hy - hr * 2.6f, 1.2f * s, ac, false);
            b.Limb(hx + hr * 0.55f, hy - hr * 1.7f, hx - hr * 0.3f, hy - hr * 2.4f, 1.1f * s, ac, false);
            b.Limb(hx + hr * 0.65f, hy - hr * 2.2f, hx + hr * 1.4f, hy - hr * 2.9f, 1.1f * s, ac, false);
            b.Limb(hx + hr * 0.6f, hy - hr * 1.2f, hx + hr * 1.5f, hy - hr * 1.8f, 1.1f * s, ac, false);
        }

        var snoutLen = look.Has(Feature.LongSnout) ? 1.25f : 0.8f;
        // Nose, mouth, horn, trunk and tusks hang on this snout point, so LongSnout carries them
        // all forward.
        var sx = hx - hr * snoutLen;
        var sy = hy + hr * 0.35f;
        b.Blob(hx, hy, hr * 1.05f, hr, look.Main);
        b.Blob(sx, sy, hr * (look.Has(Feature.LongSnout) ? 0.8f : 0.6f), hr * 0.5f, look.Has(Feature.Trunk) ? look.Main : look.Second);
        b.Dot(sx - hr * (look.Has(Feature.LongSnout) ? 0.75f : 0.5f), sy - hr * 0.15f, Palette.Darken(look.Main, 0.75f));
        if (f.Striking)
        {
            b.Flat(sx, sy + hr * 0.45f, hr * 0.5f, hr * 0.22f, Color.FromBytes(120, 30, 40));
        }

        // Curl has a second meaning here: with TwinHorns it bends one horn back around the head
        // and adds a tuft under the snout. Tail reads the same flag, so such an animal also has a
        // curled tail unless it is bushy.
        if (look.Has(Feature.TwinHorns) && look.Has(Feature.Curl))
        {
            b.Curve(hx + hr * 0.2f, hy - hr * 0.8f, hx + hr * 1.8f, hy - hr * 1.8f, hx + hr * 1.2f, hy + hr * 0.1f, 2f * s, 1f * s, look.Accent);
            b.Limb(sx + hr * 0.2f, sy + hr * 0.4f, sx + hr * 0.3f, sy + hr * 1.1f, 1.2f * s, look.Second, false);
        }
        else if (look.Has(Feature.TwinHorns))
        {
            b.Curve(hx + hr * 0.3f, hy - hr * 0.7f, hx + hr * 0.2f, hy - hr * 1.9f, hx - hr * 0.9f, hy - hr * 1.8f, 2.2f * s, 0.8f * s, look.Accent);
            b.Curve(hx + hr * 0.8f, hy - hr * 0.6f, hx + hr * 1.1f, hy - hr * 1.8f, hx + hr * 0.2f, hy - hr * 2f, 1.8f * s, 0.7f * s, Palette.Darken(look.Accent, 0.2f));
        }

        if (look.Has(Feature.Horn))
        {
            b.Tri(sx - hr * 0.1f, sy - hr * 0.3f, sx + hr * 0.7f, sy - hr * 0.4f, sx - hr * 0.4f, sy - hr * 1.8f, look.Accent);
            b.Tri(sx + hr * 0.7f, sy - hr * 0.6f, sx + hr * 1.2f, sy - hr * 0.7f, sx + hr * 0.8f, sy - hr * 1.3f, look.Accent);
        }

        if (look.Has(Feature.Trunk))
        {
            // On a strike the tip of the trunk moves forward and up by 2 units.
            var curl = f.Striking ? -2f * s : 0f;
            b.Curve(sx, sy, sx - hr * 0.9f, sy + hr * 1.2f, sx - hr * 0.5f + curl, sy + hr * 2.4f + curl, 2.6f * s, 1.4f * s, look.Main);
        }

        if (look.Has(Feature.Tusks))
        {
            // Tusks next to a trunk are about twice as long, 1.9 head radii against 0.9. They come
            // after the trunk so that it does not cover them.
            var big = look.Has(Feature.Trunk);
            var len = big ? 1.9f : 0.9f;
            b.Curve(sx + hr * 0.2f, sy + hr * 0.3f, sx - hr * len * 0.3f, sy + hr * len, sx - hr * len, sy + hr * (len * 0.5f), (big ? 2f : 1.2f) * s, 0.6f * s, look.Accent);
        }

        // BigEyes grow with the scale, while ordinary eyes have just two sizes, 2 from scale 1.4
        // upward and 1 below it.
        var eyeSize = look.Has(Feature.BigEyes) ? 3f * s : (s >= 1.4f ? 2f : 1f);
        b.Eye(hx - hr * 0.25f, hy - hr * 0.2f, eyeSize, look.Eye);
        if (look.Has(Feature.Stripes))
        {
            b.MarkLine(hx + hr * 0.2f, hy - hr, hx + hr * 0.1f, hy - hr * 0.4f, 1f * s, look.Accent);
            b.MarkLine(hx + hr * 0.7f, hy - hr * 0.6f, hx + hr * 0.9f, hy, 1f * s, look.Accent);
        }
    }
}
