/*
 * Drives the dragon's bite and the meteor that follows some of them. AttackCoroutine stops the
 * dragon, turns it to its target, plays the bite, strikes a small circle around the target and
 * then decides by attackCount whether to call Skill. Skill instantiates the meteor template at the
 * target's position and hands it this dragon, in whose name the blast later deals its damage. The
 * target can change or vanish at each wait, so it is read again afterwards.
 */
using System.Collections;
using System.Numerics;
using Ondravel.Engine.Routines;

namespace Ondravel.Units.Bosses;

/// <summary>
/// The third map's boss: its bite hurts everything close around its target, and every N-th bite
/// it calls a meteor down where the target stands.
/// </summary>
public class RedDragonObject : ShortUnitObject
{
    public const int UniqueID = 10220;
    public const int StageIndex = 2;
    public const float BiteRadius = 0.2f;
    public const string BiteSound = "횃불켜는소리";

    /// <summary>Template of the meteor it calls.</summary>
    public string? meteorPrefab;

    public override void Die(UnitObject? _unit)
    {
        base.Die(_unit);
        BossClear.Mark(this, _unit, StageIndex);
    }

    public override void Skill()
    {
        if (TargetUnit is not { } target || meteorPrefab is null)
        {
            return;
        }

        // The position is taken once, so the meteor does not follow a target that walks away. It
        // is passed to Instantiate because MeteorObject.Init reads its impact point from the
        // transform.
        var at = target.Transform.Position;
        if (Runtime.Templates.Instantiate(meteorPrefab, new Vector3(at.X, at.Y, 0f))?.GetComponent<MeteorObject>() is { } meteor)
        {
            meteor.Init(this);
        }
    }

    public override IEnumerator AttackCoroutine()
    {
        var speed = UnitData.AttackSpeed;
        attackEffectObject?.SetActive(false);
        SetVelocity(Vector3.Zero);
        IsMove = false;
        SetAnimState(UnitStateType.IDLE);
        yield return Wait.Seconds(speed * 0.05f);

        // The target may have been lost during the wait. Leaving here keeps isAttack unset and
        // attackCount unchanged, so this attempt does not count as a bite.
        if (TargetUnit is null)
        {
            yield break;
        }

        LookDir(TargetUnit.Transform.Position - Transform.Position);
        SetAnimState(UnitStateType.IDLE);
        isAttack = true;
        var bitten = TargetUnit;
        SetAnimState(UnitStateType.ATTACK);
        UnitServices.PlaySound(Runtime, BiteSound, 1f);
        if (attackEffectObject is not null)
        {
            attackEffectObject.SetActive(true);
            // With an attack speed value of 2, the bite is held for 0.8 s when there is an effect
            // object and 0.4 s when there is none.
            yield return Wait.Seconds(speed * 0.4f);
        }
        else
        {
            yield return Wait.Seconds(speed * 0.2f);
        }

        attackEffectObject?.SetActive(false);
        SetAnimState(UnitStateType.IDLE);
        // The unit first bitten must still be valid, but the circle is centred on the current
        // target, which may be another unit by now.
        if (bitten is { IsValid: true } && TargetUnit is { IsValid: true } target)
        {
            BossBlast.Hit(this, target.Transform.Position, BiteRadius, UnitAttackDamage);
        }

        // The lower bound of 1 keeps the remainder below from dividing by zero. With n = 3, the
        // skill comes at counts 0, 3 and 6, because the count is raised only after the test.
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
