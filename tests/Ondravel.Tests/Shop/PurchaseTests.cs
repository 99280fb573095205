/*
 * Follows purchases from the shop or PurchaseLayer through a payment store to the goods in the
 * profile. Some tests use the desktop store and tap its box; the others install a ScriptedStore,
 * which only records requests and lets the test answer them when and as often as it likes. The
 * main rule checked is that one transaction pays once, and that a once-only pack the profile owns
 * is not paid again. PurchaseLayer.Install must come before the Buy or Restore that is meant to
 * reach the scripted store.
 */
using Ondravel.Shop;
using Ondravel.Shop.Payments;
using Ondravel.UI;

namespace Ondravel.Tests.Shop;

/// <summary>Real-money purchases through the purchase layer: the desktop box, failures, repeats and restores.</summary>
public sealed class PurchaseTests
{
    [Fact]
    public void The_ladder_pack_is_bought_through_the_desktop_box_and_paid_on_a_later_frame()
    {
        using var rig = ShopRig.Camp(p => p.UserGold = 0);
        var shop = ShopRig.Open(rig);
        var jewels = rig.Profile.UserJewel;
        Assert.True(shop.diaScroll!.Owner.ActiveSelf); // opens on the diamond goods
        rig.Tap("CashTab");
        Assert.True(shop.cashScroll!.Owner.ActiveSelf);
        // With no pack owned, the ladder offers the newbie pack first. Once that is bought the
        // same place shows the amateur pack.
        rig.Tap("LadderBuyButton");
        var box = DesktopPurchaseBox.Of(rig.Runtime);
        Assert.True(box.IsOpen);
        Assert.Equal(ShopProducts.NewbiePack, box.Product);
        Assert.Equal(0, rig.Profile.UserGold); // nothing until the box is answered

        rig.Tap("PurchaseBuyButton");
        // The payment is settled on a later frame, so the goods can be checked only after some
        // play.
        rig.Play(0.2f);
        Assert.True(rig.Profile.IsNewbiePack);
        Assert.Equal(3000, rig.Profile.UserGold);
        Assert.Equal(jewels + 100, rig.Profile.UserJewel);
        Assert.Null(PurchaseLayer.Of(rig.Runtime).Pending);
        Assert.False(MessageBoxManager.Of(rig.Runtime).loadingBackPanel!.ActiveSelf); // the veil came down
        Assert.Equal("AMATEUR PACK", shop.packNameText!.Text); // the ladder moved on
    }

    [Fact]
    public void A_cancelled_or_declined_purchase_grants_nothing_and_lets_the_player_try_again()
    {
        using var rig = ShopRig.Camp(p => p.UserGold = 0);
        ShopRig.Open(rig);
        rig.Tap("CashTab");
        rig.Tap("LadderBuyButton");
        rig.Tap("PurchaseCancelButton");
        rig.Play(0.2f);
        Assert.False(rig.Profile.IsNewbiePack);
        Assert.Equal(0, rig.Profile.UserGold);
        // Pending must be empty after a cancel; otherwise the next Buy would be refused, as only
        // one purchase may run at a time.
        Assert.Null(PurchaseLayer.Of(rig.Runtime).Pending);
        Assert.False(MessageBoxManager.Of(rig.Runtime).loadingBackPanel!.ActiveSelf);

        ((DesktopPaymentStore)PurchaseLayer.Of(rig.Runtime).Store).Decline = true;
        // True means only that the request went out. The declining store then answers with a
        // failure, with no box to tap, and nothing is granted.
        Assert.True(PurchaseLayer.Of(rig.Runtime).Buy(ShopProducts.NewbiePack));
        rig.Play(0.2f);
        Assert.False(rig.Profile.IsNewbiePack);
        Assert.Null(PurchaseLayer.Of(rig.Runtime).Pending);
    }

    [Fact]
    public void An_owned_once_only_pack_is_refused_before_any_payment()
    {
        using var rig = ShopRig.Camp(p => p.IsVIPPack = true);
        var store = new ShopRig.ScriptedStore();
        var layer = PurchaseLayer.Install(rig.Runtime, store);
        Assert.False(layer.Buy(ShopProducts.VIPPack));
        // The refusal happens in the layer, so the store never hears of the pack.
        Assert.Empty(store.Requests);
        Assert.True(layer.Buy(ShopProducts.SpeedPet)); // a pet can be bought again
        // The scripted store has not answered the speed pet, so that purchase is still pending and
        // blocks this one.
        Assert.False(layer.Buy(ShopProducts.Diamond1)); // one purchase at a time
    }

