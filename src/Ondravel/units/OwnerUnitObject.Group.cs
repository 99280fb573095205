using System.Numerics;
using Ondravel.Foundation;

namespace Ondravel.Units;

public partial class OwnerUnitObject
{
    /// <summary>Makes this unit a leader: its field behaviour starts and its sensor binds with the trace range.</summary>
    public void SetOwner()
    {
        if (unitTargetListener is null)
        {
            return;
        }

        aiUnitObject?.StartEnermyAIProc();
        unitTargetListener.Init(this, UnitData.TraceRange);
        unitTargetListener.Owner.SetActive(true);
    }

    /// <summary>Sets the leader; none makes this unit a leader itself.</summary>
    public void SetOwnerUnit(OwnerUnitObject? _ownerUnit, bool _isTarget)
    {
        ownerUnit = _ownerUnit;
        if (_ownerUnit is null)
        {
            SetOwner();
        }

        if (!_isTarget && unitTargetListener is not null)
        {
            unitTargetListener.Owner.SetActive(_ownerUnit is null && IsLife);
        }
    }

    /// <summary>Spawns a follower of <paramref name="_uniqueID"/> near the move target and attaches it.</summary>
    public virtual OwnerUnitObject? AddChildUnit(int _uniqueID)
    {
        var row = UnitServices.Table(Runtime).GetData(_uniqueID);
        if (row is null)
        {
            return null;
        }

        var near = Runtime.Random.InsideUnitCircle() * 0.5f;
        var at = MoveTargetObject.Transform.Position + new Vector3(near, 0f);
        var obj = ObjectPoolManager.Spawn(row.UniqueID, at, null);
        var unit = obj?.GetComponent<OwnerUnitObject>();
        if (unit is null)
        {
            obj?.SetActive(false);
            return null;
        }

        unit.SetLayerTree(Owner.Layer);
        unit.Init(_uniqueID);
        unit.SetOwnerUnit(this, false);
        _unitList.Add(unit);
        return unit;
    }

    public OwnerUnitObject? AddChildUnit(int _uniqueID, Vector3 _pos)
    {
        var unit = AddChildUnit(_uniqueID);
        if (unit is not null)
        {
            unit.Transform.Position = _pos;
        }

        return unit;
    }

    /// <summary>Adopts a unit already on the field.</summary>
    public void AddChildUnit(OwnerUnitObject _unit)
    {
        ArgumentNullException.ThrowIfNull(_unit);
        _unit.SetOwnerUnit(this, false);
        _unit.SetLayerTree(Owner.Layer);
        _unitList.Add(_unit);
    }

    /// <summary>Detaches a listed follower; the druid's party also forgets it in the profile.</summary>
    public void RemoveChildUnit(OwnerUnitObject _unit)
    {
        if (!_unitList.Remove(_unit))
        {
            return;
        }

        _unit.ownerUnit = null;
        _unit.unitTargetListener?.Clear();
        if (IsDruid)
        {
            UnitServices.Profile(Runtime)?.DeleteAnimal(_unit.UnitData.UniqueID, false);
            Runtime.TryGetService<IDruidScene>()?.FitCamera();
        }

        UnitServices.Overlay(Runtime)?.SetAnimalCount();
    }

    /// <summary>A follower leaves its group; a leader hands its group to one follower drawn at random.</summary>
    public override void Die(UnitObject? _unit)
    {
        if (IsRage && rageEffectObject is not null)
        {
            ReturnEffect(rageEffectObject);
            rageEffectObject = null;
        }

        if (ownerUnit is { } leader)
        {
            HeroDie();
            leader.RemoveChildUnit(this);
        }
        else if (_unitList.Count > 0)
        {
            var heir = _unitList[Runtime.Random.Range(0, _unitList.Count)];
            var rest = _unitList.Where(u => u != heir).ToArray();
            _unitList.Clear();
            heir.SetOwnerUnit(null, false);
            foreach (var follower in rest)
            {
                heir.AddChildUnit(follower);
            }
        }

        base.Die(_unit);
    }

    /// <summary>Puts the unit and its children (sensor included) on one physics layer.</summary>
    public void SetLayerTree(int layer)
    {
        Owner.Layer = layer;
        foreach (var child in Transform.Children)
        {
            child.Owner.Layer = layer;
        }
    }
}
