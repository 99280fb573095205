/*
 * Covers the ties between a group's leader and its followers: succession, catching up, rage,
 * taming, resurrection and holding still. Each test builds a UnitField, forms a group through Herd
 * or the druid's AddChildUnit, triggers one event and then steps the clock where the result is
 * delayed. The field's profile records animals and quests, so live membership and recorded
 * membership can be compared.
 */
using System.Numerics;
using Ondravel.Units;

namespace Ondravel.Tests.Units;

public sealed class GroupTests
{
    [Fact]
    public void A_killed_leader_hands_its_herd_to_one_follower_who_leads_and_senses_at_once()
    {
        using var field = new UnitField();
        var leader = field.Herd(UnitField.Rabbit, Vector3.Zero, UnitField.Mouse, UnitField.Mouse, UnitField.Mouse);
        // Copied because the leader's own list is emptied when it dies.
        var followers = leader.GetChildList().ToList();
        // Followers keep their sensors off while they are led, so the heir's has to be switched on
        // at the handover.
        Assert.All(followers, f => Assert.False(f.GetTargetListener()!.Owner.ActiveSelf));

        leader.Damage(500, null);

        // Having no owner is what marks the new leader, and exactly one follower may be in that
        // state.
        var heir = Assert.Single(followers, f => f.GetOwnerUnit() is null);
        Assert.Empty(leader.GetChildList());
        Assert.Equal(followers.Where(f => f != heir), heir.GetChildList());
        Assert.All(heir.GetChildList(), f => Assert.Same(heir, f.GetOwnerUnit()));
        Assert.True(heir.GetTargetListener()!.Owner.ActiveSelf);
        Assert.True(heir.GetTargetListener()!.isInit);
        Assert.Equal(AIUnitObject.AIState.Enermy, heir.AIUnitObject!.currentAIState);

        var start = heir.Transform.Position;
        field.Step(1f);
        Assert.NotEqual(start, heir.Transform.Position);
    }

    [Fact]
    public void A_follower_eight_units_behind_is_put_back_within_twice_its_radius()
    {
        using var field = new UnitField();
        var leader = field.Herd(UnitField.Rabbit, Vector3.Zero, UnitField.Mouse);
        leader.AIUnitObject!.Clear();
        var follower = leader.GetChildList()[0];
        follower.Transform.Position = new Vector3(8f, 0f, 0f);

        field.Step(UnitField.Frame);

        // The mouse's radius is 0.3536, so the limit is 0.707 plus 0.05 of slack, reached after a
        // single frame from 8 units away.
        Assert.True(UnitReach.Distance2D(follower.Transform.Position, leader.Transform.Position) <= (2f * follower.GetColliderDistance()) + 0.05f);
    }

    [Fact]
    public void Rage_fires_once_at_a_fifth_of_hp_and_its_look_ends_when_healed_above()
    {
        using var field = new UnitField([UnitField.Row(Ondravel.Units.PlayerObject.DruidID), UnitField.Row(UnitField.Rabbit, hp: 100, atk: 25)]);
        var druid = field.Druid(Vector3.Zero);
        druid.IsRage = true;
        field.Wear(0.5f);
        var pet = druid.AddChildUnit(UnitField.Rabbit)!;

        // 100 - 79 leaves 21, just above a fifth of the maximum, so nothing happens yet.
        pet.Damage(79, null);
        Assert.Equal(25, pet.UnitAttackDamage);
        // At exactly 20 the rage starts, and 25 x 1.5 = 37.5 is cut to 37.
        pet.Damage(1, null);
        Assert.True(pet.IsRage);
        Assert.Equal(37, pet.UnitAttackDamage);

        pet.SetHeal(1);
        Assert.Equal(21, pet.UnitHP);
        Assert.Equal(25, pet.UnitAttackDamage);

        // Health falls to 16, below the threshold again, but the rage has been spent and attack
        // stays at 25.
        pet.Damage(5, null);
        Assert.Equal(25, pet.UnitAttackDamage);
    }

