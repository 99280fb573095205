/*
 * Plays six camp screens by tapping objects by name, then judges each tap by the change it left in
 * the profile, the stored preferences or the screen. Each coroutine expects its screen to be open
 * already: it looks the screen up, checks it, and breaks off at a failed check that later taps
 * depend on. All steps share the one profile singleton, so what one spends or gains carries into
 * the next, and balances are read just before the tap they are compared with.
 */
using System.Collections;
using Ondravel.Data;
using Ondravel.Engine.Storage;
using Ondravel.Profile;
using Ondravel.Screens.Equipment;
using Ondravel.Screens.Farm;
using Ondravel.Screens.Pets;
using Ondravel.Screens.Quest;
using Ondravel.Screens.Unique;
using static Ondravel.Dev.Scripts.HomeScreensWalk;

namespace Ondravel.Dev.Scripts;

/// <summary>What the camp run does on each open screen, by taps alone, checking every outcome in the profile.</summary>
public static class HomeScreensSteps
{
    /// <summary>
    /// Ids are unique only within their own kind: 10002 is a weapon in Store and a unit in Farm,
    /// and 50001 is both a unique animal and a quest. Pass each constant only to lookups of its
    /// kind.
    /// </summary>
    public const int Spear = 10002;
    public const int Mouse = 10002;
    public const int Rabbit = 10003;
    public const int Hog = 10004;
    public const int MousePet = 11002;
    public const int Slimy = 50001;
    public const int KillMice = 50001;
    /// <summary>
    /// Text, because it is only joined into an object name and a preference key.
    /// </summary>
    public const string Achievement = "90001";

    private static UserDataManager1 Profile => UserDataManager1.Instance;

    public static IEnumerator Store(ScriptContext script)
    {
        var store = script.Runtime.FindFirst<NewInventoryUI>();
        // The index doubles as the number in the slot's object name; -1 covers a missing store and
        // a missing spear, so one check catches both.
        var cell = store is null ? -1 : Array.IndexOf(store.weaponIDs, Spear);
        if (!script.Expect(store is { isShow: true } && cell >= 0, "the equipment store opened with the spear on offer"))
        {
            yield break;
        }

        var materials = (Profile.UserMamMaterial, Profile.UserRepMaterial, Profile.UserBugMaterial);
        yield return TapIn(script, "WeaponSlot" + cell, "BuyButton");
        if (!script.Expect(Profile.IsHasWeapon(Spear) && Profile.UserMamMaterial < materials.UserMamMaterial, $"the spear was bought for materials ({Profile.UserMamMaterial}/{Profile.UserRepMaterial}/{Profile.UserBugMaterial} left)"))
        {
            yield break;
        }

        // A tap on the slot itself, not on a button inside it, wears the weapon, which works here
        // because the spear was just bought.
        yield return script.Tap("WeaponSlot" + cell);
        if (!script.Expect(Profile.EquipWeaponID == Spear, "the spear is worn"))
        {
            yield break;
        }

        yield return TapIn(script, "WeaponSlot" + cell, "UpgradeButton");
        yield return script.Until(() => store!.upgradeUI is { isShow: true }, 5f, "the upgrade dialog");
        var gold = Profile.UserGold;
        // Unreadable text, including a price with a thousands separator, becomes -1. With 500
        // gold, a shown 120 makes the check below expect 380, while -1 makes it expect 501, which
        // spending cannot reach.
        var price = int.TryParse(store!.upgradeUI?.goldText?.Text, out var shown) ? shown : -1;
        yield return script.Shot("home-store-upgrade");
        yield return TapIn(script, "NewUpgradeUI", "Panel/UpgradeButton");
        // Exactly 1 is expected, so the spear must start without upgrades.
        if (!script.Expect(Profile.GetEquipmentUpgradeValue(Spear) == 1 && Profile.UserGold == gold - price, $"the spear was upgraded for the {price} gold shown"))
        {
            yield break;
        }

        yield return TapIn(script, "NewUpgradeUI", "Panel/UpgradeCloseButton");
        yield return script.Until(() => store.upgradeUI is { isShow: false }, 5f, "the upgrade dialog to close");
        // The dialog's flag drops before its object goes inactive, so both are awaited before the
        // step ends.
        yield return script.Until(() => store.upgradeUI?.Owner.ActiveInHierarchy != true, 5f, "the upgrade dialog to fade out");
    }

    /// <summary>
    /// Needs a profile with a single hog, gold for a mouse and diamonds for a place; a second hog
    /// would leave the id in the list and fail the sale check.
    /// </summary>
    public static IEnumerator Farm(ScriptContext script)
    {
        var farm = script.Runtime.FindFirst<NewFarmUI>();
        if (!script.Expect(farm is { } && farm.Owner.ActiveInHierarchy, "the farm opened"))
        {
            yield break;
        }

        var mouse = GameData.Units(script.Runtime).GetData(Mouse)!;
        var gold = Profile.UserGold;
        yield return script.Tap("FarmMamSlot0");
        yield return script.Tap("FarmBuyButton");
        yield return script.Seconds(0.3f);
        if (!script.Expect(Profile.AnimalList.Contains(Mouse) && Profile.UserGold == gold - mouse.BuyGold, $"a mouse was bought for {mouse.BuyGold} gold"))
        {
            yield break;
        }

        // The current capacity is also the number of the next locked place: with 5 places,
        // FarmRoomUnlock5 is tapped and 6 are expected.
        var room = Profile.GetMaxAnimalCount();
        var jewels = Profile.UserJewel;
        yield return script.Tap("FarmRoomUnlock" + room);
        yield return script.Tap("YesButton");
        yield return script.Seconds(0.3f);
        if (!script.Expect(Profile.GetMaxAnimalCount() == room + 1 && Profile.UserJewel < jewels, $"a place of room was bought with diamonds ({jewels - Profile.UserJewel})"))
        {
            yield break;
        }

        // Read again because the mouse has been paid for since the first reading.
        gold = Profile.UserGold;
        var hog = GameData.Units(script.Runtime).GetData(Hog)!;
        // Kept slots follow the order of AnimalList, so the index is taken now, after the purchase
        // changed the list.
        yield return script.Tap("FarmKeptSlot" + Profile.AnimalList.IndexOf(Hog));
        yield return script.Tap("FarmSellButton");
        yield return script.Seconds(0.3f);
        script.Expect(!Profile.AnimalList.Contains(Hog) && Profile.UserGold == gold + hog.PriceGold, $"the hog was sold for {hog.PriceGold} gold");
    }

