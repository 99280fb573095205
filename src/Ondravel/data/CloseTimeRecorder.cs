using Ondravel.Engine.Storage;
using Ondravel.Engine.Time;

namespace Ondravel.Data;

/// <summary>
/// Stamps the local time into the plain preferences when the game goes to the background,
/// so the next start can pay offline earnings. Only pausing writes; resuming and quitting do not.
/// </summary>
public sealed class CloseTimeRecorder
{
    public const string OfflineKey = "GameOverOffline";
    public const string YearKey = "GameCloseTimeY";
    public const string MonthKey = "GameCloseTimeMo";
    public const string DayKey = "GameCloseTimeD";
    public const string HourKey = "GameCloseTimeH";
    public const string MinuteKey = "GameCloseTimeMi";

    private readonly FilePreferenceStore _prefs;
    private readonly IWallClock _clock;

    public CloseTimeRecorder(FilePreferenceStore prefs, IWallClock clock)
    {
        _prefs = prefs;
        _clock = clock;
    }

    public void OnApplicationPause(bool pause)
    {
        if (!pause)
        {
            return;
        }

        var now = _clock.Now;
        _prefs.SetInt(OfflineKey, 1);
        _prefs.SetInt(YearKey, now.Year);
        _prefs.SetInt(MonthKey, now.Month);
        _prefs.SetInt(DayKey, now.Day);
        _prefs.SetInt(HourKey, now.Hour);
        _prefs.SetInt(MinuteKey, now.Minute);

        // The process may not get another frame once it is in the background.
        _prefs.FlushNow();
    }
}
