/*
 * Describes a rectangle that turns with its object; one size feeds both the world-space bounds,
 * worked out on each read, and the Aether polygon the world asks for.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Ondravel.Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector2 _size = Vector2.One;

    /// <summary>Full width and height, in world units.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            // The test is negated so that NaN, which fails every comparison, is rejected too.
            if (!(value.X > 0f && value.Y > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box collider needs a width and height above zero.");
            }

            _size = value;
            ShapeChanged();
        }
    }

    public override PhysicsBounds Bounds
    {
        get
        {
            var center = WorldCenter(out var rotation);
            var half = _size * 0.5f;
            var (sin, cos) = MathF.SinCos(rotation);
            // Half sizes of the box around the turned rectangle: a 4 by 2 box turned 90 degrees
            // has half (2, 1) and gets extents of about (1, 2).
            var extents = new Vector2(
                MathF.Abs(cos) * half.X + MathF.Abs(sin) * half.Y,
                MathF.Abs(sin) * half.X + MathF.Abs(cos) * half.Y);
            return new PhysicsBounds(center - extents, center + extents);
        }
    }

    internal override Shape CreateShape()
    {
        var half = AetherConvert.ToAether(_size * 0.5f);
        var vertices = PolygonTools.CreateRectangle(half.X, half.Y);
        // The offset goes into the vertices, so it turns with the body.
        vertices.Translate(AetherConvert.ToAether(Offset));
        return new PolygonShape(vertices, 1f);
    }
}
