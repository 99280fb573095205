using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Foundation;
using Ondravel.UI;
using Ondravel.UI.Hud;
using Ondravel.Units;
using Ondravel.World.Home;

namespace Ondravel.World.Play;

/// <summary>
/// Composes every scene the druid walks in, always in the same order: the joystick, the camera,
/// the effect manager with the scene's effects, the light, the overlay, the pools, then the druid
/// with his way to that camera. Scenes differ only in what they add afterwards, so none can
/// forget a piece; one that comes out short fails here, naming what it lacks.
/// </summary>
public static class PlaySceneBuilder
{
    public const string ManagersName = "Managers";
    public const string CameraName = "Main Camera";

    public static PlayScene Build(Runtime runtime, PlaySceneRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(recipe);
        UnitLayers.SetFieldMatrix(runtime);
        var scene = new PlayScene(recipe);
        scene.Joystick = Joystick.Create(runtime);
        AddCamera(runtime, scene);

        var managers = new SceneObject(ManagersName, runtime);
        scene.Managers = managers;
        scene.Effects = managers.AddComponent<EffectManager>();
        scene.Effects.EffectDataList.AddRange(recipe.Effects);

        var (overlay, panel) = PlayHud.Add(runtime, recipe.Clock);
        if (recipe.Camera == PlayCameraKind.Field)
        {
            scene.Light = new StageLight(overlay, panel);
        }

        else
        {
            HideFieldControls(overlay, panel);
        }

        scene.Overlay = overlay;
        scene.Panel = panel;
        scene.Shop = PlayShop.Build(runtime, panel);
        scene.Pools = managers.AddComponent<ObjectPoolManager>();
        scene.Druid = PlaceDruid(runtime, recipe.DruidAt);
        if (scene.HomeCamera is { } camp)
        {
            camp.targetTrans = scene.Druid.Transform;
        }

        if (scene.MissingPieces() is { Count: > 0 } missing)
        {
            throw new InvalidOperationException($"The play scene '{recipe.Name}' was built without: {string.Join(", ", missing)}.");
        }

        return scene;
    }

    /// <summary>The torch, the way home and the party counter mean nothing in the camp.</summary>
    private static void HideFieldControls(GUIManager overlay, PlayerGUIManager panel)
    {
        foreach (var root in new[] { overlay.Owner, panel.Owner })
        {
            foreach (var child in root.GetComponentsInChildren<Engine.UI.RectTransform>(includeInactive: true))
            {
                if (child.Owner.Name is "Torch" or "HomeBuff" or "AnimalCount")
                {
                    child.Owner.SetActive(false);
                }
            }
        }
    }

    private static void AddCamera(Runtime runtime, PlayScene scene)
    {
        var cameraObject = new SceneObject(CameraName, runtime);
        cameraObject.Transform.Position = new Vector3(scene.Recipe.DruidAt.X, scene.Recipe.DruidAt.Y, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = scene.Recipe.CameraSize;
        camera.MakeMain();
        scene.Camera = camera;
        if (scene.Recipe.Camera == PlayCameraKind.Camp)
        {
            scene.HomeCamera = cameraObject.AddComponent<HomeCamera>();
        }
        else
        {
            scene.CamManager = cameraObject.AddComponent<CamManager>();
        }
    }

    /// <summary>The druid from his template on the player's layer, not yet started.</summary>
    private static PlayerObject PlaceDruid(Runtime runtime, Vector3 at)
    {
        DruidTemplate.Register(runtime);
        var druid = runtime.Templates.Instantiate(DruidTemplate.Name, at)?.GetComponent<PlayerObject>()
            ?? throw new InvalidOperationException($"The template \"{DruidTemplate.Name}\" holds no druid.");
        druid.SetLayerTree(UnitLayers.IndexOf(runtime, UnitLayers.Player));
        return druid;
    }
}
