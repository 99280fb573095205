/*
 * Turns the grid's current selection into prices, figures and purchases on the player's profile.
 * Open reuses or builds the screen, Show loads the item ids and gives the grid OnSelect as its
 * callback, and OnSelect resolves tab and index into currentUpgradeData or currentItemData, never
 * both. UpdateUI then resets the card and lets ShowRow or ShowItems fill it. The two button
 * handlers act on those stored rows and redraw afterwards, so the card follows the profile.
 */
using System.Globalization;
using System.Numerics;
using Ondravel.Data;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Profile;
using Ondravel.Screens.Equipment;
using Ondravel.UI;
using Ondravel.Units;

namespace Ondravel.Screens.Older;

/// <summary>
/// The older upgrade screen over the shared grid: an owned weapon or armor upgraded for gold
/// (no level cap, no materials), and on the items tab an item crafted from the three materials.
/// </summary>
public sealed partial class UpgradeUI : UIAlpha
{
    public const string CanvasName = "UpgradeUI";

    public EquipSlot? upgradeSlot { get; set; }

    public EquipmentUI? equipmentUI { get; set; }

    public Label? upgradeTypeText { get; set; }

    public Label? upgradeBeforeText { get; set; }

    public Label? upgradeAfterText { get; set; }

    public Label? itemDescriptionText { get; set; }

    public Label? equipmentDescriptionText { get; set; }

    public SceneObject? goldPanelObject { get; set; }

    public SceneObject? etcPanelObject { get; set; }

    public Label? goldText { get; set; }

    public Label? mamMaterialText { get; set; }

    public Label? repMaterialText { get; set; }

    public Label? bugMaterialText { get; set; }

    public SceneObject? getButtonObject { get; set; }

    public SceneObject? buyButtonObject { get; set; }

    public SceneObject? buyGrayButtonObject { get; set; }

    /// <summary>
    /// One label per item cell, in the order of EtcSlotList.
    /// </summary>
    public List<Label> ItemCountTexts { get; } = [];

    /// <summary>
    /// Set by OnSelect on tabs 0 and 1 and null on the others, which keeps OnUpgradeButton from
    /// charging for a stale row.
    /// </summary>
    public UpgradeEquipmentData? currentUpgradeData { get; private set; }

    public ItemData? currentItemData { get; private set; }

    /// <summary>
    /// Cell i of the items tab shows the item with id itemIDs[i]; empty until Show has run.
    /// </summary>
    public int[] itemIDs { get; private set; } = [];

    private static UserDataManager1 Profile => UserDataManager1.Instance;

    public static UpgradeUI Open(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Build leaves the screen inactive, so a search of active objects alone could miss an
        // existing one and build a second.
        var ui = runtime.FindAll<UpgradeUI>(includeInactive: true).FirstOrDefault(static u => u.IsValid) ?? Build(runtime);
        ui.Show();
        return ui;
    }

    public override void Show()
    {
        // Loaded before OnSelect runs, because OnSelect checks the item index against this array
        // and ShowItems fills the cells from it.
        itemIDs = GameData.Items(Runtime).GetIDs();
        equipmentUI?.Init(OnSelect);

        // Shown again in the player's current language, with what changed while it was closed.
        OnSelect();
        base.Show();
    }

    /// <summary>The selection callback: the owned weapon or armor at the selected index, or the item.</summary>
    public void OnSelect()
    {
        if (equipmentUI is null)
        {
            return;
        }

        var table = GameData.Equipment(Runtime);
        (currentUpgradeData, currentItemData) = (null, null);
        // Both rows are null at this point, so a tab without a case, or an item index past the
        // last id, leaves nothing selected.
        switch (equipmentUI.CurrentTapIndex)
        {
            case 0:
                currentUpgradeData = table.GetWeaponData(Profile.GetWeapon(equipmentUI.CurrentWeaponIndex));
                break;
            case 1:
                currentUpgradeData = table.GetArmorData(Profile.GetArmor(equipmentUI.CurrentArmorIndex));
                break;
            case 3 when equipmentUI.CurrentEtcIndex < itemIDs.Length:
                currentItemData = GameData.Items(Runtime).GetData(itemIDs[equipmentUI.CurrentEtcIndex]);
                break;
        }

        UpdateUI();
    }

    /// <summary>The gold upgrade of the selected row: paid, raised, and the druid dressed again.</summary>
    public void OnUpgradeButton()
    {
        // A null equipmentUI gives a null tab index, which fails the pattern, so nothing is
        // charged without a grid.
        if (currentUpgradeData is { } row && equipmentUI?.CurrentTapIndex is 0 or 1)
        {
            // The price rises by a fixed step per level: with UpgradeGold 100, IncreaseUpgradeGold
            // 50 and level 3 it is 250. ShowRow prints the same sum, so the two formulas must
            // change together.
            var cost = row.UpgradeGold + (Profile.GetEquipmentUpgradeValue(row.UniqueID) * row.IncreaseUpgradeGold);
            if (Profile.IsGold(cost))
            {
                Profile.AddGold(-cost, true, 1.0f);
                Profile.UpgradeEquipemnt(row.UniqueID);
            }
        }

        UpdateUI();
        PlayerObject.Instance?.SetEquipment();
    }

