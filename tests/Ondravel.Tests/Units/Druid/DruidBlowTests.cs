/*
 * Checks what the druid's blow does beyond its damage: a second swing, a stun and a heal, which
 * need both a worn mask and its flag. A value of 1 makes the effect certain, so no case depends on
 * the random service. The druid hits for 20 against 100 hit points, which lets the enemy's hit
 * points count the blows.
 */
using System.Numerics;
using Ondravel.Data;
using Ondravel.Units;

namespace Ondravel.Tests.Units.Druid;

public sealed class DruidBlowTests
{
    [Fact]
    public void A_sure_double_attack_swings_twice_at_double_speed_and_never_a_third_time()
    {
        using var field = new DruidField();
        field.WearMask(EquipmentEffects.DoubleAttackAccessaryObject, 1f);
        field.Druid.InitInGamePlayer(true);
        var enemy = field.Enemy(DruidField.Hog, new Vector3(0.5f, 0f, 0f));

        // One blow has landed by 0.3 s and the second by 0.7 s, while a plain swing manages one
        // blow in the same 0.7 s.
        field.Step(0.3f);
        Assert.Equal(80, enemy.UnitHP);
        Assert.True(field.Druid.isDoubleAttackCheck);
        field.Step(0.4f);
        Assert.Equal(60, enemy.UnitHP);
        Assert.Equal(1f, field.Druid.playerAnim!.Speed);
        Assert.False(field.Druid.isDoubleAttackCheck);

        // The next swing is timed from the second blow.
        field.Step(0.5f);
        Assert.Equal(60, enemy.UnitHP);
    }

    [Fact]
    public void A_sure_stun_and_a_sure_heal_act_on_the_blow()
    {
        using var field = new DruidField();
        field.WearMask(EquipmentEffects.StunAccessaryObject, 1f);
        field.Druid.InitInGamePlayer(true);
        var enemy = field.Enemy(DruidField.Hog, new Vector3(0.5f, 0f, 0f));
        field.Step(0.3f);
        Assert.True(enemy.IsStun);

        // This rewrites the same equipment row; the druid only takes the new effect over in
        // SetEquipment, which also clears the stun flag.
        field.WearMask(EquipmentEffects.HealAccessaryObject, 1f);
        field.Druid.SetEquipment();
        Assert.False(field.Druid.IsStunAttack);
        field.Druid.UnitHP = 50;
        field.Step(1.2f);
        Assert.Equal(90, field.Druid.UnitHP);
    }

    [Fact]
    public void Without_a_mask_no_flag_acts_and_a_target_out_of_reach_takes_nothing()
    {
        using var field = new DruidField();
        var druid = field.Druid;
        druid.InitInGamePlayer(true);
        // Set after the start, because InitInGamePlayer resets flags.
        druid.IsDoubleAttack = druid.IsStunAttack = druid.IsHealAttack = true;
        druid.UnitHP = 50;
        var enemy = field.Enemy(DruidField.Hog, new Vector3(0.5f, 0f, 0f));

        field.Step(0.7f);
        Assert.Equal(80, enemy.UnitHP);
        Assert.False(enemy.IsStun);
        Assert.Equal(50, druid.UnitHP);

        druid.TargetUnit = enemy;
        enemy.Transform.Position = new Vector3(5f, 0f, 0f);
        // Called directly with the enemy 5 units away, beyond the range of 0.8, so the blow itself
        // must check the reach.
        druid.OnAttack();
        Assert.Equal(80, enemy.UnitHP);
    }
}
