using System.Runtime.CompilerServices;
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.World.Maps;

/// <summary>
/// Paints one map's ground tiles. The grounds are laid on a <see cref="GroundRaster"/> first, so
/// each pixel's ground is a look-up. The noise is read on coarse grids: the wobble, which bends
/// over many units, every 4 pixels and blended between; the mottle along each row from its own
/// lattice (<see cref="NoiseCell"/>), so a pixel pays only the blends. The rule per pixel is the one
/// <see cref="MapGroundPainter.GroundAt"/> states: the ground under a wobbled point, a lip along
/// banked grounds, a faint shade under a border, mottle, specks and the tile art's grain.
/// Safe to use from several threads at once: each tile keeps its own noise cells.
/// </summary>
internal sealed class GroundTilePainter
{
    // The wobble is worked out every 4 ground pixels (a quarter unit on a stage) and blended between.
    private const int WobbleShift = 2;
    private const int WobbleMask = (1 << WobbleShift) - 1;
    private const float WobbleStepInverse = 1f / (1 << WobbleShift);

    private readonly GroundRaster _raster;
    private readonly Kind[] _kinds;
    private readonly float _ppu;
    private readonly float _sway;
    private readonly float _ripple;

    public GroundTilePainter(MapData map, float pixelsPerUnit)
    {
        _ppu = pixelsPerUnit;
        _sway = MapGroundPainter.SwayOf(map);
        _ripple = MapGroundPainter.RippleOf(map);

        // The tiles cover the painted area rounded up to whole tiles; the wobble reaches this far, and the border tests look a little further up and down.
        var reach = _sway * 0.5f + _ripple * 0.5f + 1.5f;
        _raster = new GroundRaster(map, MapGroundPainter.TiledArea(map).Grow(reach), pixelsPerUnit);
        _kinds = [.. _raster.Kinds.Select(name => new Kind(name, GroundStyle.Of(name), GroundTextures.GrainsOf(name)))];
    }

    /// <summary>The square tile whose bottom-left corner is the ground pixel (<paramref name="ox"/>, <paramref name="oy"/>).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public PixelCanvas PaintTile(int ox, int oy, int side)
    {
        var canvas = new PixelCanvas(side, side);
        var pixels = canvas.Pixels;
        var mottle = new MottleCells[_kinds.Length];
        for (var i = 0; i < mottle.Length; i++)
        {
            mottle[i] = new MottleCells(_kinds[i].Name.Length);
        }

        // The wobble bends over many units, so it is worked out every few pixels and blended between.
        var i0 = ox >> WobbleShift;
        var j0 = oy >> WobbleShift;
        var columns = ((ox + side - 1) >> WobbleShift) - i0 + 2;
        var rows = ((oy + side - 1) >> WobbleShift) - j0 + 2;
        var wobble = new Vector2[columns * rows];
        for (var j = 0; j < rows; j++)
        {
            for (var i = 0; i < columns; i++)
            {
                wobble[j * columns + i] = WobbleAtKnot(i0 + i, j0 + j);
            }
        }

        for (var py = 0; py < side; py++)
        {
            var gy = oy + (side - 1 - py);
            var row = py * side * 4;
            var knots = ((gy >> WobbleShift) - j0) * columns;
            var fy = (gy & WobbleMask) * WobbleStepInverse;
            for (var px = 0; px < side; px++)
            {
                var gx = ox + px;
                var world = new Vector2(gx / _ppu, gy / _ppu);
                var k0 = knots + (gx >> WobbleShift) - i0;
                var offset = Blend(wobble[k0], wobble[k0 + 1], wobble[k0 + columns], wobble[k0 + columns + 1], (gx & WobbleMask) * WobbleStepInverse, fy);
                var (r, g, b, _) = PixelColor(world + offset + MapGroundPainter.Jitter(gx, gy), world, gx, gy, mottle).ToBytes();
                var k = row + px * 4;
                pixels[k] = r;
                pixels[k + 1] = g;
                pixels[k + 2] = b;
                pixels[k + 3] = 255;
            }
        }

        canvas.MarkChanged();
        return canvas;
    }

