using Ondravel.Engine.Mathematics;

namespace Ondravel.Engine.Rendering;

/// <summary>
/// Colours by character for <see cref="PixelCanvas.DrawPattern"/>, plus the shading helpers a
/// species palette is built from. Characters without a colour (space and '.' by default) are
/// left transparent.
/// </summary>
public sealed class Palette
{
    private readonly Dictionary<char, Color> _colors = [];

    /// <summary>Adds or replaces the colour drawn for <paramref name="key"/>; returns the palette for chaining.</summary>
    public Palette Set(char key, Color color)
    {
        if (key is ' ' or '.')
        {
            throw new ArgumentException($"'{key}' always means transparent in a pattern; pick another character.", nameof(key));
        }

        _colors[key] = color;
        return this;
    }

    /// <summary>Adds a colour written as "#RRGGBB" or "#RRGGBBAA".</summary>
    public Palette Set(char key, string hex) => Set(key, Color.ParseHex(hex));

    public bool TryGet(char key, out Color color) => _colors.TryGetValue(key, out color);

    public Color this[char key] =>
        _colors.TryGetValue(key, out var c) ? c : throw new KeyNotFoundException($"The palette has no colour for '{key}'; add it with Set.");

    /// <summary>Moves the colour towards white by <paramref name="amount"/> (0..1), alpha kept.</summary>
    public static Color Lighten(Color color, float amount) => Color.Lerp(color, Color.White.WithAlpha(color.A), amount);

    /// <summary>Moves the colour towards black by <paramref name="amount"/> (0..1), alpha kept.</summary>
    public static Color Darken(Color color, float amount) => Color.Lerp(color, Color.Black.WithAlpha(color.A), amount);
}
