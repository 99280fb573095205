/*
 * Plays the shop visit as one long routine: Run starts a loopback server, lets the title load the
 * profile, has Prepare overwrite the saves, then goes through StoreBox, BuyPack, Draws, SevenDay
 * and ShopEggScript.Eggs. The order matters, since the equipment store's message box is what opens
 * the shop, and the pack and the draws happen inside it. The parts share the profile and read
 * balances before a tap to compare them after it. A nested routine returns no result, so Run reads
 * script.Failed to learn whether to go on.
 */
using System.Collections;
using Ondravel.Dev.Net;
using Ondravel.Engine.Storage;
using Ondravel.Profile;
using Ondravel.Shop;
using Ondravel.Shop.Daily;
using Ondravel.Shop.Eggs;
using Ondravel.Shop.Net;
using Ondravel.Shop.Payments;
using Ondravel.World.Home;
using static Ondravel.Dev.Scripts.ScriptWalks;

namespace Ondravel.Dev.Scripts;

/// <summary>
/// A returning player's visit to the camp's shop, against a loopback stand-in for the publisher's
/// servers: the offline earnings after five hours away, the store's "Move to store" answer opening
/// the shop, a pack bought in the desktop purchase box, a single and a ten-mask draw, the first
/// day of the seven-day login, and two eggs collected and hatched once the server's clock has
/// moved on half an hour.
/// </summary>
public static class ShopScript
{
    public const string Name = "shop";
    /// <summary>
    /// Prepare backdates the closing time by this much and Run expects the offer to count the same
    /// number, so a change here moves both sides together.
    /// </summary>
    public const int HoursAway = 5;

    public static void Register(GameScripts scripts) => scripts.Register(Name, Run);

    private static IEnumerator Run(ScriptContext script)
    {
        var runtime = script.Runtime;
        // The server has to outlive the parts below, as the egg part still reads and moves its
        // clock; it is disposed when this iterator completes, early exits included.
        using var server = new LoopbackEditionServer();
        server.Answer(EditionServers.PublisherConfigPath, 200, "[1]");
        server.AnswerTime(EditionServers.PublisherTimePath);
        // The egg part casts this clock to int to compare it with the nest's start, so it must
        // stay below 2,147,483,647 even after HatchSeconds is added.
        server.ServerTime = 1_800_000_000;

        yield return script.Scene("TitleScene");
        // Prepare writes into the loaded profile, so loading has to be over first, or it could
        // replace the prepared values.
        yield return script.Until(() => UserDataManager1.Instance.IsLoadData, 10f, "the profile to load");
        Prepare(runtime, server);
        var profile = UserDataManager1.Instance;
        yield return script.Seconds(0.5f);
        yield return script.Tap("backdrop");
        yield return script.Scene("HomeScene", 30f);
        yield return script.Seconds(1.5f);

        // Five hours away: the offer, then the claim.
        var offline = HomeManager.Instance?.OfflineEarnings?.GetComponent<OfflineEarnings>();
        if (!script.Expect(offline is { IsShown: true, Beishu: HoursAway }, $"the offline offer counts {HoursAway} hours away"))
        {
            yield break;
        }

        yield return script.Shot("shop-01-offline");
        // Taken before the claim: with 500 gold and, say, 40 an hour, offered is 5 times 40, and
        // the balance must end at exactly 700.
        var gold = profile.UserGold;
        var offered = HoursAway * offline!.HourlyGold;
        yield return script.Tap("RewardBtn");
        if (!script.Expect(profile.UserGold == gold + offered, $"the claim paid {offered} gold"))
        {
            yield break;
        }

        yield return script.Until(() => InAppShopUI.Instance is not null && runtime.TryGetService<PreferenceStore>()?.GetInt(InAppShopUI.IsShowShopKey) == 1, 10f, "the configuration server to open the shop");
        yield return StoreBox(script);
        if (script.Failed)
        {
            yield break;
        }

        yield return BuyPack(script, profile);
        if (script.Failed)
        {
            yield break;
        }

        yield return Draws(script, profile);
        if (script.Failed)
        {
            yield break;
        }

        yield return script.Tap("ShopCloseButton");
        // IsHoldingTime is awaited as well, because the shop stops play while it is up and the
        // walks and taps that follow need the camp running.
        yield return script.Until(() => InAppShopUI.Instance is { IsShown: false, IsHoldingTime: false }, 5f, "the shop to close and play to run again");

        // The equipment store is still open under where the shop was; the back key closes it.
        yield return script.Back();
        yield return script.Until(() => script.Runtime.Find("WeaponSlot1") is not { ActiveInHierarchy: true }, 5f, "the equipment store to close");
        yield return SevenDay(script, profile);
        if (script.Failed)
        {
            yield break;
        }

        yield return ShopEggScript.Eggs(script, profile, server);
    }

