/*
 * Covers what a hit does to a unit: the hit points lost, the boss bonus, the colour flash, death
 * with its rewards and fade, and the waking of a sleeping herd. Damage is called directly with a
 * chosen attacker or null, and timed effects are then stepped to just before and just after their
 * expected end. Several cases guard against effects that outlive their cause, such as a second
 * death or a fade that runs on into a reused copy.
 */
using System.Numerics;
using Ondravel.Data;
using Ondravel.Engine.Rendering;
using Ondravel.Units;

namespace Ondravel.Tests.Units;

public sealed class DamageTests
{
    /// <summary>
    /// Who deals the hit. Druid and DruidsAnimal form the druid's side; Nobody becomes a null
    /// attacker.
    /// </summary>
    public enum Attacker
    {
        Druid,
        DruidsAnimal,
        FieldAnimal,
        Nobody,
    }

    // The boss bonus: (value + level x step + 1) x damage, truncated, only for the druid's side on MidBoss/Boss.
    [Theory]
    [InlineData(UnitField.Tiger, Attacker.DruidsAnimal, true, 0.5f, 15)]
    [InlineData(UnitField.Tiger, Attacker.Druid, true, 0.5f, 15)]
    [InlineData(UnitField.Tiger, Attacker.FieldAnimal, true, 0.5f, 10)]
    [InlineData(UnitField.Tiger, Attacker.Nobody, true, 0.5f, 10)]
    [InlineData(UnitField.Tiger, Attacker.DruidsAnimal, false, 0.5f, 10)]
    [InlineData(UnitField.Mouse, Attacker.DruidsAnimal, true, 0.5f, 10)]
    [InlineData(UnitField.Tiger, Attacker.Druid, true, 0.03f, 10)]
    [InlineData(UnitField.Tiger, Attacker.Druid, true, 0.37f, 13)]
    public void Boss_bonus_applies_to_bosses_hit_by_the_druids_side_wearing_it(int targetId, Attacker by, bool worn, float value, int expectedLoss)
    {
        using var field = new UnitField();
        // The druid and the wild animal stand 20 units away on either side, so the loss comes from
        // the one explicit Damage call.
        var druid = field.Druid(new Vector3(20f, 0f, 0f));
        // The accessory is worn in every row of the theory; only this flag follows "worn", so the
        // false row shows that the flag decides.
        druid.IsBossDamage = worn;
        field.Wear(value);
        var pet = druid.AddChildUnit(UnitField.Rabbit)!;
        var wild = field.Spawn<OwnerUnitObject>(UnitField.Deer, new Vector3(-20f, 0f, 0f));
        var target = field.Spawn<OwnerUnitObject>(targetId, Vector3.Zero);
        UnitObject? attacker = by switch
        {
            Attacker.Druid => druid,
            Attacker.DruidsAnimal => pet,
            Attacker.FieldAnimal => wild,
            _ => null,
        };

        target.Damage(10, attacker);

        // With 10 damage, 0.5 gives 1.5 x 10 = 15. Truncation shows in the small values: 0.03
        // gives 10.3 and costs 10, 0.37 gives 13.7 and costs 13.
        Assert.Equal(100 - expectedLoss, target.UnitHP);
        Assert.Same(attacker, target.LastDamageUnit);
    }

    [Fact]
    public void Overkill_stops_at_zero_dies_once_and_later_hits_change_nothing()
    {
        using var field = new UnitField();
        var druid = field.Druid(new Vector3(20f, 0f, 0f));
        var mouse = field.Spawn<OwnerUnitObject>(UnitField.Mouse, Vector3.Zero);

        // 250 is far above the mouse's 100 hit points; the second hit reaches a unit that is
        // already dead and must not pay gold or count a kill again.
        mouse.Damage(250, druid);
        mouse.Damage(30, druid);

        Assert.Equal(0, mouse.UnitHP);
        Assert.False(mouse.IsLife);
        Assert.Single(field.Profile.Quests, q => q.Quest == UnitQuest.Kill);
        Assert.Equal(5, field.Profile.Gold);
    }

