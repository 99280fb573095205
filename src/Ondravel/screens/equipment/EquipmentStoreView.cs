/*
 * Assembles the store's object tree in code and returns the component that runs it. Build makes
 * the canvas, a dimmed full-size root and the wooden panel, then hands the panel and the new
 * NewInventoryUI to one builder per region. Those builders return nothing: they deliver their work
 * by writing objects into the component's properties. Taps are bound to the component's methods
 * during building, so it has to exist before any region does. Fixed captions go through Localised,
 * while labels that the store fills in later start empty.
 */
using System.Numerics;
using Ondravel.Content.Art;
using Ondravel.Data;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Engine.UI.Layout;
using Ondravel.Engine.UI.Scrolling;
using Ondravel.UI;
using static Ondravel.Screens.Equipment.EquipmentViewKit;

namespace Ondravel.Screens.Equipment;

/// <summary>
/// Builds the equipment store on a canvas of its own, with the upgrade dialog above it: the
/// portrait and worn strip on the left, the three tabs and their lists on the right. As many
/// cells as the catalogue has items of each kind. Everything starts hidden.
/// </summary>
public static class EquipmentStoreView
{
    public const string CanvasName = "Inventory Canvas";
    /// <summary>
    /// The store, the unlock popup and the upgrade dialog share this one canvas, so the number
    /// places all three together against other canvases.
    /// </summary>
    public const int SortOrder = 50;

    /// <summary>
    /// Each entry is both the tab's caption and its localisation key, because Localised takes the
    /// label's text as the key. The order must match the tab index handed to OnClickTap: 0 weapon,
    /// 1 armor, 2 mask.
    /// </summary>
    private static readonly string[] s_tabKeys = ["Weapon", "Armor", "Mask"];