    /// <summary>What the saves of a returning player hold, and where the publisher's servers are.</summary>
    private static void Prepare(Engine.Runtime runtime, LoopbackEditionServer server)
    {
        // The profile is saved first, then the plain preferences, then the obscured ones. It must
        // finish before the title is tapped, since the offline offer and the eggs are checked in
        // the scene after it.
        var profile = UserDataManager1.Instance;
        profile.IsOpening = true;
        profile.IsTutorial = true;
        profile.TutorialKey = "End";
        profile.IsUpdateReward = true;
        profile.UserGold = 500;
        // The jewels carry the draws: 200 plus 100 from the pack is 300, the single draw leaves
        // 280 and the ten-mask draw 100. A lower start must still cover both prices.
        profile.UserJewel = 200;
        (profile.UserMamMaterial, profile.UserRepMaterial, profile.UserBugMaterial) = (0, 0, 0);
        if (profile.AnimalList.Count == 0)
        {
            profile.AddAnimal(10002);
        }

        profile.SaveData();
        var prefs = runtime.GetService<PreferenceStore>();
        EditionServers.Of(runtime).Configure(server.Host, EditionServers.PublisherTimePath, server.Host, EditionServers.PublisherConfigPath);
        prefs.SetInt(UserDataManager1.TamingCounterKey, 150);
        // Subtracting from the full date lets a run just after midnight carry over: 02:30 becomes
        // 21:30 of the day before, with month and year following. The parts are stored without
        // seconds, so the saved moment lies up to a minute further back than HoursAway.
        var away = runtime.WallClock.Now.AddHours(-HoursAway);
        prefs.SetInt(Data.CloseTimeRecorder.OfflineKey, 1);
        prefs.SetInt(Data.CloseTimeRecorder.YearKey, away.Year);
        prefs.SetInt(Data.CloseTimeRecorder.MonthKey, away.Month);
        prefs.SetInt(Data.CloseTimeRecorder.DayKey, away.Day);
        prefs.SetInt(Data.CloseTimeRecorder.HourKey, away.Hour);
        prefs.SetInt(Data.CloseTimeRecorder.MinuteKey, away.Minute);
        prefs.Save();
        var obscured = runtime.GetService<ObscuredPreferenceStore>();
        obscured.SetInt(egg.CountKey, 2); // two eggs left lying at the last visit
        obscured.Save();
    }

    /// <summary>Walks to the equipment store, tries a spear without the materials and answers Yes.</summary>
    private static IEnumerator StoreBox(ScriptContext script)
    {
        var runtime = script.Runtime;
        // The goal is looked up again each frame, and a missing spot makes the druid stand still
        // until the bubble's button shows or 30 seconds pass.
        yield return WalkUntil(script, () => runtime.Find(HomeSpots.SpotName(HomeScreen.Store))?.Transform.Position,
            () => runtime.Find("NoticeInventoryUIButton") is { ActiveInHierarchy: true }, 30f, "the store's bubble");
        yield return script.Tap("NoticeInventoryUIButton");
        yield return script.Seconds(1f);
        var slot = runtime.Find("WeaponSlot1");
        if (!script.Expect(slot is not null, "the equipment store opened"))
        {
            yield break;
        }

        // The button is searched for under this slot and tapped as an object, because a tap by
        // name would take whichever BuyButton Runtime.Find returns. Prepare left the three
        // materials at zero, which is what brings up the box checked next.
        yield return script.Tap(slot!.Transform.Find("BuyButton")!.Owner);
        yield return script.Seconds(0.6f);
        if (!script.Expect(UI.MessageBoxManager.Of(runtime).messageBoxUI is { isShow: true, ContentKey: "Not enough Material. Move to store." }, "the store offers the shop for want of materials"))
        {
            yield break;
        }

        yield return script.Shot("shop-02-move-to-store");
        yield return script.Tap("YesButton");
        yield return script.Seconds(1f);
        var shop = InAppShopUI.Instance;
        script.Expect(shop is { IsShown: true, CurrentTab: 2, IsHoldingTime: true } && shop.diaScroll!.Owner.ActiveSelf, "Yes opened the shop on its diamond goods, play stopped");
        yield return script.Shot("shop-03-diamond-tab");
    }

