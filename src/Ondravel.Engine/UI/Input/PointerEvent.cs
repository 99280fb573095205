using System.Numerics;
using Ondravel.Engine.Objects;

namespace Ondravel.Engine.UI.Input;

/// <summary>One pointer event as handlers see it. Positions are window pixels, y down.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }

    /// <summary>Where the pointer was at the previous event.</summary>
    public Vector2 PreviousPosition { get; internal set; }

    public Vector2 Delta => Position - PreviousPosition;

    /// <summary>Where the current press went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The raycast target under the pointer now, if any.</summary>
    public SceneObject? Hit { get; internal set; }

    /// <summary>The raycast target the current press went down on, if any.</summary>
    public SceneObject? PressHit { get; internal set; }

    public bool IsDragging { get; internal set; }
}
