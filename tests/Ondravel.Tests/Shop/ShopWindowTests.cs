/*
 * Drives the shop window in the loaded camp: how it opens, which tab it shows, how it stops play,
 * and how its sale and free offers count. ShopRig.Camp sets the profile, the remote switch and,
 * where days matter, the clock; the tests then tap buttons or call the shop's methods. Changes of
 * date take effect when the shop next refreshes or an offer is used, so the clock is moved first.
 */
using Ondravel.Shop;
using Ondravel.UI;

namespace Ondravel.Tests.Shop;

/// <summary>The shop window in the camp: the "Move to store" boxes, the tab gate, the time stop, the sale and the free offers.</summary>
public sealed class ShopWindowTests
{
    /// <summary>
    /// Gold and material both lead to the diamond tab, 2, at different scroll positions, because
    /// both are bought with diamonds there; missing diamonds lead to the cash tab, 0.
    /// </summary>
    [Theory]
    [InlineData("gold", 2, 0.5f)]
    [InlineData("material", 2, 1f)]
    [InlineData("diamond", 0, 1f)]
    public void Each_move_to_store_answer_opens_the_shop_on_its_tab(string shortOf, int tab, float scroll)
    {
        using var rig = ShopRig.Camp(p => (p.UserGold, p.UserJewel, p.UserMamMaterial) = (0, 0, 0));
        var p = rig.Profile;
        // The failed check is itself what brings up the question answered below, so it must run
        // exactly once.
        var refused = shortOf switch
        {
            "gold" => !p.IsGold(100),
            "material" => !p.IsMaterial(10, 0, 0),
            _ => !p.IsJewel(10),
        };
        Assert.True(refused);
        rig.Play(0.5f);
        rig.Tap("YesButton");
        rig.Play(0.5f);
        var shop = ShopRig.Shop(rig);
        Assert.True(shop.IsShown);
        Assert.Equal(tab, shop.CurrentTab);
        Assert.True(new[] { shop.cashScroll, shop.petScroll, shop.diaScroll }[tab]!.Owner.ActiveSelf);
        Assert.Equal(scroll, tab == 0 ? shop.CashScroll : shop.DiamondScroll);
    }

    [Fact]
    public void Without_the_remote_switch_the_tabs_keep_the_diamond_goods_and_a_short_purse_of_diamonds_opens_nothing()
    {
        using var rig = ShopRig.Camp(p => p.UserJewel = 0, veteran: false);
        var shop = ShopRig.Open(rig);
        rig.Tap("CashTab");
        // The tab number changes even without the switch; only the goods on show stay as they
        // were.
        Assert.Equal(0, shop.CurrentTab);
        Assert.True(shop.diaScroll!.Owner.ActiveSelf);
        Assert.False(shop.cashScroll!.Owner.ActiveSelf);
        shop.Hide();
        rig.Play(0.5f);

        Assert.False(rig.Profile.IsJewel(10));
        rig.Play(0.5f);
        rig.Tap("YesButton");
        rig.Play(0.5f);
        Assert.False(shop.IsShown); // a new player is not sent to the real-money goods
    }

    [Fact]
    public void Play_stops_while_the_shop_is_open_and_the_close_action_runs_before_it_has_gone()
    {
        using var rig = ShopRig.Camp();
        var shop = ShopRig.Open(rig);
        Assert.True(shop.IsHoldingTime);
        Assert.Equal(0f, rig.Runtime.Time.TimeScale);
        // Starts at -1, a value the time scale does not take, so a close action that never ran
        // would fail the check for 0.
        var scaleAtClose = -1f;
        shop.SetCloseEvent(() => scaleAtClose = rig.Runtime.Time.TimeScale);
        rig.Tap("ShopCloseButton");
        Assert.Equal(0f, scaleAtClose);
        // The time scale returns to 1 only after the window has finished closing, and not at the
        // tap.
        rig.Play(0.5f);
        Assert.False(shop.IsHoldingTime);
        Assert.Equal(1f, rig.Runtime.Time.TimeScale);
    }

