namespace Ondravel.Units;

/// <summary>
/// What units need of the player profile: rewards, quest counters, the party's animals and the
/// equipped accessory. The profile registers itself under this interface as a runtime service;
/// without one, kills and harvests pay nothing and no accessory is worn.
/// </summary>
public interface IUnitProfile
{
    void AddGold(int _value, bool _isEffect, float _volume);

    void AddMam(int _value, bool _isEffect);

    void AddRep(int _value, bool _isEffect);

    void AddBug(int _value, bool _isEffect);

    void SetQuestCount(UnitQuest _questType, int _uniqueID, int _addCount);

    /// <summary>One soul for the pet of that id; the record starts at level 0 when new.</summary>
    void SetPermanentAniaml(int _uniqueID);

    /// <summary>Enters the species in the bestiary, once.</summary>
    void SetTaming(int _uniqueID);

    void AddAnimal(int _uniqueID);

    void DeleteAnimal(int _uniqueID, bool _isSave);

    /// <summary>Animals held now, and the most the player may hold (the farm's room, the HUD's "n / max").</summary>
    int AnimalCount { get; }

    int MaxAnimalCount { get; }

    /// <summary>The equipped accessory's id, 0 for none.</summary>
    int EquipAccessaryID { get; }

    int GetEquipmentUpgradeValue(int _unique);

    /// <summary>A permanent pet died during a stage: its record is marked dead until its revive time and the pet bar counts down.</summary>
    void SetPetDie(int _uniqueID);

    void SaveData();
}
