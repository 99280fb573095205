using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.Units;
using Ondravel.World.Maps;
using Ondravel.World.Pickups;

namespace Ondravel.World.Stage;

/// <summary>
/// The three stage scenes, each built from its map: the map, the session's managers, the pools
/// and a camera that follows the druid. A stage opened straight (not from the stage map) starts
/// its own session on its first running frame.
/// </summary>
public static class StageScenes
{
    public static readonly string[] Names = ["Stage1", "Stage2", "Stage3"];

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        UnitLayers.Register(runtime);
        PickupTemplates.Register(runtime);
        for (var i = 0; i < Names.Length; i++)
        {
            var index = i;
            runtime.Scenes.Register(Names[i], _ => Build(runtime, index));
        }

        // The profile's clock reaches the stage only while its manager lives.
        if (runtime.TryGetService<Engine.Storage.ObscuredPreferenceStore>() is not null)
        {
            ProfileEnvironment.ForRuntime(runtime).Timers.Stage = static () => GameManager.IsValid ? GameManager.Instance : null;
        }
    }

    /// <summary>Builds stage <paramref name="index"/> into the active scene and answers its manager.</summary>
    public static GameManager Build(Runtime runtime, int index)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        UnitLayers.SetFieldMatrix(runtime);
        var matrix = runtime.Physics.LayerMatrix;
        var fieldLayer = UnitLayers.IndexOf(runtime, UnitLayers.AnimalField);
        var gemLayer = UnitLayers.IndexOf(runtime, UnitLayers.Gem);

        // The druid enters fields, cages find the field they lie in, the radar finds gems.
        matrix.SetMeets(UnitLayers.IndexOf(runtime, UnitLayers.Player), fieldLayer, true);
        matrix.SetMeets(gemLayer, fieldLayer, true);
        matrix.SetMeets(UnitLayers.IndexOf(runtime, UnitLayers.GemRadar), gemLayer, true);
        var cameraObject = new SceneObject("Main Camera", runtime);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 6f;
        camera.MakeMain();
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);

        var map = MapLoader.LoadShipped(Names[index]);
        var registry = map is null ? null : MapBuilder.Build(runtime, map);
        if (map is null)
        {
            Log.Error($"{Names[index]}: its map did not load; the stage opens as a bare field.");
        }

        var managers = new SceneObject("GameManager", runtime);
        managers.AddComponent<ObjectPoolManager>();
        managers.AddComponent<EffectManager>();
        managers.AddComponent<Ondravel.Screens.Taming.TamingUI>();
        var game = managers.AddComponent<GameManager>();
        game.mapObject = registry;
        game.AdsGemBoxPrefab = PickupTemplates.GemBox;
        game.tribePrefab = PickupTemplates.TribePrison;
        if (registry?.Fields.Count > 0)
        {
            game.AnimalFieldList.Add(registry.Fields[0]);
            foreach (var field in registry.Fields)
            {
                field.Owner.AddComponent<StageFieldEntry>().Field = field;
            }
        }

        game.StartDruid = () => StartDruid(runtime);
        game.GoHome = scene => LoadSceneManager.Of(runtime).LoadScene(scene);
        if (runtime.TryGetService<Engine.Storage.ObscuredPreferenceStore>() is not null)
        {
            UI.Hud.PlayHud.Add(runtime, new UI.Hud.HudTimerWiring.ProfileDayClock());
        }

        var follow = cameraObject.AddComponent<StageCameraFollow>();
        var starter = managers.AddComponent<StageAutoStart>();
        starter.StageIndex = index;
        starter.Follow = follow;
        return game;
    }

    /// <summary>The druid from his own template on "Player", started for a stage with his saved party.</summary>
    public static PlayerObject StartDruid(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        DruidTemplate.Register(runtime);
        var druid = runtime.Templates.Instantiate(DruidTemplate.Name, Vector3.Zero)?.GetComponent<PlayerObject>()
            ?? throw new InvalidOperationException($"The template \"{DruidTemplate.Name}\" holds no druid.");
        druid.SetLayerTree(UnitLayers.IndexOf(runtime, UnitLayers.Player));
        druid.InitInGamePlayer(true);
        druid.SetOwner();
        return druid;
    }
}
