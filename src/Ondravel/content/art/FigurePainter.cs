/*
 * Paints natives, gem rocks and cages onto a brush it is given, from a species look, a pose and a
 * rig. The methods are independent of each other and share only their way of working: offsets are
 * multiples of the rig's scale, measured from its ground line and middle. Later strokes cover
 * earlier ones, so the order of the calls decides what lies in front.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Content.Art;

/// <summary>The tribe's natives, the gem rocks and the cage: the standing things that are no animal.</summary>
internal static class FigurePainter
{
    public static void Native(Brush b, SpeciesLook look, PoseFrame f, Rig rig)
    {
        var s = rig.Scale;
        var g = rig.Ground;
        var cx = rig.Middle + 1f * s;
        var hipY = g - 7f * s + f.Bob;
        var skin = look.Main;
        var far = Palette.Darken(skin, 0.3f);
        // The far leg comes first and darker, with its stride mirrored, so the near leg passes in
        // front of it.
        b.Limb(cx + 1.2f * s, hipY, cx + 1.5f * s - f.Stride * 2f * s, g - 0.5f * s, 2.2f * s, far, false);
        b.Limb(cx - 1.2f * s, hipY, cx - 1.5f * s + f.Stride * 2f * s, g - 0.5f * s, 2.2f * s, skin, false);
        b.Blob(cx, hipY - 5f * s, 3.8f * s, 5f * s, skin);
        for (var i = -2; i <= 2; i++)
        {
            // Strips stand 1.6 apart but are 2.4 wide, so they overlap without gaps. Testing the
            // remainder against 0 also works for negative i, where -1 % 2 is -1.
            b.Tri(cx + i * 1.6f * s - 1.2f * s, hipY - 2f * s, cx + i * 1.6f * s + 1.2f * s, hipY - 2f * s, cx + i * 1.6f * s, hipY + 2.5f * s, i % 2 == 0 ? look.Second : Palette.Darken(look.Second, 0.2f));
        }

        b.MarkLine(cx - 3f * s, hipY - 7f * s, cx + 3f * s, hipY - 5f * s, 1f * s, look.Accent);
        var hx = cx - 0.5f * s + f.Lunge * 0.3f * s;
        var hy = hipY - 12.5f * s;
        b.Blob(hx, hy, 3.8f * s, 3.6f * s, skin);
        for (var i = 0; i < 4; i++)
        {
            // The tips are spaced 2.2 apart over bases 2 apart, which fans the feathers out; odd
            // ones are 1.5 shorter.
            b.Tri(hx - 3f * s + i * 2f * s, hy - 2.5f * s, hx - 1.5f * s + i * 2f * s, hy - 2.5f * s, hx - 2.5f * s + i * 2.2f * s, hy - 7f * s + (i % 2) * 1.5f * s, i % 2 == 0 ? look.Accent : Color.FromBytes(240, 220, 120));
        }

        // A painted wooden mask over the face.
        b.Blob(hx - 1.2f * s, hy + 0.3f * s, 2.6f * s, 3f * s, Color.FromBytes(214, 184, 130));
        b.MarkLine(hx - 3f * s, hy + 1.5f * s, hx + 0.5f * s, hy + 1.5f * s, 0.8f * s, look.Accent);
        b.Dot(hx - 2.4f * s, hy - 0.6f * s, Color.FromBytes(20, 14, 10));
        b.Dot(hx - 0.4f * s, hy - 0.6f * s, Color.FromBytes(20, 14, 10));
        // One number drives hand and weapon: 1 on the strike, -0.6 for the wind-up, 0 at rest.
        // Striking is tested first, so that a striking attack frame is not taken for a wind-up.
        var swing = f.Striking ? 1f : f.Pose == UnitPose.Attack ? -0.6f : 0f;
        var handX = cx - 4f * s + swing * -3f * s;
        var handY = hipY - 5f * s;
        b.Limb(cx - 2f * s, hipY - 8f * s, handX, handY, 1.6f * s, skin, false);
        var wood = Color.FromBytes(120, 78, 40);
        if (look.Has(Feature.Spear))
        {
            // At rest the spear tip is 7 left of and 8 above the hand; on the strike it is 10 left
            // and only 2 above, so the spear levels out as it thrusts.
            var tipX = handX - 7f * s - swing * 3f * s;
            var tipY = handY - 8f * s + swing * 6f * s;
            b.Limb(handX + 3f * s, handY + 4f * s, tipX, tipY, 1f * s, wood, false);
            b.Tri(tipX - 1.2f * s, tipY + 1.2f * s, tipX + 1.2f * s, tipY - 1.2f * s, tipX - 2.5f * s, tipY - 2.5f * s, Color.FromBytes(200, 200, 210));
        }
        else
        {
            // The club turns more than it reaches: its head goes from 0.4 right and 11 above the
            // hand in the wind-up to 6 left and 3 above on the strike.
            var tipX = handX - 2f * s - swing * 4f * s;
            var tipY = handY - 8f * s + swing * 5f * s;
            b.Limb(handX, handY, tipX, tipY, 1.4f * s, wood, false);
            b.Blob(tipX, tipY, 2.2f * s, 2.2f * s, Palette.Darken(wood, 0.1f));
            b.Dot(tipX - 1f * s, tipY - 1f * s, Color.FromBytes(220, 220, 220));
        }
    }

    public static void Gem(Brush b, SpeciesLook look, PoseFrame f, Rig rig)
    {
        var s = rig.Scale;
        var g = rig.Ground;
        var cx = rig.Middle;
        var rock = look.Main;
        b.Blob(cx, g - 4.5f * s, 10f * s * look.Length, 5.5f * s, rock, 0.2f, 0.35f);
        b.Blob(cx + 4f * s, g - 7f * s, 5f * s, 4f * s, Palette.Lighten(rock, 0.08f), 0.2f, 0.3f);
        var shine = f.Pose == UnitPose.Idle && f.Index == 1;
        // Offset, height and half-width in scale units. The small fourth crystal must stay last,
        // as it is dropped by count when the look has no Spikes.
        var crystals = new (float X, float H, float W)[] { (-4f, 11f, 2.6f), (0f, 15f, 3.2f), (4.5f, 10f, 2.4f), (-7.5f, 6f, 2f) };
        var n = look.Has(Feature.Spikes) ? crystals.Length : 3;
        for (var i = 0; i < n; i++)
        {
            var (x, h, w) = crystals[i];
            var bx = cx + x * s * look.Length;
            var by = g - 5f * s;
            var c = i % 2 == 0 ? look.Accent : Palette.Lighten(look.Accent, 0.25f);
            b.Tri(bx - w * s, by, bx + w * s, by, bx, by - h * s * look.Legs, c);
            // Repaints the right half darker, giving the crystal a lit and a shaded side.
            b.Tri(bx, by, bx + w * s, by, bx, by - h * s * look.Legs, Palette.Darken(c, 0.2f));
            b.Limb(bx - w * 0.3f * s, by - 1f * s, bx - 0.2f * s, by - h * s * look.Legs * 0.8f, 0.8f, Palette.Lighten(c, 0.5f), false);
        }

        if (shine)
        {
            var sx = cx + 0.5f * s;
            // Scaled by Legs like the crystals, so the glint stays near the tip of the tall middle
            // one.
            var sy = g - 17f * s * look.Legs;
            b.Limb(sx - 2f * s, sy, sx + 2f * s, sy, 0.8f, Color.White, false);
            b.Limb(sx, sy - 2f * s, sx, sy + 2f * s, 0.8f, Color.White, false);
        }
    }

    public static void Cage(Brush b, SpeciesLook look, PoseFrame f, Rig rig)
    {
        var s = rig.Scale;
        var g = rig.Ground;
        var cx = rig.Middle;
        var w = 12f * s;
        var h = 16f * s;
        var wood = look.Main;
        // On idle frame 1 the captive, bars, top rail and lock shift together, while the back
        // panel and bottom rail stay still, so the cage seems to rattle on its base.
        var shake = f.Pose == UnitPose.Idle && f.Index == 1 ? 0.6f * s : 0f;
        b.Flat(cx, g - h * 0.45f, w * 0.85f, h * 0.4f, new Color(0.05f, 0.04f, 0.03f, 0.55f));
        b.Blob(cx + shake, g - h * 0.35f, 4f * s, 3.5f * s, look.Second);
        b.Dot(cx - 1.5f * s + shake, g - h * 0.4f, Color.White);
        b.Dot(cx + 1f * s + shake, g - h * 0.4f, Color.White);
        for (var i = 0; i <= 5; i++)
        {
            // Six bars span the full width of 24 units at steps of 4.8, painted after the captive
            // so that it sits behind them.
            var x = cx - w + i * w * 2f / 5f + shake;
            b.Limb(x, g - h, x, g - 1f * s, 1.8f * s, i % 2 == 0 ? wood : Palette.Darken(wood, 0.12f), false);
        }

        b.Limb(cx - w - 1f * s + shake, g - h, cx + w + 1f * s + shake, g - h, 2.6f * s, Palette.Lighten(wood, 0.1f));
        b.Limb(cx - w - 1f * s, g - 1.5f * s, cx + w + 1f * s, g - 1.5f * s, 2.8f * s, Palette.Darken(wood, 0.1f));
        b.Limb(cx - w + shake, g - h * 0.55f, cx + w + shake, g - h * 0.55f, 1.4f * s, look.Accent, false);
        b.Flat(cx + w * 0.5f + shake, g - h * 0.55f, 1.6f * s, 1.6f * s, Color.FromBytes(200, 170, 60));
    }
}
