/*
 * Follows the druid through his life: starting in a field, a challenge or at home, putting on
 * equipment, steering his party, falling, and rising again with the necro mask. The profile is
 * filled first, since the start builds the party and stats from it. Falls are forced with 10000
 * damage, and the delayed results are checked by stepping to either side of the expected moment.
 * The static MessageBoxManager.Instance shows whether the question after a fall has been asked.
 */
using System.Numerics;
using Ondravel.Data;
using Ondravel.Modes;
using Ondravel.Profile;
using Ondravel.Units;

namespace Ondravel.Tests.Units.Druid;

public sealed class DruidLifeTests
{
    [Fact]
    public void Field_start_resets_multipliers_and_five_flags_joins_the_tamed_animals_and_weighs_the_party()
    {
        using var field = new DruidField();
        var druid = field.Druid;
        field.Profile.AnimalList.AddRange([DruidField.Rabbit, DruidField.Beetle]);
        field.Profile.PetList.Add(DruidField.RabbitPet);
        field.Profile.PermanentAniamlDic[DruidField.RabbitPet] = new PermanentAniaml { UniqueID = DruidField.RabbitPet, Level = 1, IsLife = true };
        // Moved off their starting values so that the start has something to reset; IsNecro is the
        // one that must survive it.
        druid.DruidIncreaseAttackDamage = 3f;
        druid.IsDoubleAttack = druid.IsNecro = druid.IsRage = true;

        druid.InitInGamePlayer(true);

        Assert.False(druid.IsHome);
        Assert.True(druid.IsStage);
        Assert.Equal(1f, druid.DruidIncreaseAttackDamage);
        Assert.False(druid.IsDoubleAttack);
        Assert.False(druid.IsRage);
        Assert.True(druid.IsNecro);
        // Pets join in the start itself and are weighed; the tamed animals follow after it.
        Assert.Equal([DruidField.RabbitPet, DruidField.Rabbit, DruidField.Beetle], druid.GetChildList().Select(m => m.UnitData.UniqueID));
        Assert.Equal(0.01f, druid.GetChildList()[0].rigidbody2D!.Mass);
        // The pet comes first in the list and is marked permanent, which sets it apart from the
        // tamed animals behind it.
        Assert.True(druid.GetChildList()[0].IsPermanent);
        Assert.Same(druid, PlayerObject.Instance);
    }

    [Fact]
    public void A_challenge_start_leaves_the_tamed_animals_home_and_a_home_start_turns_the_sensor_off()
    {
        using var field = new DruidField();
        field.Profile.AnimalList.Add(DruidField.Rabbit);
        // The argument tells a stage start (true) from a challenge start (false); with false the
        // tamed rabbit stays in the profile but does not join.
        field.Druid.InitInGamePlayer(false);
        Assert.False(field.Druid.IsStage);
        Assert.Empty(field.Druid.GetChildList());

        field.Druid.InitHomePlayer();
        Assert.True(field.Druid.IsHome);
        Assert.False(field.Druid.unitTargetListener!.Owner.ActiveSelf);
        // The rabbit that the challenge left out joins at home, placed in the pen.
        var member = Assert.Single(field.Druid.GetChildList());
        Assert.Equal(OwnerUnitObject.HomePenPosition, member.Transform.Position);
    }

    [Fact]
    public void Equipment_sets_the_weapon_and_armor_stats_and_heals_to_full()
    {
        using var field = new DruidField();
        field.Profile.EquipWeaponID = DruidField.Weapon;
        field.Profile.EquipArmorID = DruidField.Armor;
        field.Druid.InitInGamePlayer(true);
        // The weapon's 5 is added to the base damage of 20, but its attack speed of 0.8 replaces
        // the base of 1. The armor adds 50 to 200 hit points.
        Assert.Equal(25, field.Druid.UnitAttackDamage);
        Assert.Equal(0.8f, field.Druid.UnitAttackSpeed);
        Assert.Equal(250, field.Druid.UnitMaxHP);

        field.Druid.UnitHP = 10;
        // Putting equipment on also heals, here from 10 up to the raised maximum and not to the
        // base 200.
        field.Druid.SetEquipment();
        Assert.Equal(250, field.Druid.UnitHP);
    }

    [Fact]
    public void Steering_moves_faces_and_carries_the_party_and_a_release_stops_him_keeping_his_facing()
    {
        using var field = new DruidField();
        var druid = field.Druid;
        field.Profile.AnimalList.Add(DruidField.Rabbit);
        druid.InitInGamePlayer(true);

        druid.Move(new Vector3(1f, 0f, 0f));
        Assert.Equal(new Vector2(2f, 0f), druid.rigidbody2D!.Velocity);
        // A negative X scale means facing right; it must remain after the stop, because a zero
        // direction carries no facing.
        Assert.True(druid.Transform.LocalScale.X < 0f);
        Assert.NotEqual(Vector2.Zero, druid.GetChildList()[0].rigidbody2D!.Velocity);

        druid.Move(Vector3.Zero);
        Assert.Equal(Vector2.Zero, druid.rigidbody2D.Velocity);
        Assert.True(druid.Transform.LocalScale.X < 0f);
        Assert.Equal(Vector2.Zero, druid.GetChildList()[0].rigidbody2D!.Velocity);
    }

