/*
 * Adapts the live profile to the interface that units talk to, so they can pay out rewards, record
 * tamings and deaths, and save through it. It keeps no state of its own: each call or read goes
 * straight to the wrapped profile, so changes there show at once.
 */
using Ondravel.Profile;

namespace Ondravel.Units;

/// <summary>The live profile answering what units ask of it.</summary>
public sealed class ProfileUnitBridge(UserDataManager1 profile) : IUnitProfile
{
    public UserDataManager1 Profile { get; } = profile;

    public int AnimalCount => Profile.AnimalList.Count;

    // The farm's room, as the HUD counts it; the stored MaxAnimalCount is a relic nobody reads.
    public int MaxAnimalCount => Profile.GetMaxAnimalCount();

    public int EquipAccessaryID => Profile.EquipAccessaryID;

    public void AddGold(int _value, bool _isEffect, float _volume) => Profile.AddGold(_value, _isEffect, _volume);

    public void AddMam(int _value, bool _isEffect) => Profile.AddMam(_value, _isEffect);

    public void AddRep(int _value, bool _isEffect) => Profile.AddRep(_value, _isEffect);

    public void AddBug(int _value, bool _isEffect) => Profile.AddBug(_value, _isEffect);

    /// <summary>
    /// The quest type is converted by its number, not its name, so UnitQuest and QuestType must
    /// keep matching values; renumbering just one would credit progress to a different quest.
    /// </summary>
    public void SetQuestCount(UnitQuest _questType, int _uniqueID, int _addCount) =>
        Profile.SetQuestCount((QuestType)(int)_questType, _uniqueID, _addCount);

    public void SetPermanentAniaml(int _uniqueID) => Profile.SetPermanentAniaml(_uniqueID);

    public void SetTaming(int _uniqueID) => Profile.SetTaming(_uniqueID);

    public void AddAnimal(int _uniqueID) => Profile.AddAnimal(_uniqueID);

    public void DeleteAnimal(int _uniqueID, bool _isSave) => Profile.DeleteAnimal(_uniqueID, _isSave);

    public int GetEquipmentUpgradeValue(int _unique) => Profile.GetEquipmentUpgradeValue(_unique);

    public void SetPetDie(int _uniqueID) => Profile.SetPetDie(_uniqueID);

    public void SaveData() => Profile.SaveData();
}
