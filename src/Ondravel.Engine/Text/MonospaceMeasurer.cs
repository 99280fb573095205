using System.Text;

namespace Ondravel.Engine.Text;

/// <summary>
/// Measures as a fixed-width font would: every character advances the same, and Hangul and
/// CJK characters twice that. Lets layout run, and be tested, without any font file.
/// </summary>
public sealed class MonospaceMeasurer : ITextMeasurer
{
    private readonly float _advance;
    private readonly float _lineHeight;

    /// <param name="advance">Advance of one narrow character, as a fraction of the pixel size.</param>
    /// <param name="lineHeight">Line height, as a fraction of the pixel size.</param>
    public MonospaceMeasurer(float advance = 0.5f, float lineHeight = 1.2f)
    {
        if (!(advance > 0f) || !(lineHeight > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(advance), "Give the measurer a positive advance and line height.");
        }

        _advance = advance;
        _lineHeight = lineHeight;
    }

    public float MeasureWidth(string text, int pixelSize)
    {
        ArgumentNullException.ThrowIfNull(text);
        return MeasureWidth(text.AsSpan(), pixelSize);
    }

    public float MeasureWidth(ReadOnlySpan<char> text, int pixelSize)
    {
        var cells = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            cells += CharClasses.IsWide(rune) ? 2 : 1;
        }

        return cells * _advance * pixelSize;
    }

    public float LineHeight(int pixelSize) => _lineHeight * pixelSize;
}
