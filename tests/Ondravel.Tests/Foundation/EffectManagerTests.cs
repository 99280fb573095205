/*
 * Checks the pooled effects of `EffectManager`. `Regist` fills a pool of fixed size for a name in
 * the manager's list, `Spawn` hands out an inactive copy or null, and a timer puts the copy back
 * under the manager. The order is fixed: register the template, create the manager, call `Regist`,
 * then `Spawn`. The static calls reach the current scene's manager, so each test sets up its own
 * runtime and manager.
 */
using System.Numerics;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using Ondravel.Foundation;

namespace Ondravel.Tests.Foundation;

public sealed class EffectManagerTests
{
    private static EffectManager NewManager(params string[] effects)
    {
        var manager = new EffectManager();
        // The names are filled in before the component is attached, so they are present when it
        // starts.
        manager.EffectDataList.AddRange(effects);
        return new SceneObject("Effects").AddComponent(manager);
    }

    /// <summary>
    /// At 0.25 seconds a frame, 0.5 seconds are used up at step 2 and the copy is back at step 3.
    /// With game time stopped the timer never ends, and -1 stands for no return within six steps.
    /// </summary>
    [Theory]
    [InlineData(1f, 3)]
    [InlineData(0f, -1)]
    public void A_timed_spawn_comes_back_one_frame_after_its_game_time(float timeScale, int backAtStep)
    {
        using var runtime = FoundationRuntime.Create();
        FoundationRuntime.RegisterTemplate(runtime, "Hit");
        var manager = NewManager("Hit");
        EffectManager.Regist("Hit", 1);
        var target = new SceneObject("target");
        runtime.Time.TimeScale = timeScale;
        // `Begin` runs one frame first so that the spawn happens with a frame time of 0.25 already
        // in place.
        var journal = new Journal(runtime, 0.25f).Begin();

        var copy = EffectManager.Spawn("Hit", new Vector3(5f, 5f, 0f), 0.5f, target.Transform)!;
        Assert.Same(target.Transform, copy.Transform.Parent);
        var returnedAt = -1;
        for (var step = 1; step <= 6 && returnedAt < 0; step++)
        {
            journal.Frames(1);
            returnedAt = copy.ActiveSelf ? -1 : step;
        }

        Assert.Equal(backAtStep, returnedAt);
        if (backAtStep > 0)
        {
            // While in use the copy hangs under its target; on return it must move back, or it
            // would be lost along with the target.
            Assert.Same(manager.Transform, copy.Transform.Parent);
        }
    }

    [Fact]
    public void A_stale_timer_never_takes_back_a_copy_that_was_spawned_again()
    {
        using var runtime = FoundationRuntime.Create();
        FoundationRuntime.RegisterTemplate(runtime, "Heal");
        NewManager("Heal");
        EffectManager.Regist("Heal", 1);
        var journal = new Journal(runtime, 0.25f).Begin();

        var copy = EffectManager.Spawn("Heal", Vector3.Zero, 0.5f, null)!;
        copy.SetActive(false); // put away early by its own code
        // The pool holds one copy, so the second spawn has to reuse it while the first timer is
        // still pending.
        Assert.Same(copy, EffectManager.Spawn("Heal", Vector3.Zero, 2f, null));

        // The first timer would fire at step 3, so being active at step 5 shows it was ignored.
        // The second one needs 8 frames for its 2 seconds plus one more, and is over by step 11.
        journal.Frames(5);
        Assert.True(copy.ActiveSelf);
        journal.Frames(6);
        Assert.False(copy.ActiveSelf);
    }

    [Fact]
    public void Pools_never_grow_and_unknown_names_are_ignored()
    {
        using var runtime = FoundationRuntime.Create();
        FoundationRuntime.RegisterTemplate(runtime, "Smoke");
        NewManager("Smoke");
        EffectManager.Regist("Smoke", 2);
        EffectManager.Regist("Nothing", 2);

        Assert.NotNull(EffectManager.Spawn("Smoke", Vector3.Zero, 0f, null));
        Assert.NotNull(EffectManager.Spawn("Smoke", Vector3.Zero, 0f, null));
        // Both copies are in use and the pool does not grow, so the caller must be ready for null.
        Assert.Null(EffectManager.Spawn("Smoke", Vector3.Zero, 0f, null));
        Assert.Null(EffectManager.Spawn("Nothing", Vector3.Zero, 0f, null));
    }

    [Fact]
    public void A_second_registration_in_one_scene_is_logged_and_makes_nothing()
    {
        using var runtime = FoundationRuntime.Create();
        FoundationRuntime.RegisterTemplate(runtime, "Spark");
        // "Spark" is listed twice and "Missing" has no template. Neither may add copies: one child
        // is expected in the end.
        var manager = NewManager("Spark", "Spark", "Missing");
        using var log = Log.Capture();

        EffectManager.Regist("Spark", 1);
        EffectManager.Regist("Spark", 3);

        Assert.True(log.Contains(LogLevel.Error, "'Spark' is already registered"));
        Assert.Equal(1, manager.Transform.ChildCount);
    }

    [Fact]
    public void A_new_scene_s_manager_starts_empty_and_the_old_timers_do_nothing()
    {
        using var runtime = FoundationRuntime.Create();
        FoundationRuntime.RegisterTemplate(runtime, "Hit");
        NewManager("Hit");
        EffectManager.Regist("Hit", 1);
        EffectManager.Spawn("Hit", Vector3.Zero, 0.2f, null);

        FoundationRuntime.LoadScene(runtime, "A", 0.25f);
        NewManager("Hit");
        // A pool does not carry over to the next scene, so the name must be registered again
        // before it can be spawned.
        Assert.Null(EffectManager.Spawn("Hit", Vector3.Zero, 0f, null));

        EffectManager.Regist("Hit", 1);
        var fresh = EffectManager.Spawn("Hit", Vector3.Zero, 0f, null)!;
        // One second passes, well beyond the old 0.2 second timer. The new copy was spawned with a
        // duration of 0, which sets no timed return, so it has to stay active.
        runtime.StepFrames(4, 0.25f);
        Assert.True(fresh.ActiveSelf);
    }
}
