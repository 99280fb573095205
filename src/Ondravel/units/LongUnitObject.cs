using System.Collections;
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Foundation;

namespace Ondravel.Units;

/// <summary>
/// The thrower. After a 0.2 s pose a spinning copy of the projectile flies on an arc to the
/// current target; it hurts only if that unit is still the thrower's target when it lands.
/// </summary>
public class LongUnitObject : OwnerUnitObject
{
    public const string AttackRoutineName = "AttackCoroutine";
    public const float PoseTime = 0.2f;
    public const float ProjectileLife = 0.5f;
    public const float SpinDegreesPerSecond = 1000f;

    public float time;
    public bool isRotate;

    /// <summary>The projectile held in the throwing pose, a child of the unit.</summary>
    public SceneObject? projectileObject;

    /// <summary>Template of the flying copy; without one, a copy of nothing visible still carries the hit.</summary>
    public string? projectileTemplate;

    public SceneObject? attackEffectObject;
    public AnimationCurve? animCurve;
    public float startHeight = 0.2f;
    public float endHeight = 0.5f;
    public float speed = 0.3f;
    public Vector3 startProjectilePos;

    public override void Init(int _uniqueID)
    {
        base.Init(_uniqueID);
        if (projectileObject is not null)
        {
            startProjectilePos = projectileObject.Transform.LocalPosition;
        }

        time -= UnitData.AttackSpeed * 0.5f;
    }

    public override void Attack()
    {
        if (!IsLife || IsStun || TargetUnit is null || ownerUnit is { IsMove: true })
        {
            return;
        }

        time += Runtime.Time.Delta;
        if (time >= UnitAttackSpeed && !isAttack)
        {
            StopRoutine(AttackRoutineName);
            StartRoutine(AttackRoutineName, AttackCoroutine());
            time = 0f;
        }
    }

    public virtual IEnumerator AttackCoroutine()
    {
        SetVelocity(Vector3.Zero);
        if (TargetUnit is null)
        {
            yield break;
        }

        var start = projectileObject?.Transform.Position ?? GetTargetPos();
        var d = TargetUnit.Transform.Position - Transform.Position;
        LookDir(d);
        SetAnimState(UnitStateType.IDLE);
        attackEffectObject?.SetActive(true);
        isAttack = true;

        var p = 0f;
        while (p <= 1f)
        {
            p += Runtime.Time.Delta / PoseTime;
            SetAnimState(UnitStateType.ATTACK);
            yield return null;
        }

        // isAttack still holds the pose; the idle shows once the throw is over.
        SetAnimState(UnitStateType.IDLE);
        attackEffectObject?.SetActive(false);
        if (TargetUnit is { } target)
        {
            Throw(target, start, d);
        }

        isAttack = false;
        SetVelocity(Vector3.Zero);
    }

    private void Throw(UnitObject target, Vector3 start, Vector3 d)
    {
        if (projectileObject is not null)
        {
            projectileObject.Transform.LocalPosition = startProjectilePos;
        }

        var copy = (projectileTemplate is not null ? Runtime.Templates.Instantiate(projectileTemplate) : null)
            ?? new SceneObject("projectile", Runtime);
        copy.Transform.Position = start;
        copy.Transform.Rotation = (MathF.Atan2(d.Y, d.X) * (180f / MathF.PI)) + 180f;
        copy.SetActive(true);

        var helper = MyHelper.Of(Runtime);
        helper.WaitCallEvent(ProjectileLife, () =>
        {
            if (copy.IsValid)
            {
                copy.Destroy();
            }
        }, _ =>
        {
            if (isRotate && copy.IsValid)
            {
                copy.Transform.Rotation += Runtime.Time.Delta * SpinDegreesPerSecond;
            }
        });

        var height = Runtime.Random.Range(startHeight, endHeight);
        var life = Life;
        helper.Shoot(copy.Transform, target.GetTargetTrans(), height, speed, animCurve, () =>
        {
            // Lands only on the unit that is still this thrower's target.
            if (StillThere(life) && target.IsValid && TargetUnit == target)
            {
                target.Damage(UnitAttackDamage, this);
            }
        });
    }
}
