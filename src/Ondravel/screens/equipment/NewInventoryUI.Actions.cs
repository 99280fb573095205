/*
 * Carries out what the player taps in the store: selecting, wearing, taking off, buying and
 * upgrading. CurrentTapIndex decides the kind (0 weapon, 1 armor, anything else mask), and At
 * turns a cell index into an item id through that kind's id array. The profile holds what is owned
 * and worn; handlers change it first and then have the screen redrawn through UpdateSlot, UpdateUI
 * or Refresh. Wearing and taking off also call ReapplyDruid.
 */
using Ondravel.UI.Bubbles;
using Ondravel.Data;
using Ondravel.Engine.Diagnostics;
using Ondravel.Profile;

namespace Ondravel.Screens.Equipment;

public sealed partial class NewInventoryUI
{
    /// <summary>Selects the cell of the current tab and wears its item.</summary>
    public void OnClickSlot(int slotIndex)
    {
        switch (CurrentTapIndex)
        {
            case 0:
                // The index is stored even when the item is not owned, so the cursor moves to the
                // cell although wearing is then refused.
                CurrentWeaponIndex = slotIndex;
                Select(WeaponSlotList, slotIndex, (s, on) => s.SetCursor(on));
                break;
            case 1:
                CurrentArmorIndex = slotIndex;
                Select(ArmorSlotList, slotIndex, (s, on) => s.SetCursor(on));
                break;
            default:
                CurrentAccessaryIndex = slotIndex;
                Select(AccessarySlotList, slotIndex, (s, on) => s.SetCursor(on));
                break;
        }

        // Has to follow the switch, because it reads the index just stored.
        OnEquipButton();
        // OnEquipButton returns before its own update when the item is not owned; this call still
        // brings the screen in line with the new selection.
        UpdateUI();
    }

    /// <summary>Wears the selected item when it is owned (a mask: got); the one worn already is only re-applied.</summary>
    public void OnEquipButton()
    {
        var profile = Profile;
        switch (CurrentTapIndex)
        {
            case 0:
            {
                var id = At(weaponIDs, CurrentWeaponIndex);
                if (!profile.IsHasWeapon(id))
                {
                    return;
                }

                // Tapping the worn item again skips the profile write, the picture and the sound,
                // but still reaches the updates at the end.
                if (profile.EquipWeaponID != id)
                {
                    profile.EquipWeapon(id);
                    Picture(armImage, Table.GetData(id)?.EquipSprite);
                    Play(WeaponSound);
                }

                break;
            }

            case 1:
            {
                var id = At(armorIDs, CurrentArmorIndex);
                if (!profile.IsHasArmor(id))
                {
                    return;
                }

                if (profile.EquipArmorID != id)
                {
                    profile.EquipArmor(id);
                    Picture(hatImage, Table.GetData(id)?.EquipSprite);
                    Play(ArmorSound);
                }

                break;
            }

            default:
            {
                var id = At(accessaryIDs, CurrentAccessaryIndex);
                // A mask needs both ownership and an upgrade value above 0. One that is owned at
                // value 0 cannot be worn yet; OnGetButton is the step that turns its copies into
                // the mask.
                if (!profile.IsHasAccessary(id) || profile.GetEquipmentUpgradeValue(id) <= 0)
                {
                    return;
                }

                if (profile.EquipAccessaryID != id)
                {
                    profile.EquipAccessary(id);
                    Picture(maskImage, Table.GetData(id)?.EquipSprite);
                    Play(MaskSound);
                }

                break;
            }
        }

        UpdateSlot();
        UpdateUI();
        ReapplyDruid();
    }

    /// <summary>Takes off the strip's item: 0 weapon, 1 armor, anything else the mask.</summary>
    public void OnUnequipButton(int index)
    {
        var profile = Profile;
        switch (index)
        {
            case 0:
                // Clears the worn mark on all cells of the kind, so it does not matter which of
                // them carried it.
                WeaponSlotList.ForEach(s => s.SetEquip(false));
                profile.EquipOffWeapon();
                if (armImage is not null)
                {
                    armImage.Enabled = false;
                }

                break;
            case 1:
                ArmorSlotList.ForEach(s => s.SetEquip(false));
                profile.EquipOffArmor();
                if (hatImage is not null)
                {
                    hatImage.Enabled = false;
                }

                break;
            default:
                AccessarySlotList.ForEach(s => s.SetEquip(false));
                profile.EquipOffAccessary();
                // Unlike the arm and hat layers, the mask layer is not switched off but goes back
                // to the table's default sprite.
                Picture(maskImage, Table.DefaultAccessarySprite);
                break;
        }

        Play(TakeOffSound);
        ReapplyDruid();
        UpdateUI();
        UpdateSlot();
    }

