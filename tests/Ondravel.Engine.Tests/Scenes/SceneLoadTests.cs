/*
 * Follows an ordinary scene load from the request to the swap. Load only returns an operation; the
 * old scene is torn down, the builder run and the new objects woken as later frames are stepped,
 * with progress rising to 1. Objects in the persistent scene live through this, which also lets a
 * routine on one of them wait for the load.
 */
using System.Collections;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Routines;
using Ondravel.Engine.Tests.Support;

namespace Ondravel.Engine.Tests.Scenes;

public class SceneLoadTests
{
    [Fact]
    public void LoadSwapsOnALaterFrameWithRisingProgressAndKeepsPersistentObjects()
    {
        using var rt = TestRuntime.Create();
        var journal = new List<string>();
        rt.Scenes.Register("Next", scene =>
        {
            journal.Add($"build:{scene.Name}");
            new SceneObject("fresh").AddComponent(new Recorder { Journal = journal, Label = "fresh" });
        });
        var old = new SceneObject("old");
        var oldRecorder = old.AddComponent(new Recorder { Journal = journal, Label = "old" });
        var keeper = new SceneObject("keeper");
        keeper.AddComponent(new Recorder { Journal = journal, Label = "keep" });
        rt.Scenes.MoveToPersistent(keeper);
        rt.Step(0.1f);
        IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
            }
        }

        var routine = oldRecorder.StartRoutine(Forever());
        // Cleared after the setup frame, so what follows comes from the load and the frames it
        // takes.
        journal.Clear();

        var op = rt.Scenes.Load("Next");
        op.OnCompleted(s => journal.Add($"completed:{s.Name}"));
        // The call itself neither destroys nor builds anything, as the empty journal confirms.
        Assert.Equal(0f, op.Progress);
        Assert.Empty(journal);

        var progress = new List<float>();
        while (!op.IsDone)
        {
            rt.Step(0.1f);
            progress.Add(op.Progress);
            Assert.True(progress.Count < 10, "the load never finished");
        }

        Assert.True(progress.Count > 1);
        // A list equal to its own sorted copy never falls; equal neighbours are allowed.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(1f, progress[^1]);
        var swap = journal.IndexOf("build:Next");
        Assert.True(journal.IndexOf("old.destroy") < swap);
        // The builder finishes before the object it made is woken, and the completion callback
        // comes after that.
        Assert.True(journal.IndexOf("fresh.create") > swap);
        Assert.True(journal.IndexOf("completed:Next") > journal.IndexOf("fresh.create"));
        Assert.DoesNotContain("keep.destroy", journal);
        Assert.True(keeper.IsValid);
        Assert.False(old.IsValid);
        Assert.True(routine.IsDone);
        Assert.Equal("Next", rt.Scenes.ActiveScene.Name);
        Assert.Same(rt.Find("keeper"), keeper);
    }

    [Fact]
    public void ARoutineCanWaitForALoad()
    {
        using var rt = TestRuntime.Create();
        rt.Scenes.Register("A", _ => { });
        var keeper = new SceneObject("loader");
        var host = keeper.AddComponent<Recorder>();
        // The waiting routine ends with its owner, so the owner must not belong to the scene being
        // replaced.
        rt.Scenes.MoveToPersistent(keeper);
        var done = false;
        IEnumerator LoadAndWait()
        {
            yield return rt.Scenes.Load("A");
            done = true;
        }

        host.StartRoutine(LoadAndWait());
        rt.StepFrames(6, 0.1f);
        Assert.True(done);
        // An unknown name fails in the call itself, before any frame is stepped.
        Assert.Throws<ArgumentException>(() => rt.Scenes.Load("Nowhere"));
    }
}
