/*
 * Times painting, cache writing and cache reading of one map's ground and prints a line per round.
 * Run loads the map, points a GroundCache at a uniquely named temp folder and passes the three
 * operations to Time, which returns wall milliseconds and processor seconds. The folder is removed
 * at the end, even when a round throws.
 */
using System.Diagnostics;
using Ondravel.World.Maps;

namespace Ondravel.Bench;

/// <summary>
/// The ground of one shipped map alone: painted (wall and processor time), written to a fresh
/// cache, then read back as a second launch would, each a few times over.
/// </summary>
public static class GroundBench
{
    public static int Run(string name, int rounds)
    {
        if (MapLoader.LoadShipped(name) is not { } map)
        {
            Console.WriteLine($"{name}: no such map");
            return 1;
        }

        var folder = Path.Combine(Path.GetTempPath(), "ondravel-bench", Guid.NewGuid().ToString("N"));
        try
        {
            var cache = new GroundCache(folder);
            var tiles = MapGroundPainter.Layout(map).Count;
            for (var round = 0; round < rounds; round++)
            {
                var (paintMs, paintCpu) = Time(() => MapGroundPainter.PaintTiles(map));
                // The timed paint's result is dropped by the Action, so the tiles to write are
                // painted again, off the clock.
                var painted = MapGroundPainter.PaintTiles(map);
                var (writeMs, writeCpu) = Time(() => cache.Write(map, painted));
                var (readMs, readCpu) = Time(() => cache.Read(map, out _));
                var bytes = new FileInfo(cache.PathOf(map.Name)!).Length;
                Console.WriteLine(
                    $"{name} ({tiles} tiles of {MapGroundPainter.TilePixels} px): painted in {paintMs:F0} ms ({paintCpu:F2} CPU-s), " +
                    $"written in {writeMs:F0} ms ({writeCpu:F2} CPU-s, {bytes / 1048576.0:F1} MiB), read back in {readMs:F0} ms ({readCpu:F2} CPU-s)");
            }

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

    /// <summary>
    /// Processor time is the whole process's, so work on several threads can exceed the wall time:
    /// 1.60 CPU-s in 400 ms means four cores busy on average.
    /// </summary>
    private static (double Ms, double CpuSeconds) Time(Action action)
    {
        var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        var start = Stopwatch.GetTimestamp();
        action();
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        // Drops what the Process object has cached before the second reading is taken.
        process.Refresh();
        return (ms, (process.TotalProcessorTime - cpu).TotalSeconds);
    }
}
