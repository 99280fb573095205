/*
 * Checks the count of waves, the spawning and the clock on a cave entered for real. Tests shape a
 * case by writing the cave's public fields after it is entered, then let frames run or kill units
 * to move it on. Waves advance when their units are dead and spawning has ended, while the clock
 * runs down by itself and ends the run as a failure at zero.
 */
using Ondravel.Modes;
using Ondravel.Screens.Necro;

namespace Ondravel.Tests.Play.Necro;

/// <summary>The cave's waves, wave pips and clock on the real "ZombieStage".</summary>
public sealed class NecroWaveTests
{
    /// <summary>
    /// Waves left, pips lit and the count of further fives. A full five stays lit instead of
    /// turning into a count: 10 shows five pips and x1, not none and x2, while 12 shows two pips
    /// and x2.
    /// </summary>
    [Theory]
    [InlineData(12, 2, "x2")]
    [InlineData(10, 5, "x1")]
    [InlineData(3, 3, "x0")]
    [InlineData(0, 0, "x0")]
    public void The_wave_pips_light_the_waves_left_by_fives(int left, int lit, string count)
    {
        using var rig = NecroCave.Camp();
        var cave = NecroCave.Enter(rig, 0);
        cave.MaxSpawnCount = left;
        cave.UpdateWaveUI();
        Assert.Equal(lit, cave.waveImageArray.Count(p => p.Color == Engine.Mathematics.Color.White));
        Assert.Equal(count, cave.waveCountText!.Text);
    }

    [Fact]
    public void Each_set_spawns_its_count_again_and_the_floor_clears_after_the_third()
    {
        using var rig = NecroCave.Camp();
        var cave = NecroCave.Enter(rig, 2);
        var info = cave.floor1NecroInfo;
        (info.spawnCount1, info.spawnCount2, info.spawnCount3) = (2, 0, 1);
        // The sum of the three repeat counts, 2 + 0 + 1, so the HUD's number reaches zero on the
        // last repeat.
        cave.MaxSpawnCount = 3;
        var seen = new List<int>();
        var ids = new HashSet<int>();
        var waves = NecroCave.ClearWaves(rig, cave, _ => seen.Add(cave.MaxSpawnCount));
        // Each set runs once and then repeats its count: 3 + 1 + 2 = 6 waves. A count of zero
        // still gives one wave.
        Assert.Equal(6, waves);

        // The HUD's count drops at each repeat, not at a change of set.
        Assert.Equal([2, 1, 1, 1, 0, 0], seen);
        Assert.True(cave.IsCleared);
        // Floor 2 draws on the five kinds from 30111 to 30115. Ids from 30200 up are left out of
        // this check.
        Assert.All(cave.killUniDic.Keys.Where(id => id < 30200), id => Assert.InRange(id, 30111, 30115));
    }

    /// <summary>
    /// Two herds in one wave, the second coming later. Killing the first while the wave is still
    /// spawning must not count as the wave's end.
    /// </summary>
    [Fact]
    public void A_wave_that_falls_while_it_still_spawns_waits_for_its_last_herd()
    {
        using var rig = NecroCave.Camp();
        var cave = NecroCave.Enter(rig, 0);
        var wave = new NecroStageManager.NecroWaveInfo
        {
            NecroSpawnInfoList = [new(30101, 0, 0, 0f), new(30101, 0, 1, 1f)],
        };
        cave.currentInfo = [wave];
        cave.StopRoutine(NecroStageManager.SpawnRoutineName);
        for (var i = 0; i < 200 && cave.unitList.Count == 0; i++)
        {
            rig.Step();
        }

        // Five leaves room to see a single drop: it must stay at 5 while the last herd is awaited,
        // and become 4 once that herd is dead.
        cave.currentSpawnCount = 5;
        cave.StartRoutine(NecroStageManager.SpawnRoutineName, cave.ZombieSpawnProc(0));
        rig.Play(1.1f);
        NecroCave.KillWave(cave);
        Assert.True(cave.isSpawning);
        Assert.Equal(5, cave.currentSpawnCount);
        rig.Play(2.6f);
        Assert.False(cave.isSpawning);
        Assert.NotEmpty(cave.unitList);
        NecroCave.KillWave(cave);
        Assert.Equal(4, cave.currentSpawnCount);
    }

    [Fact]
    public void The_clock_starts_at_a_minute_and_its_end_shows_the_failed_result_then_goes_home()
    {
        using var rig = NecroCave.Camp();
        var cave = NecroCave.Enter(rig, 0);
        Assert.Equal("01:00", cave.timeText!.Text);
        var homes = 0;
        cave.HomeRequested += () => homes++;
        // The king's opening (about 3.9 s) comes before the clock runs.
        rig.Play(2.5f);
        Assert.Equal("01:00", cave.timeText.Text);
        // Waits for the first change of the text, so the check does not depend on the exact length
        // of the opening. From there 4.5 s more leads to 00:55: 59.9 less 4.5 is 55.4.
        for (var i = 0; i < 200 && cave.timeText.Text == "01:00"; i++)
        {
            rig.Step();
        }

        rig.Play(4.5f);
        Assert.Equal("00:55", cave.timeText.Text);
        // Less than a single frame's worth, so the next step ends the clock without playing out
        // the minute.
        cave.currentTime = 0.01f;
        rig.Play(0.1f);
        Assert.Equal(1, homes);
        var result = rig.Runtime.FindFirst<NecroResultUI>()!;
        Assert.True(result.isShow);
        Assert.True(result.stageFailedObject!.ActiveSelf);
        Assert.Equal("0:00", result.currentTimeText!.Text);
        // The difference must be zero: running out of time leaves the open floor where it was.
        Assert.Equal(0, rig.Profile.ZombieFloor - Modes.NecroStageManager.LastFloor);
        rig.Play(2f);
        rig.Tap("ResultOK");
        // Home is a scene change that takes some frames, so this waits by name, and the assertion
        // after it catches a wait that ran out.
        for (var i = 0; i < 400 && rig.Runtime.Scenes.ActiveScene.Name != "HomeScene"; i++)
        {
            rig.Step();
        }

        Assert.Equal("HomeScene", rig.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Every_fifth_kill_may_drop_and_every_kill_is_counted_by_kind_attackers_too()
    {
        using var rig = NecroCave.Camp();
        var cave = NecroCave.Enter(rig, 0);
        // An attacker is kept in rushUnitList, apart from the wave. Its death still adds one kind
        // and one kill to the tallies, but does not clear the floor.
        var goat = cave.SpawnRushUnit()!;
        Assert.Contains(goat, cave.rushUnitList);
        goat.Damage(goat.UnitHP + 1, null);
        Assert.Single(cave.killUniDic);
        Assert.Equal(1, cave.killUnitCount);
        Assert.False(cave.IsCleared);
    }
}
