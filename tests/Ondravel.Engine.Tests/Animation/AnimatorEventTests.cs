/*
 * Checks when animation events fire, in what order and with which argument. Build puts an EventLog
 * and an Animator on one object, and the tests advance the runtime with Step, so events arrive as
 * method calls on the log. Expected entries read "label@frame", where the first Step is frame 1.
 * The label is the event's own time, so an entry such as "0.75@2" shows both what was due and when
 * it came.
 */
using System.Globalization;
using Ondravel.Engine.Animation;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Tests.Support;

namespace Ondravel.Engine.Tests.Animation;

public class AnimatorEventTests
{
    private static (Runtime Runtime, Animator Animator, EventLog Log) Build(AnimationClip clip, float speed = 1f)
    {
        var rt = TestRuntime.Create();
        // Raises the cap on a frame's delta so that long steps, such as the 1.2 seconds in the
        // two-loop case, reach the animator whole.
        rt.Time.MaximumDelta = 10f;
        var controller = new AnimatorController("c");
        controller.AddState("Play", clip);
        var obj = new SceneObject("unit");
        var log = obj.AddComponent<EventLog>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Speed = speed;
        return (rt, animator, log);
    }

    private static AnimationClip ClipWithEvents(bool loop, float length, float[] times)
    {
        var clip = new AnimationClip("clip", length, loop);
        foreach (var t in times)
        {
            // The time doubles as the label; the invariant culture keeps 0.5 as "0.5" on machines
            // that write decimals with a comma.
            clip.AddEvent(t, "Fire", t.ToString(CultureInfo.InvariantCulture));
        }

        return clip;
    }

    /// <summary>
    /// In "loop wraps", frame 2 runs from 0.5 to 1.0, so 0.75 fires and then the wrap fires 0;
    /// frame 3 starts at that 0 and must not fire it again. In "delta over two loops", 1.2 seconds
    /// of a 0.5-second clip pass 0.25 twice, at 0.25 and 0.75, and stop short of 1.25.
    /// </summary>
    [Theory]
    [InlineData("at 0", false, 1f, new[] { 0f }, new[] { 0.25f, 0.25f, 0.25f }, new[] { "0@1" })]
    [InlineData("mid", false, 1f, new[] { 0.5f }, new[] { 0.25f, 0.25f, 0.25f, 0.25f }, new[] { "0.5@2" })]
    [InlineData("end, then held", false, 1f, new[] { 1f }, new[] { 0.25f, 0.25f, 0.25f, 0.25f, 0.25f, 0.25f }, new[] { "1@4" })]
    [InlineData("one delta over several", false, 1f, new[] { 0.3f, 0.1f, 0.2f }, new[] { 0.5f, 0.5f }, new[] { "0.1@1", "0.2@1", "0.3@1" })]
    [InlineData("loop wraps", true, 1f, new[] { 0f, 0.75f }, new[] { 0.5f, 0.5f, 0.5f, 0.5f }, new[] { "0@1", "0.75@2", "0@2", "0.75@4", "0@4" })]
    [InlineData("end of a loop", true, 1f, new[] { 1f }, new[] { 0.5f, 0.5f, 0.5f, 0.5f }, new[] { "1@2", "1@4" })]
    [InlineData("delta over two loops", true, 0.5f, new[] { 0.25f }, new[] { 1.2f }, new[] { "0.25@1", "0.25@1" })]
    public void EventsFireOncePerPassAtTheirTimes(string name, bool loop, float length, float[] times, float[] deltas, string[] expected)
    {
        var (rt, _, log) = Build(ClipWithEvents(loop, length, times));
        using (rt)
        {
            foreach (var d in deltas)
            {
                rt.Step(d);
            }

            Assert.True(expected.SequenceEqual(log.Calls), $"{name}: got [{string.Join(", ", log.Calls)}]");
        }
    }

    [Fact]
    public void SpeedTwoReachesEventsInHalfTheTime()
    {
        var (rt, _, log) = Build(ClipWithEvents(false, 1f, [0.5f, 1f]), speed: 2f);
        using (rt)
        {
            rt.Step(0.25f);
            rt.Step(0.25f);
            // The clip already ended on frame 2, so this step proves that the held end does not
            // fire its event again.
            rt.Step(0.25f);
            Assert.Equal(["0.5@1", "1@2"], log.Calls);
        }
    }

    [Fact]
    public void EventArgumentsReachTheMatchingMethods()
    {
        var clip = new AnimationClip("clip", 1f).AddEvent(0.1f, "Count", 3).AddEvent(0.2f, "Scale", 1.5f);
        var (rt, _, log) = Build(clip);
        using (rt)
        {
            rt.Step(0.5f);
            Assert.Equal(["int:3", "float:1.5"], log.Calls);
        }
    }

    [Fact]
    public void PlayFromAnEventStopsTheOldClipsRemainingEvents()
    {
        var clip = ClipWithEvents(false, 1f, [0.2f, 0.4f]);
        var (rt, animator, log) = Build(clip);
        using (rt)
        {
            var other = new AnimationClip("other", 1f).AddEvent(0f, "Fire", "other");
            animator.Controller!.AddState("Other", other);
            // The 0.5 step spans both 0.2 and 0.4. Switching state inside the first event must
            // drop the second, and the new clip's event at 0 waits for the next step, hence
            // "other@2".
            log.OnFire = label =>
            {
                if (label == "0.2")
                {
                    animator.Play("Other");
                }
            };

            rt.Step(0.5f);
            rt.Step(0.1f);
            Assert.Equal(["0.2@1", "other@2"], log.Calls);
            Assert.True(animator.IsInState("Other"));
        }
    }

    [Fact]
    public void EventWithoutReceiverIsReportedOnceAndPlaybackGoesOn()
    {
        var clip = new AnimationClip("clip", 1f, loop: true).AddEvent(0.5f, "Nobody");
        var (rt, animator, _) = Build(clip);
        using (rt)
        using (var capture = Log.Capture())
        {
            // Eight quarter-second steps make two loops, so the event is missed twice but reported
            // once. NormalizedTime ends at 2, as it counts finished loops rather than wrapping to
            // 0.
            for (var i = 0; i < 8; i++)
            {
                rt.Step(0.25f);
            }

            Assert.Single(capture.Entries, e => e.Message.Contains("Nobody", StringComparison.Ordinal));
            Assert.Equal(2f, animator.NormalizedTime, 3);
        }
    }
}