    /// <summary>The ground chosen for the pixel, read through the grid (what the tiles show).</summary>
    public string GroundAtPixel(int gx, int gy)
    {
        var world = new Vector2(gx / _ppu, gy / _ppu);
        var i = gx >> WobbleShift;
        var j = gy >> WobbleShift;
        var offset = Blend(WobbleAtKnot(i, j), WobbleAtKnot(i + 1, j), WobbleAtKnot(i, j + 1), WobbleAtKnot(i + 1, j + 1), (gx & WobbleMask) * WobbleStepInverse, (gy & WobbleMask) * WobbleStepInverse);
        var p = world + offset + MapGroundPainter.Jitter(gx, gy);
        return _kinds[_raster.KindAt(p.X, p.Y)].Name;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector2 Blend(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float fx, float fy) =>
        Vector2.Lerp(Vector2.Lerp(a, b, fx), Vector2.Lerp(c, d, fx), fy);

    // How far the wobble moves the ground pixel at knot (i, j) of the every-few-pixels lattice.
    private Vector2 WobbleAtKnot(int i, int j)
    {
        var world = new Vector2((i << WobbleShift) / _ppu, (j << WobbleShift) / _ppu);
        return MapGroundPainter.Wobble(_sway, _ripple, world) - world;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Color PixelColor(Vector2 p, Vector2 world, int gx, int gy, MottleCells[] mottle)
    {
        var index = _raster.KindAt(p.X, p.Y);
        var kind = _kinds[index];
        var style = kind.Style;
        if (style.Banked)
        {
            if (_raster.KindAt(p.X, p.Y + 0.4f) != index)
            {
                return Color.Lerp(style.Bank, Color.Black, MapNoise.Hash(gx, gy, 13) * 0.15f);
            }

            if (_raster.KindAt(p.X, p.Y - 0.25f) != index)
            {
                return Color.Lerp(style.Light, Color.White, 0.35f);
            }
        }
        else if (_raster.KindAt(p.X, p.Y + 0.3f) != index)
        {
            // A faint shade where a ground meets the one above it gives the border a soft edge.
            return Shade(kind, ref mottle[index], world, gx, gy, 0.9f);
        }

        return Shade(kind, ref mottle[index], world, gx, gy, 1f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color Shade(Kind kind, ref MottleCells mottle, Vector2 world, int gx, int gy, float light)
    {
        var style = kind.Style;
        var t = mottle.Fractal(world.X * style.Scale, world.Y * style.Scale);
        var color = t < 0.45f
            ? Color.Lerp(style.Dark, style.Base, t / 0.45f)
            : Color.Lerp(style.Base, style.Light, (t - 0.45f) / 0.55f);
        var grain = MapNoise.Hash(gx, gy, 11);
        if (grain < style.SpeckRate * 0.3f)
        {
            return style.Speck;
        }

        var (dr, dg, db) = kind.Grains is { } set ? GroundTextures.Detail(set, kind.Name.Length, gx, gy) : default;
        return new Color(
            Math.Clamp((color.R + dr) * light, 0f, 1f),
            Math.Clamp((color.G + dg) * light, 0f, 1f),
            Math.Clamp((color.B + db) * light, 0f, 1f),
            1f);
    }

    private sealed record Kind(string Name, GroundStyle Style, GroundTextures.Grain[]? Grains);

    /// <summary>The three octaves of one kind's mottle, each read from its own lattice cell.</summary>
    private struct MottleCells
    {
        private NoiseCell _first;
        private NoiseCell _second;
        private NoiseCell _third;

        public MottleCells(int seed)
        {
            _first = new NoiseCell(seed);
            _second = new NoiseCell(seed + 7);
            _third = new NoiseCell(seed + 13);
        }

        public float Fractal(float x, float y) =>
            MapNoise.Octaves(_first.Value(x, y), _second.Value(x * 2.1f, y * 2.1f), _third.Value(x * 4.3f, y * 4.3f));
    }
}
