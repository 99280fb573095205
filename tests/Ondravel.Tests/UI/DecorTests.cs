/*
 * Checks the small components that place or animate scenery: depth sorting, a bouncing drop, idle
 * bobbing, waves that depend on visibility, and water sprites. A test puts the component on a bare
 * SceneObject, advances time and compares the transform or renderer with its resting state.
 * Bobbing is tested with the game clock stopped, while scenery waves must stop with it. Where a
 * component reads its fields on activation, the object is inactive or the component is toggled
 * around the change.
 */
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Engine.Rendering;
using Ondravel.Foundation.Decor;

namespace Ondravel.Tests.UI;

public sealed class DecorTests
{
    [Theory]
    [InlineData(200f, 1f, -0.8f)]
    [InlineData(-100f, 0f, -0.1f)]
    [InlineData(0f, -2f, 2f)]
    public void DepthObject_PutsZAtYTimesAThousandthMinusItsDepth(float y, float depth, float z)
    {
        using var ui = new UIRuntime();
        var obj = new SceneObject("tree", ui.Runtime);
        obj.Transform.Position = new Vector3(3f, y, 9f);
        obj.AddComponent<DepthObject>().SetDepth(depth);
        Assert.Equal(z, obj.Transform.Position.Z, 4);
    }

    [Fact]
    public void DepthObject_UnderAParent_AppliesOnItsFirstFrame_AndFollowsWhenUpdating()
    {
        using var ui = new UIRuntime();
        var parent = new SceneObject("parent", ui.Runtime);
        var child = new SceneObject("child", ui.Runtime);
        child.Transform.SetParent(parent.Transform);
        child.Transform.Position = new Vector3(0f, 500f, 7f);
        child.SetActive(false);
        var depth = child.AddComponent<DepthObject>();
        depth.startDepth = 0.25f;
        child.SetActive(true);
        // Activation alone leaves z at 7; the depth is applied on the first frame, as 500 / 1000 -
        // 0.25 = 0.25.
        Assert.Equal(7f, child.Transform.Position.Z);

        ui.Frames(1);
        Assert.Equal(0.25f, child.Transform.Position.Z, 4);
        depth.isUpdate = true;
        // Switching the component off and on makes it start again with isUpdate set. From then on
        // it follows changes in height: 1000 / 1000 - 0.25 = 0.75.
        depth.Enabled = false;
        depth.Enabled = true;
        child.Transform.Position = child.Transform.Position with { Y = 1000f };
        ui.Frames(1);
        Assert.Equal(0.75f, child.Transform.Position.Z, 4);
    }

    [Fact]
    public void BounceObject_IsLifted_BouncesWithAThirdOfItsSpeed_AndSettlesOnItsLine()
    {
        using var ui = new UIRuntime();
        ui.Runtime.Time.FixedDelta = 0.02f;
        var obj = new SceneObject("coin", ui.Runtime);
        obj.Transform.Position = new Vector3(1f, 2f, 0f);
        // The body and collider are in place before BounceObject is added, because that component
        // takes hold of the body at once: the lift and the gravity scale are checked with no step
        // in between.
        var body = obj.AddComponent<PhysicsBody>();
        body.Kind = BodyKind.Dynamic;
        obj.AddComponent<CircleCollider>();
        var bounce = obj.AddComponent<BounceObject>();
        bounce.scaleSpeed = new Vector2(1f, 1f);
        bounce.scaleDis = new Vector2(0.2f, 0.2f);
        Assert.InRange(obj.Transform.Position.Y, 7f, 12f);
        Assert.Equal(3f, body.GravityScale);

        var lowest = float.MaxValue;
        // At most 400 steps of 0.02, or 8 seconds. The step equals FixedDelta, so the lowest point
        // is sampled at the pace of the physics.
        for (var i = 0; i < 400 && !bounce.IsSettled; i++)
        {
            ui.Runtime.Step(0.02f);
            lowest = MathF.Min(lowest, obj.Transform.Position.Y);
        }

        Assert.True(bounce.IsSettled);
        Assert.Equal(0f, body.GravityScale);
        Assert.Equal(Vector2.Zero, body.Velocity);
        // The line is the height the object had when the component was added. Gravity and velocity
        // are zero by now, so the object stays there instead of falling on.
        Assert.Equal(2f, obj.Transform.Position.Y, 3);
        Assert.True(lowest >= 2f - 1f, "it never sinks far under its line");
        // The scale wobble may outlast the landing, so extra frames pass before the scale is
        // expected back at one.
        ui.Frames(20);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }

