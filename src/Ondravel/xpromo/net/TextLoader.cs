using System.Text.Json.Nodes;
using Ondravel.XPromo.Privacy;
using Ondravel.XPromo.Promotion;

namespace Ondravel.XPromo.Net;

/// <summary>Fetches the privacy text for the privacy window.</summary>
public sealed class TextLoader : HttpsClient
{
    private Action<bool>? _onReceieveText;

    /// <summary>The default texts, one per brand; set by the window's builder.</summary>
    public string vantrelDescription { get; set; } = "";

    public string xoruDescription { get; set; } = "";

    /// <summary>The window that reads the reply.</summary>
    public PrivacyPopup? popup { get; set; }

    public void request(Action<bool> onReceieveText)
    {
        _onReceieveText = onReceieveText;
        url = getUrl();
        StartRoutine(getRoutine(isResponseJson: true));
    }

    public string getUrl()
    {
        var address = resolve(VantrelHttpConfig.GET_REQ_V3);
        addResource(ref address, VantrelHttpConfig.REQ_RESOURCE_PRIVACY_POLICY);

        // The server's address really has an empty segment here: ".../privacyPolicy//?gameId=...".
        address += VantrelHttpConfig.SLASH + VantrelHttpConfig.SLASH;
        return new Parameter(address)
            .addParamater(VantrelHttpConfig.RES_PARAM_GAME_ID, Config.GAME_ID)
            .addParamater(VantrelHttpConfig.RES_PARAM_COUNTRY_CODE, Util.getRegion())
            .addParamater(VantrelHttpConfig.RES_PARAM_PRIVACY_POLICY_VERSION, popup?.privacyPolicyVersion ?? 0)
            .getUrl();
    }

    public string readDeafultDescription() => CrossPromotion.getCompany() == Company.Xoru ? xoruDescription : vantrelDescription;

    protected internal override void onGETResponseSuccess(JsonObject json)
    {
        // A reply of the wrong shape is treated as no reply: it must never count as consent.
        if (!PrivacyReply.IsWellFormed(json))
        {
            Logger.error("Privacy reply is malformed.");
            onGETResponseFail();
            return;
        }

        popup?.parseData(json);
        base.onGETResponseSuccess(json);
        _onReceieveText?.Invoke(true);
    }

    protected internal override void onGETResponseFail()
    {
        base.onGETResponseFail();
        _onReceieveText?.Invoke(false);
    }
}
