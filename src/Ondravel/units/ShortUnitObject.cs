using System.Collections;
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Routines;

namespace Ondravel.Units;

/// <summary>
/// The melee kind. While a target is in reach the timer runs; at the attack interval the swing
/// "AttackCoroutine" restarts. The swing's waits are fractions of the row's attack speed.
/// </summary>
public class ShortUnitObject : OwnerUnitObject
{
    public const string AttackRoutineName = "AttackCoroutine";

    /// <summary>Also swings while its leader moves; its first swing comes at once.</summary>
    public bool isMoveAttack = true;

    /// <summary>Skill period while following a leader.</summary>
    public int mySkillAttackCount = 3;

    /// <summary>Skill period as a leader.</summary>
    public int skillAttackCount = 3;

    public SceneObject? attackEffectObject;
    public float attackDelay;

    public override void Init(int _uniqueID)
    {
        base.Init(_uniqueID);
        unitTargetListener?.Init(this, UnitData.TraceRange);
        if (isMoveAttack)
        {
            attackDelay = 10f;
        }
        else
        {
            attackDelay -= UnitData.AttackSpeed * 0.5f;
        }
    }

    public override void Attack()
    {
        if (!IsLife || IsStun || TargetUnit is null)
        {
            return;
        }

        if (ownerUnit is { IsMove: true } && !isMoveAttack)
        {
            return;
        }

        attackDelay += Runtime.Time.Delta;
        if (attackDelay >= UnitAttackSpeed)
        {
            StopRoutine(AttackRoutineName);
            StartRoutine(AttackRoutineName, AttackCoroutine());
            attackDelay = 0f;
        }
    }

    /// <summary>The melee swing: settle, pose, blow on the current target, every N-th swing the skill.</summary>
    public virtual IEnumerator AttackCoroutine()
    {
        var speed = UnitData.AttackSpeed;
        attackEffectObject?.SetActive(false);
        SetVelocity(Vector3.Zero);
        IsMove = false;
        SetAnimState(UnitStateType.IDLE);
        yield return Wait.Seconds(speed * 0.05f);

        if (TargetUnit is null)
        {
            yield break;
        }

        LookDir(TargetUnit.Transform.Position - Transform.Position);
        SetAnimState(UnitStateType.IDLE);
        isAttack = true;
        var swingTarget = TargetUnit;
        SetAnimState(UnitStateType.ATTACK);
        if (attackEffectObject is not null)
        {
            attackEffectObject.SetActive(true);
            yield return Wait.Seconds(speed * 0.4f);
        }
        else
        {
            yield return Wait.Seconds(speed * 0.2f);
        }

        attackEffectObject?.SetActive(false);
        SetAnimState(UnitStateType.IDLE);
        if (swingTarget is { IsValid: true } && TargetUnit is { IsValid: true })
        {
            TargetUnit.Damage(UnitAttackDamage, this);
        }

        var n = Math.Max(1, ownerUnit is null ? skillAttackCount : mySkillAttackCount);
        if (attackCount % n == 0)
        {
            Skill();
        }

        SetVelocity(Vector3.Zero);
        isAttack = false;
        attackCount++;
    }
}
