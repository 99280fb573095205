/*
 * Checks Rect against one shared box spanning x 10 to 110 and y 20 to 70. The tests pin its
 * derived corners and centre, and two edge rules that differ: a point on the border is contained,
 * while rectangles that merely touch do not overlap.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;

namespace Ondravel.Engine.Tests.Mathematics;

public class RectTests
{
    private static readonly Rect Box = new(10f, 20f, 100f, 50f);

    [Fact]
    public void CornersAndCentre()
    {
        Assert.Equal(new Vector2(10f, 20f), Box.Min);
        Assert.Equal(new Vector2(110f, 70f), Box.Max);
        Assert.Equal(new Vector2(60f, 45f), Box.Center);
        Assert.Equal(Box, Rect.FromMinMax(Box.Min, Box.Max));
        Assert.Equal(Box, Rect.FromCenter(Box.Center, Box.Size));
    }

    [Theory]
    [InlineData(60f, 45f, true)]
    [InlineData(10f, 20f, true)]
    [InlineData(110f, 70f, true)]
    [InlineData(9.9f, 45f, false)]
    [InlineData(60f, 70.1f, false)]
    public void ContainsIncludesTheEdges(float x, float y, bool expected)
    {
        Assert.Equal(expected, Box.Contains(new Vector2(x, y)));
    }

    /// <summary>
    /// Touching is not enough: x 110 starts exactly where the box ends, and y 0 plus height 20 ends
    /// where it begins. The row at (100, 60) shares a 10 by 10 corner.
    /// </summary>
    [Theory]
    [InlineData(50f, 30f, 10f, 10f, true)]
    [InlineData(0f, 0f, 500f, 500f, true)]
    [InlineData(100f, 60f, 50f, 50f, true)]
    [InlineData(110f, 20f, 10f, 10f, false)]
    [InlineData(10f, 0f, 10f, 20f, false)]
    [InlineData(200f, 200f, 5f, 5f, false)]
    public void OverlapsNeedsSharedArea(float x, float y, float w, float h, bool expected)
    {
        var other = new Rect(x, y, w, h);
        Assert.Equal(expected, Box.Overlaps(other));
        Assert.Equal(expected, other.Overlaps(Box));
    }
}
