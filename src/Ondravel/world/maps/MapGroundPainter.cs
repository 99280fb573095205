using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.World.Maps;

/// <summary>
/// Paints a map's ground once into large square tiles: each pixel takes the ground of the region
/// under a slightly wobbled point, so borders meander and fray instead of running straight.
/// The tiles are registered as sprites and reused when the map is built again.
/// </summary>
public static class MapGroundPainter
{
    public const float PixelsPerUnit = 10f;
    public const int TilePixels = 320;
    public const float TileUnits = TilePixels / PixelsPerUnit;

    /// <summary>One painted tile: its sprite and the world point of its bottom-left corner.</summary>
    public readonly record struct Tile(string Sprite, Vector2 BottomLeft);

    public static List<Tile> Paint(SpriteRegistry sprites, MapData map)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        ArgumentNullException.ThrowIfNull(map);
        var area = map.PaintedArea;
        var columns = (int)MathF.Ceiling(area.Width / TileUnits);
        var rows = (int)MathF.Ceiling(area.Height / TileUnits);
        var tiles = new List<Tile>(columns * rows);
        for (var j = 0; j < rows; j++)
        {
            for (var i = 0; i < columns; i++)
            {
                var name = $"map_ground_{map.Name}_{i}_{j}";
                var corner = new Vector2(area.MinX + i * TileUnits, area.MinY + j * TileUnits);
                if (!sprites.Contains(name))
                {
                    sprites.Register(name, PaintTile(map, corner), new Vector2(0f, 0f), PixelsPerUnit);
                }

                tiles.Add(new Tile(name, corner));
            }
        }

        return tiles;
    }

    /// <summary>Whether the painter knows how to paint a ground of that name.</summary>
    public static bool IsKnownGround(string ground) => GroundStyle.Exists(ground);

    /// <summary>The ground kind painted at a world point, with the wobble the painter uses.</summary>
    public static string GroundAt(MapData map, Vector2 point) => map.GroundAt(Wobble(map, point));

    // A broad sway and a finer ripple, so borders bend on the scale of the map and fray up close.
    // A broad sway (smaller on a small map) and a finer ripple, so borders bend and fray.
    private static Vector2 Wobble(MapData map, Vector2 p)
    {
        var sway = MathF.Min(14f, map.Size.Y * 0.1f);
        var ripple = MathF.Min(4.5f, map.Size.Y * 0.12f);
        return new Vector2(
            p.X + (MapNoise.Value(p.X * 0.035f, p.Y * 0.035f, 19) - 0.5f) * sway + (MapNoise.Value(p.X * 0.11f, p.Y * 0.11f, 31) - 0.5f) * ripple,
            p.Y + (MapNoise.Value(p.X * 0.035f, p.Y * 0.035f, 23) - 0.5f) * sway + (MapNoise.Value(p.X * 0.11f, p.Y * 0.11f, 57) - 0.5f) * ripple);
    }

    private static PixelCanvas PaintTile(MapData map, Vector2 corner)
    {
        var canvas = new PixelCanvas(TilePixels, TilePixels);
        var pixels = canvas.Pixels;
        for (var py = 0; py < TilePixels; py++)
        {
            for (var px = 0; px < TilePixels; px++)
            {
                var gx = (int)MathF.Round(corner.X * PixelsPerUnit) + px;
                var gy = (int)MathF.Round(corner.Y * PixelsPerUnit) + (TilePixels - 1 - py);
                var world = new Vector2(gx / PixelsPerUnit, gy / PixelsPerUnit);
                var color = GroundColor(map, world, gx, gy);
                var (r, g, b, _) = color.ToBytes();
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

    private static Color GroundColor(MapData map, Vector2 world, int gx, int gy)
    {
        // A little per-pixel jitter on top of the wobble dithers the seam between two grounds.
        var jitter = new Vector2(MapNoise.Hash(gx, gy, 3) - 0.5f, MapNoise.Hash(gx, gy, 5) - 0.5f) * 0.7f;
        var p = Wobble(map, world) + jitter;
        var kind = map.GroundAt(p);
        var style = GroundStyle.Of(kind);
        if (style.Banked)
        {
            if (map.GroundAt(p + new Vector2(0f, 0.45f)) != kind)
            {
                return style.Bank;
            }

            if (map.GroundAt(p - new Vector2(0f, 0.3f)) != kind)
            {
                return Color.Lerp(style.Light, Color.White, 0.35f);
            }
        }

        var t = MapNoise.Fractal(world.X * style.Scale, world.Y * style.Scale, kind.Length);
        var color = t < 0.45f
            ? Color.Lerp(style.Dark, style.Base, t / 0.45f)
            : Color.Lerp(style.Base, style.Light, (t - 0.45f) / 0.55f);
        var grain = MapNoise.Hash(gx, gy, 11);
        if (grain < style.SpeckRate)
        {
            return style.Speck;
        }

        // Fine grain keeps large patches from looking flat.
        return Color.Lerp(color, grain < 0.5f ? style.Dark : style.Light, MathF.Abs(grain - 0.5f) * 0.25f);
    }
}
