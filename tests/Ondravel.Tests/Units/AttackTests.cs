/*
 * Pins down the timing of melee attacks: when a blow lands after its swing starts, how often the
 * skill joins in, and how a moving leader holds an attack back. The tests put a foe in reach,
 * clear its behaviour, hand it to a target listener directly and step the field for chosen spans.
 * Blows are read from the foe's hit points, 10 lost for each.
 */
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Units;

namespace Ondravel.Tests.Units;

public sealed class AttackTests
{
    /// <summary>An attacker facing a still target in reach, both without behaviour.</summary>
    private static (ShortUnitObject Attacker, OwnerUnitObject Target) Duel(UnitField field, bool effect)
    {
        var attacker = field.Spawn<ShortUnitObject>(UnitField.Rabbit, Vector3.Zero);
        attacker.SetOwner();
        attacker.AIUnitObject!.Clear();
        if (effect)
        {
            attacker.attackEffectObject = new SceneObject("swing", field.Runtime);
        }

        var target = field.Spawn<OwnerUnitObject>(UnitField.Deer, new Vector3(0.8f, 0f, 0f), field.Player);
        target.AIUnitObject!.Clear();
        // The heavy mass keeps the target from being pushed out of reach by the attacker's body.
        target.SetMass(1000f);
        attacker.GetTargetListener()!.OnEnter(target);
        return (attacker, target);
    }

    [Theory]
    [InlineData(true, 0.42f, 0.48f)]
    [InlineData(false, 0.22f, 0.28f)]
    public void A_swing_lands_at_fractions_of_the_rows_attack_speed(bool withEffect, float before, float after)
    {
        using var field = new UnitField();
        var (_, target) = Duel(field, withEffect);

        // The first frame with a target in reach starts the swing (the move-attack timer starts full).
        field.Step(UnitField.Frame);
        // One frame has already run, so it is taken off and the total comes to "before"; the blow
        // must then fall in the 0.06 s between the two checks.
        field.Step(before - UnitField.Frame);
        Assert.Equal(100, target.UnitHP);
        field.Step(after - before);
        Assert.Equal(90, target.UnitHP);
    }

    [Fact]
    public void The_skill_comes_with_every_third_swing()
    {
        using var field = new UnitField();
        field.Template(UnitField.Hog, UnitBodyKind.Melee, UnitSensorKind.Enermy, custom: o => o.AddComponent<SkillCounter>());
        var attacker = field.Spawn<SkillCounter>(UnitField.Hog, Vector3.Zero);
        attacker.SetOwner();
        attacker.AIUnitObject!.Clear();
        var target = field.Spawn<OwnerUnitObject>(UnitField.Deer, new Vector3(0.8f, 0f, 0f), field.Player);
        target.AIUnitObject!.Clear();
        target.SetMass(1000f);
        // Assigned from right to left, so the maximum is raised before the hit points.
        target.UnitHP = target.UnitMaxHP = 10000;
        attacker.GetTargetListener()!.OnEnter(target);

        for (var swing = 1; swing <= 7; swing++)
        {
            // One swing fits in each 1 s step. attackCount runs one ahead of the loop: 2 after the
            // first swing, 8 after the seventh.
            field.Step(1f);
            Assert.Equal(swing * 10, target.UnitMaxHP - target.UnitHP);
            Assert.Equal(swing + 1, attacker.attackCount);
        }

        // Skill sees the count before it is raised: 3 during the third swing, although the loop
        // reads 4 after it.
        Assert.Equal([3, 6], attacker.SkillSwings);
    }

    [Fact]
    public void A_unit_that_does_not_attack_on_the_move_waits_while_its_leader_moves_and_starts_its_timer_half_down()
    {
        using var field = new UnitField();
        field.Template(UnitField.Hog, UnitBodyKind.Melee, UnitSensorKind.Enermy, moveAttack: false);
        var druid = field.Druid(new Vector3(-3f, 0f, 0f));
        var pet = (ShortUnitObject)druid.AddChildUnit(UnitField.Hog, Vector3.Zero)!;
        Assert.Equal(-0.5f, pet.attackDelay);
        var foe = field.Spawn<OwnerUnitObject>(UnitField.Deer, new Vector3(0.8f, 0f, 0f));
        foe.AIUnitObject!.Clear();
        foe.SetMass(1000f);
        pet.TargetUnit = foe;

        druid.IsMove = true;
        // A target is set, so it is the leader's movement that makes Attack leave the timer
        // untouched.
        pet.Attack();
        Assert.Equal(-0.5f, pet.attackDelay);

        // From -0.5 the timer needs 1.5 s to reach the 1 s interval; the blow follows 0.25 s later.
        druid.IsMove = false;
        druid.GetTargetListener()!.OnEnter(foe);
        // 1.5 s of waiting plus 0.25 s puts the blow at 1.75 s, between the checks at 1.7 s and
        // 1.8 s.
        field.Step(1.7f);
        Assert.Equal(100, foe.UnitHP);
        field.Step(0.1f);
        Assert.Equal(90, foe.UnitHP);
    }

    private sealed class SkillCounter : ShortUnitObject
    {
        public List<int> SkillSwings { get; } = [];

        public override void Skill() => SkillSwings.Add(attackCount);
    }
}
