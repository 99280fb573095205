/*
 * Tests the PhysicsWorld queries: circle overlaps, circle casts, raycasts and collider bounds.
 * Most use the small scene from Row and compare owner names, since a query returns a collider or a
 * hit that holds one. No test runs a frame, so queries must work from the colliders and transforms
 * as they currently stand.
 */
using System.Numerics;
using Ondravel.Engine.Physics;

namespace Ondravel.Engine.Tests.Physics;

public class QueryTests
{
    private const int Wall = 9;
    private const int Gem = 10;

    /// <summary>A wall box at x 3 (layer Wall), a gem circle at x 6 (layer Gem), a switched-off circle at x 0.</summary>
    private static PhysicsFixture Row()
    {
        // The wall covers x 2.5 to 3.5 and y -0.5 to 0.5, and the gem covers x 5.5 to 6.5. The
        // distances expected below are measured from these edges.
        var f = new PhysicsFixture();
        f.Circle("gem", 6f, 0f, 0.5f, trigger: true, layer: Gem);
        f.Box("wall", 3f, 0f, 1f, 1f, layer: Wall);
        f.Circle("off", 0f, 0f, 0.5f).Enabled = false;
        return f;
    }

    /// <summary>
    /// The corner rows measure to the wall's corner at (3.5, 0.5). From (3.9, 0.9) it is about 0.57
    /// away, beyond the 0.5 radius; from (3.8, 0.8) it is about 0.42 away, so they overlap.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 0.1f, PhysicsLayers.AllLayers, "wall")]
    [InlineData(6.9f, 0f, 0.5f, PhysicsLayers.AllLayers, "gem")] // a trigger is found
    [InlineData(3f, 0f, 0.1f, 1 << Gem, null)] // masked out
    [InlineData(0f, 0f, 1f, PhysicsLayers.AllLayers, null)] // switched off
    [InlineData(3.9f, 0.9f, 0.5f, PhysicsLayers.AllLayers, null)] // boxes touch at the corner, shapes do not
    [InlineData(3.8f, 0.8f, 0.5f, PhysicsLayers.AllLayers, "wall")]
    public void OverlapCircle(float x, float y, float radius, int mask, string? expected)
    {
        using var f = Row();
        Assert.Equal(expected, f.World.OverlapCircle(new Vector2(x, y), radius, mask)?.Owner.Name);
    }

    [Fact]
    public void OverlapCircleAllFindsEveryShapeTouched()
    {
        using var f = Row();
        // The circle reaches from 3.4 to 5.6, just past the wall's edge at 3.5 and the gem's at
        // 5.5. Names are sorted so the test does not depend on result order.
        var names = f.World.OverlapCircleAll(new Vector2(4.5f, 0f), 1.1f).Select(c => c.Owner.Name).Order();
        Assert.Equal(["gem", "wall"], names);
    }

    /// <summary>
    /// Distance is how far the circle's centre travels before contact: the wall's face at 2.5 less
    /// the radius 0.5 gives 2, and the gem's edge at 5.5 gives 5. A cast of 1.5 brings the leading
    /// edge only to 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 10f, PhysicsLayers.AllLayers, "wall", 2.0f)]
    [InlineData(0f, 1f, 10f, 1 << Gem, "gem", 5.0f)]
    [InlineData(0f, 1f, 1.5f, PhysicsLayers.AllLayers, null, 0f)] // stops short of the wall
    [InlineData(2.8f, 1f, 0f, PhysicsLayers.AllLayers, "wall", 0f)] // zero distance: overlap at the start
    [InlineData(1f, 1f, 0f, PhysicsLayers.AllLayers, null, 0f)] // zero distance, nothing there
    [InlineData(0f, -1f, 10f, PhysicsLayers.AllLayers, null, 0f)] // the other way
    public void CircleCast(float fromX, float directionX, float distance, int mask, string? expected, float expectedDistance)
    {
        using var f = Row();
        var hit = f.World.CircleCast(new Vector2(fromX, 0f), 0.5f, new Vector2(directionX, 0f), distance, mask);
        Assert.Equal(expected, hit?.Collider.Owner.Name);
        if (hit is { } h)
        {
            Assert.Equal(expectedDistance, h.Distance, 0.01f);
        }
    }

