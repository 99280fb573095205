/*
 * Plays Stage1 with one owned unique animal at a time and checks its skill through HP, flags and
 * profile records. UniqueStage.Quiet writes the record before the stage loads, so the animal is
 * already in the party when UniqueStage.Member looks it up. Pinned enemies are then placed around
 * it or the druid, and the rig is stepped until a condition holds or a time limit throws. Where
 * exact damage is measured, the druid's own attack is zeroed first, so the lost HP comes from the
 * animal alone.
 */
using System.Numerics;
using Ondravel.Units;
using Ondravel.Units.Unique;

namespace Ondravel.Tests.Play.Uniques;

/// <summary>Unique animals of the saved party join in Stage1 and fight with their own skills.</summary>
public sealed class DragonAndBugPlayTests
{
    [Fact]
    public void The_saved_dragon_joins_and_strikes_the_first_three_living_enemies_with_its_own_bolts()
    {
        using var rig = UniqueStage.Quiet(p => UniqueStage.Own(p, UniqueTemplates.DragonID));
        var dragon = UniqueStage.Member<BlueDragonObject>(rig, UniqueTemplates.DragonID);
        Assert.Equal(2f * dragon.UnitData.AttackRange, dragon.GetTargetListener()!.GetRange());
        Assert.Equal(180f, rig.Profile.GetUniqueAnimal(UniqueTemplates.DragonID)!.CoolTime);

        rig.Druid.UnitAttackDamage = 0; // only the dragon hurts anything here
        var at = dragon.Transform.Position;
        var dead = UniqueStage.Enemy(rig, at + new Vector3(1f, 0.2f, 0f));
        // Killed before the first step, so a skill that counted corpses would spend one of its
        // three bolts here.
        dead.Damage(dead.UnitHP, null);
        var enemies = Enumerable.Range(0, 4).Select(i => UniqueStage.Enemy(rig, at + new Vector3(1.2f + (0.5f * i), -0.3f, 0f))).ToArray();
        rig.Step();
        // A snapshot in list order, taken before the strike, because the expected victims are the
        // first three of this order.
        var listed = dragon.GetTargetListener()!.TargetUnitList.Where(u => u.IsLife).ToArray();
        Assert.Equal(4, listed.Length);

        var bolts = dragon.thunderEffectObjects;
        UniqueStage.PlayUntil(rig, () => bolts.Any(b => b.ActiveSelf), 10f);
        var struck = listed.Where(u => u.UnitHP < u.UnitMaxHP).ToArray();
        // Four living targets against three bolts: the fourth must keep full HP, and the victims
        // must match the list order.
        Assert.Equal(listed.Take(3), struck);
        Assert.All(struck, u => Assert.Equal(u.UnitMaxHP - dragon.UnitAttackDamage, u.UnitHP));
        Assert.True(dragon.UnitAttackDamage >= 450);
        Assert.All(bolts, b => Assert.True(b.ActiveSelf));
        // Compared in order, so bolt i has to stand at the X of victim i.
        Assert.Equal(struck.Select(u => u.Transform.Position.X), bolts.Select(b => b.Transform.Position.X));

        // The bolts go back under the dragon 0.16 s later.
        rig.Play(0.2f);
        Assert.All(bolts, b => Assert.False(b.ActiveSelf));
        Assert.All(bolts, b => Assert.Equal(dragon.Transform, b.Transform.Parent));
        Assert.Equal(dragon.UnitData.AttackSpeed, dragon.UnitAttackSpeed);
        _ = enemies;
    }

    [Fact]
    public void The_bomb_bug_comes_out_by_an_enemy_throws_one_bomb_and_leaves_for_its_cool_down()
    {
        using var rig = UniqueStage.Quiet(p => UniqueStage.Own(p, UniqueTemplates.BombBugID));
        var bug = UniqueStage.Member<BombBugObject>(rig, UniqueTemplates.BombBugID);
        Assert.True(bug.isRun);
        Assert.False(bug.isTarget);
        var druid = rig.Druid;
        var target = UniqueStage.Enemy(rig, druid.Transform.Position + new Vector3(1.5f, 0f, 0f));
        // At 0.5 from the target this one is caught by the blast, while the next, at 1.6, is not;
        // the two bracket its radius.
        var beside = UniqueStage.Enemy(rig, target.Transform.Position + new Vector3(0.5f, 0f, 0f));
        var far = UniqueStage.Enemy(rig, target.Transform.Position + new Vector3(0f, 1.6f, 0f));
        druid.UnitAttackDamage = 0;
        bug.attackTime = 0f; // as if it had just gone in

        // Under ground for its first 3 s whatever is near.
        rig.Play(2.5f);
        Assert.False(bug.isTarget);
        UniqueStage.PlayUntil(rig, () => bug.isTarget, 2f);
        Assert.False(bug.isRun);
        // The throw and the hit are awaited separately, since the count may rise before the bomb
        // does its damage.
        UniqueStage.PlayUntil(rig, () => bug.BombCount == 1, 8f);
        UniqueStage.PlayUntil(rig, () => target.UnitHP < target.UnitMaxHP, 2f);
        Assert.Equal(target.UnitMaxHP - bug.UnitAttackDamage, target.UnitHP);
        Assert.Equal(beside.UnitMaxHP - bug.UnitAttackDamage, beside.UnitHP);
        Assert.Equal(far.UnitMaxHP, far.UnitHP);

        // 1 s after the throw it goes in, 0.5 s later it is gone until its revival.
        UniqueStage.PlayUntil(rig, () => !bug.Owner.ActiveSelf, 2f);
        var record = rig.Profile.GetUniqueAnimal(UniqueTemplates.BombBugID)!;
        Assert.False(record.IsLife);
        Assert.Equal(30f, record.CoolTime);
        Assert.Equal(1, bug.BombCount);
        // Being inactive and marked dead does not remove the bug from the party list.
        Assert.Contains(bug, druid.GetChildList());

        // Untouchable all along.
        bug.Damage(100000, target);
        Assert.Equal(bug.UnitMaxHP, bug.UnitHP);
    }

    [Fact]
    public void A_bomb_bug_whose_target_dies_before_it_comes_out_stays_under_ground()
    {
        using var rig = UniqueStage.Quiet(p => UniqueStage.Own(p, UniqueTemplates.BombBugID));
        var bug = UniqueStage.Member<BombBugObject>(rig, UniqueTemplates.BombBugID);
        var target = UniqueStage.Enemy(rig, rig.Druid.Transform.Position + new Vector3(1.5f, 0f, 0f));
        bug.attackTime = 0f;
        // 2 s is still inside the 3 s under ground; the 4 s after the kill carry play well past
        // the moment it would have come out.
        rig.Play(2f);
        target.Damage(target.UnitHP, null);
        rig.Play(4f);
        Assert.False(bug.isTarget);
        Assert.True(bug.isRun);
        Assert.True(bug.Owner.ActiveSelf);
        Assert.True(rig.Profile.GetUniqueAnimal(UniqueTemplates.BombBugID)!.IsLife);
        Assert.Equal(0, bug.BombCount);
    }
}
