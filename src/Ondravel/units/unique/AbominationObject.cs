using System.Collections;
using System.Numerics;
using Ondravel.Engine.Animation;
using Ondravel.Engine.Rendering;
using Ondravel.Profile;

namespace Ondravel.Units.Unique;

/// <summary>
/// The golem: a heavy melee member that cannot be killed for good in one piece. Dying it splits
/// into its three minis; it stays down while any of them lives and comes back 30 s after the
/// last one falls, drawing back any mini that came alive meanwhile. On the enemy side (a
/// challenge finale) none of this touches the profile.
/// </summary>
public sealed partial class AbominationObject : ShortUnitObject
{
    public const int GolemID = UniqueCoolTime.GolemID;
    public static readonly int[] MiniIDs = [50010, 50011, 50012];
    public const string ReviveEffect = "abo_revive_effect";
    public const string MixSound = "golem_mix";

    public Animator? unitAnim;
    public SpriteRenderer[] spriteRenderers = [];
    public NewUniqueAnimal? uniqueAnimal;

    public override void Init(int _uniqueID)
    {
        unitAnim ??= Animator;
        if (spriteRenderers.Length == 0 && renderer is not null)
        {
            spriteRenderers = [renderer];
        }

        isRenderer = false;
        base.Init(_uniqueID);
        SetShown(true);
        uniqueAnimal = null;
        if (UniqueRecords.IsPlayerSide(this))
        {
            uniqueAnimal = UniqueRecords.Record(Runtime, _uniqueID);
            if (uniqueAnimal is not null)
            {
                // It comes back through its minis, never by its own countdown.
                uniqueAnimal.CoolTime = UniqueCoolTime.Golem;
            }
        }
    }

    public override IEnumerator AttackCoroutine()
    {
        yield return null;
        if (TargetUnit is { } target && unitAnim is { } anim)
        {
            LookDir(target.Transform.Position - Transform.Position);
            anim.ResetTrigger("attack1");
            anim.ResetTrigger("attack2");
            anim.SetTrigger("attack" + Runtime.Random.Range(1, 3));
        }
    }

    /// <summary>Clip event of both attacks: the blow lands on a target still in reach.</summary>
    public void OnAttack()
    {
        if (!IsLife || TargetUnit is not { } target || !IsInReach(target))
        {
            return;
        }

        target.Damage(UnitAttackDamage, this);
        SetVelocity(Vector3.Zero);
    }

    public void OnFootEvent()
    {
    }

    public override void Damage(int _damage, UnitObject? _unit)
    {
        base.Damage(_damage, _unit);
        if (IsLife)
        {
            UniqueHitFlash.Play(this, spriteRenderers);
        }
    }

    public override void SetAnimState(UnitStateType _type)
    {
        if (unitAnim is not { } anim)
        {
            return;
        }

        anim.ResetTrigger("die");
        switch (_type)
        {
            case UnitStateType.IDLE when !IsMove:
                anim.SetBool("move", false);
                break;
            case UnitStateType.WALK when IsMove:
                anim.SetBool("move", true);
                break;
            case UnitStateType.ATTACK:
                anim.ResetTrigger("attack1");
                anim.ResetTrigger("attack2");
                anim.SetTrigger("attack1");
                break;
            case UnitStateType.DIE:
                anim.ResetTrigger("attack1");
                anim.ResetTrigger("attack2");
                anim.SetTrigger("die");
                break;
        }
    }

    /// <summary>Hidden while it is split or its minis gather into it; the body stays where it is.</summary>
    public void SetShown(bool _isShown)
    {
        foreach (var r in Owner.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            r.Enabled = _isShown;
        }
    }
}