    /// <summary>Buys a weapon or armor with the three materials; shop goods are sold only in the shop window.</summary>
    public void OnBuyButton(int slotIndex)
    {
        // On the mask tab nothing is bought, yet the refresh below still runs.
        if (CurrentTapIndex is 0 or 1)
        {
            Buy(slotIndex, CurrentTapIndex == 0 ? EquipmentType.Weapon : EquipmentType.Armor);
        }

        Refresh();
    }

    /// <summary>Opens the upgrade dialog for the current tab's item at the index.</summary>
    public void ShowUpgradeUI(int index)
    {
        // The dialog stays closed while the interface tutorial is running.
        if (BubbleTutorial.IsUITutorial(Runtime))
        {
            return;
        }

        var ids = CurrentTapIndex switch { 0 => weaponIDs, 1 => armorIDs, _ => accessaryIDs };
        // Stops when there is no dialog or when the id does not lead to a row of the upgradable
        // type.
        if (upgradeUI is null || Table.GetData(At(ids, index)) is not UpgradeEquipmentData row)
        {
            return;
        }

        // The row is handed over before Show, so the dialog already has its item when it opens.
        upgradeUI.upgradeEquipmentData = row;
        upgradeUI.Show();
    }

    /// <summary>Closes the dialog; from now on every closing of it refreshes the store.</summary>
    public void HideUpgradeUI()
    {
        // Set before Hide, so that this closing triggers the refresh too.
        upgradeUI?.SetHideEvent(Refresh);
        upgradeUI?.Hide();
    }

    /// <summary>Turns the first copies of a mask into the mask, through the dialog's upgrade without showing it.</summary>
    public void OnGetButton(int index)
    {
        if (upgradeUI is not null && Table.GetAccessaryData(At(accessaryIDs, index)) is { } row)
        {
            // OnUpgradeButton takes no argument, so the mask's row has to be placed in the dialog
            // first.
            upgradeUI.upgradeEquipmentData = row;
            upgradeUI.OnUpgradeButton();
        }

        Refresh();
    }

    /// <summary>
    /// Runs all checks before changing anything: a valid id, not yet owned, a known row, not shop
    /// goods, enough materials. A refusal at any of them leaves the profile as it was.
    /// </summary>
    private void Buy(int slotIndex, EquipmentType type)
    {
        var profile = Profile;
        var id = At(type == EquipmentType.Weapon ? weaponIDs : armorIDs, slotIndex);
        var owned = type == EquipmentType.Weapon ? profile.IsHasWeapon(id) : profile.IsHasArmor(id);
        // An index outside the array comes back from At as id 0 and is stopped here.
        if (id <= 0 || owned || Table.GetData(id) is not UpgradeEquipmentData row)
        {
            return;
        }

        // The marker lies over the buy button; should a tap reach it anyway, shop goods are not handed out.
        if (IsShopGoods(type, id))
        {
            Log.Info($"Equipment {id} is sold in the shop window; the store's buy is refused.");
            return;
        }

        // All three prices are tested in one call, so a player short of a single material pays
        // nothing at all.
        if (!profile.IsMaterial(row.PriceMam, row.PriceRep, row.PriceBug))
        {
            return;
        }

        if (type == EquipmentType.Weapon)
        {
            profile.AddWeapon(id);
        }
        else
        {
            profile.AddArmor(id);
        }

        // Payment is a negative addition: a price of 30 becomes AddMam(-30).
        profile.AddMam(-row.PriceMam, true);
        profile.AddRep(-row.PriceRep, true);
        profile.AddBug(-row.PriceBug, true);
    }

    /// <summary>
    /// Clears the cursor on all cells before setting one, so at most one is lit, and an index out
    /// of range leaves none. The cursor call comes in as a delegate because T has no constraint
    /// that would offer SetCursor.
    /// </summary>
    private static void Select<T>(List<T> cells, int index, Action<T, bool> cursor)
    {
        foreach (var cell in cells)
        {
            cursor(cell, false);
        }

        if (index >= 0 && index < cells.Count)
        {
            cursor(cells[index], true);
        }
    }

    /// <summary>
    /// Returns 0 as "no item" for an index out of range, for example index 3 in an array of three.
    /// Buy depends on this with its id &lt;= 0 test.
    /// </summary>
    private static int At(int[] ids, int index) => index >= 0 && index < ids.Length ? ids[index] : 0;
}
