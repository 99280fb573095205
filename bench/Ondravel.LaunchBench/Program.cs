/*
 * Times child processes from their start until a file they write appears on disk, then prints the
 * median and best for a bare window and for the game. Main is both driver and anchor: with
 * --anchor it runs the window itself, otherwise it starts its own assembly and the game in turn
 * through TimeToFile. Beforehand, FramesToTitle launches the game with a growing frame limit until
 * HasPicture finds a screenshot that is not black. The timed game runs then use that frame number
 * and the same data folder.
 */
using System.Diagnostics;
using System.IO.Compression;

namespace Ondravel.LaunchBench;

/// <summary>
/// Launch to the title in the real window under a virtual screen, against a bare MonoGame window:
/// from process start to the first drawn frame of each (the title's first frame for the game),
/// over several alternating runs. Usage: Ondravel.LaunchBench [runs=N] [game=PATH/Ondravel.Desktop.dll]
/// (the default is the Release build of this tree). Needs Xvfb.
/// </summary>
public static class Program
{
    private const int MostFramesToTitle = 12;

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "--anchor")
        {
            using var anchor = new AnchorWindow(args[1]);
            anchor.Run();
            return 0;
        }

        // A missing, unreadable, zero or negative count falls back to 7, so the time lists are
        // never empty when Median and Min read them.
        var runs = int.TryParse(Option(args, "runs"), out var r) && r > 0 ? r : 7;
        var game = Option(args, "game") ?? DefaultGame();
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"There is no game at {game}; build src/Ondravel.Desktop in Release or pass game=PATH.");
            return 2;
        }

        var work = Path.Combine(Path.GetTempPath(), "ondravel-launch", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        using var screen = VirtualScreen.Start();
        try
        {
            var data = Path.Combine(work, "data");
            var frames = FramesToTitle(screen, game, data, work);
            if (frames is null)
            {
                Console.Error.WriteLine($"The title never drew within {MostFramesToTitle} frames.");
                return 1;
            }

            // The data folder now holds a profile, as a returning player's does.
            var self = typeof(Program).Assembly.Location;
            var gameTimes = new List<double>();
            var anchorTimes = new List<double>();
            for (var i = 0; i < runs; i++)
            {
                // Each run gets its own file name, because TimeToFile stops the clock as soon as
                // the file exists.
                var marker = Path.Combine(work, $"anchor-{i}");
                anchorTimes.Add(TimeToFile(screen, ["exec", self, "--anchor", marker], marker));
                var shot = Path.Combine(work, $"title-{i}.png");
                gameTimes.Add(TimeToFile(screen, ["exec", game, "--data-dir", data, "--frames", frames.Value.ToString(), "--screenshot", shot], shot));
            }

            Console.WriteLine($"launch to the first drawn frame under Xvfb, {runs} runs each, alternating (the title draws on frame {frames}):");
            Console.WriteLine($"  bare MonoGame window: median {Median(anchorTimes):F0} ms, best {anchorTimes.Min():F0} ms");
            Console.WriteLine($"  game to the title:    median {Median(gameTimes):F0} ms, best {gameTimes.Min():F0} ms");
            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    // The first frame whose screenshot is not plain black: the scene swap lands a few frames in.
    private static int? FramesToTitle(VirtualScreen screen, string game, string data, string work)
    {
        // Each try is a whole new launch whose time is thrown away; if frames 1 and 2 are black
        // and 3 is not, the answer is 3.
        for (var frames = 1; frames <= MostFramesToTitle; frames++)
        {
            var shot = Path.Combine(work, $"probe-{frames}.png");
            TimeToFile(screen, ["exec", game, "--data-dir", data, "--frames", frames.ToString(), "--screenshot", shot], shot);
            if (HasPicture(shot))
            {
                return frames;
            }
        }

        return null;
    }

    /// <summary>Milliseconds from starting the process to <paramref name="file"/> appearing; waits for the process to end.</summary>
    private static double TimeToFile(VirtualScreen screen, string[] dotnetArgs, string file)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in dotnetArgs)
        {
            info.ArgumentList.Add(a);
        }

        info.Environment["DISPLAY"] = screen.Display;
        // Taken before Process.Start, so creating the process and starting its runtime count.
        var start = Stopwatch.GetTimestamp();
        using var process = Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start.");
        // Both pipes are drained and discarded, since a child that fills an unread pipe would
        // block.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        double? seen = null;
        while (seen is null && !process.HasExited)
        {
            if (File.Exists(file))
            {
                seen = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            else
            {
                Thread.Sleep(1);
            }
        }

        // The file can exist before it is fully written; waiting for the exit lets HasPicture read
        // a finished image and keeps runs from overlapping.
        process.WaitForExit();
        // Catches a file that appeared between the last check and the exit; its time may then
        // include the shutdown.
        if (seen is null && File.Exists(file))
        {
            seen = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        return seen ?? throw new InvalidOperationException($"The run ended (code {process.ExitCode}) without writing {file}.");
    }

    // The screenshots are unfiltered: every byte after decompression is a row's filter (0) or a colour.
    private static bool HasPicture(string png)
    {
        var bytes = File.ReadAllBytes(png);
        using var idat = new MemoryStream();
        // After an 8-byte signature come chunks of length (4), type (4), data and checksum (4), so
        // the 13-byte header chunk at 8 puts the next at 8 + 12 + 13 = 33. The IDAT chunks
        // together hold one zlib stream and must be joined before decompressing.
        for (var at = 8; at + 8 <= bytes.Length;)
        {
            var length = (bytes[at] << 24) | (bytes[at + 1] << 16) | (bytes[at + 2] << 8) | bytes[at + 3];
            if (bytes[at + 4] == 'I' && bytes[at + 5] == 'D' && bytes[at + 6] == 'A' && bytes[at + 7] == 'T')
            {
                idat.Write(bytes, at + 8, length);
            }

            at += 12 + length;
        }

        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var buffer = new byte[1 << 16];
        int read;
        while ((read = z.Read(buffer)) > 0)
        {
            // An alpha channel or a nonzero row filter would make even a black image pass, so this
            // depends on how the game writes its screenshots.
            if (buffer.AsSpan(0, read).ContainsAnyExcept((byte)0))
            {
                return true;
            }
        }

        return false;
    }

    private static double Median(List<double> values)
    {
        // An even count averages the middle two: 10, 20, 40, 80 gives 30.
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static string DefaultGame()
    {
        // Climbs from the bench's own folder to the one holding the solution; if none is found,
        // the path is relative to the current directory.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Ondravel.sln")))
        {
            dir = dir.Parent;
        }

        return Path.Combine(dir?.FullName ?? ".", "src", "Ondravel.Desktop", "bin", "Release", "net10.0", "Ondravel.Desktop.dll");
    }

    /// <summary>
    /// Splits at the first equals sign only, so a path may contain more; the first match wins.
    /// </summary>
    private static string? Option(string[] args, string name) =>
        args.Select(a => a.Split('=', 2)).FirstOrDefault(p => p.Length == 2 && p[0] == name)?[1];
}
