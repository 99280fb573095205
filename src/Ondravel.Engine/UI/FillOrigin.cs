namespace Ondravel.Engine.UI;

/// <summary>
/// The side a fill grows from. Horizontal fills use Left or Right (anything else means Left),
/// vertical fills Bottom or Top (anything else means Bottom); a radial fill starts at the
/// middle of the given side.
/// </summary>
public enum FillOrigin
{
    Bottom,
    Left,
    Top,
    Right,
}