    [Fact]
    public void MyDefaultAnim_WithoutAmplitude_NeverMoves_AndFacesRight()
    {
        using var ui = new UIRuntime();
        var obj = new SceneObject("icon", ui.Runtime);
        obj.Transform.LocalPosition = new Vector3(4f, 5f, 1f);
        var anim = obj.AddComponent<MyDefaultAnim>();
        ui.Frames(10);
        Assert.Equal(new Vector3(4f, 5f, 1f), obj.Transform.LocalPosition);
        Assert.Equal(1f, anim.CurrentDirX);
    }

    [Fact]
    public void MyDefaultAnim_BobsOnRealTime_AndStopReturnsToRest()
    {
        using var ui = new UIRuntime();
        ui.Runtime.Time.TimeScale = 0f;
        var obj = new SceneObject("icon", ui.Runtime);
        obj.Transform.LocalPosition = new Vector3(4f, 5f, 1f);
        var anim = obj.AddComponent<MyDefaultAnim>();
        anim.dis = new Vector2(1f, 1f);
        anim.speed = new Vector2(0.5f, 0.5f);

        ui.Frames(3);
        Assert.NotEqual(new Vector3(4f, 5f, 1f), obj.Transform.LocalPosition);
        // With an amplitude of 1 around a resting x of 4, the bob must stay between 3 and 5.
        Assert.InRange(obj.Transform.LocalPosition.X, 3f, 5f);

        anim.Stop();
        ui.Frames(3);
        Assert.Equal(new Vector3(4f, 5f, 1f), obj.Transform.LocalPosition);
    }

    [Fact]
    public void MyDefaultAnim_DriftsTowardItsTarget()
    {
        using var ui = new UIRuntime();
        var target = new SceneObject("druid", ui.Runtime);
        target.Transform.Position = new Vector3(10f, 0f, 0f);
        var fish = new SceneObject("fish", ui.Runtime).AddComponent<MyDefaultAnim>();
        fish.SetTarget(target.Transform);
        ui.Frames(1);
        // It is startPos, the centre of the bob, that travels toward the target, so drifting and
        // bobbing can work together. The target lies to the right, hence a direction of 1.
        Assert.True(fish.startPos.X > 0.2f);
        Assert.Equal(1f, fish.CurrentDirX);
        ui.Frames(400);
        Assert.Equal(10f, fish.Transform.Position.X, 1);
    }

    [Fact]
    public void Scenery_WavesOnGameTime_OnlyWhileTheCameraSeesIt()
    {
        using var ui = new UIRuntime();
        var camera = new SceneObject("camera", ui.Runtime).AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        var tile = new SceneObject("tile", ui.Runtime);
        tile.AddComponent<SpriteRenderer>();
        var wave = tile.AddComponent<TilingSprite>();
        wave.dis = new Vector2(0.5f, 0.5f);
        wave.speed = new Vector2(0.3f, 0.3f);
        var onOff = tile.AddComponent<RenderEnableObject>();
        ui.Frames(2);
        Assert.True(wave.IsVisible);
        var before = tile.Transform.LocalPosition;
        ui.Frames(1);
        Assert.NotEqual(before, tile.Transform.LocalPosition);

        ui.Runtime.Time.TimeScale = 0f;
        before = tile.Transform.LocalPosition;
        ui.Frames(2);
        Assert.Equal(before, tile.Transform.LocalPosition);
        ui.Runtime.Time.TimeScale = 1f;

        // Far outside a view with a half height of 5, so the tile counts as unseen. The position
        // is read again after one frame, once the change has been noticed, and must then hold
        // still.
        camera.Transform.Position = new Vector3(100f, 0f, 0f);
        ui.Frames(1);
        Assert.False(onOff.renderer!.Enabled);
        before = tile.Transform.LocalPosition;
        ui.Frames(3);
        Assert.Equal(before, tile.Transform.LocalPosition);

        camera.Transform.Position = Vector3.Zero;
        ui.Frames(1);
        // Visibility has to be judged without relying on the renderer being enabled; otherwise a
        // tile switched off once could not come back.
        Assert.True(onOff.renderer.Enabled);
    }

    [Fact]
    public void WaterAnim_WithOneSprite_AlwaysShowsIt()
    {
        using var ui = new UIRuntime();
        var obj = new SceneObject("water", ui.Runtime);
        // Inactive until waveSprites is filled, because the sprite is chosen on activation: the
        // check follows with no frame in between. With a single entry, index 0 is the one valid
        // choice.
        obj.SetActive(false);
        var renderer = obj.AddComponent<SpriteRenderer>();
        obj.AddComponent<WaterAnim>().waveSprites = ["wave_a"];
        obj.SetActive(true);
        Assert.Equal("wave_a", renderer.SpriteName);
    }
}
