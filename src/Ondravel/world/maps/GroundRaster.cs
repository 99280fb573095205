using System.Runtime.CompilerServices;
using System.Numerics;

namespace Ondravel.World.Maps;

/// <summary>
/// A map's grounds laid once on a grid of cells, so the painter reads the ground under a point
/// with one look-up instead of a polygon test per region. Each row of cells is filled like a
/// scanline: where the row's centre line crosses a region's edges, sorted, the cells between the
/// first and second crossing, the third and fourth and so on are inside (the even-odd rule
/// <see cref="MapRegion.Contains"/> applies), later regions over earlier ones. A cell holds the
/// ground at its centre; a point outside the grid is tested against the polygons.
/// </summary>
public sealed class GroundRaster
{
    private readonly MapData _map;
    private readonly byte[] _cells;
    private readonly List<string> _kinds = [];
    private readonly float _minX;
    private readonly float _minY;
    private readonly float _cellsPerUnit;

    public GroundRaster(MapData map, MapRect area, float cellsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(map);
        if (!(cellsPerUnit > 0f) || !float.IsFinite(cellsPerUnit) || !(area.Width > 0f) || !(area.Height > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(cellsPerUnit), $"A ground grid needs a positive area and cell size; got {area} at {cellsPerUnit} cells a unit.");
        }

        _map = map;
        _minX = area.MinX;
        _minY = area.MinY;
        _cellsPerUnit = cellsPerUnit;
        Width = (int)MathF.Ceiling(area.Width * cellsPerUnit);
        Height = (int)MathF.Ceiling(area.Height * cellsPerUnit);
        _kinds.Add(map.BaseGround);
        var regionKinds = map.Regions.Select(r => (byte)KindIndex(r.Ground)).ToArray();
        _cells = new byte[Width * Height];
        Parallel.For(0, Height, () => new List<float>(), (row, _, crossings) =>
        {
            FillRow(row, regionKinds, crossings);
            return crossings;
        }, _ => { });
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The ground kinds the grid holds; index 0 is the map's base ground.</summary>
    public IReadOnlyList<string> Kinds => _kinds;

    /// <summary>The ground kind at a point, as <see cref="MapData.GroundAt"/> gives it up to half a cell from a border.</summary>
    public string GroundAt(Vector2 point) => _kinds[KindAt(point.X, point.Y)];

    /// <summary>The index in <see cref="Kinds"/> of the ground at a point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int KindAt(float x, float y)
    {
        var column = (int)MathF.Floor((x - _minX) * _cellsPerUnit);
        var row = (int)MathF.Floor((y - _minY) * _cellsPerUnit);
        if ((uint)column < (uint)Width && (uint)row < (uint)Height)
        {
            return _cells[row * Width + column];
        }

        return KindIndex(_map.GroundAt(new Vector2(x, y)));
    }

    private int KindIndex(string ground)
    {
        lock (_kinds)
        {
            var i = _kinds.IndexOf(ground);
            if (i >= 0)
            {
                return i;
            }

            if (_kinds.Count > byte.MaxValue)
            {
                throw new InvalidOperationException($"Map '{_map.Name}' uses more than {byte.MaxValue + 1} ground kinds.");
            }

            _kinds.Add(ground);
            return _kinds.Count - 1;
        }
    }

    private void FillRow(int row, byte[] regionKinds, List<float> crossings)
    {
        var y = _minY + (row + 0.5f) / _cellsPerUnit;
        var cells = _cells.AsSpan(row * Width, Width);
        for (var r = 0; r < _map.Regions.Count; r++)
        {
            var points = _map.Regions[r].Points;
            crossings.Clear();
            for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
            {
                var a = points[i];
                var b = points[j];
                if ((a.Y > y) != (b.Y > y))
                {
                    crossings.Add((b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X);
                }
            }

            crossings.Sort();
            for (var k = 0; k + 1 < crossings.Count; k += 2)
            {
                var from = FirstColumnFrom(crossings[k]);
                var to = FirstColumnFrom(crossings[k + 1]);
                if (to > from)
                {
                    cells[from..to].Fill(regionKinds[r]);
                }
            }
        }
    }

    // The first column whose centre lies at or right of x, kept inside the row.
    private int FirstColumnFrom(float x) => (int)Math.Clamp(MathF.Ceiling((x - _minX) * _cellsPerUnit - 0.5f), 0f, Width);
}
