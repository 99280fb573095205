/*
 * Switches the shop's pets on and off in two ways. The speed, heal and meercat pets are flags on
 * the profile: their methods store the flag, swap the equip and unequip buttons and then call the
 * player object. The dragon, tiger, tigerkin and rock snail pets go through PartyToggle, which
 * needs a live record in the profile and brings the party into line with the request. The profile
 * is changed even when there is no player object, but without a profile the toggles do nothing.
 */
using Ondravel.Data;
using Ondravel.Engine.Objects;
using Ondravel.Foundation;
using Ondravel.UI.Hud;
using Ondravel.Units;

namespace Ondravel.Shop;

/// <summary>The shop's equip and unequip toggles of the bought pets.</summary>
public sealed partial class InAppShopUI
{
    public const int SpeedPetID = 50002;
    public const int HealPetID = 50003;
    public const int MeercatPetID = 50004;
    public const int BlueDragonPetID = 50001;
    public const int WhiteTigerPetID = 50013;
    public const int TigerkinPetID = 50014;
    public const int RockSnailPetID = 50007;
    public const string EquipSound = "우물에서 힐받는소리";

    public SceneObject? equipSPDPet { get; set; }

    public SceneObject? unEquipSPDPet { get; set; }

    public SceneObject? equipHealPet { get; set; }

    public SceneObject? unEquipHealPet { get; set; }

    public SceneObject? equipMeercatPet { get; set; }

    public SceneObject? unEquipMeercatPet { get; set; }

    public SceneObject? equipBlueDragonPet { get; set; }

    public SceneObject? unEquipBlueDragonPet { get; set; }

    public SceneObject? equipWhiteTigerPet { get; set; }

    public SceneObject? unEquipWhiteTigerPet { get; set; }

    public SceneObject? equipTigerkinPet { get; set; }

    public SceneObject? unEquipTigerkinPet { get; set; }

    /// <summary>
    /// Also null when the instance exists but is no longer valid, so callers need only a null
    /// check.
    /// </summary>
    private static PlayerObject? Druid => PlayerObject.Instance is { IsValid: true } d ? d : null;

    /// <summary>
    /// The speed pet. The bonus is added or taken only when the flag really changes, so a second
    /// purchase (which equips again) can't stack it.
    /// </summary>
    public void OnEquipSPDPet(bool _isActive)
    {
        if (Profile is not { } p)
        {
            return;
        }

        // This comparison has to come before the flag is stored below; afterwards the two would
        // always be equal and the bonus would never change.
        if (p.IsEquipVehicle != _isActive)
        {
            // Skill values count as percentages: a value of 20 with an upgrade of 2 at level 5
            // gives (20 + 2 * 5) * 0.01 = 0.3. A missing table row gives no bonus, and a pet
            // without a record counts as level 0.
            var bonus = UniqueDataTable.Instance?.GetData(SpeedPetID) is { } row
                ? (row.SkillValue + (row.SkillUpgradeValue * (p.GetUniqueAnimal(SpeedPetID)?.Level ?? 0))) * 0.01f
                : 0f;
            p.PlayerSpeedFactor += _isActive ? bonus : -bonus;
        }

        p.IsEquipVehicle = _isActive;
        Buttons(equipSPDPet, unEquipSPDPet, _isActive);
        Druid?.SetVehicle();
        EquippedSound(_isActive);
    }

    public void OnEquipHealPet(bool _isActive)
    {
        if (Profile is not { } p)
        {
            return;
        }

        p.IsEquipFish = _isActive;
        Buttons(equipHealPet, unEquipHealPet, _isActive);
        Druid?.SetFish();
        EquippedSound(_isActive);
    }

    public void OnEquipMeercatPet(bool _isActive)
    {
        if (Profile is not { } p)
        {
            return;
        }

        p.IsEquipMeercat = _isActive;
        Buttons(equipMeercatPet, unEquipMeercatPet, _isActive);
        if (PlayerGUIManager.IsValid)
        {
            PlayerGUIManager.Instance?.SetMeercat();
        }

        Druid?.SetMeercat();
        p.SaveData();
    }

    public void OnEquipDragonPet(bool _isActive) => PartyToggle(BlueDragonPetID, equipBlueDragonPet, unEquipBlueDragonPet, _isActive);

    public void OnEquipTigerPet(bool _isActive) => PartyToggle(WhiteTigerPetID, equipWhiteTigerPet, unEquipWhiteTigerPet, _isActive);

    public void OnEquipTigerkinPet(bool _isActive) => PartyToggle(TigerkinPetID, equipTigerkinPet, unEquipTigerkinPet, _isActive);

    /// <summary>
    /// With no buttons to swap, only the record and the party change.
    /// </summary>
    public void OnEquipRockSnailPet(bool _isActive) => PartyToggle(RockSnailPetID, null, null, _isActive);

    /// <summary>A unique pet into or out of the party, as the argument asks (a pet already where it is asked to be stays).</summary>
    private void PartyToggle(int id, SceneObject? equip, SceneObject? unequip, bool isActive)
    {
        // Without a live record nothing happens, not even to the buttons, so a pet must be granted
        // before it is equipped, as OnBuyTigerkinPet does.
        if (Profile is not { } p || p.GetUniqueAnimal(id) is not { IsLife: true } record)
        {
            return;
        }

        record.isEquip = isActive;
        equip?.SetActive(!isActive);
        unequip?.SetActive(record.isEquip);
        // With no player object the choice is still kept in the record and saved below.
        if (Druid is { } druid)
        {
            // The party itself is asked, not the record's flag, so equipping twice doesn't add the
            // pet twice and unequipping an absent pet removes nothing.
            var inParty = druid.GetChildList().Any(m => m.UnitData.UniqueID == id);
            if (inParty && !isActive)
            {
                druid.LeaveUniqueAnimal(id);
            }
            else if (!inParty && isActive)
            {
                druid.AddUniqueAnimal(id, false);
            }
        }

        p.SaveData();
    }

    private static void Buttons(SceneObject? equip, SceneObject? unequip, bool equipped)
    {
        equip?.SetActive(!equipped);
        unequip?.SetActive(equipped);
    }

    private static void EquippedSound(bool isActive)
    {
        if (isActive)
        {
            SoundManager.Instance?.Play(EquipSound, 1f);
        }
    }
}
