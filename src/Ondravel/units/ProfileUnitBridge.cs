using Ondravel.Profile;

namespace Ondravel.Units;

/// <summary>The live profile answering what units ask of it.</summary>
public sealed class ProfileUnitBridge(UserDataManager1 profile) : IUnitProfile
{
    public UserDataManager1 Profile { get; } = profile;

    public int AnimalCount => Profile.AnimalList.Count;

    public int MaxAnimalCount => Profile.MaxAnimalCount;

    public int EquipAccessaryID => Profile.EquipAccessaryID;

    public void AddGold(int _value, bool _isEffect, float _volume) => Profile.AddGold(_value, _isEffect, _volume);

    public void AddMam(int _value, bool _isEffect) => Profile.AddMam(_value, _isEffect);

    public void AddRep(int _value, bool _isEffect) => Profile.AddRep(_value, _isEffect);

    public void AddBug(int _value, bool _isEffect) => Profile.AddBug(_value, _isEffect);

    public void SetQuestCount(UnitQuest _questType, int _uniqueID, int _addCount) =>
        Profile.SetQuestCount((QuestType)(int)_questType, _uniqueID, _addCount);

    public void SetPermanentAniaml(int _uniqueID) => Profile.SetPermanentAniaml(_uniqueID);

    public void SetTaming(int _uniqueID) => Profile.SetTaming(_uniqueID);

    public void AddAnimal(int _uniqueID) => Profile.AddAnimal(_uniqueID);

    public void DeleteAnimal(int _uniqueID, bool _isSave) => Profile.DeleteAnimal(_uniqueID, _isSave);

    public int GetEquipmentUpgradeValue(int _unique) => Profile.GetEquipmentUpgradeValue(_unique);

    /// <summary>The record is dead until now plus its revive cool-down, kept both as text and as ticks.</summary>
    public void SetPetDie(int _uniqueID)
    {
        if (Profile.GetPermanentAnimal(_uniqueID) is not { } record)
        {
            return;
        }

        var seconds = record.ReviveCoolTime;
        var now = Ondravel.Engine.Runtime.Current.WallClock.Now;
        record.IsLife = false;
        record.ReviveDateTime = ProfileDateTime.ToText(now.AddSeconds(seconds));
        record.ReviveTime = now.AddSeconds(seconds).Ticks;
    }

    public void SaveData() => Profile.SaveData();
}
