/*
 * Installs the game on a fresh runtime with a fixed clock and a temporary data folder, then checks
 * the language lookup and the close time saved on pause. The saved values are read back through a
 * second store on the same folder, which proves they reached the disk.
 */
using Ondravel.Data;
using Ondravel.Engine;
using Ondravel.Engine.Host;
using Ondravel.Engine.Storage;
using Ondravel.Engine.Time;
using Ondravel.Foundation;

namespace Ondravel.Tests.Setup;

public sealed class GameInstallerTests : IDisposable
{
    /// <summary>
    /// A new GUID for each test instance keeps runs from reading each other's preferences.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ondravel-game-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void AnInstalledGameTranslatesItsCataloguesAndStampsTheCloseTimeOnPause()
    {
        var clock = new ManualWallClock(new DateTime(2026, 12, 27, 9, 41, 0, DateTimeKind.Utc));
        using var runtime = new Runtime(seed: 3, wallClock: clock);
        StandardServices.Install(runtime, new DataFolder(_folder));
        GameInstaller.Install(runtime);
        runtime.Step(0.02f);
        Assert.False(runtime.Scenes.IsRegistered("DevField"), "a player's run has no development scene");

        runtime.SetService<ILanguageSetting>(new LanguageSetting(eLanguageType.Korean));
        var mouse = UnitDataTable.Instance!.GetData(10002)!;
        // The raw field keeps its table text, while the property follows the language setting made
        // just above.
        Assert.Equal("Mouse", mouse.name);
        Assert.NotEqual("Mouse", mouse.Name);
        Assert.Same(UnitDataTable.Instance, GameData.Units(runtime));

        runtime.SendPause(true);
        // The flush may still be writing, so the second store must not open the folder before this
        // returns.
        runtime.GetService<PreferenceFlushSystem>().WaitForWrites();
        var prefs = new PreferenceStore(new DataFolder(_folder));
        Assert.Equal(1, prefs.GetInt(CloseTimeRecorder.OfflineKey));
        Assert.Equal(clock.Now.Year, prefs.GetInt(CloseTimeRecorder.YearKey));
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
