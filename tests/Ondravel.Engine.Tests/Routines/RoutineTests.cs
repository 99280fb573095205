/*
 * Pins down the timing and lifetime rules of routines and delayed calls. A routine takes its first
 * step inside StartRoutine, later steps happen as frames are stepped by hand, and what it yields
 * decides when it resumes: null, a timed wait, a point in the frame, a nested iterator or another
 * routine's handle. Most tests run the Steps iterator and compare the shared log with the exact
 * expected order. Others cover stopping by name, deactivation, a routine that throws, and delayed
 * calls under a changing time scale.
 */
using System.Collections;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Routines;
using Ondravel.Engine.Tests.Support;

namespace Ondravel.Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the list starts empty without
    /// being cleared.
    /// </summary>
    private readonly List<string> _log = [];

    /// <summary>
    /// Logs before each wait and once more when it is resumed after the last one. A count of 2
    /// therefore gives a0, a1 and a.end, and needs two resumes after the start.
    /// </summary>
    private IEnumerator Steps(string name, int count, Func<object?> wait)
    {
        for (var i = 0; i < count; i++)
        {
            _log.Add($"{name}{i}");
            yield return wait();
        }

        _log.Add($"{name}.end");
    }

    [Fact]
    public void FirstStepRunsInsideStartThenOneStepPerFrame()
    {
        using var rt = TestRuntime.Create();
        var host = new SceneObject().AddComponent<Recorder>();
        host.StartRoutine(Steps("a", 2, () => null));
        Assert.Equal(["a0"], _log);

        rt.Step(0.1f);
        Assert.Equal(["a0", "a1"], _log);
        rt.Step(0.1f);
        Assert.Equal(["a0", "a1", "a.end"], _log);
    }

    /// <summary>
    /// One scaled second takes 1 / (0.25 * scale) frames: 4 at full speed and 8 at half speed. At
    /// scale zero it never passes, which -1 stands for. The real wait takes 4 frames in all three
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f, 4)]
    [InlineData(0f, 0.25f, -1)]
    [InlineData(0.5f, 0.25f, 8)]
    public void ScaledWaitsFollowTheTimeScaleAndRealWaitsDoNot(float timeScale, float delta, int framesToScaled)
    {
        using var rt = TestRuntime.Create();
        rt.Time.TimeScale = timeScale;
        var host = new SceneObject().AddComponent<Recorder>();
        var scaled = host.StartRoutine(Steps("s", 1, () => Wait.Seconds(1f)));
        var real = host.StartRoutine(Steps("r", 1, () => Wait.RealSeconds(1f)));

        int? scaledDoneAt = null, realDoneAt = null;
        for (var frame = 1; frame <= 12; frame++)
        {
            rt.Step(delta);
            // The assignment happens only while the value is null, so the first frame on which the
            // routine was done is the one kept.
            scaledDoneAt ??= scaled.IsDone ? frame : null;
            realDoneAt ??= real.IsDone ? frame : null;
        }

        Assert.Equal(4, realDoneAt);
        Assert.Equal(framesToScaled < 0 ? null : framesToScaled, scaledDoneAt);
    }

    [Fact]
    public void ZeroSecondWaitStillWaitsForTheNextFrame()
    {
        using var rt = TestRuntime.Create();
        var host = new SceneObject().AddComponent<Recorder>();
        var handle = host.StartRoutine(Steps("z", 1, () => Wait.Seconds(0f)));
        Assert.True(handle.IsRunning);
        rt.Step(0.1f);
        Assert.True(handle.IsDone);
    }

    [Fact]
    public void StopByNameStopsOnlyThatNameAndStaleHandlesDoNothing()
    {
        using var rt = TestRuntime.Create();
        var host = new SceneObject().AddComponent<Recorder>();
        var first = host.StartRoutine("walk", Steps("w", 5, () => null));
        host.StartRoutine("idle", Steps("i", 5, () => null));
        host.StopRoutine("walk");
        Assert.False(first.IsRunning);

        rt.Step(0.1f);
        // Both routines logged their first step when started; "walk" was stopped before the frame,
        // so only "idle" moves on.
        Assert.Equal(["w0", "i0", "i1"], _log);

        var again = host.StartRoutine("walk", Steps("x", 5, () => null));
        // The name is in use again, but this handle belongs to the earlier run and must not stop
        // the new one.
        first.Stop();
        Assert.True(again.IsRunning);
        Assert.True(host.Runtime.Routines.IsRunning(host, "walk"));
    }

    [Fact]
    public void DeactivationStopsRoutinesForGood()
    {
        using var rt = TestRuntime.Create();
        var obj = new SceneObject();
        var host = obj.AddComponent<Recorder>();
        var handle = host.StartRoutine(Steps("d", 5, () => null));
        obj.SetActive(false);
        // Switched back on before any frame passes, so the routine must end at the deactivation
        // itself and not at the next step.
        obj.SetActive(true);
        rt.StepFrames(3, 0.1f);
        Assert.True(handle.IsDone);
        Assert.Equal(["d0"], _log);

        obj.SetActive(false);
        using var capture = Log.Capture();
        // A start on an inactive object does not throw: it returns a handle that is not running
        // and logs a warning.
        Assert.False(host.StartRoutine(Steps("n", 1, () => null)).IsRunning);
        Assert.True(capture.Contains(LogLevel.Warning, "inactive"));
    }

    [Fact]
    public void WaitingOnAnotherRoutineAndNestedIterators()
    {
        using var rt = TestRuntime.Create();
        var host = new SceneObject().AddComponent<Recorder>();
        // Waits in two ways: on an iterator, which is run as a nested routine, and on the handle
        // of a routine already started. "other0" is logged inside StartRoutine, before the outer
        // routine yields.
        IEnumerator Outer()
        {
            _log.Add("outer.begin");
            yield return Steps("inner", 2, () => null);
            _log.Add("outer.after-inner");
            var other = host.StartRoutine(Steps("other", 1, () => Wait.Seconds(0.3f)));
            yield return other;
            _log.Add("outer.end");
        }

        host.StartRoutine(Outer());
        rt.StepFrames(8, 0.1f);

        Assert.Equal(["outer.begin", "inner0", "inner1", "inner.end", "outer.after-inner", "other0", "other.end", "outer.end"], _log);
    }

    [Fact]
    public void PhysicsAndEndOfFrameWaitsResumeAtTheirPoints()
    {
        using var rt = TestRuntime.Create(fixedDelta: 0.05f);
        var host = new SceneObject().AddComponent<Recorder>();
        rt.Step(0.1f);
        // Drops what the first frame recorded, so the comparison below covers a single frame.
        host.Journal.Clear();

        IEnumerator Points()
        {
            yield return Wait.PhysicsStep;
            host.Journal.Add("after-physics");
            yield return Wait.EndOfFrame;
            host.Journal.Add("end-of-frame");
        }

        host.StartRoutine(Points());
        // The delta equals the fixed step, so the frame holds one physics step and both waits are
        // met within it.
        rt.Step(0.05f);
        Assert.Equal(["r.physics", "after-physics", "r.update", "r.late", "end-of-frame"], host.Journal);
    }

    [Fact]
    public void AFailingRoutineIsLoggedAndEndsAlone()
    {
        using var rt = TestRuntime.Create();
        var host = new SceneObject("owner").AddComponent<Recorder>();
        IEnumerator Boom()
        {
            // Yields first, so the exception is thrown while a frame is stepped and not inside
            // StartRoutine.
            yield return null;
            throw new InvalidOperationException("boom");
        }

        using var capture = Log.Capture();
        var bad = host.StartRoutine(Boom());
        // Two frames take it to its third step and a further one would end it, so it must still be
        // running at the check.
        var good = host.StartRoutine(Steps("g", 3, () => null));
        rt.StepFrames(2, 0.1f);

        Assert.True(bad.IsDone);
        Assert.True(good.IsRunning);
        Assert.True(capture.Contains(LogLevel.Error, "owner"));
    }

    [Fact]
    public void DelayedCallsRunByNameInScaledTimeAndCancel()
    {
        using var rt = TestRuntime.Create();
        var host = new SceneObject().AddComponent<Recorder>();
        // The recorder now writes to the test's own list, so its ticks and the "late" entry are
        // counted in one place.
        host.Journal = _log;
        host.Invoke("late", () => _log.Add("late"), 0.25f);
        host.InvokeRepeating("Tick", 0.1f, 0.1f);
        rt.StepFrames(2, 0.1f);
        // Two ticks have run by now, at 0.1 and 0.2 seconds, and "late" is due at 0.25.
        host.CancelInvoke("Tick");
        Assert.True(host.IsInvoking("late"));
        // With scaled time stopped, these five frames must not bring "late" any closer; the two
        // frames afterwards carry it past 0.25.
        rt.Time.TimeScale = 0f;
        rt.StepFrames(5, 0.1f);
        Assert.True(host.IsInvoking("late"));
        rt.Time.TimeScale = 1f;
        rt.StepFrames(2, 0.1f);

        Assert.Equal(2, _log.Count(e => e == "r.tick"));
        Assert.Single(_log, e => e == "late");
    }
}
