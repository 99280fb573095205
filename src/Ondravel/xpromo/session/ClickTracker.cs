/*
 * Builds the click report's address for InHouseTracker.trigger, which adds the resource id, except
 * for BADGE, and sends it.
 */
using Ondravel.XPromo.Net;

namespace Ondravel.XPromo.Session;

public sealed class ClickTracker : InHouseTracker
{
    public override string getUrl(PromotionType type, int gameId) =>
        build(VantrelHttpConfig.REQ_RESOURCE_CLICK, "Can NOT send click event. UUID is NOT exist.", type, gameId);

    public override string addParamater(string url) => withResourceId(url);
}
