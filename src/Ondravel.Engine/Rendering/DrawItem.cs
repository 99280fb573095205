using System.Numerics;
using Ondravel.Engine.Mathematics;

namespace Ondravel.Engine.Rendering;

/// <summary>
/// One sprite to draw this frame, in world terms. <see cref="Position"/> is where the sprite's
/// pivot goes, <see cref="Rotation"/> is in degrees counter-clockwise, <see cref="Scale"/> is
/// always positive (a negative scale arrives as a flip). To draw it, the host takes the screen
/// point from the camera, scales by camera pixels-per-unit over the sprite's pixels-per-unit,
/// and turns by minus the rotation, since the screen's y points down.
/// </summary>
public readonly record struct DrawItem(
    Sprite Sprite,
    Vector2 Position,
    float Z,
    float Rotation,
    Vector2 Scale,
    Color Color,
    bool FlipX,
    bool FlipY,
    int Layer,
    int Order,
    long SourceId,
    int SubIndex);
