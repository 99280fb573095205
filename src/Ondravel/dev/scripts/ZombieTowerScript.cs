/*
 * Climbs three floors as one coroutine, with Prepare setting up and saving the profile before the
 * title scene is requested. Run keeps the tower manager for the whole climb but takes the layout
 * again after each change of floor, because CurrentLayout moves on. Walking is steered by Goal,
 * which picks a zombie, and by Dodge, which overrides any goal while a rock is close; Up carries
 * the druid from one floor to the next. Counters on the trap and the king are sampled and compared
 * later, to show that something stopped happening. A failed check ends the run.
 */
using System.Collections;
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Modes.Tower;
using Ondravel.Modes.Zombie;
using Ondravel.Profile;
using Ondravel.Screens;
using Ondravel.UI.Bubbles;
using Ondravel.Units;
using Ondravel.World;
using Ondravel.World.Caves;
using Ondravel.World.Tower;
using static Ondravel.Dev.Scripts.ScriptWalks;

namespace Ondravel.Dev.Scripts;

/// <summary>
/// Up the zombie tower by keys and taps: from the camp's portal to the stage map's challenge page
/// and into the tower; the first floor is fought clear over its rock trap, the well heals the
/// druid, the way up leads behind the wipe to the king's floor, where a fallen zombie is raised
/// by its king, the king is beaten and the floor cleared, and the way up reaches the third floor.
/// </summary>
public static class ZombieTowerScript
{
    public const string Name = "zombie-tower";
    public const int Weapon = 10011;
    public const int Armor = 20101;

    public static void Register(GameScripts scripts) => scripts.Register(Name, Run);

