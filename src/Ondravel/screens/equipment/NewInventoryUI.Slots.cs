/*
 * Fills the store's cells from the equipment table and the player's profile. UpdateSlot picks a
 * tab by CurrentTapIndex, pairs cell i with id i of that tab, and hands the row, or null, to
 * UpdateGear for weapons and armor or to UpdateMask for masks. Both hide the cell, return if there
 * is no row, and show the cell again as their last step. Within them later setters override
 * earlier ones, so the order of the calls decides what the cell ends up showing.
 */
using Ondravel.Data;

namespace Ondravel.Screens.Equipment;

public sealed partial class NewInventoryUI
{
    /// <summary>Rebuilds the cells of the current tab; cells past the tab's ids, or with no row, stay hidden.</summary>
    public void UpdateSlot()
    {
        // One tab is rebuilt per call, so the cells of the other two keep their last contents
        // until OnClickTap selects them.
        switch (CurrentTapIndex)
        {
            case 0:
                for (var i = 0; i < WeaponSlotList.Count; i++)
                {
                    UpdateGear(WeaponSlotList[i], i < weaponIDs.Length ? Table.GetWeaponData(weaponIDs[i]) : null, EquipmentType.Weapon);
                }

                break;
            case 1:
                for (var i = 0; i < ArmorSlotList.Count; i++)
                {
                    UpdateGear(ArmorSlotList[i], i < armorIDs.Length ? Table.GetArmorData(armorIDs[i]) : null, EquipmentType.Armor);
                }

                break;
            default:
                for (var i = 0; i < AccessarySlotList.Count; i++)
                {
                    UpdateMask(AccessarySlotList[i], i < accessaryIDs.Length ? Table.GetAccessaryData(accessaryIDs[i]) : null);
                }

                break;
        }
    }

    private void UpdateGear(InventorySlot slot, UpgradeEquipmentData? row, EquipmentType type)
    {
        slot.Owner.SetActive(false);
        if (row is null)
        {
            return;
        }

        slot.Clear();
        var profile = Profile;
        var id = row.UniqueID;
        var u = profile.GetEquipmentUpgradeValue(id);
        var isWeapon = type == EquipmentType.Weapon;
        // The type argument must agree with the row's class, because it alone decides which cast
        // runs.
        var stat = isWeapon ? ((WeaponData)row).AttackDamage : ((ArmorData)row).AddHP;
        // The stored value u counts upgrades from 0 while the cell shows levels from 1: base 10,
        // step 3 and u = 4 give 10 + 4 * 3 = 22 at level 5.
        slot.SetStatus(EquipmentTexts.Int(stat + (u * row.IncreaseUpgradeValue)));
        slot.SetIcon(row.IconSprite);
        slot.SetName(row.Name);
        slot.SetUpgradeLevel(u + 1);
        slot.SetSkillType(isWeapon ? EquipmentTexts.Replace("Unit ATK", "Unit", "ATK") : EquipmentTexts.Replace("Unit HP", "Unit", "HP"));
        slot.SetSkillText(EquipmentTexts.PlusPercent(row.IncreaseValue + (row.IncreaseUpgradeSkillValue * u)));

        var owned = isWeapon ? profile.IsHasWeapon(id) : profile.IsHasArmor(id);
        slot.SetBuy(!owned);
        slot.SetEquip(id == (isWeapon ? profile.EquipWeaponID : profile.EquipArmorID));
        // Owning a shop good clears the shop mark TakeCells gave it; an item not owned gets
        // prices, a lock and level 0 in place of the u + 1 set above.
        if (owned)
        {
            slot.SetInApp(false);
        }
        else
        {
            slot.SetPrice(row.PriceMam, row.PriceRep, row.PriceBug);
            slot.SetUpgradeLevel(0);
            slot.SetLock(true);
        }

        // Stays after the ownership step so that -1 replaces whichever level was set before; with
        // MaxLevel 10 it applies from u = 9.
        if (u + 1 >= row.MaxLevel)
        {
            slot.SetUpgradeLevel(-1);
        }

        slot.SetAnimalType(FamilyBadge(row.AnimalLayer));
        slot.SetStatusType(isWeapon ? "ATK" : "HP");
        slot.Owner.SetActive(true);
    }

    private void UpdateMask(AccessarySlot slot, AccessaryData? row)
    {
        slot.Owner.SetActive(false);
        if (row is null)
        {
            return;
        }

        slot.Clear();
        var profile = Profile;
        var id = row.UniqueID;
        // Mask effects start at value 1, so 0 and 1 both give the base effect below. Base 0.1,
        // step 0.02 and value 3 give (0.1 + 0.02 * 2) * 100, about 14.
        var level = profile.GetEquipmentUpgradeValue(id);
        slot.SetIcon(row.IconSprite);
        slot.SetUpgradeLevel(level);
        slot.SetArrow(false);

        // The cell shows the effect unrounded; the worn panel rounds it.
        var effect = (row.IncreaseValue + (row.IncreaseUpgradeSkillValue * Math.Max(0, level - 1))) * 100f;
        var text = row.Description.Replace("{0}", EquipmentTexts.General(effect), StringComparison.Ordinal);
        slot.SetSkillText(row.Name);
        var held = profile.GetAccessaryCount(id);
        // Same sum as NewUpgradeUI.CopiesNeeded, so cell and dialog ask for the same number: 2
        // copies plus 1 per value is 5 at value 3.
        slot.SetCount(held, row.UpgradeCount + (level * row.IncreaseUpgradeCount));
        slot.SetAnimalType(row.AnimalLayer, text);
        if (!profile.IsHasAccessary(id))
        {
            slot.SetUpgradeLevel(0);
            slot.SetLock(true);
        }

        if (level + 1 >= row.MaxLevel)
        {
            slot.SetUpgradeLevel(-1);
            slot.SetCount(held, -1);
        }

        slot.SetEquip(id == profile.EquipAccessaryID);
        slot.Owner.SetActive(true);
    }

    /// <summary>The last family named in the bits wins: mammal, then reptile, then bug.</summary>
    private string? FamilyBadge(int layer)
    {
        string? badge = null;
        // Separate tests let a later bit overwrite an earlier one: layer 6 (2 + 4) ends on
        // repSprite. With no matching bit the result is null, and Badge then turns its image off.
        if ((layer & 2) != 0)
        {
            badge = mamSprite;
        }

        if ((layer & 4) != 0)
        {
            badge = repSprite;
        }

        if ((layer & 8) != 0)
        {
            badge = bugSprite;
        }

        return badge;
    }
}
