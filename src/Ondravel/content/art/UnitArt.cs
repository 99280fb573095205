using Ondravel.Data;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Content.Art;

/// <summary>
/// Draws every kind of the unit table: the thumbnail and in-game picture under the names the
/// table derives from the name key, and the animator's frames of each pose. Each kind is one
/// sheet, painted when first needed.
/// </summary>
internal static class UnitArt
{
    // The poses measured to fit a kind in its frame, and where each one's frames start among the
    // wide figures kept from measuring; dying reuses the first idle figure.
    private static readonly UnitPose[] s_measured = [UnitPose.Idle, UnitPose.Walk, UnitPose.Attack];
    private static readonly int s_measuredFrames = s_measured.Sum(UnitFrames.Count);

    /// <summary>One sheet per kind the table draws, in table order; nothing is painted yet.</summary>
    public static IEnumerable<ArtSheet> Sheets()
    {
        foreach (var row in UnitLiteralRows.All)
        {
            if (row.Id == 10001 || SpeciesLooks.ZombieOf(row.Name) == "Druid")
            {
                continue;
            }

            var key = UnitAssetNames.SpriteKey(row.Name);
            var grade = row.Grade;
            yield return new ArtSheet(NamesOf(key), sink =>
            {
                var (look, frameGrade) = Resolve(row);
                AddKind(sink, key, look, grade, look.Frame ?? FrameSize.Of(frameGrade));
            });
        }
    }

    /// <summary>The names <see cref="AddKind"/> adds for a sprite key, in the order it adds them.</summary>
    public static IReadOnlyList<string> NamesOf(string key)
    {
        var names = new List<string>();
        foreach (var pose in UnitFrames.Poses)
        {
            names.AddRange(UnitFrames.Names(key, pose));
        }

        names.Add(InGameName(key));
        names.Add(ThumbnailName(key));
        return names;
    }

    /// <summary>Idle, walk, attack and die frames, the in-game picture (idle's first frame) and the thumbnail.</summary>
    public static void AddKind(SpriteSink sink, string key, SpeciesLook look, UnitGrade grade, int size)
    {
        (look, var shift, var figures) = Fitted(look, size);
        PixelCanvas? first = null;
        foreach (var pose in UnitFrames.Poses)
        {
            for (var i = 0; i < UnitFrames.Count(pose); i++)
            {
                var figure = figures?[pose == UnitPose.Die ? 0 : Slot(pose, i)];
                var canvas = UnitPainter.Paint(look, grade, size, pose, i, shift, figure);
                first ??= canvas;
                sink.AddStanding(UnitFrames.Name(key, pose, i), canvas);
            }
        }

        sink.AddStanding(InGameName(key), first!);
        sink.AddCentred(ThumbnailName(key), ThumbnailPainter.Paint(first!, grade), ThumbnailPainter.Size);
    }

    private static string InGameName(string key) => "druid_img_ingame_cha_" + key + "_default.png";

    private static string ThumbnailName(string key) => "druid_img_thumb_cha_" + key + ".png";

    /// <summary>
    /// The look centred in its frame and, when it still does not fit, shrunk a step at a time
    /// until every frame keeps clear of the edges: long horns and tails would be cut off. The
    /// wide figures painted to measure the look that fits come back too, so the frames are
    /// finished from them instead of painting them again (none when no step fitted).
    /// </summary>
    private static (SpeciesLook Look, int Shift, PixelCanvas[]? Figures) Fitted(SpeciesLook look, int size)
    {
        var shift = 0;
        for (var attempt = 0; attempt < 6; attempt++)
        {
            var figures = new PixelCanvas[s_measuredFrames];
            figures[0] = UnitPainter.PaintWide(look, size, UnitPose.Idle, 0);
            var idle = CanvasOps.OpaqueBounds(figures[0]);
            shift = idle.X + idle.Width / 2 - size;
            var fits = true;
            foreach (var pose in s_measured)
            {
                for (var i = 0; i < UnitFrames.Count(pose) && fits; i++)
                {
                    var slot = Slot(pose, i);
                    figures[slot] ??= UnitPainter.PaintWide(look, size, pose, i);
                    var b = slot == 0 ? idle : CanvasOps.OpaqueBounds(figures[slot]);
                    fits = b.X - shift > size / 2 + 1 && b.Right - shift < size + size / 2 - 1 && b.Y > 1;
                }
            }

            if (fits)
            {
                return (look, shift, figures);
            }

            look = look with { Size = look.Size * 0.92f };
        }

        return (look, shift, null);
    }

    private static int Slot(UnitPose pose, int index)
    {
        var slot = index;
        foreach (var earlier in s_measured)
        {
            if (earlier == pose)
            {
                return slot;
            }

            slot += UnitFrames.Count(earlier);
        }

        throw new ArgumentOutOfRangeException(nameof(pose), pose, "Only the measured poses keep their figures.");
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
