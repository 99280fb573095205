using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;

namespace Ondravel.World;

/// <summary>Sends the game straight on to "DemoScene" on its first frame, without the loading screen.</summary>
public sealed class GoToDemeScene : Behaviour
{
    public const string DemoScene = "DemoScene";

    protected override void OnStart()
    {
        if (!Runtime.Scenes.IsRegistered(DemoScene))
        {
            Log.Warning($"\"{DemoScene}\" is not part of this build; staying in the current scene.");
            return;
        }

        Runtime.Scenes.Load(DemoScene);
    }
}
