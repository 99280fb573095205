using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.World.Maps;

/// <summary>
/// Paints a map's ground once into large square tiles: each pixel takes the ground of the region
/// under a slightly wobbled point, so borders meander and fray instead of running straight, and
/// the grain of the art library's ground tiles over the ground's own mottled colour. Small maps
/// are painted as finely as the props are drawn; the stages at half that, which still reads at
/// the game's zoom. The tiles are registered as sprites and reused when the map is built again.
/// </summary>
public static class MapGroundPainter
{
    public const int TilePixels = 512;

    /// <summary>One painted tile: its sprite, the world point of its bottom-left corner and its side in units.</summary>
    public readonly record struct Tile(string Sprite, Vector2 BottomLeft, float Units);

    /// <summary>Ground pixels per world unit: the props' own 32 on a small map, 16 on a stage.</summary>
    public static float PixelsPerUnitFor(MapData map)
    {
        ArgumentNullException.ThrowIfNull(map);
        var area = map.PaintedArea;
        return area.Width * area.Height <= 6000f ? MapArt.PixelsPerUnit : MapArt.PixelsPerUnit * 0.5f;
    }

    public static List<Tile> Paint(SpriteRegistry sprites, MapData map)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        ArgumentNullException.ThrowIfNull(map);
        var area = map.PaintedArea;
        var ppu = PixelsPerUnitFor(map);
        var units = TilePixels / ppu;
        var columns = (int)MathF.Ceiling(area.Width / units);
        var rows = (int)MathF.Ceiling(area.Height / units);
        var tiles = new List<Tile>(columns * rows);
        var missing = new List<(string Name, Vector2 Corner)>();
        for (var j = 0; j < rows; j++)
        {
            for (var i = 0; i < columns; i++)
            {
                var name = $"map_ground_{map.Name}_{i}_{j}";
                var corner = new Vector2(area.MinX + i * units, area.MinY + j * units);
                if (!sprites.Contains(name))
                {
                    missing.Add((name, corner));
                }

                tiles.Add(new Tile(name, corner, units));
            }
        }

        // Tiles paint independently of each other; only the registering happens on this thread.
        var painted = new PixelCanvas[missing.Count];
        Parallel.For(0, missing.Count, k => painted[k] = PaintTile(map, missing[k].Corner, ppu));
        for (var k = 0; k < missing.Count; k++)
        {
            sprites.Register(missing[k].Name, painted[k], new Vector2(0f, 0f), ppu);
        }