    [Fact]
    public void A_ghost_moves_only_his_marker_until_the_ghost_is_cancelled()
    {
        using var field = new DruidField();
        var druid = field.Druid;
        var marker = new Ondravel.Engine.Objects.SceneObject("Marker", field.Runtime);
        druid.moveTargetObject = marker;
        // Set before the start, so the druid is already a ghost when the first Move arrives.
        druid.isGhost = true;
        druid.InitInGamePlayer(true);
        var scale = druid.Transform.LocalScale;

        druid.Move(new Vector3(1f, 0f, 0f));
        // A ghost's Move shifts the marker itself by speed x frame, 2 x 0.02 = 0.04, and leaves
        // the body's velocity at zero.
        Assert.Equal(2f * DruidField.Frame, marker.Transform.Position.X, 4);
        Assert.Equal(Vector2.Zero, druid.rigidbody2D!.Velocity);
        Assert.Equal(scale, druid.Transform.LocalScale);
        Assert.True(druid.IsMove);

        druid.CancelGhost();
        Assert.False(druid.isGhost);
        Assert.False(marker.ActiveSelf);
        // Cancelling hands control back: the marker is hidden and put under the druid, and the
        // move target becomes his own object, so the same Move now drives the body.
        Assert.Same(druid.Transform, marker.Transform.Parent);
        Assert.Same(druid.Owner, druid.MoveTargetObject);
        druid.Move(new Vector3(1f, 0f, 0f));
        Assert.Equal(new Vector2(2f, 0f), druid.rigidbody2D.Velocity);
    }

    [Fact]
    public void Falling_in_a_stage_pays_out_the_party_half_a_second_later_loses_the_tamed_list_and_asks_after_two_seconds()
    {
        using var field = new DruidField();
        field.StageSession();
        field.Profile.AnimalList.AddRange([DruidField.Rabbit, DruidField.Beetle, DruidField.Toad]);
        var druid = field.Druid;
        druid.InitInGamePlayer(true);
        // Copied now because the druid's list is emptied when he falls, while the members must
        // still be checked later.
        var party = druid.GetChildList().ToArray();
        var gold = field.Profile.UserGold;

        druid.Damage(10000, null);
        Assert.Equal(0, druid.UnitHP);
        Assert.False(druid.IsLife);
        Assert.Empty(druid.GetChildList());
        Assert.Empty(field.Profile.AnimalList);
        Assert.Equal(1, field.Profile.PlayerDieCount);
        // A hit on the fallen druid must not count a second death.
        druid.Damage(10, null);
        Assert.Equal(1, field.Profile.PlayerDieCount);

        // The party is still alive at 0.4 s and dead at 0.6 s. Three animals at 5 gold each make
        // the 15 that is paid out.
        field.Step(0.4f);
        Assert.All(party, m => Assert.True(m.IsLife));
        field.Step(0.2f);
        Assert.All(party, m => Assert.False(m.IsLife));
        Assert.Equal(gold + 15, field.Profile.UserGold);
        Assert.Null(Ondravel.UI.MessageBoxManager.Instance);
        // This brings the total to 2.1 s, just past the two seconds after which the question
        // appears.
        field.Step(1.5f);
        Assert.NotNull(Ondravel.UI.MessageBoxManager.Instance);
    }

    [Fact]
    public void The_necro_mask_freezes_the_party_for_three_seconds_and_raises_the_druid_to_full_hit_points()
    {
        using var field = new DruidField();
        field.WearMask(Ondravel.Data.EquipmentEffects.NecroAccessaryObject, 1f);
        field.Profile.AnimalList.Add(DruidField.Rabbit);
        var druid = field.Druid;
        druid.InitInGamePlayer(true);
        var member = druid.GetChildList()[0];

        druid.Damage(10000, null);
        Assert.False(druid.IsLife);
        // Unlike in a plain fall, the members are kept: they are stunned and stopped, and the
        // druid still owns them.
        Assert.True(member.IsStun && member.IsStop);
        Assert.Same(druid, member.GetOwnerUnit());
        field.Step(1.5f);
        // Half way through, the hit points are already rising but not yet full, so they climb over
        // the three seconds instead of jumping at the end.
        Assert.InRange(druid.UnitHP, 1, druid.UnitMaxHP - 1);

        field.Step(1.6f);
        Assert.True(druid.IsLife);
        Assert.Equal(druid.UnitMaxHP, druid.UnitHP);
        Assert.False(member.IsStun || member.IsStop);
        // A fall that the mask undoes does not count as a death.
        Assert.Equal(0, field.Profile.PlayerDieCount);
    }

    [Fact]
    public void The_fallen_druid_in_the_necro_cave_goes_home_through_its_manager()
    {
        using var field = new DruidField();
        var cave = new Ondravel.Engine.Objects.SceneObject("Cave", field.Runtime).AddComponent<NecroStageManager>();
        var home = 0;
        cave.HomeRequested += () => home++;
        field.Druid.InitInGamePlayer(false);
        // With the cave's manager present, the druid's footsteps use the rock prefix.
        Assert.Equal((PlayerObject.RockStepPrefix, 1f), field.Druid.FootstepPrefix());

        field.Druid.Damage(10000, null);
        field.Step(2.1f);
        var box = Ondravel.UI.MessageBoxManager.Instance!.messageBoxUI!;
        // Confirming the question must raise HomeRequested on the cave's manager once.
        box.OnOKButton();
        Assert.Equal(1, home);
    }
}
