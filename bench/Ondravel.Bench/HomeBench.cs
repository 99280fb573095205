/*
 * Measures a frame of the home scene with a screen open, headless, and prints a FrameReport. Run
 * parses the screen name, installs the game over a temporary folder, sets the profile, steps until
 * the scene is loaded, opens the screen and hands the runtime to FrameTimer. The order matters:
 * the UIManager that shows the screen is looked up once the scene is up.
 */
using Ondravel.Engine;
using Ondravel.Engine.Host;
using Ondravel.Engine.Input;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.Storage;
using Ondravel.Engine.UI;
using Ondravel.Profile;
using Ondravel.World.Home;

namespace Ondravel.Bench;

/// <summary>
/// The camp with every spot's bubble built and one of its screens open over it (the farm unless
/// screen= names another), as a player stands there browsing: the frame's cost with the screen up.
/// </summary>
public static class HomeBench
{
    /// <summary>
    /// At the 1/40 s step Program passes, 5 s of play go by before timing starts.
    /// </summary>
    private const int WarmupFrames = 200;

    public static int Run(string? screenName, int frames, float delta)
    {
        // A missing name gives Farm and case is ignored; an unknown name throws here, before a
        // runtime or folder exists.
        var screen = Enum.TryParse<HomeScreen>(screenName ?? nameof(HomeScreen.Farm), ignoreCase: true, out var named)
            ? named
            : throw new ArgumentException($"screen= takes one of {string.Join(", ", Enum.GetNames<HomeScreen>())}");
        var folder = Path.Combine(Path.GetTempPath(), "ondravel-bench", Guid.NewGuid().ToString("N"));
        try
        {
            using var runtime = new Runtime(seed: 1);
            var ui = BenchGame.Install(runtime, folder);
            runtime.SetService(new InputState());
            // Set before the scene loads, so its objects find these values when they start.
            var profile = UserDataManager1.Instance;
            (profile.IsOpening, profile.IsTutorial, profile.TutorialKey, profile.IsUpdateReward) = (true, true, "End", true);
            var load = runtime.Scenes.Load("HomeScene");
            while (!load.IsDone || runtime.Scenes.IsLoading)
            {
                runtime.Step(delta);
            }

            runtime.Step(delta);
            var root = UIManager.Instance ?? throw new InvalidOperationException("The camp has no home root.");
            root.Show(screen);
            var queue = RenderQueue.For(runtime);
            // The callback runs inside the timed span, so collecting sprites and building the UI
            // list count towards the frame.
            var report = new FrameTimer(runtime).Run(WarmupFrames, frames, delta, () =>
            {
                queue.Collect();
                ui.BuildDrawList();
            });
            var bubbles = runtime.FindAll<Ondravel.UI.Bubbles.UIInteractionObject>().Count;
            Console.WriteLine($"HomeScene with {bubbles} spots and the {screen} screen open: {queue.Collect().Count} sprites, {ui.BuildDrawList().Count} UI draws per frame, {1 / delta:F0} fps steps");
            Console.WriteLine(report);
            return 0;
        }
        finally
        {
            // The runtime is disposed on leaving the try block, so it is closed before its folder
            // is deleted.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
