/*
 * Checks two offers of the camp's equipment store: the gold video, which pays and goes on
 * cool-down with one click, and the second set, which UnlockCheck hands out once stage 0 is marked
 * as cleared. Both tests open the store and play half a second before reading it. The first
 * presses the button on screen; the second calls the store's methods directly.
 */
using Ondravel.Engine.UI;
using Ondravel.Screens.Equipment;

namespace Ondravel.Tests.Play;

/// <summary>The store's gold video with its cool-down, and the second set handed out after the first boss.</summary>
public sealed class EquipmentStoreOfferTests
{
    [Fact]
    public void A_watched_video_pays_scaled_gold_and_the_offer_cools_down_for_twenty_minutes()
    {
        // With IsNoAds set the click pays at once, and an empty purse makes the balance equal to
        // the pay.
        using var rig = new GameRig(p => (p.IsNoAds, p.UserGold) = (true, 0)).Load("HomeScene");
        var store = NewInventoryUI.Open(rig.Runtime);
        rig.Play(0.5f);
        var pay = rig.Profile.GetAnimalGold(NewInventoryUI.AdsBaseGold, rig.Profile.GetLastTamingID());
        Assert.Equal(pay.ToString(System.Globalization.CultureInfo.InvariantCulture), store.adsGoldText!.Text);
        Assert.True(store.adsPanel!.ActiveInHierarchy);

        Click(rig, store.adsButton!.Owner);
        Assert.Equal(pay, rig.Profile.UserGold);
        Assert.False(store.adsPanel.ActiveSelf);
        Assert.False(store.adsButton.Interactable);
        // The countdown may tick over between the click and the reading, so two neighbouring
        // seconds are accepted.
        Assert.Contains(store.timeText!.Text, new[] { "20:00", "19:59" });

        // A tap on the cooling offer pays nothing more.
        Click(rig, store.adsButton.Owner);
        Assert.Equal(pay, rig.Profile.UserGold);

        rig.Play(2f);
        Assert.Contains(store.timeText.Text, new[] { "19:58", "19:57" });
    }

    [Fact]
    public void The_second_set_is_handed_out_once_after_the_first_boss_and_never_before()
    {
        using var rig = new GameRig().Load("HomeScene");
        var store = NewInventoryUI.Open(rig.Runtime);
        rig.Play(0.5f);
        store.UnlockCheck();
        Assert.False(rig.Profile.IsHasWeapon(10004));
        Assert.False(store.unlockUI!.isShow);

        // Stage indices start at 0, so this marks the first boss as beaten.
        rig.Profile.SetFristClearStage(0);
        store.UnlockCheck();
        rig.Play(0.5f);
        Assert.All(new[] { 10004, 10005, 10006 }, id => Assert.True(rig.Profile.IsHasWeapon(id)));
        Assert.All(new[] { 10104, 10105, 10106 }, id => Assert.True(rig.Profile.IsHasArmor(id)));
        Assert.True(store.unlockUI.isShow);
        Assert.Equal("Lv.2 SETS", store.unlockLevelText!.Text);

        // The panel has to be closed first; otherwise isShow would still be true from the first
        // hand-out and say nothing about the second check.
        store.OnHideUnlockItem();
        rig.Play(0.5f);
        store.UnlockCheck();
        rig.Play(0.5f);
        Assert.False(store.unlockUI.isShow);
    }

    private static void Click(GameRig rig, Engine.Objects.SceneObject target) => rig.Click(RectTransform.Of(target).ScreenRect.Center);
}
