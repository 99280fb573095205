namespace Ondravel.Engine.Input;

/// <summary>What the host read from its devices this frame, before edges are worked out.</summary>
public readonly record struct InputSample(
    float PointerX,
    float PointerY,
    bool PointerDown,
    bool BackDown,
    bool Up,
    bool Down,
    bool Left,
    bool Right);
