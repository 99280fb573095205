/*
 * Covers scenes whose builder is an iterator, so that building is spread over several frames. Each
 * yield ends a frame's share of the work, the persistent scene keeps updating in between, and the
 * objects made so far stay asleep until the builder ends. One test records a journal per frame and
 * checks what happened in which; the other has the builder throw and checks that the load still
 * completes with what was made.
 */
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Scenes;
using Ondravel.Engine.Tests.Support;

namespace Ondravel.Engine.Tests.Scenes;

public class SceneBuildInPiecesTests
{
    [Fact]
    public void EachPieceIsBuiltOnItsOwnFrameWhileThePersistentSceneRunsAndEverythingWakesTogetherAtTheEnd()
    {
        using var rt = TestRuntime.Create();
        var journal = new List<string>();
        IEnumerable<object?> Pieces(Scene scene)
        {
            for (var piece = 1; piece <= 3; piece++)
            {
                journal.Add($"build{piece}");
                new SceneObject($"part{piece}").AddComponent(new Recorder { Journal = journal, Label = $"part{piece}" });
                // No yield follows the last piece, so the builder ends, and the objects wake, on
                // the frame that builds it.
                if (piece < 3)
                {
                    yield return null;
                }
            }
        }

        rt.Scenes.Register("Pieces", Pieces);
        var keeper = new SceneObject("keeper");
        keeper.AddComponent(new Recorder { Journal = journal, Label = "keep" });
        // The keeper must survive the swap to show that updates continue while the new scene is
        // being built.
        rt.Scenes.MoveToPersistent(keeper);
        rt.Step(0.1f);

        var op = rt.Scenes.Load("Pieces");
        op.OnCompleted(_ => journal.Add("completed"));
        var frames = new List<string[]>();
        for (var i = 0; i < 20 && rt.Scenes.IsLoading; i++)
        {
            // Emptied and not replaced, because the recorders and the builder hold this same list.
            // The copy taken after the step then contains that frame alone.
            journal.Clear();
            rt.Step(0.1f);
            frames.Add([.. journal]);
        }

        var built = frames.FindIndex(f => f.Contains("build1"));
        // Index 0 would mean building began on the load's first frame, and -1 that it never began;
        // both fail here.
        Assert.True(built > 0, "the first piece waited for the load's frames");
        Assert.Equal(["build1"], frames[built].Where(e => e.StartsWith("build", StringComparison.Ordinal)));
        Assert.Equal(["build2"], frames[built + 1].Where(e => e.StartsWith("build", StringComparison.Ordinal)));
        Assert.Equal(["build3"], frames[built + 2].Where(e => e.StartsWith("build", StringComparison.Ordinal)));
        // Loading ends on the frame of the third piece, with no further frame spent on waking the
        // objects.
        Assert.Equal(built + 3, frames.Count);

        // Nothing built wakes before the last piece; the persistent scene goes on meanwhile.
        Assert.All(frames.Take(built + 2), f => Assert.DoesNotContain(f, e => e.StartsWith("part", StringComparison.Ordinal) || e == "completed"));
        // These are the frames of the first and second piece, when the build is still unfinished.
        Assert.All(frames.Skip(built).Take(2), f => Assert.Contains("keep.update", f));
        var last = frames[^1];
        Assert.Contains("part1.create", last);
        Assert.Contains("part3.create", last);
        Assert.True(Array.IndexOf(last, "completed") > Array.IndexOf(last, "part3.create"));
        Assert.True(op.IsDone);
        Assert.Equal("Pieces", rt.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void APieceThatFailsEndsTheBuildWithWhatWasMadeAndTheLoadStillCompletes()
    {
        using var rt = TestRuntime.Create();
        var journal = new List<string>();
        IEnumerable<object?> Pieces(Scene scene)
        {
            new SceneObject("made").AddComponent(new Recorder { Journal = journal, Label = "made" });
            yield return null;
            // Thrown after a yield, so the failure comes on a later frame than the first piece,
            // with one object already made.
            throw new InvalidOperationException("broken piece");
        }

        rt.Scenes.Register("Broken", Pieces);
        using var log = Log.Capture();
        var op = rt.Scenes.Load("Broken");
        for (var i = 0; i < 20 && rt.Scenes.IsLoading; i++)
        {
            rt.Step(0.1f);
        }

        Assert.True(op.IsDone);
        Assert.False(rt.Scenes.IsLoading);
        // The object made before the failure is still woken and not thrown away with the rest of
        // the build.
        Assert.Contains("made.create", journal);
        Assert.True(log.Contains(LogLevel.Error, "broken piece"));
    }
}
