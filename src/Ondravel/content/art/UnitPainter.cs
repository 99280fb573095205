using Ondravel.Data;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Content.Art;

/// <summary>
/// Paints one frame of a unit: the silhouette by its plan, then the dying tilt, a soft outline
/// so it reads on any ground, a glow in its grade's colour for the strong ones, and its shadow.
/// </summary>
internal static class UnitPainter
{
    /// <summary>
    /// One finished frame. <paramref name="shift"/> moves the figure left by that many pixels
    /// so that a long kind sits centred in its frame (the same shift for all its frames).
    /// <paramref name="figure"/> is this frame's <see cref="PaintWide"/> when it was already
    /// painted (to measure the kind); it is only read.
    /// </summary>
    public static PixelCanvas Paint(SpeciesLook look, UnitGrade grade, int size, UnitPose pose, int index, int shift = 0, PixelCanvas? figure = null)
    {
        var rig = Rig.For(size, look);
        var canvas = new PixelCanvas(size, size);
        canvas.DrawCanvas(figure ?? PaintWide(look, size, pose, index), -(size / 2) - shift, 0);
        var flying = look.Plan is BodyPlan.Flyer or BodyPlan.Bat || (look.Plan == BodyPlan.Fish && look.Has(Feature.Wings));
        if (pose == UnitPose.Die)
        {
            canvas = Dying(canvas, rig, index, flying);
        }

        canvas.Outline(Palette.Darken(look.Main, 0.78f).WithAlpha(0.85f));
        var glow = GlowOf(grade);
        if (glow is { } g)
        {
            canvas.Outline(g.WithAlpha(0.55f), diagonal: true);
        }

        var bounds = CanvasOps.OpaqueBounds(canvas);
        var shadowR = Math.Max(3f, bounds.Width * 0.38f);
        var lift = flying && pose != UnitPose.Die ? 0.7f : 1f;
        canvas.DrawShadow(bounds.X + bounds.Width / 2f, rig.Ground + 1f, shadowR * lift, Math.Max(1.5f, shadowR * 0.3f) * lift, Color.Black.WithAlpha(0.38f), 0.6f);
        return canvas;
    }

    /// <summary>The bare figure on a canvas twice as wide as the frame, so nothing is cut off yet.</summary>
    public static PixelCanvas PaintWide(SpeciesLook look, int size, UnitPose pose, int index)
    {
        var wide = new PixelCanvas(size * 2, size);
        var rig = new Rig(size * 2, size, Rig.For(size, look).Scale);
        var frame = new PoseFrame(pose == UnitPose.Die ? UnitPose.Idle : pose, pose == UnitPose.Die ? 0 : index);
        PaintPlan(new Brush(wide), look, frame, rig);
        return wide;
    }

    public static void PaintPlan(Brush b, SpeciesLook look, PoseFrame f, Rig rig)
    {
        switch (look.Plan)
        {
            case BodyPlan.Quadruped:
                MammalPainter.Paint(b, look, f, rig);
                break;
            case BodyPlan.Monkey:
                OddPainter.Monkey(b, look, f, rig);
                break;
            case BodyPlan.Reptile:
            case BodyPlan.Dragon:
                ReptilePainter.Paint(b, look, f, rig);
                break;
            case BodyPlan.Biped:
                ReptilePainter.Biped(b, look, f, rig);
                break;
            case BodyPlan.Turtle:
                ReptilePainter.Turtle(b, look, f, rig);
                break;
            case BodyPlan.Snake:
                CrawlerPainter.Snake(b, look, f, rig);
                break;
            case BodyPlan.Frog:
                CrawlerPainter.Frog(b, look, f, rig);
                break;
            case BodyPlan.Flyer:
                CrawlerPainter.Flyer(b, look, f, rig);
                break;
            case BodyPlan.Bug:
                BugPainter.Paint(b, look, f, rig);
                break;
            case BodyPlan.Spider:
                ArthropodPainter.Spider(b, look, f, rig);
                break;
            case BodyPlan.Scorpion:
                ArthropodPainter.Scorpion(b, look, f, rig);
                break;
            case BodyPlan.Mantis:
                ArthropodPainter.Mantis(b, look, f, rig);
                break;
            case BodyPlan.Centipede:
            case BodyPlan.Larva:
                ArthropodPainter.Chain(b, look, f, rig);
                break;
            case BodyPlan.Fish:
                OddPainter.Fish(b, look, f, rig);
                break;
            case BodyPlan.Snail:
                OddPainter.Snail(b, look, f, rig);
                break;
            case BodyPlan.Bat:
                OddPainter.Bat(b, look, f, rig);
                break;
            case BodyPlan.Golem:
                OddPainter.Golem(b, look, f, rig);
                break;
            case BodyPlan.Humanoid:
                FigurePainter.Native(b, look, f, rig);
                break;
            case BodyPlan.Gem:
                FigurePainter.Gem(b, look, f, rig);
                break;
            case BodyPlan.Cage:
                FigurePainter.Cage(b, look, f, rig);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(look), look.Plan, "No painter for this plan.");
        }
    }

    /// <summary>The outer glow that marks a kind worth fearing, or none for the common herds.</summary>
    public static Color? GlowOf(UnitGrade grade) => grade switch
    {
        UnitGrade.Elite => MyValue.EliteColor,
        UnitGrade.MidBoss => MyValue.MidBossColor,
        UnitGrade.Boss => MyValue.BossColor,
        UnitGrade.Unique => Color.FromBytes(255, 206, 70),
        _ => null,
    };

    /// <summary>Falling over, then lying on its back, greying as it goes.</summary>
    private static PixelCanvas Dying(PixelCanvas figure, Rig rig, int index, bool flying)
    {
        var bounds = CanvasOps.OpaqueBounds(figure);
        PixelCanvas result;
        if (index == 0)
        {
            result = CanvasOps.Rotate(figure, 28f, bounds.X + bounds.Width * 0.75f, rig.Ground);
        }
        else
        {
            result = new PixelCanvas(figure.Width, figure.Height);
            var h = Math.Max(1, (int)(bounds.Height * 0.7f));
            CanvasOps.DrawScaled(result, figure, bounds, bounds.X, (int)rig.Ground - h + 1, bounds.Width, h, flipY: true);
        }

        var grey = index == 0 ? 0.3f : 0.55f;
        CanvasOps.Recolor(result, c => Palette.Darken(SpeciesLook.Desaturate(c, grey), index * 0.15f).WithAlpha(c.A * (index == 0 ? 1f : 0.85f)));
        _ = flying;
        return result;
    }
}
