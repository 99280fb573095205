/*
 * Reads the spawn fields with their herd tables and the ground regions with their scatter rules,
 * and holds the Context the map's readers share. ReadFields checks area and timing first, then
 * collects spawn points and calls ReadHerds for day and night, so what is left after bad entries
 * are dropped decides whether the field stays. Context carries the file name, bounds and region
 * into the readers, and its set of taken ids keeps landmarks, portals and wells from sharing one.
 */
using System.Numerics;
using System.Text.Json;
using Ondravel.Data;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.World.Maps;

public static partial class MapLoader
{
    private static List<MapFieldData> ReadFields(JsonElement root, Context ctx)
    {
        var list = new List<MapFieldData>();
        var index = 0;
        foreach (var row in MapJson.List(root, "fields"))
        {
            var name = MapJson.String(row, "name") ?? $"Field({index})";
            var where = $"{ctx.Source} fields[{index++}] '{name}'";
            // The whole area must fit, since the spawn points below are tested against the area
            // alone.
            if (!MapJson.TryGet(row, "area", out var a) || !MapJson.TryRect(a, out var area) || !ctx.Bounds.Contains(area))
            {
                Log.Warning($"{where}: 'area' must be [minX, minY, maxX, maxY] inside the bounds; skipped.");
                continue;
            }

            if (!MapJson.TryGet(row, "spawnTime", out var st) || !MapJson.TryFloat(st, out var spawnTime) || spawnTime <= 0f)
            {
                Log.Warning($"{where}: 'spawnTime' must be seconds above zero; skipped.");
                continue;
            }

            var tint = Vector3.Zero;
            // A missing colour leaves tint at zero and the field stays; one that is present but
            // malformed drops the field.
            if (MapJson.TryGet(row, "worldColor", out var wc) && !MapJson.TryVector3(wc, out tint))
            {
                Log.Warning($"{where}: 'worldColor' must be [r, g, b]; skipped.");
                continue;
            }

            var points = new List<Vector2>();
            var p = 0;
            foreach (var e in MapJson.List(row, "spawnPoints"))
            {
                if (MapJson.TryPoint(e, out var point) && area.Contains(point))
                {
                    points.Add(point);
                }
                else
                {
                    Log.Warning($"{where} spawnPoints[{p}]: not a point inside the field; skipped.");
                }

                p++;
            }

            var day = ReadHerds(row, "day", where, ctx);
            var night = ReadHerds(row, "night", where, ctx);
            // Stage maps (region above 0) need both; other maps may have fields without animals.
            // The counts are taken after filtering, so a day table whose rows were all refused is
            // as empty as a missing one, while night may be empty.
            if (ctx.Region > 0 && (points.Count == 0 || day.Count == 0))
            {
                Log.Warning($"{where}: a stage field needs spawn points and a day herd table; skipped.");
                continue;
            }

            list.Add(new MapFieldData(name, area, spawnTime, tint, MapJson.Int(row, "mapNum"), points, day, night));
        }

        return list;
    }

    private static List<HerdRow> ReadHerds(JsonElement field, string table, string fieldWhere, Context ctx)
    {
        var rows = new List<HerdRow>();
        var index = 0;
        foreach (var row in MapJson.List(field, table))
        {
            var where = $"{fieldWhere} {table}[{index++}]";
            if (!MapJson.TryInt(row, "owner", out var owner) || !MapJson.TryInt(row, "child", out var child)
                || !MapJson.TryInt(row, "min", out var min) || !MapJson.TryInt(row, "max", out var max)
                || !MapJson.TryInt(row, "ratio", out var ratio))
            {
                Log.Warning($"{where}: needs whole numbers 'owner', 'child', 'min', 'max' and 'ratio'; skipped.");
                continue;
            }

            // Counts run from min - 1 to max - 2, so min below 1 or max not above min is outside the table's range.
            if (min < 1 || max <= min || ratio <= 0)
            {
                Log.Warning($"{where} (leader {owner}): needs min of at least 1, max above min and a positive ratio; skipped.");
                continue;
            }

            // Both leader and follower are tested, so one animal from elsewhere drops the row;
            // with region 0 or less the test is off and animals of different regions may mix.
            if (ctx.Region > 0 && (UnitDataTable.RegionOf(owner) != ctx.Region || UnitDataTable.RegionOf(child) != ctx.Region))
            {
                Log.Warning($"{where} (leader {owner}): leader and follower must be animals of region {ctx.Region}; skipped.");
                continue;
            }

            rows.Add(new HerdRow(owner, child, min, max, ratio));
        }

        return rows;
    }

