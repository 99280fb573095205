using System.Collections;
using Ondravel.Engine.Storage;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.Screens;
using Ondravel.Screens.Equipment;
using Ondravel.Screens.Farm;
using Ondravel.Screens.Pets;
using Ondravel.Screens.Quest;
using Ondravel.Screens.Unique;
using Ondravel.World.Home;
using static Ondravel.Dev.Scripts.HomeScreensSteps;
using static Ondravel.Dev.Scripts.HomeScreensWalk;

namespace Ondravel.Dev.Scripts;

/// <summary>
/// An evening in the camp, by keys and taps: the druid walks to every spot, taps its bubble and
/// uses the screen it opens: a weapon bought, worn and upgraded, an animal and a place of room
/// bought and another animal sold, a pet raised from its souls, the bestiary read, a unique
/// animal levelled, a daily quest and an achievement tier claimed. Each screen is pictured in
/// English and in Korean. At the end the stored profile is read back from the disk, as the next
/// start of the game would read it, and every change must be in it.
/// </summary>
public static class HomeScreensScript
{
    public const string Name = "home-screens";

    /// <summary>The names of the pictures the run takes, each in both languages ("-en", "-ko").</summary>
    public static readonly string[] Shots =
        ["home-bestiary", "home-quests", "home-unique", "home-store", "home-petpen", "home-farm", "home-stagemap"];

    public static void Register(GameScripts scripts) => scripts.Register(Name, Run);

    /// <summary>The saved game this run starts from, written before the title reads it.</summary>
    private static void Prepare(UserDataManager1 profile, PreferenceStore plain)
    {
        profile.IsOpening = true;
        profile.IsTutorial = true;
        profile.TutorialKey = "End";
        profile.IsUpdateReward = true;
        profile.UserGold = 3000;
        profile.UserJewel = 500;
        (profile.UserMamMaterial, profile.UserRepMaterial, profile.UserBugMaterial) = (40, 40, 40);
        profile.SetTaming(Mouse);
        profile.SetTaming(Rabbit);
        profile.AnimalList.Clear();
        profile.AnimalList.Add(Hog);
        profile.PermanentAniamlDic[MousePet] = new PermanentAniaml { UniqueID = MousePet, Level = 1, CurrentExpCount = 30, IsLife = true };
        profile.SetUniqueAniaml(Slimy);
        profile.ClearQuest();
        foreach (var quest in new[] { KillMice, 50002, 50000 })
        {
            profile.AddQuest(quest);
        }

        profile.SetQuestCount(QuestType.Kill, Mouse, 3);
        plain.SetInt("QuestMainID" + Achievement, 60);
        plain.Save();
        profile.SaveData();
    }

    private static IEnumerator Run(ScriptContext script)
    {
        var runtime = script.Runtime;
        var profile = UserDataManager1.Instance;
        Prepare(profile, runtime.GetService<PreferenceStore>());
        yield return script.Scene("TitleScene");
        yield return script.Until(() => profile.IsLoadData, 10f, "the profile to load");
        script.SwitchLanguage(eLanguageType.English);
        yield return script.Seconds(1f);
        yield return script.Tap("backdrop");
        yield return script.Scene("HomeScene", 30f);
        yield return script.Seconds(2f);
        var room = profile.GetMaxAnimalCount();

        yield return Visit(script, HomeScreen.Bestiary, "home-bestiary", Bestiary, () => Shown<BookUI>(script), "BookClose");
        yield return Visit(script, HomeScreen.Quests, "home-quests", Quests, () => runtime.FindFirst<AchieveUI>() is { isShow: true }, "AchieveClose");
        yield return Visit(script, HomeScreen.UniqueAnimals, "home-unique", UniqueAnimals, () => Shown<UniqueAnimalUI>(script), "Close");
        yield return Visit(script, HomeScreen.Store, "home-store", Store, () => runtime.FindFirst<NewInventoryUI>() is { isShow: true }, "CloseButton");
        yield return Visit(script, HomeScreen.PetPen, "home-petpen", PetPen, () => Shown<PermanentAnimalUI>(script), "PenClose");
        yield return Visit(script, HomeScreen.Farm, "home-farm", Farm, () => Shown<NewFarmUI>(script), "FarmClose");
        yield return Visit(script, HomeScreen.StageMap, "home-stagemap", null, () => runtime.FindFirst<StageUI>() is { isShow: true }, "Close");
        if (script.Failed)
        {
            yield break;
        }

        ExpectStored(script, room);
        yield return script.Seconds(0.5f);
    }

