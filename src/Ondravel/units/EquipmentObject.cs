using Ondravel.Data;
using Ondravel.Engine.Objects;

namespace Ondravel.Units;

/// <summary>
/// The effect of a worn item: created with the item, told when it is put on and taken off. The
/// effects only change the druid's multipliers and flags; whoever reads them does the work. What
/// an effect adds is remembered, so taking it off removes exactly that, even after an upgrade.
/// </summary>
public class EquipmentObject : Behaviour
{
    public UnitObject? unitObject;

    private float _applied;
    private bool _isOn;

    public UpgradeEquipmentData? equipmentData { get; private set; }

    /// <summary>The wearer as the druid, or null for any other wearer.</summary>
    protected PlayerObject? Druid => unitObject as PlayerObject;

    /// <summary>IncreaseValue + IncreaseUpgradeSkillValue x the item's upgrade level, read now.</summary>
    public float Value
    {
        get
        {
            if (equipmentData is null)
            {
                return 0f;
            }

            var level = UnitServices.Profile(Runtime)?.GetEquipmentUpgradeValue(equipmentData.UniqueID) ?? 0;
            return equipmentData.ValueAt(level);
        }
    }

    public void Init(int _uniqueID, UnitObject _unitObject)
    {
        unitObject = _unitObject;
        equipmentData = GameData.Equipment(Runtime).GetData(_uniqueID) as UpgradeEquipmentData;
    }

    public virtual void OnEquip()
    {
    }

    public virtual void OnUnEquip()
    {
    }

    /// <summary>The value being put on now; remembered for the take-off.</summary>
    protected float TakeOn()
    {
        _applied = Value;
        _isOn = true;
        return _applied;
    }

    /// <summary>What the put-on added, once; 0 when nothing was put on.</summary>
    protected float TakeOff()
    {
        var v = _isOn ? _applied : 0f;
        _applied = 0f;
        _isOn = false;
        return v;
    }
}
