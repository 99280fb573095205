namespace Ondravel.Engine.Text;

/// <summary>How a label lays its text out inside its rectangle.</summary>
/// <param name="PixelSize">Size of text with no size tag; fonts are drawn at whole-pixel sizes only.</param>
/// <param name="Wrap">Break lines to fit the width; otherwise only "\n" starts a new line.</param>
/// <param name="LineSpacing">Multiplier on each line's height.</param>
public sealed record TextLayoutSettings(
    int PixelSize,
    bool Wrap = true,
    HorizontalAlignment Horizontal = HorizontalAlignment.Left,
    VerticalAlignment Vertical = VerticalAlignment.Top,
    float LineSpacing = 1f);
