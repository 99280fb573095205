/*
 * Reads the optional extras of a map: the chase, the pads, the guarded zones, the region tints and
 * the names by id. ReadFeatures calls one reader for each and bundles the results. The readers
 * take no ids from the Context and do not use each other's results, so their order does not
 * matter. A bad entry is dropped by itself where the rest can do without it, and takes its row
 * along where it cannot.
 */
using System.Numerics;
using System.Text.Json;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.World.Maps;

public static partial class MapLoader
{
    /// <summary>A zone larger than this would swallow the fields around it; a typo, most likely.</summary>
    public const float MaxZoneRadius = 20f;

    private static MapFeatureData ReadFeatures(JsonElement root, Context ctx) => new()
    {
        TRex = ReadTRex(root, ctx),
        Pads = ReadPads(root, ctx),
        Zones = ReadZones(root, ctx),
        Tints = ReadTints(root, ctx),
        Names = ReadNames(root),
    };

    /// <summary>
    /// Null means no chase: without a warning when the file has no "trex", with one when a part of
    /// it is bad.
    /// </summary>
    private static MapTRexData? ReadTRex(JsonElement root, Context ctx)
    {
        if (!MapJson.TryGet(root, "trex", out var row))
        {
            return null;
        }

        var where = $"{ctx.Source} trex";
        if (!ctx.TryPointInBounds(row, "pos", where, out var pos) || !ctx.TryPointInBounds(row, "start", where, out var start)
            || !ctx.TryPointInBounds(row, "end", where, out var end))
        {
            return null;
        }

        var radius = MapJson.TryGet(row, "radius", out var r) && MapJson.TryFloat(r, out var rv) ? rv : 2f;
        // Start and end less than 0.01 apart count as one point, which leaves no path between
        // them.
        if (radius <= 0f || Vector2.Distance(start, end) < 0.01f)
        {
            Log.Warning($"{where}: needs a positive 'radius' and 'start' apart from 'end'; the chase is left out.");
            return null;
        }

        return new MapTRexData(pos, radius, start, end);
    }

    private static List<MapPadData> ReadPads(JsonElement root, Context ctx)
    {
        var list = new List<MapPadData>();
        var index = 0;
        foreach (var row in MapJson.List(root, "pads"))
        {
            var where = $"{ctx.Source} pads[{index++}]";
            if (ctx.TryPointInBounds(row, "go", where, out var go) && ctx.TryPointInBounds(row, "on", where, out var on))
            {
                // Pads are two-way unless the row says false outright; a missing value or one of
                // another type counts as true.
                var twoWay = !MapJson.TryGet(row, "twoWay", out var t) || t.ValueKind != JsonValueKind.False;
                list.Add(new MapPadData(go, on, twoWay));
            }
        }

        return list;
    }

