/*
 * Follows the druid through a cave's mouth and back out, checking what changes hands on the way:
 * his place, the party, the camera, the field tint and the herd. Cave rooms lie beyond
 * GameManager.CaveX, so his X tells whether he is inside. The move happens behind the wipe, so
 * WipeTime has to be played before a result is read. Most steps go through the bubble as a player
 * would; OnEnter and OnExit are called directly where a test needs a repeated press or a press at
 * an exact moment.
 */
using System.Numerics;
using Ondravel.UI;
using Ondravel.UI.Hud;
using Ondravel.Units;
using Ondravel.World;
using Ondravel.World.Caves;
using static Ondravel.Tests.Play.Caves.CaveWalk;

namespace Ondravel.Tests.Play.Caves;

/// <summary>Stage1's caves entered and left as a player does: by the mouth's bubble, behind the wipe, and out by the way out.</summary>
public sealed class CaveEntryTests
{
    [Fact]
    public void Entering_moves_the_druid_and_his_party_into_the_room_under_the_caves_camera_and_light_with_a_strengthened_leader()
    {
        // The pet is put into the profile before the stage loads, so that it is already in the
        // party when the cave is entered.
        using var rig = Stage1(StageField.SavePet);
        var pet = StageField.PetInParty(rig);
        var cave = Cave<DungeonObject>(rig, DeerHollow);
        Enter(rig, cave);

        var druid = rig.Druid;
        Assert.True(druid.Transform.Position.X > GameManager.CaveX, $"the druid stayed at {druid.Transform.Position}");
        Assert.True(Vector3.Distance(druid.Transform.Position, cave.enterTrans!.Position) < 1f);
        Assert.True(Vector3.Distance(pet.Transform.Position, druid.Transform.Position) < 3f, "the party stayed outside");
        var camera = CamManager.InScene(rig.Runtime)!;
        Assert.Same(cave.Transform, camera.dungeonObject);
        Assert.Equal(cave.Transform.Position.Y, camera.Transform.Position.Y, 2);
        Assert.False(GUIManager.Instance!.worldColorSprite!.Owner.ActiveSelf, "the field tint is still over the cave");

        var leader = cave.dungeonAnimalObject!;
        var row = leader.UnitData;
        Assert.Equal(10004, row.UniqueID);
        Assert.True(cave.hpFactor > 1 && cave.attackFactor > 1f);
        Assert.Equal(row.BaseHP * cave.hpFactor, leader.UnitMaxHP);
        Assert.Equal(leader.UnitMaxHP, leader.UnitHP);
        // The strengthened attack is cut down to a whole number, not rounded: 5 times 1.5 would
        // give 7.
        Assert.Equal((int)(row.AttackDamage * cave.attackFactor), leader.UnitAttackDamage);
        Assert.Equal(DungeonObject.LeaderMass, leader.rigidbody2D!.Mass);
        Assert.Equal(DungeonObject.LeaderScale, leader.StartScale.X);
        Assert.Equal(DungeonObject.LeaderSensor, leader.GetTargetListener()!.GetRange());
        Assert.True(UnitLayers.IsOn(leader, UnitLayers.Enermy));
        Assert.Equal(3, cave.dungoenChildAnimalObject.Length);
        // Only the leader is strengthened; its three followers keep the BaseHP of the same row.
        Assert.All(cave.dungoenChildAnimalObject, c => Assert.Equal(row.BaseHP, c.UnitMaxHP));
    }

    [Fact]
    public void Leaving_puts_the_druid_below_the_mouth_turns_the_camera_back_and_takes_the_herd_away()
    {
        using var rig = Stage1();
        var cave = Cave<DungeonObject>(rig, DeerHollow);
        Enter(rig, cave);
        // Gathered before the exit, so the later check looks at these very animals whatever the
        // cave's own fields hold by then.
        var herd = cave.dungoenChildAnimalObject.Append(cave.dungeonAnimalObject!).ToArray();
        TapExit(rig, cave);
        rig.Play(WipeTime);

        Assert.True(Vector3.Distance(rig.Druid.Transform.Position, cave.exitTrans!.Position) < 1f, $"the druid is at {rig.Druid.Transform.Position}");
        Assert.True(rig.Druid.Transform.Position.X < GameManager.CaveX);
        var camera = CamManager.InScene(rig.Runtime)!;
        Assert.Null(camera.dungeonObject);
        // Z is dropped from both positions so that only the distance across the ground counts.
        Assert.True(Vector3.Distance(camera.Transform.Position with { Z = 0f }, rig.Druid.Transform.Position with { Z = 0f }) < 2f, "the camera stayed in the cave");
        Assert.True(GUIManager.Instance!.worldColorSprite!.Owner.ActiveSelf, "the field tint did not come back");
        Assert.All(herd, u => Assert.False(u.Owner.ActiveSelf));
        Assert.False(cave.IsInside);
    }

