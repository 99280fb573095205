/*
 * Holds colour keys in a list that Add keeps sorted by position, whatever order they arrive in.
 * Evaluate relies on that order: it scans from the lowest key and blends the first pair that
 * encloses the requested point.
 */
using Ondravel.Engine.Mathematics;

namespace Ondravel.Engine.Particles;

/// <summary>Colours at points along 0..1, blended linearly between them and held past the ends.</summary>
public sealed class ColorGradient
{
    private readonly List<(float At, Color Color)> _keys = [];

    public ColorGradient()
    {
    }

    public ColorGradient(params (float At, Color Color)[] keys)
    {
        foreach (var (at, color) in keys)
        {
            Add(at, color);
        }
    }

    public int KeyCount => _keys.Count;

    public static ColorGradient Constant(Color color) => new((0f, color));

    public static ColorGradient Between(Color start, Color end) => new((0f, start), (1f, end));

    public ColorGradient Add(float at, Color color)
    {
        if (!float.IsFinite(at))
        {
            throw new ArgumentOutOfRangeException(nameof(at), at, "A gradient key needs a finite position.");
        }

        // Walks back from the end past keys with a greater position, so a key at an equal position
        // lands after those already there. Two keys at 0.5 make a hard step: exactly 0.5 gives the
        // first one's colour, anything just above blends from the second.
        var index = _keys.Count;
        while (index > 0 && _keys[index - 1].At > at)
        {
            index--;
        }

        _keys.Insert(index, (at, color));
        return this;
    }

    /// <summary>The colour at <paramref name="t"/>; white for a gradient without keys.</summary>
    public Color Evaluate(float t)
    {
        if (_keys.Count == 0)
        {
            return Color.White;
        }

        if (t <= _keys[0].At)
        {
            return _keys[0].Color;
        }

        for (var i = 1; i < _keys.Count; i++)
        {
            var (at, color) = _keys[i];
            if (t <= at)
            {
                var (prevAt, prevColor) = _keys[i - 1];
                var span = at - prevAt;
                return span <= 0f ? color : Color.Lerp(prevColor, color, (t - prevAt) / span);
            }
        }

        // Reached when the point lies past the last key, and also for NaN, which fails each
        // comparison above.
        return _keys[^1].Color;
    }
}
