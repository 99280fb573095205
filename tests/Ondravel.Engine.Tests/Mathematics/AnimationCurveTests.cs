using Ondravel.Engine.Mathematics;

namespace Ondravel.Engine.Tests.Mathematics;

public class AnimationCurveTests
{
    [Fact]
    public void PassesThroughEveryKeyAndHoldsOutsideThem()
    {
        // Keys added out of order: the curve sorts them.
        var curve = new AnimationCurve([new CurveKey(1f, 1.2f, 0f, 0f), new CurveKey(0f, 0f, 3f, 3f), new CurveKey(2f, 1f)]);

        Assert.Equal([0f, 1f, 2f], curve.Keys.Select(k => k.Time));
        Assert.Equal(0f, curve.Evaluate(0f));
        Assert.Equal(1.2f, curve.Evaluate(1f), 5);
        Assert.Equal(1f, curve.Evaluate(2f));
        Assert.Equal(0f, curve.Evaluate(-5f));
        Assert.Equal(1f, curve.Evaluate(99f));
        Assert.Equal(2f, curve.EndTime);
    }

    [Theory]
    [InlineData(0.25f, 2.5f)]
    [InlineData(0.5f, 5f)]
    [InlineData(0.75f, 7.5f)]
    public void LinearCurveIsAStraightLine(float time, float expected)
    {
        Assert.Equal(expected, AnimationCurve.Linear(0f, 0f, 1f, 10f).Evaluate(time), 4);
    }

    [Fact]
    public void EaseInOutStartsAndEndsAtRestAndIsSymmetric()
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 2f, 1f);

        Assert.Equal(0.5f, curve.Evaluate(1f), 5);
        Assert.True(curve.Evaluate(0.1f) < 0.05f * 0.5f, "should leave slowly");
        Assert.Equal(1f - curve.Evaluate(0.4f), curve.Evaluate(1.6f), 5);
    }

    [Fact]
    public void TangentsShapeTheSegment()
    {
        // A steep out-tangent makes the curve rise above its end key before coming back.
        var curve = new AnimationCurve([new CurveKey(0f, 0f, 0f, 6f), new CurveKey(1f, 1f)]);

        Assert.True(curve.Evaluate(0.5f) > 1f);
        Assert.True(curve.Evaluate(0.1f) > AnimationCurve.Linear(0f, 0f, 1f, 1f).Evaluate(0.1f));
    }

    [Fact]
    public void InfiniteTangentHoldsTheValueUntilTheNextKey()
    {
        var curve = new AnimationCurve([new CurveKey(0f, 2f, 0f, float.PositiveInfinity), new CurveKey(1f, 5f)]);

        Assert.Equal(2f, curve.Evaluate(0.99f));
        Assert.Equal(5f, curve.Evaluate(1f));
    }

    [Fact]
    public void EmptySingleAndConstantCurves()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));

        var single = new AnimationCurve();
        single.AddKey(3f, 4f);
        Assert.Equal(4f, single.Evaluate(0f));
        Assert.Equal(4f, single.Evaluate(10f));

        Assert.Equal(0.7f, AnimationCurve.Constant(0f, 1f, 0.7f).Evaluate(0.3f), 6);
    }

    [Fact]
    public void KeysAtTheSameTimeMakeAJump()
    {
        var curve = new AnimationCurve([new CurveKey(0f, 0f), new CurveKey(1f, 0f), new CurveKey(1f, 5f), new CurveKey(2f, 5f)]);

        Assert.Equal(0f, curve.Evaluate(0.999f), 3);
        Assert.Equal(5f, curve.Evaluate(1f));
        Assert.Equal(5f, curve.Evaluate(1.5f), 5);
    }

    [Fact]
    public void KeyWithoutAFiniteTimeIsRefused()
    {
        var error = Assert.Throws<ArgumentException>(() => new AnimationCurve().AddKey(float.NaN, 1f));
        Assert.Contains("finite time", error.Message);
    }
}
