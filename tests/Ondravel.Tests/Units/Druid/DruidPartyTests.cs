/*
 * Checks how the druid's party is built from the profile and how worn items, pets and the vehicle
 * change it. Each test fills a DruidField's profile, and sometimes wears a mask, before
 * InitInGamePlayer turns the profile's lists into live members. Later changes to the profile do
 * nothing to the live party until SetEquipment or SetVehicle reads them again, so the tests call
 * those after each change. SaveAnimal goes the other way, from the live party back to the
 * profile's animal list.
 */
using System.Numerics;
using Ondravel.Data;
using Ondravel.Profile;
using Ondravel.Units;

namespace Ondravel.Tests.Units.Druid;

public sealed class DruidPartyTests
{
    [Fact]
    public void Family_multipliers_are_single_precision_and_truncated()
    {
        // The numbers separate single from double precision: 100 x 1.03f is 102.999997 as a double
        // and would truncate to 102, but rounds to 103 in single precision before the cut.
        var rows = DruidField.DefaultRows();
        rows[1] = DruidField.Row(DruidField.Rabbit, hp: 100, atk: 100);
        using var field = new DruidField(rows: rows);
        field.WearMask(EquipmentEffects.StatusEquipmentObject, 0.03f, layer: 2);
        field.Profile.AnimalList.Add(DruidField.Rabbit);
        field.Druid.InitInGamePlayer(true);

        var rabbit = field.Druid.GetChildList()[0];
        Assert.Equal(103, rabbit.UnitAttackDamage);
        Assert.Equal(103, rabbit.UnitMaxHP);
        // A member starts at full health measured against the raised maximum, not the row's 100.
        Assert.Equal(rabbit.UnitMaxHP, rabbit.UnitHP);
    }

    [Fact]
    public void A_pet_joins_with_its_level_bonus_and_saving_keeps_only_the_tamed_animals()
    {
        using var field = new DruidField();
        field.WearMask(EquipmentEffects.StatusEquipmentObject, 0.5f, layer: 2);
        field.Profile.PetList.Add(DruidField.RabbitPet);
        field.Profile.PermanentAniamlDic[DruidField.RabbitPet] = new PermanentAniaml { UniqueID = DruidField.RabbitPet, Level = 3, IsLife = true };
        field.Profile.AnimalList.Add(DruidField.Rabbit);
        field.Druid.InitInGamePlayer(true);

        // The pet comes first in the child list because pets join ahead of the tamed animals.
        var pet = field.Druid.GetChildList()[0];
        Assert.True(pet.IsPermanent);
        var row = pet.UnitData;
        // Pins the step of 4 per level used below. Level 3 adds 12 attack and 60 hit points before
        // the 1.5 multiplier, and the truncation comes last.
        Assert.Equal(4, row.LevelIncreaseAttackDamage);
        Assert.Equal((int)(1.5f * (row.AttackDamage + (3 * 4))), pet.UnitAttackDamage);
        Assert.Equal((int)(1.5f * (row.BaseHP + (3 * 20))), pet.UnitMaxHP);

        // Emptying the list first shows that SaveAnimal rebuilds it from the live party, where the
        // pet is left out although it is a member.
        field.Profile.AnimalList.Clear();
        field.Druid.SaveAnimal();
        Assert.Equal([DruidField.Rabbit], field.Profile.AnimalList);
    }

    [Fact]
    public void A_dead_or_levelless_pet_stays_away_and_leaving_removes_only_the_first_of_an_id()
    {
        using var field = new DruidField();
        field.Profile.PetList.Add(DruidField.RabbitPet);
        field.Profile.PermanentAniamlDic[DruidField.RabbitPet] = new PermanentAniaml
        {
            UniqueID = DruidField.RabbitPet, Level = 2, IsLife = false,
            ReviveDateTime = ProfileDateTime.ToText(field.Runtime.WallClock.Now.AddMinutes(5)),
        };
        field.Profile.AnimalList.AddRange([DruidField.Rabbit, DruidField.Rabbit]);
        field.Druid.InitInGamePlayer(true);
        // Both calls give null instead of throwing, and neither adds a member.
        Assert.Null(field.Druid.AddPetAnimal(0));
        Assert.Null(field.Druid.AddPetAnimal(5));

        var first = field.Druid.GetChildList()[0];
        field.Druid.LeaveAnimal(DruidField.Rabbit);
        field.Druid.LeaveAnimal(DruidField.Toad);
        Assert.False(first.Owner.ActiveSelf);
        // One member left of two rabbits also proves that the dead pet did not join at the start.
        // The toad's id matches nobody, so that call changes nothing.
        Assert.Single(field.Druid.GetChildList());
        Assert.Equal([DruidField.Rabbit, DruidField.Rabbit], field.Profile.AnimalList);
    }

