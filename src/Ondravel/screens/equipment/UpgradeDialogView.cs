/*
 * Builds the whole upgrade dialog in code under the given canvas and leaves it hidden. Build lays
 * out the frame, the item slot and the level row, lets BuildGearPart, BuildMaskPart and BuildCosts
 * hang their pieces on the same panel, and adds the upgrade button with its cover last. The
 * helpers return nothing: they store labels and objects in the one NewUpgradeUI, so that component
 * has to exist before they run. Several pieces share one place, and which of them is seen depends
 * on the objects switched on or off through those properties.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.UI;
using static Ondravel.Screens.Equipment.EquipmentViewKit;

namespace Ondravel.Screens.Equipment;

/// <summary>Builds the upgrade dialog over the store; the grey cover lies over the upgrade button and takes its taps.</summary>
internal static class UpgradeDialogView
{
    public static NewUpgradeUI Build(RectTransform canvasRoot, NewInventoryUI store)
    {
        // The dim fill is made before the panel, so the panel and its contents draw over it.
        var root = UIKit.Fill("NewUpgradeUI", canvasRoot);
        UIKit.Image(root, UIKit.DimColor);
        var ui = root.Owner.AddComponent<NewUpgradeUI>();
        ui.group = root.Owner.AddComponent<CanvasGroup>();

        // A closing by the back key refreshes the store as the close button does.
        ui.SetHideEvent(store.Refresh);

        var panel = UIKit.Centered("Panel", root, Vector2.Zero, new Vector2(720f, 500f));
        UIKit.Image(panel, Wood);
        // The inner sheet is 16 units smaller each way than the 720 x 500 panel, which leaves a
        // wooden border of 8 units on all sides.
        UIKit.Image(UIKit.Centered("Inner", panel, Vector2.Zero, new Vector2(704f, 484f)), UIKit.PanelColor);
        Localised(Text(panel, "Title", new Vector2(0f, 210f), new Vector2(400f, 44f), "Upgrade", 30, UIKit.InkColor));
        // Closing goes through the store instead of hiding the dialog directly. The handler is
        // bound to this store instance, as is the hide event above, so a dialog keeps serving the
        // store it was built with.
        Close(panel, "UpgradeCloseButton", new Vector2(326f, 216f), new Vector2(48f, 48f), Berry, "X", 24, store.HideUpgradeUI);

        ui.upgradeSlot = EquipmentCellView.Worn(panel, "ItemSlot", new Vector2(-250f, 110f), new Vector2(120f, 120f));
        var levels = UIKit.Centered("Levels", panel, new Vector2(80f, 140f), new Vector2(420f, 50f));
        // Before, arrow and after hang under one holder, so a single SetActive switches all three.
        // The max text is a sibling of that holder at the same centre; placed inside it, the text
        // would vanish together with the numbers it replaces.
        ui.levelNoMaxPanel = UIKit.Fill("NoMax", levels).Owner;
        var noMax = RectTransform.Of(ui.levelNoMaxPanel);
        ui.levelBeforeText = Text(noMax, "Before", new Vector2(-120f, 0f), new Vector2(160f, 44f), string.Empty, 28, UIKit.InkColor);
        Text(noMax, "Arrow", Vector2.Zero, new Vector2(60f, 44f), "→", 28, Berry);
        ui.levelAfterText = Text(noMax, "After", new Vector2(120f, 0f), new Vector2(160f, 44f), string.Empty, 28, Leaf);
        ui.levelMaxText = Text(levels, "Max", Vector2.Zero, new Vector2(300f, 44f), InventorySlot.LevelMaxText, 30, Berry).Owner;

        BuildGearPart(panel, ui);
        BuildMaskPart(panel, ui);
        BuildCosts(panel, ui);

        // The button keeps its own object in ui apart from the cover's, so the two can be switched
        // independently.
        var buy = Captioned(panel, "UpgradeButton", new Vector2(0f, -196f), new Vector2(260f, 60f), Leaf, "Lv. Up", 26, ui.OnUpgradeButton);
        ui.buyButtonObject = buy.Owner;
        // The cover has the button's exact position and size and is made after it, so it lies on
        // top. It is a sibling and not a child, because a press on a child would still reach the
        // button. If either rectangle is moved or resized, the other has to follow.
        var gray = UIKit.Centered("UpgradeGrayCover", panel, new Vector2(0f, -196f), new Vector2(260f, 60f));
        UIKit.Image(gray, Color.ParseHex("#9A948A")); // a raycast target: it swallows the taps
        Localised(UIKit.Label(UIKit.Fill("caption", gray), "Lv. Up", 26, Color.ParseHex("#E6E1D8")));
        ui.buyGrayButtonObject = gray.Owner;
        ui.arrowPanelObject = Patch(panel, "Arrow", new Vector2(160f, -196f), new Vector2(24f, 24f), Berry);
        ui.arrowPanelObject.SetActive(false); // the guided first steps' pointer; they are not part of this build
        // Hidden only once everything is in place; the caller gets a finished dialog that still
        // has to be shown.
        root.Owner.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Two rows for gear: a stat row at y 30 and an effect row at y -20. Both have the same shape,
    /// a name on the left and, on the right, either before and after values or one max text.
    /// </summary>
    private static void BuildGearPart(RectTransform panel, NewUpgradeUI ui)
    {
        // This area and the one in BuildMaskPart have the same centre and size, so only one of
        // them can be readable at a time. It spans x -140 to 300, clear of the item slot, whose
        // right edge is at -250 + 60 = -190.
        var part = UIKit.Centered("GearPart", panel, new Vector2(80f, 40f), new Vector2(440f, 120f));
        ui.upgradePanelObject = part.Owner;
        ui.upgradeTypeText = Text(part, "StatName", new Vector2(-150f, 30f), new Vector2(140f, 34f), string.Empty, 22, UIKit.InkColor, UIAlignment.Left);
        // The 280 wide row is filled exactly: before takes -140 to -40, the arrow -20 to 20, after
        // 40 to 140. Wider numbers need a wider row or a smaller font.
        var stat = UIKit.Centered("StatNoMax", part, new Vector2(70f, 30f), new Vector2(280f, 34f));
        ui.weaponAndArmorNoMaxATKPanel = stat.Owner;
        ui.upgradeBeforeText = Text(stat, "Before", new Vector2(-90f, 0f), new Vector2(100f, 34f), string.Empty, 22, UIKit.InkColor);
        Text(stat, "Arrow", Vector2.Zero, new Vector2(40f, 34f), "→", 22, Berry);
        ui.upgradeAfterText = Text(stat, "After", new Vector2(90f, 0f), new Vector2(100f, 34f), string.Empty, 22, Leaf);
        // Lies on the same spot as StatNoMax but hangs under the part, so it can show while that
        // row is hidden.
        ui.weaponAndArmorMaxATKText = Text(part, "StatMax", new Vector2(70f, 30f), new Vector2(280f, 34f), string.Empty, 22, Berry);

        // The second row is bound to properties named both Skill and HP; they all belong to this
        // one effect row, so change them together.
        ui.upgradeSkillTypeText = Text(part, "EffectName", new Vector2(-150f, -20f), new Vector2(140f, 34f), string.Empty, 18, UIKit.InkColor, UIAlignment.Left);
        var effect = UIKit.Centered("EffectNoMax", part, new Vector2(70f, -20f), new Vector2(280f, 34f));
        ui.weaponAndArmorNoMaxHPPanel = effect.Owner;
        ui.upgradeSkillBeforeText = Text(effect, "Before", new Vector2(-90f, 0f), new Vector2(100f, 34f), string.Empty, 22, UIKit.InkColor);
        Text(effect, "Arrow", Vector2.Zero, new Vector2(40f, 34f), "→", 22, Berry);
        ui.upgradeSkillAfterText = Text(effect, "After", new Vector2(90f, 0f), new Vector2(100f, 34f), string.Empty, 22, Leaf);
        ui.weaponAndArmorMaxHPText = Text(part, "EffectMax", new Vector2(70f, -20f), new Vector2(280f, 34f), string.Empty, 22, Berry);
    }

    /// <summary>
    /// The counterpart of the gear area: a wrapped description with three small icons, and under it
    /// one value row built like the gear rows.
    /// </summary>
    private static void BuildMaskPart(RectTransform panel, NewUpgradeUI ui)
    {
        var part = UIKit.Centered("MaskPart", panel, new Vector2(80f, 40f), new Vector2(440f, 120f));
        ui.upgradeAccessaryPanelObject = part.Owner;
        var line = UIKit.Centered("Description", part, new Vector2(0f, 30f), new Vector2(440f, 56f));
        // The icons are 24 wide and 30 apart, which leaves gaps of 6. The first begins at -208 -
        // 12 = -220, the left edge of the 440 wide line. Each is stored as an object, so they can
        // be shown one by one.
        ui.dscMamObject = Picture(line, "Mam", new Vector2(-208f, 12f), new Vector2(24f, 24f), "ui_icon_mam").Owner;
        ui.dscRepObject = Picture(line, "Rep", new Vector2(-178f, 12f), new Vector2(24f, 24f), "ui_icon_rep").Owner;
        ui.dscBugObject = Picture(line, "Bug", new Vector2(-148f, 12f), new Vector2(24f, 24f), "ui_icon_bug").Owner;
        // Anchor and pivot are both the middle of the left edge, so the zero offset puts the
        // label's left side on the line's left side and its 420 units run to the right from there.
        var text = UIKit.Label(UIKit.Rect("Text", line, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(420f, 56f), new Vector2(0f, 0.5f)), string.Empty, 18, UIKit.InkColor, UIAlignment.TopLeft);
        text.Wrap = true;
        ui.accessaryUpgradeDscText = text;
        var values = UIKit.Centered("ValueNoMax", part, new Vector2(0f, -30f), new Vector2(280f, 34f));
        ui.accessaryNoMaxValuePanel = values.Owner;
        ui.accessaryUpgradeSkillBeforeText = Text(values, "Before", new Vector2(-90f, 0f), new Vector2(100f, 34f), string.Empty, 22, UIKit.InkColor);
        Text(values, "Arrow", Vector2.Zero, new Vector2(40f, 34f), "→", 22, Berry);
        ui.accessaryUpgradeSkillAfterText = Text(values, "After", new Vector2(90f, 0f), new Vector2(100f, 34f), string.Empty, 22, Leaf);
        ui.accessaryMaxValueText = Text(part, "ValueMax", new Vector2(0f, -30f), new Vector2(280f, 34f), string.Empty, 22, Berry);
    }

    /// <summary>
    /// Three kinds of cost, gold, materials and copies of the item, laid out as three rows on the
    /// same centre at y -110. They would draw over each other if shown together, so whatever shows
    /// the dialog has to pick among them.
    /// </summary>
    private static void BuildCosts(RectTransform panel, NewUpgradeUI ui)
    {
        var gold = UIKit.Centered("GoldPanel", panel, new Vector2(0f, -110f), new Vector2(300f, 44f));
        ui.goldPanelObject = gold.Owner;
        Picture(gold, "Icon", new Vector2(-60f, 0f), new Vector2(36f, 36f), "ui_icon_gold");
        ui.goldText = Text(gold, "Gold", new Vector2(30f, 0f), new Vector2(150f, 40f), string.Empty, 26, UIKit.InkColor, UIAlignment.Left);

        var materials = UIKit.Centered("MaterialPanel", panel, new Vector2(0f, -110f), new Vector2(420f, 44f));
        ui.materialPanelObject = materials.Owner;
        ui.mamMaterialText = Text(materials, "Mam", new Vector2(-140f, 0f), new Vector2(120f, 40f), string.Empty, 22, UIKit.InkColor);
        ui.repMaterialText = Text(materials, "Rep", Vector2.Zero, new Vector2(120f, 40f), string.Empty, 22, UIKit.InkColor);
        ui.bugMaterialText = Text(materials, "Bug", new Vector2(140f, 0f), new Vector2(120f, 40f), string.Empty, 22, UIKit.InkColor);
        // Only the material row is switched off here; the gold and copies rows keep their active
        // state inside the hidden dialog.
        materials.Owner.SetActive(false);

        var copies = UIKit.Centered("CopiesPanel", panel, new Vector2(0f, -110f), new Vector2(360f, 44f));
        ui.accessaryPanelObject = copies.Owner;
        // Built without a sprite, since the picture depends on the item; the image itself is kept
        // in ui so that one can be set.
        ui.accessaryNeedImage = Picture(copies, "Icon", new Vector2(-130f, 0f), new Vector2(40f, 40f), null);
        ui.accessaryNeedValueText = Text(copies, "Held", new Vector2(-40f, 0f), new Vector2(120f, 40f), string.Empty, 24, UIKit.InkColor);
        ui.accessaryCurrentValueText = Text(copies, "Needed", new Vector2(90f, 0f), new Vector2(140f, 40f), string.Empty, 24, UIKit.InkColor);
    }
}
