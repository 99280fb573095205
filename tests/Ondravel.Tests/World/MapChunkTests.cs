/*
 * Checks how a map's chunks, the vertical strips of its scenery, are switched on and off as the
 * player moves between fields. Most tests work on chunk states packed into an int, written by Set
 * and read back by Shown, on a bare MapObject made by Registry. One builds a real map to see which
 * chunk each decoration lands in, and the last reads the authored stage files to check that no
 * field hides a strip that could be in view.
 */
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.World.Maps;

namespace Ondravel.Tests.World;

public sealed class MapChunkTests
{
    /// <summary>Five chunks as bits (chunk 0 the lowest), before and after entering a field of that number.</summary>
    public static TheoryData<int, int, int> Table => new()
    {
        { 1, 0b11111, 0b00011 }, { 1, 0b00000, 0b00010 },
        { 2, 0b11111, 0b00111 }, { 2, 0b00000, 0b00111 },
        { 3, 0b11111, 0b01110 }, { 3, 0b00000, 0b01110 },
        { 4, 0b11111, 0b11101 }, { 4, 0b00000, 0b11100 },
        { 5, 0b11111, 0b11011 }, { 5, 0b00000, 0b10000 },
        { 0, 0b10101, 0b10101 }, { 6, 0b01010, 0b01010 }, { -1, 0b11111, 0b11111 },
    };

    /// <summary>
    /// Each valid number is tried from all chunks on and from all off, since only the pair tells a
    /// chunk that is set from one that is left alone. Field 5 turns 11111 into 11011 and 00000 into
    /// 10000: chunk 4 is shown, chunk 2 hidden, and 0, 1 and 3 keep their state. Numbers outside 1
    /// to 5 change nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void A_field_number_shows_and_hides_its_chunks_and_leaves_the_rest(int mapNum, int before, int after)
    {
        using var runtime = new Runtime(seed: 1);
        var map = Registry(runtime, 5);
        Set(map, before);

        map.ShowMapChunks(mapNum);

        Assert.Equal(after, Shown(map));
    }

    [Fact]
    public void The_start_shows_chunks_0_and_1_only_and_a_map_without_five_ignores_field_numbers()
    {
        using var runtime = new Runtime(seed: 1);
        var map = Registry(runtime, 5);
        // The opposite of the expected state, so GetStartPos has to show chunks 0 and 1 as well as
        // hide 2, 3 and 4; it switches chunks besides returning a position.
        Set(map, 0b11100);
        map.GetStartPos();
        Assert.Equal(0b00011, Shown(map));

        var two = Registry(runtime, 2);
        two.GetStartPos();
        // On five chunks field 3 would hide chunk 0, so both bits still being set shows that the
        // call was ignored.
        two.ShowMapChunks(3);
        Assert.Equal(0b11, Shown(two));
    }

    [Fact]
    public void Decoration_falls_into_the_strip_it_stands_in_and_the_ground_stays_out_of_every_chunk()
    {
        // Over a width of 100, five strips are 20 wide with edges at -50, -30, -10, 10, 30 and 50,
        // so each rock falls into a different one.
        const string json = """
            { "name": "ChunkCheck", "region": 1, "size": [100, 20], "start": [-40, 0], "chunks": 5,
              "fields": [{ "name": "Only", "area": [-50, -10, 50, 10], "spawnTime": 5, "mapNum": 2, "spawnPoints": [[0, 0]],
                           "day": [{ "owner": 10002, "child": 10002, "min": 2, "max": 5, "ratio": 1 }] }],
              "decor": [["map_rock_grey", -45, 0], ["map_rock_grey", -20, 0], ["map_rock_grey", 0, 0], ["map_rock_grey", 20, 0], ["map_rock_grey", 45, 0]] }
            """;
        using var runtime = new Runtime(seed: 1);
        var data = MapLoader.Parse(json, "ChunkCheck.json")!;
        MapObject? map = null;
        runtime.Scenes.Register("Check", _ => map = MapBuilder.Build(runtime, data));
        var load = runtime.Scenes.Load("Check");
        for (var i = 0; i < 10 && !load.IsDone; i++)
        {
            runtime.Step(0.02f);
        }

        Assert.Equal([1, 1, 1, 1, 1], map!.Map.Select(c => c.Transform.ChildCount));
        Assert.True(runtime.Find("Ground")!.Transform.ChildCount > 0);
    }

    /// <summary>
    /// Half the widest view the field camera takes (a full party on a wide window), so a chunk a
    /// field turns off is never in sight from inside that field.
    /// </summary>
    private const float ViewReach = 16f;

    [Theory]
    [InlineData("Stage1")]
    [InlineData("Stage2")]
    [InlineData("Stage3")]
    public void A_field_shows_every_chunk_within_sight_of_it(string name)
    {
        var map = MapLoader.LoadFile(Path.Combine(MapFilesOnDisk.SourceFolder(), name + ".json"))!;
        var numbered = map.Fields.Where(f => f.MapNum is >= 1 and <= 5).ToList();
        if (numbered.Count == 0)
        {
            return;
        }

        var painted = map.PaintedArea;
        var strip = painted.Width / map.Chunks;
        // One more edge than there are chunks: chunk i runs from edges[i] to edges[i + 1].
        var edges = Enumerable.Range(0, map.Chunks + 1).Select(i => painted.MinX + (i * strip)).ToArray();
        foreach (var field in numbered)
        {
            var shown = MapObject.ShownBy(field.MapNum);
            // If the lowest shown chunk is 1 and the highest 3, the span is edges[1] to edges[4].
            // The wanted view is clamped to the painted area, as no chunk reaches beyond it.
            var (from, to) = (edges[shown.Min()], edges[shown.Max() + 1]);
            Assert.True(from <= MathF.Max(painted.MinX, field.Area.MinX - ViewReach) && to >= MathF.Min(painted.MaxX, field.Area.MaxX + ViewReach),
                $"{name} {field.Name} (mapNum {field.MapNum}): its chunks span {from}..{to}, short of its view");
        }
    }

    private static MapObject Registry(Runtime runtime, int chunks)
    {
        var map = new SceneObject("Map", runtime).AddComponent<MapObject>();
        for (var i = 0; i < chunks; i++)
        {
            map.Map.Add(new SceneObject($"Map({i})", runtime));
        }

        return map;
    }

    private static void Set(MapObject map, int bits)
    {
        for (var i = 0; i < map.Map.Count; i++)
        {
            map.Map[i].SetActive((bits & (1 << i)) != 0);
        }
    }

    /// <summary>
    /// Chunks 0 and 1 active give 1 + 2 = 0b00011, the same bit order that Set takes.
    /// </summary>
    private static int Shown(MapObject map) =>
        map.Map.Select((chunk, i) => chunk.ActiveSelf ? 1 << i : 0).Sum();
}
