/*
 * Checks how a parsed access reply is turned into the static promotion data and badge pool. Each
 * test feeds JSON text through JsonRead.ParseObject into PromotionData.setData and reads the
 * static fields back. Because those fields outlive a test, a starting pool is assigned wherever
 * the pool is checked.
 */
using Ondravel.XPromo;
using Ondravel.XPromo.Net;
using Ondravel.XPromo.Promotion;

namespace Ondravel.Tests.XPromo;

/// <summary>How an access reply updates what the SDK holds.</summary>
public class PromotionDataTests
{
    private static readonly BadgeData[] s_earlier = [new(1, "https://i/1.png", "s1")];

    /// <summary>
    /// Numbers are cut or limited to int: rid 9.9 becomes 9 and gameId 1e40 becomes int.MaxValue.
    /// An empty or absent pool keeps the earlier single badge, while a pool with entries replaces
    /// it, even when some fields are missing or of the wrong type. Without a cp object, gameId is
    /// int.MinValue.
    /// </summary>
    [Theory]
    [InlineData("""{"cp": {"gameId": 5, "type": "slide", "resourceUrls": ["a", 3, "b"], "rid": 9.9}}""", 5, PromotionType.SLIDE, 9, 1)]
    [InlineData("""{"cp": {"gameId": 5, "type": "SLIDE"}, "badgePool": []}""", 5, PromotionType.IMAGE, 0, 1)]
    [InlineData("""{"cp": {"gameId": 1e40, "type": null}, "badgePool": [{"gameId": 2}, {"iconUrl": 4}]}""", int.MaxValue, PromotionType.IMAGE, 0, 2)]
    [InlineData("""{"badgePool": [{"gameId": "7", "iconUrl": "x"}]}""", int.MinValue, PromotionType.IMAGE, 0, 1)]
    public void An_access_reply_sets_the_promotion_and_keeps_an_earlier_pool_unless_it_brings_one(string reply, int gameId, PromotionType type, int rid, int poolLength)
    {
        using var runtime = new Engine.Runtime(1);
        PromotionData.badgePool = s_earlier;
        PromotionData.setData(JsonRead.ParseObject(reply)!);
        var data = PromotionData.crossPromotionData;
        Assert.Equal((gameId, type, rid), (data.gameId, data.type, data.rId));
        Assert.Equal(poolLength, PromotionData.badgePool.Length);
        // The promotion counts as null exactly when its gameId is the null marker, so the other
        // rows must report it as present.
        Assert.Equal(gameId == Constants.VALUE_INT_NULL, PromotionData.isPromotionDataNull());
    }

    [Fact]
    public void Only_string_addresses_are_taken_in_order()
    {
        using var runtime = new Engine.Runtime(1);
        // The number and the null are skipped without leaving gaps, so a and b end up next to each
        // other.
        PromotionData.setData(JsonRead.ParseObject("""{"cp": {"gameId": 5, "resourceUrls": ["a", 3, null, "b"]}}""")!);
        Assert.Equal(["a", "b"], PromotionData.crossPromotionData.resourceUrl);
    }
}
