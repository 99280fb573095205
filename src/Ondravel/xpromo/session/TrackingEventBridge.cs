/*
 * Routes a game's tracking report by its type to one of two handlers kept in the SDK state.
 * OnCreate adds both handlers to the owner, fills the slots and registers this object as the
 * tracking service, so it has to run before a report can be sent.
 */
using Ondravel.Engine.Objects;

namespace Ondravel.XPromo.Session;

/// <summary>Hands the game's reports to the purchase and advertisement handlers on its own object.</summary>
public sealed class TrackingEventBridge : Behaviour, ITrackingEventSink
{
    /// <summary>
    /// Slot 0 takes purchases and slot 1 advertisements; OnCreate and triggerTrackingEvent must
    /// agree on these places.
    /// </summary>
    public static ITrackingEventListener?[] handlers => SdkState.Current.handlers;

    public bool HasUUID => Net.UUIDLoader.hasUUID();

    public static void triggerTrackingEvent(VantrelTracker tracker)
    {
        ArgumentNullException.ThrowIfNull(tracker);
        var list = handlers;
        // An unfilled slot or a type without a case sends nothing and raises no error.
        switch (tracker.type)
        {
            case TrackerEventType.IN_APP_PURCHASE:
                list[0]?.onTriggerTrackingEvent(tracker.inappCode);
                break;
            case TrackerEventType.SEE_ADS_INTERSTITIAL:
                list[1]?.onTriggerTrackingEvent("i");
                break;
            case TrackerEventType.SEE_ADS_REWARD:
                list[1]?.onTriggerTrackingEvent("r");
                break;
        }
    }

    public void TriggerTrackingEvent(VantrelTracker tracker) => triggerTrackingEvent(tracker);

    protected override void OnCreate()
    {
        var list = SdkState.Of(Runtime).handlers;
        list[0] = Owner.AddComponent<InAppPurchaseTrackingEventHandler>();
        list[1] = Owner.AddComponent<WatchAdsTrackingEventHandler>();
        Runtime.SetService<ITrackingEventSink>(this);
    }
}
