/*
 * Follows one bomb bug from spawn to burrow in the tower scene, after the first floor has been
 * emptied with KillAll so that its zombies do not take part. The bug is spawned and set up by
 * hand, and its flags are then read between short stretches of played time. The waits build on one
 * another, so changing one shifts the checks after it.
 */
using System.Numerics;
using Ondravel.Foundation;
using Ondravel.Modes.Zombie;
using Ondravel.Units;
using static Ondravel.Tests.Play.Tower.TowerRig;

namespace Ondravel.Tests.Play.Tower;

/// <summary>The zombie bomb bug in the tower scene: surface, run, one throw with its splash, burrow away.</summary>
public sealed class ZombieBombBugTests
{
    [Fact]
    public void The_bug_surfaces_runs_at_the_druid_throws_once_hurting_his_side_only_and_burrows_away_1_5_s_later()
    {
        using var rig = Open();
        KillAll(rig, Climb.CurrentLayout!);
        rig.Play(2.5f);
        var druid = rig.Druid;
        var enermy = UnitLayers.IndexOf(rig.Runtime, UnitLayers.Enermy);
        // Spawned 5.5 to the druid's right, the bug has to run left to reach him, which is why its
        // X must have dropped by the time it throws.
        var bug = ObjectPoolManager.Spawn(ZombieTemplates.BombBugID, druid.Transform.Position + new Vector3(5.5f, 0f, 0f), null)!.GetComponent<ZombieBombBugObject>()!;
        bug.SetLayerTree(enermy);
        bug.Init(ZombieTemplates.BombBugID);
        bug.SetOwner();
        var gone = 0;
        bug.SetStartDieEvent(() => gone++);

        // A zombie beside the druid shares the bug's side: the bomb spares it.
        var friend = ObjectPoolManager.Spawn(30101, druid.Transform.Position + new Vector3(0.3f, 0.3f, 0f), null)!.GetComponent<ZombieShortUnitObject>()!;
        friend.SetLayerTree(enermy);
        friend.Init(30101);
        friend.IsStop = true;

        rig.Step();
        rig.Step();
        Assert.True(bug.isTarget);
        Assert.False(bug.isRun);
        var surfacedAt = bug.Transform.Position;
        // Two waits of 0.3 s bracket the pause after surfacing: still in place after the first,
        // running after the second.
        rig.Play(0.3f);
        Assert.False(bug.isRun);
        Assert.Equal(surfacedAt.X, bug.Transform.Position.X, 2);
        rig.Play(0.3f);
        Assert.True(bug.isRun);

        // The limit of 600 steps turns a bug that never throws into a failed assertion instead of
        // an endless loop.
        for (var i = 0; i < 600 && !bug.isAttacked; i++)
        {
            rig.Step();
        }

        Assert.True(bug.isAttacked);
        Assert.True(bug.Transform.Position.X < surfacedAt.X);
        // The wait covers bug.speed seconds and a small margin, after which the splash has landed
        // and LastSplash is filled.
        rig.Play(bug.speed + 0.1f);
        Assert.Contains(druid, bug.LastSplash);
        Assert.DoesNotContain(bug.LastSplash, u => u.Owner.Layer == enermy);

        // Together with the wait above this comes to 1.05 s since the throw, whatever bug.speed
        // is. The next 0.5 s makes 1.55 s, just past the 1.5 s at which the bug goes.
        rig.Play(1f - bug.speed - 0.1f + 0.05f);
        Assert.False(bug.isRun);
        Assert.False(bug.IsGone);
        rig.Play(0.5f);
        Assert.True(bug.IsGone);
        Assert.False(bug.Owner.ActiveSelf);
        Assert.Equal(1, gone);
    }
}
