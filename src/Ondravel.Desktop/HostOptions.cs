using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Ondravel.Desktop;

/// <summary>The command line of the desktop game.</summary>
public sealed class HostOptions
{
    /// <summary>Frames rendered before a screenshot when <c>--frames</c> is not given.</summary>
    public const int DefaultScreenshotFrames = 30;

    public const string Usage =
        """
        Usage: Ondravel.Desktop [options]
          --data-dir DIR      keep saves and settings in DIR
          --scene NAME        start in scene NAME
          --frames N          render N frames, then exit
          --screenshot FILE   write a PNG of the window after the last frame (30 frames unless --frames), then exit
          --script NAME       play the scripted run NAME
          --verbose           also log the development chatter (debug lines)
          --help              show this text
        Exit codes: 2 for a wrong option or a data folder that cannot hold the saves,
        3 when another copy of the game is already running with the same saves.
        """;

    /// <summary>The fix told with every data folder the game cannot use.</summary>
    public const string DataDirHint = "Start the game with --data-dir DIR to keep the saves in another folder.";

    public string? DataDir { get; private init; }

    public string? Scene { get; private init; }

    public int? Frames { get; private init; }

    public string? ScreenshotPath { get; private init; }

    public string? Script { get; private init; }

    public bool ShowHelp { get; private init; }

    /// <summary>Debug lines go to the log too; without it the log holds what went wrong and little else.</summary>
    public bool Verbose { get; private init; }

    /// <summary>How many frames to render before exiting; null runs until the window closes.</summary>
    public int? FrameLimit => Frames ?? (ScreenshotPath is null || Script is not null ? null : DefaultScreenshotFrames);

    /// <summary>Where a scripted run's named screenshots go: beside <see cref="ScreenshotPath"/>, else the working folder.</summary>
    public string ScreenshotFolder => Path.GetDirectoryName(Path.GetFullPath(ScreenshotPath ?? "shot.png")) ?? ".";

    /// <summary>What a second copy of the game says before it exits without touching the saves.</summary>
    public static string AlreadyRunningMessage(string dataFolder) =>
        $"The game is already running with the saves in '{dataFolder}'. Close that copy first, or start this one with --data-dir DIR to play on other saves.";

    public static bool TryParse(IReadOnlyList<string> args, [NotNullWhen(true)] out HostOptions? options, [NotNullWhen(false)] out string? error)
    {
        string? dataDir = null, scene = null, screenshot = null, script = null;
        int? frames = null;
        var help = false;
        var verbose = false;
        options = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is "--help" or "-h")
            {
                help = true;
                continue;
            }

            if (name == "--verbose")
            {
                verbose = true;
                continue;
            }

            if (name is not ("--data-dir" or "--scene" or "--frames" or "--screenshot" or "--script"))
            {
                error = $"Unknown option '{name}'.";
                return false;
            }

            if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"Option '{name}' needs a value.";
                return false;
            }

            var value = args[++i];
            switch (name)
            {
                case "--data-dir": dataDir = value; break;
                case "--scene": scene = value; break;
                case "--screenshot": screenshot = value; break;
                case "--script": script = value; break;
                default:
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                    {
                        error = $"--frames wants a whole number of at least 1, not '{value}'.";
                        return false;
                    }

                    frames = n;
                    break;
            }
        }

        options = new HostOptions { DataDir = dataDir, Scene = scene, Frames = frames, ScreenshotPath = screenshot, Script = script, ShowHelp = help, Verbose = verbose };
        error = null;
        return true;
    }
}
