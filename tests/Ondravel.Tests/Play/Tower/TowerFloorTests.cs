/*
 * Drives the real tower scene through TowerRig: Open loads it with a toughened druid, Climb gives
 * the stage manager, and the tests then read or change the current layout and its grounds. Two
 * theories check the arithmetic of group sizes and zombie kinds without a scene. The others play
 * scene time in amounts just short of or just past a limit, so that a timing rule shows on both
 * sides. Boss floors are reached with TowerRig.Up or by calling Init with a floor index.
 */
using System.Numerics;
using Ondravel.Foundation;
using Ondravel.Modes.Tower;
using Ondravel.Modes.Zombie;
using Ondravel.Units;
using Ondravel.World.Tower;
using static Ondravel.Tests.Play.Tower.TowerRig;

namespace Ondravel.Tests.Play.Tower;

/// <summary>The tower's floors as the scene builds them: settings to units, culling, traps and the all-clear.</summary>
public sealed class TowerFloorTests
{
    /// <summary>
    /// The rows fit count / 5 rounded up as the number of groups, an equal whole share for each,
    /// and the remainder added to the last. For 14 that is 3 groups of 4 with 2 left over, giving
    /// 4, 4, 6; zero gives no groups.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 5 })]
    [InlineData(6, new[] { 3, 3 })]
    [InlineData(7, new[] { 3, 4 })]
    [InlineData(12, new[] { 4, 4, 4 })]
    [InlineData(14, new[] { 4, 4, 6 })]
    [InlineData(0, new int[0])]
    public void A_random_count_splits_into_groups_of_about_five(int count, int[] sizes) =>
        Assert.Equal(sizes, ZombieAnimalInfo.GroupSizes(count));

    /// <summary>
    /// The expected ID is 30101 plus floor / 10 in whole numbers, held at 30112. Floor 24 gives
    /// 30101 + 2 = 30103; floor 119 gives 30101 + 11 = 30112, and floor 120 would give 30113
    /// without the cap.
    /// </summary>
    [Theory]
    [InlineData(0, 30101)]
    [InlineData(24, 30103)]
    [InlineData(119, 30112)]
    [InlineData(120, 30112)]
    [InlineData(128, 30112)]
    public void Each_ten_floors_bring_the_next_zombie_block_up_to_the_last(int floor, int baseID) =>
        Assert.Equal(baseID, ZombieGroundObject.BaseID(floor));

    [Fact]
    public void The_first_floor_is_built_from_its_setting_pattern_units_of_the_base_kinds_and_its_random_groups()
    {
        using var rig = Open();
        var setting = Climb.floorSettingList[0];
        var layout = Climb.CurrentLayout!;
        Assert.Same(Climb.zombieFloorObject[setting.FloorWayIndex], layout);
        Assert.True(layout.healObject!.IsFull);
        Assert.NotNull(layout.gemObject);
        var grounds = layout.GetGrounds();
        for (var i = 0; i < grounds.Length; i++)
        {
            var ground = grounds[i];
            var pattern = Climb.GetPattern(0, setting.PatternIndex[i])!.GetSpawnInfo();
            // This sums the animals over the setting's entries, not the groups they split into,
            // because unitList holds single units.
            var groups = setting.ZombieAnimalInfo.Sum(a => a.Count);
            Assert.Equal(setting.PatternIndex[i], ground.patternIndex);
            Assert.Equal(pattern.Count + groups, ground.unitList.Count);
            // Pattern indexes count from the floor's base kind, so index 0 is 30101 on floor 0.
            // Both sides are sorted because only the mix of kinds matters here, not the spawn
            // order.
            var patternIDs = pattern.Select(p => 30101 + p.index).OrderBy(x => x);
            // Take relies on the pattern's units standing in unitList ahead of the random groups.
            Assert.Equal(patternIDs, ground.unitList.Take(pattern.Count).Select(u => u.UnitData.UniqueID).OrderBy(x => x));
            Assert.All(ground.unitList, u => Assert.IsAssignableFrom<IZombieRevivable>(u));
        }
    }

    [Fact]
    public void A_unit_more_than_8_from_the_camera_is_put_away_within_a_second_and_back_within_a_second_of_its_return()
    {
        using var rig = Open();
        var camera = Engine.Rendering.CameraDirectory.For(rig.Runtime).Main!;
        var unit = Climb.CurrentLayout!.GetGrounds()[0].unitList.First();
        // The unit is stopped so that the distance being tested is the one set here and not one it
        // walked to.
        unit.IsStop = true;
        var eye = camera.Transform.Position;
        // 8.5 lies just past the limit of 8, and sharing the camera's Y makes the sideways offset
        // the whole distance in the plane.
        unit.Transform.Position = new Vector3(eye.X + 8.5f, eye.Y, 0f);
        // A little over one second leaves room for one full round of the check wherever in its
        // cycle the test begins.
        rig.Play(1.05f);
        Assert.False(unit.Owner.ActiveSelf);
        unit.Transform.Position = new Vector3(eye.X + 3f, eye.Y, 0f);
        rig.Play(1.05f);
        Assert.True(unit.Owner.ActiveSelf);
    }