    public static IEnumerator PetPen(ScriptContext script)
    {
        var pen = script.Runtime.FindFirst<PermanentAnimalUI>();
        if (!script.Expect(pen is { } && pen.Owner.ActiveInHierarchy, "the pet pen opened"))
        {
            yield break;
        }

        var pet = Profile.GetPermanentAnimal(MousePet)!;
        // Copied out first, because the check rereads the same pet object once the tap has changed
        // it.
        var (level, souls) = (pet.Level, pet.CurrentExpCount);
        yield return script.Tap("PenTab0");
        yield return script.Tap(pen!.slotDic[MousePet].Owner.Name + "Get");
        script.Expect(pet.Level == level + 1 && pet.CurrentExpCount < souls, $"the mouse's pet rose to level {pet.Level} from its souls ({pet.CurrentExpCount} left)");
    }

    public static IEnumerator Bestiary(ScriptContext script)
    {
        var book = script.Runtime.FindFirst<BookUI>();
        if (!script.Expect(book is { } && book.Owner.ActiveInHierarchy, "the bestiary opened"))
        {
            yield break;
        }

        yield return script.Tap("BookTab0");
        yield return script.Tap("BookCell0_1");
        var rabbit = GameData.Units(script.Runtime).GetData(Rabbit)!;
        script.Expect(book!.currentAnimalID == Rabbit && book.animalNameText?.Text == rabbit.Name, $"the bestiary reads the rabbit's page ({book.animalNameText?.Text})");
    }

    public static IEnumerator UniqueAnimals(ScriptContext script)
    {
        var ui = script.Runtime.FindFirst<UniqueAnimalUI>();
        if (!script.Expect(ui is { } && ui.Owner.ActiveInHierarchy, "the unique animals opened"))
        {
            yield break;
        }

        yield return script.Seconds(1.5f);
        // The slot is tested before each tap, so a slime already in front needs none; an empty
        // slot counts as no match. The cap of 14 ends the search if the slime never comes up, and
        // the next check reports it.
        for (var i = 0; i < 14 && ui!.currentSlot?.UniqueID != Slimy; i++)
        {
            yield return script.Tap("UniqueNext");
            yield return script.Seconds(0.5f);
        }

        if (!script.Expect(ui!.currentSlot?.UniqueID == Slimy, $"the carousel stopped on the slime (on {ui.currentSlot?.UniqueID})"))
        {
            yield break;
        }

        var jewels = Profile.UserJewel;
        var price = int.TryParse(ui.priceValueText?.Text, out var shown) ? shown : -1;
        yield return script.Tap("UniqueLevelUp");
        yield return script.Seconds(0.3f);
        // The level must end at exactly 1, so the slime has to start below that; an unreadable
        // price of -1 fails here as in Store.
        script.Expect(Profile.GetUniqueAnimal(Slimy)?.Level == 1 && Profile.UserJewel == jewels - price, $"the slime rose a level for the {price} diamonds shown");
    }

    public static IEnumerator Quests(ScriptContext script)
    {
        var screen = script.Runtime.FindFirst<AchieveUI>();
        if (!script.Expect(screen is { isShow: true }, "the quest screen opened"))
        {
            yield break;
        }

        yield return script.Tap("OtherQuestBtn");
        // Reward buttons are numbered by the key order of QuestIDDic: if the quest is the third
        // key, QuestReward2 is tapped. The quest must already be finished.
        var slot = Profile.QuestIDDic.Keys.ToList().IndexOf(KillMice);
        var gold = Profile.UserGold;
        yield return script.Tap("QuestReward" + slot);
        yield return script.Seconds(0.5f);
        if (!script.Expect(Profile.IsCompleteQuest(KillMice) == 2 && Profile.UserGold > gold, $"the finished daily quest paid {Profile.UserGold - gold} gold"))
        {
            yield break;
        }

        yield return script.Shot("home-quests-daily");
        yield return script.Tap("MainQuestBtn");
        var prefs = script.Runtime.GetService<PreferenceStore>();
        // Taken after the daily reward, so only the achievement's payout counts.
        var jewels = Profile.UserJewel;
        yield return script.Tap("QuestMain" + Achievement);
        // Achievement progress lives in the preferences, not the profile; 1 means no tier may have
        // been claimed before.
        script.Expect(prefs.GetInt("QuestMainProgress" + Achievement) == 1 && Profile.UserJewel > jewels, $"the first tier of the taming achievement paid {Profile.UserJewel - jewels} diamonds");
    }
}
