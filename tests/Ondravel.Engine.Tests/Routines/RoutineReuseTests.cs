/*
 * Guards the two kinds of sharing among routines: a finished routine's slot that a later one takes
 * over, and a wait object handed to several routines at once. The tests let a routine finish, step
 * a frame so that its slot is free, start another, and check that old handles and waiting parents
 * do not follow the newcomer. The last test staggers two routines on one wait object and checks
 * that their timings stay apart.
 */
using System.Collections;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Routines;
using Ondravel.Engine.Tests.Support;

namespace Ondravel.Engine.Tests.Routines;

/// <summary>Finished routines are reused and waits are shared; neither may leak into another routine.</summary>
public class RoutineReuseTests
{
    /// <summary>
    /// Asks for its wait again on each pass, so a shared wait object is yielded repeatedly and by
    /// more than one routine.
    /// </summary>
    private static IEnumerator Forever(List<string> log, string name, Func<object?> wait)
    {
        while (true)
        {
            log.Add(name);
            yield return wait();
        }
    }

    private static IEnumerator Once()
    {
        yield break;
    }

    [Fact]
    public void AStaleHandleNeitherRunsNorStopsTheRoutineThatReusedItsSlot()
    {
        using var rt = TestRuntime.Create();
        var host = new SceneObject().AddComponent<Recorder>();
        var log = new List<string>();
        var old = host.StartRoutine("old", Once());
        rt.Step(0.1f); // the finished routine is put aside at the frame's end

        var fresh = host.StartRoutine("fresh", Forever(log, "fresh", () => null));
        old.Stop();
        rt.StepFrames(3, 0.1f);

        Assert.False(old.IsRunning);
        Assert.True(old.IsDone);
        Assert.Equal("old", old.Name);
        Assert.NotEqual(old, fresh);
        Assert.True(fresh.IsRunning);
        // One entry comes from the step inside StartRoutine and three from the frames, so the
        // stale Stop cost the new routine nothing.
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void AParentWaitingOnAFinishedChildIsNotHeldByTheRoutineThatReusedTheChild()
    {
        using var rt = TestRuntime.Create();
        var host = new SceneObject().AddComponent<Recorder>();
        var log = new List<string>();
        IEnumerator Parent()
        {
            yield return Once();
            log.Add("parent resumed");
        }

        host.StartRoutine(Parent());
        rt.Step(0.1f);
        // This routine never ends, so a parent that mistook it for its finished child would never
        // resume.
        host.StartRoutine(Forever(log, "other", () => null));
        rt.StepFrames(2, 0.1f);

        Assert.Contains("parent resumed", log);
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0.3f)]
    public void ASharedWaitStillWaitsItsOwnLengthForEveryRoutine(bool scaled, float seconds)
    {
        using var rt = TestRuntime.Create();
        var host = new SceneObject().AddComponent<Recorder>();
        var log = new List<string>();
        object Pause() => scaled ? Wait.Seconds(seconds) : Wait.RealSeconds(seconds);
        // The test depends on this: with separate wait objects the timings below would prove
        // nothing about sharing.
        Assert.Same(Pause(), Pause());

        host.StartRoutine(Forever(log, "a", Pause));
        rt.StepFrames(2, 0.1f);
        host.StartRoutine(Forever(log, "b", Pause));
        // Rounded because a float division can land just under a whole number, which the cast
        // would cut down. With 0.5 seconds this gives 5 frames: "a" resumes on the third, "b" on
        // the fifth, and the next turn of "a" lies beyond them.
        var frames = (int)MathF.Round(seconds / 0.1f);
        rt.StepFrames(frames, 0.1f);

        // "a" started two frames before "b" and both wait the same length from their own yield.
        Assert.Equal(["a", "b", "a", "b"], log);
    }
}
