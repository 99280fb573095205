using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using Ondravel.Profile;
using Ondravel.Screens.Taming;
using Ondravel.Units;
using Ondravel.World.Maps;
using Ondravel.World.Pickups;
using Ondravel.World.Play;

namespace Ondravel.World.Stage;

/// <summary>
/// The three stage scenes, each the play scene's pieces with its map and session on top. A stage
/// opened straight (not from the stage map) starts its own session on its first running frame.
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
            runtime.Scenes.Register(Names[i], _ => BuildInPieces(runtime, index, static _ => { }));
            GroundPreparation.MapScene(runtime, Names[i], Names[i]);
        }

        // The profile's clock reaches the stage only while its manager lives.
        if (HasProfile(runtime))
        {
            ProfileEnvironment.ForRuntime(runtime).Timers.Stage = static () => GameManager.IsValid ? GameManager.Instance : null;
        }
    }

    /// <summary>Builds stage <paramref name="index"/> into the active scene and answers its manager.</summary>
    public static GameManager Build(Runtime runtime, int index)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        GameManager? game = null;
        foreach (var _ in BuildInPieces(runtime, index, built => game = built))
        {
        }

        return game!;
    }

    // The stage in pieces of a frame each, so the loading picture keeps moving while it is built;
    // a piece is kept under about 50 ms of a slow machine's first visit, when its code is compiled too.
    private static IEnumerable<object?> BuildInPieces(Runtime runtime, int index, Action<GameManager> built)
    {
        var play = PlaySceneBuilder.Build(runtime, new PlaySceneRecipe
        {
            Name = Names[index],
            Effects = GameManager.EffectNames,
        });
        MeetFieldLayers(runtime);
        yield return null;

        var map = MapLoader.LoadShipped(Names[index]);
        var registry = map is null ? null : MapBuilder.Build(runtime, map);
        yield return null;

        Features.FeatureBuilder.Place(runtime, registry);
        yield return null;

        Caves.CaveBuilder.Place(play, map);
        if (map is null)
        {
            Log.Error($"{Names[index]}: its map did not load; the stage opens as a bare field.");
        }

        yield return null;

        var session = new SceneObject("GameManager", runtime);
        session.AddComponent<TamingUI>();
        var game = session.AddComponent<GameManager>();
        game.mapObject = registry;
        game.AdsGemBoxPrefab = PickupTemplates.GemBox;
        game.tribePrefab = PickupTemplates.TribePrison;
        StageLight.Attach(game, play);
        if (registry?.Fields.Count > 0)
        {
            game.AnimalFieldList.Add(registry.Fields[0]);
            foreach (var field in registry.Fields)
            {
                field.Owner.AddComponent<StageFieldEntry>().Field = field;
            }
        }

        session.AddComponent<StageAutoStart>().StageIndex = index;
        UI.Minimap.MinimapBuilder.PaintPicture(runtime, registry);
        yield return null;

        UI.Minimap.MinimapBuilder.BuildStage(runtime, registry);
        yield return null;

        StageTutorial.Build(runtime, game, play);
        StageTraders.Place(game, Names[index]);
        Stones.BuffStone.Place(runtime, registry is null ? Stones.BuffStone.FromStart : new Vector2(registry.GetStartPos().X, registry.GetStartPos().Y) + Stones.BuffStone.FromStart);
        built(game);

        // Waking everything made is a frame's work of its own.
        yield return null;
    }

    // The druid enters fields, cages find the field they lie in, the radar finds gems.
    private static void MeetFieldLayers(Runtime runtime)
    {
        var matrix = runtime.Physics.LayerMatrix;
        var fieldLayer = UnitLayers.IndexOf(runtime, UnitLayers.AnimalField);
        var gemLayer = UnitLayers.IndexOf(runtime, UnitLayers.Gem);
        matrix.SetMeets(UnitLayers.IndexOf(runtime, UnitLayers.Player), fieldLayer, true);
        matrix.SetMeets(gemLayer, fieldLayer, true);
        matrix.SetMeets(UnitLayers.IndexOf(runtime, UnitLayers.GemRadar), gemLayer, true);
    }

    private static bool HasProfile(Runtime runtime) => runtime.TryGetService<Engine.Storage.ObscuredPreferenceStore>() is not null;
}