    [Fact]
    public void The_shop_waits_for_the_end_of_the_tutorial_except_at_its_own_step()
    {
        using var rig = ShopRig.Camp();
        // False means the tutorial is still running. The key names a step other than the shop's,
        // so Show is answered with a refusal.
        rig.Profile.IsTutorial = false;
        rig.Profile.TutorialKey = "click_quest";
        var shop = ShopRig.Shop(rig);
        shop.Show();
        rig.Play(0.5f);
        Assert.False(shop.IsShown);
        Assert.Equal(InAppShopUI.TutorialRefusal, MessageBoxManager.Of(rig.Runtime).messageBoxUI!.ContentKey);
    }

    [Fact]
    public void A_death_starts_the_half_hour_sale_once_and_buying_it_ends_it_for_good()
    {
        using var rig = ShopRig.Camp(p => p.PlayerDieCount = 1);
        var shop = ShopRig.Open(rig);
        Assert.True(shop.IsSaleShown);
        Assert.Equal(shop.SaleShownLayout.Position, shop.cashTabObject!.AnchoredPosition);
        var left = rig.Profile.OnlyNow.GetCooltime();
        // Half an hour is 1800 s; the ten seconds below it allow for the frames already played.
        Assert.InRange(left, 1790, 1800);

        rig.Profile.PlayerDieCount = 1; // another death while the sale runs does not extend it
        shop.CheckOnlyNow();
        // Compared with the earlier reading, since a restarted sale would jump back towards 1800.
        Assert.True(rig.Profile.OnlyNow.GetCooltime() <= left);

        RestoreManager.Of(rig.Runtime).OnBuyOnlyNow(true);
        shop.CheckOnlyNow();
        Assert.False(shop.IsSaleShown);
        Assert.Equal(shop.SaleHiddenLayout.Position, shop.cashTabObject.AnchoredPosition);
    }

    [Fact]
    public void The_free_offers_run_out_for_the_day_and_come_back_when_the_day_or_the_month_changes()
    {
        using var rig = ShopRig.Camp(p => (p.IsNoAds, p.UserJewel) = (true, 0), now: new DateTime(2026, 1, 5, 10, 0, 0));
        var shop = ShopRig.Open(rig);
        // Seven calls against an allowance of six: each pays 15, giving 105, and the counter runs
        // from 6 down to -1.
        for (var i = 0; i < 7; i++)
        {
            shop.OnAdsJawel();
        }

        Assert.Equal(7 * 15, rig.Profile.UserJewel); // the offer does not count; the refresh disables its button
        Assert.Equal("-1/6", shop.JawelTimeText!.Text);
        Assert.False(shop.JawelAdsButton!.Interactable);
        Assert.False(shop.JawelNoticeIconObject!.ActiveSelf);

        rig.Clock.Now = new DateTime(2027, 1, 5, 10, 0, 0); // a year on: the same day and month
        shop.UpdateUI();
        Assert.False(shop.JawelAdsButton.Interactable);
        // Now only the month differs from the day of use, and that alone refills the allowance to
        // six.
        rig.Clock.Now = new DateTime(2027, 2, 5, 10, 0, 0);
        shop.UpdateUI();
        Assert.Equal("6/6", shop.JawelTimeText.Text);
        Assert.True(shop.JawelAdsButton.Interactable);
    }

    [Fact]
    public void Twelve_videos_at_six_a_day_earn_the_tigerkin_once()
    {
        using var rig = ShopRig.Camp(p => p.IsNoAds = true, now: new DateTime(2026, 1, 5, 10, 0, 0));
        var shop = ShopRig.Open(rig);
        // Eight calls are made but six count, which shows the daily limit.
        for (var i = 0; i < 8; i++)
        {
            shop.OnBuyTigerkinPet();
        }

        Assert.Equal(6, ShopRig.Prefs(rig).GetInt(InAppShopUI.TigerkinAdsKey));
        rig.Clock.Now = new DateTime(2026, 1, 6, 10, 0, 0);
        // The new day allows six more, 6 + 6 = 12, which completes the pet; the last two calls
        // leave the count at 12.
        for (var i = 0; i < 8; i++)
        {
            shop.OnBuyTigerkinPet();
        }

        Assert.Equal(12, ShopRig.Prefs(rig).GetInt(InAppShopUI.TigerkinAdsKey));
        Assert.True(rig.Profile.IsTigerKinPack);
        Assert.NotNull(rig.Profile.GetUniqueAnimal(InAppShopUI.TigerkinPetID));
        Assert.Equal(InAppShopUI.TigerkinProgress(12), shop.tigerKinTextTime!.Text);
    }
}
