/*
 * Cross-checks two ShapeMath routines: Overlaps must say yes exactly when Gap is zero or negative.
 * It tries 2000 random circles around a box at three angles and counts the disagreements.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Ondravel.Engine.Physics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Ondravel.Engine.Tests.Physics;

public sealed class ShapeMathTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.7f)]
    [InlineData(2.1f)]
    public void A_circle_meets_a_turned_box_exactly_when_their_surfaces_touch(float angle)
    {
        var box = new PolygonShape(PolygonTools.CreateRectangle(1.5f, 0.75f), 1f);
        var boxAt = new Transform(new XnaVector2(0.3f, -0.2f), angle);
        // The fixed seed repeats the same circles on every run, so a failure can be reproduced.
        var random = new Random(7);
        var disagreements = 0;
        for (var i = 0; i < 2000; i++)
        {
            var circle = new CircleShape(0.1f + ((float)random.NextDouble() * 1.2f), 1f);
            var circleAt = new Transform(new XnaVector2(((float)random.NextDouble() * 8f) - 4f, ((float)random.NextDouble() * 6f) - 3f), 0f);
            var gap = ShapeMath.Gap(circle, circleAt, box, boxAt);
            if (MathF.Abs(gap) < 1e-3f)
            {
                continue; // a graze is either answer within rounding
            }

            // The comparison with zero binds tighter than the inequality, so each half asks
            // whether the two answers differ. Both argument orders are tried, since swapping the
            // shapes must not change the result.
            if (ShapeMath.Overlaps(circle, circleAt, box, boxAt) != gap <= 0f || ShapeMath.Overlaps(box, boxAt, circle, circleAt) != gap <= 0f)
            {
                disagreements++;
            }
        }

        Assert.Equal(0, disagreements);
    }
}
