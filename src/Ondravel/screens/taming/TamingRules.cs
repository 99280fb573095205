using Ondravel.Engine;
using Ondravel.Profile;
using Ondravel.UI;
using Ondravel.Units;

namespace Ondravel.Screens.Taming;

/// <summary>What Yes and No do to a caught body, shared by the prompts and by callers that answer without one.</summary>
internal static class TamingRules
{
    public const string TamingCounterKey = "QuestMainID90001";
    public const string KillTutorialKey = "kill_mouse";

    public static bool IsPartyFull(Runtime runtime) =>
        UnitServices.Profile(runtime) is { } profile && profile.AnimalCount >= profile.MaxAnimalCount;

    /// <summary>Tames the body into the druid's party and counts it; false while the party is full or without a druid.</summary>
    public static bool Tame(Runtime runtime, UnitObject body)
    {
        if (body.IsTaming || IsPartyFull(runtime) || PlayerObject.Instance is not { IsValid: true } druid)
        {
            return false;
        }

        druid.Taming(body, true);
        if (UnitServices.Prefs(runtime) is { } prefs)
        {
            prefs.SetInt(TamingCounterKey, prefs.GetInt(TamingCounterKey) + 1);
        }

        UI.Bubbles.BubbleTutorial.End(runtime, "taming_mouse");
        return true;
    }

    /// <summary>During the harvesting lesson No waits until the party is full.</summary>
    public static bool MayHarvest(Runtime runtime) =>
        Profile(runtime) is not { IsTutorial: false, TutorialKey: KillTutorialKey } || IsPartyFull(runtime);

    /// <summary>Marks the body handled, then harvests it now or hands it to the meercat.</summary>
    public static void Harvest(Runtime runtime, UnitObject body)
    {
        body.IsTaming = true;
        if (Profile(runtime) is { IsEquipMeercat: true })
        {
            runtime.TryGetService<IMeercatHarvester>()?.SetKill(body);
            return;
        }

        body.Kill(false);
    }

    /// <summary>The meercat worn and the automatic kill on: prompts answer No on their own.</summary>
    public static bool IsAutoHarvest(Runtime runtime) => Profile(runtime) is { IsEquipMeercat: true, IsAutoKill: true };

    private static UserDataManager1? Profile(Runtime runtime) => UIServices.Profile(runtime);
}
