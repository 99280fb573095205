using Ondravel.World.Maps;

namespace Ondravel.World;

public sealed partial class LoadSceneManager
{
    // Painting a stage's ground takes longer than a frame: it runs on a worker from the moment
    // the load is asked for, and the scene is built once it is done, so the loading picture
    // keeps moving the while.
    private Task? PrepareGround(string sceneName) =>
        GroundPreparation.MapOf(Runtime, sceneName) is { } map ? GroundPreparation.Begin(Runtime, map) : null;

    private bool WaitingForGround(Task? ground) => ground is { IsCompleted: false } && GroundPreparation.WaitsInFrames(Runtime);
}
