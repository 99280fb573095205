/*
 * Covers the timed routines of MyHelper: progress with a completion callback, in game time or real
 * time, with or without an owner and key. A Journal steps fixed frames and records callbacks as
 * "frame:name" plus the progress value, frame 0 being the call itself. Other tests show what ends
 * a routine early without completion: restarting its key, StopCoroutine, AllCancel or a scene
 * load.
 */
using Ondravel.Engine.Objects;
using Ondravel.Foundation;

namespace Ondravel.Tests.Foundation;

public sealed class MyHelperTimingTests
{
    /// <summary>
    /// Progress is elapsed time over duration and is not clamped. The routine goes on until a
    /// report is above 1, so with 0.5 s frames it reports 0.5, 1 and 1.5 before completing on frame
    /// 3; reaching exactly 1 is not enough. At time scale 0 a game-time routine keeps reporting 0
    /// and never completes.
    /// </summary>
    public static TheoryData<bool, float, float, string> ProgressCases => new()
    {
        // real time, time scale, frame, expected journal
        { false, 1f, 0.4f, "0:p0.4 1:p0.8 2:p1.2 3:done" },
        { true, 1f, 0.4f, "0:p0.4 1:p0.8 2:p1.2 3:done" },
        { false, 1f, 0.5f, "0:p0.5 1:p1 2:p1.5 3:done" },
        { false, 0.5f, 0.5f, "0:p0.25 1:p0.5 2:p0.75 3:p1 4:p1.25 5:done" },
        { true, 0.5f, 0.5f, "0:p0.5 1:p1 2:p1.5 3:done" },
        { false, 0f, 0.5f, "0:p0 1:p0 2:p0 3:p0 4:p0 5:p0 6:p0" },
        { true, 0f, 0.5f, "0:p0.5 1:p1 2:p1.5 3:done" },
    };

    [Theory]
    [MemberData(nameof(ProgressCases))]
    public void Progress_starts_inside_the_call_and_completes_the_frame_after_passing_one(bool real, float scale, float frame, string expected)
    {
        using var runtime = FoundationRuntime.Create();
        runtime.Time.TimeScale = scale;
        var journal = new Journal(runtime, frame).Begin();
        var helper = MyHelper.Instance;

        if (real)
        {
            helper.WaitUnTimeScaleCallEvent(1f, () => journal.Add("done"), t => journal.Add("p", t));
        }
        else
        {
            helper.WaitCallEvent(1f, () => journal.Add("done"), t => journal.Add("p", t));
        }

        journal.Frames(6);
        Assert.Equal(expected, string.Join(' ', journal.Events));
    }

    [Fact]
    public void A_delay_is_game_time_even_for_a_real_time_routine()
    {
        using var runtime = FoundationRuntime.Create();
        runtime.Time.TimeScale = 0f;
        var journal = new Journal(runtime, 0.25f).Begin();
        // While the time scale is 0 the delay cannot run down, although the routine itself counts
        // real time. After the scale returns, frames 6 and 7 supply the 0.5 s of delay, and the
        // first progress of 0.25 / 0.5 is reported on frame 7 itself.
        MyHelper.Instance.WaitUnTimeScaleCallEvent(0.5f, () => journal.Add("done"), t => journal.Add("p", t), _delay: 0.5f);

        journal.Frames(5);
        Assert.Empty(journal.Events);

        runtime.Time.TimeScale = 1f;
        journal.Frames(5);
        Assert.Equal("7:p0.5 8:p1 9:p1.5 10:done", string.Join(' ', journal.Events));
    }

    [Fact]
    public void A_zero_duration_reports_past_the_end_and_completes_next_frame()
    {
        using var runtime = FoundationRuntime.Create();
        var journal = new Journal(runtime, 0f).Begin();
        // Frame length and duration are both zero, and 0 / 0 in floats is NaN, which never
        // compares as greater than 1. The report must be infinity for the routine to end.
        MyHelper.Instance.WaitCallEvent(0f, () => journal.Add("done"), t => journal.Add(float.IsPositiveInfinity(t) ? "inf" : "p" + t));

        journal.Frames(2);
        Assert.Equal(["0:inf", "1:done"], journal.Events);
    }

