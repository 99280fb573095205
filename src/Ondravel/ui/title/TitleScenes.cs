using Ondravel.Engine;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.UI.Title;

/// <summary>
/// Registers the title scene, and plain stand-ins for the opening story and the home scene for as
/// long as those are not registered by their own code. Call it after the real scenes register,
/// or again later: a stand-in never replaces a real scene.
/// </summary>
public static class TitleScenes
{
    public const string Title = "TitleScene";

    public const string Opening = "OpeningScene";

    public const string Home = "HomeScene";

    public const string OpeningCaptionKey = "The story begins";

    public const string HomeCaptionKey = "The druid's home";

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(Title, _ => TitleSceneBuilder.Build(runtime));
        RegisterStandIn(runtime, Opening, OpeningCaptionKey);
        RegisterStandIn(runtime, Home, HomeCaptionKey);
    }

    /// <summary>
    /// Loads a scene the way the game's scene changes go. The loading screen does not exist yet,
    /// so this is a plain load for now; it is the one place to switch over.
    /// </summary>
    public static void LoadThroughLoader(Runtime runtime, string sceneName)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        World.LoadSceneManager.Of(runtime).LoadScene(sceneName);
    }

    private static void RegisterStandIn(Runtime runtime, string name, string captionKey)
    {
        if (!runtime.Scenes.IsRegistered(name))
        {
            runtime.Scenes.Register(name, _ => StandInScene.Build(runtime, name, captionKey));
        }
    }
}
