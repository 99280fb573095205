/*
 * Climbs to the second floor with Up and brings the druid near the king with KingGround, so that
 * the king is awake before anything is measured. UntilCheck then lines the test up with the king's
 * revive cycle, and the ReviveChecks counter shows when a check has run. One test covers raising
 * and the king's death; the other covers a body that nobody is left to raise.
 */
using Ondravel.Modes.Tower;
using Ondravel.Modes.Zombie;
using Ondravel.Units;
using static Ondravel.Tests.Play.Tower.TowerRig;

namespace Ondravel.Tests.Play.Tower;

/// <summary>The king of the tower's second floor: its 2 s revive check, its raised dead, and its end.</summary>
public sealed class ZombieKingTests
{
    [Fact]
    public void The_king_checks_every_2_s_raises_a_fallen_zombie_red_and_whole_and_stops_once_dead()
    {
        using var rig = Open();
        Up(rig);
        var ground = KingGround(rig, Climb.CurrentLayout!);
        var king = ground.King!;
        var zombie = king.reviveUnitList.OfType<ZombieShortUnitObject>().First();

        Assert.True(king.Owner.ActiveInHierarchy && !king.isDie && king.IsLife, $"active {king.Owner.ActiveInHierarchy} die {king.isDie} life {king.IsLife} sleep {king.IsSleep} at {king.Transform.Position} druid {rig.Druid.Transform.Position} t {king.currentReviveTime}");
        // Starting right after a check makes the next waits exact: 1.9 s must pass without one,
        // and 2.05 s in all must bring just one.
        UntilCheck(rig, king);
        var checks = king.ReviveChecks;
        rig.Play(1.9f);
        Assert.Equal(checks, king.ReviveChecks);
        rig.Play(0.15f);
        Assert.Equal(checks + 1, king.ReviveChecks);

        zombie.Damage(zombie.UnitHP + 1, rig.Druid);
        rig.Step();
        Assert.False(zombie.IsLife);
        Assert.True(zombie.stunObject!.ActiveSelf);
        // While the king lives a fallen zombie stays in the ground's list, lying stunned, so that
        // it can still be raised.
        Assert.Contains(zombie, ground.unitList);

        UntilCheck(rig, king);
        // The check only begins the raising; the zombie is up after the raise time, with 0.2 s as
        // margin.
        rig.Play(ZombieAnimators.SkillRaise + 0.2f);
        Assert.True(zombie.IsLife);
        Assert.True(zombie.IsRevived);
        Assert.Equal(zombie.UnitMaxHP, zombie.UnitHP);
        Assert.Equal(IZombieRevivable.ReviveColor, zombie.renderer!.Color);

        king.Damage(king.UnitHP + 1, rig.Druid);
        Assert.True(king.isDie);
        Assert.DoesNotContain(king, ground.unitList);
        // Damage on a dead king must be ignored, so his HP is kept here and compared after another
        // hit of 500.
        var hp = king.UnitHP;
        king.Damage(500, rig.Druid);
        Assert.Equal(hp, king.UnitHP);

        // Its zombie now dies for good, and nothing is raised again.
        checks = king.ReviveChecks;
        zombie.Damage(zombie.UnitHP + 1, rig.Druid);
        Assert.DoesNotContain(zombie, ground.unitList);
        // 4.5 s is longer than two revive periods, so a king who still checked would have moved
        // the counter.
        rig.Play(4.5f);
        Assert.Equal(checks, king.ReviveChecks);
        Assert.False(zombie.Owner.ActiveSelf);
    }

    [Fact]
    public void A_body_left_lying_by_a_fallen_king_does_not_hold_the_floor_and_the_clear_shows_complete()
    {
        using var rig = Open();
        Up(rig);
        var layout = Climb.CurrentLayout!;
        var ground = KingGround(rig, layout);
        var king = ground.King!;
        // Waiting for a check leaves nearly 2 s before the next, so the king falls before he can
        // raise the body.
        UntilCheck(rig, king);
        var body = king.reviveUnitList.OfType<ZombieShortUnitObject>().First();
        body.Damage(body.UnitHP + 1, rig.Druid);
        king.Damage(king.UnitHP + 1, rig.Druid);
        rig.Step();
        Assert.Contains(body, ground.unitList);
        // This fails only if the floor counts as clear while a living unit remains; the lying body
        // alone does not matter.
        Assert.False(layout.IsClearCheck() && layout.GetGrounds().SelectMany(g => g.unitList).Any(u => u.IsLife));

        // KillAll skips the body because its IsLife is false, so it stays in unitList and the
        // floor must clear in spite of it.
        KillAll(rig, layout);
        Assert.Contains(body, ground.unitList);
        Assert.False(body.IsLife);
        Assert.True(layout.IsClearCheck());
        Assert.Equal(ZombieGroundObject.CompleteText, Climb.zombieStageText!.Text);
        Assert.True(Climb.zombieStageText.Owner.ActiveSelf);
    }
}
