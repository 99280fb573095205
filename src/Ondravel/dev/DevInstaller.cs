using Ondravel.Dev.Scenes;
using Ondravel.Dev.Scripts;
using Ondravel.Engine;

namespace Ondravel.Dev;

/// <summary>
/// The development scenes and scripted runs. A player's run never has them: the window puts them
/// in only when its command line names a scripted run or a scene the game itself does not have.
/// </summary>
public static class DevInstaller
{
    /// <summary>Whether a run started with these options needs the development scenes; asked after the game is installed.</summary>
    public static bool IsWanted(Runtime runtime, string? scene, string? script)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return script is not null || (scene is not null && !runtime.Scenes.IsRegistered(scene));
    }

    public static void Install(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        UnitGalleryScene.Register(runtime);
        DevScenes.Register(runtime);
        QuestCheckScene.Register(runtime);
        UICheckScene.Register(runtime);
        EquipmentStoreCheckScene.Register(runtime);
        BubbleCheckScene.Register(runtime);
        MapScenes.Register(runtime);
        StageShopCheckScene.Register(runtime);
        FarmCheckScene.Register(runtime);
        PetScreensScene.Register(runtime);
        CaveScenes.Register(runtime);
        PartTestScenes.Register(runtime);
        OlderScreensScene.Register(runtime);
        SkillCheckScene.Register(runtime);
        FieldShowcaseScene.Register(runtime);
        StoresCheckScene.Register(runtime);
        var scripts = GameScripts.For(runtime);
        EngineCheckScript.Register(scripts);
        HudCheckScript.Register(scripts);
        MainRoadScript.Register(scripts);
        PartyNightScript.Register(scripts);
        FieldFeaturesScript.Register(scripts);
        PauseMapScript.Register(scripts);
        TutorialScript.Register(scripts);
        CaveWalkScript.Register(scripts);
        FieldWorldScript.Register(scripts);
        PrivacyScript.Register(scripts);
        ShopScript.Register(scripts);
        HomeScreensScript.Register(scripts);
        OlderScreensScript.Register(scripts);
        UniquePartyScript.Register(scripts);
        NecroFloorScript.Register(scripts);
        ZombieTowerScript.Register(scripts);
        NecroFinaleScript.Register(scripts);
    }
}
