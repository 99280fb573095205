namespace Ondravel.Engine.Input;

/// <summary>
/// What the host read from its devices this frame, before edges are worked out.
/// <see cref="PointerDown"/> is the button as it stands now; <see cref="PointerPressed"/> and
/// <see cref="PointerReleased"/> say the button went down or up at some moment since the last
/// sample, so a click shorter than a frame (down and up between two reads) is still seen.
/// </summary>
public readonly record struct InputSample(
    float PointerX,
    float PointerY,
    bool PointerDown,
    bool BackDown,
    bool Up,
    bool Down,
    bool Left,
    bool Right,
    bool PointerPressed = false,
    bool PointerReleased = false);
