using System.Numerics;
using Ondravel.Data;
using Ondravel.Foundation;
using Ondravel.Modes;
using Ondravel.Profile;

namespace Ondravel.Units;

public partial class PlayerObject
{
    public const int VehicleID = 50002;
    public const int FishID = 50003;

    /// <summary>Member i of the party (from 1) weighs i times this: all far lighter than the druid, so he walks through them.</summary>
    public const float PartyMassStep = 0.01f;

    /// <summary>The leader's add, then the member's stats from the druid's multipliers.</summary>
    public override OwnerUnitObject? AddChildUnit(int _uniqueID)
    {
        var member = base.AddChildUnit(_uniqueID);
        if (member is not null)
        {
            Weigh(member);
            SetAnimalStatus(member);
        }

        return member;
    }

    /// <summary>The pet in slot <paramref name="_index"/> of the pet list, when it lives and has a level.</summary>
    public OwnerUnitObject? AddPetAnimal(int _index)
    {
        if (GameProfile is not { } profile || _index < 0 || _index >= profile.PetList.Count
            || profile.GetPermanentAnimal(profile.PetList[_index]) is not { } record)
        {
            return null;
        }

        var now = Runtime.WallClock.Now;
        if (string.IsNullOrEmpty(record.ReviveDateTime) || record.GetReviveDataTime(now) < now)
        {
            record.IsLife = true;
        }

        if (record.Level <= 0 || !record.IsLife)
        {
            return null;
        }

        var pet = JoinPet(record.UniqueID);
        if (pet is not null && !string.IsNullOrEmpty(pet.UnitData.SoundName1))
        {
            UnitServices.Debug($"{pet.Owner.Name} joins with {pet.UnitData.SoundName1}.");
        }

        return pet;
    }

    /// <summary>The challenge floors' pets: every recorded one joins, whatever its level and life.</summary>
    public OwnerUnitObject? AddZombiePetAnimal(int _index)
    {
        if (GameProfile is not { } profile || _index < 0 || _index >= profile.ZombiePetList.Count
            || profile.GetPermanentAnimal(profile.ZombiePetList[_index]) is not { } record)
        {
            return null;
        }

        return JoinPet(record.UniqueID);
    }

    /// <summary>A unique animal the player owns and has equipped; full HP or the HP it left with.</summary>
    public OwnerUnitObject? AddUniqueAnimal(int _uniqueID, bool _isFull)
    {
        if (GameProfile is not { } profile)
        {
            return null;
        }

        if (profile.GetUniqueAnimal(_uniqueID) is not { } record)
        {
            profile.SetUniqueAniaml(_uniqueID);
            return null;
        }

        if (!record.isEquip)
        {
            return null;
        }

        var now = Runtime.WallClock.Now;
        if (record.GetReviveDataTime(now) < now && record.CoolTime != 0f)
        {
            record.IsLife = true;
        }

        if (!record.IsLife || UnitServices.Table(Runtime).GetData(_uniqueID) is not { } row)
        {
            return null;
        }

        var member = SpawnMember(row);
        if (member is null)
        {
            return null;
        }

        member.Init(_uniqueID);
        UniqueCoolTime.Apply(record);
        var unique = GameData.Uniques(Runtime).GetData(_uniqueID);
        if (unique is not null)
        {
            member.UnitAttackDamage = row.AttackDamage + (unique.AttackUpgradeValue * record.Level);
            member.UnitMaxHP = member.UnitHP = row.BaseHP + (unique.HPUpgradeValue * record.Level);
            member.UnitSkillValue = unique.SkillValue + (unique.SkillUpgradeValue * record.Level);
        }

        SetAnimalStatus(member);

        // A unique animal keeps its own sensor.
        member.SetOwnerUnit(this, true);

        // A pooled copy gone from the field (a bomb bug under ground) may still be listed.
        if (!GetChildList().Contains(member))
        {
            GetChildList().Add(member);
        }

        Weigh(member);
        if (_isFull)
        {
            record.CurrentHP = member.UnitMaxHP;
        }

        member.UnitHP = record.CurrentHP;
        if (unique is not null)
        {
            member.SetStartDieEvent(() => UniqueDeath(record));
        }

        if (isHome)
        {
            member.AIInitHome();
        }
        else if (!NecroStageManager.IsValid && !string.IsNullOrEmpty(row.SoundName1))
        {
            UnitServices.Debug($"{member.Owner.Name} joins with {row.SoundName1}.");
        }

        return member;
    }

