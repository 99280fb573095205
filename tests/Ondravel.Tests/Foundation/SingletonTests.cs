/*
 * Two kinds of singleton are covered through small private components. One finds its component in
 * the scene or makes it when Instance is first read; the other reports the component added most
 * recently. Both keep their instance per runtime, so every test creates its own and disposes it at
 * the end.
 */
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using Ondravel.Foundation;

namespace Ondravel.Tests.Foundation;

public sealed class SingletonTests
{
    [Fact]
    public void Created_on_first_use_on_the_object_named_after_the_type()
    {
        using var runtime = FoundationRuntime.Create();
        var made = Camera.Instance!;
        Assert.Equal(nameof(Camera), made.Owner.Name);
        Assert.Same(made, Camera.Instance);

        // The object exists without a Loader, so reading Instance must add the component to it and
        // not make a second object of that name.
        var named = new SceneObject(nameof(Loader));
        Assert.Same(named, Loader.Instance!.Owner);
    }

    [Fact]
    public void With_two_in_the_scene_the_first_is_kept_and_an_error_logged()
    {
        using var runtime = FoundationRuntime.Create();
        var first = new SceneObject("cam 1").AddComponent<Camera>();
        new SceneObject("cam 2").AddComponent<Camera>();
        // Capture starts after both cameras exist, so the error it sees comes from reading
        // Instance, not from adding the second one.
        using var log = Log.Capture();

        Assert.Same(first, Camera.Instance);
        Assert.True(log.Contains(LogLevel.Error, "There is more than one Camera in the scene."));
    }

    [Fact]
    public void Found_again_after_a_scene_load_and_null_once_the_application_quits()
    {
        using var runtime = FoundationRuntime.Create();
        var before = Camera.Instance;
        FoundationRuntime.LoadScene(runtime, "A");
        var after = Camera.Instance;
        Assert.NotSame(before, after);

        runtime.SendQuit();
        Assert.Null(Camera.Instance);
        Assert.Null(Loader.Instance); // nothing new is made while closing
    }

    [Fact]
    public void The_newest_manager_takes_over_and_IsValid_follows_its_object()
    {
        using var runtime = FoundationRuntime.Create();
        Assert.False(StageManager.IsValid);

        var first = new SceneObject("stage").AddComponent<StageManager>();
        var second = new SceneObject("stage again").AddComponent<StageManager>();
        Assert.Same(second, StageManager.Instance);
        Assert.True(StageManager.IsValid);

        second.Owner.Destroy();
        runtime.Step(0.1f);
        // The destroyed manager is still returned and the older one does not step back in, so
        // IsValid is what tells whether the instance can be used.
        Assert.Same(second, StageManager.Instance);
        Assert.False(StageManager.IsValid);
        Assert.True(first.Owner.IsValid);
    }

    [Fact]
    public void Each_runtime_has_its_own_instances()
    {
        using var one = FoundationRuntime.Create();
        var first = Camera.Instance;
        // Creating a runtime also makes it the current one, so the static properties now answer
        // for this one.
        using var two = FoundationRuntime.Create();
        Assert.NotSame(first, Camera.Instance);
        Assert.False(StageManager.IsValid);
    }

    private sealed class Camera : Singleton<Camera>
    {
    }

    private sealed class Loader : Singleton<Loader>
    {
    }

    private sealed class StageManager : ManagerSingleton<StageManager>
    {
    }
}
