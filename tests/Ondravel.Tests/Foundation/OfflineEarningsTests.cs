/*
 * Covers the OfflineEarnings panel, which offers a reward for the time since the game was closed.
 * The panel tests store a closed flag and a local close time in a PreferenceStore, register it as
 * a service, then add the panel and step the runtime once before reading its state. The flag and
 * the time must be in place before that step. CountMinutes, the calendar arithmetic behind it, is
 * also tested on its own.
 */
using Ondravel.Engine.Objects;
using Ondravel.Engine.Storage;
using Ondravel.Engine.Time;
using Ondravel.Shop;

namespace Ondravel.Tests.Foundation;

public sealed class OfflineEarningsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// folder and no preferences leak between them.
    /// </summary>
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
        // The close time is taken from the local clock, two hours ahead of UTC, because the panel
        // compares the stored fields with local time.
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
        // The flag is used up even when the panel stays hidden, so one closing cannot be offered
        // twice.
        Assert.Equal(0, prefs.GetInt(OfflineEarnings.ClosedKey));
    }

    [Fact]
    public void A_missing_close_time_is_no_time_away()
    {
        using var runtime = FoundationRuntime.Create();
        var prefs = new PreferenceStore(new DataFolder(_folder));
        runtime.SetService(prefs);
        prefs.SetInt(OfflineEarnings.ClosedKey, 1);

        // The flag is set but no time fields are, which must read as unknown (null) rather than as
        // a very long absence.
        var panel = new SceneObject("Offline").AddComponent<OfflineEarnings>();
        runtime.Step(0.1f);

        Assert.False(panel.IsShown);
        Assert.Null(panel.MinutesAway);
    }

    /// <summary>
    /// The result comes from field differences, not from subtracting dates. From 28 February 23:00
    /// to 1 March 01:00 is really 2 hours, but the assumed 29th adds a day and gives 26. Null means
    /// that nothing was counted, which is not the same as zero minutes.
    /// </summary>
    [Theory]
    [InlineData("2025-12-31 23:30", "2026-01-01 00:45", 75)] // over a new year every month counts 31 days
    [InlineData("2026-02-28 23:00", "2026-03-01 01:00", 26 * 60)] // February counts 29 days
    [InlineData("2026-04-30 23:00", "2026-05-01 01:00", 2 * 60)]
    [InlineData("2026-06-01 10:20", "2026-06-01 11:10", 50)]
    [InlineData("2026-06-01 10:20", "2026-06-01 10:50", null)] // the same hour: nothing counted
    [InlineData("2026-06-02 10:00", "2026-06-01 12:00", 120)] // the fields compare one by one: a day set back still counts its hours
    [InlineData("2023-06-01 10:00", "2026-06-01 12:00", int.MaxValue)] // years away: the whole day's offer
    public void Minutes_away_are_counted_on_the_calendar(string closed, string now, int? minutes)
    {
        var c = DateTime.Parse(closed, System.Globalization.CultureInfo.InvariantCulture);
        var n = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(minutes, OfflineEarnings.CountMinutes(c.Year, c.Month, c.Day, c.Hour, c.Minute, n).Minutes);
    }

    /// <summary>
    /// 26 hours are capped at 24, and 239 minutes count as 3 hours because the started hour is
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData(26 * 60, 24f)]
    [InlineData(3 * 60 + 59, 3f)]
    public void The_offer_counts_whole_hours_up_to_a_day(int minutesAway, float hours)
    {
        var clock = new ManualWallClock(FoundationRuntime.Start, TimeSpan.FromHours(2));
        using var runtime = FoundationRuntime.Create(clock);
        var prefs = new PreferenceStore(new DataFolder(_folder));
        runtime.SetService(prefs);
        var closed = clock.Now.AddMinutes(-minutesAway);
        prefs.SetInt(OfflineEarnings.ClosedKey, 1);
        prefs.SetInt("GameCloseTimeY", closed.Year);
        prefs.SetInt("GameCloseTimeMo", closed.Month);
        prefs.SetInt("GameCloseTimeD", closed.Day);
        prefs.SetInt("GameCloseTimeH", closed.Hour);
        prefs.SetInt("GameCloseTimeMi", closed.Minute);

        var panel = new SceneObject("Offline").AddComponent<OfflineEarnings>();
        runtime.Step(0.1f);

        Assert.Equal(hours, panel.Beishu);
        // Only the offer is rounded and capped; the minutes stay as counted, 1560 in the first
        // case.
        Assert.Equal(minutesAway, panel.MinutesAway);
    }
}
