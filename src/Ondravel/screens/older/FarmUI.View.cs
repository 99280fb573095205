/*
 * Lays out the older farm screen and stores its labels, cells and buttons in the properties that
 * the rest of FarmUI writes to. Build draws the four tab grids, the details card and the sell
 * button, while Locks puts a second grid of the same measure over the animal cells. The screen is
 * left inactive and its cells and locks have no numbers yet. Open then calls Show, whose Init
 * hands out the numbers and callbacks.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Screens.Equipment;
using Ondravel.Screens.Farm;
using Ondravel.UI;
using Ondravel.World.Home;

namespace Ondravel.Screens.Older;

public sealed partial class FarmUI
{
    /// <summary>
    /// Columns, Step and s_gridCentre feed both the cell grids and the lock layer. They are shared
    /// so that lock i lands exactly on cell i; changing the measure for one alone would shift the
    /// locks off the cells.
    /// </summary>
    private const int Columns = 8;
    private const float Step = 72f;
    private static readonly string[] s_tabKeys = ["All", "Mammals", "Reptiles", "Bugs"];
    private static readonly Vector2 s_gridCentre = new(-300f, -40f);

    private static FarmUI Build(Runtime runtime)
    {
        // The close button is made before the component exists, so its lambda captures this
        // variable and finds the screen in it when pressed.
        FarmUI? built = null;
        var (owner, panel) = OlderScreenKit.Screen(runtime, CanvasName, "Farm", () => built?.Hide());
        var ui = built = owner.AddComponent<FarmUI>();
        ui.group = owner.AddComponent<CanvasGroup>();
        // Order is tab order and has to match SlotsOf: all animals, mammals, reptiles, bugs.
        var lists = new[] { ui.WeaponSlotList, ui.ArmorSlotList, ui.AccessarySlotList, ui.EtcSlotList };
        for (var t = 0; t < 4; t++)
        {
            // A copy per pass, so that each button keeps its own tab number instead of the loop's
            // final 4.
            var tab = t;
            (ui.tabOnObjects[t], ui.tabOffObjects[t]) = OlderScreenKit.Tab(runtime, panel, $"OldFarmTab{t}", s_tabKeys[t], new Vector2(-540f + (t * 150f), 305f), () => ui.OnClickTap(tab));
            var (list, _, cells) = OlderScreenKit.Grid<EquipmentSlot>(runtime, panel, $"OldFarm{t}", s_gridCentre, FarmRoom.MaxRoom, Columns, Step);
            ui.scrollObjects[t] = list;
            lists[t].AddRange(cells);
        }

        // One lock layer serves all four tabs. It is not among the scrollObjects, so switching
        // tabs leaves it in view.
        ui.lockSlots = Locks(runtime, panel);
        ui.animalCountText = UIKit.Label(UIKit.Centered("Count", panel, new Vector2(-300f, 240f), new Vector2(240f, 40f)), string.Empty, 26, UIKit.InkColor);

        var card = UIKit.Centered("Details", panel, new Vector2(330f, 60f), new Vector2(520f, 380f));
        UIKit.Framed(runtime, card, Color.ParseHex("#F4EBD0"), 16).RaycastTarget = false;
        var picture = UIKit.Image(UIKit.Centered("Preview", card, new Vector2(0f, 90f), new Vector2(170f, 170f)), Color.White);
        (picture.PreserveAspect, picture.RaycastTarget) = (true, false);
        ui.animalPreviewImage = picture;
        ui.animalNameText = UIKit.Label(UIKit.Centered("Name", card, new Vector2(0f, -20f), new Vector2(400f, 44f)), string.Empty, 30, UIKit.InkColor);
        // The grade colours are light: they stand on a dark strip.
        var strip = UIKit.Centered("GradeStrip", card, new Vector2(0f, -60f), new Vector2(220f, 36f));
        UIKit.Framed(runtime, strip, OlderScreenKit.Wood, 10).RaycastTarget = false;
        ui.animalGradeText = UIKit.Label(UIKit.Fill("Grade", strip), string.Empty, 24, UIKit.InkColor);
        ui.animalATKText = OlderScreenKit.Row(card, "ATK", "ATK", new Vector2(0f, -110f));
        ui.animalHPText = OlderScreenKit.Row(card, "HP", "HP", new Vector2(0f, -150f));

        var holder = UIKit.Centered("SellHolder", panel, new Vector2(330f, -220f), new Vector2(280f, 90f));
        var (sell, caption) = UIKit.FlatButton("OldFarmSell", holder, Vector2.Zero, new Vector2(280f, 90f), UIKit.NoColor, "SELL", 26, ui.OnSellButton);
        OlderScreenKit.Localised(caption);
        // The caption moves 18 above the centre to leave the lower half of the button to the price
        // row at -20.
        RectTransform.Of(caption.Owner).AnchoredPosition = new Vector2(0f, 18f);
        var price = UIKit.Centered("Price", RectTransform.Of(sell.Owner), new Vector2(0f, -20f), new Vector2(200f, 36f));
        UIKit.Image(UIKit.Centered("Gold", price, new Vector2(-50f, 0f), new Vector2(30f, 30f)), Color.White, "ui_icon_gold").RaycastTarget = false;
        ui.priceGoldText = UIKit.Label(UIKit.Centered("Amount", price, new Vector2(20f, 0f), new Vector2(120f, 36f)), "0", 26, Color.White);
        // The cover fills the same holder as the button and is created after it. UpdateUI shows it
        // while no animal is selected.
        var gray = UIKit.Fill("Gray", holder);
        UIKit.Image(gray, OlderScreenKit.Cover).Sprite = UISprites.Frame(runtime, 280, 90, 12);
        ui.sellGrayButtonObject = gray.Owner;
        // Left hidden on purpose: Open shows the screen right after building it, and its search
        // includes inactive objects, so this one is found again later.
        owner.SetActive(false);
        return ui;
    }

    /// <summary>A place of room over each cell: a button holding the lock and the gold price.</summary>
    private static LockSlot[] Locks(Runtime runtime, RectTransform panel)
    {
        // Integer division rounded up, so a part-filled last row still counts: 16 places give 23 /
        // 8 = 2 rows, 17 give 24 / 8 = 3.
        var rows = (FarmRoom.MaxRoom + Columns - 1) / Columns;
        var layer = UIKit.Centered("OldFarmLocks", panel, s_gridCentre, new Vector2(Columns * Step, rows * Step));
        var slots = new LockSlot[FarmRoom.MaxRoom];
        for (var i = 0; i < slots.Length; i++)
        {
            // The same centring as OlderScreenKit.Grid. Slot 10 is column 2 of row 1, so x is (2 -
            // 3.5) * 72 = -108; with three rows its y is (1 - 1) * 72 = 0.
            var at = new Vector2(((i % Columns) - ((Columns - 1) / 2f)) * Step, (((rows - 1) / 2f) - (i / Columns)) * Step);
            // 72 - 8 gives 64, the size Grid gives its cells at this step.
            var rect = UIKit.Centered($"OldFarmRoom{i}", layer, at, new Vector2(Step - 8f));
            var slot = rect.Owner.AddComponent<LockSlot>();
            var buttonRect = UIKit.Fill($"OldFarmUnlock{i}", rect);
            var image = UIKit.Image(buttonRect, new Color(0.23f, 0.16f, 0.1f, 0.85f));
            image.Sprite = UISprites.Frame(runtime, (int)Step - 8, (int)Step - 8, 10);
            var button = buttonRect.Owner.AddComponent<Button>();
            button.TargetGraphic = image;
            // The click goes to the slot and not to the screen, because the slot gets its number
            // and the screen's callback only later, from FarmUI.Init.
            button.Clicked.Add(slot.OnUnLockButton);
            var lockIcon = UIKit.Centered("Lock", buttonRect, Vector2.Zero, new Vector2(30f, 30f));
            UIKit.Image(lockIcon, Color.White, UIKit.Sprite(rect.Owner, "map/lock", 16, 16, StageMapArt.PaintLock)).RaycastTarget = false;
            var price = UIKit.Fill("Price", buttonRect);
            UIKit.Image(UIKit.Centered("Gold", price, new Vector2(0f, 12f), new Vector2(26f, 26f)), Color.White, "ui_icon_gold").RaycastTarget = false;
            var amount = UIKit.Label(UIKit.Centered("Amount", price, new Vector2(0f, -16f), new Vector2(64f, 24f)), "0", 16, Color.White);
            (slot.unlockButtonObject, slot.unlockIconObject, slot.pricePanelObject, slot.priceText) = (buttonRect.Owner, lockIcon.Owner, price.Owner, amount);
            price.Owner.SetActive(false);
            slots[i] = slot;
        }

        return slots;
    }
}