    [Fact]
    public void The_size_down_mask_draws_members_smaller_until_it_is_taken_off()
    {
        using var field = new DruidField();
        field.WearMask(EquipmentEffects.SizeDownEquipmentObject, 0.2f);
        field.Profile.AnimalList.Add(DruidField.Rabbit);
        field.Druid.InitInGamePlayer(true);
        var rabbit = field.Druid.GetChildList()[0];
        // The absolute value keeps the check independent of the sign of the X scale; 1 - 0.2 gives
        // 0.8.
        Assert.Equal(0.8f, MathF.Abs(rabbit.Transform.LocalScale.X), 4);

        field.Profile.EquipAccessaryID = 0;
        // Members already in the party are resized here, not just those that join later.
        field.Druid.SetEquipment();
        Assert.Equal(1f, MathF.Abs(rabbit.Transform.LocalScale.X), 4);
    }

    [Fact]
    public void Riding_shows_the_riding_sets_and_toggling_back_restores_the_sets_and_speed()
    {
        using var field = new DruidField();
        field.Druid.InitInGamePlayer(true);
        // The first eight sets are for walking and the last eight for riding, so exactly one half
        // may be active at a time.
        var sets = field.Druid.playerAnimObjects;
        var speed = field.Druid.UnitMoveSpeed;
        Assert.Equal(16, sets.Length);

        field.Profile.IsEquipVehicle = true;
        field.Druid.SetVehicle();
        Assert.All(sets, s => Assert.Equal(Array.IndexOf(sets, s) >= 8, s.Owner.ActiveSelf));
        Assert.Equal((PlayerObject.RidingStepPrefix, 0.1f), field.Druid.FootstepPrefix());

        field.Profile.IsEquipVehicle = false;
        field.Druid.SetVehicle();
        Assert.All(sets, s => Assert.Equal(Array.IndexOf(sets, s) < 8, s.Owner.ActiveSelf));
        Assert.Equal(speed, field.Druid.UnitMoveSpeed);
    }

    [Fact]
    public void Re_equipping_takes_off_exactly_what_was_put_on()
    {
        using var field = new DruidField();
        field.WearMask(EquipmentEffects.StunAccessaryObject, 0.1f);
        field.Druid.InitInGamePlayer(true);
        field.WearMask(EquipmentEffects.StunAccessaryObject, 0.1f, id: DruidField.OtherMask);
        field.Druid.SetEquipment();
        // Both masks set the same flag, so the old one must come off before the new one goes on,
        // or its removal would clear the flag.
        Assert.True(field.Druid.IsStunAttack);
        Assert.Equal(field.Equipment.GetAccessaryData(DruidField.OtherMask), field.Druid.playerEquipment!.GetAccessry()!.equipmentData);

        field.WearMask(EquipmentEffects.DruidEquipmentObject, 0.1f);
        field.Equipment.GetAccessaryData(DruidField.Mask)!.IncreaseUpgradeSkillValue = 0.05f;
        field.Druid.SetEquipment();
        // The upgrade lifts the item's value from 0.1 to 0.15 while it is worn. Removal must take
        // back the 0.1 that was applied: taking back 0.15 would end at 1.1 instead of 1.15.
        field.Profile.UpgradeEquipemnt(DruidField.Mask);
        field.Druid.SetEquipment();
        Assert.Equal(1.15f, field.Druid.DruidIncreaseAttackDamage, 5);

        // A second start takes the worn items off before the multipliers begin again.
        field.Druid.InitInGamePlayer(true);
        Assert.Equal(1.15f, field.Druid.DruidIncreaseMaxHP, 5);
        field.Profile.EquipAccessaryID = 0;
        field.Druid.SetEquipment();
        Assert.Equal(1f, field.Druid.DruidIncreaseAttackDamage, 5);
        Assert.Equal(1f, field.Druid.DruidIncreaseMaxHP, 5);
    }
}
