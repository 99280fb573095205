using System.Numerics;
using Ondravel.Units;

namespace Ondravel.Tests.Play;

/// <summary>The camp's solid things stop the druid: he walks up to them, never into their pictures.</summary>
public sealed class CampObstacleTests
{
    // The campfire's ring of stones around (3, -1.8), and the hut's picture, 4.5 units wide on x = 0.
    private const float FireX = 3f;
    private const float FireY = -1.8f;
    private const float FireHalfWidth = 0.45f;
    private const float FireHalfDepth = 0.25f;
    private const float HutHalfWidth = 2.25f;
    private const float HutFront = 3.45f;
    private const float HutDepth = 1.6f;

    [Theory]
    [InlineData(FireX, FireY - 2.5f, 0, 1)]
    [InlineData(FireX, FireY + 2.5f, 0, -1)]
    [InlineData(FireX - 2.5f, FireY, 1, 0)]
    [InlineData(FireX + 2.5f, FireY, -1, 0)]
    public void The_campfire_stops_him_from_every_side(float x, float y, int dx, int dy)
    {
        var (start, end) = Walk(x, y, dx, dy);
        Assert.True(Vector3.Distance(start, end) > 0.5f, $"the druid did not walk at all ({start} to {end})");
        Assert.True(Short(end, dx, dy, FireX, FireY, FireHalfWidth, FireHalfDepth), $"the druid walked from {start} to {end}, into or through the campfire");
    }

    [Theory]
    [InlineData(-1.4f, 0.5f, 0, 1)]
    [InlineData(1.4f, 0.5f, 0, 1)]
    [InlineData(4.5f, 5f, -1, 0)]
    [InlineData(-4.5f, 4f, 1, 0)]
    public void The_hut_stops_him_at_its_walls(float x, float y, int dx, int dy)
    {
        var (start, end) = Walk(x, y, dx, dy);
        Assert.True(Vector3.Distance(start, end) > 0.5f, $"the druid did not walk at all ({start} to {end})");
        // The hut's picture reaches from its front up to the camp's north edge.
        Assert.True(Short(end, dx, dy, 0f, HutFront + HutDepth, HutHalfWidth, HutDepth), $"the druid walked from {start} to {end}, into or through the hut");
    }

    /// <summary>Whether the druid, walking along (dx, dy), stopped before the near face of the box around (cx, cy).</summary>
    private static bool Short(Vector3 end, int dx, int dy, float cx, float cy, float halfWidth, float halfDepth)
    {
        var reach = DruidTemplate.BodyRadius * 0.9f;
        return dx > 0 ? end.X <= cx - halfWidth - reach
            : dx < 0 ? end.X >= cx + halfWidth + reach
            : dy > 0 ? end.Y <= cy - halfDepth - reach
            : end.Y >= cy + halfDepth + reach;
    }

    private static (Vector3 Start, Vector3 End) Walk(float x, float y, int dx, int dy)
    {
        using var rig = new GameRig().Load("HomeScene");
        rig.Druid.MovePosition(new Vector3(x, y, 0f));
        rig.Play(0.2f);
        var start = rig.Druid.Transform.Position;
        rig.Hold(up: dy > 0, down: dy < 0, left: dx < 0, right: dx > 0, seconds: 3f);
        return (start, rig.Druid.Transform.Position);
    }
}
