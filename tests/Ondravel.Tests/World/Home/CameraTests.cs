/*
 * Checks how the stage camera (CamManager) and the camp camera (HomeCamera) follow a target, stay
 * within bounds, zoom and shake. Most tests build a bare runtime with NewRuntime and a camera with
 * StageCamera, move a target, step time and compare positions worked out by hand; the party and
 * cave tests use a UnitField for real units. Expected numbers rest on a starting size of 6, z of
 * -10 and a 16:9 view, in which half the height is the size and half the width is size x 16 / 9.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Tests.Units;
using Ondravel.Units;
using Ondravel.World;
using Ondravel.World.Home;

namespace Ondravel.Tests.World.Home;

public sealed class CameraTests
{
    /// <summary>
    /// Length of a step in seconds. StepFor divides by it, and NewRuntime uses it as the fixed
    /// delta as well.
    /// </summary>
    private const float Step = 0.02f;

    [Theory]
    [InlineData(3f, 3f)] // a target a unit or more away: the camera snaps to it
    [InlineData(0.5f, 0.25f)] // nearer: it closes half the gap (t = d)
    public void The_stage_camera_eases_toward_its_target_by_its_distance(float gap, float moved)
    {
        using var runtime = NewRuntime();
        var cam = StageCamera(runtime);
        var target = new SceneObject("Target", runtime);
        target.Transform.Position = new Vector3(gap, 0f, 0f);
        cam.SetTarget(target.Transform);

        runtime.Step(Step);

        Assert.Equal(moved, cam.Transform.Position.X, 4);
        // The target sits at z 0, but the camera must keep its own depth of -10.
        Assert.Equal(-10f, cam.Transform.Position.Z);
    }

    [Fact]
    public void A_vertical_lock_recentres_the_view_and_keeps_it_inside_the_area()
    {
        using var runtime = NewRuntime();
        var cam = StageCamera(runtime);
        cam.Transform.Position = new Vector3(3f, 7f, -10f);
        var target = new SceneObject("Target", runtime);
        cam.SetTarget(target.Transform);

        // Equal bounds of 0 and 0 set no lock, so the camera stays where it was.
        cam.SetScreenX(0f, 0f);
        Assert.Equal(new Vector3(3f, 7f, -10f), cam.Transform.Position);
        cam.SetScreenY(4f, -24f);
        Assert.Equal(new Vector3(0f, 0f, -10f), cam.Transform.Position);
        // The bounds are for the view's centre, so each edge moves in by the size of 6: 4 - 6 = -2
        // at the top and -24 + 6 = -18 at the bottom.
        Assert.Equal((-2f, -18f), (cam.startScreenY, cam.endScreenY));

        target.Transform.Position = new Vector3(6f, 30f, 0f);
        runtime.Step(Step);
        // The target is 6 to the side and far above: x stays at 0 under the vertical lock, and y
        // stops at the upper bound.
        Assert.Equal(new Vector2(0f, -2f), Flat(cam.Transform.Position));

        target.Transform.Position = new Vector3(0f, -60f, 0f);
        StepFor(runtime, 1f);
        Assert.Equal(-18f, cam.Transform.Position.Y, 4);
    }

    [Fact]
    public void Inverted_bounds_centre_the_view_and_follow_a_resize()
    {
        using var runtime = NewRuntime();
        var cam = StageCamera(runtime);
        var target = new SceneObject("Target", runtime);
        target.Transform.Position = new Vector3(40f, 0f, 0f);
        cam.SetTarget(target.Transform);

        // An area 12 wide, seen 17.8 wide at 16:9: the view cannot fit, so it sits in the middle.
        cam.SetScreenX(10f, -2f);
        runtime.Step(Step);
        Assert.Equal(4f, cam.Transform.Position.X, 4);

        // A tall narrow window now fits inside the area: the bounds are measured again.
        CameraDirectory.For(runtime).SetViewport(400, 1000);
        runtime.Step(Step);
        Assert.Equal(10f - 2.4f, cam.Transform.Position.X, 4);
        Assert.Equal(0.4f, cam.endScreenX, 4);
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void A_party_above_ten_zooms_out_by_the_sum_of_their_radii(int members, bool zooms)
    {
        using var field = new UnitField();
        var cam = StageCamera(field.Runtime);
        var druid = field.Druid(Vector3.Zero);
        for (var i = 0; i < members; i++)
        {
            druid.AddChildUnit(UnitField.Rabbit);
        }

        // The zoomed size is 5 plus a tenth of the summed radii. With ten members the size stays
        // at the 6 that StageCamera set.
        var expected = 5f + (0.1f * druid.GetChildList().Sum(u => u.GetColliderDistance()));
        cam.SetSize();
        field.Runtime.Time.TimeScale = 0f; // the zoom runs on real time
        StepFor(field.Runtime, 1.2f);

        Assert.Equal(zooms ? expected : 6f, cam.Camera!.OrthographicSize, 3);
        if (zooms)
        {
            // Losing members does not zoom back in.
            druid.RemoveChildUnit(druid.GetChildList()[0]);
            cam.SetSize();
            StepFor(field.Runtime, 1.2f);
            Assert.Equal(expected, cam.Camera!.OrthographicSize, 3);
        }
    }

    [Fact]
    public void A_locked_view_or_a_cave_keeps_its_size()
    {
        using var field = new UnitField();
        var cam = StageCamera(field.Runtime);
        var druid = field.Druid(new Vector3(450f, 0f, 0f));
        // Twelve members would zoom on the open map, so only the place or the lock can be what
        // holds the size at 6.
        for (var i = 0; i < 12; i++)
        {
            druid.AddChildUnit(UnitField.Rabbit);
        }

        cam.SetSize();
        StepFor(field.Runtime, 1.2f);
        Assert.Equal(6f, cam.Camera!.OrthographicSize);

        // Moving him back from x 450 takes the cave out of play, so the second half tests the
        // vertical lock alone.
        druid.Transform.Position = Vector3.Zero;
        cam.SetScreenY(4f, -24f);
        cam.SetSize();
        StepFor(field.Runtime, 1.2f);
        Assert.Equal(6f, cam.Camera!.OrthographicSize);
    }

    [Fact]
    public void In_a_cave_the_view_holds_its_height_travels_only_across_its_width_and_zooms_in()
    {
        using var field = new UnitField();
        var cam = StageCamera(field.Runtime);
        var druid = field.Druid(new Vector3(600f, 44f, 0f));
        var cave = new SceneObject("Cave", field.Runtime);
        cave.Transform.Position = new Vector3(600f, 40f, 0f);
        cam.SetTarget(druid.Transform);

        // A cave 30 wide seen at size 5 and 16:9: the view's middle travels 15 - 8.89 either way.
        cam.EnterDungeon(cave.Transform, 30f);
        Assert.Equal(new Vector2(600f, 40f), Flat(cam.Transform.Position));
        druid.Transform.Position = new Vector3(640f, 44f, 0f);
        StepFor(field.Runtime, 0.5f);
        Assert.Equal(5f, cam.Camera!.OrthographicSize);
        Assert.Equal(600f + 15f - (5f * 16f / 9f), cam.Transform.Position.X, 3);
        Assert.Equal(40f, cam.Transform.Position.Y, 3);

        // He is now past the left end and below the cave's centre; x stops at the left limit and y
        // still does not move.
        druid.Transform.Position = new Vector3(560f, 30f, 0f);
        StepFor(field.Runtime, 1f);
        Assert.Equal(new Vector2(600f - 15f + (5f * 16f / 9f), 40f), Flat(cam.Transform.Position));

        // Back on the map the camera follows him again.
        cam.LeaveDungeon();
        druid.Transform.Position = new Vector3(20f, 3f, 0f);
        // With the cave's limits gone he is hundreds of units away, so the camera snaps to him
        // instead of easing.
        StepFor(field.Runtime, 0.2f);
        Assert.Equal(new Vector2(20f, 3f), Flat(cam.Transform.Position));
    }

    [Fact]
    public void A_shake_jolts_the_view_on_real_time_and_then_stops()
    {
        using var runtime = NewRuntime();
        var cam = StageCamera(runtime);
        runtime.Time.TimeScale = 0f;
        // No target is set, so any movement comes from the shake. The eight steps cover 0.16 s of
        // its 0.2 s; the 0.1 s after them carries it past its end, and from then on the position
        // must hold.
        cam.Shake(0.5f, 0.2f);
        var seen = new List<Vector3>();
        for (var i = 0; i < 8; i++)
        {
            runtime.Step(Step);
            seen.Add(cam.Transform.Position);
        }

        Assert.True(seen.Distinct().Count() > 3);
        StepFor(runtime, 0.1f);
        var rest = cam.Transform.Position;
        StepFor(runtime, 0.5f);
        Assert.Equal(rest, cam.Transform.Position);
    }

    [Theory]
    [InlineData(5f, 14.555f - (5f * 16f / 9f), 1.6f)]
    [InlineData(8f, 14.555f - (8f * 16f / 9f), -0.7f)] // taller than the camp: y centres between 0 and -1.4
    public void The_home_camera_follows_the_druid_inside_the_camp(float size, float maxX, float maxY)
    {
        using var runtime = NewRuntime();
        var cameraObject = new SceneObject("Main Camera", runtime);
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = size;
        var home = cameraObject.AddComponent<HomeCamera>();
        var druid = new SceneObject("Druid", runtime);
        // Far outside the camp on both axes, so the limits and not the druid decide where the
        // camera stops.
        druid.Transform.Position = new Vector3(100f, 100f, 0f);
        home.targetTrans = druid.Transform;

        StepFor(runtime, 3f);
        Assert.Equal(maxX, cameraObject.Transform.Position.X, 3);
        Assert.Equal(maxY, cameraObject.Transform.Position.Y, 3);

        druid.Transform.Position = new Vector3(-100f, -100f, 0f);
        StepFor(runtime, 3f);
        Assert.Equal(-maxX, cameraObject.Transform.Position.X, 3);
        // The lower y limit is 0 at size 5. At size 8 the view is centred at -0.7 whichever way he
        // goes, and Min picks the right one: Min(1.6, 0) = 0 and Min(-0.7, 0) = -0.7.
        Assert.Equal(Math.Min(maxY, 0f), cameraObject.Transform.Position.Y, 3);
    }

    private static Runtime NewRuntime()
    {
        var runtime = new Runtime(seed: 3);
        runtime.Time.FixedDelta = Step;
        return runtime;
    }

    /// <summary>
    /// Changing the size or position here changes the expected values in the tests above, such as
    /// the -2 and -18 of the vertical lock.
    /// </summary>
    private static CamManager StageCamera(Runtime runtime)
    {
        var obj = new SceneObject("Main Camera", runtime);
        obj.Transform.Position = new Vector3(0f, 0f, -10f);
        obj.AddComponent<Camera>().OrthographicSize = 6f;
        return obj.AddComponent<CamManager>();
    }

    private static void StepFor(Runtime runtime, float seconds)
    {
        // Rounding comes before the cast because a float quotient can fall just under a whole
        // number, and the cast alone would then lose a step. 1.2 s gives 60 steps.
        for (var i = 0; i < (int)MathF.Round(seconds / Step); i++)
        {
            runtime.Step(Step);
        }
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
