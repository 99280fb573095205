/*
 * Turns the "caves" rows of a map file into cave records. ReadCaves first gathers the landmarks'
 * places, then sends each row through ReadCave, which checks the required parts in turn and
 * returns null once one fails. A row that passes has its optional parts filled from defaults or by
 * the small readers for children, hazards, points and rocks. ReadCaves then compares the result
 * with the caves already accepted, so file order decides which of two clashing rows stays.
 */
using System.Numerics;
using System.Text.Json;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.World.Maps;

public static partial class MapLoader
{
    /// <summary>Rooms lie right of this x, where the stage's light and herds leave them alone.</summary>
    public const float CaveRoomsX = GameManager.CaveX;

    /// <summary>How far below its mouth the druid stands after leaving a cave, clear of the entrance.</summary>
    public const float ExitDrop = 2.6f;

    /// <summary>
    /// The "caves" rows: a bad row (no id, an unknown kind, a mouth off the map, a room left of
    /// x = 400 or over another room, no leader) is skipped with a warning naming it.
    /// </summary>
    public static List<MapCaveData> ReadCaves(JsonElement root, string source, MapRect bounds)
    {
        var list = new List<MapCaveData>();
        var marks = LandmarkPoints(root);
        var index = 0;
        foreach (var row in MapJson.List(root, "caves"))
        {
            // The index moves on for skipped rows too, so the number in a warning is the row's
            // place in the file, counted from 0.
            var where = $"{source} caves[{index++}]";
            if (ReadCave(row, where, bounds, marks) is not { } cave)
            {
                continue;
            }

            if (list.Any(c => c.Id == cave.Id))
            {
                Log.Warning($"{where}: id {cave.Id} is already used by another cave; skipped.");
                continue;
            }

            // The accepted room is grown by 2 before the test, so two rooms need a gap between
            // them and not just separate edges.
            if (list.FirstOrDefault(c => Overlap(c.Room.Grow(2f), cave.Room)) is { } other)
            {
                Log.Warning($"{where} (id {cave.Id}): its room overlaps the room of cave {other.Id}; skipped.");
                continue;
            }

            list.Add(cave);
        }

        return list;
    }

    /// <summary>The landmarks' places by id, so a cave under a landmark opens where the landmark stands.</summary>
    private static Dictionary<int, Vector2> LandmarkPoints(JsonElement root)
    {
        var points = new Dictionary<int, Vector2>();
        foreach (var row in MapJson.List(root, "landmarks"))
        {
            // Rows that do not parse are passed over without a warning, since ReadLandmarks reads
            // the same list and reports them.
            if (MapJson.TryInt(row, "id", out var id) && MapJson.TryGet(row, "pos", out var p) && MapJson.TryPoint(p, out var at))
            {
                points.TryAdd(id, at);
            }
        }

        return points;
    }

