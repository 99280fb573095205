using System.Numerics;

namespace Ondravel.Engine.Physics;

/// <summary>Where a ray or cast met a collider; <see cref="Distance"/> is along the cast, in world units.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public Objects.SceneObject Object => Collider.Owner;
}