    [Fact]
    public void Restarting_a_key_ends_the_old_routine_silently_and_keys_belong_to_one_object()
    {
        using var runtime = FoundationRuntime.Create();
        var journal = new Journal(runtime, 0.5f).Begin();
        var owner = new SceneObject("owner");
        var other = new SceneObject("other");
        var helper = MyHelper.Instance;

        helper.WaitCallEvent(owner, "Fade", 1f, () => journal.Add("first"), t => journal.Add("a", t));
        helper.WaitCallEvent(other, "Fade", 1f, () => journal.Add("other"));
        journal.Frames(1);
        // The restart happens on frame 1 and counts from there: 0.5, 1 and 1.5 on frames 1 to 3,
        // completion on frame 4. The routine of the other object has the same key but keeps its
        // own schedule and ends on frame 3.
        helper.WaitCallEvent(owner, "Fade", 1f, () => journal.Add("second"));
        journal.Frames(5);

        Assert.Equal(["0:a0.5", "1:a1", "3:other", "4:second"], journal.Events);
    }

    [Fact]
    public void Keys_of_different_objects_never_collide_whatever_their_names()
    {
        using var runtime = FoundationRuntime.Create();
        var journal = new Journal(runtime, 0.5f).Begin();

        // An id followed by a name can read like another id followed by another name ("1" + "2x", "12" + "x").
        var first = new SceneObject("first");
        SceneObject second;
        // Objects are created until one has the id that makes both joined texts equal: with
        // first.Id 7 the second needs 72, and "7" + "2x" reads like "72" + "x". The loop relies on
        // ids being handed out in rising order without gaps.
        do
        {
            second = new SceneObject("filler");
        }
        while (second.Id != (first.Id * 10) + 2);

        var helper = MyHelper.Instance;
        helper.WaitCallEvent(first, "2x", 1f, () => journal.Add("first"));
        helper.WaitCallEvent(second, "x", 1f, () => journal.Add("second"));
        journal.Frames(4);

        Assert.Equal(["3:first", "3:second"], journal.Events);
    }

    [Fact]
    public void StopCoroutine_and_AllCancel_end_routines_without_completion()
    {
        using var runtime = FoundationRuntime.Create();
        var journal = new Journal(runtime, 0.5f).Begin();
        var owner = new SceneObject("owner");
        var helper = MyHelper.Instance;

        // Stopping a key that was never started must do nothing, not throw.
        helper.StopCoroutine(owner, "never started");
        helper.WaitCallEvent(owner, "Move", 1f, () => journal.Add("keyed"));
        helper.StopCoroutine(owner, "Move");
        helper.WaitCallEvent(1f, () => journal.Add("unkeyed"));
        helper.SecondCallEvent("ATK", "CoolTime", 1, () => journal.Add("countdown"), null);
        // This has to reach both an unkeyed routine and a countdown, neither of which can be
        // stopped by owner and key here.
        helper.AllCancel();
        journal.Frames(6);
        Assert.Empty(journal.Events);

        // The keys left behind do not get in the way of a restart.
        helper.WaitCallEvent(owner, "Move", 0.5f, () => journal.Add("again"));
        journal.Frames(3);
        Assert.Equal(["8:again"], journal.Events);
    }

    [Fact]
    public void A_routine_outlives_its_owner_and_the_callback_sees_the_owner_gone()
    {
        using var runtime = FoundationRuntime.Create();
        var journal = new Journal(runtime, 0.5f).Begin();
        var unit = new SceneObject("unit");
        MyHelper.Instance.WaitCallEvent(unit, "Revive", 1f, () => journal.Add(unit.IsValid ? "alive" : "gone"));

        // The routine does not run on the unit, so neither deactivating nor destroying the unit
        // stops it. Callbacks that touch their owner therefore have to check IsValid first.
        unit.SetActive(false);
        unit.Destroy();
        journal.Frames(4);

        Assert.Equal(["3:gone"], journal.Events);
    }

    [Fact]
    public void A_scene_load_ends_every_routine_without_completion_and_the_next_use_makes_a_new_helper()
    {
        using var runtime = FoundationRuntime.Create();
        var journal = new Journal(runtime, 0.5f).Begin();
        var before = MyHelper.Instance;
        // One routine of each kind is started, including two that ignore the time scale, since
        // real-time counting must not carry them across the load.
        before.WaitCallEvent(2f, () => journal.Add("scaled"));
        before.WaitUnTimeScaleCallEvent(2f, () => journal.Add("real"));
        before.SecondCallEvent("Home", "CoolTime", 2, () => journal.Add("countdown"), null, _isTimeScale: false);

        FoundationRuntime.LoadScene(runtime, "A", 0.5f);
        // Ten frames of 0.5 s are well past the 2 s each routine needed, so a survivor would have
        // completed by now.
        journal.Frames(10);
        Assert.Empty(journal.Events);

        var after = MyHelper.Instance;
        Assert.NotSame(before, after);
        Assert.False(before.IsValid);
        Assert.Equal(MyHelper.ObjectName, after.Owner.Name);
        Assert.Same(runtime.Scenes.ActiveScene, after.Owner.Scene);
    }
}
