/*
 * Builds the left half of the farm screen: three species grids stacked on one spot, and the kept
 * grid with a layer of locks over it. Cell and Lock make the objects of one place and attach a
 * FarmSlot or LockSlot, while GridPosition gives both layers the same coordinates, so lock i lies
 * exactly over kept cell i. Presses are wired here to the slot components, which pass them on to
 * the action given later through Init. The screen receives the lists and grids through the
 * properties of NewFarmUI.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.UI;
using Ondravel.World.Home;

namespace Ondravel.Screens.Farm;

internal static partial class FarmView
{
    /// <summary>Cells per species tab: the largest family (the reptiles) has 21 field species.</summary>
    public const int SpeciesCells = 21;

    /// <summary>One kept cell, and one place of room over it, for each place the farm can have.</summary>
    public const int KeptCells = FarmRoom.MaxRoom;

    /// <summary>
    /// Seven columns and the three rows written out in BuildSpeciesLists give exactly the 21 places
    /// of SpeciesCells; change these numbers together.
    /// </summary>
    private const int SpeciesColumns = 7;
    private const float SpeciesCell = 80f;
    /// <summary>
    /// A step is the cell plus its gap: 86 - 80 leaves 6 here, and 72 - 64 leaves 8 in the kept
    /// grid.
    /// </summary>
    private const float SpeciesStep = 86f;
    private const int KeptColumns = 8;
    private const float KeptCell = 64f;
    private const float KeptStep = 72f;

    /// <summary>
    /// With three rows of 86 the species grid spans y 17 to 275, just under the tabs, whose lower
    /// edge is 279, and just above the sort button, whose upper edge is 12.
    /// </summary>
    private static readonly Vector2 s_speciesCentre = new(-300f, 146f);
    /// <summary>
    /// Each kept row adds 72 to the height around this centre. Four rows would span y -334 to -46;
    /// a fifth would reach -10 and run into the title line.
    /// </summary>
    private static readonly Vector2 s_keptCentre = new(-300f, -190f);
    private static readonly Color s_cellRim = Color.ParseHex("#8A6A48");
    private static readonly Color s_cellBack = Color.ParseHex("#EFE2C2");
    private static readonly Color s_cursor = Color.ParseHex("#F2B233");
    /// <summary>
    /// Slightly transparent, so the kept cell stays faintly visible beneath a locked place.
    /// </summary>
    private static readonly Color s_lockBack = new(0.23f, 0.16f, 0.1f, 0.85f);

    private static void BuildSpeciesLists(Runtime runtime, RectTransform panel, NewFarmUI ui)
    {
        // The order is the tab order of BuildTabs, and the arrays below are unpacked by it; a
        // change here must be made there too.
        string[] names = ["Mam", "Rep", "Bug"];
        var lists = new SceneObject[3];
        var grids = new Transform[3];
        for (var t = 0; t < 3; t++)
        {
            var list = UIKit.Centered($"Farm{names[t]}List", panel, s_speciesCentre, new Vector2(SpeciesColumns * SpeciesStep, 3 * SpeciesStep));
            var grid = UIKit.Fill("Grid", list);
            // Each tab gets the full number of cells even if its family is smaller; UpdateSlot
            // leaves those past the last species without a picture.
            for (var i = 0; i < SpeciesCells; i++)
            {
                Cell(runtime, grid, $"Farm{names[t]}Slot{i}", GridPosition(i, SpeciesColumns, 3, SpeciesStep), SpeciesCell);
            }

            lists[t] = list.Owner;
            grids[t] = grid.Transform;
        }

        (ui.mamScrollObject, ui.repScrollObject, ui.bugScrollObject) = (lists[0], lists[1], lists[2]);
        (ui.mamGridTrans, ui.repGridTrans, ui.bugGridTrans) = (grids[0], grids[1], grids[2]);
    }

    private static void BuildKept(Runtime runtime, RectTransform panel, NewFarmUI ui)
    {
        Localised(UIKit.Label(UIKit.Centered("KeptTitle", panel, new Vector2(-500f, -10f), new Vector2(220f, 40f)), "Kept animals", 26, Wood, UIAlignment.Left));
        var sort = UIKit.Button(runtime, panel, "FarmSortButton", new Vector2(56f, 44f), new Vector2(-60f, -10f), Wood, ui.OnSortButton, out _);
        var arrow = UIKit.Centered("Arrow", RectTransform.Of(sort.Owner), Vector2.Zero, new Vector2(32f, 32f));
        // The 16 x 16 drawing is shown at twice its size. It has an object of its own, so the
        // arrow can be flipped without turning the button.
        UIKit.Image(arrow, Color.White, UIKit.Sprite(sort.Owner, "farm/sort", 16, 16, FarmArt.PaintSortArrow)).RaycastTarget = false;
        ui.sortIconObject = arrow.Owner;

        // Division rounded up, so a part-filled last row still counts: 30 cells give 37 / 8 = 4
        // rows, 33 give 40 / 8 = 5.
        var rows = (KeptCells + KeptColumns - 1) / KeptColumns;
        var size = new Vector2(KeptColumns * KeptStep, rows * KeptStep);
        var list = UIKit.Centered("FarmKeptList", panel, s_keptCentre, size);
        var grid = UIKit.Fill("Grid", list);
        // Made after the grid, so the locks lie over the cells and take the touches first.
        var locks = UIKit.Fill("LockPanel", list);
        for (var i = 0; i < KeptCells; i++)
        {
            var position = GridPosition(i, KeptColumns, rows, KeptStep);
            Cell(runtime, grid, $"FarmKeptSlot{i}", position, KeptCell);
            Lock(runtime, locks, i, position);
        }

        ui.priceScrollObject = list.Owner;
        ui.priceGridTrans = grid.Transform;
        ui.lockPanel = locks.Transform;
    }

    /// <summary>
    /// Offsets from the grid's centre, filled left to right and from the top down. The index
    /// divisions are whole-number on purpose of finding column and row, the halves are not: index 9
    /// in 7 columns and 3 rows is column 2, row 1, so with step 86 it lands at (-86, 0), and index
    /// 0 at (-258, 86).
    /// </summary>
    private static Vector2 GridPosition(int index, int columns, int rows, float step) => new(
        ((index % columns) - ((columns - 1) / 2f)) * step,
        (((rows - 1) / 2f) - (index / columns)) * step);

    /// <summary>
    /// Children draw in the order they are made: cursor, inner sheet, picture, check mark. Only the
    /// outer frame takes touches, so the whole cell acts as one button.
    /// </summary>
    private static FarmSlot Cell(Runtime runtime, RectTransform grid, string name, Vector2 position, float size)
    {
        var rect = UIKit.Centered(name, grid, position, new Vector2(size));
        var back = UIKit.Framed(runtime, rect, s_cellRim, 10);
        var slot = rect.Owner.AddComponent<FarmSlot>();
        var button = rect.Owner.AddComponent<Button>();
        button.TargetGraphic = back;
        // Bound before Init has run; until then the slot has no action and a press does nothing.
        button.Clicked.Add(slot.OnClickButton);

        // The cursor fills the whole cell, but the inner sheet covers all except 5 units on each
        // side, so it reads as a coloured rim. Made after the sheet, it would hide it.
        var cursor = UIKit.Fill("Cursor", rect);
        FramedFill(runtime, cursor, new Vector2(size), s_cursor, 10).RaycastTarget = false;
        var inner = UIKit.Centered("Inner", rect, Vector2.Zero, new Vector2(size - 10f));
        UIKit.Framed(runtime, inner, s_cellBack, 8).RaycastTarget = false;
        var icon = UIKit.Image(UIKit.Centered("Icon", rect, Vector2.Zero, new Vector2(size - 14f)), Color.White);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // Placed from the top right corner: 16 wide and centred 10 inside, it covers 2 to 18 units
        // from both edges.
        var equip = UIKit.Rect("Equip", rect, new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(16f, 16f));
        UIKit.Image(equip, UIKit.YesColor).RaycastTarget = false;

        slot.iconImage = icon;
        slot.cursorObject = cursor.Owner;
        slot.equipCheckObject = equip.Owner;
        cursor.Owner.SetActive(false);
        equip.Owner.SetActive(false);
        icon.Owner.SetActive(false);
        return slot;
    }

    /// <summary>A place of room over kept cell <paramref name="index"/>: the unlock button holds the lock and the price.</summary>
    private static void Lock(Runtime runtime, RectTransform panel, int index, Vector2 position)
    {
        // This holder has no graphic of its own. Once its unlock button is switched off, nothing
        // here catches touches and they reach the kept cell below.
        var rect = UIKit.Centered($"FarmRoomSlot{index}", panel, position, new Vector2(KeptCell));
        var slot = rect.Owner.AddComponent<LockSlot>();
        var buttonRect = UIKit.Fill($"FarmRoomUnlock{index}", rect);
        var image = FramedFill(runtime, buttonRect, new Vector2(KeptCell), s_lockBack, 10);
        var button = buttonRect.Owner.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Clicked.Add(slot.OnUnLockButton);

        var lockIcon = UIKit.Centered("Lock", buttonRect, Vector2.Zero, new Vector2(32f, 32f));
        UIKit.Image(lockIcon, Color.White, UIKit.Sprite(rect.Owner, "map/lock", 16, 16, StageMapArt.PaintLock)).RaycastTarget = false;

        // Price and lock share the button and take turns through SetLock; hiding the price at the
        // end matches SetLock(false).
        var price = UIKit.Fill("Price", buttonRect);
        UIKit.Image(UIKit.Centered("Diamond", price, new Vector2(0f, 12f), new Vector2(28f, 28f)), Color.White, "ui_icon_diamond").RaycastTarget = false;
        var amount = UIKit.Label(UIKit.Centered("Amount", price, new Vector2(0f, -16f), new Vector2(60f, 26f)), "0", 20, FarmArt.PriceColor);

        slot.unlockButtonObject = buttonRect.Owner;
        slot.unlockIconObject = lockIcon.Owner;
        slot.pricePanelObject = price.Owner;
        slot.priceText = amount;
        price.Owner.SetActive(false);
    }
}
