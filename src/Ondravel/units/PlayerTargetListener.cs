namespace Ondravel.Units;

/// <summary>
/// A sensor paired with a second trigger, the <see cref="PlayerTargetSender"/>. Membership is
/// kept per trigger: a unit is listed while it is inside either, and leaves when it has left both.
/// </summary>
public class PlayerTargetListener : UnitListener
{
    private readonly HashSet<UnitObject> _insideOwn = [];

    public PlayerTargetSender? sender;

    public override void OnEnter(UnitObject _unit)
    {
        _insideOwn.Add(_unit);
        Admit(_unit);
    }

    public override void OnExit(UnitObject _unit)
    {
        _insideOwn.Remove(_unit);
        if (sender is null || !sender.TargetUnitList.Contains(_unit))
        {
            TargetUnitList.Remove(_unit);
        }
    }

    public override void Clear()
    {
        base.Clear();
        _insideOwn.Clear();
    }

    /// <summary>The sender saw a unit enter its trigger.</summary>
    internal void SenderEnter(UnitObject unit)
    {
        if (unitObject is not null)
        {
            Admit(unit);
        }
    }

    /// <summary>The sender saw a unit leave its trigger (already off the sender's list).</summary>
    internal void SenderExit(UnitObject unit)
    {
        if (!_insideOwn.Contains(unit))
        {
            TargetUnitList.Remove(unit);
        }
    }

    private void Admit(UnitObject unit)
    {
        if (unit.GetOwnerUnit() != unitObject)
        {
            AddUnique(unit);
        }
    }
}
