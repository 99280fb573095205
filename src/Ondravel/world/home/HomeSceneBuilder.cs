using System.Numerics;
using Ondravel.Data;
using Ondravel.Engine;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Foundation;
using Ondravel.UI;
using Ondravel.Units;
using Ondravel.World.Maps;
using Ondravel.World.Play;

namespace Ondravel.World.Home;

/// <summary>
/// Builds the home camp: the play scene's pieces with the druid at the map's start point, then
/// the clearing, hut and door, tents, fire and pen, the spots that open the camp's screens, and
/// the session that runs the camp.
/// </summary>
public static class HomeSceneBuilder
{
    public const string MapName = "Home";
    public const string TemplatePrefix = "Home_";
    public const float CameraSize = 5f;

    /// <summary>Animals shown in the pen when the scene opens without a player profile (a developer's run).</summary>
    public static readonly int[] ShowcaseAnimals = [10002, 10003, 10004, 10005, 10008];

    public static HomeManager? Build(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (MapLoader.LoadShipped(MapName) is not { Home: { } home } map)
        {
            Log.Error("The home camp's map did not load; see the warnings above.");
            return null;
        }

        var registry = MapBuilder.Build(runtime, map);
        var play = PlaySceneBuilder.Build(runtime, new PlaySceneRecipe
        {
            Name = HomeScenes.Name,
            Camera = PlayCameraKind.Camp,
            CameraSize = CameraSize,
            Effects = [HomeManager.HealEffect, HomeManager.ReviveEffect, HomeManager.AboReviveEffect],
            Clock = UIServices.Profile(runtime) is null ? null : new UI.Hud.HudTimerWiring.ProfileDayClock(),
            DruidAt = registry.GetStartPos(),
        });
        play.Camera!.Background = registry.GetMapColor();

        var managers = play.Managers!;
        var manager = managers.AddComponent<HomeManager>();
        var pen = managers.AddComponent<HomePen>();
        pen.Area = home.Pen;
        manager.Pen = pen;
        if (UIServices.Profile(runtime) is null)
        {
            manager.PenAnimals = ShowcaseAnimals;
        }

        // The pools are emptied when their manager starts, so the kinds register on the session's first frame.
        manager.Prepare = () =>
        {
            foreach (var id in (manager.PenAnimals ?? UIServices.Profile(runtime)?.AnimalList ?? []).Distinct())
            {
                RegisterKind(runtime, id);
            }
        };

        Dress(registry.Owner, manager);
        if (registry.Owner.GetComponentsInChildren<Engine.Physics.Collider>(includeInactive: true).FirstOrDefault(c => c.Owner.Name == "HomePortal") is { } portal)
        {
            portal.Owner.AddComponent<HomePortal>().Manager = manager;
        }

        var ui = HomeSpots.Build(runtime, managers, home.Spots, play.Shop);
        Shop.View.HomeShopCorner.Build(runtime, new Vector2(registry.GetStartPos().X, registry.GetStartPos().Y), ui.ShowInAppShop);
        WireScreens(runtime, ui);
        Shop.Stores.CampStores.Build(runtime);
        manager.ShowStageUI = ui.ShowStageUI;
        HomeRewardPopup.Build(runtime, manager);
        UI.Pause.PauseBuilder.Build(runtime);
        HomeTutorial.Build(runtime, ui, play);
        return manager;
    }

    /// <summary>How each of the camp's screens opens from its spot.</summary>
    private static void WireScreens(Runtime runtime, UIManager ui)
    {
        ui.SetOpener(HomeScreen.StageMap, () => StageMapScreen.Open(runtime));
        ui.SetOpener(HomeScreen.Farm, () => Screens.Farm.NewFarmUI.Open(runtime));
        ui.SetOpener(HomeScreen.Store, () => Screens.Equipment.NewInventoryUI.Open(runtime));
        ui.SetOpener(HomeScreen.PetPen, () => Screens.Pets.PermanentAnimalUI.Open(runtime));
        ui.SetOpener(HomeScreen.Bestiary, () => Screens.Pets.BookUI.Open(runtime));
        ui.SetOpener(HomeScreen.UniqueAnimals, () => Screens.Unique.UniqueAnimalUI.Open(runtime));
        ui.SetOpener(HomeScreen.Quests, () => Screens.Quest.QuestUI.Open(runtime));
    }

    /// <summary>The door renderers and the night props that the session turns with the clock.</summary>
    private static void Dress(SceneObject map, HomeManager manager)
    {
        var renderers = map.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        manager.morningDoorRenderer = renderers.FirstOrDefault(r => r.Owner.Name == "MorningDoor");
        manager.nightDoorRenderer = renderers.FirstOrDefault(r => r.Owner.Name == "NightDoor");
        if (renderers.FirstOrDefault(r => r.Owner.Transform.Parent?.Owner.Name == "NightProps")?.Owner.Transform.Parent?.Owner is not { } night)
        {
            return;
        }

        // The props hide one by one, so their holder stays shown.
        night.SetActive(true);
        foreach (var child in night.Transform.Children.ToArray())
        {
            manager.nightObjRenderers.Add(child.Owner);
            if (child.Owner.GetComponent<SpriteRenderer>() is { SpriteName: "map_torch" })
            {
                child.Owner.AddComponent<TorchObject>();
            }

            child.Owner.SetActive(false);
        }
    }

    /// <summary>A pooled kind for an animal: its own template when the catalogue has one, else one made here.</summary>
    private static void RegisterKind(Runtime runtime, int id)
    {
        if (UnitServices.Table(runtime).GetData(id) is not { } row)
        {
            return;
        }

        if (row.Prefab is { } prefab)
        {
            ObjectPoolManager.Regist(id, prefab, 0);
            return;
        }

        var template = TemplatePrefix + UnitAssetNames.TemplateName(row.name);
        UnitTemplates.Register(runtime, new UnitTemplateRecipe
        {
            TemplateName = template,
            SpriteName = UnitAssetNames.SpriteName(row.name),
            SpriteKey = UnitAssetNames.SpriteKey(row.name),
            Body = id == 10002 ? UnitBodyKind.Mouse : UnitBodyKind.Melee,
            Sensor = UnitSensorKind.UnitTarget,
            BodyRadius = row.UnitGrade == UnitGrade.Elite ? 0.4f : 0.3f,
        });
        ObjectPoolManager.Regist(id, template, 0);
    }

}
