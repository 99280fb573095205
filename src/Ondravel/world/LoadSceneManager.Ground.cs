using Ondravel.World.Maps;

namespace Ondravel.World;

public sealed partial class LoadSceneManager
{
    // Painting a stage's ground takes longer than a frame: it runs on a worker from the moment
    // the load is asked for, and the scene is built once it is done, so the loading picture
    // keeps moving the while.
    // The minimap's picture of the map is painted on a worker beside it.
    private Task? PrepareGround(string sceneName)
    {
        if (GroundPreparation.MapOf(Runtime, sceneName) is not { } map)
        {
            return null;
        }

        UI.Minimap.MinimapArt.Prepare(Runtime, map);
        return GroundPreparation.Begin(Runtime, map);
    }

    private bool WaitingForGround(Task? ground) => ground is { IsCompleted: false } && GroundPreparation.WaitsInFrames(Runtime);
}
