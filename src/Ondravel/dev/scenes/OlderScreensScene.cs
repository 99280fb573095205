using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Screens.Older;
using Ondravel.UI;
using Ondravel.World.Home;

namespace Ondravel.Dev.Scenes;

/// <summary>
/// The camp with three buttons that offer the older screens ("--scene OlderScreens"): the older
/// farm through the home root's farm opener, the older equipment screen and the older upgrade screen.
/// </summary>
public static class OlderScreensScene
{
    public const string Name = "OlderScreens";

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, _ => Build(runtime));

    private static void Build(Runtime runtime)
    {
        HomeSceneBuilder.Build(runtime);
        var root = UIKit.ScreenCanvas(new SceneObject("OlderScreens Canvas", runtime), 20).RectTransform;
        var size = new Vector2(200f, 56f);
        var colour = Color.ParseHex("#5A3A22");
        UIKit.FlatButton("OpenOldFarm", root, new Vector2(-220f, -300f), size, colour, "Farm", 24, () => UIManager.Instance?.ShowFarmUI());
        UIKit.FlatButton("OpenOldInventory", root, new Vector2(0f, -300f), size, colour, "Equipment", 24, () => InventoryUI.Open(runtime));
        UIKit.FlatButton("OpenOldUpgrade", root, new Vector2(220f, -300f), size, colour, "Upgrade", 24, () => UpgradeUI.Open(runtime));
    }
}
