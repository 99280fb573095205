using System.Numerics;

namespace Ondravel.Engine.Physics;

/// <summary>One contact change waiting for the dispatch; both sides hear it.</summary>
internal readonly record struct ContactEvent(
    ContactKind Kind,
    Collider A,
    Collider B,
    Vector2 Point = default,
    Vector2 NormalFromBToA = default,
    Vector2 VelocityOfAMinusB = default);
