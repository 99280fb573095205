using Ondravel.Engine;

namespace Ondravel.Dev.Scenes;

/// <summary>The development scenes of the field; the game's installer calls this once.</summary>
public static class DevScenes
{
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(FieldTestScene.Name, _ => FieldTestScene.Build(runtime));
    }
}
