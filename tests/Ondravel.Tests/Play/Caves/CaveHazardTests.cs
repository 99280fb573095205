/*
 * Times each hazard by itself: CaveBuilder makes it under the druid's feet, the test switches it
 * on, and his speed or HP is read at chosen moments. Every moment is counted from SetActive(true),
 * which starts the cycle; Lay returns the hazard switched off so that a test can set it up first.
 * Stage1 gives the druid a million HP, so even the heaviest hit shows as an exact difference. The
 * last test leaves the timing aside and asks a cave to place a hazard of its own.
 */
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.World.Caves;
using Ondravel.World.Maps;
using static Ondravel.Tests.Play.Caves.CaveWalk;

namespace Ondravel.Tests.Play.Caves;

/// <summary>Each hazard's cycle, timing and damage, laid under the druid on the real Stage1.</summary>
public sealed class CaveHazardTests
{
    [Fact]
    public void Sticky_ground_halves_the_druids_speed_stacks_when_patches_overlap_and_gives_it_back_as_each_goes()
    {
        using var rig = Stage1(StageField.SavePet);
        var druid = rig.Druid;
        var speed = druid.UnitMoveSpeed;
        // Both patches lie on the same spot, so each halves his speed in turn: 0.5, then 0.5 × 0.5
        // = 0.25.
        var (a, b) = (Lay(rig, CaveBuilder.SlowGround), Lay(rig, CaveBuilder.SlowGround));
        a.SetActive(true);
        rig.Play(0.1f);
        Assert.Equal(speed * 0.5f, druid.UnitMoveSpeed, 4);
        b.SetActive(true);
        rig.Play(0.1f);
        Assert.Equal(speed * 0.25f, druid.UnitMoveSpeed, 4);

        // Six units away he is clear of both patches and must have his exact speed back. Returning
        // while they still lie there has to apply both halves again, with nothing left over from
        // the first time.
        druid.MovePosition(druid.Transform.Position + new Vector3(6f, 0f, 0f));
        rig.Play(0.1f);
        Assert.Equal(speed, druid.UnitMoveSpeed, 4);
        druid.MovePosition(a.Transform.Position);
        rig.Play(0.1f);
        Assert.Equal(speed * 0.25f, druid.UnitMoveSpeed, 4);
    }

    [Fact]
    public void A_patch_grows_over_two_seconds_shrinks_from_its_eighth_over_two_more_and_lets_go_of_whoever_still_stands_on_it()
    {
        using var rig = Stage1();
        var druid = rig.Druid;
        var speed = druid.UnitMoveSpeed;
        var patch = Lay(rig, CaveBuilder.SlowGround);
        patch.SetActive(true);
        // Counted from the switch-on, the checks fall at 1 s (growing), 2.1 s (full size), 7.9 s
        // (still full), 9 s (shrinking) and 10.2 s (gone).
        rig.Play(1f);
        Assert.InRange(patch.Transform.LocalScale.X, 0.05f, 0.95f);
        rig.Play(1.1f);
        Assert.Equal(1f, patch.Transform.LocalScale.X, 3);
        rig.Play(5.8f);
        Assert.Equal(1f, patch.Transform.LocalScale.X, 3);
        Assert.Equal(speed * 0.5f, druid.UnitMoveSpeed, 4);
        rig.Play(1.1f);
        Assert.True(patch.ActiveSelf);
        Assert.InRange(patch.Transform.LocalScale.X, 0.05f, 0.95f);
        rig.Play(1.2f);
        Assert.False(patch.ActiveSelf);
        // The druid never stepped off, so the patch itself has to give his speed back as it
        // disappears.
        Assert.Equal(speed, druid.UnitMoveSpeed, 4);
    }

