/*
 * Plays three unique animals on Stage1 and checks the timing and the numbers of their skills.
 * `UniqueStage` sets up a stage with the animal owned, finds it in the party and places enemies
 * beside it. `PlayUntil` runs frames until a condition holds and returns the seconds that took,
 * which the tests compare with narrow ranges. Where chance or single blows matter, `Skill` and
 * `Damage` are called directly instead of waiting for a fight.
 */
using System.Numerics;
using Ondravel.Units;
using Ondravel.Units.Unique;

namespace Ondravel.Tests.Play.Uniques;

/// <summary>The cave bat's area, the rock snail's shell and the monkeys' stun, on Stage1.</summary>
public sealed class BatSnailMonkeyPlayTests
{
    [Fact]
    public void The_bat_opens_its_area_every_25_seconds_and_the_bonus_inside_is_given_back_exactly()
    {
        using var rig = UniqueStage.Quiet(p => UniqueStage.Own(p, UniqueTemplates.BatID));
        var bat = UniqueStage.Member<BatObject>(rig, UniqueTemplates.BatID);
        var area = bat.batSkillObject!;
        Assert.Equal(3f, bat.UnitSkillValue);
        // Starts the skill's timer from a known point, so that the 15 seconds measured next do not
        // depend on how long the stage has already run.
        bat.skillCoolTime = 0f;

        var windUp = UniqueStage.PlayUntil(rig, () => bat.currentWait == BatObject.FastFlapWait, 16f);
        Assert.InRange(windUp, 14.9f, 15.1f);
        Assert.False(area.Owner.ActiveSelf);
        var shown = UniqueStage.PlayUntil(rig, () => area.Owner.ActiveSelf, 2f);
        Assert.InRange(shown, 0.95f, 1.1f);
        Assert.Equal(BatObject.FlapWait, bat.currentWait);

        // The druid stands inside: 100 becomes 103, and leaving gives back exactly what was added.
        rig.Step();
        var druid = rig.Druid;
        Assert.Contains(druid, area.unitList);
        druid.UnitAttackDamage = 100;
        // Ends the entry made under the druid's old attack, so the next one works out its 3
        // percent from 100.
        area.OnExitEvent(druid);
        area.OnEnterEvent(druid);
        Assert.Equal(103, druid.UnitAttackDamage);
        area.OnExitEvent(druid);
        Assert.Equal(100, druid.UnitAttackDamage);
        // Puts the druid back inside, so that the closing area, and not an exit, has to take the 3
        // points off again.
        area.OnEnterEvent(druid);

        var hidden = UniqueStage.PlayUntil(rig, () => !area.Owner.ActiveSelf, 11f);
        Assert.InRange(hidden, 9.9f, 10.1f);
        Assert.Equal(100, druid.UnitAttackDamage);
        var next = UniqueStage.PlayUntil(rig, () => bat.currentWait == BatObject.FastFlapWait, 16f);
        // One second of fast flapping, ten of open area and about fourteen more to the next
        // wind-up make the full 25.
        Assert.InRange(shown + hidden + next, 24.8f, 25.3f);
    }

    /// <summary>
    /// A tenth is rounded down: 15 takes 1, and a blow of 9 takes nothing.
    /// </summary>
    [Theory]
    [InlineData(15, 1)]
    [InlineData(9, 0)]
    [InlineData(100, 10)]
    public void The_snail_in_its_shell_takes_a_tenth_of_each_blow(int blow, int taken)
    {
        using var rig = UniqueStage.Quiet(p => UniqueStage.Own(p, UniqueTemplates.SnailID));
        var snail = UniqueStage.Member<SnailObject>(rig, UniqueTemplates.SnailID);
        snail.Skill();
        Assert.True(snail.isAgro);
        var hp = snail.UnitHP;
        snail.Damage(blow, null);
        Assert.Equal(hp - taken, snail.UnitHP);
        snail.SetAgro(false);
        snail.Damage(blow, null);
        Assert.Equal(hp - taken - blow, snail.UnitHP);
    }

