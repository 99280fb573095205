using System.Collections;
using System.Numerics;
using Ondravel.Engine.Animation;
using Ondravel.Foundation;
using Ondravel.Units;

namespace Ondravel.Modes.Zombie;

/// <summary>
/// The zombie king. In the tower it flees from the druid and, every <see cref="reviveTime"/>
/// seconds, raises the fallen zombies it holds with its skill. Once dead it takes no more damage,
/// runs its start-die action once and stops: it neither fights nor raises anyone again.
/// </summary>
public class ZombieBossObject : ShortUnitObject
{
    public const int KingID = 30199;
    public const string SkillEffect = "necro_revive_effect";
    public const string ReviveEffect = "zombie_revive_effect";
    public const string SkillSound = "zombieking_skill";
    public const string FootSound = "드루이드 바위 위 발소리_";

    public Animator? unitAnim;
    public float reviveTime = 2f;
    public List<OwnerUnitObject> reviveUnitList = [];
    public float currentReviveTime;
    public bool isDie;

    /// <summary>Revive checks run so far; the tests read the 2 s rhythm from it.</summary>
    public int ReviveChecks { get; private set; }

    /// <summary>Zombies this king has raised since its spawn.</summary>
    public int Revived { get; private set; }

    public override void Init(int _uniqueID)
    {
        base.Init(_uniqueID);
        unitAnim ??= Animator;
        isDie = false;
        Revived = 0;
        currentReviveTime = 0f;
        reviveUnitList.Clear();
    }

    public override void Update()
    {
        if (isDie)
        {
            return;
        }

        base.Update();
        if (!IsLife)
        {
            return;
        }

        currentReviveTime += Runtime.Time.Delta;
        if (currentReviveTime >= reviveTime)
        {
            currentReviveTime = 0f;
            ReviveCheck();
        }
    }

    public void AddReviveUnit(OwnerUnitObject _unit)
    {
        ArgumentNullException.ThrowIfNull(_unit);
        if (reviveUnitList.Contains(_unit))
        {
            return;
        }

        reviveUnitList.Add(_unit);
        (_unit as IZombieRevivable)?.SetReviveOwner(this);
    }

    /// <summary>The king flees from the druid, watching for him over its trace range.</summary>
    public void SetEnermyBack()
    {
        if (unitTargetListener is null)
        {
            return;
        }

        aiUnitObject?.StartEnermyBackAIProc();
        unitTargetListener.Init(this, UnitData.TraceRange);
        unitTargetListener.Owner.SetActive(true);
    }

    private void ReviveCheck()
    {
        ReviveChecks++;
        if (!IsLife || isDie || !reviveUnitList.Any(u => u.IsValid && !u.IsLife))
        {
            return;
        }

        SetAnimState(UnitStateType.SKILL);
        EffectManager.Spawn(SkillEffect, Transform.Position, 1f, Transform);
        UnitServices.PlaySound(Runtime, SkillSound);
    }

    /// <summary>Raised by the skill animation: every fallen zombie of the king stands again.</summary>
    public void OnReviveSkill()
    {
        if (!IsLife || isDie)
        {
            return;
        }

        foreach (var unit in reviveUnitList.ToArray())
        {
            if (!unit.IsValid || unit.IsLife)
            {
                continue;
            }

            EffectManager.Spawn(ReviveEffect, unit.Transform.Position, 1f, null);
            unit.Init(unit.UnitData.UniqueID);
            unit.SetOwner();
            if (unit is IZombieRevivable zombie)
            {
                zombie.SetReviveOwner(this);
                zombie.SetRevive();
            }

            Revived++;
        }
    }

    public override IEnumerator AttackCoroutine()
    {
        yield return null;
        if (TargetUnit is { } target)
        {
            LookDir(target.Transform.Position - Transform.Position);
            SetAnimState(UnitStateType.ATTACK);
        }
    }

    /// <summary>Raised by the attack animation: the blow lands when the target is still in reach.</summary>
    public void OnAttack()
    {
        if (isDie || TargetUnit is not { IsValid: true } target || !IsInReach(target))
        {
            return;
        }

        target.Damage(UnitAttackDamage, this);
        SetVelocity(Vector3.Zero);
    }

    public override void Damage(int _damage, UnitObject? _unit) => base.Damage(isDie ? 0 : _damage, _unit);

    public override void Die(UnitObject? _unit)
    {
        if (isDie)
        {
            return;
        }

        startDieEvent?.Invoke();
        isDie = true;

        // A dead king stands still where it fell: no more chasing, swinging or raising.
        StopAllRoutines();
        aiUnitObject?.Clear();
        unitTargetListener?.Owner.SetActive(false);
        SetVelocity(Vector3.Zero);
        SetCollider(false);
        SetAnimState(UnitStateType.DIE);
        UnitServices.Overlay(Runtime)?.HideHP(this);
    }

    public override void SetAnimState(UnitStateType _type)
    {
        if (unitAnim is not { Controller: not null } anim || !anim.Controller.TryGetParameter("die", out _))
        {
            base.SetAnimState(_type);
            return;
        }

        anim.ResetTrigger("die");
        switch (_type)
        {
            case UnitStateType.IDLE:
                anim.SetBool("move", IsMove);
                break;
            case UnitStateType.WALK:
                anim.SetBool("move", IsMove);
                break;
            case UnitStateType.ATTACK:
                anim.ResetTrigger("attack");
                anim.SetTrigger("attack");
                break;
            case UnitStateType.DIE:
                anim.ResetTrigger("attack");
                anim.SetTrigger("die");
                break;
            case UnitStateType.SKILL:
                anim.ResetTrigger("skill");
                anim.SetTrigger("skill");
                break;
        }
    }

    public void OnFootEvent() => ZombieSteps.Play(this, FootSound, 0.7f);
}
