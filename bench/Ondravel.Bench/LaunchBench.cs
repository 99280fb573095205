/*
 * Times one start of the game with no warm-up, from creating the runtime to the title scene's
 * first frame. Run measures its stamps from a single start, so they are cumulative and a phase is
 * the difference of two neighbours. It also reads how many shared sprites are painted along the
 * way, and waits for the rest once the launch figure has been taken.
 */
using System.Diagnostics;
using Ondravel.Engine;
using Ondravel.Engine.Host;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.Storage;
using Ondravel.Engine.UI;

namespace Ondravel.Bench;

/// <summary>
/// Launch as the window has it, headless: the engine's services, the game's installer, then the
/// title loaded and its first frame collected for drawing. Prints each phase and the whole.
/// </summary>
public static class LaunchBench
{
    private const float FrameDelta = 1f / 60f;

    public static int Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "ondravel-bench", Guid.NewGuid().ToString("N"));
        try
        {
            var start = Stopwatch.GetTimestamp();
            using var runtime = new Runtime(seed: 1);
            // The same steps in the same order as BenchGame.Install, spelled out here because a
            // stamp is needed between the services and the installer.
            StandardServices.Install(runtime, new DataFolder(folder));
            var ui = UISystem.Of(runtime);
            ui.SetScreenSize(1280, 720);
            CameraDirectory.For(runtime).SetViewport(1280, 720);
            var services = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

            GameInstaller.Install(runtime);
            var installed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var paintedAtInstall = Ondravel.Content.Art.ArtLibrary.Shared.PaintedCount;

            var load = runtime.Scenes.Load(GameInstaller.FirstScene);
            var frames = 0;
            // Counts the loading steps; the extra step after the loop is why the printout says
            // frames + 1.
            while (!load.IsDone || runtime.Scenes.IsLoading)
            {
                runtime.Step(FrameDelta);
                frames++;
            }

            // The title's first frame: one more step and what it would draw.
            runtime.Step(FrameDelta);
            var drawn = RenderQueue.For(runtime).Collect().Count;
            ui.BuildDrawList();
            var titled = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

            var paintedAtTitle = Ondravel.Content.Art.ArtLibrary.Shared.PaintedCount;
            // Blocks until the painting is done. It has to stay below the titled stamp, or the
            // wait would be counted as launch time.
            Ondravel.Content.Art.ArtLibrary.Shared.PaintAhead().Wait();
            var allPainted = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Console.WriteLine($"art: {paintedAtInstall} of {Ondravel.Content.Art.ArtLibrary.Shared.Count} sprites painted when the installer returned, {paintedAtTitle} at the title's first frame, all by {allPainted:F0} ms");
            // With stamps of 40, 100 and 250 ms this prints services 40, installer 60, title 150
            // and whole 250.
            Console.WriteLine($"launch: services {services:F0} ms, installer {installed - services:F0} ms, title loaded and first frame {titled - installed:F0} ms ({frames + 1} frames, {drawn} world sprites); whole {titled:F0} ms; target {runtime.Time.TargetFrameRate} fps");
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
}