    /// <summary>
    /// Gives a cave or null; each null has already been logged here, so the caller just moves on.
    /// Repeated ids and overlapping rooms are left to ReadCaves, which knows the other caves.
    /// </summary>
    private static MapCaveData? ReadCave(JsonElement row, string where, MapRect bounds, Dictionary<int, Vector2> marks)
    {
        if (!MapJson.TryInt(row, "id", out var id) || id <= 0)
        {
            Log.Warning($"{where}: needs a positive 'id'; skipped.");
            return null;
        }

        where += $" (id {id})";
        // Enum.TryParse also accepts digits, so a number outside the enum would pass as a kind
        // with no name; IsDefined turns it away. A missing kind gives null, which fails to parse.
        if (!Enum.TryParse<CaveKind>(MapJson.String(row, "kind"), ignoreCase: true, out var kind) || !Enum.IsDefined(kind))
        {
            Log.Warning($"{where}: 'kind' must be plain, stage2, stage3Boss, mammoth or reward; skipped.");
            return null;
        }

        var underMark = MapJson.TryInt(row, "landmark", out var markId);
        if (underMark && !marks.ContainsKey(markId))
        {
            Log.Warning($"{where}: 'landmark' {markId} is no landmark of this map; skipped.");
            return null;
        }

        // A cave under a landmark takes the landmark's place and its own 'entrance' is not read;
        // without a landmark the entrance is required and must lie inside the bounds.
        var entrance = underMark ? marks[markId] : default;
        if (!underMark && !(MapJson.TryGet(row, "entrance", out var e) && MapJson.TryPoint(e, out entrance) && bounds.Contains(entrance)))
        {
            Log.Warning($"{where}: 'entrance' must be a point inside the bounds, or 'landmark' the id of one; skipped.");
            return null;
        }

        if (!(MapJson.TryGet(row, "room", out var r) && MapJson.TryPoint(r, out var centre)))
        {
            Log.Warning($"{where}: 'room' must be the room's centre [x, y]; skipped.");
            return null;
        }

        // 'size' is optional, and one that is not a point gives the default without a warning. The
        // room reaches half a size each way from its centre: centre [450, 0] with size [20, 10]
        // spans 440 to 460 and -5 to 5.
        var size = MapJson.TryGet(row, "size", out var s) && MapJson.TryPoint(s, out var sz) ? sz : MapCaveData.DefaultSize;
        var room = new MapRect(centre.X - (size.X * 0.5f), centre.Y - (size.Y * 0.5f), centre.X + (size.X * 0.5f), centre.Y + (size.Y * 0.5f));
        // It is the left edge that must lie beyond CaveRoomsX, not the centre: a room 12 wide
        // needs its centre more than 6 to the right of that line.
        if (size.X < 12f || size.Y < 6f || room.MinX <= CaveRoomsX)
        {
            Log.Warning($"{where}: the room must be at least 12 x 6 and lie right of x = {CaveRoomsX}; skipped.");
            return null;
        }

        if (!MapJson.TryInt(row, "leader", out var leader) || leader <= 0)
        {
            Log.Warning($"{where}: needs the leader's unit id in 'leader'; skipped.");
            return null;
        }

        var (childId, childCount) = ReadChildren(row, where);
        // In a room 12 wide the default Enter is 2 left of the centre and the default Spawn 3
        // right of it, so the two stand apart even at the smallest size. A missing or unusable
        // exit becomes the entrance lowered by ExitDrop. hpFactor is raised to at least 1, and an
        // attackFactor not above 0 becomes 8, both without a warning.
        return new MapCaveData
        {
            Id = id,
            Kind = kind,
            Name = MapJson.String(row, "name") ?? $"Cave({id})",
            Entrance = entrance,
            // A landmark draws its own cave mouth.
            Mouth = !underMark,
            Room = room,
            Enter = RoomPoint(row, "enter", room, new Vector2(room.MinX + 4f, centre.Y), where),
            Spawn = RoomPoint(row, "spawn", room, new Vector2(centre.X + (size.X * 0.25f), centre.Y), where),
            Exit = MapJson.TryGet(row, "exit", out var x) && MapJson.TryPoint(x, out var exit) && bounds.Contains(exit) ? exit : entrance - new Vector2(0f, ExitDrop),
            IsBoss = MapJson.TryGet(row, "boss", out var b) && b.ValueKind == JsonValueKind.True,
            Leader = leader,
            ChildId = childId,
            ChildCount = childCount,
            HpFactor = Math.Max(1, MapJson.Int(row, "hpFactor", 8)),
            AttackFactor = MapJson.TryGet(row, "attackFactor", out var a) && MapJson.TryFloat(a, out var af) && af > 0f ? af : 8f,
            Trap = ReadHazards(row, "trap", where),
            Spine = ReadHazards(row, "spine", where),
            Rocks = ReadRocks(row, centre, room, where),
        };
    }

