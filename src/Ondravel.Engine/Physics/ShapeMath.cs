using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Ondravel.Engine.Physics;

/// <summary>
/// Narrow-phase tests on Aether shapes, in Aether units. Polygons are measured without their
/// collision skin so a box is exactly as big as its collider says.
/// </summary>
internal static class ShapeMath
{
    private const int MaxCastIterations = 32;
    private const float CastTolerance = 1e-4f;

    /// <summary>The gap between two shapes' surfaces; zero when they touch or overlap.</summary>
    public static float Gap(Shape a, in Transform xfA, Shape b, in Transform xfB)
    {
        var input = new DistanceInput
        {
            ProxyA = new DistanceProxy(a, 0),
            ProxyB = new DistanceProxy(b, 0),
            TransformA = xfA,
            TransformB = xfB,
            UseRadii = false,
        };
        var cache = new SimplexCache();
        Distance.ComputeDistance(out var output, out cache, input);
        var gap = output.Distance - RoundRadius(a) - RoundRadius(b);
        return gap > 0f ? gap : 0f;
    }

    public static bool Overlaps(Shape a, in Transform xfA, Shape b, in Transform xfB)
    {
        // Circles against circles are nearly every sensor pair in play; the general distance
        // query allocates its proxies, so they get their own test.
        if (a is CircleShape ca && b is CircleShape cb)
        {
            var pa = Transform.Multiply(ca.Position, ref Unsafe.AsRef(in xfA));
            var pb = Transform.Multiply(cb.Position, ref Unsafe.AsRef(in xfB));
            var reach = ca.Radius + cb.Radius;
            return XnaVector2.DistanceSquared(pa, pb) <= reach * reach;
        }

        // Circles against boxes (sensors in walls and field areas) come next; the same proxies.
        if (a is CircleShape circle && b is PolygonShape polygon)
        {
            return CircleTouchesPolygon(circle, xfA, polygon, xfB);
        }

        if (a is PolygonShape polygonA && b is CircleShape circleB)
        {
            return CircleTouchesPolygon(circleB, xfB, polygonA, xfA);
        }

        return Gap(a, xfA, b, xfB) <= 0f;
    }

    /// <summary>
    /// Whether a circle reaches a convex polygon (without its skin), worked out in world space
    /// from the face the centre lies furthest out of, and that face's corners.
    /// </summary>
    private static bool CircleTouchesPolygon(CircleShape circle, in Transform xfC, PolygonShape polygon, in Transform xfP)
    {
        var center = Transform.Multiply(circle.Position, ref Unsafe.AsRef(in xfC));
        var vertices = polygon.Vertices;
        var count = vertices.Count;
        if (count < 3)
        {
            return Gap(circle, xfC, polygon, xfP) <= 0f;
        }

        Span<XnaVector2> world = stackalloc XnaVector2[count];
        var middle = XnaVector2.Zero;
        for (var i = 0; i < count; i++)
        {
            world[i] = Transform.Multiply(vertices[i], ref Unsafe.AsRef(in xfP));
            middle += world[i];
        }

        middle /= count;
        var radius = circle.Radius;
        var separation = float.MinValue;
        var face = 0;
        for (var i = 0; i < count; i++)
        {
            var edge = world[(i + 1) % count] - world[i];
            var normal = new XnaVector2(edge.Y, -edge.X);
            if (XnaVector2.Dot(normal, world[i] - middle) < 0f)
            {
                normal = -normal;
            }

            var length = normal.Length();
            if (length <= 1e-9f)
            {
                continue;
            }

            var s = XnaVector2.Dot(normal / length, center - world[i]);
            if (s > radius)
            {
                return false;
            }

            if (s > separation)
            {
                separation = s;
                face = i;
            }
        }

        if (separation <= 0f)
        {
            return true;
        }

        var v1 = world[face];
        var v2 = world[(face + 1) % count];
        if (XnaVector2.Dot(center - v1, v2 - v1) <= 0f)
        {
            return XnaVector2.DistanceSquared(center, v1) <= radius * radius;
        }

        if (XnaVector2.Dot(center - v2, v1 - v2) <= 0f)
        {
            return XnaVector2.DistanceSquared(center, v2) <= radius * radius;
        }

        return true;
    }

    /// <summary>
    /// How far a circle can travel from <paramref name="origin"/> along the unit
    /// <paramref name="direction"/> before it touches the shape, or null if it does not within
    /// <paramref name="maxDistance"/>. Conservative advancement: never steps past the surface.
    /// </summary>
    public static float? CastCircle(CircleShape circle, XnaVector2 origin, XnaVector2 direction, float maxDistance, Shape target, in Transform targetXf)
    {
        var travelled = 0f;
        for (var i = 0; i < MaxCastIterations; i++)
        {
            var xf = new Transform(origin + direction * travelled, 0f);
            var gap = Gap(circle, xf, target, targetXf);
            if (gap <= CastTolerance)
            {
                return travelled;
            }

            travelled += gap;
            if (travelled > maxDistance)
            {
                return null;
            }
        }

        return null;
    }

    /// <summary>The point on the target's surface nearest a circle touching it, and the normal away from it.</summary>
    public static (XnaVector2 Point, XnaVector2 Normal) ContactOf(XnaVector2 center, XnaVector2 fallbackNormal, Shape target, in Transform targetXf)
    {
        var point = new CircleShape(0f, 1f);
        var input = new DistanceInput
        {
            ProxyA = new DistanceProxy(point, 0),
            ProxyB = new DistanceProxy(target, 0),
            TransformA = new Transform(center, 0f),
            TransformB = targetXf,
            UseRadii = false,
        };
        var cache = new SimplexCache();
        Distance.ComputeDistance(out var output, out cache, input);
        var away = center - output.PointB;
        if (target is CircleShape round)
        {
            // For a circle the nearest core point is its centre; move out to its surface.
            var len = away.Length();
            var normal = len > 1e-6f ? away / len : fallbackNormal;
            return (output.PointB + normal * round.Radius, normal);
        }

        var length = away.Length();
        return length > 1e-6f ? (output.PointB, away / length) : (output.PointB, fallbackNormal);
    }

    private static float RoundRadius(Shape shape) => shape.ShapeType == ShapeType.Circle ? shape.Radius : 0f;
}
