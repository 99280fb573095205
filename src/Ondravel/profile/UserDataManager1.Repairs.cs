using Ondravel.Engine.Diagnostics;
using Ondravel.Foundation;

namespace Ondravel.Profile;

public sealed partial class UserDataManager1
{
    /// <summary>The pet slots of normal play and of the zombie mode.</summary>
    public const int PetSlotCount = 5;

    public const int ZombiePetSlotCount = 10;

    /// <summary>The most skulls the tower entry holds; one comes back every 20 minutes up to this.</summary>
    public const int MaxZombieLife = 3;

    /// <summary>The farm room of a new game; the room only ever grows.</summary>
    public const int NewGameAnimalCountLevel = 10;

    /// <summary>
    /// Puts right what no play could have stored, with one warning per repair: negative
    /// currencies and counters go to 0, worn gear that is not owned comes off, the pet slot lists
    /// get their lengths back, and an unknown language becomes the system's. Nothing owned is
    /// removed: a cut pet slot only empties the slot, the pet stays in the pen; negative accessory
    /// counts are left, as an upgrade may spend more copies than are held.
    /// </summary>
    private void RepairImpossibleValues()
    {
        UserGold = NotNegative("UserGold", UserGold);
        UserJewel = NotNegative("UserJewel", UserJewel);
        UserMamMaterial = NotNegative("UserMamMaterial", UserMamMaterial);
        UserRepMaterial = NotNegative("UserRepMaterial", UserRepMaterial);
        UserBugMaterial = NotNegative("UserBugMaterial", UserBugMaterial);
        PlayerDieCount = NotNegative("PlayerDieCount", PlayerDieCount);
        ZombieFloor = NotNegative("ZombieFloor", ZombieFloor);
        ZombieBestTime = NotNegative("ZombieBestTime", ZombieBestTime);
        AdsCoolNumber = NotNegative("AdsCoolNumber", AdsCoolNumber);
        TrophyAdsCoolNumber = NotNegative("TrophyAdsCoolNumber", TrophyAdsCoolNumber);
        JawelAdsCoolNumber = NotNegative("JawelAdsCoolNumber", JawelAdsCoolNumber);
        ZombieLife = Within("ZombieLife", ZombieLife, 0, MaxZombieLife);
        UserAnimalCountLevel = Within("UserAnimalCountLevel", UserAnimalCountLevel, NewGameAnimalCountLevel, int.MaxValue);

        foreach (var id in equipmentUpgradeDic.Keys.ToList())
        {
            equipmentUpgradeDic[id] = NotNegative($"equipmentUpgradeDic[{id}]", equipmentUpgradeDic[id]);
        }

        // A level indexes the soul table; below 0 it would fail in the middle of play.
        foreach (var (id, pet) in PermanentAniamlDic)
        {
            pet.Level = NotNegative($"PermanentAniamlDic[{id}].Level", pet.Level);
            pet.CurrentExpCount = NotNegative($"PermanentAniamlDic[{id}].CurrentExpCount", pet.CurrentExpCount);
        }

        foreach (var (id, unique) in UniqueAniamlDic)
        {
            unique.Level = NotNegative($"UniqueAniamlDic[{id}].Level", unique.Level);
        }

        RepairWornGear();
        PetList = SlotList("PetList", PetList, PetSlotCount);
        ZombiePetList = SlotList("ZombiePetList", ZombiePetList, ZombiePetSlotCount);

        if (!Enum.IsDefined(CurrentLanguage))
        {
            var system = _environment.Language.GetLanguage();
            Repaired($"CurrentLanguage {(int)CurrentLanguage} names no language; set to the system's, {system}.");
            CurrentLanguage = system;
        }
    }

    private void RepairWornGear()
    {
        if (EquipWeaponID > 0 && !WeaponList.Contains(EquipWeaponID))
        {
            Repaired($"EquipWeaponID {EquipWeaponID} is worn but not owned; taken off.");
            EquipWeaponID = 0;
        }

        if (EquipArmorID > 0 && !ArmorList.Contains(EquipArmorID))
        {
            Repaired($"EquipArmorID {EquipArmorID} is worn but not owned; taken off.");
            EquipArmorID = 0;
        }

        if (EquipAccessaryID > 0 && !AccessaryDic.ContainsKey(EquipAccessaryID))
        {
            Repaired($"EquipAccessaryID {EquipAccessaryID} is worn but not owned; taken off.");
            EquipAccessaryID = 0;
        }

        // The three riding and helping uniques: equipped only once got.
        IsEquipVehicle = OwnedToEquip("IsEquipVehicle", IsEquipVehicle, IsGetVehicle);
        IsEquipFish = OwnedToEquip("IsEquipFish", IsEquipFish, IsGetFish);
        IsEquipMeercat = OwnedToEquip("IsEquipMeercat", IsEquipMeercat, IsGetMeercat);
    }

    private static bool OwnedToEquip(string field, bool equipped, bool owned)
    {
        if (equipped && !owned)
        {
            Repaired($"{field} is set but the animal is not owned; taken off.");
            return false;
        }

        return equipped;
    }

    private static List<int> SlotList(string field, List<int> slots, int length)
    {
        if (slots.Count == length)
        {
            return slots;
        }

        var cut = slots.Skip(length).Where(id => id != 0).ToList();
        Repaired(slots.Count < length
            ? $"{field} has {slots.Count} slots, not {length}; padded with empty slots."
            : $"{field} has {slots.Count} slots, not {length}; cut to {length}"
              + (cut.Count == 0 ? "." : $", and {string.Join(", ", cut)} left the slots (the pets stay in the pen)."));
        var fixedSlots = slots.Take(length).ToList();
        fixedSlots.AddRange(Enumerable.Repeat(0, length - fixedSlots.Count));
        return fixedSlots;
    }

    private static int NotNegative(string field, int value) => Within(field, value, 0, int.MaxValue);

    private static int Within(string field, int value, int min, int max)
    {
        var repaired = Math.Clamp(value, min, max);
        if (repaired != value)
        {
            Repaired($"{field} was {value}; set to {repaired}.");
        }

        return repaired;
    }

    private static void Repaired(string what) => Log.Warning($"Stored profile repaired: {what}");
}
