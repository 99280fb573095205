namespace Ondravel.Units;

/// <summary>The sensor that keeps only units of another physics layer than its owner's.</summary>
public class EnermyTargetListener : UnitListener
{
    public override void OnEnter(UnitObject _unit)
    {
        if (_unit.Owner.Layer != unitObject!.Owner.Layer)
        {
            AddUnique(_unit);
        }
    }

    public override void OnExit(UnitObject _unit) => TargetUnitList.Remove(_unit);
}
