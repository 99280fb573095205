/*
 * Pins down the moment at which a thrower's target is settled. Range sets up a thrower with two
 * possible targets; each test enters the first one, steps the time, perhaps taunts with the
 * second, and compares hit points. A change after 0.1 s still redirects the throw, while a change
 * after 0.3 s makes it hit nobody.
 */
using System.Numerics;
using Ondravel.Units;

namespace Ondravel.Tests.Units;

public sealed class ThrowTests
{
    private static (LongUnitObject Thrower, OwnerUnitObject First, OwnerUnitObject Second) Range(UnitField field)
    {
        var thrower = field.Spawn<LongUnitObject>(UnitField.Toad, Vector3.Zero);
        thrower.SetOwner();
        thrower.AIUnitObject!.Clear();
        // A range of 5 covers both targets, at distances 2 and 3, so a change of target never
        // fails for distance.
        thrower.UnitAttackRange = 5f;
        thrower.time = 10f;
        var first = field.Spawn<OwnerUnitObject>(UnitField.Deer, new Vector3(2f, 0f, 0f), field.Player);
        var second = field.Spawn<OwnerUnitObject>(UnitField.Deer, new Vector3(-3f, 0f, 0f), field.Player);
        foreach (var u in new[] { first, second })
        {
            u.AIUnitObject!.Clear();
            u.SetMass(1000f);
        }

        return (thrower, first, second);
    }

    [Fact]
    public void A_throw_lands_on_an_unchanged_target_after_the_pose_and_the_flight()
    {
        using var field = new UnitField();
        var (thrower, first, _) = Range(field);
        thrower.GetTargetListener()!.OnEnter(first);

        field.Step(0.2f);
        Assert.Equal(100, first.UnitHP);
        // At 0.7 s in all the hit has landed once: 100 HP less the 10 attack damage of the default
        // row is 90.
        field.Step(0.5f);
        Assert.Equal(90, first.UnitHP);
    }

    [Fact]
    public void A_target_change_in_flight_lands_without_damage()
    {
        using var field = new UnitField();
        var (thrower, first, second) = Range(field);
        var sensor = thrower.GetTargetListener()!;
        sensor.OnEnter(first);
        field.Step(0.3f);

        sensor.SetAgro(second);
        field.Step(0.4f);

        Assert.Equal(100, first.UnitHP);
        Assert.Equal(100, second.UnitHP);
    }

    [Fact]
    public void A_target_change_during_the_pose_redirects_the_throw()
    {
        using var field = new UnitField();
        var (thrower, first, second) = Range(field);
        var sensor = thrower.GetTargetListener()!;
        sensor.OnEnter(first);
        field.Step(0.1f);

        sensor.SetAgro(second);
        // The total is 0.9 s, under the 1 s swing of the default row, so exactly one hit of 10 is
        // expected.
        field.Step(0.8f);

        Assert.Equal(100, first.UnitHP);
        Assert.Equal(90, second.UnitHP);
    }
}
