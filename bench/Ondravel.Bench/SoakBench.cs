/*
 * Plays a whole game without a window, over and over, to measure heap growth per hour of simulated
 * play. Run builds the runtime on a throwaway data folder and loops load, PlayStage, Fall and the
 * wait for the camp, reading the heap after each trip. The order matters: PlayStage and Fall work
 * on the druid of the loaded stage, and answering the message in Fall is what starts the way home
 * that the next WaitFor awaits. Game time moves only through runtime.Step, so durations here are
 * frames times delta, not wall-clock seconds.
 */
using System.Diagnostics;
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Host;
using Ondravel.Engine.Input;
using Ondravel.Engine.Storage;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.Screens.Taming;
using Ondravel.UI;
using Ondravel.Units;
using Ondravel.World;

namespace Ondravel.Bench;

/// <summary>
/// Long play as a player has it, to see that memory stays flat: a stage played for a while (the
/// druid walking his square, beaten herd leaders lying by him with their taming prompts open),
/// then the druid falls, the message is answered, the camp loads, and the stage again. Prints
/// the managed heap after a full collection once the first round trip has warmed everything.
/// </summary>
public static class SoakBench
{
    private const float SideSeconds = 4f;
    private const float LeaderEvery = 10f;
    private const int MaxLoadFrames = 2000;

