using System.Numerics;

namespace Ondravel.Engine.Randomness;

/// <summary>
/// The game's one source of chance, seedable so a run can be replayed. Integer ranges
/// exclude their maximum; real ranges include both ends. The generator is our own
/// (xoshiro256**), so a seed gives the same draws on every platform and runtime.
/// </summary>
public sealed class RandomService
{
    // Real draws pick one of 2^24 + 1 evenly spaced steps: 24 bits is a float's precision,
    // and the extra step is what lets max itself come out.
    private const ulong RealSteps = (1UL << 24) + 1;
    private const float RealStepSize = 1f / (1 << 24);

    private readonly Func<ulong>? _bits;
    private ulong _s0, _s1, _s2, _s3;

    public RandomService(int seed)
    {
        Reseed(seed);
    }

    /// <summary>Draws from a fixed stream of raw 64-bit words, so tests can aim at the ends of a range.</summary>
    internal RandomService(Func<ulong> bits)
    {
        _bits = bits;
    }

    /// <summary>A real number in [0, 1], both ends included.</summary>
    public float Value => NextStep() * RealStepSize;

    /// <summary>Restarts the sequence as if newly made with <paramref name="seed"/>.</summary>
    public void Reseed(int seed)
    {
        var mix = (ulong)(uint)seed;
        _s0 = SplitMix(ref mix);
        _s1 = SplitMix(ref mix);
        _s2 = SplitMix(ref mix);
        _s3 = SplitMix(ref mix);
    }

    /// <summary>An integer in [min, max); <paramref name="min"/> when max is not above it.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        return (int)(min + (long)NextBelow((ulong)((long)max - min)));
    }

    /// <summary>A real number in [min, max], both ends included; either order of the ends works.</summary>
    public float Range(float min, float max)
    {
        var step = NextStep();
        if (step == RealSteps - 1)
        {
            return max;
        }

        // Rounding in (max - min) must not carry a draw past either end.
        var value = min + (max - min) * (step * RealStepSize);
        return Math.Clamp(value, MathF.Min(min, max), MathF.Max(min, max));
    }

    /// <summary>A point spread evenly over the disc of radius 1.</summary>
    public Vector2 InsideUnitCircle()
    {
        var angle = Range(0f, MathF.Tau);
        var radius = MathF.Sqrt(Value);
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }

    /// <summary>A point on the circle of radius 1, in an even direction.</summary>
    public Vector2 OnUnitCircle()
    {
        var angle = Range(0f, MathF.Tau);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    public T Pick<T>(IReadOnlyList<T> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        if (items.Count == 0)
        {
            throw new ArgumentException("Cannot pick from an empty list: check its count first.", nameof(items));
        }

        return items[Range(0, items.Count)];
    }

    /// <summary>Puts <paramref name="items"/> into a random order in place, every order equally likely.</summary>
    public void Shuffle<T>(IList<T> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = Range(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    private ulong NextStep() => NextBelow(RealSteps);

    /// <summary>An unbiased integer in [0, bound): words from the uneven top end are drawn again.</summary>
    private ulong NextBelow(ulong bound)
    {
        var limit = ulong.MaxValue - (ulong.MaxValue % bound + 1) % bound;
        while (true)
        {
            var word = NextWord();
            if (word <= limit)
            {
                return word % bound;
            }
        }
    }

    private ulong NextWord()
    {
        if (_bits is not null)
        {
            return _bits();
        }

        var result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 17;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 45);
        return result;
    }

    private static ulong SplitMix(ref ulong state)
    {
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