    [Fact]
    public void CircleCastReportsTheContactPointAndNormal()
    {
        using var f = Row();
        var hit = f.World.CircleCast(new Vector2(0f, 0f), 0.5f, Vector2.UnitX, 10f, 1 << Wall)!.Value;
        // The point lies on the wall's face, not at the circle's centre, which stops at 2. The
        // normal faces back towards the cast.
        Assert.Equal(2.5f, hit.Point.X, 0.01f);
        Assert.Equal(-1f, hit.Normal.X, 0.01f);
    }

    [Fact]
    public void RaycastHitsComeNearestFirstAndHonourTheMask()
    {
        using var f = new PhysicsFixture();
        // Made out of order on purpose: Aether reports in whatever order its tree holds them.
        f.Box("far", 9f, 0f);
        f.Box("near", 2f, 0f);
        f.Circle("middle", 5f, 0f, trigger: true, layer: Gem);
        f.Box("ignored", 7f, 0f, layer: PhysicsLayers.IgnoreRaycast);
        f.Box("off", 1f, 0f).Enabled = false;

        // With no mask given, the IgnoreRaycast layer is left out, and the disabled box is skipped
        // as well. The trigger still counts as a hit.
        var hits = f.World.RaycastAll(Vector2.Zero, Vector2.UnitX, 20f);
        Assert.Equal(["near", "middle", "far"], hits.Select(h => h.Collider.Owner.Name));
        Assert.Equal([1.5f, 4.5f, 8.5f], hits.Select(h => MathF.Round(h.Distance, 3)));
        Assert.Equal(-1f, hits[0].Normal.X, 0.001f);

        Assert.Equal("middle", f.World.Raycast(Vector2.Zero, Vector2.UnitX, 20f, 1 << Gem)?.Collider.Owner.Name);
        // An explicit AllLayers mask brings the IgnoreRaycast layer back in.
        Assert.Equal("ignored", f.World.Raycast(new Vector2(6f, 0f), Vector2.UnitX, 20f, PhysicsLayers.AllLayers)?.Collider.Owner.Name);
        // The nearest face is at 1.5, just out of reach.
        Assert.Null(f.World.Raycast(Vector2.Zero, Vector2.UnitX, 1.4f));
    }

    [Fact]
    public void QueriesSeeObjectsWhereTheirTransformsAreNow()
    {
        using var f = Row();
        var wall = f.World.OverlapCircle(new Vector2(3f, 0f), 0.1f)!;
        wall.Transform.Position = new Vector3(-4f, 2f, 0f);

        // No frame has run since the move, so the query itself must pick up the new position.
        Assert.Null(f.World.OverlapCircle(new Vector2(3f, 0f), 0.1f));
        Assert.Same(wall, f.World.OverlapCircle(new Vector2(-4f, 2f), 0.1f));
        Assert.Equal(new PhysicsBounds(new Vector2(-4.5f, 1.5f), new Vector2(-3.5f, 2.5f)), wall.Bounds);
    }

    [Fact]
    public void BoundsFollowOffsetAndRotation()
    {
        using var f = new PhysicsFixture();
        var box = f.Box("box", 1f, 1f, 4f, 2f);
        box.Offset = new Vector2(1f, 0f);
        // The quarter turn swings the offset (1, 0) to (0, 1), putting the centre at (1, 2), and
        // swaps the 4 by 2 size to 2 by 4. The box then spans y 0 to 4, so the probe at 3.9 finds
        // it.
        box.Transform.Rotation = 90f;

        var bounds = box.Bounds;
        Assert.Equal(1f, bounds.Center.X, 0.001f);
        Assert.Equal(2f, bounds.Center.Y, 0.001f);
        Assert.Equal(2f, bounds.Size.X, 0.001f);
        Assert.Equal(4f, bounds.Size.Y, 0.001f);
        Assert.Same(box, f.World.OverlapCircle(new Vector2(1f, 3.9f), 0.05f));
    }
}
