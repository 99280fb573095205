/*
 * Describes a circle by its radius and offset; rotation matters to its bounds only because it
 * swings the offset centre around the object.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Ondravel.Engine.Physics;

public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            // Negated so that NaN is refused as well as zero and below.
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A circle collider needs a radius above zero.");
            }

            _radius = value;
            ShapeChanged();
        }
    }

    public override PhysicsBounds Bounds
    {
        get
        {
            var center = WorldCenter(out _);
            var extents = new Vector2(_radius);
            return new PhysicsBounds(center - extents, center + extents);
        }
    }

    /// <summary>
    /// The offset becomes the shape's own position, in the body's frame.
    /// </summary>
    internal override Shape CreateShape() =>
        new CircleShape(AetherConvert.ToAether(_radius), 1f) { Position = AetherConvert.ToAether(Offset) };
}
