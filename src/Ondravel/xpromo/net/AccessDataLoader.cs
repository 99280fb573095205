/*
 * Builds the request address, starts a GET routine and reports the outcome through the callback
 * given to request. A JSON reply is stored in PromotionData before the callback runs, and the
 * callback gets true only if promotion data is then present; a failed request gives false.
 */
using System.Text.Json.Nodes;
using Ondravel.XPromo.Promotion;

namespace Ondravel.XPromo.Net;

/// <summary>Fetches the promotion data: badge pool, promotion, interstitial interval, extra data.</summary>
public sealed class AccessDataLoader : HttpsClient
{
    private Action<bool>? _onReceiveAccess;

    public void request(Action<bool> onReceiveAccess)
    {
        // Set before the routine starts, because the response handlers read it; a later request
        // replaces it.
        _onReceiveAccess = onReceiveAccess;
        url = getUrl();
        StartRoutine(getRoutine(isResponseJson: true));
    }

    public static string getUrl()
    {
        var address = resolve(VantrelHttpConfig.GET_REQ_LOG);
        addResource(ref address, Config.GAME_ID);
        addResource(ref address, UUIDLoader.uuid);
        addResource(ref address, VantrelHttpConfig.REQ_RESOURCE_ACCESS);
        return address;
    }

    protected internal override void onGETResponseSuccess(JsonObject json)
    {
        PromotionData.setData(json);
        base.onGETResponseSuccess(json);
        _onReceiveAccess?.Invoke(!PromotionData.isPromotionDataNull());
    }

    protected internal override void onGETResponseFail()
    {
        base.onGETResponseFail();
        _onReceiveAccess?.Invoke(false);
    }
}
