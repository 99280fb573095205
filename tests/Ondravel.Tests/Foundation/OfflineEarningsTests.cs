using Ondravel.Engine.Objects;
using Ondravel.Engine.Storage;
using Ondravel.Engine.Time;
using Ondravel.Shop;

namespace Ondravel.Tests.Foundation;

public sealed class OfflineEarningsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ondravel-offline-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(1, 59, false)]
    [InlineData(1, 60, true)]
    [InlineData(1, 60 * 26, true)]
    [InlineData(1, -30, false)]
    [InlineData(0, 120, false)]
    public void Opens_only_after_an_hour_away_from_a_closed_game(int closedFlag, int minutesAway, bool shown)
    {
        var clock = new ManualWallClock(FoundationRuntime.Start, TimeSpan.FromHours(2));
        using var runtime = FoundationRuntime.Create(clock);
        var prefs = new PreferenceStore(new DataFolder(_folder));
        runtime.SetService(prefs);
        var closed = clock.Now.AddMinutes(-minutesAway);
        prefs.SetInt(OfflineEarnings.ClosedKey, closedFlag);
        prefs.SetInt("GameCloseTimeY", closed.Year);
        prefs.SetInt("GameCloseTimeMo", closed.Month);
        prefs.SetInt("GameCloseTimeD", closed.Day);
        prefs.SetInt("GameCloseTimeH", closed.Hour);
        prefs.SetInt("GameCloseTimeMi", closed.Minute);

        var panel = new SceneObject("Offline").AddComponent<OfflineEarnings>();
        runtime.Step(0.1f);

        Assert.Equal(shown, panel.IsShown);
        Assert.Equal(0, prefs.GetInt(OfflineEarnings.ClosedKey));
    }

    [Fact]
    public void A_missing_close_time_is_no_time_away()
    {
        using var runtime = FoundationRuntime.Create();
        var prefs = new PreferenceStore(new DataFolder(_folder));
        runtime.SetService(prefs);
        prefs.SetInt(OfflineEarnings.ClosedKey, 1);

        var panel = new SceneObject("Offline").AddComponent<OfflineEarnings>();
        runtime.Step(0.1f);

        Assert.False(panel.IsShown);
        Assert.Null(panel.MinutesAway);
    }
}
