/*
 * Paints one frame of the reptile bodies on the caller's Brush. Paint, Turtle and Biped each work
 * out a body centre and radii from the Rig and the SpeciesLook, then layer the parts from far to
 * near: dark far legs, tail, body with its markings, near legs, head. They share the helpers for
 * heads, legs, scales and back ornaments, which take positions already worked out and do not look
 * at the Rig. No state is kept between calls, and scattered markings use fixed seeds so that they
 * hold still from frame to frame.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Content.Art;

/// <summary>Low long scaly kinds, the shelled ones and the big walkers on two legs; all facing left.</summary>
internal static class ReptilePainter
{
    public static void Paint(Brush b, SpeciesLook look, PoseFrame f, Rig rig)
    {
        var s = rig.Scale;
        var dragon = look.Plan == BodyPlan.Dragon;
        var legLen = (dragon ? 5f : 3f) * s * look.Legs;
        var rx = 8.5f * s * look.Length;
        var ry = (dragon ? 4.5f : 3.3f) * s;
        var cx = rig.Middle + 1f * s;
        // The centre is placed so the body rests on its legs. At scale 1 with neutral proportions
        // a low reptile's centre is 3 + 1.65 = 4.65 above the ground, a dragon's 5 + 2.25 = 7.25.
        // Bob is halved to keep these heavy bodies steady.
        var cy = rig.Ground - legLen - ry * 0.5f + f.Bob * 0.5f;
        var far = Palette.Darken(look.Main, 0.35f);

        if (look.Has(Feature.Wings))
        {
            // The far wing goes down before everything else and the near one after the head. The
            // far one is darker and has the longer span, so it still shows behind the body.
            Wing(b, cx, cy - ry, s, f, Palette.Darken(look.Accent, 0.25f), 1.3f);
        }

        // Each call draws one front and one back leg, so four legs take two calls: these dark
        // ones, shifted right, before the body, and the near ones after it.
        Legs(b, cx, cy, rx, rig.Ground, s, f, far, look.Legs, 1.5f * s);
        // The tail starts inside the body, at 0.8 of its radius, so the body drawn next hides the
        // joint.
        TailOf(b, look, cx + rx * 0.8f, cy, s, f);
        b.Blob(cx, cy, rx, ry, look.Main);
        b.Mark(cx, cy + ry * 0.6f, rx * 0.8f, ry * 0.35f, look.Second);
        Scales(b, look, cx, cy, rx, ry, s);
        Back(b, look, cx, cy - ry * 0.8f, rx, s);
        Legs(b, cx, cy + ry * 0.3f, rx, rig.Ground + 0.5f, s, f, look.Main, look.Legs, 0f);

        var snout = look.Has(Feature.LongSnout);
        var hr = 3.3f * s * look.Head;
        // Lunge moves the head 1.5 units back on the wind-up and 3 units forward on the strike.
        // The dragon's neck ends at a point taken from hx and hy, so it follows.
        var hx = cx - rx - hr * 0.4f + f.Lunge * s;
        var hy = cy - ry * (dragon ? 1.2f : 0.3f) + (f.Striking ? s : 0f);
        if (dragon)
        {
            b.Limb(cx - rx * 0.7f, cy - ry * 0.3f, hx + hr * 0.4f, hy, 3.4f * s, look.Main);
        }

        if (look.Has(Feature.Frill))
        {
            // The frill must come before the head, which then covers its middle.
            b.Blob(hx + hr * 0.9f, hy - hr * 0.2f, hr * 1.3f, hr * 1.6f, look.Accent, 0.3f, 0.15f);
            b.Mark(hx + hr * 0.9f, hy - hr * 0.2f, hr * 0.8f, hr * 1.1f, Palette.Lighten(look.Accent, 0.3f));
        }

        Head(b, look, hx, hy, hr, s, f, snout);
        if (look.Has(Feature.Wings))
        {
            Wing(b, cx + 1.5f * s, cy - ry * 1.1f, s, f, look.Accent, 1.1f);
        }
    }

    /// <summary>
    /// The skull is centred on hx, hy and hr sets its size; s only scales details such as horns and
    /// the jaw drop. The caller decides on the long snout, so the look's own flag is not read here.
    /// </summary>
    public static void Head(Brush b, SpeciesLook look, float hx, float hy, float hr, float s, PoseFrame f, bool snout)
    {
        var jawLen = snout ? 2.1f : 1.2f;
        // Only the lower jaw drops on a strike. The teeth keep their height and so stay with the
        // upper jaw.
        var open = f.Striking ? 1.4f * s : 0f;
        b.Blob(hx - hr * jawLen * 0.45f, hy + hr * 0.35f + open, hr * jawLen * 0.75f, hr * 0.4f, look.Second);
        b.Blob(hx, hy, hr * 1.05f, hr * 0.8f, look.Main);
        b.Blob(hx - hr * jawLen * 0.5f, hy - hr * 0.05f, hr * jawLen * 0.75f, hr * 0.5f, look.Main);
        if (snout || look.Has(Feature.Fangs))
        {
            // A long snout shows four teeth whether or not the look has fangs; a short one shows
            // two, and only with fangs.
            for (var i = 0; i < (snout ? 4 : 2); i++)
            {
                b.Dot(hx - hr * (0.3f + i * 0.45f), hy + hr * 0.5f, Color.FromBytes(250, 248, 230));
            }
        }

        if (look.Has(Feature.Horn))
        {
            b.Tri(hx - hr * jawLen * 0.9f, hy - hr * 0.3f, hx - hr * jawLen * 0.5f, hy - hr * 0.4f, hx - hr * jawLen * 1.1f, hy - hr * 1.4f, look.Accent);
        }

        if (look.Has(Feature.TwinHorns))
        {
            b.Curve(hx, hy - hr * 0.6f, hx - hr * 0.6f, hy - hr * 1.7f, hx - hr * 1.7f, hy - hr * 1.6f, 1.6f * s, 0.6f * s, Palette.Lighten(look.Accent, 0.35f));
            b.Curve(hx + hr * 0.5f, hy - hr * 0.6f, hx + hr * 0.2f, hy - hr * 1.9f, hx - hr * 0.8f, hy - hr * 2f, 1.4f * s, 0.6f * s, Palette.Lighten(look.Accent, 0.2f));
        }

        if (look.Has(Feature.Crest))
        {
            for (var i = 0; i < 3; i++)
            {
                var x = hx + hr * (0.1f + i * 0.5f);
                b.Tri(x - hr * 0.25f, hy - hr * 0.6f, x + hr * 0.25f, hy - hr * 0.55f, x + hr * 0.1f, hy - hr * 1.3f, look.Accent);
            }
        }

        if (look.Has(Feature.Dome))
        {
            b.Blob(hx + hr * 0.1f, hy - hr * 0.6f, hr * 1f, hr * 0.85f, look.Accent);
            for (var i = 0; i < 4; i++)
            {
                // The dots climb the dome and step left by a whole pixel each, less a little that
                // grows with hr. With hr = 3.3 they sit at 2.97, 2.3, 1.63 and 0.96 to the right
                // of hx.
                b.Dot(hx + hr * (0.9f + i * 0.1f) - i, hy - hr * (0.1f + i * 0.3f), Palette.Darken(look.Accent, 0.4f));
            }
        }

        // Big eyes grow with the scale, while ordinary ones switch between two fixed sizes at
        // scale 1.4.
        var eye = look.Has(Feature.BigEyes) ? 3f * s : (s >= 1.4f ? 2f : 1.2f);
        b.Eye(hx - hr * 0.1f, hy - hr * 0.3f, eye, look.Eye);
        b.Dot(hx - hr * jawLen * 1.1f, hy - hr * 0.15f, Palette.Darken(look.Main, 0.7f));
    }

    /// <summary>
    /// A leg's length is simply the distance from cy to ground. The legs factor affects thickness
    /// alone, and shift moves both legs sideways to set the far pair apart.
    /// </summary>
    public static void Legs(Brush b, float cx, float cy, float rx, float ground, float s, PoseFrame f, Color c, float legs, float shift)
    {
        // Short-legged looks keep at least 0.9 of the normal thickness, so a factor of 0.5 still
        // gives 1.8 units and not 1.
        var w = 2f * s * Math.Max(0.9f, legs);
        foreach (var (x, dir) in new[] { (cx - rx * 0.55f, 1f), (cx + rx * 0.5f, -1f) })
        {
            // The opposite signs of dir make the front and back leg swing against each other, up
            // to 2 units each way, while the hips stay put.
            var swing = f.Stride * dir * 2f * s;
            var lx = x + shift;
            b.Limb(lx, cy, lx - 1.2f * s + swing, ground - w * 0.4f, w, c, shaded: false);
            b.Limb(lx - 1.2f * s + swing, ground - w * 0.4f, lx - 2.6f * s + swing, ground - w * 0.3f, w * 0.7f, Palette.Darken(c, 0.15f), shaded: false);
        }
    }

    public static void TailOf(Brush b, SpeciesLook look, float x, float y, float s, PoseFrame f)
    {
        // Sway bends the middle of the tail only, up or down on alternate walk frames; both ends
        // stay where they are.
        var sway = f.Pose == UnitPose.Walk ? (f.Index % 2 == 0 ? 1f : -1f) * s : 0f;
        // A curled tail ends here, so it takes neither the look's length nor the spike at the tip.
        if (look.Has(Feature.Curl))
        {
            b.Curve(x, y, x + 7f * s, y + sway, x + 7f * s, y + 5f * s, 3f * s, 1.5f * s, look.Main);
            b.Curve(x + 7f * s, y + 5f * s, x + 4f * s, y + 6f * s, x + 5f * s, y + 3.5f * s, 1.5f * s, 1f * s, look.Main);
            return;
        }

        // The floor of 0.7 keeps a tail of at least 7.7 units on very short bodies.
        var len = 11f * s * Math.Max(0.7f, look.Length);
        b.Curve(x, y, x + len * 0.6f, y - 1f * s + sway, x + len, y + 2.5f * s, 3.8f * s, 0.8f * s, look.Main);
        if (look.Has(Feature.Spikes))
        {
            b.Tri(x + len * 0.9f, y + 1.2f * s, x + len * 1.15f, y + 1f * s, x + len, y - 1.5f * s, look.Accent);
        }
    }

    private static void Scales(Brush b, SpeciesLook look, float cx, float cy, float rx, float ry, float s)
    {
        var dark = Palette.Darken(look.Main, 0.22f).WithAlpha(0.7f);
        // The step must not reach zero or the loops below would never end. Round takes halves to
        // the even number, so scale 1 gives 2.5, then 2.
        var step = Math.Max(2, (int)MathF.Round(2.5f * s));
        for (var y = (int)(cy - ry); y < cy + ry * 0.4f; y += step)
        {
            // Alternate rows start half a step further right, like laid bricks. With cy = 20, ry =
            // 3.3 and a step of 2, the rows are 16, 18 and 20 with offsets 0, 1 and 0. The loop
            // stops at 0.4 of ry below the centre, which leaves the belly plain.
            var odd = ((int)((y - cy) / step) & 1) == 0 ? 0 : step / 2;
            for (var x = (int)(cx - rx) + odd; x < cx + rx; x += step)
            {
                b.Mark(x, y, 0.5f, 0.5f, dark);
            }
        }

        if (look.Has(Feature.Spots))
        {
            // A new generator with a constant seed puts the spots at the same places on the body
            // in every frame; a varying seed would make them flicker.
            var rng = new Random(11);
            for (var i = 0; i < 7; i++)
            {
                b.Mark(cx + (rng.NextSingle() - 0.5f) * rx * 1.6f, cy + (rng.NextSingle() - 0.6f) * ry, 1.2f * s, 1f * s, look.Accent);
            }
        }

        if (look.Has(Feature.Stripes))
        {
            for (var i = -2; i <= 2; i++)
            {
                b.MarkLine(cx + i * rx * 0.35f, cy - ry, cx + i * rx * 0.35f + s, cy + ry, 1.4f * s, look.Accent);
            }
        }
    }

    /// <summary>
    /// The top passed in lies a little inside the body's upper edge, and the ornaments reach below
    /// it so that no gap shows at their base. Plates rule out spikes and crest, while rocks can be
    /// added to any of them.
    /// </summary>
    private static void Back(Brush b, SpeciesLook look, float cx, float top, float rx, float s)
    {
        if (look.Has(Feature.Plates))
        {
            for (var i = 0; i < 5; i++)
            {
                var x = cx - rx * 0.6f + i * rx * 0.3f;
                var h = (i is 1 or 2 ? 5.5f : 4f) * s;
                b.Tri(x - 2f * s, top + 2f * s, x + 2f * s, top + 2f * s, x, top - h, i % 2 == 0 ? look.Accent : Palette.Darken(look.Accent, 0.2f));
            }
        }
        else if (look.Has(Feature.Spikes) || look.Has(Feature.Crest))
        {
            // Crest wins when both flags are set, giving six tall spines in place of seven short
            // ones. Dividing by n spreads either set over the same stretch of back.
            var n = look.Has(Feature.Crest) ? 6 : 7;
            for (var i = 0; i < n; i++)
            {
                var x = cx - rx * 0.75f + i * rx * 1.5f / n;
                var h = (look.Has(Feature.Crest) ? 2.6f : 1.6f) * s;
                b.Tri(x - 1.1f * s, top + 1.4f * s, x + 1.1f * s, top + 1.4f * s, x, top - h, look.Accent);
            }
        }

        if (look.Has(Feature.Rock))
        {
            var rng = new Random(5);
            for (var i = 0; i < 5; i++)
            {
                var x = cx - rx * 0.6f + i * rx * 0.3f;
                b.Blob(x, top + (float)rng.NextDouble() * s, 1.8f * s, 1.3f * s, look.Accent);
            }
        }
    }

    internal static void Wing(Brush b, float x, float y, float s, PoseFrame f, Color c, float span)
    {
        // Flap 1 is the low stroke here, with the tip 4 units up instead of 9, both times the
        // span. At scale 1 and span 1.3 the tip is 5.2 or 11.7 above y.
        var up = f.Flap == 1 ? -1f : 1f;
        var tipX = x + 6f * s * span;
        var tipY = y - (up > 0 ? 9f : 4f) * s * span;
        b.Tri(x - 4f * s, y + s, x + 4f * s, y + 1.5f * s, tipX, tipY, c);
        b.Tri(x - 4f * s, y + s, tipX, tipY, x - 3f * s * span, tipY + 2f * s, Palette.Lighten(c, 0.1f));
        b.Limb(x - 3f * s, y, tipX, tipY, 1f * s, Palette.Darken(c, 0.35f), false);
    }

    /// <summary>
    /// Main colours the shell and Second the skin, so the limbs and head take their colours from
    /// Second. Leg thickness is fixed at a factor of 1.3 and does not follow the look's Legs.
    /// </summary>
    public static void Turtle(Brush b, SpeciesLook look, PoseFrame f, Rig rig)
    {
        var s = rig.Scale;
        var rx = 8f * s * look.Length;
        var ry = 6f * s;
        var cx = rig.Middle + 1.5f * s;
        var cy = rig.Ground - 2.5f * s - ry * 0.7f + f.Bob * 0.4f;
        var skin = look.Second;
        Legs(b, cx, cy + ry * 0.3f, rx * 0.9f, rig.Ground - 0.8f * s, s, f, Palette.Darken(skin, 0.3f), 1.3f, 1.5f * s);
        b.Tri(cx + rx * 0.8f, cy + ry * 0.3f, cx + rx * 0.8f, cy + ry * 0.7f, cx + rx * 1.25f, cy + ry * 0.6f, skin);
        // This darker rim is wider than the shell and drawn before it, so only its lower edge and
        // ends stay visible.
        b.Blob(cx, cy + ry * 0.45f, rx * 1.05f, ry * 0.35f, Palette.Darken(look.Main, 0.25f));
        b.Blob(cx, cy, rx, ry, look.Main, 0.3f, 0.25f);
        var line = Palette.Darken(look.Main, 0.35f);
        b.MarkLine(cx - rx * 0.3f, cy - ry, cx - rx * 0.45f, cy + ry * 0.4f, 1f * s, line);
        b.MarkLine(cx + rx * 0.3f, cy - ry, cx + rx * 0.45f, cy + ry * 0.4f, 1f * s, line);
        b.MarkLine(cx - rx, cy - ry * 0.1f, cx + rx, cy - ry * 0.1f, 1f * s, line);
        b.Mark(cx, cy - ry * 0.55f, rx * 0.28f, ry * 0.3f, look.Accent);
        if (look.Has(Feature.Moss))
        {
            var rng = new Random(3);
            for (var i = 0; i < 6; i++)
            {
                // The heights run from 0.5 to 0.95 of ry above the centre, which keeps the moss on
                // the upper shell.
                b.Blob(cx + (rng.NextSingle() - 0.5f) * rx * 1.4f, cy - ry * (0.5f + rng.NextSingle() * 0.45f), 2f * s, 1.4f * s, look.Accent, 0.35f, 0.2f);
            }
        }

        if (look.Has(Feature.Spikes))
        {
            for (var i = 0; i < 4; i++)
            {
                var x = cx - rx * 0.55f + i * rx * 0.37f;
                b.Tri(x - 1.3f * s, cy - ry * 0.75f, x + 1.3f * s, cy - ry * 0.75f, x, cy - ry - 2.5f * s, Palette.Lighten(look.Accent, 0.3f));
            }
        }

        Legs(b, cx, cy + ry * 0.5f, rx * 0.9f, rig.Ground, s, f, skin, 1.3f, 0f);
        var hx = cx - rx - 1.5f * s + f.Lunge * s;
        var hy = cy + (look.Has(Feature.PointyEars) ? -1f : 0.5f) * s;
        // Head paints with Main and Second, so it gets a copy of the look with skin tones there;
        // with the plain look the head would have the shell's colour.
        var headLook = look with { Main = skin, Second = Palette.Lighten(skin, 0.25f) };
        if (look.Has(Feature.PointyEars))
        {
            // Half wolf: a furred head with ears and a long muzzle.
            var hr = 3.4f * s;
            b.Tri(hx, hy - hr * 0.4f, hx + hr * 0.8f, hy - hr * 0.4f, hx + hr * 0.5f, hy - hr * 1.7f, skin);
            b.Blob(hx, hy, hr, hr * 0.9f, skin);
            b.Blob(hx - hr * 1.1f, hy + hr * 0.35f, hr * 0.75f, hr * 0.45f, headLook.Second);
            b.Dot(hx - hr * 1.8f, hy + hr * 0.1f, Color.FromBytes(30, 20, 20));
            b.Eye(hx - hr * 0.2f, hy - hr * 0.25f, 1.5f * s, look.Eye);
            if (f.Striking)
            {
                b.Flat(hx - hr, hy + hr * 0.8f, hr * 0.5f, hr * 0.25f, Color.FromBytes(120, 30, 40));
            }
        }
        else
        {
            Head(b, headLook, hx, hy, 2.8f * s * look.Head, s, f, false);
        }
    }

    /// <summary>
    /// The body is carried high on two legs, with its centre 7 units times Legs, plus 2, above the
    /// ground. The tail is a curve of its own, so Curl does not change it.
    /// </summary>
    public static void Biped(Brush b, SpeciesLook look, PoseFrame f, Rig rig)
    {
        var s = rig.Scale;
        var legLen = 7f * s * look.Legs;
        var rx = 6.5f * s * look.Length;
        var ry = 5f * s;
        var cx = rig.Middle + 3f * s;
        var cy = rig.Ground - legLen - ry * 0.4f + f.Bob;
        var far = Palette.Darken(look.Main, 0.35f);
        // The far leg stands one unit higher and swings against the near one, which gives the walk
        // its depth.
        Thigh(b, cx + 1.5f * s, cy, rig.Ground - s, -f.Stride * 2.5f * s, s, far);
        b.Curve(cx + rx * 0.7f, cy - ry * 0.2f, cx + rx * 1.6f, cy - ry * 0.1f, cx + rx * 2.1f, cy + ry * 0.9f, 5f * s, 1f * s, look.Main);
        b.Blob(cx, cy, rx, ry, look.Main);
        b.Mark(cx - rx * 0.2f, cy + ry * 0.5f, rx * 0.7f, ry * 0.45f, look.Second);
        Scales(b, look, cx, cy, rx, ry, s);
        Back(b, look, cx, cy - ry * 0.8f, rx, s);
        Thigh(b, cx - 1f * s, cy + ry * 0.2f, rig.Ground, f.Stride * 2.5f * s, s, look.Main);
        var hr = 4f * s * look.Head;
        var hx = cx - rx * 0.9f - hr * 0.6f + f.Lunge * s;
        var hy = cy - ry * 1.3f - hr * 0.3f + (f.Striking ? 1.5f * s : 0f);
        // The neck ends at a point taken from the head, so it stretches with the lunge and dips
        // with the strike. The head drawn last covers that end.
        b.Limb(cx - rx * 0.5f, cy - ry * 0.3f, hx + hr * 0.5f, hy + hr * 0.2f, 4.5f * s, look.Main);
        b.Limb(cx - rx * 0.8f, cy + ry * 0.1f, cx - rx * 1.2f, cy + ry * 0.5f, 1.3f * s, Palette.Darken(look.Main, 0.1f), false);
        Head(b, look, hx, hy, hr, s, f, look.Has(Feature.LongSnout));
    }

    /// <summary>
    /// The hip is fixed and only the ankle takes the swing. The foot always points left: with a
    /// swing of 2.5 at scale 1 it runs from x + 2.5 back to x.
    /// </summary>
    private static void Thigh(Brush b, float x, float top, float ground, float swing, float s, Color c)
    {
        b.Blob(x, top + 1.5f * s, 3.2f * s, 4f * s, c);
        b.Limb(x + 0.5f * s, top + 3f * s, x + swing, ground - 1f * s, 2.4f * s, c, false);
        b.Limb(x + swing, ground - 0.8f * s, x + swing - 2.5f * s, ground - 0.5f * s, 1.6f * s, Palette.Darken(c, 0.2f), false);
    }
}
