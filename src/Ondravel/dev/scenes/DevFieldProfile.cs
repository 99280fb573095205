/*
 * Keeps gold, materials and animal ids in memory only; the quest, taming and saving calls do
 * nothing. The field sets it as the IUnitProfile service, and HudDevFeed reads the totals back for
 * the status panel.
 */
using Ondravel.Units;

namespace Ondravel.Dev.Scenes;

/// <summary>An in-memory purse for the development field, so watching a fight never touches a saved profile.</summary>
public sealed class DevFieldProfile : IUnitProfile
{
    private readonly List<int> _animals = [];

    public int Gold { get; private set; }

    public int Materials { get; private set; }

    public int AnimalCount => _animals.Count;

    public int MaxAnimalCount { get; set; } = 8;

    public int EquipAccessaryID => 0;

    public void AddGold(int _value, bool _isEffect, float _volume) => Gold += _value;

    /// <summary>
    /// The three material kinds share one total: AddMam 2, AddRep 3 and AddBug 1 leave Materials at
    /// 6.
    /// </summary>
    public void AddMam(int _value, bool _isEffect) => Materials += _value;

    public void AddRep(int _value, bool _isEffect) => Materials += _value;

    public void AddBug(int _value, bool _isEffect) => Materials += _value;

    public void SetQuestCount(UnitQuest _questType, int _uniqueID, int _addCount)
    {
    }

    public void SetPermanentAniaml(int _uniqueID)
    {
    }

    public void SetTaming(int _uniqueID)
    {
    }

    public void AddAnimal(int _uniqueID) => _animals.Add(_uniqueID);

    /// <summary>
    /// Removes one entry only, so of two animals with the same id one stays; an unknown id changes
    /// nothing.
    /// </summary>
    public void DeleteAnimal(int _uniqueID, bool _isSave) => _animals.Remove(_uniqueID);

    public int GetEquipmentUpgradeValue(int _unique) => 0;

    public void SetPetDie(int _uniqueID)
    {
    }

    public void SaveData()
    {
    }
}
