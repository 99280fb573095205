using Ondravel.Content.Art;
using Ondravel.Data;
using Ondravel.Engine;
using Ondravel.Engine.Host;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.Shop;
using Ondravel.UI;

namespace Ondravel;

/// <summary>
/// Puts the game into a runtime that already has its standard services: the objects kept for the
/// whole run and every scene the game can open.
/// </summary>
public static class GameInstaller
{
    /// <summary>The object that carries the managers kept across every scene.</summary>
    public const string KeeperName = "GameKeeper";

    /// <summary>Where a run starts unless told otherwise.</summary>
    public const string FirstScene = "TitleScene";

    public static void Install(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);

        // Sprites first: the catalogues resolve their sprite names when they are built.
        // The art is registered by name and painted on worker threads once the first scene shows,
        // or at once where a sprite is asked for sooner.
        ArtLibrary.Shared.RegisterAll(SpriteRegistry.For(runtime));
        ArtLibrary.Shared.PaintAheadOnceShown(runtime);
        EffectTemplates.Register(runtime);
        Modes.Zombie.ZombieTemplates.Register(runtime);
        Units.UnitCatalogTemplates.Register(runtime);
        using (runtime.BeginBuild())
        {
            var keeper = new SceneObject(KeeperName, runtime);
            runtime.Scenes.MoveToPersistent(keeper);
            keeper.AddComponent<LocalizingDataManager>();
            keeper.AddComponent<UnitDataTableHost>();
            keeper.AddComponent<SoundManager>();
        }

        // The desktop has no advertising network: a request opens the in-game advertisement panel.
        if (runtime.TryGetService<DesktopHostBridge>() is { } bridge)
        {
            runtime.SetService(DesktopRewardedVideo.Install(bridge, runtime));
        }

        UIServices.Install(runtime);
        runtime.SetService<Units.IDruidScene>(new World.SceneDruidPort(runtime));
        World.Home.StageMapScreen.SetStageStarter(runtime, index => World.GameManager.Instance?.Init(index));
        BackButtonManager.Of(runtime).FocusTimers = focused => UserDataManager1.Instance.CalTime(focused);
        UI.Title.TitleScenes.Register(runtime);
        World.SceneFlow.Register(runtime);
        World.Home.HomeScenes.Register(runtime);
        World.Stage.StageScenes.Register(runtime);
        XPromo.VantrelInstaller.InstallIfConfigured(runtime);
        World.Necro.NecroScenes.Register(runtime);
        World.Tower.ZombieTowerScenes.Register(runtime);
    }
}
