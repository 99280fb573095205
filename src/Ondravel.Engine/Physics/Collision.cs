using System.Numerics;
using Ondravel.Engine.Objects;

namespace Ondravel.Engine.Physics;

/// <summary>
/// What a solid contact reports to each side, seen from that side. A value, so reporting a
/// contact leaves no garbage and a callback may keep it.
/// </summary>
public readonly struct Collision
{
    public Collision(Collider other, Collider own, Vector2 point, Vector2 normal, Vector2 relativeVelocity)
    {
        Other = other;
        Own = own;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The collider that was hit.</summary>
    public Collider Other { get; }

    public SceneObject Object => Other.Owner;

    /// <summary>This side's collider.</summary>
    public Collider Own { get; }

    /// <summary>A point of the contact, in world units.</summary>
    public Vector2 Point { get; }

    /// <summary>Points from the other collider towards this one.</summary>
    public Vector2 Normal { get; }

    /// <summary>This side's velocity minus the other's, at the moment of contact.</summary>
    public Vector2 RelativeVelocity { get; }
}
