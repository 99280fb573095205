namespace Ondravel.Engine.UI;

/// <summary>Where content sits inside a rect: text in a label, children in a layout group.</summary>
public enum UIAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