    /// <summary>
    /// The amounts are whole balances, since the test that reads them starts from zero. A row of
    /// zeros says that the product pays none of these five; the gear and pets such products bring
    /// are checked in the tests below. A new product is covered here only once it has a row.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int> Goods => new()
    {
        // product, gold, diamonds, mammal, reptile, bug
        { "OnlyNow", 10000, 300, 100, 100, 100 },
        { "NewbiePack", 3000, 100, 100, 0, 0 },
        { "AmateurPack", 7000, 200, 0, 0, 700 },
        { "MasterPack", 15000, 500, 0, 3000, 0 },
        { "VIPPack", 3000, 100, 0, 0, 0 },
        { "BoosterPack", 0, 0, 0, 0, 0 },
        { "SpeedPet", 0, 0, 0, 0, 0 },
        { "HealPet", 0, 0, 0, 0, 0 },
        { "BlueDragonPack", 10000, 500, 100, 100, 100 },
        { "RockSnailPack", 0, 0, 0, 0, 0 },
        { "MeercatPack", 0, 0, 100, 100, 100 },
        { "Diamond1", 0, 120, 0, 0, 0 },
        { "Diamond2", 0, 600, 0, 0, 0 },
        { "Diamond3", 0, 1360, 0, 0, 0 },
        { "Diamond4", 0, 2560, 0, 0, 0 },
        { "Diamond5", 0, 6560, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Goods))]
    public void Every_product_grants_its_goods_once_however_often_the_store_delivers_it(string name, int gold, int jewels, int mam, int rep, int bug)
    {
        // These zeros replace the 1000 diamonds that ShopRig.Camp gives, because its prepare
        // action runs after that gift.
        using var rig = ShopRig.Camp(p => (p.UserGold, p.UserJewel, p.UserMamMaterial, p.UserRepMaterial, p.UserBugMaterial) = (0, 0, 0, 0, 0));
        ShopRig.Open(rig);
        var store = new ShopRig.ScriptedStore();
        var layer = PurchaseLayer.Install(rig.Runtime, store);
        var product = ShopProducts.ByName(name)!;
        Assert.True(layer.Buy(product));
        // Both answers carry the same transaction, and that is what marks the second as a repeat:
        // Diamond1 must leave 120 diamonds, not 240.
        var delivery = new PaymentResult(product.Code, "tx-1", true);
        store.Requests[0].Answer(delivery);
        store.Requests[0].Answer(delivery); // the store repeats itself
        rig.Play(0.2f);
        var p = rig.Profile;
        Assert.Equal((gold, jewels, mam, rep, bug), (p.UserGold, p.UserJewel, p.UserMamMaterial, p.UserRepMaterial, p.UserBugMaterial));
        // Demands ownership only from once-only products; for the others the first half is already
        // true.
        Assert.True(!product.OnceOnly || PurchaseLayer.IsOwned(p, product));

        // The same transaction again after a restart (a store replays it) still grants nothing.
        var again = PurchaseLayer.Install(rig.Runtime, store);
        // Delivered without a Buy before it, the way a store hands over an unfinished purchase at
        // start-up.
        again.Deliver(delivery);
        Assert.Equal((gold, jewels), (p.UserGold, p.UserJewel));
    }

    [Fact]
    public void Pets_and_the_booster_set_arrive_whole()
    {
        using var rig = ShopRig.Camp();
        ShopRig.Open(rig);
        var store = new ShopRig.ScriptedStore();
        var layer = PurchaseLayer.Install(rig.Runtime, store);
        var n = 0;
        foreach (var product in new[] { ShopProducts.BoosterPack, ShopProducts.RockSnailPack, ShopProducts.MeercatPack, ShopProducts.BlueDragonPack })
        {
            layer.Buy(product);
            // Each purchase needs its own transaction, or it would be dropped as a repeat.
            // Answering at once also frees the layer for the next Buy in the loop.
            store.Requests[^1].Answer(new PaymentResult(product.Code, "tx-" + n++, true));
        }

        var p = rig.Profile;
        Assert.True(p.IsHasWeapon(20001) && p.IsHasArmor(20101) && p.AccessaryDic.GetValueOrDefault(10211) == 1);
        // The pet has to arrive ready for use: level 1, alive and with no experience.
        Assert.Equal((1, true, 0), (p.GetPermanentAnimal(11007)!.Level, p.GetPermanentAnimal(11007)!.IsLife, p.GetPermanentAnimal(11007)!.CurrentExpCount));
        Assert.True(p.IsHasWeapon(10017) && p.IsHasArmor(10117) && p.AccessaryDic.GetValueOrDefault(10221) == 1);
        Assert.NotNull(p.GetUniqueAnimal(50007));
        Assert.True(p.IsGetMeercat && p.IsEquipMeercat && p.GetUniqueAnimal(50004) is not null);
        Assert.True(p.IsBlueDragonPack && p.GetUniqueAnimal(50001) is { isEquip: true });
        // Owning a pet is not enough; it must also be entered as tamed.
        Assert.True(p.IsTaming(50001) && p.IsTaming(50004) && p.IsTaming(50007) && p.IsTaming(10007));
    }

    [Fact]
    public void The_speed_pet_bought_twice_adds_its_speed_once()
    {
        using var rig = ShopRig.Camp();
        ShopRig.Open(rig);
        var store = new ShopRig.ScriptedStore();
        var layer = PurchaseLayer.Install(rig.Runtime, store);
        var before = rig.Profile.PlayerSpeedFactor;
        for (var i = 0; i < 2; i++)
        {
            // Two different transactions make these two genuine purchases, so only the pet's own
            // rule keeps the speed from being added again.
            layer.Buy(ShopProducts.SpeedPet);
            store.Requests[^1].Answer(new PaymentResult(ShopProducts.SpeedPet.Code, "tx-" + i, true));
        }

        Assert.True(rig.Profile.IsGetVehicle && rig.Profile.IsEquipVehicle);
        var once = rig.Profile.PlayerSpeedFactor - before;
        Assert.True(once > 0f);
        // Taking the pet off once must bring back the starting speed, to four decimals. Had the
        // second purchase added its speed, one share would remain.
        ShopRig.Shop(rig).OnEquipSPDPet(false);
        Assert.Equal(before, rig.Profile.PlayerSpeedFactor, 4);
    }

    [Fact]
    public void A_restore_gives_back_lost_once_only_packs_once_and_never_used_up_goods()
    {
        using var rig = ShopRig.Camp(p => (p.UserGold, p.UserJewel) = (0, 0));
        ShopRig.Open(rig);
        var store = new ShopRig.ScriptedStore();
        var layer = PurchaseLayer.Install(rig.Runtime, store);
        // RestoreAnswer is null until this call hands the store its callback.
        layer.Restore();
        store.RestoreAnswer!(new PaymentResult(ShopProducts.MasterPack.Code, "old-1", true, Restored: true));
        store.RestoreAnswer!(new PaymentResult(ShopProducts.MasterPack.Code, "old-1", true, Restored: true));
        store.RestoreAnswer!(new PaymentResult(ShopProducts.Diamond5.Code, "old-2", true, Restored: true));
        Assert.True(rig.Profile.IsMasterPack);
        // The second old-1 adds nothing, and the restored diamonds are ignored: paying Diamond5 as
        // well would give 500 + 6560 = 7060.
        Assert.Equal((15000, 500), (rig.Profile.UserGold, rig.Profile.UserJewel));

        // A pack the profile still owns is not paid again by a restore under another transaction.
        store.RestoreAnswer!(new PaymentResult(ShopProducts.MasterPack.Code, "old-3", true, Restored: true));
        Assert.Equal(15000, rig.Profile.UserGold);
    }

    [Fact]
    public void The_desktop_store_restores_what_it_sold_after_the_profile_is_lost()
    {
        using var rig = ShopRig.Camp(p => p.UserGold = 0);
        ShopRig.Open(rig);
        PurchaseLayer.Of(rig.Runtime).Buy(ShopProducts.AmateurPack);
        rig.Tap("PurchaseBuyButton");
        rig.Play(0.2f);
        Assert.Equal(7000, rig.Profile.UserGold);

        // A new install: the pack's flag is gone, the store still knows the purchase.
        rig.Profile.IsAmateurPack = false;
        rig.Profile.UserGold = 0;
        PurchaseLayer.Of(rig.Runtime).Restore();
        rig.Play(0.2f);
        Assert.True(rig.Profile.IsAmateurPack);
        Assert.Equal(7000, rig.Profile.UserGold);
        // The flag is back by now, so a second restore leaves 7000 instead of 14,000.
        PurchaseLayer.Of(rig.Runtime).Restore();
        rig.Play(0.2f);
        Assert.Equal(7000, rig.Profile.UserGold);
    }
}