    /// <summary>
    /// Trip 0 is the warm-up, so trips counts the rounds after it: trips = 10 plays eleven stages.
    /// </summary>
    public static int Run(string stage, int trips, float stageSeconds, float delta)
    {
        var folder = Path.Combine(Path.GetTempPath(), "ondravel-bench", Guid.NewGuid().ToString("N"));
        try
        {
            using var runtime = new Runtime(seed: 1);
            StandardServices.Install(runtime, new DataFolder(folder));
            UISystem.Of(runtime).SetScreenSize(1280, 720);
            GameInstaller.Install(runtime);
            var input = new InputState();
            runtime.SetService(input);
            var profile = UserDataManager1.Instance;
            profile.IsTutorial = true;
            profile.TutorialKey = "End";
            profile.IsUpdateReward = true;
            profile.SaveData();

            var clock = Stopwatch.StartNew();
            var played = 0f;
            long warm = 0;
            var prompts = 0;
            for (var trip = 0; trip <= trips; trip++)
            {
                LoadSceneManager.Of(runtime).LoadScene(stage);
                WaitFor(runtime, stage, delta);
                prompts += PlayStage(runtime, input, stageSeconds, delta);
                Fall(runtime, delta);
                WaitFor(runtime, "HomeScene", delta);
                Steps(runtime, (int)(5f / delta), delta);
                // Counts the stage and the five seconds in camp only; frames spent loading or
                // falling are left out.
                played += stageSeconds + 5f;

                // Forcing a full collection leaves out garbage awaiting collection, so growth
                // between trips means objects still held.
                var heap = GC.GetTotalMemory(forceFullCollection: true);
                if (trip == 0)
                {
                    warm = heap;
                }

                Console.WriteLine($"trip {trip}: {played / 60f:F1} min played, managed heap {Mib(heap):F1} MiB, {BackButtonManager.Of(runtime).Panels.Count} panels on the back stack");
            }

            var end = GC.GetTotalMemory(forceFullCollection: true);
            // The baseline is read after trip 0, so that trip's time comes off. With two trips of
            // 55 s stages, played is 180 s and 120 s remain.
            var hours = (played - stageSeconds - 5f) / 3600f;
            Console.WriteLine($"{stage}: {trips} round trips after the first, {hours * 60f:F0} min of play, {prompts} taming prompts opened, {clock.Elapsed.TotalSeconds:F0} s to run");
            // The floor on hours keeps the division finite when trips is 0.
            Console.WriteLine($"managed heap after the first trip {Mib(warm):F1} MiB, after the last {Mib(end):F1} MiB: {Mib(end - warm) / Math.Max(hours, 1e-3f):+0.0;-0.0} MiB an hour");
            return 0;
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                // The runtime is declared inside the try block, so it is disposed before its
                // folder is deleted, also when a wait throws.
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    // Walks the square and lays a beaten leader by the druid now and then, so prompts open and close.
    private static int PlayStage(Runtime runtime, InputState input, float seconds, float delta)
    {
        var frames = (int)(seconds / delta);
        var sideFrames = (int)(SideSeconds / delta);
        var leaderFrames = (int)(LeaderEvery / delta);
        var opened = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            // At a delta of 1/32 s a side lasts 128 frames: 0 to 127 go right, 128 to 255 up, then
            // left, down and right again. Delta must not exceed SideSeconds, or the divisor
            // becomes zero.
            var side = frame / sideFrames % 4;
            input.Update(new InputSample(0f, 0f, false, false, Up: side == 1, Down: side == 3, Left: side == 2, Right: side == 0));
            // Fires halfway through each interval, so at 320 frames on frames 160, 480 and so on.
            // Only a leader that leaves a prompt up is counted.
            if (frame % leaderFrames == leaderFrames / 2 && LayLeader(runtime))
            {
                opened++;
            }

            runtime.Step(delta);
        }

        // Releases the arrow keys, which would otherwise stay held through the fall and the load.
        input.Update(default);
        return opened;
    }

    private static bool LayLeader(Runtime runtime)
    {
        if (PlayerObject.Instance is not { IsValid: true, IsLife: true } druid || GameManager.Instance is not { } game)
        {
            return false;
        }

        var leader = game.SpawnMonseter(10002, druid.Transform.Position + new Vector3(5f, 0f, 0f), 0);
        if (leader is null)
        {
            return false;
        }

        leader.SetLayerTree(UnitLayers.IndexOf(runtime, UnitLayers.Enermy));
        // Sets the bodies 0.3 units apart: collider distances of 0.5 and 0.7 put the leader 1.5
        // units to the right.
        leader.Transform.Position = druid.Transform.Position + new Vector3(druid.GetColliderDistance() + leader.GetColliderDistance() + 0.3f, 0f, 0f);
        leader.Damage(leader.UnitHP, druid);
        return TamingUI.Instance is not null;
    }

    // The druid falls; his message is answered as soon as it is up, which takes him home.
    private static void Fall(Runtime runtime, float delta)
    {
        var druid = PlayerObject.Instance ?? throw new InvalidOperationException("No druid in " + runtime.Scenes.ActiveScene.Name);
        // Deals at least 1 damage, even if the druid's health already reads zero.
        druid.Damage(Math.Max(1, druid.UnitHP), null);
        for (var i = 0; i < MaxLoadFrames; i++)
        {
            runtime.Step(delta);
            // A box showing the back button's exit text is passed over, so that OK answers another
            // message.
            if (MessageBoxManager.Instance?.messageBoxUI is { isShow: true } box && box.ContentKey != BackButtonManager.ExitText)
            {
                box.OnOKButton();
                return;
            }
        }

        throw new InvalidOperationException("The fallen druid's message never came up.");
    }

    private static void WaitFor(Runtime runtime, string scene, float delta)
    {
        // The name alone is not enough: the scene may be active while the manager is still
        // loading.
        for (var i = 0; runtime.Scenes.ActiveScene.Name != scene || LoadSceneManager.Of(runtime).IsLoading; i++)
        {
            if (i > MaxLoadFrames)
            {
                throw new InvalidOperationException($"'{scene}' never finished loading; '{runtime.Scenes.ActiveScene.Name}' is up.");
            }

            runtime.Step(delta);
        }
    }

    private static void Steps(Runtime runtime, int frames, float delta)
    {
        for (var i = 0; i < frames; i++)
        {
            runtime.Step(delta);
        }
    }

    private static float Mib(long bytes) => bytes / (1024f * 1024f);
}
