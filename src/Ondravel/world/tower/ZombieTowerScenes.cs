/*
 * Registers the tower scene under its name with a callback that runs Build whenever the scene is
 * made. Build takes the shared play scene as its base, then adds a manager object and fills that
 * manager's light, layouts, floors and home portal. The order of steps matters: the portal is
 * placed from the summit layout, so the layout list must be filled before it.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Modes.Tower;
using Ondravel.UI.Bubbles;
using Ondravel.Units;
using Ondravel.World.Caves;
using Ondravel.World.Play;

namespace Ondravel.World.Tower;

/// <summary>
/// The zombie tower's scene: the play scene's pieces, its floor layouts side by side, the
/// patterns, the floors, its HUD and the portal home of the summit, with its manager on top.
/// </summary>
public static class ZombieTowerScenes
{
    public const string Name = "ZombieTower";

    /// <summary>The template of a boss floor's cage, when the game has registered one.</summary>
    public const string CageTemplate = Necro.UniqueTribeCage.TemplateName;

    public const string HomePortalName = "TowerHomePortal";

    /// <summary>The effects the tower pools, as its manager registers them.</summary>
    public static IReadOnlyList<string> EffectNames { get; } =
        [.. ZombieStageManager.Effects.Select(static e => e.Name), "rage_effect", UnitObject.HealEffect];

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(Name, _ => Build(runtime));
    }

    public static ZombieStageManager Build(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var play = PlaySceneBuilder.Build(runtime, new PlaySceneRecipe
        {
            Name = Name,
            Effects = EffectNames,
            DruidAt = new Vector3(0f, 2.5f, 0f),
        });
        Maps.MapLayers.Ensure(runtime);
        Necro.UniqueTribeCage.Register(runtime);
        CaveArt.Register(SpriteRegistry.For(runtime));
        ZombieTowerArt.Register(SpriteRegistry.For(runtime));
        var matrix = runtime.Physics.LayerMatrix;
        // Layers are looked up by name at run time, and this pair is switched on so that the
        // player and the animal field can meet in physics.
        matrix.SetMeets(UnitLayers.IndexOf(runtime, UnitLayers.Player), UnitLayers.IndexOf(runtime, UnitLayers.AnimalField), true);

        var session = new SceneObject("ZombieStageManager", runtime);
        var tower = session.AddComponent<ZombieStageManager>();
        tower.Light = play.Light;
        var layouts = new SceneObject("Layouts", runtime);
        // The bound is inclusive, so the summit gets a layout too. Layouts are appended in order
        // of kind, which is what lets the summit be picked by its kind as an index below.
        for (var kind = 0; kind <= ZombieTowerLayouts.Summit; kind++)
        {
            tower.zombieFloorObject.Add(ZombieTowerLayouts.Build(runtime, layouts, kind));
        }

        ZombieTowerPatterns.Build(runtime, session, tower);
        tower.floorSettingList.AddRange(ZombieTowerFloors.Build());
        ZombieTowerHud.Build(runtime, tower);
        tower.homePortalObject = HomePortal(runtime, tower.zombieFloorObject[ZombieTowerLayouts.Summit]);
        // This must sit on the manager's own object, because it finds the manager through its
        // owner. It starts the tower only if nothing has called Init by then.
        session.AddComponent<ZombieTowerStart>();
        return tower;
    }

    private static SceneObject HomePortal(Runtime runtime, ZombieFloorObject summit)
    {
        // The portal stands 4.5 units left of the summit's start position and half a unit up: a
        // start of (10, 20, 0) gives (5.5, 20.5, 0).
        var at = summit.GetStartPos() + new Vector3(-4.5f, 0.5f, 0f);
        var portal = CaveBuilder.Child(runtime, summit.Owner, HomePortalName, at);
        CaveBuilder.AddSprite(portal, CaveArt.Exit);
        CaveBuilder.Trigger(portal, 1.3f);
        var bubble = portal.AddComponent<UIInteractionObject>();
        bubble.interactionType = InteractionType.Out;
        // The manager is looked up when the player interacts, not captured here, so without a
        // current instance nothing happens.
        bubble.interactionEvent.Add(() => ZombieStageManager.Instance?.OnHome());
        // Built inactive, so the way home is closed until something activates the object the
        // manager now holds.
        portal.SetActive(false);
        return portal;
    }
}
