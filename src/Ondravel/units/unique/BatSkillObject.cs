using Ondravel.World;

namespace Ondravel.Units.Unique;

/// <summary>
/// The bat's area: the druid's side inside it strikes harder by the bat's skill value in percent.
/// The exact amount given to each unit is taken back when it leaves, so nothing is lost to rounding.
/// </summary>
public sealed class BatSkillObject : TrapObject
{
    public const string AreaName = "BatSkill";

    private readonly Dictionary<UnitObject, (int Life, int Added)> _added = [];

    public OwnerUnitObject? ownerUnit;

    public void Init(OwnerUnitObject _owner) => ownerUnit = _owner;

    public override void OnEnterEvent(UnitObject _unit)
    {
        var factor = 1f + ((ownerUnit?.UnitSkillValue ?? 0f) * 0.01f);
        var before = _unit.UnitAttackDamage;
        _unit.UnitAttackDamage = (int)(before * factor);
        _added[_unit] = (_unit.Life, _unit.UnitAttackDamage - before);
        _unit.SetAttackSpeedBuff(true);
    }

    public override void OnExitEvent(UnitObject _unit)
    {
        if (_added.Remove(_unit, out var given) && given.Life == _unit.Life)
        {
            _unit.UnitAttackDamage -= given.Added;
        }

        _unit.SetAttackSpeedBuff(false);
    }

    // A closing area hears no leaving of its own: it gives back what it gave before it goes.
    protected override void OnDisable()
    {
        foreach (var unit in unitList.ToArray())
        {
            OnExitEvent(unit);
        }

        unitList.Clear();
    }
}
