/*
 * Plays Stage1 headlessly to check how a trader appears, sells and leaves. Tests load a GameRig,
 * and most then call FirstTrader, which brings the druid near the trader's spot when he has not
 * appeared yet. The buying tests call Quiet beforehand to clear the herds, then use OpenStore to
 * walk the druid into the shop trigger and tap the bubble, and buy through the store's button. The
 * exchange and tribe tests first replace the offer with DeleteShop and StageTraders.SetUp, which
 * must happen before the store is opened. State is read from the GameManager singleton, so a rig
 * has to be loaded before the helpers are used.
 */
using System.Numerics;
using Ondravel.Engine.Physics;
using Ondravel.Shop.Stores;
using Ondravel.UI;
using Ondravel.UI.Bubbles;
using Ondravel.Units;
using Ondravel.Units.Natives;
using Ondravel.World;
using Ondravel.World.Stage;

namespace Ondravel.Tests.Play.Field;

/// <summary>The trader by Stage1's start, his store opened from his bubble, and the session's trader timer.</summary>
public sealed class TraderPlayTests
{
    [Fact]
    public void Stage1s_first_trader_comes_into_sight_at_his_spot_with_an_animal_for_hire_and_his_stall()
    {
        using var rig = new GameRig().Load("Stage1");
        var traders = GameManager.Instance!.Owner.GetComponent<StageTraders>()!;
        rig.Play(2f);
        Assert.Null(traders.FirstTrader);
        Assert.Null(GameManager.Instance.tribeObject);
        var spot = traders.Spot!.Value;
        // One unit outside AppearDistance must leave the spot empty and one unit inside must bring
        // him, so the two moves pin the threshold from both sides.
        rig.Druid.MovePosition(spot + new Vector3(0f, StageTraders.AppearDistance + 1f, 0f));
        rig.Play(0.5f);
        Assert.Null(traders.FirstTrader);
        rig.Druid.MovePosition(spot + new Vector3(0f, StageTraders.AppearDistance - 1f, 0f));
        rig.Play(0.2f);
        // The helper moves the druid only while there is no first trader, so here it returns the
        // one the last move brought without disturbing the scene.
        var trader = FirstTrader(rig);
        // Eight frames have run since the druid moved, so the half unit allows for a little
        // movement after appearing.
        Assert.True(Vector3.Distance(trader.Transform.Position, spot) < 0.5f);
        Assert.Equal(TribeShopType.Animal, trader.TribeShopType);
        Assert.InRange(trader.TribeShopValue, 10003, 10019);
        Assert.Equal(0, trader.TribePriceType);
        Assert.True(trader.shopCollider!.Enabled);
        Assert.IsType<NativeStallObject>(trader.shopObject);
        Assert.Contains(trader.GetChildList(), m => m is LongNativeObject);
        Assert.Equal(UnitLayers.Untagged, trader.Owner.Tag);
        Assert.Same(trader, GameManager.Instance!.tribeObject);
    }

    [Fact]
    public void A_trader_with_his_offer_standing_keeps_near_his_stall_for_the_player_to_find()
    {
        using var rig = new GameRig().Load("Stage1");
        Quiet(rig);
        var trader = FirstTrader(rig);
        var spot = trader.ShopSpot;
        // Twelve rounds of 5 s sample his position over a minute of strolling. The bound is the
        // tether plus 1.5 units of slack.
        for (var i = 0; i < 12; i++)
        {
            rig.Play(5f);
            Assert.InRange(Vector2.Distance(Flat(trader.Transform.Position), Flat(spot)), 0f, ShortNativeObject.ShopTether + 1.5f);
        }

        Assert.InRange(Vector2.Distance(Flat(trader.shopObject!.Transform.Position), Flat(trader.Transform.Position)), 0f, 2f);
    }

