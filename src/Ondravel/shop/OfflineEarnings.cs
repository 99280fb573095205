using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Storage;

namespace Ondravel.Shop;

/// <summary>
/// The offline-earnings panel's start: it opens only when the game was closed (the pause stamp
/// "GameOverOffline" = 1) at least an hour ago by the stored close time. The reward itself comes
/// with the real panel.
/// </summary>
public class OfflineEarnings : Behaviour
{
    public const string ClosedKey = "GameOverOffline";

    public const int MinimumMinutesAway = 60;

    private static readonly string[] s_closeTimeKeys = ["GameCloseTimeY", "GameCloseTimeMo", "GameCloseTimeD", "GameCloseTimeH", "GameCloseTimeMi"];

    public bool IsShown { get; private set; }

    /// <summary>Whole minutes between the stored close time and now; null without a usable stamp.</summary>
    public double? MinutesAway { get; private set; }

    protected override void OnStart()
    {
        IsShown = false;
        if (Runtime.TryGetService<PreferenceStore>() is not { } prefs || prefs.GetInt(ClosedKey) != 1)
        {
            return;
        }

        prefs.SetInt(ClosedKey, 0);
        var parts = s_closeTimeKeys.Select(k => prefs.GetInt(k)).ToArray();
        DateTime closed;
        try
        {
            closed = new DateTime(parts[0], parts[1], parts[2], parts[3], parts[4], 0, DateTimeKind.Local);
        }
        catch (ArgumentOutOfRangeException)
        {
            // A missing or damaged stamp (year 0 by default) is no time away, not a crash.
            Log.Warning($"The stored close time {string.Join('/', parts)} is not a date; no offline earnings.");
            return;
        }

        MinutesAway = Math.Floor((Runtime.WallClock.Now - closed).TotalMinutes);
        if (MinutesAway >= MinimumMinutesAway)
        {
            Show();
        }
    }

    public virtual void Show() => IsShown = true;
}
