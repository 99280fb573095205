/*
 * Exercises the movement behaviour of field leaders and pen animals: wandering, chasing, fleeing
 * and the walk and rest cycle at home. Targets are fed to the leader's listener by hand, and the
 * outcome is read from its velocity, its position and counters hooked into the AI object's trace
 * callbacks. Other units have their behaviour cleared or are dead, so the movement seen is the
 * tested unit's own.
 */
using System.Numerics;
using Ondravel.Units;

namespace Ondravel.Tests.Units;

public sealed class BehaviourTests
{
    [Fact]
    public void A_leader_that_senses_only_the_dead_wanders_in_runs_of_turns()
    {
        using var field = new UnitField();
        var leader = field.Herd(UnitField.Rabbit, Vector3.Zero);
        var corpse = field.Spawn<OwnerUnitObject>(UnitField.Deer, new Vector3(1f, 0f, 0f), field.Player);
        // Killed before it enters the listener, so the leader senses a unit that it must not take
        // as its target.
        corpse.Damage(500, null);
        leader.GetTargetListener()!.OnEnter(corpse);
        var wandered = 0;
        leader.AIUnitObject!.SetTraceEndAction(() => wandered++);

        var headings = new List<Vector2>();
        for (var i = 0; i < 10; i++)
        {
            field.Step(0.3f);
            headings.Add(Vector2.Normalize(leader.rigidbody2D!.Velocity));
        }

        Assert.Null(leader.TargetUnit);
        // Ten samples of 0.3 s make 3 s, so 140 calls mean that the trace-end action runs again
        // and again while it wanders, not once at the end.
        Assert.True(wandered >= 140);
        Assert.True(UnitReach.Distance2D(leader.Transform.Position, Vector3.Zero) > 0.5f);

        // It turns by 20 or 30 degrees at a time: never a sharp change between samples 0.3 s apart.
        for (var i = 1; i < headings.Count; i++)
        {
            Assert.True(OwnerUnitObject.UnsignedAngle(headings[i - 1], headings[i]) <= 30.5f);
        }
    }

    [Fact]
    public void A_leader_chases_a_target_out_of_reach_and_its_one_shot_handlers_run_once_per_init()
    {
        using var field = new UnitField();
        var leader = field.Herd(UnitField.Rabbit, Vector3.Zero);
        var prey = field.Spawn<OwnerUnitObject>(UnitField.Deer, new Vector3(2.5f, 0f, 0f), field.Player);
        prey.AIUnitObject!.Clear();
        prey.SetMass(1000f);
        var chases = 0;
        var steps = 0;
        // AddTraceEvent takes a handler that fires once when the chase begins, while
        // SetTraceAction takes one that repeats during it; the two counters tell them apart.
        leader.AIUnitObject!.AddTraceEvent(() => chases++);
        leader.AIUnitObject!.SetTraceAction(() => steps++);
        leader.GetTargetListener()!.OnEnter(prey);

        field.Step(0.2f);
        Assert.True(leader.isLoud);
        Assert.Equal(1, chases);
        Assert.True(leader.rigidbody2D!.Velocity.X > 0.9f);

        // Long enough to close the gap from 2.5 units; the one-shot count must still be 1 after
        // the whole chase.
        field.Step(2f);
        Assert.True(leader.IsInReach(prey));
        Assert.Equal(1, chases);
        Assert.True(steps > 10);

        var later = 0;
        leader.AIUnitObject!.AddTraceEvent(() => later++);
        // Moved 2 units to the other side, the prey is out of reach again, and the handler added
        // after the first chase fires for this one.
        prey.Transform.Position = leader.Transform.Position - new Vector3(2f, 0f, 0f);
        field.Step(0.1f);
        Assert.Equal(1, later);
    }

    [Fact]
    public void A_fleeing_leader_runs_away_at_one_and_a_half_times_its_speed_even_in_reach()
    {
        using var field = new UnitField();
        var leader = field.Herd(UnitField.Rabbit, Vector3.Zero);
        var hunter = field.Spawn<OwnerUnitObject>(UnitField.Deer, new Vector3(0.6f, 0f, 0f), field.Player);
        hunter.AIUnitObject!.Clear();
        hunter.SetMass(1000f);
        leader.GetTargetListener()!.OnEnter(hunter);
        leader.AIUnitObject!.StartEnermyBackAIProc();

        field.Step(0.1f);

        var v = leader.rigidbody2D!.Velocity;
        // The full length is 1.5 to two decimals, and nearly all of it points to negative X,
        // straight away from the hunter at X 0.6.
        Assert.Equal(1.5f, v.Length(), 2);
        Assert.True(v.X < -1.45f);
    }

    [Fact]
    public void A_pen_animal_walks_then_rests_and_starts_a_fresh_walk_when_reactivated()
    {
        using var field = new UnitField();
        var animal = field.Spawn<OwnerUnitObject>(UnitField.Rabbit, Vector3.Zero);
        animal.AIInitHome();
        Assert.Equal(OwnerUnitObject.HomePenPosition, animal.Transform.Position);
        Assert.False(animal.GetTargetListener()!.Owner.ActiveSelf);

        field.Step(0.1f);
        Assert.True(animal.rigidbody2D!.Velocity.Length() > 0.5f);
        // At 1.3 s in total the walk is over and the animal stands still.
        field.Step(1.2f);
        Assert.Equal(Vector2.Zero, animal.rigidbody2D!.Velocity);

        // Switched off and on while resting: it stays in the Home state but must be walking within
        // 0.1 s instead of finishing its rest.
        animal.Owner.SetActive(false);
        animal.Owner.SetActive(true);
        field.Step(0.1f);
        Assert.Equal(AIUnitObject.AIState.Home, animal.AIUnitObject!.currentAIState);
        Assert.True(animal.rigidbody2D!.Velocity.Length() > 0.5f);
    }
}
