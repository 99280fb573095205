/*
 * Loads the shipped maps and checks them against the rules that the loader does not enforce by
 * failing. Every test goes through Load, which also refuses a map that logged any warning, and
 * then walks the parsed data. Placement is checked on all maps, herd tables and landmarks on the
 * stages alone, and the camp layout on Home. Unit ids are looked up in the shared UnitDataTable
 * for their grade and region.
 */
using Ondravel.Data;
using Ondravel.Engine.Diagnostics;
using Ondravel.World.Maps;

namespace Ondravel.Tests.World;

/// <summary>The four shipped maps, checked so that a bad edit fails the build.</summary>
public class ShippedMapTests
{
    private static readonly UnitDataTable s_units = new();

    // The night-only strong leaders of each region: its Elite kinds, and on the second map the crocodile and triceratops.
    private static readonly Dictionary<int, int[]> s_nightElites = new()
    {
        [1] = [10016, 10017, 10018, 10019],
        [2] = [10116, 10117],
        [3] = [10213, 10214, 10215, 10216],
    };

    public static TheoryData<string> Stages => new(MapFilesOnDisk.Stages);

    public static TheoryData<string> All => new(MapFilesOnDisk.All);

    /// <summary>
    /// The loader skips a bad row with a warning and still returns a map, so a null check alone
    /// would miss a typo. Comparing the messages rather than a count puts their text into the test
    /// failure.
    /// </summary>
    private static MapData Load(string name)
    {
        using var log = Log.Capture();
        var map = MapLoader.LoadShipped(name);
        Assert.NotNull(map);
        Assert.Empty(log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message));
        return map;
    }

    [Theory]
    [MemberData(nameof(All))]
    public void Every_piece_lies_where_it_belongs(string name)
    {
        var map = Load(name);
        Assert.Equal(name, map.Name);
        Assert.True(map.Bounds.MaxX < 400f, "caves of a later map keep x above 400");
        // A start inside a wall rect would place the player within a solid box; the same rule is
        // applied below to spawn points, landmarks, portals and wells.
        Assert.DoesNotContain(map.Walls, w => w.Rect.Contains(map.Start));
        Assert.All(map.Decor, d => Assert.Contains(d.Sprite, MapArt.Names));
        Assert.All(map.Regions, r => Assert.True(MapGroundPainter.IsKnownGround(r.Ground), $"{r.Name}: unknown ground {r.Ground}"));
        Assert.True(MapGroundPainter.IsKnownGround(map.BaseGround));
        // Home has no fields, so this loop does nothing for it.
        foreach (var field in map.Fields)
        {
            Assert.True(map.Bounds.Contains(field.Area), field.Name);
            Assert.All(field.SpawnPoints, p =>
            {
                Assert.True(field.Area.Contains(p), $"{field.Name} {p}");
                Assert.DoesNotContain(map.Walls, w => w.Rect.Contains(p));
            });
        }

        foreach (var p in map.Landmarks.Select(l => l.Position).Concat(map.Portals.Select(p => p.Position)).Concat(map.Wells.Select(w => w.Position)))
        {
            Assert.DoesNotContain(map.Walls, w => w.Rect.Contains(p));
        }
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Herd_tables_hold_the_regions_animals_by_grade(string name)
    {
        var map = Load(name);
        Assert.InRange(map.Region, 1, 3);
        Assert.True(map.Fields.Count >= 4, "a stage needs several fields");
        foreach (var field in map.Fields)
        {
            Assert.NotEmpty(field.SpawnPoints);
            Assert.NotEmpty(field.Day);
            // The loader accepts an empty night table, but a stage field has to fill both.
            Assert.NotEmpty(field.Night);
            Assert.True(field.WorldColor.X is >= 0 and <= 24 && field.WorldColor.Y is >= 0 and <= 24 && field.WorldColor.Z is >= 0 and <= 24, $"{field.Name}: tints stay subtle");
            foreach (var (row, night) in field.Day.Select(r => (r, false)).Concat(field.Night.Select(r => (r, true))))
            {
                // Leader and followers may be different animals, so both ids of a row must pass.
                foreach (var id in new[] { row.OwnerUniqueID, row.ChildUniqueID })
                {
                    var unit = s_units.GetData(id);
                    Assert.True(unit is not null && UnitDataTable.RegionOf(id) == map.Region, $"{field.Name}: {id} is no animal of region {map.Region}");
                    // Night takes Normal and Elite animals. Day takes only Normal ones, and the id
                    // list applies on top of the grade: 10116 is refused by day on the second map
                    // whatever its grade.
                    var allowed = night ? unit.UnitGrade is UnitGrade.Normal or UnitGrade.Elite : unit.UnitGrade == UnitGrade.Normal && !s_nightElites[map.Region].Contains(id);
                    Assert.True(allowed, $"{field.Name}: {unit.name} ({unit.UnitGrade}) has no place in the {(night ? "night" : "day")} table");
                }
            }

            // Only the leader's id counts here; a strong animal listed just as a child does not
            // meet the rule.
            Assert.Contains(field.Night, r => s_nightElites[map.Region].Contains(r.OwnerUniqueID));
        }
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Landmarks_portals_and_wells_are_in_place(string name)
    {
        var map = Load(name);
        Assert.NotNull(map.HomeLandmark);
        // Single fails on two bosses as well as on none, while mid bosses below need only be one
        // or more.
        var boss = Assert.Single(map.Landmarks, l => l.Kind == LandmarkKind.Boss);
        Assert.Equal(UnitGrade.Boss, s_units.GetData(boss.UnitId)?.UnitGrade);
        var mids = map.Landmarks.Where(l => l.Kind == LandmarkKind.MidBoss).ToList();
        Assert.NotEmpty(mids);
        Assert.All(mids, m => Assert.Equal(UnitGrade.MidBoss, s_units.GetData(m.UnitId)?.UnitGrade));
        // A landmark with unit id 0 names no animal, so it has no region to compare.
        Assert.All(map.Landmarks.Where(l => l.UnitId != 0), l => Assert.Equal(map.Region, UnitDataTable.RegionOf(l.UnitId)));
        Assert.True(map.Portals.Count >= 2);
        // The three parts are summed, so a price in any one of them is enough.
        Assert.All(map.Portals, p => Assert.True(p.Price.MamValue + p.Price.RepValue + p.Price.BugValue > 0, $"portal {p.Id} is free"));
        Assert.NotEmpty(map.Wells);
        // The home layout belongs to the Home map; a stage carrying one is an error.
        Assert.Null(map.Home);
    }

    [Fact]
    public void The_home_camp_has_its_door_portal_and_pen()
    {
        var map = Load("Home");
        // Region 0 lies outside the 1 to 3 that stages use, and the camp has no herds.
        Assert.Equal(0, map.Region);
        Assert.Empty(map.Fields);
        var home = Assert.IsType<HomeLayoutData>(map.Home);
        Assert.NotEmpty(home.NightProps);
        Assert.NotEmpty(home.Props);
        Assert.DoesNotContain(map.Walls, w => w.Rect.Contains(home.Portal));
        // Only the centre of the pen is tested, so walls may stand along its sides.
        Assert.DoesNotContain(map.Walls, w => w.Rect.Contains(home.Pen.Center));
    }
}
