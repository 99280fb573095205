using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;

namespace Ondravel.Units;

/// <summary>
/// A unit's sensor: a circle trigger on a child object listing the units inside it, in order of
/// entry. Only bodies tagged "Unit" are listed; which layers it meets is the layer matrix. The
/// kinds decide in <see cref="OnEnter"/> and <see cref="OnExit"/> whom to keep.
/// </summary>
public class UnitListener : Behaviour
{
    private float _range;

    public OwnerUnitObject? unitObject { get; private set; }

    /// <summary>A taunting unit that overrides the nearest-unit choice.</summary>
    public UnitObject? AgroUnit { get; private set; }

    public CircleCollider? circleCollider2D;

    public List<UnitObject> TargetUnitList { get; } = [];

    public bool isInit;

    /// <summary>Binds the sensor to its owner once; later calls do nothing until it is cleared.</summary>
    public void Init(OwnerUnitObject _unit, float _range)
    {
        if (isInit)
        {
            return;
        }

        unitObject = _unit;
        SyncLayer();
        SetRange(_range);
        TargetUnitList.Clear();
        AgroUnit = null;
        isInit = true;
    }

    /// <summary>Unbinds: no owner, no range, trigger off, list emptied; the taunt stays.</summary>
    public virtual void Clear()
    {
        isInit = false;
        unitObject = null;
        SetRange(0f);
        TargetUnitList.Clear();
    }

    public float GetRange() => _range;

    public void SetRange(float _range)
    {
        this._range = _range;
        var trigger = Trigger;
        if (trigger is null)
        {
            return;
        }

        // A zero range notices nothing; the collider itself cannot be made that small.
        if (_range > 0f)
        {
            trigger.Radius = _range;
        }

        trigger.Enabled = _range > 0f && unitObject is not null;
    }

    public bool IsTarget => TargetUnitList.Count > 0;

    public void SetAgro(UnitObject? _unitObj) => AgroUnit = _unitObj;

    /// <summary>The leader's choice: a living taunt, else the nearest living listed unit.</summary>
    public UnitObject? GetCurrentTargetUnit()
    {
        if (AgroUnit is { IsLife: true } agro && agro.IsValid)
        {
            return agro;
        }

        var gemsToo = unitObject is PlayerObject;
        return Nearest(Transform.Position, gemsToo);
    }

    /// <summary>A follower's (or ghost-steered leader's) choice: the taunt only while listed, never a gem.</summary>
    public UnitObject? GetCurrentTargetUnit(Vector3 _pos)
    {
        if (AgroUnit is not null)
        {
            return AgroUnit.IsLife && AgroUnit.IsValid && TargetUnitList.Contains(AgroUnit) ? AgroUnit : null;
        }

        return Nearest(_pos, gemsToo: false);
    }

    public virtual void OnEnter(UnitObject _unit)
    {
    }

    public virtual void OnExit(UnitObject _unit)
    {
    }

    protected void AddUnique(UnitObject unit)
    {
        if (!TargetUnitList.Contains(unit))
        {
            TargetUnitList.Add(unit);
        }
    }

    protected override void OnCreate()
    {
        circleCollider2D ??= Owner.GetComponent<CircleCollider>();
        if (!isInit && circleCollider2D is not null)
        {
            circleCollider2D.Enabled = false;
        }
    }

    protected override void OnPhysicsStep() => SyncLayer();

    protected override void OnTriggerEnter(Collider other)
    {
        if (unitObject is null || other.Owner.Tag != UnitLayers.UnitTag)
        {
            return;
        }

        if (other.Owner.GetComponent<UnitObject>() is { } unit && unit != unitObject)
        {
            OnEnter(unit);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var tag = other.Owner.Tag;
        if (unitObject is null || (tag != UnitLayers.UnitTag && tag != UnitLayers.Untagged))
        {
            return;
        }

        if (other.Owner.GetComponent<UnitObject>() is { } unit)
        {
            OnExit(unit);
        }
    }

    private CircleCollider? Trigger => circleCollider2D ??= Owner.GetComponent<CircleCollider>();

    // The sensor senses for its unit's side: the spawner puts the unit on a layer after Init.
    private void SyncLayer()
    {
        if (unitObject is { } owner && owner.IsValid && Owner.Layer != owner.Owner.Layer)
        {
            Owner.Layer = owner.Owner.Layer;
        }
    }

    private UnitObject? Nearest(Vector3 from, bool gemsToo)
    {
        UnitObject? best = null;
        var bestDistance = 99999f;
        foreach (var unit in TargetUnitList)
        {
            if (!unit.IsLife || !unit.IsValid || !unit.Owner.ActiveInHierarchy)
            {
                continue;
            }

            if (!gemsToo && UnitLayers.IsOn(unit, UnitLayers.Gem))
            {
                continue;
            }

            // Strictly nearer only: on a tie the earlier-listed unit stays.
            var distance = UnitReach.Distance2D(from, unit.Transform.Position);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = unit;
            }
        }

        return best;
    }
}
