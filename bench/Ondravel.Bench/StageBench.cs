using Ondravel.Engine;
using Ondravel.Engine.Host;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.Storage;
using Ondravel.Engine.UI;
using Ondravel.World;

namespace Ondravel.Bench;

/// <summary>A stage session as a player has it: the map, the spawner filling the fields around the druid, the play screen.</summary>
public static class StageBench
{
    public static int Run(string scene, int frames, float delta)
    {
        var folder = Path.Combine(Path.GetTempPath(), "ondravel-bench", Guid.NewGuid().ToString("N"));
        try
        {
            using var runtime = new Runtime(seed: 1);
            StandardServices.Install(runtime, new DataFolder(folder));
            var ui = UISystem.Of(runtime);
            ui.SetScreenSize(1280, 720);
            CameraDirectory.For(runtime).SetViewport(1280, 720);
            GameInstaller.Install(runtime);
            var load = runtime.Scenes.Load(scene);
            while (!load.IsDone)
            {
                runtime.Step(delta);
            }

            var queue = RenderQueue.For(runtime);
            var report = new FrameTimer(runtime).Run(warmupFrames: 400, frames, delta, () =>
            {
                queue.Collect();
                ui.BuildDrawList();
            });
            var units = GameManager.Instance?.unitList.Count ?? 0;
            Console.WriteLine($"{scene}: {units} units in play after {(400 + frames) * delta:F0} s, {queue.Collect().Count} sprites drawn per frame, {1 / delta:F0} fps steps");
            Console.WriteLine(report);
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
