using Ondravel.Engine.Mathematics;

namespace Ondravel.Engine.Text;

/// <summary>
/// A piece of one line in one style, placed by its top-left corner (x grows right, y grows down).
/// A null colour means the label's own colour, so fading a label needs no new layout.
/// </summary>
public readonly record struct PositionedRun(
    string Text,
    float X,
    float Y,
    float Width,
    float Height,
    int PixelSize,
    Color? Color,
    bool Bold,
    bool Italic,
    int LineIndex);
