/*
 * Checks the caves that MapLoader makes out of map files. One half loads the three stage files
 * from the source folder and tests what each must hold: its special caves, known unit ids and
 * points clear of walls and rocks. The other half parses the small map in Good, either as it is or
 * with one piece of text replaced, and looks at the caves left over and the warnings logged. The
 * log capture is opened before loading wherever warnings matter.
 */
using Ondravel.Data;
using Ondravel.Engine.Diagnostics;
using Ondravel.World.Maps;

namespace Ondravel.Tests.World;

/// <summary>The caves of the three stage maps as their files hold them, and what the loader does with a bad cave row.</summary>
public sealed class CaveMapTests
{
    /// <summary>
    /// The tests below replace pieces of this text by exact match, so a change of spacing or
    /// numbers here has to be repeated in their inline data. The den names its own entrance, while
    /// the boss cave refers to landmark 102 instead.
    /// </summary>
    private const string Good = """
        {
          "name": "Stage1", "region": 1, "size": [40, 20], "start": [0, 0],
          "landmarks": [{ "id": 102, "kind": "boss", "pos": [15, 5], "unit": 10021 }],
          "caves": [
            { "id": 131, "kind": "plain", "name": "Den", "entrance": [-10, 0], "room": [560, 0], "leader": 10004, "children": [10004, 3] },
            { "id": 135, "kind": "mammoth", "name": "Boss", "boss": true, "landmark": 102, "room": [604, 0], "leader": 10021, "hpFactor": 1, "attackFactor": 1,
              "trap": { "hazard": "stalactite", "count": 4, "damage": 40, "fallTime": 3 } }
          ]
        }
        """;

