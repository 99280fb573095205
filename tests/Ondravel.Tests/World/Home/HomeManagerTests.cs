/*
 * Checks the camp's HomeManager: the heal shown on arrival, the animals kept in the pen, and the
 * change between day and night doors. Each test takes a UnitField and calls Home, which wires up a
 * manager with a pen, two doors, a torch and a fixed clock. Stepping the field then lets the
 * manager place its animals and doors and run its fades. Settings such as the pen's area and
 * animals are made before the first step.
 */
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Foundation;
using Ondravel.Tests.Units;
using Ondravel.Units;
using Ondravel.World.Home;

namespace Ondravel.Tests.World.Home;

public sealed class HomeManagerTests
{
    [Fact]
    public void Coming_home_shows_the_heal_on_the_druid_and_every_animal_without_healing_anyone()
    {
        using var field = new UnitField();
        var home = Home(field);
        var druid = field.Druid(Vector3.Zero);
        home.Pen!.Area = new(-6f, -4f, -2f, 0f);
        home.PenAnimals = [UnitField.Deer, UnitField.Beetle];
        // The pen animals appear only once the field has stepped; without this the list of
        // everyone below would come up short.
        field.Step(0.04f);
        var follower = druid.AddChildUnit(UnitField.Rabbit)!;
        // Low, differing values, so that any healing would show in the comparison after Heal.
        druid.UnitHP = 3;
        follower.UnitHP = 4;

        home.Heal();

        UnitObject[] everyone = [druid, follower, .. home.Pen.Animals];
        Assert.Equal(4, everyone.Length);
        Assert.All(everyone, u => Assert.True(HealShownOn(u), u.Owner.Name));
        Assert.Equal((3, 4), (druid.UnitHP, follower.UnitHP));

        // The effect lasts about a second; after 1.1 s no active copy may be left on anyone.
        field.Step(1.1f);
        Assert.DoesNotContain(everyone, HealShownOn);
    }

    [Fact]
    public void The_pen_keeps_its_animals_behind_the_fences()
    {
        using var field = new UnitField();
        var home = Home(field);
        home.Pen!.Area = new(-6f, -4f, -2f, 0f);
        home.PenAnimals = [UnitField.Rabbit, UnitField.Rabbit, UnitField.Deer];
        // Six seconds give the animals time to wander. The ranges below are the pen's area drawn
        // in by half a unit on each side: x from -6..-2 to -5.5..-2.5, y from -4..0 to -3.5..-0.5.
        field.Step(6f);

        Assert.Equal(3, home.Pen.Animals.Count);
        Assert.All(home.Pen.Animals, a =>
        {
            Assert.InRange(a.Transform.Position.X, -5.5f, -2.5f);
            Assert.InRange(a.Transform.Position.Y, -3.5f, -0.5f);
            // Pen animals belong to nobody, unlike the follower that AddChildUnit gives the druid.
            Assert.Null(a.GetOwnerUnit());
        });
    }

    [Theory]
    [InlineData(226, true)]
    [InlineData(225, true)] // the home's day lasts through its last second, a stage's does not
    [InlineData(224, false)]
    [InlineData(0, false)]
    public void The_door_of_the_hour_shows_on_arrival(int remaining, bool day)
    {
        using var field = new UnitField();
        var home = Home(field, remaining);
        field.Step(0.04f);

        Assert.Equal(day, HomeManager.IsHomeDay(remaining));
        Assert.Equal(day, home.morningDoorRenderer!.Owner.ActiveSelf);
        Assert.Equal(!day, home.nightDoorRenderer!.Owner.ActiveSelf);
        // The torch goes with the night door: on when the day door is off.
        Assert.Equal(!day, home.nightObjRenderers[0].ActiveSelf);
    }

    [Fact]
    public void A_second_door_change_restarts_from_the_fixed_colours_and_ends_with_one_door()
    {
        using var field = new UnitField();
        var home = Home(field, 900);
        field.Step(0.04f);

        home.SetDoor(false);
        // Half way through a fade of about one second, so the night door is near half alpha. The
        // torch is already fully on.
        field.Step(0.5f);
        Assert.InRange(home.nightDoorRenderer!.Color.A, 0.4f, 0.6f);
        Assert.True(home.nightObjRenderers[0].ActiveSelf);

        home.SetDoor(true);
        field.Step(0.02f);
        Assert.InRange(home.morningDoorRenderer!.Color.A, 0f, 0.1f);
        // The night door was at about 0.5 when the second change came. Near 1 here means the new
        // fade began from its set colours and did not carry on from there. The torch goes out at
        // once.
        Assert.InRange(home.nightDoorRenderer.Color.A, 0.9f, 1f);
        Assert.False(home.nightObjRenderers[0].ActiveSelf);

        field.Step(1.1f);
        Assert.True(home.morningDoorRenderer.Owner.ActiveSelf);
        Assert.False(home.nightDoorRenderer.Owner.ActiveSelf);
        Assert.Equal(1f, home.morningDoorRenderer.Color.A);
        Assert.True(HomeManager.IsValid);
    }

    private static HomeManager Home(UnitField field, int remaining = 900)
    {
        field.Runtime.Templates.Register(HomeManager.HealEffect, () => new SceneObject(HomeManager.HealEffect, field.Runtime));
        // The list is filled before the component is attached, and the template is registered
        // under the same name, so Heal can make the effect by that name.
        var effects = new EffectManager();
        effects.EffectDataList.Add(HomeManager.HealEffect);
        new SceneObject("HomeEffects", field.Runtime).AddComponent(effects);

        var obj = new SceneObject("HomeManager", field.Runtime);
        var home = obj.AddComponent<HomeManager>();
        // The clock is frozen at the given value; the default of 900 is well inside the day.
        home.GameClockRemaining = () => remaining;
        home.Pen = obj.AddComponent<HomePen>();
        home.morningDoorRenderer = Door(field, "MorningDoor");
        home.nightDoorRenderer = Door(field, "NightDoor");
        home.nightObjRenderers.Add(new SceneObject("Torch", field.Runtime));
        return home;
    }

    private static SpriteRenderer Door(UnitField field, string name) =>
        new SceneObject(name, field.Runtime).AddComponent<SpriteRenderer>();

    /// <summary>
    /// Looks for an active child whose name begins with the effect's name, so an effect that was
    /// only switched off counts as gone, and extra text after the name does no harm.
    /// </summary>
    private static bool HealShownOn(UnitObject unit) =>
        unit.Transform.Children.Any(c => c.Owner.ActiveSelf && c.Owner.Name.StartsWith(HomeManager.HealEffect, StringComparison.Ordinal));
}
