/*
 * Plays the last floor's ending through once, frame by frame, and checks the cave's state at every
 * stop. The waves go first, because the golem is awaited only after them; one blow then splits it
 * into three minis, and their fall leads to the result panel. Closing that panel starts the wait
 * for the grant. The event list compared at the end pins the whole order, so a stage skipped,
 * repeated or moved fails there even when the state checks pass.
 */
using Ondravel.Modes;
using Ondravel.Screens.Necro;

namespace Ondravel.Tests.Play.Necro;

/// <summary>The last floor's finale on the real cave: the king's walk, the battered cages, the fusion, the split and the grant.</summary>
public sealed class NecroFinaleTests
{
    [Fact]
    public void The_finale_runs_in_order_from_the_wall_to_the_golem_grant()
    {
        using var rig = NecroCave.Camp();
        var cave = NecroCave.Enter(rig, NecroStageManager.LastFloor);
        Assert.All([cave.uniqueTribeObject1, cave.uniqueTribeObject2, cave.uniqueTribeObject3], c => Assert.True(c!.Owner.ActiveSelf));
        Assert.False(cave.gateObject!.ActiveSelf);
        NecroCave.ClearWaves(rig, cave);
        // Both tallies are taken after the waves, so the later comparison shows that neither the
        // golem nor its minis count as kills.
        var kills = cave.killUnitCount;
        var killed = cave.killUniDic.Values.Sum();

        for (var i = 0; i < 40 * 120 && cave.aboObj is null; i++)
        {
            rig.Step();
        }

        var golem = cave.aboObj ?? throw new InvalidOperationException("No golem: " + string.Join(", ", cave.FinaleEvents));
        var row = golem.UnitData;
        Assert.Equal((int)(row.BaseHP * 12f), golem.UnitMaxHP);
        Assert.Equal((int)(row.AttackDamage * 5f), golem.UnitAttackDamage);
        // The golem exists before it takes part: aboObj is set first, and it joins unitList later.
        // The blow has to wait for that.
        for (var i = 0; i < 40 * 60 && !cave.unitList.Contains(golem); i++)
        {
            rig.Step();
        }

        // Read before the blow, because the minis' figures derive from the golem's: 1000 health
        // and 100 attack would give each mini 200 and 80, cut to whole numbers.
        var (hp, attack) = (golem.UnitMaxHP, golem.UnitAttackDamage);
        golem.Damage(golem.UnitHP + 1, null);
        Assert.True(cave.isBoss);
        // A copy, so the loop below does not depend on unitList staying unchanged while the minis
        // fall.
        var minis = cave.unitList.ToArray();
        Assert.Equal([50010, 50011, 50012], minis.Select(m => m.UnitData.UniqueID).Order());
        Assert.All(minis, m => Assert.Equal(((int)(hp * 0.2f), (int)(attack * 0.8f)), (m.UnitMaxHP, m.UnitAttackDamage)));
        foreach (var mini in minis)
        {
            mini.Damage(mini.UnitHP + 1, null);
        }

        Assert.Equal((kills, killed), (cave.killUnitCount, cave.killUniDic.Values.Sum()));
        var result = rig.Runtime.FindAll<NecroResultUI>(includeInactive: true).First();
        for (var i = 0; i < 40 * 12 && !result.isShow; i++)
        {
            rig.Step();
        }

        Assert.True(cave.isClear);
        Assert.True(cave.portalObject!.ActiveSelf);
        Assert.Null(rig.Profile.GetUniqueAnimal(NecroStageManager.GolemID));
        rig.Play(1f);
        result.Hide();
        rig.Play(1.5f);
        // The grant hangs on the panel's closing: still nothing 1.5 s after Hide, and the golem is
        // owned by 2.5 s.
        Assert.Null(rig.Profile.GetUniqueAnimal(NecroStageManager.GolemID));
        rig.Play(1f);
        Assert.NotNull(rig.Profile.GetUniqueAnimal(NecroStageManager.GolemID));
        Assert.True(rig.Runtime.FindFirst<NecroGetUniqueUI>() is { isShow: true });
        Assert.Equal(
            ["wall", "revive", "batter", "king left", "fusion", "golem", "roar", "golem fights", "split", "minis fallen", "lights", "result", "grant"],
            cave.FinaleEvents);
    }
}
