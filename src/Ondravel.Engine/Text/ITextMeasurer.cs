namespace Ondravel.Engine.Text;

/// <summary>
/// Font metrics for <see cref="TextLayout"/>. The desktop head answers from its fonts;
/// tests and headless runs use <see cref="MonospaceMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of <paramref name="text"/> (one line, no markup) at a whole-pixel size.</summary>
    float MeasureWidth(string text, int pixelSize);

    /// <summary>
    /// The same for a piece of a longer text. Layout measures through this, so a measurer that
    /// answers without making a string lays text out without garbage.
    /// </summary>
    float MeasureWidth(ReadOnlySpan<char> text, int pixelSize) => MeasureWidth(text.ToString(), pixelSize);

    /// <summary>Distance from one line's top to the next at a whole-pixel size.</summary>
    float LineHeight(int pixelSize);
}