    /// <summary>
    /// Every call makes a new canvas and a new component. The caller gets the component with its
    /// root inactive and has to show it.
    /// </summary>
    public static NewInventoryUI Build(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var canvasObject = new SceneObject(CanvasName, runtime);
        var canvasRoot = RectTransform.Of(UIKit.ScreenCanvas(canvasObject, SortOrder).Owner);
        // The popup and the dialog are later built on canvasRoot beside this root, not inside it,
        // so hiding the store's root does not hide them.
        var root = UIKit.Fill("NewInventoryUI", canvasRoot);
        UIKit.Image(root, UIKit.DimColor);
        var ui = root.Owner.AddComponent<NewInventoryUI>();
        ui.group = root.Owner.AddComponent<CanvasGroup>();
        // BuildStats writes the same three sprite names again for the family icons, so a renamed
        // asset has to be changed in both places.
        ui.mamSprite = "ui_icon_mam";
        ui.repSprite = "ui_icon_rep";
        ui.bugSprite = "ui_icon_bug";

        var panel = UIKit.Centered("Panel", root, Vector2.Zero, new Vector2(1240f, 680f));
        UIKit.Image(panel, Wood);
        // The inner patch is 16 units smaller each way, which leaves a wooden border of 8 units on
        // every side: (1240 - 1224) / 2 = 8.
        UIKit.Image(UIKit.Centered("Inner", panel, Vector2.Zero, new Vector2(1224f, 664f)), UIKit.PanelColor);
        Localised(Text(panel, "Title", new Vector2(-440f, 306f), new Vector2(340f, 44f), "Equipment", 30, UIKit.InkColor));
        Close(panel, "CloseButton", new Vector2(586f, 306f), new Vector2(52f, 52f), Berry, "X", 26, ui.Hide);

        BuildPortrait(panel, ui);
        BuildStrip(panel, ui);
        BuildStats(panel, ui);
        BuildLists(panel, ui, GameData.Equipment(runtime));
        BuildOffers(panel, ui);
        BuildUnlockPopup(canvasRoot, ui);

        ui.upgradeUI = UpgradeDialogView.Build(canvasRoot, ui);
        // Deactivation comes last, when all regions are in place. It covers the store's own root;
        // BuildUnlockPopup switches off the popup's root itself.
        root.Owner.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Stacks four pictures of the same size on the same spot, the body first and the worn items
    /// after it, so the art of every layer has to share one frame. The body's sprite is fixed here;
    /// the other three change with what is worn.
    /// </summary>
    private static void BuildPortrait(RectTransform panel, NewInventoryUI ui)
    {
        var frame = UIKit.Centered("Portrait", panel, new Vector2(-440f, 150f), new Vector2(300f, 250f));
        UIKit.Image(frame, Color.ParseHex("#E4D3A8")).RaycastTarget = false;
        Picture(frame, "Body", Vector2.Zero, new Vector2(220f, 220f), GearNames.Worn(DruidPart.Body, "default"));
        ui.armImage = Picture(frame, "Arm", Vector2.Zero, new Vector2(220f, 220f), null);
        ui.hatImage = Picture(frame, "Hat", Vector2.Zero, new Vector2(220f, 220f), null);
        ui.maskImage = Picture(frame, "Mask", Vector2.Zero, new Vector2(220f, 220f), null);
        // These layers have no sprite yet, so they stay disabled until a worn item supplies one.
        // Taking off a weapon or armor disables its layer again.
        ui.armImage.Enabled = ui.hatImage.Enabled = ui.maskImage.Enabled = false;
        ui.arrowPanelObject = Patch(frame, "Arrow", new Vector2(130f, 100f), new Vector2(24f, 24f), Berry);
        ui.arrowPanelObject.SetActive(false); // the guided first steps point with it; they are not part of this build
    }

    /// <summary>
    /// Builds the three worn slots in the order weapon, armor, mask. OnUnequipButton reads the same
    /// numbers, so the order here and its cases must change together.
    /// </summary>
    private static void BuildStrip(RectTransform panel, NewInventoryUI ui)
    {
        var marks = new SceneObject[3];
        var buttons = new Button[3];
        var slots = new EquipSlot[3];
        for (var i = 0; i < 3; i++)
        {
            // The slots land at x = -540, -440 and -340; at 88 units wide they leave gaps of 12.
            var position = new Vector2(-540f + (i * 100f), -22f);
            slots[i] = EquipmentCellView.Worn(panel, $"WornSlot{i}", position, new Vector2(88f, 88f));
            // The lambda needs its own copy. A for loop has one shared variable, which is 3 after
            // the loop, so every cross would call OnUnequipButton(3) and take off the mask.
            var index = i;
            // The cross is a child of its slot and sits on the corner: 34 + 15 = 49 against the
            // slot's half width of 44, so it sticks out by 5 units.
            buttons[i] = Close(RectTransform.Of(slots[i].Owner), "TakeOffButton", new Vector2(34f, 34f), new Vector2(30f, 30f), Berry, "X", 16, () => ui.OnUnequipButton(index));
            // Marks and buttons point at the same objects, which lets the store switch a cross's
            // visibility and its button state separately.
            marks[i] = buttons[i].Owner;
        }

        (ui.weaponSlot, ui.armorSlot, ui.accessarySlot) = (slots[0], slots[1], slots[2]);
        ui.equipmentUnequipObjects = marks;
        ui.equipmentUnequipButtons = buttons;
    }

    private static void BuildStats(RectTransform panel, NewInventoryUI ui)
    {
        Localised(Text(panel, "AttackLabel", new Vector2(-520f, -94f), new Vector2(120f, 30f), "ATK", 22, UIKit.InkColor, UIAlignment.Left));
        ui.statusAttackText = Text(panel, "Attack", new Vector2(-420f, -94f), new Vector2(120f, 30f), string.Empty, 22, Berry, UIAlignment.Left);
        Localised(Text(panel, "HPLabel", new Vector2(-520f, -126f), new Vector2(120f, 30f), "HP", 22, UIKit.InkColor, UIAlignment.Left));
        ui.statusHPText = Text(panel, "HP", new Vector2(-420f, -126f), new Vector2(120f, 30f), string.Empty, 22, Leaf, UIAlignment.Left);

        // The family sprites given here are starting values; the properties keep the owning
        // objects, not the Image components.
        ui.weaponAnimalTypeObject = Picture(panel, "WeaponFamily", new Vector2(-574f, -164f), new Vector2(24f, 24f), "ui_icon_mam").Owner;
        ui.skillAttackText = Text(panel, "WeaponSkill", new Vector2(-470f, -164f), new Vector2(180f, 26f), string.Empty, 18, UIKit.InkColor, UIAlignment.Left);
        ui.armorAnimalTypeObject = Picture(panel, "ArmorFamily", new Vector2(-574f, -194f), new Vector2(24f, 24f), "ui_icon_rep").Owner;
        ui.skillHPText = Text(panel, "ArmorSkill", new Vector2(-470f, -194f), new Vector2(180f, 26f), string.Empty, 18, UIKit.InkColor, UIAlignment.Left);

        // The icons stand 30 units apart, and the first touches the line's left edge: -148 - 12 =
        // -160, half of the 320 width.
        var line = UIKit.Centered("MaskEffect", panel, new Vector2(-440f, -250f), new Vector2(320f, 64f));
        ui.dscMamObject = Picture(line, "Mam", new Vector2(-148f, 16f), new Vector2(24f, 24f), "ui_icon_mam").Owner;
        ui.dscRepObject = Picture(line, "Rep", new Vector2(-118f, 16f), new Vector2(24f, 24f), "ui_icon_rep").Owner;
        ui.dscBugObject = Picture(line, "Bug", new Vector2(-88f, 16f), new Vector2(24f, 24f), "ui_icon_bug").Owner;
        // Built with Rect and left-middle values instead of Centered, so that the text block
        // starts at the line's left edge.
        var label = UIKit.Label(UIKit.Rect("Text", line, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(300f, 64f), new Vector2(0f, 0.5f)), string.Empty, 16, UIKit.InkColor, UIAlignment.TopLeft);
        label.Wrap = true;
        ui.accessarySkillText = label;
    }

    /// <summary>
    /// Takes just the number of ids per kind from the table; the cells get no item data here. The
    /// store's actions use one index for both a cell and an id, so the cells must stay in step with
    /// the order and count of GetIDs.
    /// </summary>
    private static void BuildLists(RectTransform panel, NewInventoryUI ui, EquipmentDataTable table)
    {
        var tabs = new (SceneObject On, SceneObject Off)[3];
        for (var i = 0; i < 3; i++)
        {
            // A copy per pass, as in BuildStrip; without it all three tabs would report index 3.
            var index = i;
            // The button's own graphic is transparent and serves as the tap area. The patches and
            // their colours come on top, and they let taps through to it.
            var tab = Button(panel, $"Tab{i}", new Vector2(-20f + (i * 200f), 300f), new Vector2(190f, 52f), Color.Clear, () => ui.OnClickTap(index));
            var rect = RectTransform.Of(tab.Owner);
            var on = Patch(rect, "On", Vector2.Zero, new Vector2(190f, 52f), Leaf);
            var off = Patch(rect, "Off", Vector2.Zero, new Vector2(190f, 52f), Color.ParseHex("#7A6A52"));
            // The caption is added after both patches so that it lies over them. Both patches are
            // still active at this point; showing one of the pair is left to the store.
            Localised(UIKit.Label(UIKit.Fill("caption", rect), s_tabKeys[i], 22, Color.White));
            tabs[i] = (on, off);
        }

        (ui.weaponTabOnObject, ui.weaponTabOffObject) = tabs[0];
        (ui.armorTabOnObject, ui.armorTabOffObject) = tabs[1];
        (ui.accessaryTabOnObject, ui.accessaryTabOffObject) = tabs[2];

        // All three lists fill this same area, so they are meant to be shown one at a time through
        // their scroll objects.
        var area = UIKit.Centered("Lists", panel, new Vector2(180f, -34f), new Vector2(840f, 576f));
        var weapons = List(area, "WeaponScroll");
        var armors = List(area, "ArmorScroll");
        var masks = List(area, "AccessaryScroll");
        (ui.weaponScrollObject, ui.armorScrollObject, ui.accessaryScrollObject) = (weapons.Owner, armors.Owner, masks.Owner);
        (ui.weaponGridTrans, ui.armorGridTrans, ui.accessaryGridTrans) = (weapons.Content.Owner.Transform, armors.Content.Owner.Transform, masks.Content.Owner.Transform);
        // A kind with no id array counts as zero items and leaves its list empty instead of
        // failing; the two loops below do the same.
        for (var i = 0; i < (table.GetIDs(EquipmentType.Weapon)?.Length ?? 0); i++)
        {
            EquipmentCellView.Gear(weapons.Content, $"WeaponSlot{i}");
        }

        for (var i = 0; i < (table.GetIDs(EquipmentType.Armor)?.Length ?? 0); i++)
        {
            EquipmentCellView.Gear(armors.Content, $"ArmorSlot{i}");
        }

        for (var i = 0; i < (table.GetIDs(EquipmentType.Accessary)?.Length ?? 0); i++)
        {
            EquipmentCellView.Mask(masks.Content, $"AccessarySlot{i}");
        }
    }

    /// <summary>
    /// The video offer and the shop button have the same position and size, so the store has to
    /// show one of them at a time, depending on the tab.
    /// </summary>
    private static void BuildOffers(RectTransform panel, NewInventoryUI ui)
    {
        var holder = UIKit.Centered("AdsOffer", panel, new Vector2(-440f, -300f), new Vector2(300f, 50f));
        ui.adsButtonObject = holder.Owner;
        var button = Button(holder, "AdsButton", Vector2.Zero, new Vector2(300f, 50f), Gold, ui.OnAdsButton);
        ui.adsButton = button;
        // The offer's icon and texts sit in a child of their own, so SetAdsTimer can hide them
        // during the cool-down while the button stays in place.
        var offer = UIKit.Fill("Offer", RectTransform.Of(button.Owner));
        ui.adsPanel = offer.Owner;
        Picture(offer, "Icon", new Vector2(-120f, 0f), new Vector2(34f, 34f), "ui_icon_gold");
        ui.adsGoldText = Text(offer, "Gold", new Vector2(-40f, 0f), new Vector2(110f, 40f), string.Empty, 22, Color.White);
        Localised(Text(offer, "Watch", new Vector2(80f, 0f), new Vector2(130f, 40f), "Watch", 20, Color.White));
        // The countdown is a child of the holder, not of the offer, and therefore remains visible
        // when the offer is hidden.
        ui.timeText = Text(holder, "CoolTime", Vector2.Zero, new Vector2(300f, 44f), string.Empty, 24, Color.White);

        ui.gachaButtonoObject = Captioned(panel, "GachaButton", new Vector2(-440f, -300f), new Vector2(300f, 50f), Sky, "Shop", 22, ui.OnGachaButton).Owner;
    }

    private static void BuildUnlockPopup(RectTransform canvasRoot, NewInventoryUI ui)
    {
        var root = UIKit.Fill("UnlockUI", canvasRoot);
        var dim = UIKit.Image(root, UIKit.DimColor);
        var card = UIKit.Centered("Panel", root, Vector2.Zero, new Vector2(640f, 380f));
        UIKit.Image(card, UIKit.PanelColor);
        ui.unlockLevelText = Text(card, "Level", new Vector2(0f, 140f), new Vector2(400f, 50f), string.Empty, 34, Berry);
        // Six pictures, because UnlockCheck fills them from three weapons followed by three
        // armors.
        var images = new Image[6];
        for (var i = 0; i < images.Length; i++)
        {
            // Lays the pictures out in two rows of three. For i = 4, x = -200 + 1 * 200 = 0 and y
            // = 50 - 1 * 110 = -60, the middle of the lower row; weapons take the upper row and
            // armors the lower.
            images[i] = Picture(card, $"Item{i}", new Vector2(-200f + (i % 3 * 200f), 50f - (i / 3 * 110f)), new Vector2(96f, 96f), null);
        }

        ui.unlockEuipmentImages = images;
        Captioned(card, "UnlockOKButton", new Vector2(0f, -150f), new Vector2(200f, 56f), Leaf, "OK", 24, ui.OnHideUnlockItem);
        // The scaling component gets the card and the dim separately, and both are set before
        // anything can show the popup.
        var popup = root.Owner.AddComponent<UIScale>();
        popup.panel = card.Owner.Transform;
        popup.backPanel = dim;
        ui.unlockUI = popup;
        root.Owner.SetActive(false);
    }

    /// <summary>
    /// Returns two objects for two uses: the viewport's owner, which shows or hides the whole list,
    /// and the content, which takes the cells.
    /// </summary>
    private static (SceneObject Owner, RectTransform Content) List(RectTransform area, string name)
    {
        var viewport = UIKit.Fill(name, area);
        UIKit.Image(viewport, new Color(0f, 0f, 0f, 0.08f));
        var content = ScrollView.MakeVertical(viewport).Content!;
        var grid = content.Owner.AddComponent<GridLayout>();
        // The size comes from the cell builder, so the grid and the cells cannot drift apart.
        grid.CellSize = EquipmentCellView.CellSize;
        grid.Spacing = new Vector2(8f, 8f);
        grid.Columns = 4;
        grid.Padding = new Padding(10f, 10f, 10f, 10f);
        // The content grows with its rows, so the scroll range follows the number of cells: 10
        // cells in 4 columns make 3 rows.
        grid.ResizeToContent = true;
        return (viewport.Owner, content);
    }
}
