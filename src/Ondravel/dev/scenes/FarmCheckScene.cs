using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Screens.Farm;
using Ondravel.UI;
using Ondravel.World.Home;

namespace Ondravel.Dev.Scenes;

/// <summary>The camp with the farm open on its first frame, and a few kept animals shown when the profile has none, to look at the screen.</summary>
public static class FarmCheckScene
{
    public const string Name = "FarmCheck";

    public static readonly int[] ShownAnimals = [10002, 10002, 10003, 10008, 10102];

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, _ => Build(runtime));

    private static void Build(Runtime runtime)
    {
        HomeSceneBuilder.Build(runtime);
        new SceneObject("FarmOpener", runtime).AddComponent<Opener>();
    }

    private sealed class Opener : Behaviour
    {
        protected override void OnStart()
        {
            // Shown only: nothing here is saved unless the farm itself saves.
            if (UIServices.Profile(Runtime) is { AnimalList.Count: 0 } profile)
            {
                profile.AnimalList.AddRange(ShownAnimals);
            }

            // The first visit's gift would stand in front of the farm.
            if (HomeManager.IsValid)
            {
                HomeManager.Instance?.rewardUI?.Hide();
            }

            var farm = NewFarmUI.Open(Runtime);
            farm.OnClickPriceSlot(2);
        }
    }
}
