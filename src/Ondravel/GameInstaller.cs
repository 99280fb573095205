using Ondravel.Content.Art;
using Ondravel.Data;
using Ondravel.Engine;
using Ondravel.Engine.Host;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Foundation;
using Ondravel.Foundation.Dev;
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

    public static void Install(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);

        // Sprites first: the catalogues resolve their sprite names when they are built.
        new ArtLibrary().RegisterAll(SpriteRegistry.For(runtime));
        EffectTemplates.Register(runtime);
        Units.UnitCatalogTemplates.Register(runtime);
        using (runtime.BeginBuild())
        {
            var keeper = new SceneObject(KeeperName, runtime);
            runtime.Scenes.MoveToPersistent(keeper);
            keeper.AddComponent<LocalizingDataManager>();
            keeper.AddComponent<UnitDataTableHost>();
            keeper.AddComponent<SoundManager>();
        }

        // The desktop has no advertising network: the stand-in answers a request on a later frame.
        if (runtime.TryGetService<DesktopHostBridge>() is { } bridge)
        {
            runtime.SetService(DesktopRewardedVideo.Install(bridge));
        }

        UIServices.Install(runtime);
        UnitGalleryScene.Register(runtime);
        EngineCheckScript.Register(GameScripts.For(runtime));
        World.Dev.DevScenes.Register(runtime);
        UICheckScene.Register(runtime);
        World.Maps.MapScenes.Register(runtime);
        World.Stage.StageScenes.Register(runtime);
    }
}
