/*
 * Checks the distance at which one unit can strike another, through both UnitReach.Reaches and
 * IsInReach. Units are placed just inside and just outside the limit, first with circle bodies and
 * then with one box body.
 */
using System.Numerics;
using Ondravel.Engine.Physics;
using Ondravel.Units;

namespace Ondravel.Tests.Units;

public sealed class ReachTests
{
    // Body circles of radius 0.25: a unit's radius is half the bounds diagonal, 0.25 x sqrt 2 = 0.3536.
    [Theory]
    [InlineData(0.5f, 1.20f, true)]
    [InlineData(0.5f, 1.2071f, true)]
    [InlineData(0.5f, 1.2100f, false)]
    [InlineData(0f, 0.70f, true)]
    [InlineData(0f, 0.72f, false)]
    [InlineData(2f, 2.70f, true)]
    [InlineData(2f, 2.72f, false)]
    public void Reach_is_the_attack_range_plus_both_radii_from_the_bounds_diagonal(float range, float distance, bool reaches)
    {
        using var field = new UnitField();
        var a = field.Spawn<OwnerUnitObject>(UnitField.Mouse, Vector3.Zero);
        // The 0.6 and 0.8 factors form a vector of length 1, so the offset uses both axes yet is
        // exactly the given distance long.
        var b = field.Spawn<OwnerUnitObject>(UnitField.Rabbit, new Vector3(0.6f * distance, 0.8f * distance, 0f));
        a.UnitAttackRange = range;

        Assert.Equal(0.25f * MathF.Sqrt(2f), a.GetColliderDistance(), 4);
        Assert.Equal(reaches, UnitReach.Reaches(a, b));
        Assert.Equal(reaches, a.IsInReach(b));
    }

    [Fact]
    public void A_box_body_gives_half_its_diagonal_and_the_attacker_range_alone_counts()
    {
        using var field = new UnitField();
        var a = field.Spawn<OwnerUnitObject>(UnitField.Mouse, Vector3.Zero);
        var b = field.Spawn<OwnerUnitObject>(UnitField.Rabbit, new Vector3(3f, 0f, 0f));
        a.Owner.GetComponent<CircleCollider>()!.Enabled = false;
        var box = a.Owner.AddComponent<BoxCollider>();
        box.Size = new Vector2(3f, 4f);
        // The radius is read from this reference, so it must point to the box: a diagonal of 5
        // gives 2.5.
        a.collider2D = box;
        // If the target's range counted, all the failing checks below would pass.
        b.UnitAttackRange = 10f;

        Assert.Equal(2.5f, a.GetColliderDistance(), 4);
        a.UnitAttackRange = 0.2f;
        Assert.True(a.IsInReach(b)); // 3 <= 0.2 + 2.5 + 0.354
        // 0.1 + 2.5 + 0.354 = 2.954, short of 3.
        a.UnitAttackRange = 0.1f;
        Assert.False(a.IsInReach(b));
        a.UnitAttackRange = 0f;
        b.Transform.Position = new Vector3(2.8f, 0f, 0f);
        Assert.True(a.IsInReach(b));
        // The distance is now 2.864, just over the limit of 2.854.
        b.Transform.Position = new Vector3(2.8f, 0.6f, 0f);
        Assert.False(a.IsInReach(b));
    }
}
