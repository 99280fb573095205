/*
 * Exercises the target listener that decides which unit a leader, or a follower of his, goes for.
 * Each test builds its own UnitField, spawns units at chosen places, and feeds the listener by
 * direct OnEnter, OnExit and SetAgro calls, through the sender's trigger callbacks, or by stepping
 * the physics. The result is then read from TargetUnitList and from GetCurrentTargetUnit. Called
 * without an argument, that method answers for the leader himself; called with a position, it
 * answers for a follower standing there.
 */
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Units;

namespace Ondravel.Tests.Units;

public sealed class SensorTests
{
    [Fact]
    public void A_living_taunt_outside_the_sensor_is_the_leaders_target_but_gives_a_follower_none()
    {
        using var field = new UnitField();
        var leader = field.Herd(UnitField.Rabbit, Vector3.Zero, UnitField.Mouse);
        var sensor = leader.GetTargetListener()!;
        var near = field.Spawn<OwnerUnitObject>(UnitField.Deer, new Vector3(1f, 0f, 0f), field.Player);
        var taunt = field.Spawn<OwnerUnitObject>(UnitField.Deer, new Vector3(30f, 0f, 0f), field.Player);
        sensor.OnEnter(near);
        // The taunt stands 30 units away and is never passed to OnEnter, so only this call can
        // make it the target. Without it the listed unit at distance 1 would be chosen.
        sensor.SetAgro(taunt);

        Assert.Same(taunt, sensor.GetCurrentTargetUnit());
        // The near unit is alive and listed, yet the query by position gives null: a taunt does
        // not leave the follower with the next best unit.
        Assert.Null(sensor.GetCurrentTargetUnit(leader.GetChildList()[0].Transform.Position));

        // A dead taunt falls back to the nearest for the leader only.
        taunt.Damage(500, null);
        Assert.Same(near, sensor.GetCurrentTargetUnit());
        // The leader falls back to the near unit after the taunt's death, but the query by
        // position still gives null.
        Assert.Null(sensor.GetCurrentTargetUnit(Vector3.Zero));
    }

    [Fact]
    public void On_a_tie_the_earlier_listed_unit_wins_and_dead_entries_are_skipped()
    {
        using var field = new UnitField();
        var leader = field.Herd(UnitField.Rabbit, Vector3.Zero);
        var sensor = leader.GetTargetListener()!;
        // The first two units both stand 2 from the leader, which makes the tie; the third, at
        // 0.5, beats them while it lives.
        var first = field.Spawn<OwnerUnitObject>(UnitField.Deer, new Vector3(0f, 2f, 0f), field.Player);
        var second = field.Spawn<OwnerUnitObject>(UnitField.Deer, new Vector3(2f, 0f, 0f), field.Player);
        var nearest = field.Spawn<OwnerUnitObject>(UnitField.Deer, new Vector3(0.5f, 0f, 0f), field.Player);
        sensor.OnEnter(first);
        sensor.OnEnter(second);
        sensor.OnEnter(nearest);
        // Entering a second time must neither add a second entry nor move the unit to the end,
        // since the list order settles ties.
        sensor.OnEnter(first);

        Assert.Equal([first, second, nearest], sensor.TargetUnitList);
        // Damage of 500 kills a unit of 100 HP. No OnExit follows, so the choice itself has to
        // pass over the dead unit and fall to the tie at distance 2.
        nearest.Damage(500, null);
        Assert.Same(first, sensor.GetCurrentTargetUnit());
        Assert.Same(first, sensor.GetCurrentTargetUnit(Vector3.Zero));
    }

    [Fact]
    public void A_gem_rock_is_only_the_druids_own_target()
    {
        using var field = new UnitField();
        var druid = field.Druid(Vector3.Zero);
        var pet = druid.AddChildUnit(UnitField.Rabbit, new Vector3(0.1f, 0f, 0f))!;
        var gem = field.Spawn<OwnerUnitObject>(UnitField.Mouse, new Vector3(1f, 0f, 0f), field.Gem);
        var herd = field.Herd(UnitField.Rabbit, new Vector3(-1f, 0f, 0f));
        // The same gem is entered into both listeners, so the differing answers below come from
        // who asks and not from what was sensed.
        druid.GetTargetListener()!.OnEnter(gem);
        herd.GetTargetListener()!.OnEnter(gem);

        Assert.Same(gem, druid.GetTargetListener()!.GetCurrentTargetUnit());
        Assert.Null(druid.GetTargetListener()!.GetCurrentTargetUnit(pet.Transform.Position));
        Assert.Null(herd.GetTargetListener()!.GetCurrentTargetUnit());
    }

