/*
 * Registers a scripted run that goes into one cave and comes out again, failing at the first check
 * that does not hold. Prepare stores a profile before the title scene loads, then Run drives the
 * game through ScriptContext waits, taps and walks. Being inside is judged in two ways: by the
 * cave's own IsInside flag and by the druid's X, which lies above GameManager.CaveX in a room and
 * below it on the field. The helpers at the end look up scene objects and read the bubble and wipe
 * state afresh at each call.
 */
using System.Collections;
using Ondravel.Engine;
using Ondravel.Profile;
using Ondravel.UI.Bubbles;
using Ondravel.Units;
using Ondravel.World;
using Ondravel.World.Caves;
using static Ondravel.Dev.Scripts.ScriptWalks;

namespace Ondravel.Dev.Scripts;

/// <summary>
/// Into a cave and out again, by keys and clicks: from Stage1's start the druid and his party walk
/// to the deer's hollow, tap the mouth's bubble, come out behind the wipe in the room with its
/// strengthened leader, walk to the way out, tap it and stand below the mouth again. Every step
/// checks what it should have changed.
/// </summary>
public static class CaveWalkScript
{
    public const string Name = "caves";
    /// <summary>
    /// Matched against the cave object's own name and also built into its mouth's name, so
    /// DeerHollow gives "CaveEntrance(DeerHollow)".
    /// </summary>
    public const string CaveName = "DeerHollow";

    public static readonly int[] Party = [10007, 10007, 10008, 10008];

    public static void Register(GameScripts scripts) => scripts.Register(Name, Run);

    /// <summary>
    /// Has to run before the title scene is requested, because Run then waits for IsLoadData. The
    /// animal list is emptied first, so the party is exactly the four in Party, whatever the
    /// profile held before.
    /// </summary>
    private static void Prepare(UserDataManager1 profile)
    {
        profile.IsOpening = true;
        profile.IsTutorial = true;
        profile.TutorialKey = "End";
        profile.IsUpdateReward = true;
        profile.AnimalList.Clear();
        profile.AnimalList.AddRange(Party);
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
        // The patterns bind cave and mouth only when both were found, so the code below can use
        // them without null checks.
        if (script.Failed || Cave(runtime) is not { } cave || Trigger(runtime, $"CaveEntrance({CaveName})") is not { } mouth)
        {
            script.Fail("Stage1 has no deer's hollow");
            yield break;
        }

        yield return WalkUntil(script, () => mouth.Transform.Position, () => IsOpenFor(runtime, mouth), 60f, "the cave's bubble");
        if (script.Failed)
        {
            yield break;
        }

        yield return script.Shot("caves-01-mouth");
        yield return script.Tap(BubbleBuilder.ButtonName);
        // IsInside alone is not enough: the wipe must be gone too, or the checks and the picture
        // would come while it still covers the room.
        yield return script.Until(() => cave.IsInside && !InWipe(), 10f, "the room behind the wipe");
        var camera = CamManager.InScene(runtime);
        // The checks short-circuit, so the first that fails ends the run and later ones are not
        // evaluated. The leader's check compares its maximum health with the base health times
        // this cave's hpFactor.
        if (script.Failed
            || !script.Expect(Where().X > GameManager.CaveX, $"the druid stands in the room ({Where().X:F0})")
            || !script.Expect(camera?.dungeonObject == cave.Transform, "the camera frames the cave")
            || !script.Expect(PlayerObject.Instance!.GetChildList().All(m => m.Transform.Position.X > GameManager.CaveX), "the party came in with him")
            || !script.Expect(cave.dungeonAnimalObject is { IsLife: true } leader && leader.UnitMaxHP == leader.UnitData.BaseHP * cave.hpFactor, "the leader stands strengthened"))
        {
            yield break;
        }

        yield return script.Seconds(1.5f);
        yield return script.Shot("caves-02-inside");
        // The way out is searched under this cave's transform, since the name CaveExit does not
        // say which cave it belongs to.
        var exit = Trigger(runtime, "CaveExit", cave)!;
        yield return WalkUntil(script, () => exit.Transform.Position, () => IsOpenFor(runtime, exit), 30f, "the way out's bubble");
        yield return script.Tap(BubbleBuilder.ButtonName);
        yield return script.Until(() => !cave.IsInside && !InWipe(), 10f, "the field behind the wipe");
        // Being on the field is not enough; the druid must also be within 1.5 units of the cave's
        // exitTrans. The herd's check passes both when the leader is gone and when its object is
        // merely inactive.
        if (script.Failed
            || !script.Expect(Where().X < GameManager.CaveX && System.Numerics.Vector3.Distance(Where(), cave.exitTrans!.Position) < 1.5f, "the druid stands below the mouth")
            || !script.Expect(camera?.dungeonObject is null, "the camera follows him on the field again")
            || !script.Expect(cave.dungeonAnimalObject is not { Owner.ActiveSelf: true }, "the herd stayed behind"))
        {
            yield break;
        }

        yield return script.Seconds(1f);
        yield return script.Shot("caves-03-out");
    }

    private static DungeonObject? Cave(Runtime runtime) => runtime.FindAll<DungeonObject>().FirstOrDefault(c => c.Owner.Name == CaveName);

    private static UIInteractionObject? Trigger(Runtime runtime, string name, DungeonObject? inside = null) =>
        (inside is null ? runtime.Find(name) : inside.Transform.Find(name)?.Owner)?.GetComponent<UIInteractionObject>();

    /// <summary>
    /// A visible bubble counts only if this very trigger opened it, so passing another interaction
    /// spot does not end the walk early.
    /// </summary>
    private static bool IsOpenFor(Runtime runtime, UIInteractionObject trigger) =>
        InteractionUI.Current(runtime) is { isShow: true } bubble && bubble.Opener == trigger;

    private static bool InWipe() => LoadSceneManager.Instance is { } wipe && wipe.fadeScaleImage is { Owner.ActiveInHierarchy: true };
}
