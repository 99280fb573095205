using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Ondravel.Engine.Physics;

/// <summary>
/// Queries. Each takes a layer mask (bits of <see cref="PhysicsLayers"/>; by default every layer
/// but "Ignore Raycast"), finds triggers too, and never finds a collider that is switched off.
/// Broad-phase boxes are always narrowed to the real shapes.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>The collider nearest <paramref name="center"/> among those the circle touches, or null.</summary>
    public Collider? OverlapCircle(Vector2 center, float radius, int layerMask = PhysicsLayers.DefaultQueryMask)
    {
        Collider? best = null;
        var bestDistance = float.MaxValue;
        foreach (var collider in OverlapCircleAll(center, radius, layerMask))
        {
            var distance = Vector2.DistanceSquared(center, collider.Bounds.Center);
            if (distance < bestDistance)
            {
                best = collider;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>Every collider the circle touches, in a new list.</summary>
    public List<Collider> OverlapCircleAll(Vector2 center, float radius, int layerMask = PhysicsLayers.DefaultQueryMask)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(radius);
        var results = new List<Collider>();
        var circle = new CircleShape(AetherConvert.ToAether(radius), 1f);
        var xf = new Transform(AetherConvert.ToAether(center), 0f);
        foreach (var (collider, fixture) in Candidates(BoxAround(xf.p, circle.Radius), layerMask))
        {
            fixture.Body.GetTransform(out var targetXf);
            if (ShapeMath.Overlaps(circle, xf, fixture.Shape, targetXf))
            {
                results.Add(collider);
            }
        }

        return results;
    }

    /// <summary>
    /// Sweeps a circle from <paramref name="origin"/> along <paramref name="direction"/> and returns
    /// the first collider it touches. A zero distance (or direction) only tests the start.
    /// </summary>
    public RaycastHit? CircleCast(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask = PhysicsLayers.DefaultQueryMask)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(radius);
        var length = direction.Length();
        if (!(length > 1e-6f) || !(distance > 0f))
        {
            direction = length > 1e-6f ? direction / length : Vector2.Zero;
            distance = 0f;
        }
        else
        {
            direction /= length;
        }

        var circle = new CircleShape(AetherConvert.ToAether(radius), 1f);
        var start = AetherConvert.ToAether(origin);
        var dir = AetherConvert.ToAether(direction) / AetherConvert.MetersPerUnit;
        var reach = AetherConvert.ToAether(distance);
        var box = BoxAround(start, circle.Radius);
        var end = BoxAround(start + dir * reach, circle.Radius);
        box.Combine(ref end);

        RaycastHit? best = null;
        foreach (var (collider, fixture) in Candidates(box, layerMask))
        {
            fixture.Body.GetTransform(out var targetXf);
            var travelled = ShapeMath.CastCircle(circle, start, dir, reach, fixture.Shape, targetXf);
            if (travelled is not { } t || (best is { } b && AetherConvert.ToWorld(t) >= b.Distance))
            {
                continue;
            }

            var center = start + dir * t;
            var (point, normal) = ShapeMath.ContactOf(center, -dir, fixture.Shape, targetXf);
            best = new RaycastHit(collider, AetherConvert.ToWorld(point), ToUnit(normal), AetherConvert.ToWorld(t));
        }

        return best;
    }

    /// <summary>The nearest collider the ray meets, or null. A ray starting inside a shape does not meet it.</summary>
    public RaycastHit? Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask = PhysicsLayers.DefaultQueryMask)
    {
        var hits = RaycastAll(origin, direction, distance, layerMask);
        return hits.Count == 0 ? null : hits[0];
    }

    /// <summary>Every collider the ray meets, nearest first.</summary>
    public List<RaycastHit> RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask = PhysicsLayers.DefaultQueryMask)
    {
        var hits = new List<RaycastHit>();
        var length = direction.Length();
        if (!(length > 1e-6f) || !(distance > 0f))
        {
            return hits;
        }

        direction /= length;
        SyncTransforms();
        var from = AetherConvert.ToAether(origin);
        var to = AetherConvert.ToAether(origin + direction * distance);
        _world.RayCast(
            (fixture, point, normal, fraction) =>
            {
                if (fixture.Tag is Collider collider && Accepts(collider, layerMask))
                {
                    hits.Add(new RaycastHit(collider, AetherConvert.ToWorld(point), ToUnit(normal), fraction * distance));
                }

                return 1f; // keep going: Aether reports hits in no particular order
            },
            from,
            to);
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    private List<(Collider Collider, Fixture Fixture)> Candidates(AABB box, int layerMask)
    {
        SyncTransforms();
        _candidates.Clear();
        _world.QueryAABB(_collectCandidate, ref box);
        var found = new List<(Collider, Fixture)>(_candidates.Count);
        foreach (var fixture in _candidates)
        {
            if (fixture.Tag is Collider collider && Accepts(collider, layerMask))
            {
                found.Add((collider, fixture));
            }
        }

        return found;
    }

    /// <summary>Objects moved since the last step are found where they are now.</summary>
    private void SyncTransforms()
    {
        if (_world.IsLocked)
        {
            return;
        }

        foreach (var entry in _entryOrder)
        {
            entry.PullFromTransform();
        }
    }

    private static bool Accepts(Collider collider, int layerMask) =>
        collider.InWorld && collider.WantsWorld && (layerMask & (1 << collider.Owner.Layer)) != 0;

    private static AABB BoxAround(XnaVector2 center, float radius)
    {
        var r = new XnaVector2(radius);
        return new AABB(center - r, center + r);
    }

    private static Vector2 ToUnit(XnaVector2 v)
    {
        var n = new Vector2(v.X, v.Y);
        var length = n.Length();
        return length > 1e-6f ? n / length : Vector2.Zero;
    }
}
