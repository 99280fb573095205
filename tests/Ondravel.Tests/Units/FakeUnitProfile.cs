/*
 * Replaces the player's profile with counters and lists in memory, so tests can check what units
 * paid, counted and saved. Amounts add up, while ids and quests stay in call order with duplicates
 * kept. The effect, volume and save flags are ignored.
 */
using Ondravel.Units;

namespace Ondravel.Tests.Units;

/// <summary>Records what units ask of the profile.</summary>
internal sealed class FakeUnitProfile : IUnitProfile
{
    public int Gold { get; private set; }

    public int Mam { get; private set; }

    public int Rep { get; private set; }

    public int Bug { get; private set; }

    public List<(UnitQuest Quest, int Id, int Count)> Quests { get; } = [];

    public List<int> Souls { get; } = [];

    public List<int> Bestiary { get; } = [];

    public List<int> Animals { get; } = [];

    public List<int> DeadPets { get; } = [];

    public int Saves { get; private set; }

    public int AnimalCount => Animals.Count;

    /// <summary>
    /// Tests lower this to 0 to make the party count as full.
    /// </summary>
    public int MaxAnimalCount { get; set; } = 10;

    public int EquipAccessaryID { get; set; }

    public int UpgradeLevel { get; set; }

    public void AddGold(int _value, bool _isEffect, float _volume) => Gold += _value;

    public void AddMam(int _value, bool _isEffect) => Mam += _value;

    public void AddRep(int _value, bool _isEffect) => Rep += _value;

    public void AddBug(int _value, bool _isEffect) => Bug += _value;

    public void SetQuestCount(UnitQuest _questType, int _uniqueID, int _addCount) => Quests.Add((_questType, _uniqueID, _addCount));

    public void SetPermanentAniaml(int _uniqueID) => Souls.Add(_uniqueID);

    public void SetTaming(int _uniqueID) => Bestiary.Add(_uniqueID);

    public void AddAnimal(int _uniqueID) => Animals.Add(_uniqueID);

    /// <summary>
    /// Drops just the first matching id, so a second animal of the species stays; an absent id
    /// changes nothing.
    /// </summary>
    public void DeleteAnimal(int _uniqueID, bool _isSave) => Animals.Remove(_uniqueID);

    /// <summary>
    /// Gives the same level for whatever item is asked about.
    /// </summary>
    public int GetEquipmentUpgradeValue(int _unique) => UpgradeLevel;

    public void SetPetDie(int _uniqueID) => DeadPets.Add(_uniqueID);

    public void SaveData() => Saves++;
}
