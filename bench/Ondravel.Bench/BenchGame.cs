using Ondravel.Engine;
using Ondravel.Engine.Host;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.Storage;
using Ondravel.Engine.UI;

namespace Ondravel.Bench;

/// <summary>The whole game installed headless on a 1280 x 720 screen, saving into its own folder, as the benchmarks run it.</summary>
public static class BenchGame
{
    public static UISystem Install(Runtime runtime, string folder)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        StandardServices.Install(runtime, new DataFolder(folder));
        var ui = UISystem.Of(runtime);
        ui.SetScreenSize(1280, 720);
        CameraDirectory.For(runtime).SetViewport(1280, 720);
        GameInstaller.Install(runtime);
        return ui;
    }
}
