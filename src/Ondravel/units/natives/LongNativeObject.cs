using System.Collections;
using System.Numerics;
using Ondravel.Engine.Animation;
using Ondravel.Engine.Objects;
using Ondravel.Foundation;

namespace Ondravel.Units.Natives;

/// <summary>
/// The spear thrower who walks with the trader. His spear always lands on the unit he aimed at,
/// even if it has run out of reach or another unit has become his target meanwhile.
/// </summary>
public class LongNativeObject : LongUnitObject
{
    public const float FlightTime = 0.5f;
    public const float SpearSpinDegreesPerSecond = 2000f;

    public Animator? anim;

    public LongNativeObject() => speed = 0.3f;

    public override void Init(int _uniqueID)
    {
        anim ??= Owner.GetComponent<Animator>();
        base.Init(_uniqueID);

        // A copy back from the pool may still stand in its last death pose.
        if (anim?.Controller?.HasState("idle") == true)
        {
            anim.Play("idle");
        }
    }

    public override void LookDir(Vector3 _dir) => NativeAnim.Look(this, _dir);

    public override void Die(UnitObject? _unit)
    {
        base.Die(_unit);
        SetAnimState(UnitStateType.DIE);
    }

    public override void SetAnimState(UnitStateType _type) => NativeAnim.Show(anim, _type, IsMove);

    public override void SetNight(bool _isNight)
    {
    }

    /// <summary>The thrower's clip events do nothing: his throw is timed by this routine.</summary>
    public void OnAttack()
    {
    }

    public void OnFootEvent()
    {
    }

    public override IEnumerator AttackCoroutine()
    {
        SetVelocity(Vector3.Zero);
        if (TargetUnit is not { } target)
        {
            yield break;
        }

        var start = projectileObject?.Transform.Position ?? GetTargetPos();
        var d = target.Transform.Position - Transform.Position;
        LookDir(d);
        SetAnimState(UnitStateType.ATTACK);

        var pose = Math.Max(0.0001f, UnitAttackSpeed * 0.05f);
        for (var p = 0f; p <= 1f;)
        {
            p += Runtime.Time.Delta / pose * 0.3f;
            yield return null;
        }

        SetAnimState(UnitStateType.IDLE);
        if (projectileObject is not null)
        {
            projectileObject.Transform.LocalPosition = startProjectilePos;
        }

        var copy = (projectileTemplate is not null ? Runtime.Templates.Instantiate(projectileTemplate) : null) ?? new SceneObject("spear", Runtime);
        copy.Transform.Position = start;
        copy.Transform.Rotation = 0f;
        copy.SetActive(true);
        var helper = MyHelper.Of(Runtime);
        helper.WaitCallEvent(FlightTime, () =>
        {
            if (copy.IsValid)
            {
                copy.Destroy();
            }
        });

        if (target.IsValid)
        {
            helper.WaitCallEvent(FlightTime, null, _ =>
            {
                if (copy.IsValid)
                {
                    copy.Transform.Rotation += Runtime.Time.Delta * SpearSpinDegreesPerSecond;
                }
            });
            var height = Runtime.Random.Range(0.05f, 0.2f);
            helper.Shoot(copy.Transform, target.GetTargetTrans(), height, FlightTime, animCurve, () =>
            {
                if (target.IsValid && target.Owner.ActiveInHierarchy)
                {
                    target.Damage(UnitAttackDamage, this);
                }
            });
        }

        SetVelocity(Vector3.Zero);
    }
}
