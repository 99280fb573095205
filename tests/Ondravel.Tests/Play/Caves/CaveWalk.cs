using System.Numerics;
using Ondravel.Engine.Physics;
using Ondravel.UI.Bubbles;
using Ondravel.Units;
using Ondravel.World;
using Ondravel.World.Caves;

namespace Ondravel.Tests.Play.Caves;

/// <summary>Stage1's caves as a player reaches them: walked into by keys, opened by the bubble's button, behind the wipe.</summary>
internal static class CaveWalk
{
    public const string DeerHollow = "DeerHollow";
    public const string WolfDen = "WolfDen";
    public const string TigerCave = "TigerCave";
    public const string MammothCave = "MammothCave";

    /// <summary>The wipe covers after half a second and clears after the next; a little more for the frames around it.</summary>
    public const float WipeTime = 1.2f;

    /// <summary>A stage with the spawner stopped and a druid who cannot fall while a test looks elsewhere.</summary>
    public static GameRig Stage1(Action<Ondravel.Profile.UserDataManager1>? prepare = null) => Stage("Stage1", prepare);

    public static GameRig Stage(string scene, Action<Ondravel.Profile.UserDataManager1>? prepare = null)
    {
        var rig = new GameRig(prepare).Load(scene);
        StageField.Quiet(rig);
        rig.Druid.UnitMaxHP = rig.Druid.UnitHP = 1_000_000;
        return rig;
    }

    public static T Cave<T>(GameRig rig, string name) where T : DungeonObject =>
        rig.Runtime.FindAll<DungeonObject>().OfType<T>().Single(c => c.Owner.Name == name);

    public static UIInteractionObject Entrance(GameRig rig, DungeonObject cave) =>
        rig.Runtime.Find($"CaveEntrance({cave.Owner.Name})")!.GetComponent<UIInteractionObject>()!;

    public static UIInteractionObject Exit(DungeonObject cave) =>
        cave.Owner.Transform.Find("CaveExit")!.Owner.GetComponent<UIInteractionObject>()!;

    /// <summary>Walks into the cave's mouth, taps the bubble and waits out the wipe.</summary>
    public static void Enter(GameRig rig, DungeonObject cave)
    {
        WalkInto(rig, Entrance(rig, cave), fromLeft: true);
        rig.Tap(BubbleBuilder.ButtonName);
        rig.Play(WipeTime);
    }

    /// <summary>Walks from inside the room to its way out and taps it; the wipe is left to the caller.</summary>
    public static void TapExit(GameRig rig, DungeonObject cave)
    {
        WalkInto(rig, Exit(cave), fromLeft: false);
        rig.Tap(BubbleBuilder.ButtonName);
    }

    /// <summary>Walks into the trigger from one side, by keys, and answers the bubble it opened.</summary>
    public static InteractionUI WalkInto(GameRig rig, UIInteractionObject trigger, bool fromLeft)
    {
        var radius = trigger.Owner.GetComponent<CircleCollider>()!.Radius;
        var side = fromLeft ? -1f : 1f;
        rig.Druid.MovePosition(trigger.Transform.Position + new Vector3(side * (radius + 1.5f), 0f, 0f));
        rig.Play(0.3f);
        for (var i = 0; i < 60 && !trigger.IsDruidInside; i++)
        {
            rig.Hold(right: fromLeft, left: !fromLeft, seconds: 0.05f);
        }

        Assert.True(trigger.IsDruidInside, $"the druid never reached {trigger.Owner.Name}");
        rig.Play(0.5f);
        var bubble = InteractionUI.Instance;
        Assert.NotNull(bubble);
        Assert.Same(trigger, bubble!.Opener);
        return bubble;
    }

    /// <summary>Beats a unit with one blow of the druid, as a fight would end.</summary>
    public static void Beat(GameRig rig, UnitObject unit) => unit.Damage(unit.UnitHP, rig.Druid);

    /// <summary>Plays until a beaten unit's fade is over and it is back in the pool.</summary>
    public static void Fade(GameRig rig) => rig.Play(UnitObject.FadeTime + 0.2f);
}
