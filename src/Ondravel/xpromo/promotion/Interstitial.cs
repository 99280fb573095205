/*
 * Decides whether enough time has passed since the last interstitial. The interval begins as the
 * default, is replaced on creation by a stored one if there is one, and changes later through
 * Interval, which stores it again. stampLastShowTime restarts the count.
 */
using Ondravel.Engine.Objects;

namespace Ondravel.XPromo.Promotion;

/// <summary>How often an interstitial promotion may appear, in seconds of real time.</summary>
public sealed class Interstitial : Behaviour
{
    public const int NOT_SHOW = -1;
    public const int EVERYTIME = 0;
    public const string PREF_LAST_INTERVAL_FROM_SERVER = "vantrelLastInterval";

    private int _interval = Config.VALUE_DEFAULT_INTERSTITIAL_INTERVAL_SEC;

    public double lastShowTimeSec { get; private set; }

    public int Interval
    {
        get => _interval;
        set
        {
            // A refused value leaves both the current and the stored interval as they were; -1 and
            // 0 are accepted.
            if (value < NOT_SHOW)
            {
                Logger.error("Interstitial interval has NOT valid range.");
                return;
            }

            _interval = value;
            SdkState.Of(Runtime).Prefs?.SetInt(PREF_LAST_INTERVAL_FROM_SERVER, value);
            SdkState.Of(Runtime).SavePrefs();
        }
    }

    public bool isShowable() => _interval switch
    {
        NOT_SHOW => false,
        EVERYTIME => true,
        _ => isTimeToShow(),
    };

    /// <summary>
    /// With an interval of 60 and a stamp at 100.0, this is false at 159.9 and true from 160.0.
    /// </summary>
    public bool isTimeToShow() => now - lastShowTimeSec >= _interval;

    public void stampLastShowTime() => lastShowTimeSec = now;

    protected override void OnCreate()
    {
        // The count starts at creation, so with a positive interval the first interstitial waits
        // for it too.
        lastShowTimeSec = now;
        var prefs = SdkState.Of(Runtime).Prefs;
        if (prefs?.HasKey(PREF_LAST_INTERVAL_FROM_SERVER) == true)
        {
            // A stored value below -1 can only be a damaged file; the default is safer than it.
            var stored = prefs.GetInt(PREF_LAST_INTERVAL_FROM_SERVER, Config.VALUE_DEFAULT_INTERSTITIAL_INTERVAL_SEC);
            _interval = stored < NOT_SHOW ? Config.VALUE_DEFAULT_INTERSTITIAL_INTERVAL_SEC : stored;
        }
    }

    private double now => Runtime.Time.UnscaledTotal;
}
