/*
 * Plays Stage1 until the druid falls, goes home, enters Stage1 again and then checks that the
 * first visit can be garbage collected. OpenPromptAndFall passes out weak references only, WaitFor
 * steps frames through both scene changes, and HolderOf searches the runtime for a path to the old
 * scene. That search runs before the liveness checks, so a leak fails with the path that holds it.
 */
using System.Runtime.CompilerServices;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Scenes;
using Ondravel.Foundation;
using Ondravel.Screens.Taming;
using Ondravel.World;

namespace Ondravel.Tests.Play;

/// <summary>A stage left for home when the druid falls, and entered again: nothing of the first stage stays behind.</summary>
public sealed class StageRoundTripTests
{
    [Fact]
    public void After_stage_home_stage_the_back_stack_and_the_runtime_hold_nothing_of_the_first_stage()
    {
        using var rig = new GameRig();
        rig.Load("Stage1");
        var (firstStage, prompt, map) = OpenPromptAndFall(rig);
        WaitFor(rig, "HomeScene");

        LoadSceneManager.Of(rig.Runtime).LoadScene("Stage1");
        WaitFor(rig, "Stage1");
        rig.Play(1f);

        var panels = BackButtonManager.Of(rig.Runtime).Panels;
        Assert.DoesNotContain(panels, p => !p.IsValid || p.Scene == firstStage.Target);

        // Nothing else the runtime keeps (services, slots, persistent objects, subscriptions) holds it either.
        for (var i = 0; i < 3; i++)
        {
            // An object with a finalizer outlives the collection that finds it dead, so finalizers
            // are awaited and a later round frees it with whatever it held.
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        var holder = HolderOf(rig, firstStage);
        Assert.True(holder is null, holder);
        Assert.False(prompt.IsAlive, "the first stage's taming prompt is still reachable");
        Assert.False(map.IsAlive, "the first stage's game manager (and its map) is still reachable");
        Assert.False(firstStage.IsAlive, "the first stage is still reachable");
    }

    // Kept out of line so the test's own frame holds no strong reference to the first stage.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference Scene, WeakReference Prompt, WeakReference Manager) OpenPromptAndFall(GameRig rig)
    {
        StageField.Quiet(rig);
        var body = StageField.CaughtLeader(rig, gap: 0.3f);
        rig.Play(0.5f);
        var prompt = TamingUI.Instance!.GetTamingUI(body) ?? throw new InvalidOperationException("No prompt over the body.");
        Assert.Contains(prompt.Owner, BackButtonManager.Of(rig.Runtime).Panels);
        Scene stage = rig.Runtime.Scenes.ActiveScene;
        SceneObject manager = GameManager.Instance!.Owner;

        // Damage equal to his whole HP fells him, and the play time after it lets the OK button
        // come up before the tap.
        rig.Druid.Damage(rig.Druid.UnitHP, null);
        rig.Play(2.5f);
        rig.Tap("OKButton");
        return (new WeakReference(stage), new WeakReference(prompt.Owner), new WeakReference(manager));
    }

    /// <summary>
    /// Null means that the scene is already collected or that no path leads to it. The strong
    /// reference taken from the weak one stays in this frame, hence no inlining.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static string? HolderOf(GameRig rig, WeakReference scene) =>
        scene.Target is Scene old ? Reachability.PathTo(rig.Runtime, o => o == old || (o is SceneObject so && so.Scene == old)) : null;

    private static void WaitFor(GameRig rig, string scene)
    {
        // The name can match while loading still runs, so both conditions must settle; the 600
        // frame cap turns a stuck load into a failure instead of an endless loop.
        for (var frames = 0; rig.Runtime.Scenes.ActiveScene.Name != scene || LoadSceneManager.Of(rig.Runtime).IsLoading; frames++)
        {
            Assert.True(frames < 600, $"'{scene}' never finished loading");
            rig.Step();
        }
    }
}
