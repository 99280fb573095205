/*
 * Checks the value a single tween writes on each frame and the moment it ends, under eases,
 * curves, time scale, delays and loops. Most tests tween the _value field through a getter and a
 * setter, step the runtime by fixed deltas, and compare what was written. Values midway are
 * compared with some tolerance, but end values are mostly compared exactly, since a tween must
 * land on its target and not merely near it. The last test does the same for punch and shake
 * effects on a scene object.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Tests.Support;
using Ondravel.Engine.Tweens;

namespace Ondravel.Engine.Tests.Tweens;

public class TweenTimingTests
{
    /// <summary>
    /// Starts at 0 in each test case, because xUnit makes a new instance for each, and 0 is the
    /// start value most expectations here count on.
    /// </summary>
    private float _value;

    /// <summary>
    /// Halfway through a move from 0 to 10, InQuad gives 0.5 squared, or 2.5, and OutQuad mirrors
    /// it to 7.5. InOutCubic is symmetrical, so it meets Linear at 5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 5f)]
    [InlineData(Ease.InQuad, 2.5f)]
    [InlineData(Ease.OutQuad, 7.5f)]
    [InlineData(Ease.InOutCubic, 5f)]
    public void EaseShapesTheMiddleAndTheEndIsExact(Ease ease, float halfway)
    {
        using var rt = TestRuntime.Create();
        var tween = rt.Tweens().To(() => _value, v => _value = v, 10f, 1f).SetEase(ease);

        rt.StepFrames(2, 0.25f);
        Assert.Equal(halfway, _value, 4);
        rt.StepFrames(2, 0.25f);
        Assert.Equal(10f, _value);
        Assert.True(tween.IsDone);
    }

    [Fact]
    public void DefaultEaseIsLinearAndUnevenDeltasStillLandOnTheEnd()
    {
        using var rt = TestRuntime.Create();
        _value = 1.1f;
        var tween = rt.Tweens().To(() => _value, v => _value = v, 7.3f, 0.3f);

        rt.Step(0.1f);
        // One third of the way: 1.1 plus a third of 6.2, about 3.167.
        Assert.Equal(1.1f + (7.3f - 1.1f) / 3f, _value, 3);
        rt.StepFrames(2, 0.1f);
        Assert.Equal(7.3f, _value); // exact, not nearly
        Assert.True(tween.IsDone);
    }

    [Fact]
    public void CurveOverridesTheEase()
    {
        using var rt = TestRuntime.Create();
        // The keys run from 0 to 4 while the tween lasts 1 s, so progress has to be stretched over
        // the curve's own length. Halfway is key time 2, which gives 0.8 and so a value of 8.
        // InQuad alone would give 2.5.
        var curve = new AnimationCurve([new CurveKey(0f, 0f), new CurveKey(2f, 0.8f), new CurveKey(4f, 1f)]);
        rt.Tweens().To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.InQuad).SetCurve(curve);

        rt.StepFrames(2, 0.25f);
        Assert.Equal(8f, _value, 4);
    }

    [Fact]
    public void ScaledTweenFreezesAtTimeScaleZeroWhileUnscaledGoesOn()
    {
        using var rt = TestRuntime.Create();
        var scaled = 0f;
        var unscaled = 0f;
        rt.Tweens().To(() => scaled, v => scaled = v, 1f, 1f);
        var menu = rt.Tweens().To(() => unscaled, v => unscaled = v, 1f, 1f).SetUnscaled();
        rt.Time.TimeScale = 0f;

        rt.StepFrames(4, 0.25f);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
        Assert.True(menu.IsDone);

        rt.Time.TimeScale = 2f;
        // At double speed a 0.25 s step counts as 0.5 s, and the frozen tween goes on from 0 to
        // 0.5.
        rt.Step(0.25f);
        Assert.Equal(0.5f, scaled, 4);
    }

    [Fact]
    public void DelayHoldsTheValueAndReadsTheStartWhenItEnds()
    {
        using var rt = TestRuntime.Create();
        var tween = rt.Tweens().To(() => _value, v => _value = v, 10f, 1f).SetDelay(0.5f);

        rt.Step(0.25f);
        Assert.Equal(0f, _value);
        _value = 6f; // moved by someone else while waiting
        rt.Step(0.25f);
        rt.StepFrames(2, 0.25f);
        // Half of the way from 6 to 10. Had the start been read when the tween was made, the value
        // would be 5.
        Assert.Equal(8f, _value, 4);
        rt.StepFrames(2, 0.25f);
        Assert.Equal(10f, _value);
        Assert.True(tween.IsDone);
    }

    /// <summary>
    /// Three plays of four frames each. With Restart the end value 10 is still written on the last
    /// frame of a play, and the jump back shows only on the next frame as 2.5, so 0 never appears.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Yoyo, new[] { 2.5f, 5f, 7.5f, 10f, 7.5f, 5f, 2.5f, 0f, 2.5f, 5f, 7.5f, 10f })]
    [InlineData(LoopMode.Restart, new[] { 2.5f, 5f, 7.5f, 10f, 2.5f, 5f, 7.5f, 10f, 2.5f, 5f, 7.5f, 10f })]
    public void LoopsPlayEachRoundTrip(LoopMode mode, float[] expected)
    {
        using var rt = TestRuntime.Create();
        var tween = rt.Tweens().To(() => _value, v => _value = v, 10f, 1f).SetLoops(3, mode);

        var seen = new List<float>();
        for (var i = 0; i < expected.Length; i++)
        {
            // Checked before each step, so a tween that ends a play too early fails here and not
            // just at the final check.
            Assert.True(tween.IsActive);
            rt.Step(0.25f);
            seen.Add(_value);
        }

        Assert.Equal(expected, seen);
        Assert.True(tween.IsDone);
    }

    [Fact]
    public void AnEvenYoyoEndsBackAtTheStartAndForeverNeverEnds()
    {
        using var rt = TestRuntime.Create();
        var there = 0f;
        var forever = 0f;
        var back = rt.Tweens().To(() => there, v => there = v, 4f, 0.3f).SetLoops(2, LoopMode.Yoyo);
        var endless = rt.Tweens().To(() => forever, v => forever = v, 1f, 0.1f).SetLoops(-1);

        // Two plays of 0.3 s need six frames of 0.1 s. The seventh is spare, in case the summed
        // deltas fall just short of the end.
        rt.StepFrames(7, 0.1f); // a frame straddling the turn still passes it
        Assert.True(back.IsDone);
        Assert.Equal(0f, there);
        rt.StepFrames(100, 0.1f);
        Assert.True(endless.IsPlaying);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void LoopCountsThatMeanNothingAreRefused(int plays)
    {
        using var rt = TestRuntime.Create();
        var tween = rt.Tweens().To(() => _value, v => _value = v, 1f, 1f);
        // The count is checked in the SetLoops call itself, without any frame being stepped, and
        // the message must name -1 as the way to loop without end.
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(plays));
        Assert.Contains("-1 to loop for ever", ex.Message);
    }

    [Fact]
    public void PunchSwingsOutAndSettlesExactlyWhereItBegan()
    {
        using var rt = TestRuntime.Create();
        var button = new SceneObject("Button");
        // A resting scale other than 1 shows that the punch goes back to where it began and not to
        // a default scale.
        button.Transform.LocalScale = new Vector3(1.5f);
        var punch = button.PunchScale(new Vector3(0.3f), 0.5f, vibrato: 4);
        var shake = button.ShakePosition(new Vector3(1f, 1f, 0f), 0.5f, seed: 3);

        rt.Step(0.05f);
        Assert.True(button.Transform.LocalScale.X > 1.5f);
        Assert.NotEqual(Vector3.Zero, button.Transform.LocalPosition);
        // With the first step this makes 0.55 s, one frame more than both effects last, so both
        // must have settled exactly.
        rt.StepFrames(10, 0.05f);
        Assert.True(punch.IsDone && shake.IsDone);
        Assert.Equal(new Vector3(1.5f), button.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, button.Transform.LocalPosition);
    }
}
