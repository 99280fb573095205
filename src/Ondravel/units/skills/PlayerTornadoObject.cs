using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;

namespace Ondravel.Units.Skills;

/// <summary>
/// A tornado of the paid skill: it grows, wanders for its time, shrinks and goes inactive, and
/// stuns every enemy that enters it (once per entry; a running stun is not lengthened).
/// </summary>
public sealed class PlayerTornadoObject : Behaviour
{
    private readonly TornadoMotion _motion;

    public PlayerTornadoObject() => _motion = new TornadoMotion(this);

    public List<UnitObject> unitList { get; } = [];

    public float scaleSpeed = 1f;
    public float moveSpeed = 2f;
    public float stunTime = 1f;
    public float time = 8f;
    public AnimationCurve animCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public Vector3 startScale { get => _motion.StartScale; set => _motion.StartScale = value; }

    /// <summary>The current heading.</summary>
    public Vector3 Direction => _motion.Direction;

    public void Show() => _motion.Show(scaleSpeed, animCurve, moveSpeed, 0.5f);

    public void Hide() => _motion.Hide(scaleSpeed, animCurve);

    public void OnEnterEvent(UnitObject _unit)
    {
        ArgumentNullException.ThrowIfNull(_unit);
        if (stunTime > 0f && !_unit.IsStun)
        {
            _unit.SetStun(stunTime);
        }
    }

    /// <summary>Leaving a tornado ends nothing: the stun runs its course.</summary>
    public void OnExitEvent(UnitObject _unit) => ArgumentNullException.ThrowIfNull(_unit);

    protected override void OnCreate() => startScale = Transform.LocalScale;

    protected override void OnEnable()
    {
        unitList.Clear();
        _motion.Begin(time, scaleSpeed, animCurve, moveSpeed, 0.5f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsEnemy(other) && other.Owner.GetComponent<UnitObject>() is { } unit && !unitList.Contains(unit))
        {
            unitList.Add(unit);
            OnEnterEvent(unit);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsEnemy(other) && other.Owner.GetComponent<UnitObject>() is { } unit && unitList.Remove(unit))
        {
            OnExitEvent(unit);
        }
    }

    private bool IsEnemy(Collider other) =>
        Runtime.Physics.Layers.TryIndexOf(UnitLayers.Enermy, out var enemy) && other.Owner.Layer == enemy;
}
