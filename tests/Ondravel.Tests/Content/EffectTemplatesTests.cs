/*
 * Follows effects from their names to what is seen on the field. One test plays a pooled effect
 * through a stepped Runtime, from template to spawn to its return. The other checks the names that
 * units, pickups and the HUD use against the stage's list, and that list against
 * EffectFrames.Effects, whose templates the first test has proved.
 */
using System.Numerics;
using Ondravel.Content.Art;
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Foundation;

namespace Ondravel.Tests.Content;

public class EffectTemplatesTests
{
    [Fact]
    public void EveryEffectNameIsATemplateWhosePooledCopyPlaysItsFramesAndGoesBack()
    {
        using var runtime = new Runtime(seed: 2);
        runtime.Time.FixedDelta = 10f;
        new ArtLibrary().RegisterAll(SpriteRegistry.For(runtime));
        EffectTemplates.Register(runtime);
        Assert.All(EffectFrames.Effects, name => Assert.True(runtime.Templates.Contains(name), name));

        var manager = new EffectManager();
        manager.EffectDataList.Add("heal_effect");
        new SceneObject("Effects", runtime).AddComponent(manager);
        EffectManager.Regist("heal_effect", 2);

        var shown = EffectManager.Spawn("heal_effect", new Vector3(1f, 2f, 0f), 0.5f, null);
        Assert.NotNull(shown);
        var renderer = shown!.GetComponent<SpriteRenderer>()!;
        var frames = new HashSet<string?>();
        // Eight steps of 0.05 s make 0.4 s, within the 0.5 given to Spawn, so the names are
        // gathered while the effect still shows. The four steps further down bring the total to
        // 0.6 s, by when the object must be inactive.
        for (var i = 0; i < 8; i++)
        {
            runtime.Step(0.05f);
            frames.Add(renderer.SpriteName);
        }

        Assert.True(frames.Count > 2, "the effect should move through its frames");
        runtime.StepFrames(4, 0.05f);
        Assert.False(shown.ActiveSelf);
    }

    [Fact]
    public void EveryEffectTheFieldUnitsShowIsInTheStageListAndHasATemplate()
    {
        string[] shown =
        [
            Ondravel.Units.UnitObject.HealEffect, Ondravel.Units.UnitObject.AttackSpeedBuffEffect, Ondravel.Units.OwnerUnitObject.RageEffect,
            Ondravel.Units.OwnerUnitObject.TamingEffect, Ondravel.Units.PlayerObject.NecroReviveEffect, Ondravel.Units.PlayerObject.StunAttackEffect,
            Ondravel.World.Pickups.GemObject.HitEffect, Ondravel.UI.Hud.PlayerGUIManager.ReviveEffect,
        ];

        Assert.All(shown, name => Assert.Contains(name, Ondravel.World.GameManager.EffectNames));
        Assert.All(Ondravel.World.GameManager.EffectNames, name => Assert.Contains(name, EffectFrames.Effects));
    }
}