    [Fact]
    public void Rocks_fall_while_the_druid_stands_on_a_trap_ground_stop_when_he_leaves_and_start_over_on_return()
    {
        using var rig = Open();
        var ground = Climb.CurrentLayout!.GetGrounds()[0];
        var trap = (ZombieStalactiteObject)ground.zombieTrapList[0];
        Assert.All(trap.stalactiteObject, r => Assert.Equal(ZombieStalactiteObject.Damage, r.damage));
        Assert.Equal(0, trap.Placed);
        var start = rig.Druid.Transform.Position;
        rig.Druid.MovePosition(ground.Transform.Position);
        rig.Play(3f);
        // The count is taken before the druid leaves, so the 4 seconds played after he has gone
        // must add nothing to it.
        var placed = trap.Placed;
        Assert.True(placed > 0);

        rig.Druid.MovePosition(start);
        rig.Play(4f);
        Assert.Equal(placed, trap.Placed);

        rig.Druid.MovePosition(ground.Transform.Position);
        // The first wait stops 0.2 s short of the start delay and the next ends 0.2 s past it. A
        // delay that carried on from the first visit would drop a rock too early and fail the
        // first check.
        rig.Play(trap.startSpawnTime - 0.2f);
        Assert.Equal(placed, trap.Placed);
        rig.Play(0.4f);
        Assert.True(trap.Placed > placed);
    }

    [Fact]
    public void The_summit_finishes_the_tower_when_its_last_mini_falls_and_grants_the_golem_once()
    {
        using var rig = Open();
        // Floors are indexed from zero, so the last one is FloorCount - 1.
        Climb.Init(ZombieTowerFloors.FloorCount - 1);
        rig.Play(0.5f);
        Toughen(rig);
        var layout = Climb.CurrentLayout!;
        var top = layout.GetGrounds().First(g => g.aboPosObject is not null);
        var golem = top.unitList.First(u => u.UnitData.UniqueID == ZombieGroundObject.GolemID);
        // ToArray takes a copy first, because a unit's death can remove it from the very list
        // being walked.
        foreach (var unit in layout.GetGrounds().SelectMany(g => g.unitList).Where(u => u != golem).ToArray())
        {
            unit.Damage(unit.UnitHP + 1, rig.Druid);
        }

        rig.Step();
        // The golem is still standing, so the fall of the other units must not clear the tower.
        Assert.False(Climb.IsAllClear);

        golem.Damage(golem.UnitHP + 1, rig.Druid);
        rig.Step();
        // The golem's death puts three minis into the same ground's unitList. While they live the
        // tower is not clear and the profile has no golem record yet.
        var minis = top.unitList.Where(u => ZombieGroundObject.MiniIDs.Contains(u.UnitData.UniqueID)).ToArray();
        Assert.Equal(3, minis.Length);
        Assert.False(Climb.IsAllClear);
        Assert.Null(rig.Profile.GetUniqueAnimal(ZombieGroundObject.GolemID));

        // KillAll makes four passes with a step after each, which gives the scene time to react to
        // the deaths before the clear is checked.
        KillAll(rig, layout);
        Assert.True(Climb.IsAllClear);
        Assert.True(Climb.allClearUI!.ActiveSelf);
        Assert.True(Climb.homePortalObject!.ActiveSelf);
        var record = rig.Profile.GetUniqueAnimal(ZombieGroundObject.GolemID);
        Assert.NotNull(record);

        // A second all-clear must leave the very same record object in the profile; a new grant
        // would replace it and fail Assert.Same.
        Climb.SetAllClear();
        Assert.Same(record, rig.Profile.GetUniqueAnimal(ZombieGroundObject.GolemID));
    }
}

/// <summary>A boss floor sets the unique animal of its ten floors in a cage, unless the player owns it.</summary>
public sealed class TowerCageTests
{
    [Fact]
    public void The_kings_floor_cages_its_unique_animal_and_an_owned_one_is_not_caged_again()
    {
        // The block disposes the first game before the second opens, so the static Climb is not
        // read while two rigs are alive.
        using (var rig = TowerRig.Open())
        {
            TowerRig.Up(rig);
            var layout = TowerRig.Climb.CurrentLayout!;
            Assert.True(layout.isBoss);
            var cage = Assert.Single(layout.Cages).GetComponent<Ondravel.Modes.UniqueTribeObject>()!;
            Assert.Equal(ZombieFloorObject.FirstCagedUnique, cage.prisonAnimal!.UnitData.UniqueID);
            Assert.NotNull(cage.prisonObject);
        }

        // The animal is passed in through the prepare callback, which goes to the rig before the
        // scene loads, so the profile owns it by the time the boss floor is built.
        using (var owner = TowerRig.Open(p => p.SetUniqueAniaml(ZombieFloorObject.FirstCagedUnique)))
        {
            TowerRig.Up(owner);
            Assert.Empty(TowerRig.Climb.CurrentLayout!.Cages);
        }
    }
}
