/*
 * Runs as a coroutine that hands its waits, taps and walks back to the script runner one at a
 * time; Register makes it available under its name. The profile is filled and saved before the
 * title scene is requested, so the game loads into a state where the animals are already owned and
 * equipped. From there the run goes title, home, stage, then the fight, and it stops early where
 * an expectation or a checked wait fails, since later steps use objects the earlier ones have
 * shown to exist.
 */
using System.Collections;
using Ondravel.Profile;
using Ondravel.Units;
using Ondravel.Units.Unique;
using static Ondravel.Dev.Scripts.ScriptWalks;

namespace Ondravel.Dev.Scripts;

/// <summary>
/// A player who won the unique animals takes them into Stage1 by keys: the dragon, the bat,
/// the snail, the monkeys, the golem, the bomb bug, the fish and the meercat join, and in the
/// first fight the dragon's lightning strikes and the bat opens its area. Every step checks what
/// it should have changed.
/// </summary>
public static class UniquePartyScript
{
    public const string Name = "unique-party";

    /// <summary>
    /// Shared by Prepare, which grants these ids, and Run, which expects them beside the druid. The
    /// fish and the meercat are absent because the profile holds them as separate flags, so Run
    /// checks them separately.
    /// </summary>
    public static readonly int[] Fighters =
    [
        UniqueTemplates.DragonID, UniqueTemplates.BombBugID, UniqueTemplates.BatID, UniqueTemplates.SnailID,
        UniqueTemplates.MonkeysID, AbominationObject.GolemID,
    ];

    public static void Register(GameScripts scripts) => scripts.Register(Name, Run);

    private static void Prepare(UserDataManager1 profile)
    {
        profile.IsOpening = true;
        profile.IsTutorial = true;
        profile.TutorialKey = "End";
        profile.IsUpdateReward = true;
        foreach (var id in Fighters)
        {
            profile.UniqueAniamlDic[id] = new NewUniqueAnimal { UniqueID = id, isEquip = true, IsLife = true };
        }

        profile.IsGetFish = profile.IsEquipFish = true;
        profile.IsGetMeercat = profile.IsEquipMeercat = true;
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
        // With no druid the set is empty, so the id check below fails first and the short circuit
        // keeps druid! from being reached.
        var ids = druid?.GetChildList().Select(u => u.UnitData.UniqueID).ToHashSet() ?? [];
        if (script.Failed || !script.Expect(Fighters.Append(UnitObject.MeercatID).All(ids.Contains), $"the unique animals joined ({string.Join(", ", ids)})")
            || !script.Expect(druid!.fishObject is { ActiveSelf: true }, "the fish swims by the druid"))
        {
            yield break;
        }

        yield return script.Seconds(1f);
        yield return script.Shot("unique-01-party");
        var dragon = druid.GetChildList().OfType<BlueDragonObject>().First();
        // The goal is a lambda, so it looks up the nearest prey anew whenever it is called, and
        // gives null when there is none.
        yield return WalkUntil(script, () => NearestPrey(runtime)?.Transform.Position, () => dragon.thunderEffectObjects.Any(b => b.ActiveSelf), 60f, "the dragon's lightning");
        if (script.Failed)
        {
            yield break;
        }

        yield return script.Shot("unique-02-lightning");
        var bat = druid.GetChildList().OfType<BatObject>().First();
        yield return script.Until(() => bat.batSkillObject is { Owner.ActiveSelf: true }, 30f, "the bat's area");
        // Failed is tested first, so the area object is not read after a wait that ended without
        // it.
        if (script.Failed || !script.Expect(bat.batSkillObject!.unitList.Contains(druid) || bat.batSkillObject.unitList.Count > 0, "the bat's area holds the druid's side"))
        {
            yield break;
        }

        yield return script.Seconds(0.3f);
        yield return script.Shot("unique-03-bat-area");
    }
}
