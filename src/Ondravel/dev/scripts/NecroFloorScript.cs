/*
 * Runs the cave visit as one coroutine. Run writes the starting save through NecroScriptProfile,
 * then yields taps, waits and walks to the runner and compares the stage manager and the profile
 * with values read shortly before. Those two objects are the shared state, so a before-value has
 * to be read ahead of the tap or walk it measures. Waits and walks hand back no result, so
 * script.Failed is read after some of them, while Expect returns a bool that decides whether Run
 * stops early.
 */
using System.Collections;
using Ondravel.Modes;
using Ondravel.Profile;
using Ondravel.Screens;
using Ondravel.Screens.Necro;
using Ondravel.Units;
using static Ondravel.Dev.Scripts.ScriptWalks;

namespace Ondravel.Dev.Scripts;

/// <summary>
/// A player's first visit to the necro cave: with a Moorvale party in the challenge slots he
/// opens the challenge page of the stage map, enters floor 1 for a skull, buys the meteor once
/// the first zombies are near, lets the party clear the floor, reads the result, takes the floor's
/// reward from its box and goes home. Every step checks what it should have changed.
/// </summary>
public static class NecroFloorScript
{
    public const string Name = "necro-floor";

    public static void Register(GameScripts scripts) => scripts.Register(Name, Run);

    /// <summary>
    /// Joins both unit lists, drops invalid and dead units and takes the one closest to the
    /// player's spot. The point returned is raised 1.5 on Y, so a zombie at (2, 10, 0) gives (2,
    /// 11.5, 0). The cast to a nullable vector makes an empty field return null instead of the
    /// origin, which would look like a real target.
    /// </summary>
    private static System.Numerics.Vector3? NearestZombie(NecroStageManager cave)
    {
        var at = Where();
        return cave.unitList.Concat(cave.rushUnitList).Where(u => u.IsValid && u.IsLife)
            .OrderBy(u => System.Numerics.Vector3.Distance(u.Transform.Position, at))
            .Select(u => (System.Numerics.Vector3?)(u.Transform.Position + new System.Numerics.Vector3(0f, 1.5f, 0f))).FirstOrDefault();
    }

    private static IEnumerator Run(ScriptContext script)
    {
        var profile = UserDataManager1.Instance;
        // Must come before the walk to the challenge page, because it fills the party slots and
        // the skulls that entering the floor uses. The 500 mammal material is there to pay for the
        // meteor.
        NecroScriptProfile.Prepare(profile, NecroScriptProfile.MoorvaleParty, level: 5, mam: 500);
        yield return NecroScriptProfile.ToChallengePage(script);
        if (script.Failed)
        {
            yield break;
        }

        yield return script.Tap("Enter");
        yield return script.Until(() => script.Runtime.FindFirst<FloorSelectUI>() is { isShow: true }, 5f, "the floor picker");
        yield return script.Seconds(0.6f);
        yield return script.Shot("necro-01-floors");
        yield return script.Tap("Floor1");
        yield return script.Scene(NecroStageManager.StageScene, 60f);
        yield return script.Until(() => NecroStageManager.Instance is { IsInit: true }, 10f, "the floor to start");
        var cave = NecroStageManager.Instance!;
        // Floors count from 0 here, so floor 1 is CurrentFloor 0. Prepare fills ZombieLife to its
        // maximum, so the 2 holds only while that maximum less the entry price is 2.
        if (!script.Expect(profile.ZombieLife == 2 && cave.CurrentFloor == 0, $"a skull paid for floor 1 ({profile.ZombieLife} left, floor {cave.CurrentFloor})")
            || !script.Expect(PlayerObject.Instance!.GetChildList().Count == NecroScriptProfile.MoorvaleParty.Length, "the challenge party came along"))
        {
            yield break;
        }

        yield return script.Until(() => cave.unitList.Count > 0, 15f, "the first wave");
        // Near means less than 5 above the druid on Y: with him at Y 2, a zombie at Y 6.9 counts.
        // Only unitList is looked at, not the rush units.
        yield return script.Until(() => cave.unitList.Any(u => u.IsValid && u.Transform.Position.Y < PlayerObject.Instance!.Transform.Position.Y + 5f), 20f, "the zombies to come near");
        // Material and price are both read before the tap. At a price of 100, for instance, the
        // check expects 500 to become exactly 400.
        var mam = profile.UserMamMaterial;
        var price = cave.MeteorPrice;
        yield return script.Tap("MeteorSkill");
        yield return script.Seconds(0.5f);
        yield return script.Shot("necro-02-meteor");
        if (!script.Expect(profile.UserMamMaterial == mam - price, $"the meteor cost {price} mammal material ({mam} -> {profile.UserMamMaterial})")
            || !script.Expect(cave.meteorGrayImage!.Owner.ActiveSelf, "the meteor cools down under its cover"))
        {
            yield break;
        }

        // Into the fight, as a player would: toward the nearest zombie until the floor ends.
        yield return WalkUntil(script, () => NearestZombie(cave), () => cave.resultUI is { isShow: true }, 70f, "the floor's result");
        // The walk ends when the result panel shows, which alone does not prove a win, so isClear
        // is checked separately.
        if (script.Failed || !script.Expect(cave.isClear, $"floor 1 cleared with {cave.currentTime:F0} s left and {cave.killUnitCount} kills"))
        {
            yield break;
        }

        // Waits for the numbers to finish counting, so the picture shows final values.
        yield return script.Until(() => cave.resultUI!.IsCounted, 6f, "the result's count-up");
        yield return script.Shot("necro-03-result");
        if (!script.Expect(profile.ZombieFloor == 1, $"floor 2 unlocked (ZombieFloor {profile.ZombieFloor})"))
        {
            yield break;
        }

        yield return script.Tap("ResultOK");
        yield return script.Seconds(0.5f);
        // Read after the result is dismissed and before the walk, so the difference covers the
        // box's reward. Other gold or diamonds gained on the way would break the exact sums below.
        var gold = profile.UserGold;
        var jewel = profile.UserJewel;
        // The box counts as taken once its collider is disabled.
        yield return WalkUntil(script, () => cave.rewardBoxCollider!.Owner.Transform.Position, () => !cave.rewardBoxCollider!.Enabled, 20f, "the reward box");
        yield return script.Seconds(0.8f);
        yield return script.Shot("necro-04-reward");
        // Index and key 0 stand for floor 1. A missing dictionary key reads as false, so an
        // unrecorded first clear does not pass.
        if (script.Failed
            || !script.Expect(profile.UserGold == gold + cave.firstClearRewardGoldValueArray[0], $"the first-clear gold paid ({gold} -> {profile.UserGold})")
            || !script.Expect(profile.UserJewel == jewel + cave.firstClearRewardDiaValueArray[0], $"the first-clear diamonds paid ({jewel} -> {profile.UserJewel})")
            || !script.Expect(profile.FirstZombieRewardDic.GetValueOrDefault(0), "the first clear of floor 1 is used up"))
        {
            yield break;
        }

        yield return script.Tap("NecroHome");
        yield return script.Seconds(0.5f);
        yield return script.Tap("YesButton");
        yield return script.Seconds(0.6f);
        yield return script.Tap("ResultOK");
        yield return script.Scene("HomeScene", 60f);
        // Checked again in the home scene, to see that the unlocked floor and the used reward
        // outlast the scene change.
        script.Expect(profile.ZombieFloor == 1 && profile.FirstZombieRewardDic.GetValueOrDefault(0), "home, with floor 2 open");
        yield return script.Seconds(1f);
        yield return script.Shot("necro-05-home");
    }
}
