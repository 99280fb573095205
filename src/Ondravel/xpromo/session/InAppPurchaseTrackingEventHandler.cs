/*
 * Appends the product code to the common report address and sends it as a GET whose answer is not
 * read as JSON.
 */
using Ondravel.XPromo.Net;

namespace Ondravel.XPromo.Session;

/// <summary>Sends a purchase report: ".../p/&lt;product code&gt;".</summary>
public sealed class InAppPurchaseTrackingEventHandler : HttpsClient, ITrackingEventListener
{
    public string code { get; private set; } = "";

    public void onTriggerTrackingEvent<T>(T arg)
    {
        code = arg?.ToString() ?? "";
        // Start has already logged the reason when it gives null, so the report is dropped here
        // and not kept for later.
        if (ReportAddress.Start(VantrelHttpConfig.REQ_RESOURCE_PAYMENT, "Can NOT send in-app purchase event. UUID is NOT exist.") is not { } address)
        {
            return;
        }

        addResource(ref address, code);
        sendGETRequest(address, isResponseJson: false);
    }
}
