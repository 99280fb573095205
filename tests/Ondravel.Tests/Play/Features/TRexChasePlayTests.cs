/*
 * Plays the T-Rex chase from its trigger to its end, then checks that a stored profile keeps it
 * from starting on another stage. The single test is one long sequence, and each part relies on
 * the state the part before it left.
 */
using System.Numerics;
using Ondravel.World;
using Ondravel.World.Features;

namespace Ondravel.Tests.Play.Features;

/// <summary>The T-Rex chase on Stage1: it plays once per profile, holds everyone still while it runs, and never again on any stage.</summary>
public sealed class TRexChasePlayTests
{
    [Fact]
    public void The_chase_plays_once_holding_the_druid_and_the_field_then_never_again_after_a_reload_or_on_another_stage()
    {
        using var rig = new GameRig().Load("Stage1");
        StageField.Quiet(rig);
        var chase = rig.Runtime.Find("T_RexEvent")!.GetComponent<T_RexEventFieldObject>()!;
        FeatureWalk.WalkRightInto(rig, chase.Transform.Position.AsVector2(), () => chase.IsRunning);
        // The flag is already set when the run starts, not when it ends.
        Assert.True(rig.Profile.IsTRexEvent);
        rig.Play(0.5f);
        Assert.True(rig.Druid.IsStun);
        Assert.True(GameManager.Instance!.isStop);
        var trex = chase.TRex!;
        var start = trex.Transform.Position;
        rig.Play(1f);
        // The T-Rex stands still between 0.5 s and 1.5 s after the start, while the druid is
        // already held.
        Assert.Equal(start, trex.Transform.Position);

        // It stomps across: moving, then standing, then moving again.
        rig.Play(2f);
        Assert.True(trex.StampCount >= 2);
        Assert.True(trex.Transform.Position.X > start.X + 1f);

        var cow = chase.Cow!;
        // Allows up to 120 s in steps of one second; a chase that never ends leaves the loop and
        // fails with its own message.
        for (var i = 0; i < 120 && chase.IsValid; i++)
        {
            rig.Play(1f);
        }

        Assert.False(chase.IsValid, "the chase never ended");
        Assert.False(trex.IsValid || cow.IsValid);
        Assert.False(rig.Druid.IsStun);
        Assert.False(GameManager.Instance!.isStop);

        rig.SettleSaves();
        Assert.True(rig.Profile.LoadData());
        Assert.True(rig.Profile.IsTRexEvent, "the played chase was not saved");
        rig.Load("Stage2");
        var again = rig.Runtime.Find("T_RexEvent")!.GetComponent<T_RexEventFieldObject>()!;
        // Waiting for IsRunning would fail here, since it must stay false, so the walk ends within
        // 2 units of the spot.
        FeatureWalk.WalkRightInto(rig, again.Transform.Position.AsVector2(), () => Vector2.Distance(rig.Druid.Transform.Position.AsVector2(), again.Transform.Position.AsVector2()) < 2f);
        rig.Play(0.5f);
        Assert.False(again.IsRunning);
        Assert.False(rig.Druid.IsStun);
    }
}
