using System.Diagnostics;
using Ondravel.Engine;
using Ondravel.Engine.Host;
using Ondravel.Engine.Input;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.Storage;
using Ondravel.Engine.UI;
using Ondravel.Profile;
using Ondravel.World;
using Ondravel.World.Home;

namespace Ondravel.Bench;

/// <summary>
/// The trip from the camp to a stage as a player makes it, timed on the wall clock: the camp is
/// up first (untimed), then the stage is asked for either straight ("direct": from the ask to
/// the stage's first frame) or through the loading screen ("screen": frames stepped with the real
/// time that passed, as the window steps them, so the fades take their half seconds and the
/// longest frame is how long the loading picture stood still). The ground cache lives in the
/// folder given (a fresh one when none is), so running twice with the same folder is a second
/// launch with a warm cache.
/// </summary>
public static class LoadBench
{
    private const float Frame = 1f / 40f;

    public static int Run(string scene, string via, string? cacheFolder)
    {
        var folder = Path.Combine(Path.GetTempPath(), "ondravel-bench", Guid.NewGuid().ToString("N"));
        var cache = cacheFolder ?? Path.Combine(folder, "cache");
        Environment.SetEnvironmentVariable("ONDRAVEL_CACHE_DIR", cache);
        var warm = Directory.Exists(cache) && Directory.EnumerateFiles(cache, "*.ground", SearchOption.AllDirectories).Any();
        try
        {
            using var runtime = new Runtime(seed: 1);
            var ui = BenchGame.Install(runtime, folder);
            runtime.SetService(new InputState());
            var profile = UserDataManager1.Instance;
            profile.IsTutorial = true;
            profile.TutorialKey = "End";
            profile.IsUpdateReward = true;
            profile.SaveData();

            var home = runtime.Scenes.Load(HomeScenes.Name);
            while (!home.IsDone || runtime.Scenes.IsLoading)
            {
                Step(runtime, ui, Frame);
            }

            for (var i = 0; i < 80; i++)
            {
                Step(runtime, ui, Frame);
            }

            var result = via == "screen" ? ThroughScreen(runtime, ui, scene) : Direct(runtime, ui, scene);
            var cpu = Process.GetCurrentProcess().TotalProcessorTime;
            Console.WriteLine($"{HomeScenes.Name} -> {scene} ({via}, {(warm ? "warm" : "cold")} ground cache): {result}");
            Console.WriteLine($"process CPU time so far {cpu.TotalSeconds:F2} s");
            return 0;
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static string Direct(Runtime runtime, UISystem ui, string scene)
    {
        var start = Stopwatch.GetTimestamp();
        var longest = 0.0;
        var load = runtime.Scenes.Load(scene);
        var frames = 0;
        while (!load.IsDone || runtime.Scenes.IsLoading || frames == 0 || runtime.Scenes.ActiveScene.Name != scene)
        {
            longest = Math.Max(longest, Step(runtime, ui, Frame));
            frames++;
        }

        // The stage's first frame, when its objects start.
        longest = Math.Max(longest, Step(runtime, ui, Frame));
        var total = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return $"{total:F0} ms from the ask to the first stage frame, {frames + 1} frames, longest {longest:F0} ms";
    }

    private static string ThroughScreen(Runtime runtime, UISystem ui, string scene)
    {
        var screen = LoadSceneManager.Of(runtime);
        var start = Stopwatch.GetTimestamp();
        var previous = start;
        var longest = 0.0;
        var frames = 0;
        screen.LoadScene(scene);
        var delta = Frame;
        while (screen.IsLoading)
        {
            longest = Math.Max(longest, Step(runtime, ui, delta));
            frames++;

            // No faster than the window's frame rate, so the fades take as many frames as they would there.
            var spent = Stopwatch.GetElapsedTime(previous).TotalSeconds;
            if (spent < Frame)
            {
                Thread.Sleep(TimeSpan.FromSeconds(Frame - spent));
            }

            var now = Stopwatch.GetTimestamp();
            delta = (float)Stopwatch.GetElapsedTime(previous, now).TotalSeconds;
            previous = now;
        }

        var total = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var fades = LoadSceneManager.FadeSeconds * 2f * 1000f;
        return $"{total:F0} ms through the loading screen ({total - fades:F0} ms beside its two {LoadSceneManager.FadeSeconds * 1000f:F0} ms fades), {frames} frames, the loading picture never stood still longer than {longest:F0} ms";
    }

    // A frame as the window has it: the update, then collecting what it would draw.
    private static double Step(Runtime runtime, UISystem ui, float delta)
    {
        var start = Stopwatch.GetTimestamp();
        runtime.Step(delta);
        RenderQueue.For(runtime).Collect();
        ui.BuildDrawList();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
