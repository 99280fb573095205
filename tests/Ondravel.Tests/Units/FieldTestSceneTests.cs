/*
 * Runs the development field scene from loading through combat to nightfall, as a smoke test of
 * the units, the game manager and the profile service together. The seed fixes the runtime's
 * random source.
 */
using Ondravel.Engine;
using Ondravel.Units;
using Ondravel.World;
using Ondravel.Dev.Scenes;

namespace Ondravel.Tests.Units;

public sealed class FieldTestSceneTests
{
    [Fact]
    public void The_development_field_runs_fights_and_puts_day_animals_to_sleep_at_night()
    {
        using var runtime = new Runtime(seed: 3);
        runtime.Time.MaximumDelta = 1f;
        DevScenes.Register(runtime);
        var op = runtime.Scenes.Load(FieldTestScene.Name);
        // Loading finishes over several steps; the limit of 20 stops a stuck load from hanging the
        // test.
        for (var i = 0; i < 20 && !op.IsDone; i++)
        {
            runtime.Step(0.05f);
        }

        var druid = PlayerObject.Instance!;
        Assert.Equal(FieldTestScene.Party.Length, druid.GetChildList().Count);
        var game = GameManager.Instance!;
        Assert.True(game.unitList.Count >= 10);

        // 400 steps of 0.05 give 20 seconds for herds to meet the party.
        for (var i = 0; i < 400; i++)
        {
            runtime.Step(0.05f);
        }

        // Herds found the standing druid and his party; their kills paid into the field's own purse.
        Assert.True(((DevFieldProfile)runtime.GetService<IUnitProfile>()).Gold > 0);
        game.SetNight();
        var herds = game.unitList.Where(u => u.Owner.ActiveInHierarchy && u.IsLife).ToList();
        Assert.NotEmpty(herds);
        Assert.All(herds, u => Assert.Equal(!u.isNightAnimal, u.IsSleep));
        // Without an awake night animal, the check above could pass on day animals alone.
        Assert.Contains(herds, u => u.isNightAnimal && !u.IsSleep);

        for (var i = 0; i < 40; i++)
        {
            runtime.Step(0.05f);
        }

        Assert.True(druid.IsValid);
    }
}
