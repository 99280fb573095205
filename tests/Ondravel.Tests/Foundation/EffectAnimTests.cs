/*
 * Checks the award effect of `EffectAnim`, which spawns icons from a template under a canvas,
 * bursts them around the start point, flies them to a target and then runs a callback. The
 * template must be registered before `ShowAwardEffect` is called. Time moves only when a test
 * steps the runtime, so the frame counts below decide what has happened by each assertion.
 */
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Foundation;

namespace Ondravel.Tests.Foundation;

public sealed class EffectAnimTests
{
    [Fact]
    public void Icons_fly_on_real_time_vanish_on_arrival_and_the_completion_runs_after_the_last()
    {
        using var runtime = FoundationRuntime.Create();
        FoundationRuntime.RegisterTemplate(runtime, "GoldPre");
        var canvas = new SceneObject("canvas");
        new SceneObject("label").Transform.SetParent(canvas.Transform);
        // With game time stopped, the icons can only move if the effect runs on unscaled time.
        runtime.Time.TimeScale = 0f;
        var finished = new List<int>();
        var start = new Vector3(100f, 100f, 0f);
        var target = new Vector3(900f, 50f, 0f);

        // The callback records how many canvas children are not waiting for destruction. The final
        // `[1]` therefore proves two things: it ran once, and only the label was left by then.
        EffectAnim.Instance.ShowAwardEffect(start, target, canvas.Transform, "GoldPre", -1, 10, () => finished.Add(canvas.Transform.Children.Count(c => !c.Owner.IsDestroyPending)));
        // Ten icons plus the label. Index -1 appends the icons, so the label stays first and
        // `Skip(1)` below passes over it.
        Assert.Equal(11, canvas.Transform.ChildCount);
        Assert.Equal("label", canvas.Transform.GetChild(0).Owner.Name);

        var farthestBurst = 0f;
        for (var frame = 0; frame < 6; frame++)
        {
            runtime.Step(0.05f);
            foreach (var icon in canvas.Transform.Children.Skip(1))
            {
                farthestBurst = Math.Max(farthestBurst, Vector3.Distance(start, icon.Position));
            }
        }

        // In the first 0.3 seconds the icons spread but stay within 80 units of the start, while
        // the target is about 800 away. The flight has not begun yet.
        Assert.InRange(farthestBurst, 1f, 80f);
        // This brings the total to 1.3 seconds, still too early for the callback. The 30 frames
        // after it reach 2.8 seconds.
        runtime.StepFrames(20, 0.05f);
        Assert.Empty(finished);

        runtime.StepFrames(30, 0.05f);
        Assert.Equal([1], finished);
    }

    [Fact]
    public void A_sibling_index_puts_the_icons_in_place_and_the_flight_survives_a_scene_load()
    {
        using var runtime = FoundationRuntime.Create();
        FoundationRuntime.RegisterTemplate(runtime, "JewelPre");
        var anim = EffectAnim.Instance;
        var canvas = new SceneObject("canvas");
        // The canvas must outlive the scene load, or the icons under it would go with the old
        // scene.
        runtime.Scenes.MoveToPersistent(canvas);
        new SceneObject("label").Transform.SetParent(canvas.Transform);
        var done = 0;

        anim.ShowAwardEffect(Vector3.Zero, Vector3.One, canvas.Transform, "JewelPre", 0, 2, () => done++);
        // Index 0 puts both icons in front, which pushes the label from 0 to 2.
        Assert.Equal("label", canvas.Transform.GetChild(2).Owner.Name);

        FoundationRuntime.LoadScene(runtime, "A", 0.1f);
        runtime.StepFrames(30, 0.1f);
        Assert.Same(anim, EffectAnim.Instance);
        Assert.Equal(1, done);
        Assert.Equal(1, canvas.Transform.ChildCount);
    }
}
