/*
 * Starts the desktop game through a chain of checks, each of which prints its reason to standard
 * error and returns a nonzero exit code when it fails. The options are parsed first, then a
 * display is sought, then the data folder is opened and locked. Only then are the app and its
 * window built and run, and the game's exit code becomes the process's.
 */
using Ondravel.Dev;
using Ondravel.Desktop.Engine;
using Ondravel.Desktop.Platform;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Storage;

namespace Ondravel.Desktop;

public static class Program
{
    /// <summary>The exit code when the data folder cannot be used or the command line is wrong.</summary>
    public const int BadStartExitCode = 2;

    /// <summary>The exit code when another copy of the game is already playing on the same saves.</summary>
    public const int AlreadyRunningExitCode = 3;

    public static int Main(string[] args)
    {
        if (!HostOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(HostOptions.Usage);
            return BadStartExitCode;
        }

        // Answered before the display and folder checks, so help works without a screen; a wrong
        // option beside --help still fails above.
        if (options.ShowHelp)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }

        if (options.Verbose)
        {
            Log.Level = LogLevel.Debug;
        }

        if (!DisplayCheck.TryFind(out var workArea, out var noDisplay))
        {
            Console.Error.WriteLine($"no display found: {noDisplay}");
            return DisplayCheck.NoDisplayExitCode;
        }

        // The saves are checked and locked before a window exists, so a refusal is one plain line.
        var path = DataFolder.ResolvePath(options.DataDir, Environment.GetEnvironmentVariable);
        if (!DataFolder.TryOpen(path, out var folder, out var problem))
        {
            Console.Error.WriteLine($"{problem} {HostOptions.DataDirHint}");
            return BadStartExitCode;
        }

        // Using declarations dispose in reverse order, game, app, then lock, so the saves stay
        // locked until both others are disposed.
        using var saveLock = TakeLock(folder, out var exitCode);
        if (saveLock is null)
        {
            return exitCode;
        }

        using var app = new EngineApp(options, folder, GameInstaller.FirstScene, GameInstaller.Install, runtime =>
        {
            if (DevInstaller.IsWanted(runtime, options.Scene, options.Script))
            {
                DevInstaller.Install(runtime);
            }
        });
        using var game = new DesktopGame(options, app, workArea);
        game.Run();
        return game.ExitCode;
    }

    /// <summary>
    /// Null comes with a nonzero exitCode: 3 when TryAcquire yields null, 2 on an I/O or access
    /// error. Other exceptions pass to the caller.
    /// </summary>
    private static SaveFolderLock? TakeLock(DataFolder folder, out int exitCode)
    {
        exitCode = 0;
        try
        {
            if (SaveFolderLock.TryAcquire(folder) is { } taken)
            {
                return taken;
            }

            Console.Error.WriteLine(HostOptions.AlreadyRunningMessage(folder.Path));
            exitCode = AlreadyRunningExitCode;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // TrimEnd drops the message's own full stop, so the sentence does not end in two.
            Console.Error.WriteLine($"The data folder '{folder.Path}' cannot be used: {ex.Message.TrimEnd('.')}. {HostOptions.DataDirHint}");
            exitCode = BadStartExitCode;
        }

        return null;
    }
}