    /// <summary>The first member of the id leaves; nothing is saved.</summary>
    public void LeaveAnimal(int unitID) => Leave(unitID);

    /// <summary>The first unique animal of the id leaves, its HP kept in its record.</summary>
    public void LeaveUniqueAnimal(int _uniqueID)
    {
        var member = GetChildList().FirstOrDefault(m => m.UnitData.UniqueID == _uniqueID);
        if (member is not null && GameProfile?.GetUniqueAnimal(_uniqueID) is { } record)
        {
            record.CurrentHP = member.UnitHP;
        }

        Leave(_uniqueID);
    }

    /// <summary>Rewrites the tamed-animal list from the party: pets and unique animals are not tamed animals.</summary>
    public void SaveAnimal()
    {
        if (GameProfile is not { } profile)
        {
            return;
        }

        profile.ClearAnimal();
        foreach (var member in GetChildList().ToArray())
        {
            if (!member.IsPermanent && member.UnitData.UnitGrade != UnitGrade.Unique)
            {
                profile.AddAnimal(member.UnitData.UniqueID);
            }
        }
    }

    /// <summary>Brings a permanent pet back after a successful resurrection draw.</summary>
    public virtual void RevivePet(UnitObject _body)
    {
        ArgumentNullException.ThrowIfNull(_body);
        if (JoinPet(_body.UnitData.UniqueID) is { } pet)
        {
            pet.Transform.Position = _body.Transform.Position;
        }
    }

    private OwnerUnitObject? JoinPet(int id)
    {
        var pet = base.AddChildUnit(id);
        if (pet is null)
        {
            return null;
        }

        Weigh(pet);
        pet.IsPermanent = true;
        SetAnimalStatus(pet);
        Scene?.SetPetHP(pet);
        if (isHome)
        {
            pet.AIInitHome();
        }

        return pet;
    }

    // Each member is weighed as it joins, whenever that is: the start weighs only those that joined
    // within it, and the saved party and later tamings come after. A member's own Init resets its mass.
    private void Weigh(OwnerUnitObject member) => member.SetMass((GetChildList().IndexOf(member) + 1) * PartyMassStep);

    private OwnerUnitObject? SpawnMember(UnitData row)
    {
        var near = Runtime.Random.InsideUnitCircle() * 0.5f;
        var at = MoveTargetObject.Transform.Position + new Vector3(near, 0f);
        var obj = ObjectPoolManager.Spawn(row.UniqueID, at, null);
        var member = obj?.GetComponent<OwnerUnitObject>();
        if (member is null)
        {
            obj?.SetActive(false);
            return null;
        }

        member.SetLayerTree(Owner.Layer);
        return member;
    }

    private void UniqueDeath(NewUniqueAnimal record)
    {
        var helper = MyHelper.Of(Runtime);
        record.IsLife = false;
        record.ReviveTime = helper.GetPlusTime(record.CoolTime);
        record.ReviveDateTime = ProfileDateTime.ToText(Runtime.WallClock.Now.AddSeconds((int)record.CoolTime));
        Scene?.SetUniquePetCoolTime(record.UniqueID, record.CoolTime);
        GameProfile?.SaveData();
    }

    private void Leave(int id)
    {
        var party = GetChildList();
        var member = party.FirstOrDefault(m => m.UnitData.UniqueID == id);
        if (member is null)
        {
            return;
        }

        party.Remove(member);
        member.RemoveOwner();
        member.Owner.SetActive(false);
    }
}
