using Ondravel.Engine;

namespace Ondravel.World.Home;

/// <summary>The home camp's scene; the game's installer calls this once.</summary>
public static class HomeScenes
{
    public const string Name = "HomeScene";

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(Name, _ => HomeSceneBuilder.Build(runtime));
        Maps.GroundPreparation.MapScene(runtime, Name, HomeSceneBuilder.MapName);
    }
}
