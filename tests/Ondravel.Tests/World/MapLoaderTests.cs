/*
 * Checks that the map loader drops what is wrong in a file, says so in the log, and keeps the
 * rest. Nearly every test starts from the valid text in Good, breaks one spot by replacing a
 * string, parses the result and compares both the map and the captured log entries. Damage to a
 * single row costs only that row, while a broken frame, meaning the top level, the size or the
 * start, gives no map at all. Log.Capture must be open before the parse whose warnings are
 * examined.
 */
using Ondravel.Engine.Diagnostics;
using Ondravel.World.Maps;

namespace Ondravel.Tests.World;

/// <summary>
/// The replacements below match Good character for character, spaces included, so reformatting the
/// sample breaks them; the NotEqual checks catch a pattern that no longer matches in the tests that
/// have one.
/// </summary>
public class MapLoaderTests
{
    // A small valid stage; each case below breaks one row of it.
    private const string Good = """
        {
          "name": "Stage1", "region": 1, "size": [40, 20], "mapColor": "#2D4F2A", "start": [0, 0],
          "fields": [
            { "name": "Meadow", "area": [-20, -10, 0, 10], "spawnTime": 5, "worldColor": [0, 4, 0],
              "spawnPoints": [[-10, 0], [-5, 5]],
              "day": [{ "owner": 10002, "child": 10002, "min": 2, "max": 5, "ratio": 10 }, { "owner": 10003, "child": 10003, "min": 2, "max": 5, "ratio": 10 }],
              "night": [{ "owner": 10016, "child": 10016, "min": 1, "max": 3, "ratio": 10 }] },
            { "name": "Woods", "area": [0, -10, 20, 10], "spawnTime": 6, "spawnPoints": [[10, 0]],
              "day": [{ "owner": 10009, "child": 10009, "min": 2, "max": 5, "ratio": 10 }], "night": [] }
          ],
          "landmarks": [{ "id": 101, "kind": "home", "pos": [-15, -5] }, { "id": 102, "kind": "boss", "pos": [15, 5], "unit": 10021 }],
          "portals": [{ "id": 111, "pos": [0, 5], "target": [0, 3], "price": { "mam": 2 } }, { "id": 112, "pos": [5, 5] }],
          "wells": [{ "id": 121, "pos": [5, -5] }, { "id": 122, "pos": [-5, -5] }],
          "walls": [{ "name": "Rock", "rect": [2, 2, 4, 4], "style": "rocks" }, { "name": "Edge", "rect": [-20, 10, 20, 14] }],
          "decor": [["map_rock_grey", 1, 1], ["map_tree_oak", 3, -3, 1]]
        }
        """;

    [Fact]
    public void A_good_file_loads_whole_and_quietly()
    {
        using var log = Log.Capture();
        var map = MapLoader.Parse(Good, "Stage1.json");
        Assert.NotNull(map);
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Equal((2, 2, 2, 2, 2, 2), (map.Fields.Count, map.Landmarks.Count, map.Portals.Count, map.Wells.Count, map.Walls.Count, map.Decor.Count));
        // The size is centred on the origin: 40 by 20 gives -20 to 20 and -10 to 10.
        Assert.Equal(new MapRect(-20, -10, 20, 10), map.Bounds);
        Assert.Equal("MAM+2", map.Portals[0].Price.GetString());
        // Portal 112 gives no target, so its own position stands in for one.
        Assert.Equal(map.Portals[1].Position, map.Portals[1].Target);
        // The optional fourth number of a decor row is the flip flag; the first row leaves it out.
        Assert.True(map.Decor[1].FlipX);
    }

    /// <summary>
    /// Each case gives the text to find, its replacement, and the row path the warning must carry.
    /// The path holds the index and, for fields, the name too, so an author can find the row in the
    /// file.
    /// </summary>
    [Theory]
    [InlineData("\"owner\": 10003", "\"owner\": 10103", "fields[0] 'Meadow' day[1]")]                  // a second-region animal on the first map
    [InlineData("\"min\": 1, \"max\": 3", "\"min\": 0, \"max\": 3", "fields[0] 'Meadow' night[0]")]     // counts below the table's range
    [InlineData("\"min\": 2, \"max\": 5, \"ratio\": 10 }, { \"owner\": 10003", "\"min\": 2, \"max\": 5, \"ratio\": 0 }, { \"owner\": 10003", "fields[0] 'Meadow' day[0]")]
    [InlineData("[[-10, 0], [-5, 5]]", "[[-10, 0], [5, 5]]", "fields[0] 'Meadow' spawnPoints[1]")]     // a spawn point outside its field
    [InlineData("\"id\": 122, \"pos\": [-5, -5]", "\"id\": 121, \"pos\": [-5, -5]", "wells[1]")]        // a repeated id
    [InlineData("\"id\": 112, \"pos\": [5, 5]", "\"id\": 112, \"pos\": [50, 5]", "portals[1]")]         // outside the bounds
    [InlineData("\"kind\": \"boss\"", "\"kind\": \"castle\"", "landmarks[1]")]
    [InlineData("\"rect\": [2, 2, 4, 4]", "\"rect\": [4, 2, 2, 4]", "walls[0]")]                         // max below min
    [InlineData("[\"map_rock_grey\", 1, 1]", "[\"map_rock_grey\", 1]", "decor[0]")]
    public void A_bad_row_is_skipped_with_a_warning_naming_it(string from, string to, string row)
    {
        var json = Good.Replace(from, to, StringComparison.Ordinal);
        // Without this a pattern that matched nothing would parse the intact sample, and the
        // failure further down would point at the loader instead of the test data.
        Assert.NotEqual(Good, json);
        // Parsed before the capture starts, so that the log below holds only the entries of the
        // broken text.
        var whole = MapLoader.Parse(Good, "Stage1.json")!;
        using var log = Log.Capture();
        var map = MapLoader.Parse(json, "Stage1.json");
        Assert.NotNull(map);
        Assert.True(log.Contains(LogLevel.Warning, "Stage1.json " + row), $"no warning names {row}: {string.Join(" | ", log.Entries.Select(e => e.Message))}");
        // The field figure sums day rows, night rows and spawn points: 4 + 1 + 2 = 5 for Meadow
        // less its overlap is not meant; the parts are 2, 1 and 2 for Meadow and 1, 0 and 1 for
        // Woods, 7 in all. Losing one day row makes it 6.
        var counts = (map.Fields.Sum(f => f.Day.Count + f.Night.Count + f.SpawnPoints.Count), map.Landmarks.Count, map.Portals.Count, map.Wells.Count, map.Walls.Count, map.Decor.Count);
        var wholeCounts = (whole.Fields.Sum(f => f.Day.Count + f.Night.Count + f.SpawnPoints.Count), whole.Landmarks.Count, whole.Portals.Count, whole.Wells.Count, whole.Walls.Count, whole.Decor.Count);
        Assert.NotEqual(wholeCounts, counts);
    }

