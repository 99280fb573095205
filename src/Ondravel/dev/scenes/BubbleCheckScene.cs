using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Units;
using Ondravel.World.Home;

namespace Ondravel.Dev.Scenes;

/// <summary>
/// The camp with the druid set down in a screen's spot, so its bubble is up from the first
/// frames: "BubbleCheck" at the quest board (the action bubble), "BubbleCheckStore" at the store
/// (a notice bubble).
/// </summary>
public static class BubbleCheckScene
{
    public const string Name = "BubbleCheck";
    public const string StoreName = "BubbleCheckStore";

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(Name, _ => Build(runtime, HomeScreen.Quests));
        runtime.Scenes.Register(StoreName, _ => Build(runtime, HomeScreen.Store));
    }

    private static void Build(Runtime runtime, HomeScreen screen)
    {
        HomeSceneBuilder.Build(runtime);
        new SceneObject("BubbleCheck", runtime).AddComponent<StandInSpot>().Screen = screen;
    }

    private sealed class StandInSpot : Behaviour
    {
        public HomeScreen Screen { get; set; }

        protected override void OnStart()
        {
            // A fresh data folder brings the first visit's gift, which would cover the camp.
            if (HomeManager.IsValid)
            {
                HomeManager.Instance!.rewardUI?.Hide();
            }

            if (Runtime.Find(HomeSpots.SpotName(Screen)) is { } spot && PlayerObject.Instance is { IsValid: true } druid)
            {
                var p = spot.Transform.Position;
                druid.MovePosition(new Vector3(p.X, p.Y, druid.Transform.Position.Z));
            }
        }
    }
}
