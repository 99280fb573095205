/*
 * Recomputes what the party and the druid's gear look like and are worth after a change of level,
 * item or timer. SetAnimalStatus runs when a member joins and again for the whole party in
 * SetEquipment; it combines the levelled row stats with the druid's multipliers. The Set methods
 * for vehicle, fish, torch and meercat read the profile's current state and can be called again
 * whenever it changes. Without a profile they fall back to nothing equipped and no torch.
 */
using System.Numerics;
using Ondravel.Data;

namespace Ondravel.Units;

public partial class PlayerObject
{
    /// <summary>Sets 0 to 7 are drawn on foot, 8 to 15 riding.</summary>
    public const int RidingSetStart = 8;

    /// <summary>A member's attack, HP (reset to full), skill value and size from its row, level and the druid's multipliers.</summary>
    public void SetAnimalStatus(UnitObject _unit)
    {
        ArgumentNullException.ThrowIfNull(_unit);
        var row = _unit.UnitData;
        var (a, b) = LevelledStats(_unit);
        if (row.UnitGrade == UnitGrade.Unique)
        {
            // Unique animals skip the family multipliers and take level gains from their own
            // table; lacking a record or table row, the member keeps its current stats. HP ends up
            // full, so AddUniqueAnimal restores the recorded HP only after this call.
            var record = GameProfile?.GetUniqueAnimal(row.UniqueID);
            var unique = GameData.Uniques(Runtime).GetData(row.UniqueID);
            if (record is not null && unique is not null)
            {
                _unit.UnitSkillValue = unique.SkillValue + (unique.SkillUpgradeValue * record.Level);
                _unit.UnitAttackDamage = (int)(UniqueIncreaseAttackDamage * (row.AttackDamage + (unique.AttackUpgradeValue * record.Level)));
                _unit.UnitMaxHP = _unit.UnitHP = (int)(UniqueIncreaseMaxHP * (row.BaseHP + (unique.HPUpgradeValue * record.Level)));
            }
        }
        else
        {
            // With row attack 10, level 3, a gain of 2 per level and a multiplier of 1.25, a is 16
            // and the attack 20. The cast drops any fraction.
            var (attack, hp) = FamilyMultipliers(row.UnitType);
            _unit.UnitAttackDamage = (int)(attack * a);
            _unit.UnitMaxHP = _unit.UnitHP = (int)(hp * b);
        }

        // The factor is assigned, not multiplied, so running this for each member doesn't compound
        // it. It stays on the druid until SetEquipment or Init puts it back to 1.
        if (IsSizeDown && playerEquipment?.GetAccessry() is not null)
        {
            UnitSizeFactor = 1f - UnitServices.AccessaryValue(Runtime);
        }

        // Scaling starts from the saved scale, with a zero vector read as 1: saved X 2 and factor
        // 0.8 give 1.6.
        var saved = _unit.SaveStartScale.Length() > 0f ? _unit.SaveStartScale : Vector3.One;
        _unit.SetScale(saved.X * UnitSizeFactor);
        _unit.Transform.LocalScale = _unit.StartScale;
    }

    /// <summary>After a rage: the attack alone, with the family multiplier (unique animals too).</summary>
    public virtual void SetAnimalAttack(UnitObject _unit)
    {
        ArgumentNullException.ThrowIfNull(_unit);
        var (a, _) = LevelledStats(_unit);
        _unit.UnitAttackDamage = (int)(FamilyMultipliers(_unit.UnitData.UnitType).Attack * a);
    }

    /// <summary>Riding or on foot: which body-part sets show, and the move speed with the speed factor.</summary>
    public void SetVehicle()
    {
        FindDruidParts();
        var riding = GameProfile?.IsEquipVehicle ?? false;
        for (var i = 0; i < playerAnimObjects.Length; i++)
        {
            // On foot, set 3 shows because both sides are false; riding, it hides and set 8 shows.
            playerAnimObjects[i].Owner.SetActive(riding == (i >= RidingSetStart));
        }

        UnitMoveSpeed = GameProfile?.GetMoveSpeed() ?? UnitData.MoveSpeed;
    }

    /// <summary>The healing fish swims after the druid exactly while it is equipped.</summary>
    public void SetFish()
    {
        fishObject ??= Unique.FishTemplate.Create(this);
        var fish = fishObject;

        var equipped = GameProfile?.IsEquipFish ?? false;
        fish.SetActive(equipped);
        if (!equipped)
        {
            // Unequipped, the hidden fish hangs under the druid; equipped, it is detached so that
            // his movement doesn't carry it along.
            fish.Transform.SetParent(Transform, keepWorld: true);
            return;
        }

        fish.Transform.SetParent(null, keepWorld: true);
        // Only X and Y jump to the move target; the fish keeps its own depth.
        fish.Transform.Position = MoveTargetObject.Transform.Position with { Z = fish.Transform.Position.Z };
        if (fish.GetComponent<Unique.FishObject>() is { } swimmer)
        {
            swimmer.playerObject = this;
            swimmer.Init();
            swimmer.SetTarget(GetTargetTrans());
        }

        fish.Transform.LocalScale = Vector3.One;
    }

    /// <summary>Every body-part set holds the torch while the torch timer runs.</summary>
    public void SetTorch()
    {
        FindDruidParts();
        var burning = GameProfile?.TorchTimer.IsCooltimeNoDelay() ?? false;
        foreach (var part in playerAnimObjects)
        {
            part.SetTorch(burning);
        }
    }

    public void SetMeercat()
    {
        if (GameProfile?.IsEquipMeercat ?? false)
        {
            AddChildUnit(MeercatID);
        }
        else
        {
            // Does nothing when no meercat is in the party.
            LeaveAnimal(MeercatID);
        }
    }

    private (int Attack, int HP) LevelledStats(UnitObject unit)
    {
        var row = unit.UnitData;
        var a = row.AttackDamage;
        var b = row.BaseHP;
        // JoinPet sets IsPermanent before asking for stats, otherwise the pet's level would not
        // count.
        if (unit.IsPermanent && GameProfile?.GetPermanentAnimal(row.UniqueID) is { } pet)
        {
            a += pet.Level * row.LevelIncreaseAttackDamage;
            b += pet.Level * row.LevelIncreaseHP;
        }

        return (a, b);
    }

    /// <summary>
    /// Any type outside the three families gets 0 for both attack and HP.
    /// </summary>
    private (float Attack, float HP) FamilyMultipliers(UnitType type) => type switch
    {
        UnitType.Mammalia => (UnitIncreaseMamAttackDamage, UnitIncreaseMamMaxHP),
        UnitType.Reptilia => (UnitIncreaseRepAttackDamage, UnitIncreaseRepMaxHP),
        UnitType.Bug => (UnitIncreaseBugAttackDamage, UnitIncreaseBugMaxHP),
        _ => (0f, 0f),
    };
}
