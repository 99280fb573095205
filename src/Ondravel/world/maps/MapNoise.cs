using System.Runtime.CompilerServices;
namespace Ondravel.World.Maps;

/// <summary>Repeatable hash noise for painting grounds and props: the same point always gives the same value.</summary>
internal static class MapNoise
{
    /// <summary>A value in [0, 1) for an integer lattice point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Hash(int x, int y, int seed = 0)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    /// <summary>Smooth value noise in [0, 1): lattice hashes blended across each unit cell.</summary>
    public static float Value(float x, float y, int seed = 0)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        return Blend(Hash(x0, y0, seed), Hash(x0 + 1, y0, seed), Hash(x0, y0 + 1, seed), Hash(x0 + 1, y0 + 1, seed), x - x0, y - y0);
    }

    /// <summary>Three octaves of value noise, in [0, 1).</summary>
    public static float Fractal(float x, float y, int seed = 0) =>
        Octaves(Value(x, y, seed), Value(x * 2.1f, y * 2.1f, seed + 7), Value(x * 4.3f, y * 4.3f, seed + 13));

    /// <summary>The four corners of a lattice cell blended at (fx, fy) inside it, eased so the cells join smoothly.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static float Blend(float a, float b, float c, float d, float fx, float fy)
    {
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    internal static float Octaves(float first, float second, float third) => (first * 0.57f) + (second * 0.29f) + (third * 0.14f);
}
