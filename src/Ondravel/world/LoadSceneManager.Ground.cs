using Ondravel.World.Home;
using Ondravel.World.Maps;
using Ondravel.World.Stage;

namespace Ondravel.World;

public sealed partial class LoadSceneManager
{
    /// <summary>
    /// The shipped map a scene is built on, whose ground can be made while the loading screen
    /// shows; null for a scene without one.
    /// </summary>
    public static string? GroundMapOf(string sceneName)
    {
        ArgumentNullException.ThrowIfNull(sceneName);
        if (sceneName == HomeScenes.Name)
        {
            return HomeSceneBuilder.MapName;
        }

        return Array.IndexOf(StageScenes.Names, sceneName) >= 0 ? sceneName : null;
    }

    // Painting a stage's ground takes longer than a frame: it runs on a worker from the moment
    // the load is asked for, and the scene is built once it is done, so the loading picture
    // keeps moving the while.
    private Task? PrepareGround(string sceneName) =>
        GroundMapOf(sceneName) is { } map ? GroundPreparation.Begin(Runtime, map) : null;
}
