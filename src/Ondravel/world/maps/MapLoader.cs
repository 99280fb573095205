/*
 * Loads a map file into a MapData. LoadShipped builds the path, LoadFile reads the text and Parse
 * does the rest; each gives null when there is no usable map. Parse settles size, start and region
 * first, puts bounds and region into a Context, and then runs the readers, which go through their
 * rows and return the good ones. Their order counts, because landmarks, portals and wells draw on
 * one set of ids and the chunk count depends on the fields.
 */
using System.Numerics;
using System.Text.Json;
using Ondravel.Data;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.World.Maps;

/// <summary>
/// Reads a map file. A file that is not JSON, or lacks its size or start point, gives no map; any
/// other bad row (an area outside the bounds, a spawn point outside its field, a herd of another
/// region, a repeated id) is skipped with a warning naming it, and the rest loads.
/// </summary>
public static partial class MapLoader
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content", "maps");

    /// <summary>The shipped map of that name ("Stage1".."Stage3", "Home"), or null with a warning.</summary>
    public static MapData? LoadShipped(string name) => LoadFile(Path.Combine(Folder, name + ".json"));

    public static MapData? LoadFile(string path)
    {
        var source = Path.GetFileName(path);
        if (!File.Exists(path))
        {
            Log.Warning($"{source}: the map file is missing ({path}).");
            return null;
        }

        string json;
        // The file can be locked, or vanish after the Exists test, so reading may still fail.
        // Other exceptions pass through to the caller.
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{source}: the map file could not be read ({ex.Message}); the map is not loaded.");
            return null;
        }

        return Parse(json, source);
    }

    public static MapData? Parse(string json, string source)
    {
        // The document is disposed when Parse returns and its elements die with it, so the readers
        // must copy values out and keep no JsonElement in the MapData.
        using var document = JsonRows.Parse(json, source);
        if (document is null)
        {
            return null;
        }

        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"{source}: the top level is {root.ValueKind}, not an object with 'size' and 'start'; the map is not loaded.");
            return null;
        }

        // Without a 'name', a source of "Stage1.json" gives "Stage1".
        var name = MapJson.String(root, "name") ?? Path.GetFileNameWithoutExtension(source);
        if (!MapJson.TryGet(root, "size", out var sizeElement) || !MapJson.TryPoint(sizeElement, out var size) || size.X <= 0f || size.Y <= 0f)
        {
            Log.Error($"{source}: 'size' must be [width, height] above zero; the map is not loaded.");
            return null;
        }

        // The bounds are needed before anything with a position: start is tested against them
        // here, and the readers' points through the Context.
        var bounds = MapRect.Centered(size);
        if (!MapJson.TryGet(root, "start", out var startElement) || !MapJson.TryPoint(startElement, out var start) || !bounds.Contains(start))
        {
            Log.Error($"{source}: 'start' must be a point inside the bounds; the map is not loaded.");
            return null;
        }

        var region = MapJson.Int(root, "region");
        var ctx = new Context(source, bounds, region);
        // Fields come before chunks because ReadChunks looks at their MapNum.
        var fields = ReadFields(root, ctx);
        var chunks = ReadChunks(root, fields, ctx);
        // The initialisers run from top to bottom, so landmarks claim their ids before portals,
        // and portals before wells. Moving these lines would change which of two rows with the
        // same id is kept. Caves check ids among themselves and do not touch the shared set.
        return new MapData
        {
            Name = name,
            Region = region,
            Size = size,
            Start = start,
            MapColor = MapJson.TryColor(root, "mapColor", out var color) ? color : Engine.Mathematics.Color.Black,
            BaseGround = MapJson.String(root, "baseGround") ?? "meadow",
            Chunks = chunks,
            Regions = ReadRegions(root, ctx),
            Fields = fields,
            Landmarks = ReadLandmarks(root, ctx),
            Portals = ReadPortals(root, ctx),
            Wells = ReadWells(root, ctx),
            Walls = ReadWalls(root, ctx),
            Decor = ReadDecor(root, ctx),
            Features = ReadFeatures(root, ctx),
            Home = ReadHome(root, ctx),
            Caves = ReadCaves(root, source, bounds),
        };
    }

    private static List<MapLandmarkData> ReadLandmarks(JsonElement root, Context ctx)
    {
        var list = new List<MapLandmarkData>();
        var index = 0;
        foreach (var row in MapJson.List(root, "landmarks"))
        {
            var where = $"{ctx.Source} landmarks[{index++}]";
            if (!MapJson.TryInt(row, "id", out var id) || id <= 0)
            {
                Log.Warning($"{where}: needs a positive 'id'; skipped.");
                continue;
            }

            if (!Enum.TryParse<LandmarkKind>(MapJson.String(row, "kind"), ignoreCase: true, out var kind))
            {
                Log.Warning($"{where} (id {id}): 'kind' must be home, midBoss, boss or elite; skipped.");
                continue;
            }

            // The id is claimed after the position is checked, so a row in a bad place does not
            // use up an id a later row may need.
            if (!ctx.TryPointInBounds(row, "pos", where, out var pos) || !ctx.TakeId(id, where))
            {
                continue;
            }

            // Home and boss are held to one for each map, the first accepted row winning; midBoss
            // and elite may repeat.
            if (kind is LandmarkKind.Home or LandmarkKind.Boss && list.Any(l => l.Kind == kind))
            {
                Log.Warning($"{where} (id {id}): a map has one {kind} landmark; skipped.");
                continue;
            }

            list.Add(new MapLandmarkData(id, kind, pos, MapJson.Int(row, "unit")));
        }

        return list;
    }

    private static List<MapPortalData> ReadPortals(JsonElement root, Context ctx)
    {
        var list = new List<MapPortalData>();
        var index = 0;
        foreach (var row in MapJson.List(root, "portals"))
        {
            var where = $"{ctx.Source} portals[{index++}]";
            if (!MapJson.TryInt(row, "id", out var id) || id <= 0)
            {
                Log.Warning($"{where}: needs a positive 'id'; skipped.");
                continue;
            }

            if (!ctx.TryPointInBounds(row, "pos", where, out var pos))
            {
                continue;
            }

            // A portal without a target leads to its own place. A given target must be valid, as
            // TryPoint overwrites this default.
            var target = pos;
            if (MapJson.TryGet(row, "target", out var t) && !(MapJson.TryPoint(t, out target) && ctx.Bounds.Contains(target)))
            {
                Log.Warning($"{where} (id {id}): 'target' must be a point inside the bounds; skipped.");
                continue;
            }

            // No price means an empty MoneyMaterial, while null is kept for a price that is
            // present but bad, so the two cases stay apart.
            var price = MapJson.TryGet(row, "price", out var p) ? ReadPrice(p) : new MoneyMaterial();
            if (price is null)
            {
                Log.Warning($"{where} (id {id}): 'price' must be an object of whole numbers of zero or more; skipped.");
                continue;
            }

            if (ctx.TakeId(id, where))
            {
                list.Add(new MapPortalData(id, pos, target, price));
            }
        }

        return list;
    }

    private static MoneyMaterial? ReadPrice(JsonElement p)
    {
        if (p.ValueKind != JsonValueKind.Object)
        {
            return null;
        }

        // A missing amount counts as 0, but one that is present and unreadable falls back to -1
        // and spoils the price: gold 50 with bug "x" gives 50, 0, 0, 0, -1 and so null. The order
        // of the names here must match the indexes below.
        var values = new[] { "gold", "jewel", "mam", "rep", "bug" }.Select(n => MapJson.Int(p, n, -1) is var v && MapJson.TryGet(p, n, out _) ? v : 0).ToArray();
        return values.Any(v => v < 0) ? null : new MoneyMaterial
        {
            GoldValue = values[0], JewelValue = values[1], MamValue = values[2], RepValue = values[3], BugValue = values[4],
        };
    }

    private static List<MapWellData> ReadWells(JsonElement root, Context ctx)
    {
        var list = new List<MapWellData>();
        var index = 0;
        foreach (var row in MapJson.List(root, "wells"))
        {
            var where = $"{ctx.Source} wells[{index++}]";
            if (!MapJson.TryInt(row, "id", out var id) || id <= 0)
            {
                Log.Warning($"{where}: needs a positive 'id'; skipped.");
                continue;
            }

            // The && keeps a well in a bad place from claiming its id.
            if (ctx.TryPointInBounds(row, "pos", where, out var pos) && ctx.TakeId(id, where))
            {
                list.Add(new MapWellData(id, pos));
            }
        }

        return list;
    }

    private static List<MapWallData> ReadWalls(JsonElement root, Context ctx)
    {
        var list = new List<MapWallData>();
        var index = 0;
        // Walls may reach past the bounds into the painted margin, unlike fields, which must stay
        // inside.
        var painted = ctx.Bounds.Grow(MapData.GroundMargin);
        foreach (var row in MapJson.List(root, "walls"))
        {
            var where = $"{ctx.Source} walls[{index++}]";
            if (!MapJson.TryGet(row, "rect", out var r) || !MapJson.TryRect(r, out var rect) || !painted.Contains(rect))
            {
                Log.Warning($"{where}: 'rect' must be [minX, minY, maxX, maxY] within the painted area; skipped.");
                continue;
            }

            // index has already moved on, so index - 1 is this row's number: the first row is
            // Wall(0), matching walls[0] in a warning.
            list.Add(new MapWallData(MapJson.String(row, "name") ?? $"Wall({index - 1})", rect, MapJson.String(row, "style") ?? "none"));
        }

        return list;
    }

    /// <summary>
    /// Reads any list of this shape: the map's own decor from the root, and the props and night
    /// props from the home object, with listName also labelling the warnings.
    /// </summary>
    private static List<MapDecor> ReadDecor(JsonElement root, Context ctx, string listName = "decor")
    {
        var list = new List<MapDecor>();
        var index = 0;
        var painted = ctx.Bounds.Grow(MapData.GroundMargin);
        foreach (var row in MapJson.List(root, listName))
        {
            // Compact rows: [sprite, x, y] or [sprite, x, y, 1] for a mirrored piece.
            var where = $"{ctx.Source} {listName}[{index++}]";
            // The length is checked before the elements, since indexing past the end of a JSON
            // array throws.
            if (row.ValueKind != JsonValueKind.Array || row.GetArrayLength() is < 3 or > 4 || !MapJson.TryText(row[0], out var sprite)
                || !MapJson.TryFloat(row[1], out var x) || !MapJson.TryFloat(row[2], out var y) || !painted.Contains(new Vector2(x, y)))
            {
                Log.Warning($"{where}: must be [sprite, x, y] or [sprite, x, y, 1] within the painted area; skipped.");
                continue;
            }

            // Three entries mean no mirroring, and so does a fourth of 0; any other number mirrors
            // the piece.
            var flip = row.GetArrayLength() == 4 && MapJson.TryFloat(row[3], out var f) && f != 0f;
            list.Add(new MapDecor(sprite, new Vector2(x, y), flip));
        }

        return list;
    }

    /// <summary>
    /// Null covers a map without a home, which logs nothing, and a home whose door, portal or pen
    /// is bad. Bad props or spots are dropped singly and the layout still loads.
    /// </summary>
    private static HomeLayoutData? ReadHome(JsonElement root, Context ctx)
    {
        if (!MapJson.TryGet(root, "home", out var home))
        {
            return null;
        }

        var where = $"{ctx.Source} home";
        if (!ctx.TryPointInBounds(home, "door", where, out var door) || !ctx.TryPointInBounds(home, "portal", where, out var portal))
        {
            return null;
        }

        if (!MapJson.TryGet(home, "pen", out var penElement) || !MapJson.TryRect(penElement, out var pen) || !ctx.Bounds.Contains(pen))
        {
            Log.Warning($"{where}: 'pen' must be an area inside the bounds; the home layout is not loaded.");
            return null;
        }

        return new HomeLayoutData(door, portal, pen, ReadDecor(home, ctx, "props"), ReadDecor(home, ctx, "nightProps"))
        {
            Spots = ReadSpots(home, ctx),
        };
    }
}
