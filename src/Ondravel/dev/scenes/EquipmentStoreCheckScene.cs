using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Screens.Equipment;
using Ondravel.World.Home;

namespace Ondravel.Dev.Scenes;

/// <summary>A development scene: the camp with the equipment store opened on its first frame, to look at it in the window.</summary>
public static class EquipmentStoreCheckScene
{
    public const string Name = "EquipmentStoreCheck";

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, _ =>
    {
        HomeSceneBuilder.Build(runtime);
        new SceneObject("EquipmentStoreOpener", runtime).AddComponent<Opener>();
    });

    private sealed class Opener : Behaviour
    {
        protected override void OnUpdate()
        {
            NewInventoryUI.Open(Runtime);
            Enabled = false;
        }
    }
}
