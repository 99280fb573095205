using System.Collections;
using Ondravel.Engine.Objects;
using Ondravel.Profile;
using Ondravel.UI.Hud;
using Ondravel.Units;
using Ondravel.World;
using Ondravel.World.Home;
using static Ondravel.Dev.Scripts.ScriptWalks;

namespace Ondravel.Dev.Scripts;

/// <summary>
/// A seasoned player's evening, by keys and clicks: a saved party of three tamed animals and a
/// pet goes into Stage1 as night falls, buys the torch and sees the field light up, loses the
/// pet in a fight and sees its countdown on the pet bar, then goes home and is greeted with
/// the heal. Every step checks what it should have changed.
/// </summary>
public static class PartyNightScript
{
    public const string Name = "party-night";

    /// <summary>The pet that comes along: the mouse's pet twin, quick to fall.</summary>
    public const int PetID = 11002;

    public static readonly int[] Party = [10003, 10004, 10008];

    /// <summary>Seconds of day left when the run starts, so night falls soon after the stage opens.</summary>
    public const int DayLeft = 250;

    public static void Register(GameScripts scripts) => scripts.Register(Name, Run);

    /// <summary>The saved game this run starts from, written before the title reads it.</summary>
    private static void Prepare(UserDataManager1 profile)
    {
        profile.IsOpening = true;
        profile.IsTutorial = true;
        profile.TutorialKey = "End";
        profile.IsUpdateReward = true;
        profile.UserGold = 2000;
        profile.AnimalList.Clear();
        profile.AnimalList.AddRange(Party);
        // Three souls make the pet and raise it to its first level, as the pet pen would.
        for (var i = 0; i < 3; i++)
        {
            profile.SetPermanentAniaml(PetID);
        }

        profile.SetLevelPermanentAniaml(PetID);
        profile.PetList[0] = PetID;
        profile.GameTimer.SetCoolTime(DayLeft);
        profile.SaveData();
    }

    private static IEnumerator Run(ScriptContext script)
    {
        var runtime = script.Runtime;
        var profile = UserDataManager1.Instance;
        Prepare(profile);
        yield return script.Scene("TitleScene");
        yield return script.Until(() => profile.IsLoadData, 10f, "the profile to load");
        yield return script.Seconds(1f);
        yield return script.Tap("backdrop");
        yield return script.Scene("HomeScene", 30f);
        yield return script.Seconds(2f);
        yield return ToStage(script, "Stage1");
        var druid = PlayerObject.Instance;
        var members = druid?.GetChildList().Select(u => u.UnitData.UniqueID).Order().ToArray() ?? [];
        if (script.Failed || !script.Expect(members.SequenceEqual(Party.Append(PetID).Order()), $"the party of three and the pet came along ({string.Join(", ", members)})"))
        {
            yield break;
        }

        yield return script.Shot("party-01-stage1");
        yield return script.Until(() => GameManager.Instance is { DayIndex: GameManager.Night }, 40f, "nightfall");
        yield return script.Seconds(1.5f);
        yield return script.Shot("party-02-night");
        if (script.Failed || !script.Expect(!FireShows(), "night without the torch is dark"))
        {
            yield break;
        }

        yield return script.Tap("Torch");

        // Read across the tap alone: the party's kills pay gold while the script waits.
        var gold = profile.UserGold;
        yield return script.Tap("PayButton");
        var paid = gold - profile.UserGold;
        yield return script.Seconds(1.5f);
        if (!script.Expect(profile.TorchTimer.GetCooltime() > 0 && paid == GUIManager.TorchPrice, $"the torch was bought for {GUIManager.TorchPrice} gold (paid {paid})")
            || !script.Expect(FireShows(), "the torch lights the field up"))
        {
            yield break;
        }

        yield return script.Shot("party-03-torch");
        var pet = profile.GetPermanentAnimal(PetID)!;
        yield return WalkUntil(script, () => NearestPrey(runtime)?.Transform.Position, () => !pet.IsLife, 150f, "the pet to fall in a fight");
        yield return script.Seconds(1f);
        if (script.Failed || !script.Expect(PetCountdown() > 0f, "the fallen pet counts down on the pet bar"))
        {
            yield break;
        }

        yield return script.Shot("party-04-pet-down");
        yield return Home(script);
        yield return script.Until(() => HealShown(), 10f, "the welcome-home heal");
        script.Expect(HealShown(), "the druid is greeted home with the heal");
        yield return script.Shot("party-05-home-healed");
        yield return script.Seconds(1f);
    }

    private static bool FireShows() =>
        GUIManager.IsValid && GUIManager.Instance?.fireOnImage is { } fire && fire.Owner.ActiveInHierarchy && fire.Color.A > 0.5f;

    /// <summary>How much of the pet's slot is still greyed by its countdown.</summary>
    private static float PetCountdown()
    {
        var panel = PlayerGUIManager.IsValid ? PlayerGUIManager.Instance : null;
        var slot = UserDataManager1.Instance.GetPetIndexByID(PetID);
        return panel is not null && slot < panel.petGrayImages.Length && panel.petGrayImages[slot] is { } gray && gray.Owner.ActiveInHierarchy ? gray.FillAmount : 0f;
    }

    private static bool HealShown() =>
        PlayerObject.Instance is { IsValid: true } druid
        && druid.Transform.Children.Any(c => c.Owner.Name.StartsWith(HomeManager.HealEffect, StringComparison.Ordinal) && c.Owner.ActiveInHierarchy);
}
