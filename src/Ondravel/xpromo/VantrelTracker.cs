using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;

namespace Ondravel.XPromo;

/// <summary>
/// One report to the promotion server, added to the reporting object. Without a device id
/// (always while no promotion server is set) nothing is sent and a warning is logged.
/// </summary>
public sealed class VantrelTracker : Behaviour
{
    public const string WarningPrefix = "[VANTREL] W : ";
    public const string NoUUIDWarning = "Can NOT trigger Event. UUID is NOT exist";

    public TrackerEventType type { get; set; }

    /// <summary>The product code of a purchase.</summary>
    public string inappCode { get; set; } = string.Empty;

    public void triggerInAppPurchase(string _inappCode)
    {
        type = TrackerEventType.IN_APP_PURCHASE;
        inappCode = _inappCode ?? string.Empty;
        trigger();
    }

    public void triggerSeeAdsInterstitial()
    {
        type = TrackerEventType.SEE_ADS_INTERSTITIAL;
        trigger();
    }

    public void triggerSeeAdsReward()
    {
        type = TrackerEventType.SEE_ADS_REWARD;
        trigger();
    }

    public void trigger()
    {
        if (Runtime.TryGetService<ITrackingEventSink>() is { HasUUID: true } sink)
        {
            sink.TriggerTrackingEvent(this);
            return;
        }

        // Without a promotion server there is never a device id, so this is chatter for a developer.
        if (SdkState.Of(Runtime).Host.Length == 0)
        {
            Log.Debug(WarningPrefix + NoUUIDWarning);
        }
        else
        {
            Logger.warning(NoUUIDWarning);
        }
    }
}
