/*
 * Draws what the player is wearing: the three strip slots, the attack and hit point figures, and
 * the effect texts. UpdateUI reads the worn ids from the profile, looks up their rows once, and
 * passes them to Strip, Badge and MaskEffect. Nothing is cached between calls, so it has to run
 * again after the profile changes, as Refresh and OnClickTap do. The cells of the tabs are left to
 * UpdateSlot.
 */
using System.Numerics;
using Ondravel.Data;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.Screens.Equipment;

public sealed partial class NewInventoryUI
{
    /// <summary>Steps the mask's effect label right past each family icon shown before it.</summary>
    public const float FamilyIconStep = 30f;

    /// <summary>Rebuilds the worn strip, the portrait's stats and the worn items' effect texts.</summary>
    public void UpdateUI()
    {
        // Blanked first because the three effect texts are written only when their item has a row;
        // without this, taking a weapon off would leave its old percentage standing.
        foreach (var label in new[] { statusAttackText, statusHPText, skillAttackText, skillHPText, accessarySkillText })
        {
            Write(label, string.Empty);
        }

        var profile = Profile;
        var weapon = Table.GetWeaponData(profile.EquipWeaponID);
        var armor = Table.GetArmorData(profile.EquipArmorID);
        var mask = Table.GetAccessaryData(profile.EquipAccessaryID);
        Strip(weaponSlot, 0, profile.EquipWeaponID, weapon);
        Strip(armorSlot, 1, profile.EquipArmorID, armor);
        Strip(accessarySlot, 2, profile.EquipAccessaryID, mask);

        // The profile gives damage and interval separately; AttackPerSecond joins them and answers
        // 0 for an interval of 0 or less instead of dividing by it.
        var interval = profile.GetAttackSpeed(profile.EquipWeaponID);
        Write(statusAttackText, EquipmentTexts.Int(AttackPerSecond(profile.GetAttackDamage(profile.EquipWeaponID), interval)));
        Write(statusHPText, EquipmentTexts.Int(profile.GetHP(profile.EquipArmorID)));
        // The holder's visibility follows the worn id; Badge runs afterwards and can still disable
        // the Image inside it when the row has no family bit.
        weaponAnimalTypeObject?.SetActive(profile.EquipWeaponID > 0);
        armorAnimalTypeObject?.SetActive(profile.EquipArmorID > 0);
        Badge(weaponAnimalTypeObject, weapon);
        Badge(armorAnimalTypeObject, armor);

        if (weapon is not null)
        {
            Write(skillAttackText, EquipmentTexts.PlusPercent(weapon.ValueAt(profile.GetEquipmentUpgradeValue(weapon.UniqueID))));
        }

        if (armor is not null)
        {
            Write(skillHPText, EquipmentTexts.PlusPercent(armor.ValueAt(profile.GetEquipmentUpgradeValue(armor.UniqueID))));
        }

        MaskEffect(mask);
        Write(adsGoldText, EquipmentTexts.Int(profile.GetAnimalGold(AdsBaseGold, profile.GetLastTamingID())));
    }

    /// <summary>Attack over the interval, rounded halves to even: 30 over 0.8 s shows 38.</summary>
    public static int AttackPerSecond(int attack, float interval) =>
        interval > 0f ? (int)MathF.Round(attack / interval, MidpointRounding.ToEven) : 0;

    // The badge beside a worn item names the family its effect serves.
    private void Badge(SceneObject? holder, UpgradeEquipmentData? row)
    {
        // Does nothing without an Image or a row, since UpdateUI has already settled whether the
        // holder itself shows.
        if (holder?.GetComponent<Image>() is { } image && row is not null)
        {
            image.Sprite = FamilyBadge(row.AnimalLayer);
            image.Enabled = image.Sprite is not null;
        }
    }

    private void Strip(EquipSlot? slot, int index, int wornID, EquipmentData? row)
    {
        // An id of 0 or less means nothing is worn, which clears the icon and switches off the
        // back, the take-off mark and its button.
        var worn = wornID > 0;
        slot?.SetIcon(worn ? row?.IconSprite : null);
        slot?.SetBack(worn);
        // The two arrays start empty and are checked separately, so a strip wired with fewer marks
        // or buttons skips the missing ones.
        if (index < equipmentUnequipObjects.Length)
        {
            equipmentUnequipObjects[index].SetActive(worn);
        }

        if (index < equipmentUnequipButtons.Length)
        {
            equipmentUnequipButtons[index].Enabled = worn;
        }
    }

    private void MaskEffect(AccessaryData? mask)
    {
        dscMamObject?.SetActive(false);
        dscRepObject?.SetActive(false);
        dscBugObject?.SetActive(false);
        var rect = accessarySkillText?.RectTransform;
        // Each family bit moves the label by one step: AnimalLayer 10 (2 + 8) shows two icons and
        // gives x = 60, while no worn mask leaves 0 and brings the label back to the start.
        var x = 0f;
        if (mask is not null)
        {
            foreach (var (bit, icon) in new[] { (2, dscMamObject), (4, dscRepObject), (8, dscBugObject) })
            {
                if ((mask.AnimalLayer & bit) != 0)
                {
                    icon?.SetActive(true);
                    x += FamilyIconStep;
                }
            }

            var level = Profile.GetEquipmentUpgradeValue(mask.UniqueID);
            // ValueAt counts from 0 and mask values from 1, so a mask at value 3 reads ValueAt(2).
            var value = EquipmentTexts.Percent(mask.ValueAt(level - 1));
            var text = mask.Description.Replace("{0}", EquipmentTexts.Int(value), StringComparison.Ordinal);
            Write(accessarySkillText, text.Replace("\r", string.Empty, StringComparison.Ordinal).Replace("\n", string.Empty, StringComparison.Ordinal));
            arrowPanelObject?.SetActive(false);
        }

        if (rect is not null)
        {
            // Sets x outright instead of adding to it, so repeated calls do not push the label
            // further along.
            rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
        }
    }

    private static void Write(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
