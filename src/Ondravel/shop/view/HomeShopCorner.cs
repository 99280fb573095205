/*
 * Sets up the camp's shop buttons, the login panel and egg window behind them, and the scene
 * objects for the eggs. Build places the egg objects relative to the start position, then builds
 * both panels on one canvas and passes their opening methods to Corner, which makes the buttons.
 * The shop itself is opened by the caller's action, and both panels are returned.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Shop.Daily;
using Ondravel.Shop.Eggs;
using Ondravel.UI;

namespace Ondravel.Shop.View;

/// <summary>
/// The camp's shop corner: three buttons under the clock (the shop, the seven-day login, the
/// eggs), the two panels they open, and the egg patch with its spawner beside the druid's start.
/// </summary>
public static class HomeShopCorner
{
    public const string CanvasName = "HomeShop Canvas";
    public const string ShopButtonName = "ShopButton";
    public const int SortOrder = 45;
    public static readonly Vector2 EggPatchOffset = new(3.5f, -2f);
    public static readonly Vector2 DropOffset = new(0f, 2.5f);

    public static (SevenDayLogin Login, eggWindow Eggs) Build(Runtime runtime, Vector2 start, Action openShop)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Comes first because the egg template is instantiated by name a few lines below.
        EggArt.Register(runtime);
        var spawner = new SceneObject(egg.ObjectName, runtime);
        var patch = new SceneObject("EggPatch", runtime);
        patch.Transform.Position = new Vector3(start + EggPatchOffset, 0f);
        var template = runtime.Templates.Instantiate(EggArt.TemplateName, parent: patch.Transform)!;
        // Kept inactive under the patch; the egg component receives its transform as rect_move_0.
        template.SetActive(false);
        var eggs = spawner.AddComponent<egg>();
        eggs.rect_move_0 = template.Transform;
        var drop = new SceneObject("EggDrop", runtime);
        drop.Transform.Position = new Vector3(start + DropOffset, 0f);

        var canvas = UIKit.ScreenCanvas(new SceneObject(CanvasName, runtime), SortOrder);
        var root = RectTransform.Of(canvas.Owner);
        var login = SevenDayLoginPanel.Build(root);
        var window = EggWindowView.Build(root, drop.Transform);
        Corner(root, ShopButtonName, 0, "Shop", Color.ParseHex("#E8A33D"), openShop);
        Corner(root, "SevenDayButton", 1, "7 days", Color.ParseHex("#3F8A4A"), login.OpenThisUI);
        Corner(root, "EggButton", 2, "Eggs", Color.ParseHex("#8A4FBF"), window.Show);
        return (login, window);
    }

    private static void Corner(RectTransform root, string name, int row, string key, Color color, Action open)
    {
        var (button, _) = ShopKit.Button(root, name, Vector2.Zero, new Vector2(120f, 64f), color, key, open, fontSize: 22);
        var rect = RectTransform.Of(button.Owner);
        // Both anchors go to the top right corner, so the negative offsets below count inwards
        // from that corner whatever the canvas size.
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 1f);
        // Rows 0, 1 and 2 sit at y -210, -290 and -370; with buttons 64 high that leaves 16
        // between them.
        rect.AnchoredPosition = new Vector2(-90f, -210f - (row * 80f));
        // The panels were built earlier on the same root, so the button is moved ahead of them in
        // child order, letting an open panel lie over it.
        rect.Owner.Transform.SetSiblingIndex(0);
    }
}
