using System.Numerics;
using Ondravel.Engine.Mathematics;

namespace Ondravel.Engine.UI.Drawing;

/// <summary>
/// One thing for the host to draw, in window pixels (y down, origin top-left). Colours carry
/// the alpha of every canvas group above. When <see cref="Clipped"/> is set, only the part
/// inside <see cref="Clip"/> may show.
/// </summary>
public readonly record struct UIDrawItem
{
    public UIDrawKind Kind { get; init; }

    public Color Color { get; init; }

    /// <summary>The quad's rectangle (horizontal and vertical fills already cut), or the text run's box.</summary>
    public Rect ScreenRect { get; init; }

    public bool Clipped { get; init; }

    public Rect Clip { get; init; }

    /// <summary>The sprite's name; null for a solid rectangle. Quads only.</summary>
    public string? Sprite { get; init; }

    /// <summary>The part of the sprite to show, as fractions of its size (y down). Quads only.</summary>
    public Rect SourceRect { get; init; }

    /// <summary><see cref="ImageFill.Radial360"/> when the host must cut a wedge; otherwise <see cref="ImageFill.None"/>.</summary>
    public ImageFill Fill { get; init; }

    public float FillAmount { get; init; }

    public FillOrigin FillOrigin { get; init; }

    public bool FillClockwise { get; init; }

    /// <summary>The text of a text run, never containing markup.</summary>
    public string? Text { get; init; }

    /// <summary>The whole-pixel font size to draw a text run at.</summary>
    public int PixelSize { get; init; }

    public bool Bold { get; init; }

    public bool Italic { get; init; }

    /// <summary>The top-left corner a text run is drawn from.</summary>
    public Vector2 Position => ScreenRect.Min;
}