    [Fact]
    public void The_animal_for_hire_is_refused_short_of_material_then_bought_with_it_and_the_offer_closes()
    {
        // Holding 5 reptile material does two jobs: it makes that material the currency of the
        // offer, and it is too little to pay the price.
        using var rig = new GameRig(p => p.UserRepMaterial = 5).Load("Stage1");
        Quiet(rig);
        var trader = FirstTrader(rig);
        var shop = OpenStore(rig, trader);
        var price = shop.Price;
        // The number comes from the PriceGold column of the animal's row, although the purchase
        // below is paid in material.
        Assert.Equal(Ondravel.Units.UnitServices.Table(rig.Runtime).GetData(trader.TribeShopValue)!.PriceGold, price);
        Assert.True(GamePause.Of(rig.Runtime).IsPaused);

        // The reptile material was the most held when the offer was made, so it is the price's.
        Assert.Equal(1, trader.TribePriceType);
        var party = rig.Druid.GetChildList().Count;
        rig.Tap(TribeShopBuilder.BuyButtonName);
        // A refused purchase must leave the purse, the party, the open store and the trader's
        // trigger as they were.
        Assert.Equal(5, rig.Profile.UserRepMaterial);
        Assert.Equal(party, rig.Druid.GetChildList().Count);
        Assert.True(shop.isShow);
        Assert.True(trader.shopCollider!.Enabled);

        // The purse's box offered the store; the player declines it and stays with the trader.
        rig.Play(0.5f);
        rig.Tap("NoButton");
        rig.Play(0.5f);
        // Three more than the price, so a remainder of exactly 3 below shows that the price was
        // taken once and in full.
        rig.Profile.UserRepMaterial = price + 3;
        rig.Tap(TribeShopBuilder.BuyButtonName);
        rig.Play(0.5f);
        Assert.Equal(3, rig.Profile.UserRepMaterial);
        Assert.Contains(rig.Druid.GetChildList(), m => m.UnitData.UniqueID == trader.TribeShopValue);
        Assert.False(shop.isShow);
        // The disabled shop collider is what marks the offer as closed; the trader himself need
        // not leave after selling an animal.
        Assert.False(trader.shopCollider.Enabled);
        Assert.False(GamePause.Of(rig.Runtime).IsPaused);
    }