    private static List<MapZoneData> ReadZones(JsonElement root, Context ctx)
    {
        var list = new List<MapZoneData>();
        var index = 0;
        foreach (var row in MapJson.List(root, "zones"))
        {
            // The name is built before index moves on, so an unnamed third row is Zone(2) in
            // zones[2].
            var name = MapJson.String(row, "name") ?? $"Zone({index})";
            var where = $"{ctx.Source} zones[{index++}] '{name}'";
            if (!Enum.TryParse<ZoneKind>(MapJson.String(row, "kind"), ignoreCase: true, out var kind))
            {
                Log.Warning($"{where}: 'kind' must be elite, gem or tribe; skipped.");
                continue;
            }

            var radius = MapJson.TryGet(row, "radius", out var r) && MapJson.TryFloat(r, out var rv) ? rv : 0f;
            // TryPointInBounds has logged its own warning, so the row is dropped without another.
            if (!ctx.TryPointInBounds(row, "pos", where, out var center))
            {
                continue;
            }

            if (radius <= 0f || radius > MaxZoneRadius)
            {
                Log.Warning($"{where}: 'radius' must be above 0 and at most {MaxZoneRadius}; skipped.");
                continue;
            }

            var guards = new List<MapGuardData>();
            var g = 0;
            foreach (var guard in MapJson.List(row, "guards"))
            {
                // A bad guard drops just itself; g still counts it, so the numbers in the warnings
                // match the file.
                if (MapJson.TryInt(guard, "id", out var id) && id > 0 && ctx.TryPointInBounds(guard, "pos", $"{where} guards[{g}]", out var at))
                {
                    guards.Add(new MapGuardData(id, at));
                }
                else
                {
                    Log.Warning($"{where} guards[{g}]: needs a positive 'id' and a 'pos' inside the bounds; guard skipped.");
                }

                g++;
            }

            // Tested after the loop, so a zone whose guards were all refused is dropped like one
            // that lists none.
            if (guards.Count == 0)
            {
                Log.Warning($"{where}: a zone needs at least one guard; skipped.");
                continue;
            }

            var zone = new MapZoneData(name, kind, center, radius, guards)
            {
                SmallGems = Points(row, "smallGems", where, ctx),
                BigGems = Points(row, "bigGems", where, ctx),
            };
            if (kind == ZoneKind.Tribe)
            {
                // The prisoner ids are an inclusive range: [5, 5] is one id, [5, 4] is refused. A
                // tribe zone lacking the cage or the range is dropped whole; the other kinds do
                // not read either.
                if (!ctx.TryPointInBounds(row, "cage", where, out var cage) || !MapJson.TryGet(row, "prisoner", out var p)
                    || p.ValueKind != JsonValueKind.Array || p.GetArrayLength() != 2 || !p[0].TryGetInt32(out var from) || !p[1].TryGetInt32(out var to)
                    || from <= 0 || to < from)
                {
                    Log.Warning($"{where}: a cage zone needs a 'cage' point and 'prisoner' as [first id, last id]; skipped.");
                    continue;
                }

                zone = zone with { Cage = cage, PrisonerStart = from, PrisonerEnd = to };
            }

            list.Add(zone);
        }

        return list;
    }

    /// <summary>
    /// Gems are optional, so a bad point is left out and the zone stays, unlike a bad 'pos' or
    /// 'cage'.
    /// </summary>
    private static List<Vector2> Points(JsonElement row, string name, string where, Context ctx)
    {
        var list = new List<Vector2>();
        foreach (var e in MapJson.List(row, name))
        {
            if (MapJson.TryPoint(e, out var p) && ctx.Bounds.Contains(p))
            {
                list.Add(p);
            }
            else
            {
                Log.Warning($"{where} {name}: every entry must be a point inside the bounds; one skipped.");
            }
        }

        return list;
    }

    private static List<MapTintData> ReadTints(JsonElement root, Context ctx)
    {
        var list = new List<MapTintData>();
        var index = 0;
        foreach (var row in MapJson.List(root, "regions"))
        {
            var name = MapJson.String(row, "name") ?? $"Region({index})";
            // Counts before the skip below, so an unnamed region gets the same Region(n) here as
            // in ReadRegions. A region without a tint is normal and gives neither an entry nor a
            // warning.
            index++;
            if (!MapJson.TryGet(row, "tint", out var t))
            {
                continue;
            }

            if (!MapJson.TryVector3(t, out var color))
            {
                Log.Warning($"{ctx.Source} regions '{name}': 'tint' must be [r, g, b]; the region keeps no tint.");
                continue;
            }

            list.Add(new MapTintData(name, color));
        }

        return list;
    }

    /// <summary>
    /// Landmarks and portals can share one table because TakeId lets an id belong to just one of
    /// them. A missing or empty name gives no entry.
    /// </summary>
    private static Dictionary<int, string> ReadNames(JsonElement root)
    {
        var names = new Dictionary<int, string>();
        foreach (var list in new[] { "landmarks", "portals" })
        {
            foreach (var row in MapJson.List(root, list))
            {
                if (MapJson.TryInt(row, "id", out var id) && MapJson.String(row, "name") is { Length: > 0 } key)
                {
                    // The indexer overwrites where Add would throw, so an id met twice keeps the
                    // later name, portals being read after landmarks.
                    names[id] = key;
                }
            }
        }

        return names;
    }
}