    /// <summary>
    /// Walks into the spot, taps its bubble (the portal opens its map by itself), uses the screen,
    /// closes it with its own button, then opens it again in Korean for its picture.
    /// </summary>
    private static IEnumerator Visit(ScriptContext script, HomeScreen screen, string shot, Func<ScriptContext, IEnumerator>? use, Func<bool> shown, string close)
    {
        if (script.Failed)
        {
            yield break;
        }

        yield return IntoSpot(script, screen);
        if (screen == HomeScreen.StageMap)
        {
            yield return script.Until(shown, 5f, "the stage map to open as the druid steps into the portal");
            yield return script.Seconds(0.8f);
        }
        else
        {
            yield return Open(script, screen, shown);
        }

        if (use is not null)
        {
            yield return use(script);
        }

        yield return script.Shot(shot + "-en");
        yield return Close(script, screen, shown, close);

        // Once more as a Korean player sees it: opened afresh in Korean, not switched under an open screen.
        script.SwitchLanguage(eLanguageType.Korean);
        yield return script.Seconds(0.3f);
        yield return Open(script, screen, shown);
        yield return script.Shot(shot + "-ko");
        yield return Close(script, screen, shown, close);
        script.SwitchLanguage(eLanguageType.English);
    }

    private static IEnumerator Open(ScriptContext script, HomeScreen screen, Func<bool> shown)
    {
        yield return TapBubble(script, screen);
        yield return script.Until(shown, 5f, $"the {screen} screen to open from its bubble");
        yield return script.Seconds(0.8f);
    }

    private static IEnumerator Close(ScriptContext script, HomeScreen screen, Func<bool> shown, string close)
    {
        yield return script.Tap(close);
        yield return script.Until(() => !shown(), 5f, $"the {screen} screen to close");
        yield return script.Seconds(0.4f);
    }

    private static bool Shown<T>(ScriptContext script)
        where T : Engine.Objects.Behaviour =>
        script.Runtime.FindFirst<T>() is { } screen && screen.Owner.ActiveInHierarchy;

    /// <summary>Every change of the evening, in the profile the next start of the game reads from the disk.</summary>
    private static void ExpectStored(ScriptContext script, int room)
    {
        var live = UserDataManager1.Instance;
        var (stored, plain) = StoredProfile.Read(script.Runtime);
        _ = script.Expect(stored.IsHasWeapon(Spear) && stored.EquipWeaponID == Spear && stored.GetEquipmentUpgradeValue(Spear) == 1, "stored: the spear owned, worn and upgraded once")
            && script.Expect(stored.AnimalList.Contains(Mouse) && !stored.AnimalList.Contains(Hog) && stored.GetMaxAnimalCount() == room + 1, $"stored: the mouse kept, the hog sold, room for {room + 1}")
            && script.Expect(stored.GetPermanentAnimal(MousePet)?.Level == live.GetPermanentAnimal(MousePet)?.Level && stored.GetPermanentAnimal(MousePet)?.Level == 2, "stored: the pet at level 2")
            && script.Expect(stored.GetUniqueAnimal(Slimy)?.Level == 1, "stored: the slime at level 1")
            && script.Expect(stored.IsCompleteQuest(KillMice) == 2 && plain.GetInt("QuestMainProgress" + Achievement) == 1, "stored: the daily quest rewarded and the achievement tier claimed")
            && script.Expect((stored.UserGold, stored.UserJewel) == (live.UserGold, live.UserJewel), $"stored: gold {stored.UserGold} and diamonds {stored.UserJewel} as spent");
    }
}