    [Fact]
    public void A_field_animal_never_rages()
    {
        using var field = new UnitField();
        var druid = field.Druid(new Vector3(10f, 0f, 0f));
        druid.IsRage = true;
        field.Wear(0.5f);
        // The druid has the rage flag and the accessory, but this animal was never added to his
        // party, so its attack must stay at 10.
        var wild = field.Spawn<OwnerUnitObject>(UnitField.Rabbit, Vector3.Zero);

        wild.Damage(90, druid);

        Assert.False(wild.IsRage);
        Assert.Equal(10, wild.UnitAttackDamage);
    }

    [Fact]
    public void Taming_adds_a_follower_of_the_species_counts_it_and_removes_each_body_a_second_later()
    {
        using var field = new UnitField();
        var druid = field.Druid(new Vector3(10f, 0f, 0f));
        var first = field.Spawn<OwnerUnitObject>(UnitField.Beetle, Vector3.Zero);
        var second = field.Spawn<OwnerUnitObject>(UnitField.Beetle, new Vector3(1f, 0f, 0f));
        foreach (var body in new[] { first, second })
        {
            // The catch mark has to be set before the fatal blow for the body to remain as one
            // that can be tamed.
            body.SetCatch(true);
            body.Damage(500, druid);
        }

        druid.Taming(first, true);
        // The half second between the tamings shows that each body has its own timer. At 1.1
        // seconds the first is gone while the second has waited only 0.6.
        field.Step(0.5f);
        druid.Taming(second, true);

        Assert.Equal([UnitField.Beetle, UnitField.Beetle], druid.GetChildList().Select(u => u.UnitData.UniqueID));
        Assert.Equal([UnitField.Beetle, UnitField.Beetle], field.Profile.Animals);
        Assert.Equal(2, field.Profile.Quests.Count(q => q.Quest == UnitQuest.Taming && q.Id == UnitField.Beetle));
        Assert.True(first.IsTaming && !first.IsCatch);
        Assert.Same(second, druid.UO);

        field.Step(0.6f);
        Assert.False(first.Owner.ActiveSelf);
        Assert.True(second.Owner.ActiveSelf);
        field.Step(0.5f);
        Assert.False(second.Owner.ActiveSelf);
    }

    [Fact]
    public void With_a_sure_resurrection_a_dying_party_animal_comes_back_after_a_second_while_there_is_room()
    {
        using var field = new UnitField();
        var druid = field.Druid(new Vector3(10f, 0f, 0f));
        druid.IsResurrection = true;
        field.Wear(1f);
        // Recorded by hand, since AddChildUnit alone adds a live member without entering it in the
        // profile.
        field.Profile.AddAnimal(UnitField.Mouse);
        var pet = druid.AddChildUnit(UnitField.Mouse)!;

        pet.Damage(500, null);
        Assert.Empty(druid.GetChildList());
        Assert.Empty(field.Profile.Animals);
        // The two steps bracket the one-second delay: nothing at 0.9, back at 1.1.
        field.Step(0.9f);
        Assert.Empty(druid.GetChildList());
        field.Step(0.2f);

        var back = Assert.Single(druid.GetChildList());
        Assert.True(back.IsLife);
        Assert.Equal([UnitField.Mouse], field.Profile.Animals);

        // A full party keeps it lost.
        field.Profile.MaxAnimalCount = 0;
        // Death takes the animal out of the count first, so a maximum of 0 is what leaves no room
        // for its return.
        back.Damage(500, null);
        field.Step(1.2f);
        Assert.Empty(druid.GetChildList());
    }

    [Fact]
    public void Druids_followers_hold_still_while_he_walks_unless_they_attack_on_the_move()
    {
        using var field = new UnitField();
        var druid = field.Druid(Vector3.Zero);
        var pet = druid.AddChildUnit(UnitField.Rabbit, new Vector3(1f, 0f, 0f))!;
        druid.IsMove = true;

        // The order to move is given but yields zero velocity while the druid walks. The same call
        // takes effect once he stops.
        pet.MoveSelf(new Vector3(1f, 0f, 0f));
        Assert.Equal(Vector2.Zero, pet.rigidbody2D!.Velocity);

        druid.IsMove = false;
        pet.MoveSelf(new Vector3(1f, 0f, 0f));
        Assert.Equal(new Vector2(1f, 0f), pet.rigidbody2D!.Velocity);
    }
}
