/*
 * Checks the sundry store's chosen amounts, price and sale, and the offer shown by the buff stone,
 * on a profile set up before Stage1 loads. The Store helper builds a bare panel with the labels
 * and gold icons the store writes to, and the tests call its Add and sell methods in place of
 * button presses. Amounts are held in the store until the sale, when materials and gold change in
 * the profile. The buff stone test builds its own bubble in the same way.
 */
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Shop.Stores;
using Ondravel.UI;

namespace Ondravel.Tests.Play.Field;

/// <summary>The sundry store's amounts, price and sale, and the buff stone's offer, on the real Stage1's profile.</summary>
public sealed class StoreTests
{
    /// <summary>
    /// Covers the edges of the grouping: three digits or fewer get no comma, and six digits get one
    /// in the middle but none in front.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("123", "123")]
    [InlineData("1234", "1,234")]
    [InlineData("1234567", "1,234,567")]
    [InlineData("100000", "100,000")]
    public void Totals_get_a_comma_before_every_three_digits(string text, string shown) =>
        Assert.Equal(shown, EtcStoreUI.InsertComma(text));

    [Fact]
    public void Amounts_stay_within_what_is_held_and_zero()
    {
        using var rig = new GameRig(p => { p.UserMamMaterial = 7; p.UserRepMaterial = 50; }).Load("Stage1");
        var store = Store(rig);
        // With 7 held, asking for 10 gives 7; taking 3 leaves 4; taking 10 more stops at 0 and
        // doesn't go negative.
        store.AddMam(10);
        Assert.Equal(7, store.currentMam);
        store.AddMam(-3);
        Assert.Equal(4, store.currentMam);
        store.AddMam(-10);
        Assert.Equal(0, store.currentMam);
        store.AddRep(10);
        // Adding 0 must keep the chosen 10 and its label as they are.
        store.AddRep(0);
        Assert.Equal(10, store.currentRep);
        Assert.Equal("10", store.RepValueText!.Text);
    }

    [Fact]
    public void Selling_123_mammal_and_1_bug_shows_1240_then_pays_it_and_clears_the_amounts()
    {
        using var rig = new GameRig(p => { p.UserMamMaterial = 2000; p.UserBugMaterial = 5; p.UserGold = 0; }).Load("Stage1");
        var store = Store(rig);
        store.AddMam(100);
        store.AddMam(23);
        store.AddBug(1);
        // The 124 pieces come to 1,240 gold, which also passes the total through the comma
        // grouping.
        Assert.Equal("1,240", store.priceGoldText!.Text);
        Assert.False(store.goldIconObject2!.ActiveSelf);
        store.OnSellButton();
        Assert.Equal(1240, rig.Profile.UserGold);
        Assert.Equal(2000 - 123, rig.Profile.UserMamMaterial);
        Assert.Equal(4, rig.Profile.UserBugMaterial);
        // Cleared amounts keep a second press from selling the same choice again.
        Assert.Equal((0, 0, 0), (store.currentMam, store.currentRep, store.currentBug));
        Assert.Equal("0", store.priceGoldText.Text);

        // After the sale 1877 mammal material is left, so the full 1000 can be chosen; this larger
        // price brings up the second gold icon but not the third.
        store.AddMam(1000);
        Assert.True(store.goldIconObject2.ActiveSelf);
        Assert.False(store.goldIconObject3!.ActiveSelf);
    }

    [Fact]
    public void A_sale_of_material_spent_since_it_was_chosen_sells_nothing()
    {
        using var rig = new GameRig(p => { p.UserRepMaterial = 50; p.UserGold = 0; }).Load("Stage1");
        var store = Store(rig);
        store.AddRep(40);
        // Drops the stock from 50 to 30, below the 40 already chosen. The sale is then refused as
        // a whole and not cut down to 30, and the choice stays at 40.
        rig.Profile.AddRep(-20);
        store.OnSellButton();
        Assert.Equal(30, rig.Profile.UserRepMaterial);
        Assert.Equal(0, rig.Profile.UserGold);
        Assert.Equal(40, store.currentRep);
    }

    [Fact]
    public void The_buff_stone_offers_the_buff_while_idle_and_greys_while_it_runs()
    {
        // With IsNoAds set, the button starts the buff within the half second played below.
        using var rig = new GameRig(p => p.IsNoAds = true).Load("Stage1");
        var stone = new SceneObject("BuffStone", rig.Runtime);
        var root = RectTransform.Of(UIKit.ScreenCanvas(new SceneObject("Stone Canvas", rig.Runtime), 40).Owner);
        var bubble = UIKit.Box("BuffStoneUI", root, new Vector2(120f, 120f)).Owner.AddComponent<BuffStoneUI>();
        // The target and both state objects are assigned before Show, and the half second after it
        // lets the bubble set them.
        bubble.targetTrans = stone.Transform;
        bubble.atkAndSpdAdsObject = new SceneObject("ads", rig.Runtime);
        bubble.atkAndSpdGrayObject = new SceneObject("gray", rig.Runtime);
        bubble.Show();
        rig.Play(0.5f);
        Assert.True(bubble.atkAndSpdAdsObject.ActiveSelf);
        Assert.False(bubble.atkAndSpdGrayObject.ActiveSelf);

        bubble.OnATKAndSPDAdsBuff();
        rig.Play(0.5f);
        Assert.True(rig.Profile.ATKAndSPDBuff.IsCooltime());
        // The offer and the grey cover swap over, so exactly one of the two is visible in each
        // state tested.
        Assert.False(bubble.atkAndSpdAdsObject.ActiveSelf);
        Assert.True(bubble.atkAndSpdGrayObject.ActiveSelf);
    }

    /// <summary>
    /// The labels start empty, so every text the tests read was written by the store. Show comes
    /// last, once all labels and icons are in place.
    /// </summary>
    private static EtcStoreUI Store(GameRig rig)
    {
        var root = RectTransform.Of(UIKit.ScreenCanvas(new SceneObject("Store Canvas", rig.Runtime), 40).Owner);
        var panel = UIKit.Fill("EtcStoreUI", root);
        var store = panel.Owner.AddComponent<EtcStoreUI>();
        store.MamValueText = UIKit.Label(UIKit.Box("mam", panel, new Vector2(100f, 40f)), "", 20, UIKit.InkColor);
        store.RepValueText = UIKit.Label(UIKit.Box("rep", panel, new Vector2(100f, 40f)), "", 20, UIKit.InkColor);
        store.BugValueText = UIKit.Label(UIKit.Box("bug", panel, new Vector2(100f, 40f)), "", 20, UIKit.InkColor);
        store.priceGoldText = UIKit.Label(UIKit.Box("price", panel, new Vector2(100f, 40f)), "", 20, UIKit.InkColor);
        store.goldIconObject1 = UIKit.Box("gold1", panel, new Vector2(10f, 10f)).Owner;
        store.goldIconObject2 = UIKit.Box("gold2", panel, new Vector2(10f, 10f)).Owner;
        store.goldIconObject3 = UIKit.Box("gold3", panel, new Vector2(10f, 10f)).Owner;
        store.Show();
        rig.Step();
        return store;
    }
}
