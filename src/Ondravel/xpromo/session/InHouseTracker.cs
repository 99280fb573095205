/*
 * Fixes the path of a report in trigger: getUrl, then addParamater, then the request. The base
 * steps give an empty address, so a subclass must override getUrl for anything to be sent.
 */
using Ondravel.XPromo.Net;

namespace Ondravel.XPromo.Session;

/// <summary>A click or view report about one of the maker's promotions.</summary>
public class InHouseTracker : HttpsClient
{
    public virtual void trigger(PromotionType type, int gameId)
    {
        var address = getUrl(type, gameId);
        if (type != PromotionType.BADGE)
        {
            address = addParamater(address);
        }

        if (address.Length > 0)
        {
            sendGETRequest(address, isResponseJson: false);
        }
    }

    public virtual string getUrl(PromotionType type, int gameId) => "";

    public virtual string addParamater(string url) => url;

    /// <summary>
    /// Extends "HOST/v3/l/game/uuid/resource" with the type's segment and the promoted game's id,
    /// in that order; empty means no device id was available.
    /// </summary>
    protected static string build(string resource, string missingIdError, PromotionType type, int gameId)
    {
        if (ReportAddress.Start(resource, missingIdError) is not { } address)
        {
            return "";
        }

        addResource(ref address, VantrelHttpConfig.TypeSegment(type));
        addResource(ref address, gameId);
        return address;
    }

    /// <summary>
    /// Empty stays empty, so that trigger's length test still stops the report.
    /// </summary>
    protected static string withResourceId(string url) =>
        url.Length == 0 ? url : new Parameter(url).addParamater(VantrelHttpConfig.REQ_RESOURCE_ID, Promotion.PromotionData.crossPromotionData.rId).getUrl();
}
