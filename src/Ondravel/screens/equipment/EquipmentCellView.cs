/*
 * Creates the objects of a store cell in code and stores them in the properties of the slot
 * component that will drive them. Gear and Mask follow the same path: a rect of CellSize, the slot
 * component, Backing for the panels and the cell's tap, then texts, pictures and buttons, and the
 * cursor at the end. Worn is simpler and gets only a backing and an icon. Texts start empty and
 * icons without a sprite, so a cell shows no item until its slot's setters are called.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.UI;
using static Ondravel.Screens.Equipment.EquipmentViewKit;

namespace Ondravel.Screens.Equipment;

/// <summary>Builds the store's list cells: weapon and armor cells, mask cells and the worn-item places.</summary>
public static class EquipmentCellView
{
    /// <summary>
    /// The offsets in Gear and Mask are fixed numbers chosen within this size, so changing it
    /// resizes only the rect, the panels and the cursor's width; the other parts keep their places.
    /// </summary>
    public static readonly Vector2 CellSize = new(196f, 236f);

    private static readonly Color s_yellow = Color.ParseHex("#F3E2B0");
    private static readonly Color s_blue = Color.ParseHex("#BFDDEB");

    public static InventorySlot Gear(RectTransform grid, string name)
    {
        // Made at position zero like the mask cells, so placing it is left to the grid or the
        // caller.
        var cell = UIKit.Rect(name, grid, new Vector2(0f, 1f), Vector2.Zero, CellSize);
        var slot = cell.Owner.AddComponent<InventorySlot>();
        // Comes before the other parts so that they lie over the panels. The handler is a method
        // of the slot, which lets callbacks be set after building.
        var (yellow, blue, back) = Backing(cell, slot.OnClickButton);
        slot.backImageYellow = yellow;
        slot.backImageBlue = blue;
        slot.slotBackImage = back;
        slot.nameText = Text(cell, "Name", new Vector2(0f, 100f), new Vector2(186f, 26f), string.Empty, 18, UIKit.InkColor);
        slot.upgradeLevelText = Text(cell, "Level", new Vector2(-52f, 76f), new Vector2(84f, 22f), string.Empty, 16, Berry, UIAlignment.Left);
        slot.iconImage = Picture(cell, "Icon", new Vector2(0f, 26f), new Vector2(84f, 84f), null);
        slot.animalTypeImage = Picture(cell, "Family", new Vector2(72f, 74f), new Vector2(30f, 30f), null);
        slot.equipCheckObject = Mark(cell);
        slot.statusTypeText = Text(cell, "StatusType", new Vector2(-44f, -30f), new Vector2(90f, 22f), string.Empty, 16, UIKit.InkColor, UIAlignment.Left);
        slot.statusValueText = Text(cell, "Status", new Vector2(44f, -30f), new Vector2(90f, 22f), string.Empty, 16, UIKit.InkColor, UIAlignment.Right);
        slot.skillTypeText = Text(cell, "SkillType", new Vector2(-30f, -54f), new Vector2(120f, 22f), string.Empty, 14, UIKit.InkColor, UIAlignment.Left);
        slot.skillText = Text(cell, "Skill", new Vector2(58f, -54f), new Vector2(64f, 22f), string.Empty, 14, Leaf, UIAlignment.Right);

        // The upgrade, buy and shop buttons share one place and size, and nothing here hides any
        // of them. Which one the player sees depends on the order of creation and on the slot
        // switching their objects.
        var upgrade = Captioned(cell, "UpgradeButton", new Vector2(0f, -94f), new Vector2(180f, 40f), Leaf, "Lv. Up", 18, slot.OnClickUpgradeButton);
        slot.upgradeButton = upgrade;
        slot.upgradeButtonObject = upgrade.Owner;

        var buy = Button(cell, "BuyButton", new Vector2(0f, -94f), new Vector2(180f, 40f), Sky, slot.OnClickBuyButton);
        // Parent of the family icons and the price, so they are shown and hidden together with the
        // buy button.
        var buyRect = RectTransform.Of(buy.Owner);
        slot.buyButtonObject = buy.Owner;
        // The icons are 26 wide and 26 apart (-74, -48, -22), so they stand edge to edge.
        slot.mamIconObject = Picture(buyRect, "Mam", new Vector2(-74f, 0f), new Vector2(26f, 26f), "ui_icon_mam").Owner;
        slot.repIconObject = Picture(buyRect, "Rep", new Vector2(-48f, 0f), new Vector2(26f, 26f), "ui_icon_rep").Owner;
        slot.bugIconObject = Picture(buyRect, "Bug", new Vector2(-22f, 0f), new Vector2(26f, 26f), "ui_icon_bug").Owner;
        slot.priceText = Text(buyRect, "Price", new Vector2(40f, 0f), new Vector2(96f, 30f), string.Empty, 18, Color.White);

        // Shop goods: the marker lies over the buy button, so its taps go to the shop.
        var inApp = Captioned(cell, "InAppButton", new Vector2(0f, -94f), new Vector2(180f, 40f), Gold, "Shop", 18, slot.OnInAppButton);
        slot.inAppButtonObject = inApp.Owner;
        slot.cursorObject = Cursor(cell);
        return slot;
    }

    public static AccessarySlot Mask(RectTransform grid, string name)
    {
        var cell = UIKit.Rect(name, grid, new Vector2(0f, 1f), Vector2.Zero, CellSize);
        var slot = cell.Owner.AddComponent<AccessarySlot>();
        var (yellow, blue, back) = Backing(cell, slot.OnClickButton);
        slot.backImageYellow = yellow;
        slot.backImageBlue = blue;
        slot.slotBackImage = back;
        // The name line is held in skillText, so AccessarySlot.SetSkillText writes here.
        slot.skillText = Text(cell, "Name", new Vector2(0f, 100f), new Vector2(186f, 26f), string.Empty, 18, UIKit.InkColor);
        slot.upgradeLevelText = Text(cell, "Level", new Vector2(-52f, 76f), new Vector2(84f, 22f), string.Empty, 16, Berry, UIAlignment.Left);
        slot.countText = Text(cell, "Count", new Vector2(52f, 76f), new Vector2(84f, 22f), string.Empty, 16, UIKit.InkColor, UIAlignment.Right);
        slot.iconImage = Picture(cell, "Icon", new Vector2(0f, 28f), new Vector2(80f, 80f), null);
        slot.equipCheckObject = Mark(cell);
        // The order must match the assignments after the loop: index 0 is mam, 1 is rep and 2 is
        // bug. AccessarySlot ties them to bits 2, 4 and 8.
        var family = new (string Name, string Sprite)[] { ("Mam", "ui_icon_mam"), ("Rep", "ui_icon_rep"), ("Bug", "ui_icon_bug") };
        var marks = new Image[3];
        for (var i = 0; i < marks.Length; i++)
        {
            // The marks stand at x = -84, -72 and -60. Each is 22 wide, so neighbours overlap by
            // 10.
            marks[i] = Picture(cell, family[i].Name, new Vector2(-84f + (i * 12f), -32f), new Vector2(22f, 22f), family[i].Sprite);
        }

        (slot.mamImage, slot.repImage, slot.bugImage) = (marks[0], marks[1], marks[2]);
        (slot.mamObject, slot.repObject, slot.bugObject) = (marks[0].Owner, marks[1].Owner, marks[2].Owner);
        // Starts at about the height of the marks and is aligned top left, which is why
        // SetAnimalType puts blanks before the text to clear them.
        var effect = UIKit.Label(UIKit.Centered("Effect", cell, new Vector2(0f, -48f), new Vector2(184f, 56f)), string.Empty, 13, UIKit.InkColor, UIAlignment.TopLeft);
        effect.Wrap = true;
        slot.animalTypeText = effect;

        var upgrade = Captioned(cell, "UpgradeButton", new Vector2(0f, -96f), new Vector2(180f, 36f), Leaf, "Lv. Up", 18, slot.OnClickUpgradeButton);
        slot.upgradeButton = upgrade;
        slot.upgradeButtonObject = upgrade.Owner;
        slot.getButtonObject = Captioned(cell, "GetButton", new Vector2(0f, -96f), new Vector2(180f, 36f), Sky, "GET", 18, slot.OnClickGetButton).Owner;
        // Takes the same place as the upgrade and get buttons, but is only an image with a caption
        // and has no click handler. SetLock switches between it and those two.
        var locked = UIKit.Centered("LockButton", cell, new Vector2(0f, -96f), new Vector2(180f, 36f));
        UIKit.Image(locked, Color.ParseHex("#7A7164"));
        Localised(UIKit.Label(UIKit.Fill("caption", locked), "Not owned", 16, Color.White));
        slot.lockButtonObject = locked.Owner;
        // Not hidden here; AccessarySlot.SetArrow deactivates it whichever argument it is given.
        slot.arrowPanel = Patch(cell, "Arrow", new Vector2(0f, 130f), new Vector2(24f, 24f), Berry);
        slot.cursorObject = Cursor(cell);
        return slot;
    }

    /// <summary>A worn-item place of the strip or the dialog's icon.</summary>
    public static EquipSlot Worn(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        // No button is attached, so a caller that wants taps must wire OnClickButton itself. The
        // cursor and worn mark stay null, which makes SetCursor and SetEquip do nothing until they
        // are assigned.
        var rect = UIKit.Centered(name, parent, position, size);
        UIKit.Image(rect, Color.ParseHex("#D9C9A0")).RaycastTarget = false;
        var slot = rect.Owner.AddComponent<EquipSlot>();
        // For a 100 by 100 place the backing is 92 and the icon area 84, leaving a rim of 4 units
        // around each.
        slot.equipBackObject = Patch(rect, "Back", Vector2.Zero, size - new Vector2(8f), Color.ParseHex("#F7EED8"));
        slot.iconImage = Picture(rect, "Icon", Vector2.Zero, size - new Vector2(16f), null);
        return slot;
    }

    /// <summary>
    /// Makes the whole cell a button whose target graphic is the outer image. The two panels are
    /// 190 by 230, so 3 units of that image show as a frame on each side.
    /// </summary>
    private static (SceneObject Yellow, SceneObject Blue, Image Back) Backing(RectTransform cell, Action onClick)
    {
        var back = UIKit.Image(cell, Color.White);
        back.Color = Color.ParseHex("#8A6A48");
        var button = cell.Owner.AddComponent<Button>();
        button.TargetGraphic = back;
        button.Clicked.Add(onClick);
        var yellow = Patch(cell, "BackYellow", Vector2.Zero, CellSize - new Vector2(6f), s_yellow);
        var blue = Patch(cell, "BackBlue", Vector2.Zero, CellSize - new Vector2(6f), s_blue);
        // Yellow shown and blue hidden is the same state that SetCursor(false) gives.
        blue.SetActive(false);
        return (yellow, blue, back);
    }

    /// <summary>
    /// Hidden until SetEquip(true). Its image is no raycast target, so it does not catch taps meant
    /// for the cell.
    /// </summary>
    private static SceneObject Mark(RectTransform cell)
    {
        var mark = UIKit.Centered("Worn", cell, new Vector2(-70f, 48f), new Vector2(44f, 24f));
        UIKit.Image(mark, Leaf).RaycastTarget = false;
        Localised(UIKit.Label(UIKit.Fill("caption", mark), "Worn", 14, Color.White));
        mark.Owner.SetActive(false);
        return mark.Owner;
    }

    private static SceneObject Cursor(RectTransform cell)
    {
        // 118 is half the cell height of 236, which centres this 4-unit bar on the top edge. It
        // must be changed together with CellSize.Y.
        var cursor = UIKit.Centered("Cursor", cell, new Vector2(0f, 118f), new Vector2(CellSize.X, 4f));
        UIKit.Image(cursor, Berry).RaycastTarget = false;
        cursor.Owner.SetActive(false);
        return cursor.Owner;
    }
}
