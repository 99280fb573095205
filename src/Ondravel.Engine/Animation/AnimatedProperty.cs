namespace Ondravel.Engine.Animation;

/// <summary>What a property track drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position x.</summary>
    PositionX,

    /// <summary>Local position y.</summary>
    PositionY,

    /// <summary>Local position z, the drawing depth.</summary>
    PositionZ,

    ScaleX,
    ScaleY,

    /// <summary>Local rotation in degrees.</summary>
    Rotation,

    /// <summary>Channels of the target's sprite renderer colour.</summary>
    ColorR,
    ColorG,
    ColorB,
    ColorA,

    /// <summary>The target's sprite renderer is visible while the value is at least 0.5.</summary>
    Visible,

    /// <summary>The target object is active while the value is at least 0.5.</summary>
    Active,
}