    private static (int Id, int Count) ReadChildren(JsonElement row, string where)
    {
        if (!MapJson.TryGet(row, "children", out var c))
        {
            return (0, 0);
        }

        // The kind is tested before TryGetInt32 because that call throws on an element that is not
        // a number; a fraction merely gives false. The length is tested first because indexing
        // past the end throws too.
        if (c.ValueKind != JsonValueKind.Array || c.GetArrayLength() != 2
            || c[0].ValueKind != JsonValueKind.Number || c[1].ValueKind != JsonValueKind.Number
            || !c[0].TryGetInt32(out var id) || !c[1].TryGetInt32(out var count))
        {
            Log.Warning($"{where}: 'children' must be [unit id, count]; the leader comes alone.");
            return (0, 0);
        }

        // A count outside 0 to 12 is pulled in, not refused: 20 gives 12 and -3 gives 0.
        return (id, Math.Clamp(count, 0, 12));
    }

    /// <summary>A point given relative to the room's centre; one outside the room falls back to the default.</summary>
    private static Vector2 RoomPoint(JsonElement row, string name, MapRect room, Vector2 fallback, string where)
    {
        if (!MapJson.TryGet(row, name, out var e))
        {
            return fallback;
        }

        // The file gives an offset and the result is a map position: in a room centred on [450,
        // 0], [3, -1] becomes [453, -1].
        if (MapJson.TryPoint(e, out var p) && room.Contains(room.Center + p))
        {
            return room.Center + p;
        }

        Log.Warning($"{where}: '{name}' must be a point inside the room, relative to its centre; the default is used.");
        return fallback;
    }

    /// <summary>
    /// Null means a room without this hazard, either because the row has none (no warning) or
    /// because its kind or count is bad (one warning).
    /// </summary>
    private static MapCaveHazards? ReadHazards(JsonElement row, string name, string where)
    {
        if (!MapJson.TryGet(row, name, out var h))
        {
            return null;
        }

        if (!Enum.TryParse<CaveHazardKind>(MapJson.String(h, "hazard"), ignoreCase: true, out var kind) || !Enum.IsDefined(kind) || !MapJson.TryInt(h, "count", out var count) || count <= 0)
        {
            Log.Warning($"{where}: '{name}' needs a 'hazard' (slow, spike or stalactite) and a positive 'count'; the room has none.");
            return null;
        }

        var defaults = new MapCaveHazards();
        float F(string key, float fallback) => MapJson.TryGet(h, key, out var v) && MapJson.TryFloat(v, out var f) && f >= 0f ? f : fallback;
        // Each maximum is raised to its minimum, so the ranges cannot turn upside down: minCount 5
        // with maxCount 3 gives 5 to 5.
        var minCount = Math.Max(1, MapJson.Int(h, "minCount", defaults.MinCount));
        var minTime = F("minTime", defaults.MinTime);
        return new MapCaveHazards
        {
            Kind = kind,
            Count = Math.Min(count, 16),
            SpawnTime = F("spawnTime", defaults.SpawnTime),
            MinTime = minTime,
            MaxTime = Math.Max(minTime, F("maxTime", defaults.MaxTime)),
            MinCount = minCount,
            MaxCount = Math.Max(minCount, MapJson.Int(h, "maxCount", defaults.MaxCount)),
            Damage = Math.Max(0, MapJson.Int(h, "damage")),
            FallTime = F("fallTime", 0f),
        };
    }

    private static List<MapRect> ReadRocks(JsonElement row, Vector2 centre, MapRect room, string where)
    {
        var rocks = new List<MapRect>();
        foreach (var e in MapJson.List(row, "rocks"))
        {
            if (!MapJson.TryRect(e, out var rel))
            {
                Log.Warning($"{where}: a rock must be [x0, y0, x1, y1] relative to the room's centre; skipped.");
                continue;
            }

            var rock = new MapRect(rel.MinX + centre.X, rel.MinY + centre.Y, rel.MaxX + centre.X, rel.MaxY + centre.Y);
            if (room.Contains(rock))
            {
                rocks.Add(rock);
            }
            else
            {
                Log.Warning($"{where}: a rock reaches outside the room; skipped.");
            }
        }

        return rocks;
    }

    /// <summary>
    /// Strict comparisons let edges touch: a room ending at x = 460 and one starting there do not
    /// overlap.
    /// </summary>
    private static bool Overlap(MapRect a, MapRect b) => a.MinX < b.MaxX && b.MinX < a.MaxX && a.MinY < b.MaxY && b.MinY < a.MaxY;
}
