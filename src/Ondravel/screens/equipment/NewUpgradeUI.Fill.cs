/*
 * Draws the upgrade dialog for the row held in upgradeEquipmentData. UpdateUI resets the panels,
 * works out the present and next step and whether the cap is reached, then leaves the cost and the
 * type's own panels to FillGear or FillMask. It writes the shared labels afterwards and settles
 * the grey cover last. Show calls it before the dialog appears and OnUpgradeButton after each
 * press, so SetUpgrade has to come before Show.
 */
using System.Numerics;
using Ondravel.Data;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.Screens.Equipment;

public sealed partial class NewUpgradeUI
{
    /// <summary>Fills the dialog for the row: weapons and armor work with lv = u, masks with lv = L - 1.</summary>
    public void UpdateUI()
    {
        // Everything that belongs to one type is switched off first, so a dialog reused for a mask
        // does not keep the gold panel of the weapon before it.
        foreach (var part in new[] { upgradePanelObject, upgradeAccessaryPanelObject, goldPanelObject, materialPanelObject, accessaryPanelObject, upgradeTypeText?.Owner })
        {
            part?.SetActive(false);
        }

        // The cover starts on, so with no row it stays over the button; otherwise FillGear or
        // FillMask sets it by what the player can pay.
        buyButtonObject?.SetActive(true);
        buyGrayButtonObject?.SetActive(true);
        var row = upgradeEquipmentData;
        if (row is null)
        {
            return;
        }

        var profile = Profile;
        var value = profile.GetEquipmentUpgradeValue(row.UniqueID);
        // A weapon at value 4 gives lv 4 and next 5, shown as Lv. 5 and Lv. 6; a mask at value 4
        // gives lv 3 and next 4, shown as Lv. 4 and Lv. 5.
        var lv = row is AccessaryData ? value - 1 : value;
        var next = lv + 1;
        var e0 = row.ValueAt(lv);
        var e1 = row.ValueAt(next);
        var atCap = row.MaxLevel <= next;
        levelMaxText?.SetActive(atCap);
        levelNoMaxPanel?.SetActive(!atCap);
        foreach (var part in new[] { weaponAndArmorNoMaxATKPanel, weaponAndArmorNoMaxHPPanel, weaponAndArmorMaxATKText?.Owner, weaponAndArmorMaxHPText?.Owner, accessaryNoMaxValuePanel, accessaryMaxValueText?.Owner })
        {
            part?.SetActive(false);
        }

        // Only gear has a stat, so both stay 0 for a mask.
        var statNow = 0;
        var statNext = 0;
        switch (row)
        {
            case WeaponData weapon:
                // With attack 10, step 3 and lv 4 this is 22 now and 25 next, the same figure the
                // store cell shows for the weapon.
                statNow = weapon.AttackDamage + (weapon.IncreaseUpgradeValue * lv);
                statNext = weapon.AttackDamage + (weapon.IncreaseUpgradeValue * next);
                FillGear(row, value, atCap, "Attack", EquipmentTexts.Replace("Unit ATK", "Unit", "ATK"));
                break;
            case ArmorData armor:
                statNow = armor.AddHP + (armor.IncreaseUpgradeValue * lv);
                statNext = armor.AddHP + (armor.IncreaseUpgradeValue * next);
                FillGear(row, value, atCap, "HP", EquipmentTexts.Replace("Unit HP", "Unit", "HP"));
                break;
            case AccessaryData mask:
                FillMask(mask, next, e0, e1, atCap);
                break;
        }

        Write(upgradeBeforeText, EquipmentTexts.Int(statNow));
        Write(upgradeAfterText, EquipmentTexts.Int(statNext));
        // Go by what is written, not by the label names: for weapons and armor alike, the ATK
        // label takes the present stat and the HP label further down takes the present effect in
        // percent.
        Write(weaponAndArmorMaxATKText, EquipmentTexts.Int(statNow));
        Write(upgradeSkillBeforeText, EquipmentTexts.Int(EquipmentTexts.Percent(e0)) + "%");
        Write(upgradeSkillAfterText, EquipmentTexts.Int(EquipmentTexts.Percent(e1)) + "%");
        Write(weaponAndArmorMaxHPText, EquipmentTexts.Int(EquipmentTexts.Percent(e0)) + "%");
        upgradeSlot?.SetIcon(row.IconSprite);
        Write(levelBeforeText, "Lv. " + EquipmentTexts.Int(next));
        Write(levelAfterText, "Lv. " + EquipmentTexts.Int(lv + 2));
        // Must follow the fill methods, which may have lifted the cover because the player can
        // pay. OnUpgradeButton does not check the cap itself, so this cover is what stops the
        // press.
        if (atCap)
        {
            buyGrayButtonObject?.SetActive(true);
        }
    }

