/*
 * Joins the trap base class to the shared TornadoMotion, so a hazard starts its life whenever it
 * is enabled and stuns units through the enter event. It differs from PlayerTornadoObject in its
 * base class and in playing the wind at volume 1 instead of 0.5.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.World;

namespace Ondravel.Units.Skills;

/// <summary>A tornado placed as a hazard: the same life as the skill's, but it stuns the druid's side.</summary>
public sealed class TornadoObject : TrapObject
{
    private readonly TornadoMotion _motion;

    public TornadoObject() => _motion = new TornadoMotion(this);

    public float scaleSpeed = 1f;
    public float moveSpeed = 2f;
    public float stunTime = 1f;
    public float time = 8f;
    public AnimationCurve animCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public Vector3 startScale { get => _motion.StartScale; set => _motion.StartScale = value; }

    public void Show() => _motion.Show(scaleSpeed, animCurve, moveSpeed, 1f);

    public void Hide() => _motion.Hide(scaleSpeed, animCurve);

    public override void OnEnterEvent(UnitObject _unit)
    {
        ArgumentNullException.ThrowIfNull(_unit);
        // A unit already stunned is left alone, so overlapping tornadoes do not restart its stun;
        // a stunTime of 0 or less turns stunning off.
        if (stunTime > 0f && !_unit.IsStun)
        {
            _unit.SetStun(stunTime);
        }
    }

    public override void OnExitEvent(UnitObject _unit)
    {
    }

    protected override void OnCreate() => startScale = Transform.LocalScale;

    protected override void OnEnable()
    {
        // Units recorded during an earlier activation must not count as still inside when the
        // tornado is used again.
        unitList.Clear();
        _motion.Begin(time, scaleSpeed, animCurve, moveSpeed, 1f);
    }
}
