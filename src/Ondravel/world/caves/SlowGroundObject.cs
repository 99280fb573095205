using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Foundation;
using Ondravel.Units;

namespace Ondravel.World.Caves;

/// <summary>
/// A patch of sticky ground: it grows in over 2 s, halves the speed of the druid's side standing
/// on it, stays <see cref="time"/> seconds, then shrinks away over 2 s and switches itself off.
/// Everyone it still holds when it goes gets their speed back.
/// </summary>
public sealed class SlowGroundObject : TrapObject
{
    public const string TrapKey = "Trap";
    public const float GrowTime = 2f;

    public float slowFactor = SlowedSpeed.Factor;
    public float time = 8f;
    public AnimationCurve animCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Vector3 startScale;

    // Each activation's own number, so the stay of an earlier one cannot start this one's shrink.
    private int _cycle;

    public override void OnEnterEvent(UnitObject _unit) => SlowedSpeed.Hold(_unit);

    public override void OnExitEvent(UnitObject _unit) => SlowedSpeed.Release(_unit);

    protected override void OnCreate() => startScale = Transform.LocalScale;

    protected override void OnEnable()
    {
        var cycle = ++_cycle;
        ShowAnim();
        ReleaseAll();
        MyHelper.Of(Runtime).WaitCallEvent(time, () =>
        {
            if (IsValid && cycle == _cycle && Owner.ActiveSelf)
            {
                HideAnim();
            }
        });
    }

    protected override void OnDisable() => ReleaseAll();

    private void ShowAnim()
    {
        Transform.LocalScale = Vector3.Zero;
        MyHelper.Of(Runtime).WaitCallEvent(Owner, TrapKey, GrowTime, null, t =>
        {
            if (IsValid)
            {
                Transform.LocalScale = Vector3.Lerp(Vector3.Zero, startScale, animCurve.Evaluate(Math.Clamp(t, 0f, 1f)));
            }
        });
    }

    private void HideAnim()
    {
        MyHelper.Of(Runtime).WaitCallEvent(Owner, TrapKey, GrowTime, () =>
        {
            if (IsValid)
            {
                Owner.SetActive(false);
            }
        }, t =>
        {
            if (IsValid)
            {
                Transform.LocalScale = Vector3.Lerp(startScale, Vector3.Zero, animCurve.Evaluate(Math.Clamp(t, 0f, 1f)));
            }
        });
    }

    // A patch that goes while units stand on it lets them go, whether or not their leaving is reported.
    private void ReleaseAll()
    {
        foreach (var unit in unitList.ToArray())
        {
            OnExitEvent(unit);
        }

        unitList.Clear();
    }
}