    private static void Prepare(UserDataManager1 profile)
    {
        profile.IsOpening = true;
        profile.IsTutorial = true;
        profile.TutorialKey = "End";
        profile.IsUpdateReward = true;
        profile.AnimalList.Clear();
        profile.SetFristClearStage(0);
        // The Contains tests keep a repeated run on the same profile from listing the weapon or
        // the armor twice.
        if (!profile.WeaponList.Contains(Weapon))
        {
            profile.WeaponList.Add(Weapon);
        }

        if (!profile.ArmorList.Contains(Armor))
        {
            profile.ArmorList.Add(Armor);
        }

        profile.EquipWeaponID = Weapon;
        profile.EquipArmorID = Armor;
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
        yield return WalkUntil(script, () => runtime.Find("HomePortal")?.Transform.Position, () => runtime.FindFirst<StageUI>() is { isShow: true }, 30f, "the stage map");
        yield return script.Seconds(1.5f);
        yield return script.Tap("NecroTab");
        yield return script.Seconds(0.8f);
        if (!script.Expect(runtime.FindFirst<StageUI>() is { CurrentPage: 1 }, "the challenge page is open"))
        {
            yield break;
        }

        yield return script.Shot("zombie-tower-01-challenge-page");
        yield return script.Tap("ZombieTower");
        yield return script.Scene(ZombieTowerScenes.Name, 60f);
        yield return script.Until(() => ZombieStageManager.Instance is { IsInit: true }, 10f, "the tower to start");
        if (script.Failed || ZombieStageManager.Instance is not { } tower)
        {
            yield break;
        }

        // Kept in a local because the tower's CurrentLayout changes with the floor; the second
        // floor is later compared with it to show that the layout really changed.
        var first = tower.CurrentLayout!;
        // CurrentFloor counts from zero while the badge counts from one, so index 0 goes with the
        // text "1".
        if (!script.Expect(tower.CurrentFloor == 0 && tower.currenFloorText?.Text == "1", "the climb starts on floor 1")
            || !script.Expect(first.GetGrounds().Sum(g => g.unitList.Count) > 0, "the first floor's grounds hold zombies"))
        {
            yield break;
        }

        yield return script.Seconds(1f);
        yield return script.Shot("zombie-tower-02-floor-1");
        // The cast and both indexes require the first ground to have a ZombieFallObject as its
        // first trap; another layout order would throw here. Its Placed count is read again after
        // the fight and at the well.
        var trap = (ZombieFallObject)first.GetGrounds()[0].zombieTrapList[0];
        yield return WalkUntil(script, () => Goal(runtime, first, null), first.IsClearCheck, 120f, "the first floor cleared");
        if (script.Failed
            || !script.Expect(trap.Placed > 0, $"rocks fell on the trap ground while the druid stood on it ({trap.Placed})")
            || !script.Expect(tower.zombieStageText is { Owner.ActiveSelf: true, Text: ZombieGroundObject.CompleteText }, "\"Complete!!\" shows"))
        {
            yield break;
        }

        yield return script.Shot("zombie-tower-03-complete");
        var well = first.healObject!;
        yield return WalkUntil(script, () => Dodge(runtime) ?? well.Transform.Position, () => IsOpenFor(runtime, well.InteractionObject), 30f, "the well's bubble");
        // Sampled only once the druid has reached the well, so rocks placed during the fight or on
        // the way do not count. Three seconds without a change then show that the trap is idle.
        var placed = trap.Placed;
        yield return script.Seconds(3f);
        if (script.Failed || !script.Expect(trap.Placed == placed, "the trap stopped once the druid left its ground"))
        {
            yield break;
        }

        var druid = PlayerObject.Instance!;
        // Read before the tap, for the message alone. Full health would also hold for a druid who
        // was never hurt, so the check asks for the well to be used up as well.
        var hurt = druid.UnitHP;
        yield return script.Tap(BubbleBuilder.ButtonName);
        yield return script.Seconds(0.5f);
        if (!script.Expect(druid.UnitHP == druid.UnitMaxHP && !well.IsFull, $"the well healed the druid ({hurt} -> {druid.UnitHP} / {druid.UnitMaxHP}) and is used"))
        {
            yield break;
        }

        yield return script.Shot("zombie-tower-04-well");
        // The argument is the zero-based floor index, so 1 means the second floor.
        yield return Up(script, tower, 1);
        if (script.Failed)
        {
            yield break;
        }

        var throne = tower.CurrentLayout!;
        // The king's ground is the one with a boss position; First throws if the layout has none.
        var kingGround = throne.GetGrounds().First(g => g.bossPosObject is not null);
        var king = kingGround.King;
        // The pattern also rules out a null king, which the later king! uses rely on.
        if (!script.Expect(throne != first && king is { IsLife: true, isDie: false }, "the second floor holds a living king")
            || !script.Expect(Vector3.Distance(Where(), throne.GetStartPos()) < 1.5f, "the druid stands at the second floor's start"))
        {
            yield break;
        }

        yield return script.Seconds(1f);
        yield return script.Shot("zombie-tower-05-floor-2");

        // The king's zombies first: each one felled lies until the king raises it.
        yield return WalkUntil(script, () => Goal(runtime, throne, king), () => king!.Revived > 0, 120f, "the king to raise a fallen zombie");
        // In the walk before this, the king was passed to Goal as the spare, so the druid went for
        // the others while he lived to raise them. Only units of the king's own ground are
        // searched for a raised one.
        if (script.Failed || !script.Expect(kingGround.unitList.OfType<IZombieRevivable>().Any(z => z.IsRevived), "a raised zombie stands again, tinted red"))
        {
            yield break;
        }

        yield return script.Shot("zombie-tower-06-raised");
        yield return WalkUntil(script, () => Dodge(runtime) ?? king!.Transform.Position, () => king!.isDie, 90f, "the king beaten");
        if (script.Failed)
        {
            yield break;
        }

        // Taken after the king's death and compared once the floor is clear: an equal count means
        // he made no further revive checks while the remaining zombies fell.
        var checks = king!.ReviveChecks;
        var since = runtime.Time.UnscaledTotal;
        yield return WalkUntil(script, () => Goal(runtime, throne, null), () =>
        {
            // The stop condition doubles as a progress log. Resetting since limits it to one line
            // per 20 unscaled seconds, so a clear that takes 45 seconds logs about twice, listing
            // the units still on the grounds.
            if (runtime.Time.UnscaledTotal - since > 20f)
            {
                since = runtime.Time.UnscaledTotal;
                Engine.Diagnostics.Log.Info("left: " + string.Join("; ", throne.GetGrounds().SelectMany(g => g.unitList).Select(u => $"{u.Owner.Name} life {u.IsLife} active {u.Owner.ActiveSelf} at {u.Transform.Position} king {(u as IZombieRevivable)?.ReviveOwnerUnit?.isDie}")) + " druid " + Where());
            }

            return throne.IsClearCheck();
        }, 120f, "the king's floor cleared");

        if (script.Failed
            || !script.Expect(king.ReviveChecks == checks, "the fallen king raises no one")
            || !script.Expect(tower.zombieStageText is { Owner.ActiveSelf: true }, "the clear shows its message"))
        {
            yield break;
        }

        yield return script.Shot("zombie-tower-07-king-beaten");
        yield return Up(script, tower, 2);
        // At least 2 rather than exactly 2, because the profile keeps a highest floor and may
        // already hold a greater one.
        if (script.Failed || !script.Expect(profile.ZombieFloor >= 2, $"the profile's highest floor rose ({profile.ZombieFloor})"))
        {
            yield break;
        }

        yield return script.Seconds(1f);
        yield return script.Shot("zombie-tower-08-floor-3");
    }

