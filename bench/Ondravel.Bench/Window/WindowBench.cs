namespace Ondravel.Bench.Window;

/// <summary>
/// The stage in the real window beside the bare anchor, and the verdicts on draw calls and
/// frame time. Run it under a virtual screen: xvfb-run -a -s "-screen 0 1280x720x24".
/// </summary>
public static class WindowBench
{
    /// <summary>The frame-rate the game aims at; a quarter of its frame is the bar when the anchor is under it.</summary>
    private const double BudgetMs = 1000.0 / 40.0;

    private const int MaxDrawCalls = 30;

    public static int Run(string scene, int frames, float delta, int party)
    {
        var folder = Path.Combine(Path.GetTempPath(), "ondravel-bench", Guid.NewGuid().ToString("N"));
        const int blocks = 4;
        var options = new WindowBenchOptions(scene, party, delta, blocks, Math.Max(1, frames / blocks), folder);
        try
        {
            using var game = new WindowBenchGame(options);
            game.Run();
            var g = game.Game;
            var a = game.Anchor;
            Console.WriteLine($"window {scene}, party of {party}, 1280 x 720: {blocks} blocks of {options.BlockFrames} game frames, each followed by the anchor drawing the same frames");
            Console.WriteLine($"last frame: {game.LastSprites.Listed} sprites in the game's culled draw list, {game.LastSprites.Visible} quads visible");
            Console.WriteLine($"game:   {g.Describe()}");
            Console.WriteLine($"anchor: {a.Describe()}");
            var quarter = BudgetMs / 4;
            var calls = g.MaxDrawCalls < MaxDrawCalls;
            var notSlower = g.MeanFrameMs <= a.MeanFrameMs;
            var quick = a.MeanFrameMs >= quarter || g.MeanFrameMs < quarter;
            Console.WriteLine($"draw calls under {MaxDrawCalls}: {Verdict(calls)} ({g.MaxDrawCalls:F0} at most)");
            Console.WriteLine($"frame no slower than the anchor: {Verdict(notSlower)} ({g.MeanFrameMs:F2} against {a.MeanFrameMs:F2} ms; medians {g.MedianFrameMs:F2} and {a.MedianFrameMs:F2}; drawing alone, step left out, {g.MeanDrawingMs:F2} against {a.MeanDrawingMs:F2})");
            Console.WriteLine($"under a quarter of the budget ({quarter:F2} ms) where the anchor is: {(a.MeanFrameMs < quarter ? Verdict(quick) : "anchor itself over it")}");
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

    private static string Verdict(bool ok) => ok ? "yes" : "NO";
}
