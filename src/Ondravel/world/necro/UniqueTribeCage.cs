using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Modes;
using Ondravel.UI.Bubbles;
using Ondravel.Units;
using Ondravel.World.Maps;
using Ondravel.World.Pickups;

namespace Ondravel.World.Necro;

/// <summary>
/// A caged unique animal: the prison, the point it stands on, and the bubble that offers it once
/// the cage breaks. The necro cave builds three into its room; the tower sets one on a boss floor
/// from the template.
/// </summary>
public static class UniqueTribeCage
{
    public const string TemplateName = "UniqueTribeCage";

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        PickupTemplates.Register(runtime);
        if (!runtime.Templates.Contains(TemplateName))
        {
            runtime.Templates.Register(TemplateName, () => Fill(runtime, new SceneObject(TemplateName, runtime)).Owner);
        }
    }

    /// <summary>Makes <paramref name="obj"/> a cage where it stands.</summary>
    public static UniqueTribeObject Fill(Runtime runtime, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(obj);
        var at = obj.Transform.Position;
        var tribe = obj.AddComponent<UniqueTribeObject>();
        tribe.spawnPos = MapBuilder.Child(runtime, obj, "SpawnPos", at);
        if (runtime.Templates.Instantiate(PickupTemplates.PrisonTemplate, at, obj.Transform) is { } cage)
        {
            cage.Layer = UnitLayers.IndexOf(runtime, UnitLayers.Gem);
            cage.Transform.LocalPosition = new Vector3(0f, 0f, -0.05f);
            tribe.prisonObject = cage.GetComponent<PrisonObject>();
        }

        // The bubble: walking up to a freed animal offers it; its button takes it.
        var bubble = MapBuilder.Child(runtime, obj, "TakeBubble", at);
        bubble.Layer = UnitLayers.IndexOf(runtime, UnitLayers.AnimalField);
        var reach = bubble.AddComponent<CircleCollider>();
        reach.IsTrigger = true;
        reach.Radius = 1.2f;
        var offer = bubble.AddComponent<UIInteractionObject>();
        offer.interactionType = InteractionType.Tribe;
        offer.interactionUIPosObject = obj;
        offer.interactionEvent.Add(tribe.OnGet);
        tribe.interactionUIObject = bubble;
        bubble.SetActive(false);
        return tribe;
    }
}
