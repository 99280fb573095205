using Ondravel.Bench.Window;
using Ondravel.Engine;
using Ondravel.Engine.Check;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;

namespace Ondravel.Bench;

/// <summary>
/// Steps the engine check scene, scaled up, headless, and prints the cost of a frame.
/// Usage: Ondravel.Bench [frames] [bodies=N] [sprites=N] [tweens=N] [routines=N] [ui=0|1] [stage=Stage1 [party=N] [window=1] [cave=NAME] [boss=ID]] [allocs=1]
/// With window=1 the stage runs in a real window beside a bare anchor (under a virtual screen on a server).
/// or Ondravel.Bench load=Stage1 [via=direct|screen] [cache=DIR] (the camp-to-stage trip, see <see cref="LoadBench"/>)
/// or Ondravel.Bench ground=Stage1 [rounds=N] (painting and caching one map's ground, see <see cref="GroundBench"/>).
/// or Ondravel.Bench home=1 [screen=Farm] (the camp with a screen open, see <see cref="HomeBench"/>).
/// or Ondravel.Bench launch (the start-up to the title's first frame, headless, see <see cref="LaunchBench"/>).
/// or Ondravel.Bench soak=N: N stage-home round trips after a first one (stage=Stage1, seconds=60 of stage
/// play each), printing the managed heap after each.
/// or Ondravel.Bench necro [frames=N] (the necro cave's last floor right after the golem's split, see <see cref="NecroBench"/>).
/// or Ondravel.Bench save [rounds=N] [pets=N] [inline=1] (what a full save costs the frame that asks for it, see <see cref="SaveBench"/>).
/// </summary>
public static class Program
{
    private const float FrameDelta = 1f / 40f;

    public static int Main(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 2000;
        Log.WriteToConsole = false;
        if (args.Length > 0 && args[0] == "launch")
        {
            return LaunchBench.Run();
        }

        if (args.Length > 0 && args[0] == "necro")
        {
            return NecroBench.Run(int.TryParse(Option(args, "frames"), out var necroFrames) && necroFrames > 0 ? necroFrames : 400, FrameDelta);
        }

        if (args.Length > 0 && args[0] == "save")
        {
            return SaveBench.Run(
                int.TryParse(Option(args, "rounds"), out var saves) && saves > 0 ? saves : 200,
                int.TryParse(Option(args, "pets"), out var pets) && pets >= 0 ? pets : 30,
                Option(args, "inline") == "1");
        }

        using var sampler = Option(args, "allocs") == "1" ? new AllocationSampler() : null;
        AllocationSampler.Current = sampler;
        if (Option(args, "ground") is { } ground)
        {
            return GroundBench.Run(ground, int.TryParse(Option(args, "rounds"), out var rounds) && rounds > 0 ? rounds : 3);
        }

        if (Option(args, "load") is { } target)
        {
            return LoadBench.Run(target, Option(args, "via") ?? "direct", Option(args, "cache"));
        }

        if (Option(args, "home") == "1")
        {
            return HomeBench.Run(Option(args, "screen"), frames, FrameDelta);
        }

        var stage = Option(args, "stage");
        if (int.TryParse(Option(args, "soak"), out var trips) && trips > 0)
        {
            var seconds = float.TryParse(Option(args, "seconds"), System.Globalization.CultureInfo.InvariantCulture, out var s) && s > 0f ? s : 60f;
            return SoakBench.Run(stage ?? "Stage1", trips, seconds, FrameDelta);
        }

        if (stage is not null)
        {
            var party = int.TryParse(Option(args, "party"), out var members) && members > 0 ? members : 0;
            return Option(args, "window") is "1"
                ? WindowBench.Run(stage, frames, FrameDelta, party)
                : StageBench.Run(stage, frames, FrameDelta, party, Option(args, "cave"), int.TryParse(Option(args, "boss"), out var boss) ? boss : 0);
        }

        var options = EngineCheckOptions.Bench;
        foreach (var arg in args)
        {
            var parts = arg.Split('=', 2);
            if (parts.Length == 2 && int.TryParse(parts[1], out var value))
            {
                options = parts[0] switch
                {
                    "bodies" => options with { Bodies = value },
                    "sprites" => options with { Decorations = value },
                    "tweens" => options with { Tweens = value },
                    "routines" => options with { Routines = value },
                    "ui" => options with { WithUI = value != 0 },
                    _ => options,
                };
            }
        }

        using var runtime = new Runtime(seed: 1);
        _ = UISystem.Of(runtime);
        EngineCheckScene.Register(runtime, options);
        var load = runtime.Scenes.Load(EngineCheckScene.Name);
        while (!load.IsDone)
        {
            runtime.Step(FrameDelta);
        }

        // Collecting what to draw is part of a frame's cost, even with no window to draw into.
        var queue = RenderQueue.For(runtime);
        var ui = UISystem.Of(runtime);
        ui.SetScreenSize(1280, 720);
        var report = new FrameTimer(runtime).Run(warmupFrames: 200, frames, FrameDelta, () =>
        {
            queue.Collect();
            ui.BuildDrawList();
        });
        Console.WriteLine($"engine check x{options.Bodies} bodies, {options.Decorations} sprites, {options.Tweens} tweens, {options.Routines} routines, {1 / FrameDelta:F0} fps steps");
        Console.WriteLine(report);
        return 0;
    }

    private static string? Option(string[] args, string name) =>
        args.Select(a => a.Split('=', 2)).FirstOrDefault(p => p.Length == 2 && p[0] == name)?[1];
}
