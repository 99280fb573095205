/*
 * Checks who may end a tween and what happens around that end: the target's destruction or
 * deactivation, an old handle, a kill, a throwing callback or a waiting routine. Each test starts
 * tweens through scene object methods such as MoveTo and ScaleTo, steps a fresh runtime by quarter
 * seconds, and then compares the handle's state with the target's transform. The steps divide the
 * durations evenly, so the expected positions are plain fractions of the way. Several tests also
 * run a second tween that must be left untouched.
 */
using System.Collections;
using System.Numerics;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Tests.Support;
using Ondravel.Engine.Tweens;

namespace Ondravel.Engine.Tests.Tweens;

public class TweenOwnershipTests
{
    [Fact]
    public void DestroyingTheTargetEndsItsTweensWithoutCompletion()
    {
        using var rt = TestRuntime.Create();
        var unit = new SceneObject("Unit");
        var completed = false;
        var move = unit.MoveTo(new Vector3(10f, 0f, 0f), 1f).OnComplete(() => completed = true);
        // A tween on another object, to show that destroying the first target leaves it playing.
        var other = new SceneObject("Other").ScaleTo(2f, 1f);

        rt.Step(0.25f);
        unit.Destroy();
        rt.Step(0.25f);
        Assert.True(move.IsDone);
        Assert.True(other.IsPlaying);
        Assert.False(completed);
        Assert.False(rt.Tweens().IsTweening(unit));
        Assert.Equal(5f, unit.Transform.Position.X, 4); // the frame it died in still moved it
    }

    /// <summary>
    /// The unit moves 1 in 1 s, so it is at 0.25 when switched off. Two inactive frames add 0.5
    /// under Keep and nothing under Pause or Kill. Once it is active again, a paused tween goes on
    /// to 0.5, a kept one reaches 1, and a killed one stays at 0.25.
    /// </summary>
    [Theory]
    [InlineData(InactiveTargetMode.Pause, 0.25f, true)]
    [InlineData(InactiveTargetMode.Kill, 0.25f, false)]
    [InlineData(InactiveTargetMode.Keep, 0.75f, true)]
    public void AnInactiveTargetPausesKillsOrKeepsItsTweens(InactiveTargetMode mode, float xAfter, bool active)
    {
        using var rt = TestRuntime.Create();
        var unit = new SceneObject("Unit");
        var move = unit.MoveTo(new Vector2(1f, 0f), 1f).WhenTargetInactive(mode);

        rt.Step(0.25f);
        unit.SetActive(false);
        rt.StepFrames(2, 0.25f);
        Assert.Equal(xAfter, unit.Transform.Position.X, 4);
        Assert.Equal(active, move.IsActive);

        unit.SetActive(true);
        rt.Step(0.25f);
        Assert.Equal(active ? xAfter + 0.25f : xAfter, unit.Transform.Position.X, 4);
    }

    [Fact]
    public void AStaleHandleCannotKillTheTweenThatReusedItsSlot()
    {
        using var rt = TestRuntime.Create();
        var unit = new SceneObject("Unit");
        var first = unit.ScaleTo(2f, 0.25f);
        rt.Step(0.25f);
        Assert.True(first.IsDone);

        // Made right after the first tween ended, so that it takes over the slot the old handle
        // still refers to.
        var second = unit.MoveBy(new Vector3(4f, 0f, 0f), 1f);
        // If the stale handle reached the new tween, this kill would put the unit at x = 4, the
        // ease would bend its path and the pause would hold it at 0. A quarter of 4, which is 1,
        // shows that none of them did.
        first.Kill(complete: true);
        first.SetEase(Ease.InExpo).Pause();
        rt.Step(0.25f);

        Assert.True(second.IsPlaying);
        Assert.NotEqual(first, second);
        Assert.Equal(1f, unit.Transform.Position.X, 4);
    }

    [Fact]
    public void CompletionRunsAfterRemovalAndMayStartANewTweenOnTheTarget()
    {
        using var rt = TestRuntime.Create();
        var tweens = rt.Tweens();
        var unit = new SceneObject("Unit");
        var stillListed = true;
        Tween next = default;
        unit.MoveTo(new Vector2(1f, 0f), 0.5f).OnComplete(() =>
        {
            // Asked from inside the callback, because the finished tween must already be off the
            // target's list by the time its completion runs.
            stillListed = tweens.IsTweening(unit);
            next = unit.MoveTo(new Vector2(1f, 2f), 0.5f);
        });

        rt.StepFrames(2, 0.25f);
        Assert.False(stillListed);
        Assert.True(next.IsPlaying);
        Assert.Equal(0f, unit.Transform.Position.Y); // starts on the next frame

        rt.StepFrames(2, 0.25f);
        Assert.True(next.IsDone);
        Assert.Equal(new Vector3(1f, 2f, 0f), unit.Transform.Position);
    }

    [Fact]
    public void KillWithCompletionJumpsToTheEndAndKillAllStopsOnlyThatTarget()
    {
        using var rt = TestRuntime.Create();
        var unit = new SceneObject("Unit");
        var other = new SceneObject("Other");
        var done = 0;
        var grow = unit.ScaleTo(3f, 1f).OnComplete(() => done++);
        // No handle is kept, so KillTweens is what has to find this tween by its target.
        unit.RotateTo(90f, 1f);
        var spin = other.RotateTo(90f, 1f);

        rt.Step(0.25f);
        grow.Kill(complete: true);
        Assert.Equal(new Vector3(3f), unit.Transform.LocalScale);
        Assert.Equal(1, done);
        // The count is 1 because the scale tween was already gone. The rotation stays at 22.5, a
        // quarter of 90, through the next step, as a plain kill does not jump to the end.
        Assert.Equal(1, unit.KillTweens());
        rt.Step(0.25f);
        Assert.Equal(22.5f, unit.Transform.LocalRotation, 3);
        Assert.True(spin.IsPlaying);
    }

    [Fact]
    public void AThrowingCallbackIsLoggedWithItsTargetAndEndsOnlyThatTween()
    {
        using var rt = TestRuntime.Create();
        var unit = new SceneObject("Boomer");
        var calm = new SceneObject("Calm").MoveTo(new Vector2(1f, 0f), 1f);
        using var log = Log.Capture();
        var bad = unit.ScaleTo(2f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));

        // The second frame matters: a tween that survived its first throw would throw again and
        // log a second entry, and the Single check below would fail.
        rt.StepFrames(2, 0.25f);
        Assert.True(bad.IsDone);
        Assert.True(calm.IsPlaying);
        Assert.True(log.Contains(LogLevel.Error, "Boomer"));
        Assert.Single(log.Entries);
    }

    [Fact]
    public void ARoutineWaitingOnATweenResumesInTheFrameItEnds()
    {
        using var rt = TestRuntime.Create();
        var host = new SceneObject("Host").AddComponent<Recorder>();
        var steps = new List<string>();

        IEnumerator Pop()
        {
            steps.Add($"start@{rt.Time.FrameCount}");
            yield return host.Owner.ScaleTo(1.2f, 0.5f);
            steps.Add($"after@{rt.Time.FrameCount}:{host.Transform.LocalScale.X}");
        }

        host.StartRoutine(Pop());
        // The tween needs two frames of 0.25 s. The third gives a routine that resumes late the
        // chance to record frame 3, which would not match.
        rt.StepFrames(3, 0.25f);
        Assert.Equal(["start@0", "after@2:1.2"], steps);
    }
}