    [Fact]
    public void A_hit_flashes_from_the_hit_colour_back_to_the_own_colour_in_half_a_second()
    {
        using var field = new UnitField();
        var mouse = field.Spawn<OwnerUnitObject>(UnitField.Mouse, Vector3.Zero);
        var renderer = mouse.Owner.GetComponent<SpriteRenderer>()!;

        mouse.Damage(1, null);
        Assert.Equal(MyValue.HitColor, renderer.Color);
        // About half way through the flash the colour lies between the two ends; at 0.54 s it must
        // be back.
        field.Step(0.24f);
        Assert.NotEqual(MyValue.HitColor, renderer.Color);
        Assert.NotEqual(mouse.startColor, renderer.Color);
        field.Step(0.3f);
        Assert.Equal(mouse.startColor, renderer.Color);
    }

    [Fact]
    public void A_killed_unit_fades_for_two_seconds_and_deactivates_but_a_caught_leader_stays_with_its_collider()
    {
        using var field = new UnitField();
        var plain = field.Spawn<OwnerUnitObject>(UnitField.Mouse, Vector3.Zero);
        var caught = field.Spawn<OwnerUnitObject>(UnitField.Rabbit, new Vector3(3f, 0f, 0f));
        // The caught flag is what sets the two units apart, since both take the same deadly hit.
        caught.SetCatch(true);
        var ended = 0;
        plain.SetEndDieEvent(() => ended++);

        plain.Damage(500, null);
        caught.Damage(500, null);
        // The collider goes off at the moment of death, before the fade has run.
        Assert.False(plain.collider2D!.Enabled);
        // The checks at 1.9 s and 2.1 s enclose the end of the fade; the end event and the
        // deactivation must both fall between them.
        field.Step(1.9f);
        Assert.True(plain.Owner.ActiveSelf);
        Assert.True(plain.Owner.GetComponent<SpriteRenderer>()!.Color.A < 0.2f);
        field.Step(0.2f);

        Assert.False(plain.Owner.ActiveSelf);
        Assert.Equal(1, ended);
        Assert.True(caught.Owner.ActiveSelf);
        Assert.True(caught.collider2D!.Enabled);
        Assert.True(caught.stunObject!.ActiveSelf);
        Assert.Equal(1f, caught.Owner.GetComponent<SpriteRenderer>()!.Color.A);
    }

    [Fact]
    public void A_fade_left_over_from_an_earlier_life_does_not_touch_the_reused_copy()
    {
        using var field = new UnitField();
        var mouse = field.Spawn<OwnerUnitObject>(UnitField.Mouse, Vector3.Zero);
        mouse.Damage(500, null);
        field.Step(0.5f);

        // Culled mid-fade, then handed out again by the pool.
        mouse.Owner.SetActive(false);
        var again = field.Spawn<OwnerUnitObject>(UnitField.Mouse, new Vector3(1f, 0f, 0f));
        // The case only means something if the pool returns the same object, so that is checked
        // first.
        Assert.Same(mouse, again);
        // The old fade had about 1.5 s left, so 2 s runs past the point where it would have
        // deactivated the copy.
        field.Step(2f);

        Assert.True(again.Owner.ActiveSelf);
        Assert.True(again.IsLife);
        Assert.Equal(1f, again.Owner.GetComponent<SpriteRenderer>()!.Color.A);
        Assert.True(again.collider2D!.Enabled);
    }

    [Fact]
    public void Hitting_a_sleeping_follower_wakes_the_whole_herd_and_a_second_stun_restarts_the_timer()
    {
        using var field = new UnitField();
        var leader = field.Herd(UnitField.Rabbit, Vector3.Zero, UnitField.Mouse, UnitField.Mouse);
        var units = leader.GetChildList().Prepend(leader).ToList();
        units.ForEach(u => u.SetNight(true));
        Assert.All(units, u => Assert.True(u.IsSleep && u.IsStun));

        // Index 1 is the second follower, so the waking has to reach the leader and the other
        // follower as well.
        leader.GetChildList()[1].Damage(1, null);
        Assert.All(units, u => Assert.False(u.IsSleep || u.IsStun));

        leader.SetStun(1f);
        field.Step(0.5f);
        // The first stun would end at 1 s. Restarted at 0.5 s, it ends at 1.5 s, so the unit is
        // still stunned at 1.4 s and free at 1.6 s.
        leader.SetStun(1f);
        field.Step(0.9f);
        Assert.True(leader.IsStun);
        field.Step(0.2f);
        Assert.False(leader.IsStun);
    }
}
