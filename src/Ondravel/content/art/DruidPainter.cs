/*
 * Draws the druid with brush strokes on a square canvas, either as a complete unit frame or as a
 * single bare layer. Both routes go through PaintPart, which derives scale, ground line and head
 * position from the canvas size alone, so parts drawn apart still line up. Frame stacks the four
 * parts, turns the figure over when it is dying and hands it to Finish for tint, outlines and
 * shadow. Layer leaves those last steps out.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Content.Art;

/// <summary>Puts the druid together from his layers, pose by pose; he faces left like every unit.</summary>
internal static class DruidPainter
{
    public static PixelCanvas Frame(DruidLook look, UnitPose pose, int index, int size)
    {
        // A dying druid is first painted as idle frame 0, because the fall comes from turning the
        // painted canvas and not from a pose of its own.
        var dying = pose == UnitPose.Die;
        var f = new PoseFrame(dying ? UnitPose.Idle : pose, dying ? 0 : index);
        var canvas = new PixelCanvas(size, size);
        foreach (var part in new[] { DruidPart.Body, DruidPart.Mask, DruidPart.Hat, DruidPart.Arm })
        {
            PaintPart(new Brush(canvas), look, part, f, size);
        }

        if (dying)
        {
            var bounds = CanvasOps.OpaqueBounds(canvas);
            // Index 0 tilts him by 30 degrees about a point on the ground line, 70% across the
            // figure; any later index lays him flat.
            canvas = index == 0
                ? CanvasOps.Rotate(canvas, 30f, bounds.X + bounds.Width * 0.7f, size - Rig.Footroom)
                : LieDown(canvas, bounds, size);
            // The desaturation grows with the index: 0.3 at 0, 0.55 at 1, 0.8 at 2.
            CanvasOps.Recolor(canvas, c => SpeciesLook.Desaturate(c, 0.3f + index * 0.25f));
        }

        // Must follow the turning, otherwise the ground shadow would be rotated along with the
        // body.
        return Finish(canvas, look, size, dying);
    }

    public static PixelCanvas Layer(DruidLook look, DruidPart part, int size)
    {
        var canvas = new PixelCanvas(size, size);
        PaintPart(new Brush(canvas), look, part, new PoseFrame(UnitPose.Idle, 0), size);
        return canvas;
    }

    private static PixelCanvas LieDown(PixelCanvas figure, PixelRect bounds, int size)
    {
        var result = new PixelCanvas(size, size);
        var turned = CanvasOps.Rotate(figure, 90f, bounds.X + bounds.Width / 2f, bounds.Y + bounds.Height / 2f);
        // Turning changes the extent of the figure, so it is measured again before being moved to
        // the ground. With ground at 40 and a Bottom of 30, the offset down is 11.
        var tb = CanvasOps.OpaqueBounds(turned);
        result.DrawCanvas(turned, tb.X < 0 ? 0 : 0, size - Rig.Footroom - tb.Bottom + 1);
        return result;
    }

    private static PixelCanvas Finish(PixelCanvas canvas, DruidLook look, int size, bool dying)
    {
        // A ghost returns early and so gets no dark outline, zombie glow or shadow, even when
        // Zombie is set as well.
        if (look.Ghost)
        {
            CanvasOps.Recolor(canvas, c => Color.Lerp(c, Color.FromBytes(170, 210, 255), 0.6f).WithAlpha(c.A * 0.62f));
            canvas.Outline(Color.FromBytes(120, 170, 255).WithAlpha(0.5f), diagonal: true);
            return canvas;
        }

        canvas.Outline(Color.FromBytes(34, 28, 24).WithAlpha(0.85f));
        if (look.Zombie)
        {
            // Drawn second, so the glow runs around the dark outline and not between it and the
            // body.
            canvas.Outline(UnitPainter.GlowOf(Ondravel.Data.UnitGrade.Boss)!.Value.WithAlpha(0.55f), diagonal: true);
        }

        var bounds = CanvasOps.OpaqueBounds(canvas);
        // A standing druid has a fixed shadow radius, 4.5 at the design size, while a lying one
        // takes 45% of his real width. Neither goes below 4.
        var r = Math.Max(4f, (dying ? bounds.Width : 10f * size / DruidLook.FrameSize) * 0.45f);
        canvas.DrawShadow(size / 2f, size - Rig.Footroom + 1f, r, r * 0.3f, Color.Black.WithAlpha(0.38f), 0.6f);
        return canvas;
    }

    private static void PaintPart(Brush b, DruidLook look, DruidPart part, PoseFrame f, int size)
    {
        var s = size / (float)DruidLook.FrameSize;
        var g = size - Rig.Footroom;
        var cx = size / 2f + 1f * s;
        var bob = f.Bob * s;
        var robe = look.Zombie ? SpeciesLook.Desaturate(Color.Lerp(look.Robe, Color.FromBytes(90, 60, 110), 0.5f), 0.3f) : look.Robe;
        var skin = look.Zombie ? Color.FromBytes(150, 170, 120) : look.Skin;
        // Mask, hat and head share this head centre, so a lunge or bob carries them together.
        var hx = cx - 0.5f * s + f.Lunge * 0.3f * s;
        var hy = g - 20f * s + bob;
        switch (part)
        {
            case DruidPart.Body:
                Body(b, look, f, s, g, cx, bob, robe, skin, hx, hy);
                break;
            case DruidPart.Mask:
                DruidGear.Mask(b, look.Mask, s, hx - 2f * s, hy + 0.5f * s);
                if (look.Mask == "default")
                {
                    b.Eye(hx - 2.5f * s, hy - 0.2f * s, s >= 1.5f ? 2f : 1.2f, look.Zombie ? Color.FromBytes(230, 30, 30) : Color.FromBytes(30, 24, 20));
                }

                break;
            case DruidPart.Hat:
                DruidGear.Hat(b, look.Hat, s, hx + 0.5f * s, hy - 2.5f * s);
                break;
            case DruidPart.Arm:
                // The first attack frame winds up at -35 degrees with the hand raised, and the
                // other attack frames swing through to 75.
                var swing = f.Pose == UnitPose.Attack ? (f.Index == 0 ? -35f : 75f) : (f.Pose == UnitPose.Walk ? f.Stride * 6f : 8f);
                var handX = cx - 5f * s + (f.Striking ? -2f * s : 0f);
                var handY = g - 9.5f * s + bob + (f.Pose == UnitPose.Attack && f.Index == 0 ? -3f * s : 0f);
                // The weapon goes down before arm and hand, so the fingers cover its shaft.
                DruidGear.Weapon(b, look.Arm, s, handX, handY, swing);
                b.Limb(cx - 0.5f * s, g - 13.5f * s + bob, handX, handY, 2.2f * s, Palette.Darken(robe, 0.1f), false);
                b.Flat(handX, handY, 1.3f * s, 1.3f * s, skin);
                break;
        }
    }

    private static void Body(Brush b, DruidLook look, PoseFrame f, float s, float g, float cx, float bob, Color robe, Color skin, float hx, float hy)
    {
        var boot = Color.FromBytes(90, 62, 40);
        // Feet ignore the bob and stay planted while the robe bounces. A ghost has no legs, only a
        // robe tail that sways with the stride.
        if (!look.Ghost)
        {
            b.Limb(cx + 1.5f * s, g - 6f * s, cx + 1.5f * s - f.Stride * 2.5f * s, g - 0.8f * s, 2.2f * s, Palette.Darken(boot, 0.3f), false);
            b.Limb(cx - 1.5f * s, g - 6f * s, cx - 1.5f * s + f.Stride * 2.5f * s, g - 0.8f * s, 2.2f * s, boot, false);
        }
        else
        {
            b.Tri(cx - 5f * s, g - 6f * s + bob, cx + 5f * s, g - 6f * s + bob, cx + 3f * s + f.Stride * 2f * s, g - 1f * s, robe);
        }

        b.Limb(cx + 2f * s, g - 13f * s + bob, cx + 4f * s - f.Stride * 1.5f * s, g - 8f * s + bob, 2f * s, Palette.Darken(robe, 0.3f), false);
        b.Tri(cx - 6.5f * s, g - 4f * s + bob, cx + 6.5f * s, g - 4f * s + bob, cx + 0.5f * s, g - 16f * s + bob, Palette.Darken(robe, 0.1f));
        b.Blob(cx, g - 10.5f * s + bob, 4.8f * s, 6.2f * s, robe);
        b.MarkLine(cx - 5f * s, g - 9f * s + bob, cx + 5f * s, g - 9.5f * s + bob, 1.3f * s, Color.FromBytes(150, 110, 60));
        b.Flat(cx - 2.5f * s, g - 9f * s + bob, 1f * s, 1f * s, Color.FromBytes(220, 190, 90));
        b.Blob(hx, hy, 4.6f * s, 4.4f * s, skin);
        b.Flat(hx + 2.5f * s, hy - 0.5f * s, 1.1f * s, 1.4f * s, Palette.Darken(skin, 0.15f));
        b.Blob(hx - 1.8f * s, hy + 3.6f * s, 3f * s, 3.2f * s, look.Beard, 0.2f, 0.2f);
        b.Tri(hx - 4.5f * s, hy + 4f * s, hx + 0.5f * s, hy + 4f * s, hx - 2.5f * s, hy + 9f * s, look.Beard);
    }
}
