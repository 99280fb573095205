/*
 * Carries out the equip and level-up buttons for the animal in currentSlot. Each handler checks
 * its conditions before it changes anything, writes the profile, passes the change to the druid if
 * one is in the scene, and redraws through UpdateStatusUI. The vehicle needs extra care: its bonus
 * is summed into PlayerSpeedFactor, so it must be taken out at the same level at which it was put
 * in.
 */
using Ondravel.Data;
using Ondravel.Profile;
using Ondravel.UI.Hud;
using Ondravel.Units;

namespace Ondravel.Screens.Unique;

public sealed partial class UniqueAnimalUI
{
    /// <summary>
    /// The equip (true) or unequip (false) button. An animal the player does not own is refused
    /// here, not only by the lock over the buttons; so is one that is down.
    /// </summary>
    public void OnEquipButton(bool isEquip)
    {
        if (currentSlot is null)
        {
            return;
        }

        var profile = UserDataManager1.Instance;
        var id = currentSlot.UniqueID;
        // Without a valid druid the profile is still changed; only the calls into the scene are
        // skipped.
        var druid = PlayerObject.Instance is { IsValid: true } d ? d : null;
        switch (id)
        {
            case VehicleID:
                // A press that repeats the current state is refused, because the bonus is added to
                // a running factor: equipping twice at a bonus of 0.2 would add 0.4.
                if (!profile.IsGetVehicle || profile.IsEquipVehicle == isEquip)
                {
                    return;
                }

                profile.IsEquipVehicle = isEquip;
                var bonus = VehicleBonus(profile);
                profile.PlayerSpeedFactor += isEquip ? bonus : -bonus;
                druid?.SetVehicle();
                break;
            case FishID:
                if (!profile.IsGetFish)
                {
                    return;
                }

                profile.IsEquipFish = isEquip;
                druid?.SetFish();
                break;
            case MeercatID:
                if (!profile.IsGetMeercat)
                {
                    return;
                }

                profile.IsEquipMeercat = isEquip;
                druid?.SetMeercat();
                if (PlayerGUIManager.IsValid)
                {
                    PlayerGUIManager.Instance?.SetMeercat();
                }

                break;
            default:
                if (profile.GetUniqueAnimal(id) is not { IsLife: true } record)
                {
                    return;
                }

                record.isEquip = isEquip;
                if (druid is not null)
                {
                    if (druid.GetChildList().Any(m => m.UnitData.UniqueID == id))
                    {
                        druid.LeaveUniqueAnimal(id);
                    }
                    else
                    {
                        druid.AddUniqueAnimal(id, false);
                    }
                }

                break;
        }

        UpdateStatusUI();
        profile.SaveData();
    }

    /// <summary>Pays the next level in diamonds or gold (the wallet check shows its own box when short) and raises it.</summary>
    public void OnLevelUP()
    {
        if (currentSlot is null || UniqueDataTable.Instance?.GetData(currentSlot.UniqueID) is not { } data)
        {
            return;
        }

        var profile = UserDataManager1.Instance;
        var id = currentSlot.UniqueID;
        // The stored level counts from 0. With a MaxLevel of 10 the last raise goes from 8 to 9,
        // and at 9 the press is refused, the same bound that disables the button.
        if (profile.GetUniqueAnimal(id) is not { } record || record.Level + 1 >= data.MaxLevel)
        {
            return;
        }

        var price = Price(data, record.Level);
        if (data.IsJewel)
        {
            // The row's IsJewel says which currency is used, while the profile's IsJewel checks
            // the wallet.
            if (!profile.IsJewel(price))
            {
                return;
            }

            var riding = id == VehicleID && profile.IsEquipVehicle;
            if (riding)
            {
                // VehicleBonus reads the stored level, so the old bonus must come off before the
                // level rises and the new one go on after. With skill values 10 and 12, a factor
                // of 1.1 goes to 1.0 and then 1.12.
                profile.PlayerSpeedFactor -= VehicleBonus(profile);
            }

            profile.SetLevelUniqueAniaml(id);
            profile.AddJewel(-price);
            if (riding)
            {
                profile.PlayerSpeedFactor += VehicleBonus(profile);
                if (PlayerObject.Instance is { IsValid: true } druid)
                {
                    druid.SetVehicle();
                }
            }
        }
        else
        {
            if (!profile.IsGold(price))
            {
                return;
            }

            profile.SetLevelUniqueAniaml(id);
            profile.AddGold(-price, true);
        }

        UpdateStatusUI();
    }

    /// <summary>The vehicle's speed bonus at its stored level, as a share of the druid's speed.</summary>
    private static float VehicleBonus(UserDataManager1 profile) =>
        UniqueDataTable.Instance?.GetData(VehicleID) is { } row
            ? Skill(row, profile.GetUniqueAnimal(VehicleID)?.Level ?? 0) * 0.01f
            : 0f;
}
