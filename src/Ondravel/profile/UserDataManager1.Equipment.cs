/*
 * Keeps what the druid owns and wears, and works out the combat values that follow from it.
 * Weapons and armors are ids in lists, each held once; accessories and items are counts in
 * dictionaries, and the upgrade levels share one dictionary keyed by equipment id. The equipment
 * methods change these fields and then call SaveData, while the item methods change memory alone.
 * The combat methods take an id instead of reading the equipped one, so a caller can ask about a
 * weapon or armor before equipping it.
 */
namespace Ondravel.Profile;

public sealed partial class UserDataManager1
{
    private const int DruidUnitID = 10001;

    public void AddWeapon(int uniqueID) => AddOwned(WeaponList, uniqueID);

    public void AddArmor(int uniqueID) => AddOwned(ArmorList, uniqueID);

    public bool IsHasWeapon(int uniqueID) => WeaponList.Contains(uniqueID);

    public bool IsHasArmor(int uniqueID) => ArmorList.Contains(uniqueID);

    /// <summary>
    /// Takes a position in the owned list, not an id; a position outside the list answers 0.
    /// </summary>
    public int GetWeapon(int index) => At(WeaponList, index);

    public int GetArmor(int index) => At(ArmorList, index);

    /// <summary>Equips an owned weapon; an unowned one leaves the equipped weapon. Saves in any case.</summary>
    public void EquipWeapon(int uniqueID)
    {
        if (IsHasWeapon(uniqueID))
        {
            EquipWeaponID = uniqueID;
        }

        SaveData();
    }

    public void EquipArmor(int uniqueID)
    {
        if (IsHasArmor(uniqueID))
        {
            EquipArmorID = uniqueID;
        }

        SaveData();
    }

    public void EquipOffWeapon()
    {
        // 0 stands for no weapon: given that id, the combat methods fall back to the druid's own
        // values.
        EquipWeaponID = 0;
        SaveData();
    }

    public void EquipOffArmor()
    {
        EquipArmorID = 0;
        SaveData();
    }

    public void AddAccessary(int uniqueID)
    {
        AccessaryDic[uniqueID] = AccessaryDic.GetValueOrDefault(uniqueID) + 1;
        SaveData();
    }

    /// <summary>Spends copies; the count may go below 0 and the accessory stays owned.</summary>
    public void DeleteAccessary(int uniqueID, int count)
    {
        if (!AccessaryDic.TryGetValue(uniqueID, out var held))
        {
            return;
        }

        AccessaryDic[uniqueID] = held - count;
        SaveData();
    }

    /// <summary>
    /// Ownership is the presence of the key, not a positive count, so an accessory with no copies
    /// left can still be equipped.
    /// </summary>
    public bool IsHasAccessary(int uniqueID) => AccessaryDic.ContainsKey(uniqueID);

    public int GetAccessary(int uniqueID) => AccessaryDic.GetValueOrDefault(uniqueID);

    public int GetAccessaryCount(int uniqueID) => AccessaryDic.GetValueOrDefault(uniqueID);

    public void EquipAccessary(int uniqueID)
    {
        if (IsHasAccessary(uniqueID))
        {
            EquipAccessaryID = uniqueID;
        }

        SaveData();
    }

    public void EquipOffAccessary()
    {
        EquipAccessaryID = 0;
        SaveData();
    }

    /// <summary>One upgrade level more; price and maximum are the upgrade screen's checks.</summary>
    public void UpgradeEquipemnt(int uniqueID)
    {
        equipmentUpgradeDic[uniqueID] = equipmentUpgradeDic.GetValueOrDefault(uniqueID) + 1;
        _environment.Sound.Play(ProfileSounds.ItemUpgrade, 1.0f);
        SaveData();
    }

    public int GetEquipmentUpgradeValue(int unique) => equipmentUpgradeDic.GetValueOrDefault(unique);

    public void AddItem(int uniqueID) => itemDic[uniqueID] = itemDic.GetValueOrDefault(uniqueID) + 1;

    public void DeleteItem(int uniqueID)
    {
        // A count of 0 or a missing id is left alone, so no removal here takes an item below 0.
        if (itemDic.GetValueOrDefault(uniqueID) > 0)
        {
            itemDic[uniqueID]--;
        }
    }

    public int GetItem(int uniqueID) => itemDic.GetValueOrDefault(uniqueID);

    /// <summary>The druid's attack with a weapon (0 = none), its upgrades and the druid's multiplier.</summary>
    public int GetAttackDamage(int uniqueID)
    {
        var value = Druid().AttackDamage;
        if (uniqueID >= 1 && _environment.Equipment.GetWeapon(uniqueID) is { } weapon)
        {
            value += weapon.AttackDamage + (GetEquipmentUpgradeValue(uniqueID) * weapon.IncreaseUpgradeValue);
        }

        // With no druid in play the multiplier counts as 1, and the cast drops the fraction. A
        // base of 10 and a weapon of 20 at level 3 with 5 per level give 45; a multiplier of 1.5
        // then answers 67.
        return (int)((_environment.Druid()?.DruidIncreaseAttackDamage ?? 1f) * value);
    }

    /// <summary>The druid's hit points with an armor (0 = none), its upgrades and the druid's multiplier.</summary>
    public int GetHP(int uniqueID)
    {
        var value = Druid().BaseHP;
        if (uniqueID >= 1 && _environment.Equipment.GetArmor(uniqueID) is { } armor)
        {
            value += armor.AddHP + (GetEquipmentUpgradeValue(uniqueID) * armor.IncreaseUpgradeValue);
        }

        return (int)((_environment.Druid()?.DruidIncreaseMaxHP ?? 1f) * value);
    }

    /// <summary>The attack interval: the weapon's replaces the druid's own.</summary>
    public float GetAttackSpeed(int uniqueID) =>
        uniqueID > 0 && _environment.Equipment.GetWeapon(uniqueID) is { } weapon ? weapon.AttackSpeed : Druid().AttackSpeed;

    public float GetAttackRange(int uniqueID) =>
        uniqueID > 0 && _environment.Equipment.GetWeapon(uniqueID) is { } weapon ? weapon.AttackRange : Druid().AttackRange;

    public float GetMoveSpeed() => Druid().MoveSpeed * PlayerSpeedFactor;

    /// <summary>
    /// The druid's row in the unit table, not the druid in play that _environment.Druid() answers.
    /// A missing row throws, because each combat value needs it as its base or fallback.
    /// </summary>
    private UnitFacts Druid() =>
        _environment.Units.GetUnit(DruidUnitID)
        ?? throw new InvalidOperationException($"The unit table has no druid row {DruidUnitID}; load the unit table before asking for combat values.");

    private void AddOwned(List<int> owned, int uniqueID)
    {
        // Keeps an id from entering the list twice; the save below runs even when nothing was
        // added.
        if (!owned.Contains(uniqueID))
        {
            owned.Add(uniqueID);
        }

        SaveData();
    }
}