    [Theory]
    [InlineData("Stage1", 5, 10021, 1)]
    [InlineData("Stage2", 7, 10121, 3)]
    [InlineData("Stage3", 7, 10220, 3)]
    public void Every_stage_has_its_boss_cave_a_cave_under_each_mid_boss_landmark_normal_caves_and_a_reward_cave(string stage, int caves, int boss, int midBosses)
    {
        using var log = Log.Capture();
        var map = MapLoader.LoadFile(Path.Combine(MapFilesOnDisk.SourceFolder(), stage + ".json"))!;
        // Only warnings that mention caves count, so a complaint about another part of the map
        // does not fail this test.
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("caves", StringComparison.Ordinal));
        Assert.Equal(caves, map.Caves.Count);
        var bossCave = Assert.Single(map.Caves, c => c.IsBoss);
        Assert.Equal(boss, bossCave.Leader);
        Assert.Equal(map.Landmarks.Single(l => l.Kind == LandmarkKind.Boss).Position, bossCave.Entrance);
        var mids = map.Landmarks.Where(l => l.Kind == LandmarkKind.MidBoss).ToArray();
        Assert.Equal(midBosses, mids.Length);
        // A cave belongs to a mid-boss when its entrance equals the landmark's position exactly
        // and its leader is the landmark's unit.
        Assert.All(mids, m => Assert.Contains(map.Caves, c => c.Entrance == m.Position && c.Leader == m.UnitId));
        Assert.Single(map.Caves, c => c.Kind == CaveKind.Reward);
        // A normal cave is whatever is left: no reward, no boss and not at a mid-boss landmark.
        // One is enough; the total is fixed by the count above.
        Assert.Contains(map.Caves, c => c.Kind != CaveKind.Reward && !c.IsBoss && !mids.Any(m => m.Position == c.Entrance));
    }

    [Theory]
    [InlineData("Stage1")]
    [InlineData("Stage2")]
    [InlineData("Stage3")]
    public void Each_caves_herd_is_in_the_unit_table_and_its_mouth_and_way_out_stand_clear_of_walls(string stage)
    {
        var map = MapLoader.LoadFile(Path.Combine(MapFilesOnDisk.SourceFolder(), stage + ".json"))!;
        var ids = UnitLiteralRows.All.Select(r => r.Id).ToHashSet();
        foreach (var cave in map.Caves)
        {
            Assert.Contains(cave.Leader, ids);
            // A count of 0 means the leader is alone, and then the follower's id is not looked up.
            Assert.True(cave.ChildCount == 0 || ids.Contains(cave.ChildId), $"{cave.Name}: follower {cave.ChildId}");
            Assert.True(cave.Room.MinX > MapLoader.CaveRoomsX, $"{cave.Name}: its room reaches left of x = 400");
            Assert.True(map.Bounds.Contains(cave.Exit), $"{cave.Name}: its way out is off the map");
            foreach (var point in new[] { cave.Entrance, cave.Exit })
            {
                // Each wall is grown by 1 before the test, so a point just outside a wall but
                // closer than that fails too.
                Assert.DoesNotContain(map.Walls, w => w.Rect.Grow(1f).Contains(point));
            }

            // Both points inside the room must lie within its rectangle and, by the next check, at
            // least 1 away from its rocks.
            Assert.True(cave.Room.Contains(cave.Enter) && cave.Room.Contains(cave.Spawn), $"{cave.Name}: a point of the room lies outside it");
            Assert.DoesNotContain(cave.Rocks, r => r.Grow(1f).Contains(cave.Enter) || r.Grow(1f).Contains(cave.Spawn));
        }
    }

    [Fact]
    public void A_good_cave_row_loads_its_herd_hazards_and_points()
    {
        using var log = Log.Capture();
        var map = MapLoader.Parse(Good, "Stage1.json")!;
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
        var (den, boss) = (map.Caves[0], map.Caves[1]);
        // The den's row has neither hpFactor nor attackFactor, so the two eights are the loader's
        // defaults.
        Assert.Equal((10004, 3, 8, 8f), (den.ChildId, den.ChildCount, den.HpFactor, den.AttackFactor));
        // The row gives only the centre (560, 0); the expected plain room reaches 16 to each side
        // and 5 up and down, hence 544 to 576 and -5 to 5.
        Assert.Equal(new MapRect(544, -5, 576, 5), den.Room);
        // The row has no exit either: it is the entrance moved down by ExitDrop.
        Assert.Equal(new System.Numerics.Vector2(-10, -MapLoader.ExitDrop), den.Exit);
        Assert.True(den.Mouth);
        Assert.False(boss.Mouth);
        // Taken from landmark 102 at (15, 5), since the row itself has no entrance.
        Assert.Equal(new System.Numerics.Vector2(15, 5), boss.Entrance);
        Assert.Equal((CaveHazardKind.Stalactite, 4, 40, 3f), (boss.Trap!.Kind, boss.Trap.Count, boss.Trap.Damage, boss.Trap.FallTime));
    }

    [Theory]
    [InlineData("[10004, null]")]
    [InlineData("[10004]")]
    [InlineData("\"deer\"")]
    public void A_leader_whose_followers_are_written_wrong_comes_alone_with_a_warning(string children)
    {
        using var log = Log.Capture();
        var map = MapLoader.Parse(Good.Replace("[10004, 3]", children, StringComparison.Ordinal), "Stage1.json")!;
        // The cave is kept, but id and count both fall to 0. Even "[10004]", whose id is readable,
        // does not keep half of the pair.
        Assert.Equal((0, 0), (map.Caves[0].ChildId, map.Caves[0].ChildCount));
        Assert.True(log.Contains(LogLevel.Warning, "Stage1.json caves[0]"));
    }

    /// <summary>
    /// Each case spoils one thing in one row. The kind "7" is there because a .NET enum parse
    /// accepts digits as a value; landmark 109 does not exist; and when both rows have id 131, the
    /// later one is dropped.
    /// </summary>
    [Theory]
    [InlineData("\"room\": [560, 0]", "\"room\": [390, 0]", "caves[0]")]          // a room on the map's side of x = 400
    [InlineData("\"room\": [604, 0]", "\"room\": [570, 0]", "caves[1]")]          // over another room
    [InlineData("\"kind\": \"plain\"", "\"kind\": \"castle\"", "caves[0]")]
    [InlineData("\"kind\": \"plain\"", "\"kind\": \"7\"", "caves[0]")]
    [InlineData("\"leader\": 10004,", "", "caves[0]")]
    [InlineData("\"entrance\": [-10, 0]", "\"entrance\": [-60, 0]", "caves[0]")]  // a mouth off the map
    [InlineData("\"landmark\": 102", "\"landmark\": 109", "caves[1]")]
    [InlineData("\"id\": 135", "\"id\": 131", "caves[1]")]
    public void A_bad_cave_row_is_skipped_with_a_warning_naming_it(string from, string to, string row)
    {
        var json = Good.Replace(from, to, StringComparison.Ordinal);
        // If the text to replace no longer occurs in Good, the case would test nothing; this says
        // so before the cave count does.
        Assert.NotEqual(Good, json);
        using var log = Log.Capture();
        var map = MapLoader.Parse(json, "Stage1.json")!;
        // One of the two caves must survive, so a bad row does not take its neighbour with it.
        Assert.Single(map.Caves);
        Assert.True(log.Contains(LogLevel.Warning, "Stage1.json " + row), $"no warning names {row}: {string.Join(" | ", log.Entries.Select(e => e.Message))}");
    }
}
