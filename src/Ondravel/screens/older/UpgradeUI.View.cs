/*
 * Builds the upgrade screen's object tree in code and fills the properties that the rest of the
 * class reads and writes. The shared grid goes on one side of the panel and a card on the other.
 * On that card the gold row and the material row share one position, and so do the three button
 * objects, so UpdateUI has to decide which of them are active. The tree is left inactive, and Open
 * shows it once Build has returned.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Screens.Equipment;
using Ondravel.UI;

namespace Ondravel.Screens.Older;

public sealed partial class UpgradeUI
{
    private static UpgradeUI Build(Runtime runtime)
    {
        // The close callback is needed before the component exists, so the lambda captures this
        // variable and reads it at click time; until it is assigned, a click does nothing.
        UpgradeUI? built = null;
        var (owner, panel) = OlderScreenKit.Screen(runtime, CanvasName, "Upgrade", () => built?.Hide());
        var ui = built = owner.AddComponent<UpgradeUI>();
        ui.group = owner.AddComponent<CanvasGroup>();
        ui.equipmentUI = EquipmentUI.Build(runtime, panel, "Upgrade", new Vector2(-280f, -20f));
        // Count labels are added in cell order, so ItemCountTexts[i] belongs to EtcSlotList[i];
        // ShowItems relies on that pairing.
        foreach (var cell in ui.equipmentUI.EtcSlotList)
        {
            var count = UIKit.Rect("Count", RectTransform.Of(cell.Owner), new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(80f, 24f));
            ui.ItemCountTexts.Add(UIKit.Label(count, string.Empty, 18, UIKit.InkColor));
        }

        var card = UIKit.Centered("Card", panel, new Vector2(330f, 40f), new Vector2(520f, 420f));
        UIKit.Framed(runtime, card, Color.ParseHex("#F4EBD0"), 16).RaycastTarget = false;
        ui.upgradeSlot = OlderScreenKit.Cell<EquipSlot>(runtime, card, "UpgradeSlot", new Vector2(-170f, 120f), 110f);
        ui.upgradeTypeText = UIKit.Label(UIKit.Centered("Type", card, new Vector2(80f, 160f), new Vector2(240f, 40f)), string.Empty, 26, OlderScreenKit.Wood);
        ui.upgradeBeforeText = UIKit.Label(UIKit.Centered("Before", card, new Vector2(20f, 100f), new Vector2(120f, 40f)), "0", 28, UIKit.InkColor);
        UIKit.Label(UIKit.Centered("Arrow", card, new Vector2(100f, 100f), new Vector2(40f, 40f)), ">", 28, OlderScreenKit.Wood);
        ui.upgradeAfterText = UIKit.Label(UIKit.Centered("After", card, new Vector2(180f, 100f), new Vector2(120f, 40f)), "0", 28, Color.ParseHex("#2F7284"));
        // Both description labels have the same position and size, so UpdateUI hides the two of
        // them before ShowRow or ShowItems activates its own.
        ui.equipmentDescriptionText = UIKit.Label(UIKit.Centered("EquipmentDescription", card, new Vector2(0f, 10f), new Vector2(480f, 80f)), string.Empty, 22, UIKit.InkColor);
        ui.itemDescriptionText = UIKit.Label(UIKit.Centered("ItemDescription", card, new Vector2(0f, 10f), new Vector2(480f, 80f)), string.Empty, 22, UIKit.InkColor);

        var gold = UIKit.Centered("GoldPanel", card, new Vector2(0f, -70f), new Vector2(300f, 50f));
        UIKit.Image(UIKit.Centered("Gold", gold, new Vector2(-60f, 0f), new Vector2(36f, 36f)), Color.White, "ui_icon_gold").RaycastTarget = false;
        ui.goldText = UIKit.Label(UIKit.Centered("Amount", gold, new Vector2(30f, 0f), new Vector2(140f, 44f)), "0", 28, UIKit.InkColor);
        ui.goldPanelObject = gold.Owner;

        var etc = UIKit.Centered("EtcPanel", card, new Vector2(0f, -70f), new Vector2(480f, 50f));
        ui.mamMaterialText = Material(etc, "Mam", "ui_icon_mam", -150f);
        ui.repMaterialText = Material(etc, "Rep", "ui_icon_rep", 0f);
        ui.bugMaterialText = Material(etc, "Bug", "ui_icon_bug", 150f);
        ui.etcPanelObject = etc.Owner;

        var (buy, buyCaption) = UIKit.FlatButton("OldUpgradeButton", card, new Vector2(0f, -155f), new Vector2(280f, 64f), UIKit.YesColor, "Lv. Up", 26, ui.OnUpgradeButton);
        OlderScreenKit.Localised(buyCaption);
        ui.buyButtonObject = buy.Owner;
        // The cover has the exact position and size of the upgrade button. UpdateUI shows both,
        // and ShowRow takes the cover away once a row is selected.
        var gray = UIKit.Centered("UpgradeGray", card, new Vector2(0f, -155f), new Vector2(280f, 64f));
        UIKit.Framed(runtime, gray, OlderScreenKit.Cover, 12);
        ui.buyGrayButtonObject = gray.Owner;
        var (get, getCaption) = UIKit.FlatButton("CraftButton", card, new Vector2(0f, -155f), new Vector2(280f, 64f), UIKit.YesColor, "GET", 26, ui.OnGetButton);
        OlderScreenKit.Localised(getCaption);
        ui.getButtonObject = get.Owner;
        owner.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Places an icon 30 to the left of x and its amount 25 to the right, so x = -150 puts them at
    /// -180 and -125. The amount label is returned for ShowItems to fill.
    /// </summary>
    private static Label Material(RectTransform parent, string name, string icon, float x)
    {
        UIKit.Image(UIKit.Centered(name + "Icon", parent, new Vector2(x - 30f, 0f), new Vector2(34f, 34f)), Color.White, icon).RaycastTarget = false;
        return UIKit.Label(UIKit.Centered(name, parent, new Vector2(x + 25f, 0f), new Vector2(70f, 40f)), "0", 26, UIKit.InkColor);
    }
}
