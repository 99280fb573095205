/*
 * Checks the camera's conversions between world, screen and viewport points, and which camera a
 * runtime's directory reports as main. Both tests create a TestRuntime before any camera, because
 * new cameras join its directory without being handed to it.
 */
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.Tests.Support;

namespace Ondravel.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(int width, int height)
    {
        var obj = new SceneObject("camera");
        // Placed off the origin so that a conversion that ignores the camera's position fails.
        obj.Transform.LocalPosition = new Vector3(3f, -2f, -10f);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.SetViewport(width, height);
        return camera;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(600, 800)]
    public void WorldScreenAndViewportPointsAgree(int width, int height)
    {
        using var rt = TestRuntime.Create();
        var camera = MakeCamera(width, height);
        // OrthographicSize is half the view's height, so half the width is 5 * 1280 / 720, about
        // 8.89, or 3.75 for the tall window.
        var halfWidth = 5f * width / height;

        Assert.Equal(new Vector2(width / 2f, height / 2f), camera.WorldToScreen(new Vector2(3f, -2f)));
        // Screen y runs down from the top edge: world y = 3 (-2 + 5) maps to 0 and y = -7 maps to
        // the height. Viewport y runs up, so there the same top edge maps to 1.
        AssertNear(new Vector2(0f, 0f), camera.WorldToScreen(new Vector2(3f - halfWidth, 3f)));
        AssertNear(new Vector2(width, height), camera.WorldToScreen(new Vector2(3f + halfWidth, -7f)));
        AssertNear(new Vector2(1f, 1f), camera.WorldToViewport(new Vector2(3f + halfWidth, 3f)));
        AssertNear(new Vector2(0f, 0f), camera.WorldToViewport(new Vector2(3f - halfWidth, -7f)));

        // The last point lies far outside the view, so the conversions must not clamp.
        foreach (var world in new[] { new Vector2(0f, 0f), new Vector2(7.25f, -4.5f), new Vector2(-100f, 40f) })
        {
            AssertNear(world, camera.ScreenToWorld(camera.WorldToScreen(world)));
            AssertNear(world, camera.ViewportToWorld(camera.WorldToViewport(world)));
        }
    }

    [Fact]
    public void MainIsTheChosenEnabledCameraOrElseTheFirst()
    {
        using var rt = TestRuntime.Create();
        var directory = CameraDirectory.For(rt);
        Assert.Null(directory.Main);

        var first = MakeCamera(100, 100);
        var second = MakeCamera(100, 100);
        Assert.Same(first, directory.Main);

        second.MakeMain();
        Assert.Same(second, directory.Main);

        // Disabling only suspends the choice. Once enabled again below, second is main without
        // another MakeMain call.
        second.Enabled = false;
        Assert.Same(first, directory.Main);

        // Set while second is disabled, yet second must report the new width when it returns.
        directory.SetViewport(640, 480);
        second.Enabled = true;
        Assert.Equal(640, second.ViewportWidth);
        Assert.Same(second, directory.Main);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
