/*
 * Covers the managers that stand beside the main cave: the copy, entered through its own stage
 * entry, and the endless run, built by hand inside an ordinary cave. The copy's tests go through
 * EnterCopy, which waits until its singleton is ready, and then follow a clear or a fall to its
 * result. The last test feeds the shared result panel more kinds of kill than it has slots.
 */
using Ondravel.Modes;
using Ondravel.Screens.Necro;

namespace Ondravel.Tests.Play.Necro;

/// <summary>The cave's copy and its endless sibling: where their zombies come from and where a fall or a clear leads.</summary>
public sealed class NecroVariantTests
{
    /// <summary>
    /// Floor and expected offset into the zombie table. Floor 9 gives 0 like floor 0, while floor 7
    /// has no entry and must give null, not 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 15)]
    [InlineData(4, 20)]
    [InlineData(9, 0)]
    [InlineData(7, null)]
    public void The_copy_takes_its_floors_zombies_from_its_table(int floor, int? offset)
    {
        using var rig = NecroCave.Camp();
        var copy = new Engine.Objects.SceneObject("Copy", rig.Runtime).AddComponent<NecroWJManager>();
        Assert.Equal(offset, copy.AnimalIndexOf(floor));
    }

    /// <summary>
    /// Picks floor 3 and steps until the copy has finished its setup. IsValid is tested first so
    /// that Instance is read only once there is one, and the extra second lets the scene settle.
    /// </summary>
    private static NecroWJManager EnterCopy(GameRig rig)
    {
        new Engine.Objects.SceneObject("Entry", rig.Runtime).AddComponent<ZombieStageNew>().OnSelectFloor(3);
        for (var i = 0; i < 400 && !(NecroWJManager.IsValid && NecroWJManager.Instance!.IsInit); i++)
        {
            rig.Step();
        }

        rig.Play(1f);
        return NecroWJManager.Instance!;
    }

    [Fact]
    public void The_copy_opens_at_floor_1_for_free_and_its_clear_raises_the_floor_it_ran()
    {
        using var rig = NecroCave.Camp(p => p.ZombieFloor = 0);
        var copy = EnterCopy(rig);
        // Floor 3 was picked, yet the copy runs floor 0 with the first zombies, and the three
        // lives are still there.
        Assert.Equal((0, 0, 3), (copy.CurrentFloor, copy.startAnimalIndex, rig.Profile.ZombieLife));
        Assert.False(NecroStageManager.IsValid);
        // Enough health to outlast the waves, because a fall would end the run before the clear.
        rig.Druid.UnitMaxHP = rig.Druid.UnitHP = 10_000_000;
        NecroCave.ClearWaves(rig, copy);
        var result = rig.Runtime.FindFirst<NecroResultUI>();
        for (var i = 0; i < 800 && result is not { IsCounted: true }; i++)
        {
            rig.Step();
            // The panel may not be found at first, so the search is repeated each frame until it
            // is, and the loop then waits for its counting.
            result ??= rig.Runtime.FindFirst<NecroResultUI>();
        }

        Assert.True(copy.isClear);
        // One above floor 0, which was run, and not one above the 3 that was picked.
        Assert.Equal(1, rig.Profile.ZombieFloor);
    }

    [Fact]
    public void A_fall_in_the_copy_ends_its_run_once()
    {
        using var rig = NecroCave.Camp();
        var copy = EnterCopy(rig);
        var homes = 0;
        copy.HomeRequested += () => homes++;
        // One point more than he has left, so the fall is certain. The message needs time to
        // appear before its OK can be pressed.
        rig.Druid.Damage(rig.Druid.UnitHP + 1, null);
        rig.Play(2.5f);
        Ondravel.UI.MessageBoxManager.Instance!.messageBoxUI!.OnOKButton();
        rig.Play(0.5f);
        Assert.Equal(1, homes);
        Assert.Equal(1, rig.Profile.PlayerDieCount);
        Assert.True(rig.Runtime.FindFirst<NecroResultUI>()!.stageFailedObject!.ActiveSelf);
    }

    /// <summary>
    /// A level in range is added to 30101, so level 2 gives 30103. One too high or below zero falls
    /// back to 30101.
    /// </summary>
    [Theory]
    [InlineData(2, 30103)]
    [InlineData(100, 30101)]
    [InlineData(-1, 30101)]
    public void The_endless_run_spawns_zombies_of_its_level_never_the_druids_side(int level, int unit)
    {
        using var rig = NecroCave.Camp();
        var cave = NecroCave.Enter(rig, 0);
        var endless = new Engine.Objects.SceneObject("Endless", rig.Runtime).AddComponent<NecroInfiniteManager>();
        // The endless manager is built bare, so it borrows the cave's spawn points, which have to
        // be set before Init.
        endless.spawnPosObjectArray = cave.spawnPosObjectArray;
        endless.Init(level);
        rig.Play(0.2f);
        Assert.Equal(unit, endless.spawnAnimalUniqueID);
        Assert.Equal(3, endless.unitList.Count);
        Assert.All(endless.unitList, u => Assert.Equal(unit, u.UnitData.UniqueID));
        Assert.False(endless.IsClearCheck());
    }

    [Fact]
    public void A_result_with_more_kinds_than_slots_fills_every_slot_and_no_more()
    {
        using var rig = NecroCave.Camp();
        NecroCave.Enter(rig, 0);
        var result = rig.Runtime.FindAll<NecroResultUI>(includeInactive: true).First();
        // Twelve kinds with two kills each. Every slot must be filled, the last one reading "x 2",
        // and the kinds left over must not run past the end of the arrays.
        var kills = Enumerable.Range(30101, 12).ToDictionary(id => id, _ => 2);
        result.Show();
        result.Init(false, 10, 0, 0, 0, kills, 0);
        rig.Play(2.5f);
        Assert.All(result.killUnitGroupArray, g => Assert.True(g.Owner.ActiveSelf));
        Assert.Equal("x 2", result.killUnitCountTextArray[^1].Text);
    }
}
