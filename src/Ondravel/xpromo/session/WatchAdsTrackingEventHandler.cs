/*
 * Appends the advertisement's kind, "i" or "r" as TrackingEventBridge passes it, to the common
 * report address and sends it.
 */
using Ondravel.XPromo.Net;

namespace Ondravel.XPromo.Session;

/// <summary>Sends a watched-advertisement report: ".../ad/i" or ".../ad/r".</summary>
public sealed class WatchAdsTrackingEventHandler : HttpsClient, ITrackingEventListener
{
    public string adType { get; private set; } = "";

    public void onTriggerTrackingEvent<T>(T arg)
    {
        adType = arg?.ToString() ?? "";
        // Null means no device id is available; Start has logged that, and the report is dropped.
        if (ReportAddress.Start(VantrelHttpConfig.REQ_RESOURCE_AD, "Can NOT send watchAds event. UUID is NOT exist.") is not { } address)
        {
            return;
        }

        addResource(ref address, adType);
        sendGETRequest(address, isResponseJson: false);
    }
}