    private void FillGear(UpgradeEquipmentData row, int u, bool atCap, string statKey, string effectName)
    {
        Write(upgradeTypeText, EquipmentTexts.Get(statKey));
        Write(upgradeSkillTypeText, effectName);
        // OnUpgradeButton charges the same GoldCost at the same value: base 100, step 50 and u = 3
        // cost 250.
        var cost = GoldCost(row, u);
        goldPanelObject?.SetActive(true);
        Write(goldText, EquipmentTexts.Int(cost));

        // The material costs are written but their panel stays hidden: gold alone pays.
        var k = (u - 1) / 5;
        // k rises once every five upgrades. Integer division drops the fraction, so u = 0 to 5
        // gives 0, 6 to 10 gives 1 and 11 gives 2.
        Write(mamMaterialText, EquipmentTexts.Int(row.UpgradeMam + (row.IncreaseUpgradeMam * k)));
        Write(repMaterialText, EquipmentTexts.Int(row.UpgradeRep + (row.IncreaseUpgradeRep * k)));
        Write(bugMaterialText, EquipmentTexts.Int(row.UpgradeBug + (row.IncreaseUpgradeBug * k)));
        // Holding exactly the cost is enough; the cover comes on only below it.
        buyGrayButtonObject?.SetActive(Profile.UserGold < cost);
        upgradeTypeText?.Owner.SetActive(true);
        upgradePanelObject?.SetActive(true);
        // The cap texts and the before-and-after panels take turns: exactly one of the two sets is
        // on.
        weaponAndArmorMaxATKText?.Owner.SetActive(atCap);
        weaponAndArmorMaxHPText?.Owner.SetActive(atCap);
        weaponAndArmorNoMaxATKPanel?.SetActive(!atCap);
        weaponAndArmorNoMaxHPPanel?.SetActive(!atCap);
    }

    private void FillMask(AccessaryData row, int next, float e0, float e1, bool atCap)
    {
        var now = EquipmentTexts.Int(EquipmentTexts.Percent(e0));
        var description = row.Description.Replace("{0}", now, StringComparison.Ordinal);
        Write(accessaryUpgradeDscText, description.Replace("\r", string.Empty, StringComparison.Ordinal).Replace("\n", string.Empty, StringComparison.Ordinal));
        if (accessaryNeedImage is not null)
        {
            accessaryNeedImage.Sprite = row.IconSprite;
        }

        var held = Profile.GetAccessaryCount(row.UniqueID);
        // For a mask next equals its stored value, so this is the number OnUpgradeButton consumes.
        var needed = CopiesNeeded(row, next);
        Write(accessaryNeedValueText, "X " + EquipmentTexts.Int(held));
        Write(accessaryCurrentValueText, "(" + EquipmentTexts.Int(held) + "/" + EquipmentTexts.Int(needed) + ")");

        dscMamObject?.SetActive(false);
        dscRepObject?.SetActive(false);
        dscBugObject?.SetActive(false);
        // Rebuilt from 0 on each fill, one step per family bit, as in the store's MaskEffect:
        // layer 6 (2 + 4) puts the description at x = 60.
        var x = 0f;
        foreach (var (bit, icon) in new[] { (2, dscMamObject), (4, dscRepObject), (8, dscBugObject) })
        {
            if ((row.AnimalLayer & bit) != 0)
            {
                icon?.SetActive(true);
                x += NewInventoryUI.FamilyIconStep;
            }
        }

        if (accessaryUpgradeDscText?.RectTransform is { } rect)
        {
            rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
        }

        Write(accessaryUpgradeSkillBeforeText, now);
        Write(accessaryUpgradeSkillAfterText, EquipmentTexts.Int(EquipmentTexts.Percent(e1)));
        Write(accessaryMaxValueText, now);
        // Compares copies only; at the cap UpdateUI puts the cover back even when enough are held.
        buyGrayButtonObject?.SetActive(held < needed);
        upgradeAccessaryPanelObject?.SetActive(true);
        accessaryPanelObject?.SetActive(true);
        accessaryMaxValueText?.Owner.SetActive(atCap);
        accessaryNoMaxValuePanel?.SetActive(!atCap);
        arrowPanelObject?.SetActive(false);
    }

    private static void Write(Label? label, string text)
    {
        // Labels are optional, so an unwired one is skipped and the rest of the dialog still
        // fills.
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