    [Fact]
    public void The_snail_taunts_on_every_third_blow_and_comes_out_after_five_seconds_or_when_the_druid_walks_off()
    {
        using var rig = UniqueStage.Quiet(p => UniqueStage.Own(p, UniqueTemplates.SnailID));
        var snail = UniqueStage.Member<SnailObject>(rig, UniqueTemplates.SnailID);
        var druid = rig.Druid;
        // The druid's blows must not wear down the enemy the snail needs for its own.
        druid.UnitAttackDamage = 0;
        var enemy = UniqueStage.Enemy(rig, snail.Transform.Position + new Vector3(0.5f, 0f, 0f));
        enemy.SetOwner();
        UniqueStage.PlayUntil(rig, () => snail.isAgro, 12f);
        Assert.Equal(4, snail.attackCount);
        Assert.Same(snail, enemy.GetTargetListener()!.AgroUnit);
        Assert.Equal(SnailObject.ShellMass, snail.rigidbody2D!.Mass);

        // In the shell nothing it is told moves it.
        var at = snail.Transform.Position;
        snail.Move(Vector3.UnitX);
        snail.MoveSelf(Vector3.UnitX);
        rig.Step();
        Assert.Equal(at, snail.Transform.Position);
        var inShell = UniqueStage.PlayUntil(rig, () => !snail.isAgro, 6f);
        Assert.InRange(inShell, 4.9f, 5.1f);

        UniqueStage.PlayUntil(rig, () => snail.isAgro, 12f);
        // 1.5 seconds is well short of the five the shell lasts, so only the druid's distance can
        // have ended it.
        rig.Hold(right: true, seconds: 1.5f);
        Assert.False(snail.isAgro);
    }

    /// <summary>
    /// The chance is 5 percent plus one for each level.
    /// </summary>
    [Theory]
    [InlineData(0, 5f)]
    [InlineData(3, 8f)]
    public void The_monkeys_stun_by_their_skill_value_in_percent(int level, float chance)
    {
        using var rig = UniqueStage.Quiet(p => UniqueStage.Own(p, UniqueTemplates.MonkeysID, level));
        var monkeys = UniqueStage.Member<MonkeyDuoObject>(rig, UniqueTemplates.MonkeysID);
        Assert.Equal(chance, monkeys.UnitSkillValue);
        var target = UniqueStage.Enemy(rig, monkeys.Transform.Position + new Vector3(0.6f, 0f, 0f));
        monkeys.TargetUnit = target;
        var stuns = 0;
        const int rolls = 4000;
        for (var i = 0; i < rolls; i++)
        {
            // Cleared before each roll, or one stun would be counted again on all the rolls after
            // it.
            target.IsStun = false;
            monkeys.Skill();
            stuns += target.IsStun ? 1 : 0;
        }

        // At 5 percent about 200 of the 4000 rolls should stun; the margin of 1.5 points accepts
        // 140 to 260.
        Assert.InRange(stuns / (float)rolls * 100f, chance - 1.5f, chance + 1.5f);
    }

    [Fact]
    public void The_monkeys_blow_lands_on_their_clip_event_on_a_target_in_reach()
    {
        using var rig = UniqueStage.Quiet(p => UniqueStage.Own(p, UniqueTemplates.MonkeysID));
        var monkeys = UniqueStage.Member<MonkeyDuoObject>(rig, UniqueTemplates.MonkeysID);
        // With the druid doing no damage, the enemy's loss can be compared with a single blow of
        // the monkeys.
        rig.Druid.UnitAttackDamage = 0;
        var enemy = UniqueStage.Enemy(rig, monkeys.Transform.Position + new Vector3(0.7f, 0f, 0f));
        UniqueStage.PlayUntil(rig, () => monkeys.BlowCount > 0, 6f);
        Assert.Equal(enemy.UnitMaxHP - monkeys.UnitAttackDamage, enemy.UnitHP);
        Assert.Equal(1, monkeys.BlowCount);
    }
}
