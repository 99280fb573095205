/*
 * Drives the guarded zones of a freshly loaded Stage1 and checks what wakes their guards, what
 * sends them home and what opens their cage. Each test builds its own rig, fetches a zone by name
 * through the Zone helper, then moves the druid or deals damage directly and lets game time play
 * before it asserts. The guards sit in unitObjects with the leader at index 0, an order the cage
 * test relies on. Guard counts, names and species ids come from the stage's data, so editing the
 * stage can break these tests.
 */
using System.Numerics;
using Ondravel.Units;
using Ondravel.World;
using Ondravel.World.Features;
using Ondravel.World.Maps;

namespace Ondravel.Tests.Play.Features;

/// <summary>Stage1's guarded zones: sleeping guards that wake for the druid and walk home after him, the cage that opens only after its guards fall.</summary>
public sealed class GuardedZonePlayTests
{
    [Fact]
    public void Guards_sleep_untargetable_wake_when_the_druid_comes_and_walk_home_asleep_when_he_goes()
    {
        using var rig = new GameRig().Load("Stage1");
        StageField.Quiet(rig);
        var zone = Zone<EliteDungeonObject>(rig, "Sleeping Glade");
        Assert.Equal(3, zone.unitObjects.Length);
        Assert.All(zone.unitObjects, g => Assert.True(g!.IsSleep && g.Owner.Tag == UnitLayers.Untagged));
        Assert.All(zone.smallGemObjects.Concat(zone.bigGemObjects), g => Assert.True(g!.IsLife));
        Assert.Same(zone.unitObjects[0], zone.unitObjects[1]!.GetOwnerUnit());

        // With 100000 health he outlasts the guards he wakes, so his death can't cut the walk or
        // the retreat short.
        rig.Druid.UnitHP = rig.Druid.UnitMaxHP = 100000;
        // The lead of 8 replaces the default 3 so that he starts further out; the walk gives up
        // after 80 holds of 0.05 s, which is 4 s.
        FeatureWalk.WalkRightInto(rig, zone.Transform.Position.AsVector2(), () => zone.playerUnitList.Contains(rig.Druid), lead: 8f);
        Assert.All(zone.unitObjects, g => Assert.True(!g!.IsSleep && g.Owner.Tag == UnitLayers.UnitTag));

        // Drawn away from home while awake, a guard walks back once the druid has gone.
        var guard = zone.unitObjects[2]!;
        guard.Transform.Position = zone.startPos[2] + new Vector3(3f, -2f, 0f);
        FeatureWalk.StepAway(rig, zone.Transform.Position.AsVector2() + new Vector2(-30f, 0f));
        Assert.Empty(zone.playerUnitList);
        // Sleep is expected as soon as he has gone, while the displaced guard may still be on its
        // way; the 4 s that follow are for the walk home.
        Assert.All(zone.unitObjects, g => Assert.True(g!.IsSleep && g.Owner.Tag == UnitLayers.Untagged));
        rig.Play(4f);
        Assert.True(Vector2.Distance(guard.Transform.Position.AsVector2(), zone.startPos[2].AsVector2()) <= EliteFieldObject.HomeReach + 0.05f,
            $"the guard stopped at {guard.Transform.Position}, its home is {zone.startPos[2]}");
    }

    [Fact]
    public void The_cage_takes_no_hits_until_every_guard_falls_even_when_a_dead_guards_copy_comes_back_as_another_unit()
    {
        using var rig = new GameRig().Load("Stage1");
        StageField.Quiet(rig);
        var zone = Zone<TribeFieldObject>(rig, "Bone Hollow");
        var cage = zone.prisonObject!;
        var prisoner = zone.prisonAnimal!;
        Assert.InRange(prisoner.UnitData.UniqueID, 10010, 10015);
        Assert.False(prisoner.IsLife);
        Assert.False(cage.collider2D!.Enabled);
        Assert.False(prisoner.collider2D!.Enabled);

        // Skipping index 0 leaves the leader alive, so the cage must stay shut although the other
        // guards are dead.
        var followers = zone.unitObjects.Skip(1).ToArray();
        foreach (var follower in followers)
        {
            follower!.Damage(100000, rig.Druid);
        }

        rig.Play(2.5f);
        Assert.False(cage.collider2D.Enabled, "the cage opened while its leader lived");

        // The pool hands a fallen guard's copy out again; it must not count as that guard.
        var reused = GameManager.Instance!.SpawnMonseter(followers[0]!.UnitData.UniqueID, rig.Druid.Transform.Position + new Vector3(20f, 0f, 0f), 0)!;
        // Proves the premise: the spawned unit is one of the fallen followers, alive again.
        // Without it the test could pass with no reuse at all.
        Assert.Contains(reused, followers);
        var leader = zone.unitObjects[0]!;
        leader.IsCatch = false;
        leader.Damage(100000, rig.Druid);
        rig.Play(2.5f);
        Assert.True(zone.IsCageOpen);
        Assert.True(cage.collider2D.Enabled);

        // One point per hit, at most 200 hits, so a cage that ignores damage fails the assertion
        // below instead of looping forever.
        for (var i = 0; i < 200 && cage.IsLife; i++)
        {
            cage.Damage(1, rig.Druid);
        }

        rig.Step();
        Assert.False(cage.IsLife);
        Assert.True(prisoner.collider2D.Enabled, "the broken cage kept its prisoner out of reach");
    }

    [Fact]
    public void A_cage_zone_whose_range_names_no_species_stays_empty()
    {
        using var rig = new GameRig().Load("Stage1");
        var zone = Zone<TribeFieldObject>(rig, "Bone Hollow");
        zone.startUniqueID = zone.endUniqueID = 99990;
        // Clears the prisoner placed at load, so one found after Init could only come from this
        // Init with the unmatched range.
        zone.prisonAnimal = null;
        zone.Init();
        Assert.Null(zone.prisonAnimal);
        Assert.False(zone.prisonObject!.collider2D!.Enabled);
    }

    private static T Zone<T>(GameRig rig, string name)
        where T : EliteFieldObject =>
        rig.Runtime.Find($"Zone({name})")?.GetComponent<T>() ?? throw new InvalidOperationException($"Stage1 has no zone '{name}' of kind {typeof(T).Name}.");
}
