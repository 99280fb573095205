using Ondravel.Screens.Taming;

namespace Ondravel.Units;

/// <summary>
/// The sensor that keeps everyone but the owner's own group; on the druid it also opens and
/// closes the taming prompt over caught bodies.
/// </summary>
public class UnitTargetListener : UnitListener
{
    public override void OnEnter(UnitObject _unit)
    {
        var owner = unitObject!;
        if (owner is PlayerObject && !_unit.IsLife)
        {
            if (!_unit.IsCatch)
            {
                return;
            }

            TamingUI.Instance?.ShowTaming(_unit);
        }

        var leader = _unit.GetOwnerUnit();
        if (leader == owner || (leader is not null && leader == owner.GetOwnerUnit()) || _unit == owner.GetOwnerUnit())
        {
            return;
        }

        AddUnique(_unit);
    }

    public override void OnExit(UnitObject _unit)
    {
        if (!TargetUnitList.Remove(_unit))
        {
            return;
        }

        if (unitObject is PlayerObject && !_unit.IsLife && _unit.IsCatch)
        {
            TamingUI.Instance?.HideTaming(_unit);
        }
    }
}
