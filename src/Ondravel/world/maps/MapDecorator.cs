/*
 * Scatter turns a map's walls and regions into a list of sprites standing at points, and Rewrite
 * puts such a list into the text of the map file. One RandomService supplies every draw in
 * sequence, so the order of the loops and calls is part of the result. The wall pass runs first
 * and records its pieces in a SpacingGrid; the region pass then tests each candidate against that
 * grid, the keep-out circles, the walls and the painted ground. Both passes round positions to two
 * decimals, the precision Rewrite writes.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Ondravel.Engine.Randomness;

namespace Ondravel.World.Maps;

/// <summary>
/// The content tool that scatters a map's decoration once, with a fixed seed, for the map file to
/// keep: walls lined by their style, then each region's rules in order, every piece kept clear of
/// the pieces before it, of the start point, spawn points and markers, and of grounds it does not
/// belong on. The game never scatters at start; it builds what the file holds.
/// </summary>
public static partial class MapDecorator
{
    public const int Seed = 20260311;

    /// <summary>
    /// Each style holds the sprites to pick from and the grid step in world units. A sprite listed
    /// twice fills two places in the draw: the pine has two of the five under "trees". Style names
    /// must match in case.
    /// </summary>
    private static readonly Dictionary<string, (string[] Sprites, float Step)> s_wallStyles = new(StringComparer.Ordinal)
    {
        ["trees"] = (["map_tree_oak", "map_tree_oak_b", "map_tree_pine", "map_tree_pine", "map_bush_dark"], 2.5f),
        ["pines"] = (["map_tree_pine", "map_tree_pine", "map_tree_oak_b", "map_bush_dark"], 2.4f),
        ["willows"] = (["map_tree_willow", "map_tree_willow", "map_bush_dark", "map_cattail"], 2.6f),
        ["ferntrees"] = (["map_tree_fern", "map_tree_fern", "map_fern", "map_rock_black"], 2.5f),
        ["rocks"] = (["map_rock_grey", "map_rock_grey", "map_rock_grey_small", "map_rock_mossy"], 1.7f),
        ["sandrocks"] = (["map_rock_sand", "map_rock_sand", "map_rock_sand_small"], 1.7f),
        ["blackrocks"] = (["map_basalt", "map_rock_black", "map_rock_black", "map_rock_black_small"], 1.8f),
        ["reeds"] = (["map_reeds", "map_cattail", "map_reeds"], 1.3f),
    };

    public static List<MapDecor> Scatter(MapData map, int seed = Seed)
    {
        ArgumentNullException.ThrowIfNull(map);
        var random = new RandomService(seed);
        var placed = new SpacingGrid();
        var list = new List<MapDecor>();
        var keepOut = KeepOut(map);
        foreach (var wall in map.Walls)
        {
            // A wall with a style outside the table gets no pieces and uses no draws.
            if (!s_wallStyles.TryGetValue(wall.Style, out var style))
            {
                continue;
            }

            // Grid points start half a step in: at step 2.5 a wall 5 units wide has columns at
            // 1.25 and 3.75, and a wall no wider than 1.25 has none.
            for (var y = wall.Rect.MinY + style.Step * 0.5f; y < wall.Rect.MaxY; y += style.Step)
            {
                for (var x = wall.Rect.MinX + style.Step * 0.5f; x < wall.Rect.MaxX; x += style.Step)
                {
                    var p = new Vector2(x + random.Range(-0.45f, 0.45f) * style.Step, y + random.Range(-0.4f, 0.4f) * style.Step);
                    // The random shift can carry a point over the wall's edge, and such a point is
                    // dropped before a sprite or flip is drawn. Wall pieces are not tested against
                    // the grid or the keep-out circles.
                    if (wall.Rect.Contains(p))
                    {
                        list.Add(Piece(random.Pick(style.Sprites), p, random));
                        placed.Add(p, style.Step * 0.5f);
                    }
                }
            }
        }

        foreach (var region in map.Regions)
        {
            var box = region.BoundingBox;
            var painted = map.PaintedArea;
            foreach (var rule in region.Scatter)
            {
                // Density counts tries per square unit of the bounding box, not pieces: 10 by 5
                // units at 0.25 gives 12.5, so 13 tries, which the tests below thin out.
                var tries = (int)MathF.Ceiling(box.Width * box.Height * rule.Density);
                for (var i = 0; i < tries; i++)
                {
                    var p = new Vector2(random.Range(box.MinX, box.MaxX), random.Range(box.MinY, box.MaxY));
                    // Sprite and flip are drawn before the tests, so a rejected try makes the same
                    // four random calls as a kept one and does not shift the draws of later tries.
                    var sprite = random.Pick(rule.Sprites);
                    var flip = random.Range(0, 2) == 1;
                    // The point must lie in the region's own shape and also be painted with its
                    // ground, so nothing lands where a different ground covers the region.
                    // Distances exactly at a radius pass. An Edge of 0 turns the border test off;
                    // it stands last because it can take 16 ground look-ups.
                    if (!painted.Contains(p) || !region.Contains(p) || MapGroundPainter.GroundAt(map, p) != region.Ground
                        || (!FloatsOnGround(region.Ground) && InWall(map, p)) || keepOut.Any(k => Vector2.Distance(k.Point, p) < k.Radius) || !placed.IsClear(p, rule.Spacing)
                        || (rule.Edge > 0f && !NearBorder(map, region.Ground, p, rule.Edge)))
                    {
                        continue;
                    }

                    list.Add(new MapDecor(sprite, Round(p), flip));
                    placed.Add(p, rule.Spacing);
                }
            }
        }

        return list;
    }

    /// <summary>Replaces the decoration list of a map file's text with freshly scattered pieces, one per line.</summary>
    public static string Rewrite(string json, List<MapDecor> decor)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(decor);
        var rows = new StringBuilder();
        for (var i = 0; i < decor.Count; i++)
        {
            var d = decor[i];
            rows.Append("    [\"").Append(d.Sprite).Append("\", ").Append(Number(d.Position.X)).Append(", ").Append(Number(d.Position.Y));
            // A row reads ["map_fern", 12.5, -3, 1], with the fourth value present only for a
            // mirrored piece. The last row has no comma, since JSON allows none there.
            rows.Append(d.FlipX ? ", 1]" : "]").Append(i < decor.Count - 1 ? ",\n" : "\n");
        }

        var match = DecorList().Match(json);
        if (!match.Success)
        {
            throw new InvalidOperationException("The map file has no \"decor\" list at its end; add \"decor\": [] as its last member.");
        }

        return json[..match.Index] + "\"decor\": [\n" + rows + "  ]\n}\n";
    }

    /// <summary>
    /// Whether another ground shows within that distance, looking round eight ways at the full
    /// and half distance: the border as painted, wobble and all, and never the map's own edge.
    /// </summary>
    private static bool NearBorder(MapData map, string ground, Vector2 p, float width)
    {
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // The half distance catches a strip of other ground too narrow to show at the full
            // one: a width of 2 looks 1 and 2 units out.
            foreach (var reach in (ReadOnlySpan<float>)[width * 0.5f, width])
            {
                var q = p + dir * reach;
                if (map.Bounds.Contains(q) && MapGroundPainter.GroundAt(map, q) != ground)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// The invariant culture keeps the decimal separator a dot, as JSON needs; 3.50 becomes 3.5 and
    /// 3.00 becomes 3.
    /// </summary>
    private static string Number(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    private static Vector2 Round(Vector2 p) => new(MathF.Round(p.X, 2), MathF.Round(p.Y, 2));

    private static MapDecor Piece(string sprite, Vector2 p, RandomService random) => new(sprite, Round(p), random.Range(0, 2) == 1);

    /// <summary>Flat things on water or lava (lilies, crusts) may lie over the walls that keep walkers out.</summary>
    private static bool FloatsOnGround(string ground) => ground is "water" or "lava";

    private static bool InWall(MapData map, Vector2 p) => map.Walls.Any(w => w.Rect.Grow(0.6f).Contains(p));

    private static List<(Vector2 Point, float Radius)> KeepOut(MapData map)
    {
        var list = new List<(Vector2, float)> { (map.Start, 3f) };
        list.AddRange(map.Landmarks.Select(l => (l.Position, l.Kind is LandmarkKind.MidBoss or LandmarkKind.Boss ? 5f : 3f)));
        list.AddRange(map.Portals.Select(p => (p.Position, 3f)));
        list.AddRange(map.Wells.Select(w => (w.Position, 2.5f)));
        list.AddRange(map.Fields.SelectMany(f => f.SpawnPoints).Select(p => (p, 1.5f)));
        if (map.Home is { } home)
        {
            list.Add((home.Door, 5f));
            list.Add((home.Portal, 3f));
            // The circle takes 0.6 of the longer side: a pen of 10 by 6 gets radius 6, just past
            // its corners at about 5.8.
            list.Add((home.Pen.Center, MathF.Max(home.Pen.Width, home.Pen.Height) * 0.6f));
        }

        return list;
    }

    /// <summary>
    /// The greedy body runs to the last bracket before the final brace, so it spans the nested
    /// rows. Rewrite replaces all of it, which is why "decor" has to be the last member.
    /// </summary>
    [GeneratedRegex("\"decor\"\\s*:\\s*\\[[\\s\\S]*\\]\\s*\\}\\s*$")]
    private static partial Regex DecorList();

    /// <summary>Placed pieces bucketed by whole units, so clearance tests look at a few neighbours only.</summary>
    private sealed class SpacingGrid
    {
        private readonly Dictionary<(int, int), List<(Vector2 P, float R)>> _cells = [];

        public void Add(Vector2 p, float radius)
        {
            // Cells are 4 units wide. Floor puts x = -0.5 in cell -1, where a bare cast would put
            // it in cell 0 beside the positive side's points.
            var key = ((int)MathF.Floor(p.X / 4f), (int)MathF.Floor(p.Y / 4f));
            if (!_cells.TryGetValue(key, out var cell))
            {
                _cells[key] = cell = [];
            }

            cell.Add((p, radius));
        }

        public bool IsClear(Vector2 p, float radius)
        {
            var cx = (int)MathF.Floor(p.X / 4f);
            var cy = (int)MathF.Floor(p.Y / 4f);
            // Two cells each way cover at least 8 units around the point, so radii up to 8 are
            // fully tested; a larger spacing needs a wider search.
            for (var y = cy - 2; y <= cy + 2; y++)
            {
                for (var x = cx - 2; x <= cx + 2; x++)
                {
                    // The larger radius decides, not the sum: a tree kept with 1.25 and a
                    // candidate with 2 must stand 2 units apart.
                    if (_cells.TryGetValue((x, y), out var cell) && cell.Any(o => Vector2.Distance(o.P, p) < MathF.Max(o.R, radius)))
                    {
                        return false;
                    }
                }
            }

            return true;
        }
    }
}
