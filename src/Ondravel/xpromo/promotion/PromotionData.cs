/*
 * Gives static access to the reply data held in SdkState.Current and fills it from a reply's JSON.
 * setData treats each section on its own: a missing badge pool, interval or extra data leaves the
 * earlier value, while the promotion is cleared first. The setters turn null into empty values, so
 * emptiness is tested by the array's length or by the gameId marker.
 */
using System.Text.Json.Nodes;
using Ondravel.Engine;
using Ondravel.XPromo.Net;

namespace Ondravel.XPromo.Promotion;

/// <summary>The last access reply: the badge pool, the promotion and the extra data.</summary>
public static class PromotionData
{
    /// <summary>Badge entries past this many are dropped; a pool is a handful of games.</summary>
    public const int MaxBadges = 256;

    public static BadgeData[] badgePool
    {
        get => SdkState.Current.badgePool;
        set => SdkState.Current.badgePool = value ?? [];
    }

    public static CrossPromotionData crossPromotionData
    {
        get => SdkState.Current.crossPromotionData;
        set => SdkState.Current.crossPromotionData = value ?? CrossPromotionData.Empty;
    }

    public static JsonObject? extraData => SdkState.Current.extraData;

    public static bool isPromotionDataNull() => crossPromotionData.gameId == Constants.VALUE_INT_NULL;

    public static bool isBadgePoolNull() => badgePool.Length == 0;

    /// <summary>
    /// Only the exact lower-case word gives a slide; other text and null give an image.
    /// </summary>
    public static PromotionType getType(string? typeStr) => typeStr == "slide" ? PromotionType.SLIDE : PromotionType.IMAGE;

    public static void initCrossPromotionData() => crossPromotionData = CrossPromotionData.Empty;

    public static void setData(JsonObject json)
    {
        ArgumentNullException.ThrowIfNull(json);
        var state = SdkState.Current;
        if (json[VantrelHttpConfig.RES_PARAM_BADGE_POOL] is JsonArray pool && pool.Count > 0)
        {
            // The cut comes before the conversion, so at most 256 entries are read. An entry that
            // is not an object is not dropped: it becomes a badge whose fields are read from null,
            // which keeps the others in place.
            state.badgePool = pool.Take(MaxBadges).Select(entry => entry as JsonObject).Select(entry => new BadgeData(
                JsonRead.Int(entry?[VantrelHttpConfig.RES_PARAM_GAME_ID]),
                JsonRead.String(entry?[VantrelHttpConfig.RES_PARAM_ICON_URL]) ?? "",
                JsonRead.String(entry?[VantrelHttpConfig.RES_PARAM_STORE_URL]) ?? "")).ToArray();
        }

        // Cleared first, so a reply without promotion data does not leave the previous promotion
        // in place.
        initCrossPromotionData();
        if (json[VantrelHttpConfig.RES_PARAM_CROSSPROMOTION_DATA] is JsonObject cp)
        {
            state.crossPromotionData = new CrossPromotionData(
                JsonRead.Int(cp[VantrelHttpConfig.RES_PARAM_GAME_ID]),
                getType(JsonRead.String(cp[VantrelHttpConfig.RES_PARAM_CROSSPROMOTION_TYPE])),
                JsonRead.Strings(cp[VantrelHttpConfig.RES_PARAM_RESOURCE_URL]),
                JsonRead.String(cp[VantrelHttpConfig.RES_PARAM_STORE_URL]) ?? "",
                JsonRead.Int(cp[VantrelHttpConfig.RES_PARAM_RID]));
        }

        if (JsonRead.Has(json, VantrelHttpConfig.RES_PARAM_INTERSTITIAL_INTERVAL)
            && state.Runtime.Find("Interstitial")?.GetComponent<Interstitial>() is { } interstitial)
        {
            // Goes through the setter, which refuses values below -1 and stores the others in the
            // preferences.
            interstitial.Interval = JsonRead.Int(json[VantrelHttpConfig.RES_PARAM_INTERSTITIAL_INTERVAL]);
        }

        if (json[VantrelHttpConfig.RES_PARAM_EXTRA_DATA] is JsonObject extra)
        {
            state.extraData = extra;
        }
    }
}