    [Fact]
    public void Spikes_strike_after_a_second_of_warning_hurting_who_stands_in_them_then_and_the_trap_is_gone_a_little_after()
    {
        using var rig = Stage1();
        var druid = rig.Druid;
        var trap = Lay(rig, h => CaveBuilder.SpikeTrap(rig.Runtime, h));
        var spine = trap.GetComponent<SpineObject>()!;
        var hp = druid.UnitHP;
        trap.SetActive(true);
        // Counted from the switch-on, the checks fall at 0.5 s (warning half faded in), 0.9 s (not
        // yet struck), 1.1 s (struck), 2.2 s (still there) and 2.4 s (gone).
        rig.Play(0.5f);
        Assert.True(spine.rangeRenderer!.Color.A is > 0.2f and < 0.7f, "the warning did not fade in");
        Assert.False(spine.spikeObject!.ActiveSelf);
        rig.Play(0.4f);
        Assert.Equal(hp, druid.UnitHP);
        rig.Play(0.2f);
        Assert.True(spine.spikeObject.ActiveSelf);
        Assert.Equal(hp - spine.damage, druid.UnitHP);
        Assert.Equal(10, spine.damage);
        rig.Play(1.1f);
        Assert.True(trap.ActiveSelf);
        rig.Play(0.2f);
        Assert.False(trap.ActiveSelf);
        // The loss is the same as right after the strike: standing on in the raised spikes costs
        // nothing more.
        Assert.Equal(hp - spine.damage, druid.UnitHP);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Only_who_stands_in_the_spikes_at_the_strike_is_hurt(bool startsInside, bool endsInside)
    {
        using var rig = Stage1();
        var druid = rig.Druid;
        var trap = Lay(rig, h => CaveBuilder.SpikeTrap(rig.Runtime, h));
        var inside = trap.Transform.Position;
        var outside = inside + new Vector3(5f, 0f, 0f);
        druid.MovePosition(startsInside ? inside : outside);
        var hp = druid.UnitHP;
        trap.SetActive(true);
        rig.Play(0.5f);
        // He changes places halfway through the one-second warning, so where he stood when it
        // began must not matter. The next 0.8 s carries the test past the strike.
        druid.MovePosition(endsInside ? inside : outside);
        rig.Play(0.8f);
        Assert.Equal(endsInside ? hp - 10 : hp, druid.UnitHP);
    }

    [Theory]
    [InlineData(10f, 10)]
    [InlineData(3f, 1000)]
    public void A_rock_falls_for_its_time_hits_every_one_under_it_at_the_impact_and_is_gone_after_its_debris(float fall, int damage)
    {
        using var rig = Stage1(StageField.SavePet);
        var pet = StageField.PetInParty(rig);
        // The pet gets as much HP as the druid, so a hit of 1000 cannot fell it and its loss can
        // be read exactly.
        pet.UnitMaxHP = pet.UnitHP = 1_000_000;
        var druid = rig.Druid;
        var trap = Lay(rig, h => CaveBuilder.FallingRock(rig.Runtime, h));
        // Slightly off the centre but still under the rock, to show that the impact hits everyone
        // there and not just the first one found.
        pet.Transform.Position = trap.Transform.Position + new Vector3(0.3f, 0f, 0f);
        var rock = trap.GetComponent<StalactiteObject>()!;
        // The value serves as the length of the fall in seconds, not as a velocity: the impact is
        // expected that long after the switch-on.
        rock.speed = fall;
        rock.SetDamage(damage);
        var (hp, petHp) = (druid.UnitHP, pet.UnitHP);
        trap.SetActive(true);
        // Stops 0.15 s short of the impact. The next steps reach 0.05 s and then 0.4 s past it, so
        // a fall of 10 is checked at 9.85, 10.05 and 10.4 s.
        rig.Play(fall - 0.15f);
        Assert.Equal((hp, petHp), (druid.UnitHP, pet.UnitHP));
        Assert.True(rock.stalactiteTrans!.Position.Y > trap.Transform.Position.Y + 0.05f, "the rock landed early");
        rig.Play(0.2f);
        Assert.Equal((hp - damage, petHp - damage), (druid.UnitHP, pet.UnitHP));
        Assert.Equal(StalactiteObject.Landed, rock.time);
        Assert.True(trap.ActiveSelf);
        rig.Play(0.35f);
        Assert.False(trap.ActiveSelf);
    }

    [Fact]
    public void A_hazard_is_never_placed_where_it_would_touch_a_wall()
    {
        using var rig = Stage1();
        var cave = Cave<MammothDungeonObject>(rig, TigerCave);
        var patch = cave.trapTrans!.GetChild(0).Owner;
        // Turns the layer's index into a mask with that one bit set, as the overlap query takes
        // it; index 3 would give 8.
        var wall = 1 << rig.Runtime.Physics.Layers.IndexOf(MapLayers.Wall);
        // One good spot would prove little, so the placing is repeated many times. A refused
        // placement is allowed here and is simply passed over.
        for (var i = 0; i < 200; i++)
        {
            patch.SetActive(false);
            if (cave.PlaceHazard(patch))
            {
                var p = patch.Transform.Position;
                Assert.Null(rig.Runtime.Physics.OverlapCircle(new Vector2(p.X, p.Y), DungeonObject.HazardClearance, wall));
                Assert.True(cave.collider!.Size.X * 0.5f > MathF.Abs(p.X - cave.Transform.Position.X));
            }
        }

        // A wall as large as the room covers all of it, so no free spot is left. PlaceHazard must
        // then report failure and leave the patch switched off.
        var cover = new SceneObject("Cover", rig.Runtime) { Layer = rig.Runtime.Physics.Layers.IndexOf(MapLayers.Wall) };
        cover.Transform.Position = cave.Transform.Position;
        cover.AddComponent<Engine.Physics.BoxCollider>().Size = cave.collider!.Size;
        rig.Step();
        patch.SetActive(false);
        Assert.False(cave.PlaceHazard(patch));
        Assert.False(patch.ActiveSelf);
    }

    /// <summary>A hazard of the kind <paramref name="make"/> builds, under the druid's feet and switched off.</summary>
    private static SceneObject Lay(GameRig rig, Func<SceneObject, SceneObject> make)
    {
        var holder = new SceneObject("Hazards", rig.Runtime);
        holder.Transform.Position = rig.Druid.Transform.Position;
        var hazard = make(holder);
        hazard.SetActive(false);
        rig.Step();
        return hazard;
    }

    /// <summary>
    /// Adapts the builders that also need the runtime, such as those for spikes and rocks, to the
    /// form above.
    /// </summary>
    private static SceneObject Lay(GameRig rig, Func<Engine.Runtime, SceneObject, SceneObject> make) => Lay(rig, h => make(rig.Runtime, h));
}
