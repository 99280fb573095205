namespace Ondravel.Engine.Input;

/// <summary>
/// The single pointer of one frame, in window pixels from the top-left corner. The mouse plays
/// the part of a finger: the left button is the touch. Both edges on one frame mean a whole
/// press happened within it: a tap (down, then up) when the pointer is up now, or a release and
/// a new press (up, then down) when it is down now.
/// </summary>
/// <param name="WentDown">Pressed since the previous frame.</param>
/// <param name="WentUp">Released since the previous frame.</param>
public readonly record struct PointerState(float X, float Y, bool IsDown, bool WentDown, bool WentUp)
{
    /// <summary>A press that began and ended within this frame.</summary>
    public bool Tapped => WentDown && WentUp && !IsDown;

    /// <summary>A press that is held now and began this frame (after any release within it).</summary>
    public bool PressBegan => WentDown && IsDown;
}
