using System.Runtime.CompilerServices;
namespace Ondravel.World.Maps;

/// <summary>
/// Value noise read pixel after pixel along a row: the lattice is coarse (a cell spans many
/// pixels), so the four corner hashes of the last cell are kept and a point in the same cell
/// costs only the blend. Gives exactly what <see cref="MapNoise.Value"/> gives.
/// </summary>
internal struct NoiseCell
{
    private readonly int _seed;
    private int _x0;
    private int _y0;
    private bool _filled;
    private float _a;
    private float _b;
    private float _c;
    private float _d;

    public NoiseCell(int seed)
    {
        _seed = seed;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Value(float x, float y)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        if (!_filled || x0 != _x0 || y0 != _y0)
        {
            _a = MapNoise.Hash(x0, y0, _seed);
            _b = MapNoise.Hash(x0 + 1, y0, _seed);
            _c = MapNoise.Hash(x0, y0 + 1, _seed);
            _d = MapNoise.Hash(x0 + 1, y0 + 1, _seed);
            _x0 = x0;
            _y0 = y0;
            _filled = true;
        }

        return MapNoise.Blend(_a, _b, _c, _d, x - x0, y - y0);
    }
}
