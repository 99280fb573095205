/*
 * Assembles the object tree of the unique-animal screen and wires it to a UniqueAnimalUI
 * component, which holds the behaviour; no changing state is kept here. Build makes the canvas,
 * the root and the component first, because the four section builders parent their parts to that
 * root and store them in the component's properties. Control goes back to the component through
 * button callbacks, and to the carousel's cells through the CellFactory and Bind delegates given
 * to the scroll. UniqueAnimalUI.Open calls Build when its holder has no valid screen, then shows
 * the result.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Engine.UI.Layout;
using Ondravel.Foundation;
using Ondravel.UI;

namespace Ondravel.Screens.Unique;

/// <summary>Builds the unique-animal screen in code under its own screen canvas; it starts hidden.</summary>
public static class UniqueAnimalView
{
    public const int SortOrder = 45;
    /// <summary>
    /// The column in the price box has room for three: they end 13 units above the box's middle,
    /// while the level-up button's top edge is 8 below it. A fourth at the same step would overlap
    /// the button.
    /// </summary>
    public const int KillPanels = 3;
    /// <summary>
    /// Distance from one cell to the next along the strip. Cells are 160 wide, so 60 units stay
    /// free between neighbours, and the 1280-wide strip spans a little under six cells.
    /// </summary>
    public const float CellExtent = 220f;

    private static readonly Color s_wood = Color.ParseHex("#5A3A22");
    private static readonly Color s_cream = Color.ParseHex("#F4EBD0");
    private static readonly Color s_slot = Color.ParseHex("#3A2E24");

    /// <summary>
    /// Makes a new canvas on each call without looking for an existing one; the reuse check is in
    /// UniqueAnimalUI.Open. The caller has to call Show on the result.
    /// </summary>
    public static UniqueAnimalUI Build(Runtime runtime)
    {
        var canvasObject = new SceneObject(UniqueAnimalUI.CanvasName, runtime);
        var root = UIKit.Fill("UniqueAnimalUI", RectTransform.Of(UIKit.ScreenCanvas(canvasObject, SortOrder).Owner));
        UIKit.Image(root, new Color(0.08f, 0.06f, 0.05f, 0.92f));
        // Must come before the section builders and the Close button, which write to this
        // component or bind its methods.
        var ui = root.Owner.AddComponent<UniqueAnimalUI>();

        var title = UIKit.Rect("Title", root, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(420f, 52f));
        UIKit.Image(title, Color.ParseHex("#8E2F24"));
        Localised(UIKit.Label(UIKit.Fill("caption", title), "Unique Animal", 30, s_cream));
        UIKit.FlatButton("Close", root, new Vector2(590f, 316f), new Vector2(60f, 60f), Color.ParseHex("#8E2F24"), "X", 30, ui.Hide);

        BuildCarousel(root, ui);
        BuildPortrait(root, ui);
        BuildDetails(root, ui);
        BuildPrice(root, ui);
        // Only the root is switched off; the canvas object above it is left as it is.
        root.Owner.SetActive(false);
        return ui;
    }

    private static void BuildCarousel(RectTransform root, UniqueAnimalUI ui)
    {
        // The strip's own name says "Scroll": a drag begun on it lets centred cells take over.
        var strip = UIKit.Centered("UniqueScroll", root, new Vector2(0f, 190f), new Vector2(1280f, 230f));
        UIKit.Image(strip, new Color(0f, 0f, 0f, 0.25f));
        strip.Owner.AddComponent<Mask>();
        var content = UIKit.Fill("Content", strip);
        var scroll = strip.Owner.AddComponent<EndlessScroll>();
        scroll.Content = content;
        scroll.CellExtent = CellExtent;
        // Each cell the scroll asks for is built here without an index; Bind then gives it one, so
        // a cell's animal must not be decided in BuildCell.
        scroll.CellFactory = parent => BuildCell(parent, ui);
        scroll.Bind = static (cell, index) => cell.GetComponent<UniqueAnimalSlot>()?.ScrollCellIndex(index);
        ui.scroll = scroll;

        // The arrows hang on the root, outside the strip's mask, and their names lack "Scroll".
        // Pressing one therefore turns isScroll off in OnUpdate, and Step then centres the
        // neighbour whose SlotIndex is one lower or higher.
        UIKit.FlatButton("UniquePrev", root, new Vector2(-590f, 190f), new Vector2(64f, 120f), s_wood, "<", 40, ui.OnPrev);
        UIKit.FlatButton("UniqueNext", root, new Vector2(590f, 190f), new Vector2(64f, 120f), s_wood, ">", 40, ui.OnNext);
    }

    private static SceneObject BuildCell(RectTransform parent, UniqueAnimalUI ui)
    {
        // The name has to keep the word "Scroll": OnUpdate looks for it in the selected object's
        // name, and without it a drag begun on a cell would stop centred cells from becoming
        // current.
        var cell = UIKit.Centered("ScrollSlot", parent, Vector2.Zero, new Vector2(160f, 160f));
        var frame = UIKit.Framed(cell.Runtime(), cell, s_slot, 16);
        var button = cell.Owner.AddComponent<Button>();
        button.TargetGraphic = frame;
        // At 172 units the cursor stands out 6 on each side of the 160-unit cell, so it shows as a
        // border around it.
        var cursor = UIKit.Image(UIKit.Centered("Cursor", cell, Vector2.Zero, new Vector2(172f, 172f)), Color.ParseHex("#F2C14E"), UISprites.Frame(cell.Runtime(), 172, 172, 18, 6));
        cursor.RaycastTarget = false;
        var icon = UIKit.Image(UIKit.Centered("Icon", cell, Vector2.Zero, new Vector2(128f, 128f)), Color.White);
        // Icon, cursor and mark ignore the pointer, so a press reaches the frame, which is the
        // button's target graphic.
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        var mark = UIKit.Rect("Equip", cell, new Vector2(1f, 1f), new Vector2(-22f, -22f), new Vector2(36f, 36f));
        UIKit.Image(mark, UIKit.YesColor).RaycastTarget = false;
        UIKit.Label(UIKit.Fill("caption", mark), "E", 22, Color.White);

        var slot = cell.Owner.AddComponent<UniqueAnimalSlot>();
        slot.rectTrans = cell;
        slot.cursorImage = cursor;
        slot.iconImage = icon;
        slot.equipObject = mark.Owner;
        button.Clicked.Add(slot.OnClickSlot);
        // Cursor and equip mark start hidden; the slot holds both references so that they can be
        // switched per animal.
        cursor.Owner.SetActive(false);
        mark.Owner.SetActive(false);
        _ = ui;
        return cell.Owner;
    }

    private static void BuildPortrait(RectTransform root, UniqueAnimalUI ui)
    {
        var card = UIKit.Centered("Portrait", root, new Vector2(-420f, -150f), new Vector2(340f, 380f));
        UIKit.Image(card, s_wood);
        ui.nameText = UIKit.Label(UIKit.Rect("Name", card, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(320f, 44f)), string.Empty, 30, s_cream);
        ui.levelText = UIKit.Label(UIKit.Rect("Level", card, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(320f, 40f)), string.Empty, 26, s_cream);
        var picture = UIKit.Centered("Animal", card, new Vector2(0f, 0f), new Vector2(200f, 200f));
        ui.animalImage = UIKit.Image(picture, Color.White);
        ui.animalImage.RaycastTarget = false;
        ui.animalImage.PreserveAspect = true;
    }

    private static void BuildDetails(RectTransform root, UniqueAnimalUI ui)
    {
        var box = UIKit.Centered("Details", root, new Vector2(20f, -150f), new Vector2(500f, 380f));
        UIKit.Image(box, s_wood);
        var list = UIKit.Centered("Grid", box, Vector2.Zero, new Vector2(480f, 360f));
        // The rows below are made without positions because this layout stacks them. Their heights
        // add up to 266 (three of 52 and one of 110) in a list 360 high, which leaves 94 for
        // spacing.
        var grid = list.Owner.AddComponent<VerticalLayout>();
        ui.grid = grid;

        ui.atkPanel = StatPanel(list, "Attack", "Attack", out var atkBefore, out var atkAfter, out _);
        ui.attackBeforeText = atkBefore;
        ui.attackAfterText = atkAfter;
        ui.hpPanel = StatPanel(list, "HitPoints", "HP", out var hpBefore, out var hpAfter, out _);
        ui.hpBeforeText = hpBefore;
        ui.hpAfterText = hpAfter;
        // Only this row's heading is kept, since the skill type changes with the animal; the
        // attack and hit-point headings are fixed captions and are discarded.
        ui.skillPanel = StatPanel(list, "Skill", string.Empty, out var skillBefore, out var skillAfter, out var skillType);
        ui.skillTypeText = skillType;
        ui.skillBeforeText = skillBefore;
        ui.skillAfterText = skillAfter;

        var description = UIKit.Box("Description", list, new Vector2(460f, 110f));
        UIKit.Image(description, s_slot);
        ui.dscText = UIKit.Text(description, "Text", string.Empty, 22, s_cream);
        ui.dscPanel = description.Owner;
    }

    private static SceneObject StatPanel(RectTransform list, string name, string caption, out Label before, out Label after, out Label heading)
    {
        var panel = UIKit.Box(name, list, new Vector2(460f, 52f));
        UIKit.Image(panel, s_slot);
        heading = UIKit.Label(UIKit.Rect("Type", panel, new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(170f, 44f)), caption, 22, s_cream);
        // A fixed caption such as "Attack" doubles as its localisation key. The skill row passes
        // none, so no localiser is attached to a heading that the screen writes itself.
        if (caption.Length > 0)
        {
            Localised(heading);
        }

        before = UIKit.Label(UIKit.Centered("Before", panel, new Vector2(40f, 0f), new Vector2(110f, 44f)), string.Empty, 24, Color.White);
        UIKit.Label(UIKit.Centered("Arrow", panel, new Vector2(110f, 0f), new Vector2(30f, 44f)), ">", 24, Color.ParseHex("#F2C14E"));
        after = UIKit.Label(UIKit.Centered("After", panel, new Vector2(180f, 0f), new Vector2(110f, 44f)), string.Empty, 24, UIKit.YesColor);
        return panel.Owner;
    }

    private static void BuildPrice(RectTransform root, UniqueAnimalUI ui)
    {
        var box = UIKit.Centered("Price", root, new Vector2(440f, -150f), new Vector2(320f, 380f));
        UIKit.Image(box, s_wood);

        var kills = new UniqueAnimalUI.KillSlotInfo[KillPanels];
        for (var i = 0; i < kills.Length; i++)
        {
            kills[i] = KillPanel(box, i);
        }

        ui.killSlots = kills;

        var level = UIKit.FlatButton("UniqueLevelUp", box, new Vector2(0f, -40f), new Vector2(280f, 64f), UIKit.YesColor, "Lv. Up", 26, ui.OnLevelUP);
        Localised(level.Caption);
        // Moves the caption left to make room for the price: the icon is centred at 30, and the
        // price label runs from 40 to 140, which is the button's right edge.
        level.Caption.RectTransform.AnchoredPosition = new Vector2(-60f, 0f);
        ui.levelButton = level.Button;
        var icon = UIKit.Centered("PriceIcon", level.Button.Rect(), new Vector2(30f, 0f), new Vector2(32f, 32f));
        ui.priceTypeImage = UIKit.Image(icon, Color.White, "ui_icon_diamond");
        ui.priceTypeImage.RaycastTarget = false;
        ui.priceValueText = UIKit.Label(UIKit.Centered("PriceValue", level.Button.Rect(), new Vector2(90f, 0f), new Vector2(100f, 40f)), string.Empty, 24, Color.White);
        var jewel = UIKit.Centered("JewelMark", level.Button.Rect(), new Vector2(-128f, 24f), new Vector2(24f, 24f));
        UIKit.Image(jewel, Color.White, "ui_icon_diamond").RaycastTarget = false;
        ui.jewelImageObject = jewel.Owner;

        // The cover over the level-up button takes the click while the kills are not in.
        var gray = UIKit.Centered("UniqueLevelUpGray", box, new Vector2(0f, -40f), new Vector2(280f, 64f));
        UIKit.Image(gray, new Color(0.25f, 0.25f, 0.25f, 0.85f));
        ui.levelUpGrayButtonObject = gray.Owner;

        // The two price pictures are crossed in the screen's wiring: the "gold" one is shown for diamond prices.
        ui.goldIconSprite = "ui_icon_diamond";
        ui.jewelIconSprite = "ui_icon_gold";

        // Equip, Unequip and the "Not owned" plate share one rectangle, so their visibility has to
        // be switched as a group. Both buttons call OnEquipButton and differ only in the flag.
        var equip = UIKit.FlatButton("UniqueEquip", box, new Vector2(0f, -130f), new Vector2(280f, 64f), Color.ParseHex("#3F6E2C"), "Equip", 26, () => ui.OnEquipButton(true));
        Localised(equip.Caption);
        ui.equipObject = equip.Button.Owner;
        var unequip = UIKit.FlatButton("UniqueUnequip", box, new Vector2(0f, -130f), new Vector2(280f, 64f), Color.ParseHex("#8E2F24"), "Unequip", 26, () => ui.OnEquipButton(false));
        Localised(unequip.Caption);
        ui.unequipObject = unequip.Button.Owner;

        var locked = UIKit.Centered("Lock", box, new Vector2(0f, -130f), new Vector2(280f, 64f));
        UIKit.Image(locked, new Color(0.1f, 0.08f, 0.06f, 0.9f));
        Localised(UIKit.Label(UIKit.Fill("caption", locked), "Not owned", 24, s_cream));
        ui.lockObject = locked.Owner;
        // Shades the portrait, not the price box: it hangs on the root and repeats the position
        // and size of "Portrait", so a change to that card must be made here too.
        var lockPanel = UIKit.Centered("LockPanel", root, new Vector2(-420f, -150f), new Vector2(340f, 380f));
        UIKit.Image(lockPanel, new Color(0f, 0f, 0f, 0.45f)).RaycastTarget = false;
        ui.lockPanelObject = lockPanel.Owner;
    }

    private static UniqueAnimalUI.KillSlotInfo KillPanel(RectTransform box, int index)
    {
        // Names count from 1 and positions from 0: Kill1 sits at 140, Kill2 at 88 and Kill3 at 36.
        // The step of 52 leaves 6 units between panels 46 high.
        var panel = UIKit.Centered($"Kill{index + 1}", box, new Vector2(0f, 140f - (index * 52f)), new Vector2(290f, 46f));
        UIKit.Image(panel, s_slot);
        var icon = UIKit.Image(UIKit.Centered("Icon", panel, new Vector2(-120f, 0f), new Vector2(40f, 40f)), Color.White);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        var back = UIKit.Centered("Gauge", panel, new Vector2(30f, -12f), new Vector2(220f, 10f));
        UIKit.Image(back, new Color(0f, 0f, 0f, 0.5f)).RaycastTarget = false;
        // Starts at the full size of the gauge's back, 220 by 10; the GaugeBar receives this
        // rectangle as the part that shows progress.
        var fill = UIKit.Centered("Fill", back, Vector2.Zero, new Vector2(220f, 10f));
        UIKit.Image(fill, Color.ParseHex("#C8644B")).RaycastTarget = false;
        var gauge = back.Owner.AddComponent<GaugeBar>();
        gauge.gaugeBarRect = fill;
        var text = UIKit.Label(UIKit.Centered("Value", panel, new Vector2(30f, 8f), new Vector2(220f, 26f)), string.Empty, 20, s_cream);
        return new UniqueAnimalUI.KillSlotInfo { panelObj = panel.Owner, IconImage = icon, KillValueText = text, GaugeBar = gauge };
    }

    private static Runtime Runtime(this RectTransform rect) => rect.Owner.Runtime;

    private static RectTransform Rect(this Button button) => RectTransform.Of(button.Owner);

    /// <summary>
    /// Takes the label's present text as its localisation key, so call it while the label still
    /// holds the caption it was built with. Changing a caption, for example "Equip", changes the
    /// key as well.
    /// </summary>
    private static void Localised(Label label)
    {
        var key = label.Text;
        label.Owner.AddComponent(new LocalizingText(new LocalizingText.LocalizeText { UniqueID = key, Label = label }));
    }
}
