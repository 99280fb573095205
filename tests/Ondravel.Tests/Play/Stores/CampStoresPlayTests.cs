/*
 * Works the camp's animal and material stores as a player would, from the walk to the stall to the
 * final sale. Open does the shared part: it walks the druid into the stall's radius, checks that
 * the bubble belongs to that stall and taps it. The tests then tap controls by their builder names
 * and compare the store's texts with the profile, which holds the gold, animals and materials that
 * change hands.
 */
using System.Numerics;
using Ondravel.Data;
using Ondravel.Shop.Stores;
using Ondravel.UI.Bubbles;
using Ondravel.Units;

namespace Ondravel.Tests.Play.Stores;

/// <summary>The camp's two stalls, walked up to by keys on the real home scene; each store is opened by its bubble and worked by taps.</summary>
public sealed class CampStoresPlayTests
{
    [Fact]
    public void The_animal_stall_opens_the_store_and_a_tapped_tamed_reptile_is_bought_into_the_farm()
    {
        var reptile = 0;
        using var rig = new GameRig(p => p.UserGold = 100000).Load("HomeScene");
        var table = UnitServices.Table(rig.Runtime);
        // The same type and index name the cell tapped later: reptiles are on tab 1, so index 1 is
        // cell (1, 1).
        reptile = table.GetIDByIndex(UnitType.Reptilia, 1);
        // Marked as tamed before the store opens; without it the buy button would stay covered, as
        // it does for cell (1, 2).
        rig.Profile.SetTaming(reptile);
        var store = rig.Runtime.FindAll<AnimalShopUI>(includeInactive: true).Single();
        Open(rig, CampStores.AnimalStallName);
        Assert.True(store.isShow && store.Owner.ActiveInHierarchy);
        // Checks the table against the store's layout: a type with more species than CellCount
        // would have some without a cell.
        Assert.All(new[] { UnitType.Mammalia, UnitType.Reptilia, UnitType.Bug }, t => Assert.True(table.GetIDsByType(t, false).Length <= AnimalShopBuilder.CellCount, $"{table.GetIDsByType(t, false).Length} {t}, more than the cells"));

        rig.Tap(AnimalShopBuilder.TabName(1));
        Assert.True(store.armorScrollObject!.ActiveSelf);
        Assert.False(store.weaponScrollObject!.ActiveSelf);
        rig.Tap(AnimalShopBuilder.CellName(1, 1));
        Assert.Equal(reptile, store.currentAnimalID);
        Assert.False(store.buyButtonGrayObject!.ActiveSelf);

        var row = table.GetData(reptile)!;
        // Taken before the purchase, so that the price and the single added animal are measured as
        // differences.
        var (gold, owned) = (rig.Profile.UserGold, rig.Profile.AnimalList.Count);
        rig.Tap(AnimalShopBuilder.BuyButtonName);
        Assert.Equal(gold - row.BuyGold, rig.Profile.UserGold);
        Assert.Equal(owned + 1, rig.Profile.AnimalList.Count);
        Assert.Contains(reptile, rig.Profile.AnimalList);

        // An untamed species' buy button is covered: a tap on it buys nothing.
        rig.Tap(AnimalShopBuilder.CellName(1, 2));
        Assert.True(store.buyButtonGrayObject.ActiveSelf);
        rig.Tap(AnimalShopBuilder.BuyButtonName);
        // The count is still one above the start, from the first purchase only.
        Assert.Equal(owned + 1, rig.Profile.AnimalList.Count);

        rig.Tap(AnimalShopBuilder.CloseButtonName);
        rig.Play(0.5f);
        Assert.False(store.isShow);
    }

    [Fact]
    public void The_material_stall_opens_the_store_and_tapped_amounts_are_sold_for_ten_gold_each()
    {
        using var rig = new GameRig(p => (p.UserGold, p.UserMamMaterial, p.UserRepMaterial, p.UserBugMaterial) = (0, 7, 30, 0)).Load("HomeScene");
        var store = rig.Runtime.FindAll<EtcStoreUI>(includeInactive: true).Single();
        Open(rig, CampStores.MaterialStallName);
        Assert.True(store.isShow && store.Owner.ActiveInHierarchy);

        rig.Tap(EtcStoreBuilder.StepName("Mam", 10));
        // Only 7 are held, so a step of 10 stops at 7.
        Assert.Equal("7", store.MamValueText!.Text);
        rig.Tap(EtcStoreBuilder.StepName("Rep", 10));
        rig.Tap(EtcStoreBuilder.StepName("Rep", 10));
        rig.Tap(EtcStoreBuilder.StepName("Rep", -1));
        // 10 + 10 - 1 = 19, which is below the 30 held, so nothing is cut off.
        Assert.Equal("19", store.RepValueText!.Text);
        rig.Tap(EtcStoreBuilder.StepName("Bug", -10));
        // A step down from 0 stays at 0 and does not go negative.
        Assert.Equal("0", store.BugValueText!.Text);
        // (7 + 19 + 0) chosen pieces at 10 gold each make 260.
        Assert.Equal("260", store.priceGoldText!.Text);

        rig.Tap(EtcStoreBuilder.SellButtonName);
        Assert.Equal(260, rig.Profile.UserGold);
        // The sale takes just the chosen amounts: 7 - 7 = 0 and 30 - 19 = 11. The amounts and the
        // price then return to 0.
        Assert.Equal((0, 11, 0), (rig.Profile.UserMamMaterial, rig.Profile.UserRepMaterial, rig.Profile.UserBugMaterial));
        Assert.Equal("0", store.MamValueText.Text);
        Assert.Equal("0", store.priceGoldText.Text);
    }

    /// <summary>Walks the druid down onto the stall from above, waits for its bubble and taps it.</summary>
    private static void Open(GameRig rig, string stallName)
    {
        var stall = rig.Runtime.Find(stallName)?.GetComponent<UIInteractionObject>() ?? throw new InvalidOperationException("no " + stallName);
        // Placed 1.5 outside the radius, which the check below confirms, because the bubble is to
        // be opened by walking in.
        rig.Druid.MovePosition(stall.Transform.Position + new Vector3(0f, CampStores.Radius + 1.5f, 0f));
        rig.Play(0.3f);
        Assert.False(stall.IsDruidInside);
        for (var i = 0; i < 40 && !stall.IsDruidInside; i++)
        {
            rig.Hold(down: true, seconds: 0.05f);
        }

        Assert.True(stall.IsDruidInside, "the druid never reached " + stallName);
        rig.Play(0.5f);
        // The opener is compared as well, since a shown bubble alone would not prove that it
        // belongs to this stall.
        Assert.True(InteractionUI.Instance is { isShow: true } bubble && bubble.Opener == stall, "no bubble over " + stallName);
        rig.Tap(BubbleBuilder.ButtonName);
        rig.Play(0.5f);
    }
}