    [Fact]
    public void The_druids_sensor_skips_his_own_party_and_opens_a_prompt_only_for_caught_bodies()
    {
        using var field = new UnitField();
        var prompts = new SceneObject("Taming", field.Runtime).AddComponent<Ondravel.Screens.Taming.TamingUI>();
        var druid = field.Druid(Vector3.Zero);
        var sensor = druid.GetTargetListener()!;
        var pet = druid.AddChildUnit(UnitField.Rabbit)!;
        var caught = field.Spawn<OwnerUnitObject>(UnitField.Deer, new Vector3(1f, 0f, 0f));
        // The catch flag is set before the deadly blow, so this unit dies as a caught one. The
        // corpse below takes the same damage without the flag, which leaves the flag as the
        // difference under test.
        caught.SetCatch(true);
        caught.Damage(500, druid);
        var corpse = field.Spawn<OwnerUnitObject>(UnitField.Deer, new Vector3(1f, 1f, 0f));
        corpse.Damage(500, druid);

        sensor.OnEnter(pet);
        sensor.OnEnter(corpse);
        sensor.OnEnter(caught);
        // Three units entered and one is listed: the pet belongs to the druid's party, and the
        // corpse is dead without having been caught.
        Assert.Equal([caught], sensor.TargetUnitList);
        Assert.Equal([caught], prompts.OpenPrompts);

        sensor.OnExit(caught);
        Assert.Empty(prompts.OpenPrompts);
    }

    [Fact]
    public void Real_triggers_list_only_tagged_units_of_the_other_side_and_drop_them_on_leaving()
    {
        using var field = new UnitField();
        var leader = field.Herd(UnitField.Rabbit, Vector3.Zero);
        var foe = field.Spawn<OwnerUnitObject>(UnitField.Deer, new Vector3(1f, 0f, 0f), field.Player);
        var kin = field.Spawn<OwnerUnitObject>(UnitField.Deer, new Vector3(0f, 1f, 0f));
        var untagged = field.Spawn<OwnerUnitObject>(UnitField.Deer, new Vector3(-1f, 0f, 0f), field.Player);
        // This unit shares the foe's layer and distance, so only the tag can keep it out. It has
        // to change before the first step, when the triggers first meet.
        untagged.Owner.Tag = "Untagged";
        foreach (var u in new[] { foe, kin, untagged })
        {
            u.AIUnitObject?.Clear();
        }

        leader.AIUnitObject!.Clear();
        // Five frames of 0.02 s let the physics report the contacts; this test makes no OnEnter
        // call of its own. The kin is on the leader's layer and must stay unlisted.
        field.Step(0.1f);
        Assert.Equal([foe], leader.GetTargetListener()!.TargetUnitList);

        // Switching the object off stands for leaving: nothing calls OnExit here, and the
        // following steps must still empty the list.
        foe.Owner.SetActive(false);
        field.Step(0.1f);
        Assert.Empty(leader.GetTargetListener()!.TargetUnitList);
    }

    [Fact]
    public void The_paired_sensor_keeps_a_unit_while_it_is_inside_either_trigger()
    {
        using var field = new UnitField();
        var leader = field.Spawn<OwnerUnitObject>(UnitField.Rabbit, Vector3.Zero);
        var listenerObj = new SceneObject("pair", field.Runtime);
        listenerObj.AddComponent<CircleCollider>().IsTrigger = true;
        var listener = listenerObj.AddComponent<PlayerTargetListener>();
        var sender = new SceneObject("sender", field.Runtime).AddComponent<PlayerTargetSender>();
        // Listener and sender refer to each other, and both links are set before Init and before
        // any unit enters.
        listener.sender = sender;
        sender.playerTargetListener = listener;
        listener.Init(leader, 2f);
        var foe = field.Spawn<OwnerUnitObject>(UnitField.Deer, new Vector3(1f, 0f, 0f), field.Player);

        listener.OnEnter(foe);
        Send(sender, foe, enter: true);
        // The foe has entered both triggers by now. Leaving the listener's own one keeps it listed
        // because the sender's still holds it; only the second exit removes it.
        listener.OnExit(foe);
        Assert.Equal([foe], listener.TargetUnitList);
        Send(sender, foe, enter: false);
        Assert.Empty(listener.TargetUnitList);

        // The other order: left the sender first, still inside the own trigger.
        listener.OnEnter(foe);
        Send(sender, foe, enter: true);
        Send(sender, foe, enter: false);
        Assert.Equal([foe], listener.TargetUnitList);
        listener.OnExit(foe);
        Assert.Empty(listener.TargetUnitList);
    }

    /// <summary>
    /// Calls the sender's non-public trigger callbacks by reflection with the unit's collider, so
    /// the order of enters and exits is exact and no physics step is needed. The names are plain
    /// strings: renaming a callback compiles, but then fails here at run time.
    /// </summary>
    private static void Send(PlayerTargetSender sender, UnitObject unit, bool enter)
    {
        var method = typeof(PlayerTargetSender).GetMethod(enter ? "OnTriggerEnter" : "OnTriggerExit",
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        method.Invoke(sender, [unit.collider2D]);
    }
}
