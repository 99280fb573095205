using Ondravel.Dev;
using Ondravel.Desktop.Engine;
using Ondravel.Desktop.Platform;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!HostOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }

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

        using var app = new EngineApp(options, GameInstaller.FirstScene, GameInstaller.Install, runtime =>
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
}
