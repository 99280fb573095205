namespace Ondravel.Engine.Input;

/// <summary>
/// The single pointer of one frame, in window pixels from the top-left corner. The mouse plays
/// the part of a finger: the left button is the touch.
/// </summary>
/// <param name="WentDown">Pressed since the previous frame.</param>
/// <param name="WentUp">Released since the previous frame.</param>
public readonly record struct PointerState(float X, float Y, bool IsDown, bool WentDown, bool WentUp);