    /// <summary>Crafts the selected item when every material is held; short of one, nothing happens.</summary>
    public void OnGetButton()
    {
        // All three stocks are checked before any is spent, so a craft takes every material or
        // none. Holding exactly the required amount is enough.
        if (currentItemData is { } item && Profile.UserMamMaterial >= item.Mam && Profile.UserRepMaterial >= item.Rep && Profile.UserBugMaterial >= item.Bug)
        {
            Profile.AddMam(-item.Mam, true);
            Profile.AddRep(-item.Rep, true);
            Profile.AddBug(-item.Bug, true);
            Profile.AddItem(item.UniqueID);
        }

        UpdateUI();
    }

    /// <summary>
    /// Puts the card in its default state first, with the gold row, upgrade button and cover shown
    /// and the rest hidden, then lets the current tab change it. What the last selection displayed
    /// therefore cannot linger when the new one has no data.
    /// </summary>
    public void UpdateUI()
    {
        ShowAll(goldPanelObject, buyButtonObject, buyGrayButtonObject);
        HideAll(etcPanelObject, getButtonObject, upgradeTypeText?.Owner, itemDescriptionText?.Owner, equipmentDescriptionText?.Owner);
        Set(goldText, "0");
        Set(upgradeBeforeText, "0");
        Set(upgradeAfterText, "0");
        Set(equipmentDescriptionText, OlderScreenKit.Text("None"));
        upgradeSlot?.SetIcon(null);
        if (equipmentUI is null)
        {
            return;
        }

        switch (equipmentUI.CurrentTapIndex)
        {
            // Without a row the case does not match, and the card keeps its zeros and the cover
            // over the upgrade button.
            case 0 or 1 when currentUpgradeData is { } row:
                ShowRow(row, equipmentUI.CurrentTapIndex == 0);
                break;
            case 3:
                ShowItems();
                break;
        }
    }

    private void ShowRow(UpgradeEquipmentData row, bool weapon)
    {
        var u = Profile.GetEquipmentUpgradeValue(row.UniqueID);
        // The starting figure sits in a different field for each row type; a row of neither type
        // counts from 0.
        var baseValue = row is WeaponData w ? w.AttackDamage : row is ArmorData a ? a.AddHP : 0;
        Set(upgradeTypeText, OlderScreenKit.Text(weapon ? "Attack" : "HP"));
        // Each level adds IncreaseUpgradeValue: a base of 10 with a step of 2 at level 3 shows 16
        // before and 18 after.
        Set(upgradeBeforeText, Int(baseValue + (row.IncreaseUpgradeValue * u)));
        Set(upgradeAfterText, Int(baseValue + (row.IncreaseUpgradeValue * (u + 1))));
        Set(goldText, Int(row.UpgradeGold + (u * row.IncreaseUpgradeGold)));
        // The skill bonus starts at the second level, so levels 0 and 1 give the same effect. With
        // IncreaseValue 0.1, a step of 0.05 and level 3, it is (0.1 + 0.05 * 2) * 100 = 20.
        var effect = (row.IncreaseValue + (row.IncreaseUpgradeSkillValue * Math.Max(0, u - 1))) * 100f;
        Set(equipmentDescriptionText, row.Description.Replace("{0}", EquipmentTexts.General(effect), StringComparison.Ordinal));
        // Lifts the cover for any selected row; whether the gold suffices is tested in
        // OnUpgradeButton.
        HideAll(buyGrayButtonObject);
        ShowAll(upgradeTypeText?.Owner, equipmentDescriptionText?.Owner);
        upgradeSlot?.SetIcon(row.IconSprite ?? row.EquipSprite);
    }

    /// <summary>
    /// Refreshes every cell before looking at the selection, so counts are current even when no
    /// item is selected. UpdateUI has already returned if equipmentUI is null.
    /// </summary>
    private void ShowItems()
    {
        var items = GameData.Items(Runtime);
        var cells = equipmentUI!.EtcSlotList;
        for (var i = 0; i < cells.Count; i++)
        {
            // Cells past the last id get a null item, which clears their icon and count.
            var item = i < itemIDs.Length ? items.GetData(itemIDs[i]) : null;
            cells[i].SetIcon(item?.ItemSprite);
            if (i < ItemCountTexts.Count)
            {
                Set(ItemCountTexts[i], item is null ? string.Empty : " X" + Int(Profile.GetItem(item.UniqueID)));
            }
        }

        if (currentItemData is not { } selected)
        {
            return;
        }

        Set(upgradeTypeText, "???");
        Set(itemDescriptionText, OlderScreenKit.Text(selected.Description));
        Set(mamMaterialText, Int(selected.Mam));
        Set(repMaterialText, Int(selected.Rep));
        Set(bugMaterialText, Int(selected.Bug));
        // The material row and craft button take the place of the gold row and upgrade button, so
        // those are hidden first.
        HideAll(goldPanelObject, buyButtonObject, buyGrayButtonObject);
        ShowAll(etcPanelObject, getButtonObject, upgradeTypeText?.Owner, itemDescriptionText?.Owner);
        upgradeSlot?.SetIcon(selected.ItemSprite);
    }

    /// <summary>
    /// The invariant culture keeps the digits and sign the same whatever the machine's locale.
    /// </summary>
    private static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Set(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static void ShowAll(params SceneObject?[] objects)
    {
        foreach (var o in objects)
        {
            o?.SetActive(true);
        }
    }

    private static void HideAll(params SceneObject?[] objects)
    {
        foreach (var o in objects)
        {
            o?.SetActive(false);
        }
    }
}