    private static IEnumerator BuyPack(ScriptContext script, UserDataManager1 profile)
    {
        yield return script.Tap("CashTab");
        yield return script.Seconds(0.5f);
        yield return script.Shot("shop-04-cash-tab");
        // Baseline for the pack: from 700 gold and 200 jewels, the check below wants exactly 3700
        // and 300.
        var (gold, jewels) = (profile.UserGold, profile.UserJewel);
        yield return script.Tap("LadderBuyButton");
        yield return script.Seconds(0.5f);
        if (!script.Expect(DesktopPurchaseBox.Of(script.Runtime) is { IsOpen: true } box && box.Product == ShopProducts.NewbiePack, "the desktop purchase box asks to confirm the newbie pack"))
        {
            yield break;
        }

        yield return script.Shot("shop-05-purchase-box");
        yield return script.Tap("PurchaseBuyButton");
        yield return script.Seconds(0.5f);
        script.Expect(profile.IsNewbiePack && profile.UserGold == gold + 3000 && profile.UserJewel == jewels + 100, "the newbie pack paid 3000 gold and 100 diamonds");
        yield return script.Shot("shop-06-pack-bought");
        yield return script.Tap("PetTab");
        yield return script.Seconds(0.5f);
        script.Expect(InAppShopUI.Instance is { CurrentTab: 1 } shop && shop.petScroll!.Owner.ActiveSelf, "the pet tab shows the pets");
        yield return script.Shot("shop-06b-pet-tab");
    }

    private static IEnumerator Draws(ScriptContext script, UserDataManager1 profile)
    {
        yield return script.Tap("DiamondTab");
        yield return script.Seconds(0.5f);
        // Summing the counts lets a repeated mask register too: counts of 2, 0 and 1 give 3, and
        // one more copy of any of them gives 4.
        var masks = profile.AccessaryDic.Values.Sum();
        var jewels = profile.UserJewel;
        yield return script.Tap("GachaButton0");
        yield return script.Seconds(0.5f);
        yield return script.Tap("YesButton");
        yield return script.Seconds(0.8f);
        if (!script.Expect(profile.AccessaryDic.Values.Sum() == masks + 1 && profile.UserJewel == jewels - 20, "the single draw cost 20 diamonds and gave one mask"))
        {
            yield break;
        }

        yield return script.Tap("GachaOpenButton");
        yield return script.Seconds(1.8f); // past the white flash
        var single = InAppShopUI.Instance!.normalGachyaUI!;
        script.Expect(single.maskBoxAnim is { IsRevealed: true }, "the box opened on the mask");
        yield return script.Shot("shop-07-normal-gacha");
        // With the 1.8 seconds above, this leaves at least 2.4 between opening the box and tapping
        // close; the tutorial run spaces the same taps by CloseLock plus half a second.
        yield return script.Seconds(0.6f);
        yield return script.Tap(single.closeButtonObject!);
        yield return script.Seconds(0.8f);

        // Taken afresh, so the ten-mask check measures its own draw and not the single one: from
        // 280 jewels it wants exactly 100.
        masks = profile.AccessaryDic.Values.Sum();
        jewels = profile.UserJewel;
        yield return script.Tap("GachaButton1");
        yield return script.Seconds(0.5f);
        yield return script.Tap("YesButton");
        yield return script.Seconds(0.8f);
        if (!script.Expect(profile.AccessaryDic.Values.Sum() == masks + 10 && profile.UserJewel == jewels - 180, "the ten-mask draw cost 180 diamonds and gave ten masks"))
        {
            yield break;
        }

        yield return script.Tap("GachaSkipButton");
        yield return script.Seconds(1.5f);
        var high = InAppShopUI.Instance!.highGachyaUI!;
        // All holds for an empty sequence too, so currentIndex at 10 is needed to show that ten
        // boxes were gone through.
        script.Expect(high.currentIndex == 10 && high.maskBoxAnims.All(b => b.IsRevealed), "skip opened all ten boxes");
        yield return script.Shot("shop-08-high-gacha");
        yield return script.Tap(high.closeButtonObject!);
        yield return script.Seconds(0.8f);
    }

    private static IEnumerator SevenDay(ScriptContext script, UserDataManager1 profile)
    {
        yield return script.Tap("SevenDayButton");
        yield return script.Seconds(0.5f);
        var gold = profile.UserGold;
        yield return script.Tap("SevenDayClaim");
        yield return script.Seconds(0.5f);
        // Claimed must be exactly 1, so this check needs a save in which no earlier day was
        // claimed.
        var login = script.Runtime.FindFirst<SevenDayLogin>();
        script.Expect(login is { Claimed: 1, IsClaimedToday: true } && profile.UserGold == gold + 2000, "the first day's claim paid 2000 gold");
        yield return script.Shot("shop-09-seven-day");
        yield return script.Tap("SevenDayClose");
        yield return script.Seconds(0.5f);
    }
}
