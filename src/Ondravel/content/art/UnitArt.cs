using Ondravel.Data;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Content.Art;

/// <summary>
/// Draws every kind of the unit table: the thumbnail and in-game picture under the names the
/// table derives from the name key, and the animator's frames of each pose.
/// </summary>
internal static class UnitArt
{
    public static void AddAll(SpriteSink sink)
    {
        foreach (var row in UnitLiteralRows.All)
        {
            if (row.Id == 10001 || SpeciesLooks.ZombieOf(row.Name) == "Druid")
            {
                continue;
            }

            var (look, frameGrade) = Resolve(row);
            AddKind(sink, UnitAssetNames.SpriteKey(row.Name), look, row.Grade, look.Frame ?? FrameSize.Of(frameGrade));
        }
    }

    /// <summary>Idle, walk, attack and die frames, the in-game picture (idle's first frame) and the thumbnail.</summary>
    public static void AddKind(SpriteSink sink, string key, SpeciesLook look, UnitGrade grade, int size)
    {
        (look, var shift) = Fitted(look, size);
        PixelCanvas? first = null;
        foreach (var pose in UnitFrames.Poses)
        {
            for (var i = 0; i < UnitFrames.Count(pose); i++)
            {
                var canvas = UnitPainter.Paint(look, grade, size, pose, i, shift);
                first ??= canvas;
                sink.AddStanding(UnitFrames.Name(key, pose, i), canvas);
            }
        }

        sink.AddStanding("druid_img_ingame_cha_" + key + "_default.png", first!);
        sink.AddCentred("druid_img_thumb_cha_" + key + ".png", ThumbnailPainter.Paint(first!, grade), ThumbnailPainter.Size);
    }

    /// <summary>
    /// The look centred in its frame and, when it still does not fit, shrunk a step at a time
    /// until every frame keeps clear of the edges: long horns and tails would be cut off.
    /// </summary>
    private static (SpeciesLook Look, int Shift) Fitted(SpeciesLook look, int size)
    {
        var shift = 0;
        for (var attempt = 0; attempt < 6; attempt++)
        {
            var idle = CanvasOps.OpaqueBounds(UnitPainter.PaintWide(look, size, UnitPose.Idle, 0));
            shift = idle.X + idle.Width / 2 - size;
            var fits = true;
            foreach (var pose in new[] { UnitPose.Idle, UnitPose.Walk, UnitPose.Attack })
            {
                for (var i = 0; i < UnitFrames.Count(pose) && fits; i++)
                {
                    var b = CanvasOps.OpaqueBounds(UnitPainter.PaintWide(look, size, pose, i));
                    fits = b.X - shift > size / 2 + 1 && b.Right - shift < size + size / 2 - 1 && b.Y > 1;
                }
            }

            if (fits)
            {
                break;
            }

            look = look with { Size = look.Size * 0.92f };
        }

        return (look, shift);
    }

    /// <summary>The look of a row and the grade whose frame size it gets (a zombie keeps its living kind's).</summary>
    private static (SpeciesLook Look, UnitGrade FrameGrade) Resolve(UnitLiteralRow row)
    {
        if (SpeciesLooks.TryGet(row.Name, out var look))
        {
            return (look, row.Grade);
        }

        if (SpeciesLooks.ZombieOf(row.Name) is { } living && SpeciesLooks.TryGet(living, out var alive))
        {
            var livingRow = UnitLiteralRows.All.FirstOrDefault(r => r.Name == living);
            return (alive.AsZombie(), livingRow?.Grade ?? UnitGrade.Normal);
        }

        return (Fallback(row.Type), row.Grade);
    }

    private static SpeciesLook Fallback(UnitType type) => type switch
    {
        UnitType.Reptilia => new SpeciesLook(BodyPlan.Reptile, Color.FromBytes(100, 140, 80), Color.FromBytes(190, 200, 140), Color.FromBytes(70, 100, 60)),
        UnitType.Bug => new SpeciesLook(BodyPlan.Bug, Color.FromBytes(90, 70, 50), Color.FromBytes(130, 100, 70), Color.FromBytes(60, 40, 30)),
        _ => new SpeciesLook(BodyPlan.Quadruped, Color.FromBytes(150, 110, 80), Color.FromBytes(220, 200, 170), Color.FromBytes(90, 70, 50), Feature.RoundEars),
    };
}
