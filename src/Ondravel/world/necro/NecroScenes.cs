using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Modes;
using Ondravel.Screens.Necro;
using Ondravel.Units;
using Ondravel.World.Play;

namespace Ondravel.World.Necro;

/// <summary>
/// The necro cave's two scenes, "ZombieStage" and its copy "ZombieStage2": the play scene's
/// pieces, the room, the cave's controls and pop-ups, and the manager that the floor picker
/// (or the copy's entry) starts once the scene has loaded.
/// </summary>
public static class NecroScenes
{
    public const string StageName = NecroStageManager.StageScene;
    public const string CopyName = ZombieStageNew.SceneName;

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        UnitLayers.Register(runtime);
        Pickups.PickupTemplates.Register(runtime);
        runtime.Scenes.Register(StageName, _ => Build<NecroStageManager>(runtime, StageName));
        runtime.Scenes.Register(CopyName, _ => Build<NecroWJManager>(runtime, CopyName));
    }

    /// <summary>Builds a cave scene into the active scene and answers its manager, not yet started.</summary>
    public static T Build<T>(Runtime runtime, string name)
        where T : NecroRunManager<T>, new()
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var play = PlaySceneBuilder.Build(runtime, new PlaySceneRecipe
        {
            Name = name,
            Effects = [.. NecroRunManager<T>.PooledEffects.Select(static e => e.Name)],
            DruidAt = NecroRoom.StartPos,
        });
        HideFieldControls(play);
        Maps.MapLayers.Ensure(runtime);
        var matrix = runtime.Physics.LayerMatrix;
        matrix.SetMeets(UnitLayers.IndexOf(runtime, UnitLayers.Player), UnitLayers.IndexOf(runtime, UnitLayers.AnimalField), true);
        if (play.Camera is { } camera)
        {
            camera.Background = Engine.Mathematics.Color.ParseHex("#17120F");
        }

        // The manager's scene links are set before it is created, as an editor's would be.
        var session = new SceneObject(name + "Manager", runtime) { };
        session.SetActive(false);
        var manager = session.AddComponent<T>();
        NecroRoom.Build(runtime, manager);
        manager.Skills = new NecroSkillObjects(runtime);
        NecroHud.Build(runtime, manager);
        manager.resultUI = NecroScreensView.BuildResult(runtime);
        manager.getUI = NecroScreensView.BuildGetUnique(runtime);
        var content = NecroFloorFile.Load(NecroFloorFile.DefaultPath, manager.spawnPosObjectArray.Length) ?? NecroFloorContent.BuiltIn();
        manager.floor1NecroInfo = content.floor1NecroInfo!;
        manager.firstClearRewardDiaValueArray = content.firstClearRewardDiaValueArray;
        manager.firstClearRewardGoldValueArray = content.firstClearRewardGoldValueArray;
        manager.rewardDiaValueArray = content.rewardDiaValueArray;
        manager.rewardGoldValueArray = content.rewardGoldValueArray;
        session.AddComponent<NecroAutoStart<T>>().Manager = manager;
        session.SetActive(true);
        return manager;
    }

    // The torch, the stage's way home and the party counter belong to the fields; the cave has its own controls.
    private static void HideFieldControls(PlayScene play)
    {
        foreach (var root in new SceneObject?[] { play.Overlay?.Owner, play.Panel?.Owner })
        {
            if (root is null)
            {
                continue;
            }

            foreach (var child in root.GetComponentsInChildren<Engine.UI.RectTransform>(includeInactive: true))
            {
                if (child.Owner.Name is "Torch" or "HomeBuff" or "AnimalCount")
                {
                    child.Owner.SetActive(false);
                }
            }
        }
    }
}
