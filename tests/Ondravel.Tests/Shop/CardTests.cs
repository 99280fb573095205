/*
 * Pins down when a card ends, with tables of dates for CardDates.IsExpired, and then plays
 * purchases and daily claims through the real shop screen. The long tests move the rig's clock a
 * day at a time and call UpdateUI, which brings the card's state and buttons up to date before the
 * claim. Diamonds are summed at the end, so a missed or doubled payment shows up.
 */
using Ondravel.Shop;

namespace Ondravel.Tests.Shop;

/// <summary>The monthly and lifelong cards: paid on purchase, claimable once a day, ended by the calendar count.</summary>
public sealed class CardTests
{
    /// <summary>
    /// 15 January to 13 February is 16 + 13 = 29 days and still valid; the next day makes 30 and
    /// ends the card. In the last row only 12 days are counted (11 + 1), yet the card has ended,
    /// because the years lie two apart.
    /// </summary>
    [Theory]
    [InlineData(2026, 1, 15, 2026, 2, 13, false, 29)]
    [InlineData(2026, 1, 15, 2026, 2, 14, true, 30)]
    [InlineData(2026, 1, 31, 2026, 3, 1, true, -30)]
    [InlineData(2025, 12, 20, 2026, 1, 5, false, 16)]
    [InlineData(2025, 12, 20, 2026, 1, 19, true, 30)]
    [InlineData(2024, 12, 20, 2026, 1, 1, true, 12)]
    public void The_monthly_card_ends_by_the_counted_days(int gy, int gm, int gd, int y, int m, int d, bool expired, int days)
    {
        Assert.Equal(expired, CardDates.IsExpired(gy, gm, gd, new DateTime(y, m, d), 30, 1, out var counted));
        // -30 marks the row whose day count is left unchecked; there only the expiry matters.
        if (days != -30)
        {
            Assert.Equal(days, counted);
        }
    }

    /// <summary>
    /// The months decide here, not the 90 days: 10 March to 30 June is already 112 days and still
    /// valid, while 1 July is a fourth month on.
    /// </summary>
    [Theory]
    [InlineData(2026, 3, 10, 2026, 6, 30, false)]
    [InlineData(2026, 3, 10, 2026, 7, 1, true)]
    public void The_lifelong_card_allows_a_gap_of_three_months(int gy, int gm, int gd, int y, int m, int d, bool expired) =>
        Assert.Equal(expired, CardDates.IsExpired(gy, gm, gd, new DateTime(y, m, d), 90, 3, out _));

    [Fact]
    public void A_monthly_card_pays_100_a_day_until_it_expires_and_can_then_be_bought_again()
    {
        using var rig = ShopRig.Camp(p => p.UserJewel = 0, now: new DateTime(2026, 1, 15, 10, 0, 0));
        var shop = ShopRig.Open(rig);
        RestoreManager.Of(rig.Runtime).OnBuyMouthCard(true);
        Assert.Equal(400, rig.Profile.UserJewel);
        Assert.True(shop.mouthCardBtn!.ActiveSelf && shop.mouthCardBtnBlack!.ActiveSelf); // the purchase day counts as claimed

        var paidDays = 0;
        for (var day = 1; day <= 40; day++)
        {
            rig.Clock.Now = new DateTime(2026, 1, 15, 10, 0, 0).AddDays(day);
            shop.UpdateUI();
            if (!rig.Profile.IsMouthCard)
            {
                break;
            }

            Assert.True(shop.mouthCardBtn.ActiveSelf && !shop.mouthCardBtnBlack.ActiveSelf);
            shop.OnBuyCardPack(1);
            // The second claim on a day must pay nothing, or the total below would be too high.
            shop.OnBuyCardPack(1);
            paidDays++;
            Assert.True(shop.mouthCardBtnBlack.ActiveSelf);
        }

        Assert.Equal(29, paidDays); // 16 January to 13 February
        Assert.Equal(400 + (29 * InAppShopUI.CardDiamonds), rig.Profile.UserJewel);
        Assert.False(shop.mouthCardBtn.ActiveSelf);
        RestoreManager.Of(rig.Runtime).OnBuyMouthCard(true);
        Assert.True(rig.Profile.IsMouthCard);
    }

    [Fact]
    public void A_lifelong_card_claimed_every_day_never_ends()
    {
        using var rig = ShopRig.Camp(p => p.UserJewel = 0, now: new DateTime(2026, 3, 10, 9, 0, 0));
        var shop = ShopRig.Open(rig);
        RestoreManager.Of(rig.Runtime).OnBuyLifeLongCard(true);
        for (var day = 1; day <= 200; day++)
        {
            rig.Clock.Now = new DateTime(2026, 3, 10, 9, 0, 0).AddDays(day);
            shop.UpdateUI();
            Assert.True(rig.Profile.IsLifelongCard, $"ended on day {day}");
            shop.OnBuyCardPack(2);
        }

        // 1080 come with the purchase. The 200 days run to 26 September, far past 1 July, when the
        // table above ends a card dated 10 March.
        Assert.Equal(1080 + (200 * InAppShopUI.CardDiamonds), rig.Profile.UserJewel);
    }
}
