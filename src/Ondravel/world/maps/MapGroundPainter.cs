using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Rendering;

namespace Ondravel.World.Maps;

/// <summary>
/// Paints a map's ground once into large square tiles: each pixel takes the ground of the region
/// under a slightly wobbled point, so borders meander and fray instead of running straight, and
/// the grain of the art library's ground tiles over the ground's own mottled colour. Small maps
/// are painted as finely as the props are drawn; the stages at half that, which still reads at
/// the game's zoom. A painting is kept in the runtime's sprites (reused when the map is built
/// again), on disk in the <see cref="GroundCache"/> (reused by the next launch), and may be made
/// ahead on a worker thread by <see cref="GroundPreparation"/>.
/// </summary>
public static class MapGroundPainter
{
    public const int TilePixels = 512;

    /// <summary>Goes up whenever the painting rule changes, so cached paintings of the old rule are not shown.</summary>
    public const int Version = 2;

    /// <summary>One painted tile: its sprite, the world point of its bottom-left corner and its side in units.</summary>
    public readonly record struct Tile(string Sprite, Vector2 BottomLeft, float Units);

    /// <summary>Ground pixels per world unit: the props' own 32 on a small map, 16 on a stage.</summary>
    public static float PixelsPerUnitFor(MapData map)
    {
        ArgumentNullException.ThrowIfNull(map);
        var area = map.PaintedArea;
        return area.Width * area.Height <= 6000f ? MapArt.PixelsPerUnit : MapArt.PixelsPerUnit * 0.5f;
    }

    /// <summary>The map's tiles, left to right and bottom to top, whether painted yet or not.</summary>
    public static List<Tile> Layout(MapData map)
    {
        ArgumentNullException.ThrowIfNull(map);
        var area = map.PaintedArea;
        var units = TilePixels / PixelsPerUnitFor(map);
        var (columns, rows) = Grid(map);
        var tiles = new List<Tile>(columns * rows);
        for (var j = 0; j < rows; j++)
        {
            for (var i = 0; i < columns; i++)
            {
                tiles.Add(new Tile($"map_ground_{map.Name}_{i}_{j}", new Vector2(area.MinX + i * units, area.MinY + j * units), units));
            }
        }

        return tiles;
    }

    /// <summary>
    /// Registers the map's tiles as sprites, unless the runtime has them already: made ahead by a
    /// preparation, read from the cache, or painted here.
    /// </summary>
    public static List<Tile> Paint(Runtime runtime, MapData map)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(map);
        var sprites = SpriteRegistry.For(runtime);
        var tiles = Layout(map);
        if (tiles.TrueForAll(t => sprites.Contains(t.Sprite)))
        {
            return tiles;
        }

        var canvases = GroundPreparation.Take(runtime, map) ?? GroundCache.For(runtime).LoadOrPaint(map).Tiles;
        var ppu = PixelsPerUnitFor(map);
        for (var k = 0; k < tiles.Count; k++)
        {
            if (!sprites.Contains(tiles[k].Sprite))
            {
                sprites.Register(tiles[k].Sprite, canvases[k], new Vector2(0f, 0f), ppu);
            }
        }

        return tiles;
    }

    /// <summary>Paints every tile of the map, in <see cref="Layout"/> order, on as many threads as are free.</summary>
    public static PixelCanvas[] PaintTiles(MapData map)
    {
        ArgumentNullException.ThrowIfNull(map);
        var painter = new GroundTilePainter(map, PixelsPerUnitFor(map));
        var ppu = PixelsPerUnitFor(map);
        var tiles = Layout(map);
        var painted = new PixelCanvas[tiles.Count];
        Parallel.For(0, tiles.Count, k =>
        {
            var corner = tiles[k].BottomLeft;
            painted[k] = painter.PaintTile((int)MathF.Round(corner.X * ppu), (int)MathF.Round(corner.Y * ppu), TilePixels);
        });
        return painted;
    }

    /// <summary>Whether the painter knows how to paint a ground of that name.</summary>
    public static bool IsKnownGround(string ground) => GroundStyle.Exists(ground);

    /// <summary>The ground kind painted at a world point, with the wobble the painter uses.</summary>
    public static string GroundAt(MapData map, Vector2 point)
    {
        ArgumentNullException.ThrowIfNull(map);
        return map.GroundAt(Wobble(SwayOf(map), RippleOf(map), point));
    }

    /// <summary>
    /// The ground each ground pixel (x, y counted from the world origin, y up) is painted with, as
    /// the tiles have it: wobble and jitter, then the look-up in the grounds' grid.
    /// </summary>
    public static IReadOnlyList<string> PaintedGroundsAt(MapData map, IReadOnlyList<(int X, int Y)> pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        var painter = new GroundTilePainter(map, PixelsPerUnitFor(map));
        return [.. pixels.Select(p => painter.GroundAtPixel(p.X, p.Y))];
    }

    /// <summary>The ground of a ground pixel by the rule itself: every region's polygon tested at the wobbled, jittered point.</summary>
    public static string ExactGroundAtPixel(MapData map, int gx, int gy)
    {
        ArgumentNullException.ThrowIfNull(map);
        var ppu = PixelsPerUnitFor(map);
        var world = new Vector2(gx / ppu, gy / ppu);
        return map.GroundAt(Wobble(SwayOf(map), RippleOf(map), world) + Jitter(gx, gy));
    }

    internal static (int Count, int Side) TileCountAndSide(MapData map)
    {
        var (columns, rows) = Grid(map);
        return (columns * rows, TilePixels);
    }

    /// <summary>The area the tiles cover: the painted area rounded up to whole tiles up and right.</summary>
    internal static MapRect TiledArea(MapData map)
    {
        var area = map.PaintedArea;
        var units = TilePixels / PixelsPerUnitFor(map);
        var (columns, rows) = Grid(map);
        return new MapRect(area.MinX, area.MinY, area.MinX + columns * units, area.MinY + rows * units);
    }

    // A broad sway (smaller on a small map) and a finer ripple, so borders bend and fray.
    internal static float SwayOf(MapData map) => MathF.Min(14f, map.Size.Y * 0.1f);

    internal static float RippleOf(MapData map) => MathF.Min(4.5f, map.Size.Y * 0.12f);

    internal static Vector2 Wobble(float sway, float ripple, Vector2 p) => new(
        p.X + (MapNoise.Value(p.X * 0.035f, p.Y * 0.035f, 19) - 0.5f) * sway + (MapNoise.Value(p.X * 0.11f, p.Y * 0.11f, 31) - 0.5f) * ripple,
        p.Y + (MapNoise.Value(p.X * 0.035f, p.Y * 0.035f, 23) - 0.5f) * sway + (MapNoise.Value(p.X * 0.11f, p.Y * 0.11f, 57) - 0.5f) * ripple);

    /// <summary>A little per-pixel jitter on top of the wobble dithers the seam between two grounds.</summary>
    internal static Vector2 Jitter(int gx, int gy) => new Vector2(MapNoise.Hash(gx, gy, 3) - 0.5f, MapNoise.Hash(gx, gy, 5) - 0.5f) * 0.45f;

    private static (int Columns, int Rows) Grid(MapData map)
    {
        var area = map.PaintedArea;
        var units = TilePixels / PixelsPerUnitFor(map);
        return ((int)MathF.Ceiling(area.Width / units), (int)MathF.Ceiling(area.Height / units));
    }
}
