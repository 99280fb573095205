using Ondravel.Data;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.UI;
using Ondravel.Units;

namespace Ondravel.Screens.Equipment;

/// <summary>
/// The upgrade dialog over the store for one item: level now and next, stat and effect before
/// and after, and the cost. Weapons and armor cost gold; masks consume copies of themselves.
/// Every press counts one step of the upgrade quest, whether or not an upgrade happened.
/// </summary>
public sealed partial class NewUpgradeUI : UIAlpha
{
    public const string UpgradeCounterKey = "QuestMainID90003";

    public UpgradeEquipmentData? upgradeEquipmentData { get; set; }

    public EquipSlot? upgradeSlot { get; set; }

    public Label? levelBeforeText { get; set; }

    public Label? levelAfterText { get; set; }

    public SceneObject? upgradePanelObject { get; set; }

    public SceneObject? upgradeAccessaryPanelObject { get; set; }

    public Label? upgradeTypeText { get; set; }

    public Label? upgradeSkillTypeText { get; set; }

    public Label? upgradeBeforeText { get; set; }

    public Label? upgradeAfterText { get; set; }

    public Label? upgradeSkillBeforeText { get; set; }

    public Label? upgradeSkillAfterText { get; set; }

    public Image? accessaryNeedImage { get; set; }

    public Label? accessaryNeedValueText { get; set; }

    public Label? accessaryCurrentValueText { get; set; }

    public Label? accessaryUpgradeSkillBeforeText { get; set; }

    public Label? accessaryUpgradeSkillAfterText { get; set; }

    public Label? accessaryUpgradeDscText { get; set; }

    public SceneObject? dscMamObject { get; set; }

    public SceneObject? dscRepObject { get; set; }

    public SceneObject? dscBugObject { get; set; }

    public SceneObject? goldPanelObject { get; set; }

    public Label? goldText { get; set; }

    public SceneObject? materialPanelObject { get; set; }

    public Label? mamMaterialText { get; set; }

    public Label? repMaterialText { get; set; }

    public Label? bugMaterialText { get; set; }

    public SceneObject? accessaryPanelObject { get; set; }

    public SceneObject? buyButtonObject { get; set; }

    /// <summary>Lies over the upgrade button and takes its taps while the upgrade is not possible.</summary>
    public SceneObject? buyGrayButtonObject { get; set; }

    public SceneObject? levelMaxText { get; set; }

    public SceneObject? levelNoMaxPanel { get; set; }

    public SceneObject? weaponAndArmorNoMaxATKPanel { get; set; }

    public SceneObject? weaponAndArmorNoMaxHPPanel { get; set; }

    public Label? weaponAndArmorMaxATKText { get; set; }

    public Label? weaponAndArmorMaxHPText { get; set; }

    public SceneObject? accessaryNoMaxValuePanel { get; set; }

    public Label? accessaryMaxValueText { get; set; }

    public SceneObject? arrowPanelObject { get; set; }

    private static UserDataManager1 Profile => UserDataManager1.Instance;

    public override void Show()
    {
        if (isShow)
        {
            return;
        }

        UpdateUI();
        base.Show();
        SoundManager.Instance?.Play(NewInventoryUI.OpenSound, 1f, true);
    }

    public void SetUpgrade(UpgradeEquipmentData data) => upgradeEquipmentData = data;

    /// <summary>The gold a weapon or armor upgrade costs at upgrade value u.</summary>
    public static int GoldCost(UpgradeEquipmentData row, int u) => row.UpgradeGold + (row.IncreaseUpgradeGold * u);

    /// <summary>The copies a mask at value L consumes.</summary>
    public static int CopiesNeeded(AccessaryData row, int level) => row.UpgradeCount + (row.IncreaseUpgradeCount * level);

    /// <summary>Upgrades the item when the player can pay; every press counts, paid or not. No cap check: the grey cover stands over the button at the cap.</summary>
    public void OnUpgradeButton()
    {
        var row = upgradeEquipmentData;
        if (row is null)
        {
            return;
        }

        var profile = Profile;
        var v = profile.GetEquipmentUpgradeValue(row.UniqueID);
        if (row is AccessaryData mask)
        {
            var needed = CopiesNeeded(mask, v);
            if (profile.GetAccessaryCount(mask.UniqueID) >= needed)
            {
                profile.DeleteAccessary(mask.UniqueID, needed);
                profile.UpgradeEquipemnt(mask.UniqueID);
            }
        }
        else if (row is WeaponData or ArmorData)
        {
            var cost = GoldCost(row, v);
            if (profile.IsGold(cost))
            {
                profile.AddGold(-cost, true, 1.0f);
                profile.UpgradeEquipemnt(row.UniqueID);
            }
        }

        CountPress();
        UpdateUI();
        PlayerObject.Instance?.SetEquipment();
    }

    private void CountPress()
    {
        if (Runtime.TryGetService<Engine.Storage.PreferenceStore>() is not { } prefs)
        {
            Engine.Diagnostics.Log.Once("upgrade-no-prefs", Engine.Diagnostics.LogLevel.Warning, "No plain preference store is registered; upgrade presses are not counted.");
            return;
        }

        prefs.SetInt(UpgradeCounterKey, prefs.GetInt(UpgradeCounterKey) + 1);
        prefs.Save();
    }
}