    private static List<MapRegion> ReadRegions(JsonElement root, Context ctx)
    {
        var list = new List<MapRegion>();
        var index = 0;
        foreach (var row in MapJson.List(root, "regions"))
        {
            var name = MapJson.String(row, "name") ?? $"Region({index})";
            var where = $"{ctx.Source} regions[{index++}] '{name}'";
            var ground = MapJson.String(row, "ground");
            var points = new List<Vector2>();
            foreach (var e in MapJson.List(row, "points"))
            {
                // Bad corners are left out without a warning and the others keep their order; five
                // points with three bad ones leave 2, and the region is dropped.
                if (MapJson.TryPoint(e, out var point))
                {
                    points.Add(point);
                }
            }

            if (string.IsNullOrEmpty(ground) || points.Count < 3)
            {
                Log.Warning($"{where}: needs a 'ground' and at least three [x, y] points; skipped.");
                continue;
            }

            var rules = new List<MapScatterRule>();
            foreach (var r in MapJson.List(row, "scatter"))
            {
                // Entries that are not text become null and OfType drops them, so the sprites fail
                // the rule just when none is left.
                var sprites = MapJson.List(r, "sprites").Select(s => MapJson.TryText(s, out var t) ? t : null).OfType<string>().ToList();
                // Density falls back to 0, which the test below refuses, so it is required;
                // spacing falls back to 1 and edge to 0, with a negative edge raised to 0.
                var density = MapJson.TryGet(r, "density", out var d) && MapJson.TryFloat(d, out var dv) ? dv : 0f;
                var spacing = MapJson.TryGet(r, "spacing", out var sp) && MapJson.TryFloat(sp, out var sv) ? sv : 1f;
                var edge = MapJson.TryGet(r, "edge", out var e) && MapJson.TryFloat(e, out var ev) ? MathF.Max(0f, ev) : 0f;
                if (sprites.Count == 0 || density <= 0f || spacing <= 0f)
                {
                    Log.Warning($"{where}: a scatter rule needs sprites, a positive density and a positive spacing; rule skipped.");
                    continue;
                }

                rules.Add(new MapScatterRule(sprites, density, spacing, edge));
            }

            list.Add(new MapRegion(name, ground, points, rules));
        }

        return list;
    }

    /// <summary>What the readers of one file share: its name, bounds, region and the ids taken so far.</summary>
    private sealed class Context(string source, MapRect bounds, int region)
    {
        /// <summary>
        /// One set per Context, and so per Parse call: ids may repeat between maps.
        /// </summary>
        private readonly HashSet<int> _ids = [];

        public string Source { get; } = source;

        public MapRect Bounds { get; } = bounds;

        public int Region { get; } = region;

        /// <summary>
        /// Tests and claims the id in one step, as Add gives false when it is already present. A
        /// claim cannot be undone, so a row that fails its point check should be turned away before
        /// this call.
        /// </summary>
        public bool TakeId(int id, string where)
        {
            if (_ids.Add(id))
            {
                return true;
            }

            Log.Warning($"{where}: id {id} is already used by another landmark, portal or well of this map; skipped.");
            return false;
        }

        /// <summary>
        /// Logs its own warning, so callers can just skip the row on false. The point may then hold
        /// a position outside the bounds and must not be used.
        /// </summary>
        public bool TryPointInBounds(JsonElement row, string name, string where, out Vector2 point)
        {
            point = default;
            if (row.ValueKind == JsonValueKind.Object && MapJson.TryGet(row, name, out var e) && MapJson.TryPoint(e, out point) && Bounds.Contains(point))
            {
                return true;
            }

            Log.Warning($"{where}: '{name}' must be a point inside the bounds; skipped.");
            return false;
        }
    }
}
