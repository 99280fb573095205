/*
 * Covers MyHelper.Shoot, which flies one transform to another along an arc and calls back on
 * arrival. The tests pass the arc height, the duration in seconds and a curve that shapes the
 * bulge, then step frames of 0.25 s through a Journal. The first step is taken inside the call, so
 * a flight of 1 s arrives on frame 3.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Foundation;

namespace Ondravel.Tests.Foundation;

public sealed class MyHelperShootTests
{
    /// <summary>
    /// The peak sits at half time, which 0.25 s frames hit exactly in a flight of 1 s, so the
    /// highest sample is the true top of the arc.
    /// </summary>
    private static readonly AnimationCurve Bump = new([new CurveKey(0f, 0f), new CurveKey(0.5f, 1f), new CurveKey(1f, 0f)]);

    /// <summary>
    /// Flying left reverses the direction of travel; an arc offset taken straight from that
    /// direction would then bulge downward and fail the height check.
    /// </summary>
    [Theory]
    [InlineData(4f)]
    [InlineData(-4f)]
    public void The_arc_bulges_upward_either_way_and_lands_on_the_target_once(float targetX)
    {
        using var runtime = FoundationRuntime.Create();
        var journal = new Journal(runtime, 0.25f).Begin();
        var flier = new SceneObject("gem");
        var target = new SceneObject("druid");
        target.Transform.Position = new Vector3(targetX, 0f, 0f);
        var heights = new List<float>();

        MyHelper.Instance.Shoot(flier.Transform, target.Transform, 0.5f, 1f, Bump, () => journal.Add("hit"));
        for (var i = 0; i < 6; i++)
        {
            // The height is read before stepping, so the first sample is the position left by the
            // call itself.
            heights.Add(flier.Transform.Position.Y);
            journal.Frames(1);
        }

        Assert.Equal(["3:hit"], journal.Events);
        Assert.All(heights, h => Assert.True(h >= 0f));
        Assert.Equal(2f, heights.Max(), 3); // 4 x height x the curve's peak
        Assert.Equal(targetX, flier.Transform.Position.X, 3);
    }

    [Fact]
    public void A_target_coming_closer_ends_the_flight_early_with_one_completion()
    {
        using var runtime = FoundationRuntime.Create();
        var journal = new Journal(runtime, 0.25f).Begin();
        var flier = new SceneObject("gem");
        var target = new SceneObject("druid");
        target.Transform.Position = new Vector3(2f, 0f, 0f);
        // A flat zero curve removes the arc, leaving only the straight path to decide when the two
        // meet.
        var flat = AnimationCurve.Constant(0f, 1f, 0f);

        MyHelper.Instance.Shoot(flier.Transform, target.Transform, 1f, 4f, flat, () => journal.Add("hit"));

        // The target runs back to where the flight began: the flier meets it long before its time is up.
        target.Transform.Position = new Vector3(0.005f, 0f, 0f);
        // The full 4 s would end on frame 15. Running 20 frames goes past that, so a second
        // completion at the planned end would show up.
        journal.Frames(20);

        Assert.Equal(["1:hit"], journal.Events);
    }

    [Fact]
    public void A_flier_that_is_gone_ends_the_flight_without_completion_and_a_flight_from_the_target_stays_finite()
    {
        using var runtime = FoundationRuntime.Create();
        var journal = new Journal(runtime, 0.25f).Begin();
        var flier = new SceneObject("gem");
        var target = new SceneObject("druid");
        target.Transform.Position = new Vector3(3f, 1f, 0f);
        MyHelper.Instance.Shoot(flier.Transform, target.Transform, 1f, 1f, Bump, () => journal.Add("lost"));
        flier.Destroy();

        // Start and target coincide here, so the path has length zero and normalising it would
        // give NaN. The flight must complete inside the call and leave the position exactly on the
        // target.
        var onTop = new SceneObject("coin");
        onTop.Transform.Position = target.Transform.Position;
        MyHelper.Instance.Shoot(onTop.Transform, target.Transform, 1f, 1f, Bump, () => journal.Add("landed"));
        journal.Frames(8);

        Assert.Equal(["0:landed"], journal.Events);
        Assert.Equal(target.Transform.Position, onTop.Transform.Position);
    }
}
