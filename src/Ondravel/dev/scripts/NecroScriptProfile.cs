using System.Collections;
using Ondravel.Profile;
using Ondravel.Screens;
using static Ondravel.Dev.Scripts.ScriptWalks;

namespace Ondravel.Dev.Scripts;

/// <summary>The saved games the cave's runs start from, and the way to the stage map's challenge page.</summary>
public static class NecroScriptProfile
{
    /// <summary>Pets of Moorvale's kinds (the mouse's to the fox's twins): what a player has when the cave opens.</summary>
    public static readonly int[] MoorvaleParty = [11003, 11004, 11008, 11010, 11015];

    /// <summary>Pets of the desert's kinds, the party the last floor asks for.</summary>
    public static readonly int[] DesertParty = [11201, 11202, 11204, 11206, 11208, 11210, 11211, 11212];

    public static void Prepare(UserDataManager1 profile, int[] party, int level, int mam = 0, int rep = 0, int bug = 0)
    {
        ArgumentNullException.ThrowIfNull(profile);
        ArgumentNullException.ThrowIfNull(party);
        profile.IsOpening = true;
        profile.IsTutorial = true;
        profile.TutorialKey = "End";
        profile.IsUpdateReward = true;
        profile.SetFristClearStage(0);
        profile.OpenStage(1);
        profile.ZombieLife = UserDataManager1.MaxZombieLife;
        profile.UserMamMaterial = mam;
        profile.UserRepMaterial = rep;
        profile.UserBugMaterial = bug;
        while (profile.ZombiePetList.Count < UserDataManager1.ZombiePetSlotCount)
        {
            profile.ZombiePetList.Add(0);
        }

        for (var i = 0; i < profile.ZombiePetList.Count; i++)
        {
            profile.ZombiePetList[i] = 0;
        }

        for (var i = 0; i < party.Length && i < profile.ZombiePetList.Count; i++)
        {
            if (profile.GetPermanentAnimal(party[i]) is null)
            {
                profile.SetPermanentAniaml(party[i]);
            }

            profile.GetPermanentAnimal(party[i])!.Level = level;
            profile.ZombiePetList[i] = party[i];
        }

        profile.SaveData();
    }

    /// <summary>From the title: into the camp, through the portal, onto the challenge page.</summary>
    public static IEnumerator ToChallengePage(ScriptContext script)
    {
        var profile = UserDataManager1.Instance;
        yield return script.Scene("TitleScene");
        yield return script.Until(() => profile.IsLoadData, 10f, "the profile to load");
        yield return script.Seconds(1f);
        yield return script.Tap("backdrop");
        yield return script.Scene("HomeScene", 30f);
        yield return script.Seconds(2f);
        var runtime = script.Runtime;
        yield return WalkUntil(script, () => runtime.Find("HomePortal")?.Transform.Position, () => runtime.FindFirst<StageUI>() is { isShow: true }, 30f, "the stage map");
        yield return script.Seconds(1f);
        yield return script.Tap("NecroTab");
        yield return script.Until(() => runtime.FindFirst<StageUI>() is { CurrentPage: 1 }, 5f, "the challenge page");
        yield return script.Seconds(0.5f);
        yield return script.Shot("necro-00-challenge-page");
    }
}
