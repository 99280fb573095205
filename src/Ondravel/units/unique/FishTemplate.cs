using System.Numerics;
using Ondravel.Data;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Foundation.Decor;

namespace Ondravel.Units.Unique;

/// <summary>The druid's fish object: the betta's sprite on a slow bob, drawn above the field.</summary>
public static class FishTemplate
{
    public const string ObjectName = "Fish";

    /// <summary>Makes the fish under the druid, hidden until it is equipped.</summary>
    public static SceneObject Create(PlayerObject druid)
    {
        ArgumentNullException.ThrowIfNull(druid);
        var fish = new SceneObject(ObjectName, druid.Runtime);
        fish.Transform.SetParent(druid.Transform, keepWorld: false);
        fish.Transform.LocalPosition = new Vector3(0f, 0.6f, -2f);
        var renderer = fish.AddComponent<SpriteRenderer>();
        renderer.SpriteName = UnitAssetNames.SpriteName("Betta");
        renderer.SortingLayer = Content.Art.EffectTemplates.SortingLayer;
        var bob = fish.AddComponent<MyDefaultAnim>();
        bob.speed = new Vector2(0.12f, 0.2f);
        bob.dis = new Vector2(0.35f, 0.15f);
        var component = fish.AddComponent<FishObject>();
        component.playerObject = druid;
        component.moveAnim = bob;
        component.fishRenderer = renderer;
        fish.SetActive(false);
        return fish;
    }
}
