/*
 * Gives the goat its melee blow, death and animation on top of the shared melee unit. SetAnimState
 * starts the swing, and the attack clip built by ZombieAnimators calls OnAttack 0.3 s in, where
 * the damage is dealt. Death goes through ZombieDeath, which settles the group and fades the body
 * out.
 */
using System.Numerics;
using Ondravel.Engine.Animation;
using Ondravel.Engine.Rendering;
using Ondravel.Units;

namespace Ondravel.Modes.Zombie;

/// <summary>The zombie goat: a melee attacker of the druid whose swing also lands from its animation.</summary>
public class ZombieGoatObject : ShortUnitObject
{
    public const string FootSound = "펫타고 발소리_";

    public Animator? unitAnim;
    public SpriteRenderer[] spriteRenderers = [];

    public override void Init(int _uniqueID)
    {
        base.Init(_uniqueID);
        unitAnim ??= Animator;
    }

    public override void DieReward()
    {
    }

    public override void Die(UnitObject? _unit)
    {
        // Unlike the melee and ranged zombies, the goat does not lie waiting for a king: it fades
        // at once, and the killer is ignored.
        ZombieDeath.LeaveGroup(this);
        Fall();
        ZombieDeath.FadeAway(this, Life, StillThere);
    }

    /// <summary>Raised by the attack animation.</summary>
    public void OnAttack()
    {
        // Checked again at the moment of impact, since the target may have died or stepped away
        // after the swing began.
        if (TargetUnit is not { IsValid: true } target || !IsInReach(target))
        {
            return;
        }

        target.Damage(UnitAttackDamage, this);
        SetVelocity(Vector3.Zero);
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
            case UnitStateType.WALK:
                // IsMove decides between the two, not the requested state.
                anim.SetBool("move", IsMove);
                break;
            case UnitStateType.ATTACK:
                anim.ResetTrigger("attack");
                anim.SetTrigger("attack");
                break;
            case UnitStateType.DIE:
                // Drops a swing still pending, so that it cannot compete with the death trigger.
                anim.ResetTrigger("attack");
                anim.SetTrigger("die");
                break;
        }
    }

    public void OnFootEvent() => ZombieSteps.Play(this, FootSound, 0.3f);
}
