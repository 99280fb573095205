/*
 * Checks what an Animator writes to its object: sprite frames, transform and colour values, and
 * nothing when a clip or state is missing. Spawn builds an object with a renderer and an animator,
 * and each test then sets a pose with Play or moves time with Step and reads the result back. A
 * TestRuntime is created before any object is spawned.
 */
using System.Numerics;
using Ondravel.Engine.Animation;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.Tests.Support;

namespace Ondravel.Engine.Tests.Animation;

public class AnimatorPoseTests
{
    private static (SpriteRenderer Renderer, Animator Animator) Spawn(AnimatorController controller, string name = "unit")
    {
        var obj = new SceneObject(name);
        var renderer = obj.AddComponent<SpriteRenderer>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        return (renderer, animator);
    }

    /// <summary>
    /// Four frames at 4 per second make a one-second clip, so the frame is the whole part of time x
    /// 4: 0.24 gives 0.96, still "a", and 0.25 gives "b". At 1.6 a loop wraps to 0.6, which is 2.4
    /// and so "c", while a clip that does not loop holds its last frame, "d".
    /// </summary>
    [Theory]
    [InlineData(true, 0f, "a")]
    [InlineData(true, 0.24f, "a")]
    [InlineData(true, 0.25f, "b")]
    [InlineData(true, 0.99f, "d")]
    [InlineData(true, 1f, "a")]
    [InlineData(true, 1.6f, "c")]
    [InlineData(false, 1.6f, "d")]
    public void SpriteFrameTrackShowsTheFrameForTheTime(bool loop, float normalizedTime, string expected)
    {
        using var rt = TestRuntime.Create();
        var c = new AnimatorController("c");
        c.AddState("Walk", AnimationClip.FromFrames("walk", 4f, loop, "a", "b", "c", "d"));
        var (renderer, animator) = Spawn(c);
        // No Step follows, so Play itself has to apply the pose.
        animator.Play("Walk", normalizedTime);
        Assert.Equal(expected, renderer.SpriteName);
    }

    [Fact]
    public void FramesAdvanceWithPlaybackAndWrap()
    {
        using var rt = TestRuntime.Create();
        var c = new AnimatorController("c");
        c.AddState("Walk", AnimationClip.FromFrames("walk", 4f, true, "a", "b", "c", "d"));
        var (renderer, _) = Spawn(c);
        // Read before the first Step: assigning the controller in Spawn already shows the default
        // state's first frame.
        var seen = new List<string?> { renderer.SpriteName };
        for (var i = 0; i < 5; i++)
        {
            rt.Step(0.25f);
            seen.Add(renderer.SpriteName);
        }

        Assert.Equal(["a", "b", "c", "d", "a", "b"], seen);
    }

    [Fact]
    public void PropertyTracksDriveTheObjectAndNamedChildren()
    {
        using var rt = TestRuntime.Create();
        // The path "Body/Head" names a descendant of the animator's object; the tracks without a
        // path act on that object itself.
        var clip = new AnimationClip("bob", 1f)
            .AddTrack(AnimatedProperty.PositionY, AnimationCurve.Linear(0f, 0f, 1f, 2f), "Body/Head")
            .AddTrack(AnimatedProperty.ColorA, AnimationCurve.Linear(0f, 1f, 1f, 0f))
            .AddTrack(AnimatedProperty.ScaleX, AnimationCurve.Linear(0f, 1f, 1f, 3f));
        var c = new AnimatorController("c");
        c.AddState("Bob", clip);
        var (renderer, animator) = Spawn(c);
        var body = new SceneObject("Body");
        body.Transform.SetParent(animator.Transform);
        var head = new SceneObject("Head");
        head.Transform.SetParent(body.Transform);
        // X and Z start at values the clip has no track for, so the check below also proves that
        // animating Y leaves them alone. At 0.25 seconds Y is 0.25 x 2 = 0.5 and the X scale is 1
        // + 0.25 x 2 = 1.5.
        head.Transform.LocalPosition = new Vector3(5f, 0f, 1f);

        rt.Step(0.25f);
        Assert.Equal(new Vector3(5f, 0.5f, 1f), head.Transform.LocalPosition);
        Assert.Equal(0.75f, renderer.Color.A, 3);
        Assert.Equal(1.5f, animator.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void MissingClipOrStateIsReportedOnceAndPlaysNothing()
    {
        using var rt = TestRuntime.Create();
        var c = new AnimatorController("c");
        c.AddState("Idle", AnimationClip.FromFrames("idle", 1f, true, "idle0"));
        // Gives the clip by name, and no clip of that name exists, so the state is valid but has
        // nothing to play.
        c.AddState("Ghost", "no_such_clip");
        using var capture = Log.Capture();
        var (first, a) = Spawn(c, "one");
        var (second, b) = Spawn(c, "two");

        a.Play("Ghost");
        b.Play("Ghost");
        a.Play("Nowhere");
        b.Play("Nowhere");
        rt.Step(0.1f);

        // "Ghost" is entered without a clip, so the sprite stays at "idle0". "Nowhere" is not a
        // state, so playing it leaves the current state as it was. Both animators hit both
        // problems, yet each is logged once.
        Assert.Equal("Ghost", a.CurrentStateName);
        Assert.Null(a.CurrentClip);
        Assert.Equal("idle0", first.SpriteName);
        Assert.Equal("Ghost", b.CurrentStateName);
        Assert.Single(capture.Entries, e => e.Message.Contains("no_such_clip", StringComparison.Ordinal));
        Assert.Single(capture.Entries, e => e.Message.Contains("Nowhere", StringComparison.Ordinal));
    }

    [Fact]
    public void UnscaledAnimatorsPlayWhileTimeIsStopped()
    {
        using var rt = TestRuntime.Create();
        var c = new AnimatorController("c");
        c.AddState("Spin", new AnimationClip("spin", 1f, loop: true));
        var (_, scaled) = Spawn(c, "scaled");
        var (_, unscaled) = Spawn(c, "unscaled");
        unscaled.UseUnscaledTime = true;
        // Stops scaled time for the whole runtime; the 0.25 step then moves just the animator that
        // uses unscaled time.
        rt.Time.TimeScale = 0f;

        rt.Step(0.25f);
        Assert.Equal(0f, scaled.NormalizedTime);
        Assert.Equal(0.25f, unscaled.NormalizedTime, 3);
    }
}