        return tiles;
    }

    /// <summary>Whether the painter knows how to paint a ground of that name.</summary>
    public static bool IsKnownGround(string ground) => GroundStyle.Exists(ground);

    /// <summary>The ground kind painted at a world point, with the wobble the painter uses.</summary>
    public static string GroundAt(MapData map, Vector2 point) => map.GroundAt(Wobble(map, point));

    // A broad sway (smaller on a small map) and a finer ripple, so borders bend and fray.
    private static Vector2 Wobble(MapData map, Vector2 p)
    {
        var sway = MathF.Min(14f, map.Size.Y * 0.1f);
        var ripple = MathF.Min(4.5f, map.Size.Y * 0.12f);
        return new Vector2(
            p.X + (MapNoise.Value(p.X * 0.035f, p.Y * 0.035f, 19) - 0.5f) * sway + (MapNoise.Value(p.X * 0.11f, p.Y * 0.11f, 31) - 0.5f) * ripple,
            p.Y + (MapNoise.Value(p.X * 0.035f, p.Y * 0.035f, 23) - 0.5f) * sway + (MapNoise.Value(p.X * 0.11f, p.Y * 0.11f, 57) - 0.5f) * ripple);
    }

    private static PixelCanvas PaintTile(MapData map, Vector2 corner, float ppu)
    {
        var canvas = new PixelCanvas(TilePixels, TilePixels);
        var pixels = canvas.Pixels;
        var units = TilePixels / ppu;
        var reach = MathF.Min(14f, map.Size.Y * 0.1f) + MathF.Min(4.5f, map.Size.Y * 0.12f) + 2f;
        var near = new MapRect(corner.X, corner.Y, corner.X + units, corner.Y + units).Grow(reach);
        var regions = map.Regions.Where(r => Overlaps(r.BoundingBox, near)).Select(r => (Box: r.BoundingBox, Region: r)).ToArray();
        var ox = (int)MathF.Round(corner.X * ppu);
        var oy = (int)MathF.Round(corner.Y * ppu);
        for (var py = 0; py < TilePixels; py++)
        {
            for (var px = 0; px < TilePixels; px++)
            {
                var gx = ox + px;
                var gy = oy + (TilePixels - 1 - py);
                var world = new Vector2(gx / ppu, gy / ppu);
                var (r, g, b, _) = GroundColor(map, regions, world, gx, gy).ToBytes();
                var k = (py * TilePixels + px) * 4;
                pixels[k] = r;
                pixels[k + 1] = g;
                pixels[k + 2] = b;
                pixels[k + 3] = 255;
            }
        }

        canvas.MarkChanged();
        return canvas;
    }

    private static bool Overlaps(MapRect a, MapRect b) => a.MinX <= b.MaxX && b.MinX <= a.MaxX && a.MinY <= b.MaxY && b.MinY <= a.MaxY;

    private static string KindAt(MapData map, (MapRect Box, MapRegion Region)[] regions, Vector2 p)
    {
        for (var i = regions.Length - 1; i >= 0; i--)
        {
            var (box, region) = regions[i];
            if (p.X >= box.MinX && p.X <= box.MaxX && p.Y >= box.MinY && p.Y <= box.MaxY && region.Contains(p))
            {
                return region.Ground;
            }
        }

        return map.BaseGround;
    }

    private static Color GroundColor(MapData map, (MapRect Box, MapRegion Region)[] regions, Vector2 world, int gx, int gy)
    {
        // A little per-pixel jitter on top of the wobble dithers the seam between two grounds.
        var jitter = new Vector2(MapNoise.Hash(gx, gy, 3) - 0.5f, MapNoise.Hash(gx, gy, 5) - 0.5f) * 0.45f;
        var p = Wobble(map, world) + jitter;
        var kind = KindAt(map, regions, p);
        var style = GroundStyle.Of(kind);
        if (style.Banked)
        {
            if (KindAt(map, regions, p + new Vector2(0f, 0.4f)) != kind)
            {
                return Color.Lerp(style.Bank, Color.Black, MapNoise.Hash(gx, gy, 13) * 0.15f);
            }

            if (KindAt(map, regions, p - new Vector2(0f, 0.25f)) != kind)
            {
                return Color.Lerp(style.Light, Color.White, 0.35f);
            }
        }
        else if (KindAt(map, regions, p + new Vector2(0f, 0.3f)) != kind)
        {
            // A faint shade where a ground meets the one above it gives the border a soft edge.
            return Shade(style, kind, world, gx, gy, 0.9f);
        }

        return Shade(style, kind, world, gx, gy, 1f);
    }

    private static Color Shade(GroundStyle style, string kind, Vector2 world, int gx, int gy, float light)
    {
        var t = MapNoise.Fractal(world.X * style.Scale, world.Y * style.Scale, kind.Length);
        var color = t < 0.45f
            ? Color.Lerp(style.Dark, style.Base, t / 0.45f)
            : Color.Lerp(style.Base, style.Light, (t - 0.45f) / 0.55f);
        var grain = MapNoise.Hash(gx, gy, 11);
        if (grain < style.SpeckRate * 0.3f)
        {
            return style.Speck;
        }

        var (dr, dg, db) = GroundTextures.Detail(kind, gx, gy);
        return new Color(
            Math.Clamp((color.R + dr) * light, 0f, 1f),
            Math.Clamp((color.G + dg) * light, 0f, 1f),
            Math.Clamp((color.B + db) * light, 0f, 1f),
            1f);
    }
}