    [Fact]
    public void Each_entry_brings_a_fresh_herd_and_a_second_press_during_the_wipe_spawns_no_second_one()
    {
        using var rig = Stage1();
        var cave = Cave<DungeonObject>(rig, DeerHollow);
        // Walks up without tapping, since Enter would press the button itself. The two OnEnter
        // calls that follow have no frame between them, as a hasty double press would.
        WalkInto(rig, Entrance(rig, cave), fromLeft: true);
        cave.OnEnter();
        cave.OnEnter();
        rig.Play(WipeTime);
        // Counts the living room by species and place: one leader and three followers make four,
        // and a second spawn would make eight.
        var herds = rig.Runtime.FindAll<OwnerUnitObject>().Count(u => u.Owner.ActiveInHierarchy && u.Transform.Position.X > GameManager.CaveX && u.UnitData.UniqueID == 10004);
        Assert.Equal(4, herds);

        // The leader is beaten before the druid leaves, so finding it alive at full HP after the
        // next entry proves that the herd was renewed and not just switched on again.
        Beat(rig, cave.dungeonAnimalObject!);
        TapExit(rig, cave);
        rig.Play(WipeTime);
        Enter(rig, cave);
        Assert.True(cave.dungeonAnimalObject!.IsLife);
        Assert.Equal(cave.dungeonAnimalObject.UnitMaxHP, cave.dungeonAnimalObject.UnitHP);
    }

    [Fact]
    public void A_cave_whose_wipe_was_cut_off_by_another_can_be_entered_again()
    {
        using var rig = Stage1();
        var cave = Cave<DungeonObject>(rig, DeerHollow);
        WalkInto(rig, Entrance(rig, cave), fromLeft: true);
        cave.OnEnter();
        // One frame lets the cave's own wipe begin, so that the next fade really cuts into it.
        rig.Step();
        LoadSceneManager.Of(rig.Runtime).Fade(1f, null);
        rig.Play(WipeTime);
        // The cut-off wipe must not have brought the druid in. The second OnEnter then shows that
        // the cave did not stay locked in a half-entered state.
        Assert.False(cave.IsInside);

        cave.OnEnter();
        rig.Play(WipeTime);
        Assert.True(cave.IsInside, "the cave stayed shut after a cut-off wipe");
        Assert.True(rig.Druid.Transform.Position.X > GameManager.CaveX);
    }

    [Fact]
    public void The_boss_caves_exit_asks_while_the_boss_lives_is_shut_while_it_lies_beaten_and_opens_once_it_is_gone()
    {
        using var rig = Stage1();
        var cave = Cave<MammothDungeonObject>(rig, MammothCave);
        Enter(rig, cave);
        var boss = cave.dungeonAnimalObject!;
        Assert.Equal(10021, boss.UnitData.UniqueID);
        Assert.Equal(boss.UnitData.BaseHP * cave.hpFactor, boss.UnitMaxHP);

        TapExit(rig, cave);
        rig.Play(WipeTime);
        var box = MessageBoxManager.Of(rig.Runtime).messageBoxUI!;
        Assert.True(box.Owner.ActiveInHierarchy, "no give-up question");
        // Compares the message's key and not its shown text, which tells the give-up question
        // apart from any other box.
        Assert.Equal(DungeonObject.GiveUpKey, box.ContentKey);
        rig.Tap("NoButton");
        rig.Play(WipeTime);
        Assert.True(rig.Druid.Transform.Position.X > GameManager.CaveX, "No let the druid out");

        Beat(rig, boss);
        rig.Play(0.2f);
        // Beaten but still catchable is the state in between: the boss is no longer alive, yet it
        // has not gone either. The exit must then neither ask nor let the druid out.
        Assert.True(boss.IsCatch && !boss.IsLife);
        cave.OnExit();
        rig.Play(WipeTime);
        Assert.False(box.Owner.ActiveInHierarchy);
        Assert.True(rig.Druid.Transform.Position.X > GameManager.CaveX, "the exit opened over the beaten boss");

        // Switching the boss off stands in for its being gone, whether by fading or by taming.
        boss.Owner.SetActive(false);
        cave.OnExit();
        rig.Play(WipeTime);
        Assert.False(box.Owner.ActiveInHierarchy);
        Assert.True(rig.Druid.Transform.Position.X < GameManager.CaveX, "the exit stayed shut once the boss was gone");
    }
}