    /// <summary>Walks to the way up, taps it and waits for the floor behind the wipe.</summary>
    private static IEnumerator Up(ScriptContext script, ZombieStageManager tower, int floor)
    {
        var runtime = script.Runtime;
        // Looked up in the layout being left, so it must happen before the floor changes. A layout
        // without this child or its interaction component throws here.
        var way = tower.CurrentLayout!.Transform.Find(ZombieTowerLayouts.WayUpName)!.Owner.GetComponent<UIInteractionObject>()!;
        yield return WalkUntil(script, () => Dodge(runtime) ?? way.Transform.Position, () => IsOpenFor(runtime, way), 40f, "the way up's bubble");
        yield return script.Tap(BubbleBuilder.ButtonName);
        // The wipe has to be seen first; the next wait then needs the new index, the wipe gone and
        // an active layout together, so the caller never takes the layout while it is still
        // covered.
        yield return script.Until(() => LoadSceneManager.Instance is { } wipe && wipe.fadeScaleImage is { Owner.ActiveInHierarchy: true }, 3f, "the wipe");
        yield return script.Until(() => tower.CurrentFloor == floor && !InWipe() && tower.CurrentLayout is { Owner.ActiveSelf: true }, 10f, $"floor {floor + 1} behind the wipe");
        // Floor index 1 must show "2". The result is not returned; callers look at script.Failed
        // after Up.
        script.Expect(tower.currenFloorText?.Text == (floor + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), $"the badge shows floor {floor + 1}");
    }

    /// <summary>The nearest living zombie of the layout (the king last), or a step away from a falling rock.</summary>
    private static Vector3? Goal(Runtime runtime, ZombieFloorObject layout, ZombieBossObject? spare)
    {
        if (Dodge(runtime) is { } away)
        {
            return away;
        }

        var at = Where();
        // Active units come first, then those that are not a king, then the nearest. An active
        // king 9 away therefore precedes an inactive zombie 2 away. The cast to a nullable vector
        // makes an empty list give null instead of the zero position, which would be taken for a
        // real goal.
        return layout.GetGrounds().SelectMany(g => g.unitList)
            .Where(u => u.IsValid && u.IsLife && u != spare && u is not ZombieBossObject { isDie: true })
            .OrderBy(u => u.Owner.ActiveSelf ? 0 : 1)
            .ThenBy(u => u is ZombieBossObject ? 1 : 0)
            .ThenBy(u => Vector3.Distance(u.Transform.Position, at))
            .Select(u => (Vector3?)u.Transform.Position)
            .FirstOrDefault();
    }

    // A player sees the shadow grow and steps out of it.
    private static Vector3? Dodge(Runtime runtime)
    {
        // Returns a point 2.5 further from the first rock found within 1.6, measured in X and Y
        // only, or null when none is that close. With the druid at (1, 0) and a rock at (0, 0),
        // the distance is 1 and the goal becomes (3.5, 0).
        var at = Where();
        foreach (var rock in runtime.FindAll<StalactiteObject>())
        {
            var d = new Vector2(at.X - rock.Transform.Position.X, at.Y - rock.Transform.Position.Y);
            if (rock.Owner.ActiveInHierarchy && d.Length() < 1.6f)
            {
                // Normalizing a zero vector gives NaN, so a druid practically under the rock steps
                // along +X instead.
                var way = d.LengthSquared() < 1e-4f ? Vector2.UnitX : Vector2.Normalize(d);
                return at + new Vector3(way * 2.5f, 0f);
            }
        }

        return null;
    }

    /// <summary>
    /// Comparing the opener matters because the bubble's button is tapped by a shared name: another
    /// trigger's open bubble must not count as this one's.
    /// </summary>
    private static bool IsOpenFor(Runtime runtime, UIInteractionObject? trigger) =>
        trigger is not null && InteractionUI.Current(runtime) is { isShow: true } bubble && bubble.Opener == trigger;

    /// <summary>
    /// False as well when there is no scene loader or no fade image.
    /// </summary>
    private static bool InWipe() => LoadSceneManager.Instance is { } wipe && wipe.fadeScaleImage is { Owner.ActiveInHierarchy: true };
}