    [Theory]
    [InlineData(TribeShopType.GoldToJewel, 0)]
    [InlineData(TribeShopType.MatToJewel, 2)]
    public void A_jewel_exchange_charges_its_price_once_and_pays_the_jewels(TribeShopType kind, int priceType)
    {
        // Bug material is set far above what an exchange can cost, and being the most held it
        // gives the material case price type 2.
        using var rig = new GameRig(p => { p.UserGold = 100000; p.UserBugMaterial = 500; }).Load("Stage1");
        Quiet(rig);
        var trader = FirstTrader(rig);
        // The first trader arrives with an animal offer, so that stall is removed before SetUp
        // gives him the exchange under test.
        trader.DeleteShop();
        StageTraders.SetUp(trader, (int)kind);
        Assert.Equal(priceType, trader.TribePriceType);
        Assert.InRange(trader.TribeShopValue, 3, 9);
        var shop = OpenStore(rig, trader);
        // A jewel costs 10 material, so 7 jewels cost 70. In gold, the unit price is the profile's
        // animal gold for 500 and the last tamed kind, divided by 20 before it is multiplied by
        // the jewel count.
        var expected = kind == TribeShopType.MatToJewel
            ? trader.TribeShopValue * 10
            : trader.TribeShopValue * (rig.Profile.GetAnimalGold(500, rig.Profile.GetLastTamingID()) / 20);
        Assert.Equal(expected, shop.Price);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), shop.priceGoldText!.Text);

        // Balances are read before the tap so that the currency not being charged can be checked
        // as unchanged too.
        var (gold, bugs, jewels) = (rig.Profile.UserGold, rig.Profile.UserBugMaterial, rig.Profile.UserJewel);
        rig.Tap(TribeShopBuilder.BuyButtonName);
        Assert.Equal(jewels + trader.TribeShopValue, rig.Profile.UserJewel);
        Assert.Equal(kind == TribeShopType.GoldToJewel ? gold - expected : gold, rig.Profile.UserGold);
        Assert.Equal(kind == TribeShopType.MatToJewel ? bugs - expected : bugs, rig.Profile.UserBugMaterial);
        Assert.False(trader.shopCollider!.Enabled);
    }

    [Fact]
    public void Hiring_the_tribe_pair_adds_both_natives_with_the_priced_rows_strength_and_the_traders_leave()
    {
        using var rig = new GameRig(p => p.UserMamMaterial = 5000).Load("Stage1");
        Quiet(rig);
        var trader = FirstTrader(rig);
        trader.DeleteShop();
        StageTraders.SetUp(trader, (int)TribeShopType.Tribe);
        var shop = OpenStore(rig, trader);
        // The offer's single value leads to two unit rows: the first is compared with the melee
        // native, the second with the thrower.
        var (a, b) = shop.TribeRows(trader.TribeShopValue);
        Assert.Equal(GameManager.Instance!.LastField!.GetAnimalInfoList()[^1].OwnerUniqueID, trader.TribeShopValue);
        // Only the second row enters the price: its EndMaterialCount times its animal index times
        // 5.
        Assert.Equal(b!.EndMaterialCount * rig.Profile.GetAnimalIndex(b.UniqueID) * 5, shop.Price);

        rig.Tap(TribeShopBuilder.BuyButtonName);
        var hired = rig.Druid.GetChildList();
        // Assert.Single also fails on a duplicate, so one purchase must add exactly one native of
        // either type.
        var melee = Assert.Single(hired, m => m is ShortNativeObject);
        var thrower = Assert.Single(hired, m => m is LongNativeObject);
        Assert.Equal(a!.AttackDamage, melee.UnitAttackDamage);
        Assert.Equal(a.BaseHP, melee.UnitMaxHP);
        Assert.Equal(b.BaseHP, thrower.UnitHP);
        // Unlike the animal sale, hiring the pair deactivates the trader himself.
        Assert.False(trader.Owner.ActiveSelf);
    }

    [Fact]
    public void The_trader_timer_brings_a_new_trader_near_the_druid_200_s_after_the_last_one_went_and_he_is_culled_with_his_stall()
    {
        using var rig = new GameRig().Load("Stage1");
        var game = GameManager.Instance!;
        var first = FirstTrader(rig);

        // Distance does not send the scene's own trader away.
        first.Transform.Position += new Vector3(0f, 40f, 0f);
        // This outlasts the 200 s wait by a second, showing that the timer does not run while the
        // scene's trader stands, however far off he is.
        rig.Play(201f);
        Assert.True(first.Owner.ActiveSelf);
        Assert.Same(first, game.tribeObject);

        // His pair hired, he leaves, and the timer starts.
        first.TribeShopType = TribeShopType.Tribe;
        // Completing the sale directly, with the type already set to Tribe, takes the leaving path
        // without opening the store.
        first.SetBuyComplete();

        // Still 10 s short of the wait, so tribeObject must go on pointing at the trader who left.
        rig.Play(190f);
        Assert.Same(first, game.tribeObject);

        // Herds' sensors around the druid refuse a trader's point, so the field is emptied and kept empty for the test.
        foreach (var unit in game.unitList.ToArray())
        {
            unit.Owner.SetActive(false);
        }

        // Deactivating the units clears the field only once; the far negative game time keeps it
        // clear through the frames below, while the trader's own wait carries on.
        game.time = -1000f;
        // 190 s and 12 s make 202 s, just past the 200 s wait.
        rig.Play(12f);
        var next = Assert.IsType<ShortNativeObject>(game.tribeObject);
        Assert.NotSame(first, next);
        Assert.True(next.Owner.ActiveSelf);
        Assert.True(next.shopCollider!.Enabled);
        Assert.InRange(Vector2.Distance(Flat(next.Transform.Position), Flat(rig.Druid.Transform.Position)), 4f, 9f);
        Assert.Contains(next, game.unitList);

        // A spawned trader is a listed unit: left behind, he goes with his stall.
        var stall = next.shopObject;
        // The same 40 units that left the first trader in place must get this one culled.
        next.Transform.Position += new Vector3(0f, 40f, 0f);
        rig.Play(1.5f);
        Assert.False(next.Owner.ActiveSelf);
        Assert.Null(next.shopObject);
        // The stall was remembered before the cull because next.shopObject is null by now; the
        // object itself must be gone as well, not merely unlinked.
        Assert.True(stall is null || !stall.IsValid);
    }

    /// <summary>
    /// Results are 0 for mammal, 1 for reptile and 2 for bug material. Holding 5, 9, 9 gives 1
    /// because the earlier of two equals wins, and -4, 0, 0 still gives 0, so an empty purse does
    /// not beat a negative one.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 10, 0)]
    [InlineData(5, 9, 9, 1)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(-4, 0, 0, 0)]
    [InlineData(40, 60, 60, 1)]
    [InlineData(1, 2, 3, 2)]
    public void The_price_material_is_the_one_held_most_ties_to_the_earlier(int mam, int rep, int bug, int expected)
    {
        using var rig = new GameRig(p => { p.UserMamMaterial = mam; p.UserRepMaterial = rep; p.UserBugMaterial = bug; }).Load("Stage1");
        Assert.Equal(expected, FirstTrader(rig).GetMaterialIndex());
    }

    /// <summary>
    /// Attack is divided by speed: 25 / 2 = 12.5 gives 12 and 27 / 2 = 13.5 gives 14. Both are
    /// needed, since rounding halves up would give 13 for the first. A speed of 0 must yield 0
    /// instead of a division result.
    /// </summary>
    [Theory]
    [InlineData(25, 2f, 12)]
    [InlineData(27, 2f, 14)]
    [InlineData(40, 0f, 0)]
    public void Damage_per_second_rounds_halves_to_even(int attack, float speed, int expected)
    {
        var row = new Ondravel.Data.UnitData(1, "x", Ondravel.Data.UnitType.Mammalia, Ondravel.Data.UnitGrade.Normal, null, null, 100, attack, speed, 1f, 1f, 1f, 0, 0, null);
        Assert.Equal(expected, TribeShopUI.DamagePerSecond(row));
    }

    /// <summary>No herd spawns and the first second's herds are sent away; the traders stay.</summary>
    internal static void Quiet(GameRig rig)
    {
        var game = GameManager.Instance!;
        game.isStop = true;
        // The loop runs over a copy, so the list may change while units are being deactivated.
        foreach (var unit in game.unitList.ToArray())
        {
            if (unit is not (ShortNativeObject or LongNativeObject))
            {
                unit.Owner.SetActive(false);
            }
        }

        // One frame runs so that the deactivations have been played before the caller goes on.
        rig.Step();
    }

    /// <summary>The map's first trader, the druid brought within sight of his spot first.</summary>
    internal static ShortNativeObject FirstTrader(GameRig rig)
    {
        var traders = GameManager.Instance!.Owner.GetComponent<StageTraders>()!;
        // When he already stands, the druid stays where he is; otherwise the druid is put 4 units
        // to the left of the spot and 8 frames are played, so callers must not rely on the druid's
        // earlier position.
        if (traders.FirstTrader is null && traders.Spot is { } spot)
        {
            rig.Druid.MovePosition(spot - new Vector3(4f, 0f, 0f));
            rig.Play(0.2f);
        }

        return traders.FirstTrader ?? throw new InvalidOperationException("Stage1 has no first trader.");
    }

    /// <summary>Walks into the trader's shop trigger and taps his bubble.</summary>
    internal static TribeShopUI OpenStore(GameRig rig, ShortNativeObject trader)
    {
        // The player walks up to a trader who stands: stopped mid-stroll he would drift on at his pace.
        trader.IsStop = true;
        trader.rigidbody2D!.Velocity = Vector2.Zero;
        var trigger = trader.shopCollider!.Owner.GetComponent<UIInteractionObject>()!;

        // He comes at the trader along the axis away from the stall, which would stand in the way.
        var away = trader.shopObject is { } stall ? Flat(trader.Transform.Position - stall.Transform.Position) : Vector2.UnitY;
        // The larger component of the offset from the stall picks the axis. With an offset of
        // (1.5, 0.2), side becomes (1, 0): the druid starts to the right of the trader and walks
        // left.
        var alongX = MathF.Abs(away.X) > MathF.Abs(away.Y);
        // A zero sign is turned into 1, so side is a unit vector even when trader and stall share
        // a position.
        var side = alongX ? new Vector2(MathF.Sign(away.X) is 0 ? 1f : MathF.Sign(away.X), 0f) : new Vector2(0f, MathF.Sign(away.Y) is 0 ? 1f : MathF.Sign(away.Y));
        // Starting 1.2 units beyond the radius makes the druid enter the trigger by walking.
        var reach = trader.shopCollider.Radius + 1.2f;
        rig.Druid.MovePosition(trader.Transform.Position + new Vector3(side * reach, 0f));
        rig.Play(0.3f);
        // Walks in short bursts until the druid is inside the trigger and within three quarters of
        // its radius, clear of the edge. A burst is 2 held frames plus the release frame, so 80 of
        // them cap the walk at 6 s.
        for (var i = 0; i < 80 && !(trigger.IsDruidInside && Vector2.Distance(new Vector2(rig.Druid.Transform.Position.X, rig.Druid.Transform.Position.Y), new Vector2(trader.Transform.Position.X, trader.Transform.Position.Y)) < trader.shopCollider.Radius * 0.75f); i++)
        {
            // The key held is the one opposite to side, which leads back to the trader.
            rig.Hold(up: side.Y < 0f, down: side.Y > 0f, left: side.X > 0f, right: side.X < 0f, seconds: 0.05f);
        }

        Assert.True(trigger.IsDruidInside, "the druid never reached the trader");
        rig.Play(0.5f);
        Assert.Equal(InteractionType.Trade, InteractionUI.Instance!.interactionType);
        rig.Tap(BubbleBuilder.ButtonName);
        rig.Play(0.5f);
        var shop = Ondravel.UI.Hud.GUIManager.Instance!.GetTribeShop();
        Assert.True(shop.isShow);
        return shop;
    }

    /// <summary>
    /// Drops Z, so distances are measured on the ground plane alone.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
