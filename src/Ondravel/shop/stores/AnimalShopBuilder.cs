/*
 * Builds the animal store's screen and wires it to an AnimalShopUI, which does the work from then
 * on. Build makes the component first, then the tabs, grids, card and buy button, and stores each
 * piece in the component's fields, where the texts stay placeholders until the first Show fills
 * them. Tab 0, 1 and 2 must mean the same family here as in AnimalShopUI, since only the number
 * links them.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Screens.Equipment;
using Ondravel.Screens.Older;
using Ondravel.UI;

namespace Ondravel.Shop.Stores;

/// <summary>Lays out the animal store in code: three family tabs with their cell grids, the selected species' card and the buy button. Starts hidden.</summary>
public static class AnimalShopBuilder
{
    public const string CanvasName = "AnimalShop";
    public const string BuyButtonName = "AnimalShopBuy";
    public const string CloseButtonName = CanvasName + "Close";
    /// <summary>
    /// Four rows of six. AnimalShopUI fills cells by position, so a family's 25th species would
    /// have no cell.
    /// </summary>
    public const int CellCount = 24;
    private const int Columns = 6;
    private const float Step = 96f;
    /// <summary>
    /// In tab order, matching the families AnimalShopUI keeps for tabs 0, 1 and 2.
    /// </summary>
    private static readonly string[] s_tabKeys = ["Mammals", "Reptiles", "Bugs"];
    private static readonly Vector2 s_gridCentre = new(-300f, -40f);

    /// <summary>The tab buttons' names, by tab.</summary>
    public static string TabName(int tab) => CanvasName + "Tab" + tab;

    /// <summary>A cell's name: the tab's prefix and its index.</summary>
    public static string CellName(int tab, int cell) => CanvasName + tab + "Slot" + cell;

    /// <summary>
    /// CellName(1, 5) gives "AnimalShop1Slot5"; its prefix is the same CanvasName + t that Build
    /// hands to each grid.
    /// </summary>
    public static AnimalShopUI Build(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // The close action is needed before the component exists, so it captures this variable and
        // reads it only when pressed, by which time it is set.
        AnimalShopUI? built = null;
        var (owner, panel) = OlderScreenKit.Screen(runtime, CanvasName, "Animal Store", () => built?.Hide());
        var ui = built = owner.AddComponent<AnimalShopUI>();
        ui.group = owner.AddComponent<CanvasGroup>();
        var tabs = new (SceneObject On, SceneObject Off)[3];
        var lists = new SceneObject[3];
        var grids = new Transform[3];
        for (var t = 0; t < 3; t++)
        {
            // A for loop has one shared variable; without this copy every tab's press would pass
            // 3, the value left after the loop.
            var tab = t;
            // The tabs sit 150 apart, at x -540, -390 and -240.
            tabs[t] = OlderScreenKit.Tab(runtime, panel, TabName(t), s_tabKeys[t], new Vector2(-540f + (t * 150f), 305f), () => ui.OnClickTap(tab));
            (lists[t], grids[t], _) = OlderScreenKit.Grid<EquipmentSlot>(runtime, panel, CanvasName + t, s_gridCentre, CellCount, Columns, Step);
        }

        ((ui.weaponTabOnObject, ui.weaponTabOffObject), (ui.armorTabOnObject, ui.armorTabOffObject), (ui.accessaryTabOnObject, ui.accessaryTabOffObject)) = (tabs[0], tabs[1], tabs[2]);
        (ui.weaponScrollObject, ui.armorScrollObject, ui.accessaryScrollObject) = (lists[0], lists[1], lists[2]);
        (ui.weaponGridTrans, ui.armorGridTrans, ui.accessaryGridTrans) = (grids[0], grids[1], grids[2]);
        ui.animalCountText = UIKit.Label(UIKit.Centered("Count", panel, new Vector2(-300f, 240f), new Vector2(240f, 40f)), "0 / 0", 26, UIKit.InkColor);

        var card = UIKit.Centered("Details", panel, new Vector2(330f, 40f), new Vector2(520f, 420f));
        // The frame, like the preview, icon and price below, is only decoration and must not take
        // presses.
        UIKit.Framed(runtime, card, Color.ParseHex("#F4EBD0"), 16).RaycastTarget = false;
        var preview = UIKit.Image(UIKit.Centered("Preview", card, new Vector2(0f, 110f), new Vector2(170f, 170f)), Color.White);
        (preview.PreserveAspect, preview.RaycastTarget) = (true, false);
        ui.animalPreviewImage = preview;
        ui.animalNameText = UIKit.Label(UIKit.Centered("Name", card, new Vector2(0f, 0f), new Vector2(480f, 44f)), string.Empty, 32, OlderScreenKit.Wood);
        ui.animalGradeText = UIKit.Label(UIKit.Centered("Grade", card, new Vector2(0f, -40f), new Vector2(480f, 34f)), string.Empty, 24, Color.ParseHex("#8A5A2A"));
        ui.animalATKText = OlderScreenKit.Row(card, "Attack", "ATK", new Vector2(0f, -90f));
        ui.animalHPText = OlderScreenKit.Row(card, "HitPoints", "HP", new Vector2(0f, -135f));

        var (buy, caption) = UIKit.FlatButton(BuyButtonName, panel, new Vector2(330f, -270f), new Vector2(300f, 70f), UIKit.YesColor, "BUY", 26, ui.OnBuyButton);
        OlderScreenKit.Localised(caption);
        var buyRect = RectTransform.Of(buy.Owner);
        // The caption moves left to make room inside the 300-wide button for the icon at 20 and
        // the price at 90.
        RectTransform.Of(caption.Owner).AnchoredPosition = new Vector2(-70f, 0f);
        UIKit.Image(UIKit.Centered("GoldIcon", buyRect, new Vector2(20f, 0f), new Vector2(36f, 36f)), Color.White, "ui_icon_gold").RaycastTarget = false;
        ui.buyGoldText = UIKit.Label(UIKit.Centered("Price", buyRect, new Vector2(90f, 0f), new Vector2(110f, 50f)), "0", 28, Color.White, UIAlignment.Left);
        ui.buyGoldText.RaycastTarget = false;
        // A sibling over the button, not its child, so a press on it never reaches the button.
        var gray = UIKit.Centered("BuyGray", panel, buyRect.AnchoredPosition, buyRect.SizeDelta);
        // The cover takes the press: only a species the player has tamed can be bought.
        UIKit.Image(gray, OlderScreenKit.Cover);
        // UpdateUI shows this cover for an untamed species and hides it for a tamed one. It copies
        // the button's position and size, so it must be made after the button is placed.
        ui.buyButtonGrayObject = gray.Owner;
        // Hidden last, once every part is wired; the caller opens the store through Show.
        owner.SetActive(false);
        return ui;
    }
}