    /// <summary>
    /// In turn: text that is not JSON, an object without a size, and a start at x = 30 when a width
    /// of 40 ends at 20.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{ \"start\": [0, 0] }")]
    [InlineData("{ \"size\": [40, 20], \"start\": [30, 0] }")]
    public void A_file_without_its_frame_gives_no_map(string json)
    {
        using var log = Log.Capture();
        Assert.Null(MapLoader.Parse(json, "Broken.json"));
        Assert.Contains(log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("Broken.json", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stage_field_left_without_spawn_points_is_dropped()
    {
        // Woods ends at x = 20, so its only spawn point is rejected first, and the field then goes
        // because it has none left.
        var json = Good.Replace("\"spawnPoints\": [[10, 0]]", "\"spawnPoints\": [[30, 0]]", StringComparison.Ordinal);
        using var log = Log.Capture();
        var map = MapLoader.Parse(json, "Stage1.json")!;
        Assert.Equal(["Meadow"], map.Fields.Select(f => f.Name));
        Assert.True(log.Contains(LogLevel.Warning, "fields[1] 'Woods'"));
    }

    // Members of the wrong kind: each once threw from the JSON reader instead of naming what is wrong.
    [Theory]
    [InlineData("[1, 2, 3]", null, "the top level")]
    [InlineData("\"x\"", null, "the top level")]
    [InlineData("\"fields\": [", "\"fields\": [7, ", "fields[0]")]
    [InlineData("\"walls\": [", "\"walls\": [\"Rock\", ", "walls[0]")]
    [InlineData("\"price\": { \"mam\": 2 }", "\"price\": 2", "portals[0] (id 111): 'price'")]
    [InlineData("\"landmarks\": [", "\"landmarks\": [[101], ", "landmarks[0]")]
    [InlineData("\"wells\": [", "\"wells\": [null, ", "wells[0]")]
    [InlineData("\"day\": [{", "\"day\": [3, {", "fields[0] 'Meadow' day[0]")]
    [InlineData("\"decor\": [", "\"decor\": [{ \"sprite\": \"map_rock_grey\" }, ", "decor[0]")]
    public void A_member_of_the_wrong_kind_is_named_not_thrown(string from, string? to, string named)
    {
        // A null replacement means that the first argument is the whole document, not a pattern to
        // look for in Good.
        var json = to is null ? from : Good.Replace(from, to, StringComparison.Ordinal);
        Assert.NotEqual(Good, json);
        using var log = Log.Capture();

        var map = MapLoader.Parse(json, "Stage1.json");

        // Only a wrong top level loses the map; a wrong member further in costs no more than that
        // member.
        Assert.Equal(to is null, map is null);
        Assert.Contains(log.Entries, e => e.Level >= LogLevel.Warning && e.Message.StartsWith("Stage1.json", StringComparison.Ordinal)
            && e.Message.Contains(named, StringComparison.Ordinal));
    }

    [Fact]
    public void Regions_and_the_home_layout_with_members_of_the_wrong_kind_are_named_not_thrown()
    {
        // Strips the closing brace of Good so that more members can follow, and the added text
        // closes the object again. The trim stops at the line break before the brace, so no inner
        // brace is lost.
        var json = Good.TrimEnd().TrimEnd('}') + """
            , "regions": [{ "name": "Moor", "ground": "meadow", "points": [[0, 0], [1, 0], [0, 1]], "scatter": ["grass"] }],
              "home": [1, 2] }
            """;
        using var log = Log.Capture();

        var map = MapLoader.Parse(json, "Home.json")!;

        // The region itself stays and only its scatter entry, a string, is dropped; home, an array
        // here, becomes null.
        Assert.Empty(Assert.Single(map.Regions).Scatter);
        Assert.Null(map.Home);
        Assert.True(log.Contains(LogLevel.Warning, "Home.json regions[0] 'Moor'"));
        Assert.True(log.Contains(LogLevel.Warning, "Home.json home"));
    }
}
