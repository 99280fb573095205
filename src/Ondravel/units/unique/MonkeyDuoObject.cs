using System.Collections;
using System.Numerics;
using Ondravel.Engine.Animation;
using Ondravel.Engine.Rendering;
using Ondravel.Foundation;

namespace Ondravel.Units.Unique;

/// <summary>
/// The monkey duo: an animated pair whose blow lands on the attack clip's event, and whose clip
/// also rolls the stun skill: by the skill value in percent the target is stunned for a second.
/// </summary>
public sealed class MonkeyDuoObject : ShortUnitObject
{
    public const float StunTime = 1f;
    public const string StunEffect = "stun_attack_effect";
    public const string FootSoundPrefix = "드루이드 바위 위 발소리_";

    public Animator? unitAnim;
    public SpriteRenderer[] spriteRenderers = [];

    /// <summary>Blows landed in this life; for the tests and the curious.</summary>
    public int BlowCount { get; private set; }

    public override void Init(int _uniqueID)
    {
        unitAnim ??= Animator;
        if (spriteRenderers.Length == 0 && renderer is not null)
        {
            spriteRenderers = [renderer];
        }

        isRenderer = false;
        BlowCount = 0;
        base.Init(_uniqueID);
        if (UniqueRecords.Record(Runtime, _uniqueID) is { CoolTime: 0f } record)
        {
            record.CoolTime = UniqueCoolTime.For(_uniqueID);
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

    /// <summary>Clip event of the attack: the blow lands on a target still in reach.</summary>
    public void OnAttack()
    {
        if (!IsLife || TargetUnit is not { } target || !IsInReach(target))
        {
            return;
        }

        BlowCount++;
        target.Damage(UnitAttackDamage, this);
        SetVelocity(Vector3.Zero);
    }

    /// <summary>Clip event of the attack: the stun roll.</summary>
    public override void Skill()
    {
        if (!IsLife || TargetUnit is not { } target)
        {
            return;
        }

        if (Runtime.Random.Range(0f, 100f) <= UnitSkillValue)
        {
            target.SetStun(StunTime);
            EffectManager.Spawn(StunEffect, target.GetStunTrans().Position, 1f, null);
        }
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
        unitAnim?.ResetTrigger("die");
        AnimatorPoses.Show(unitAnim, _type, IsMove);
    }

    public void OnFootEvent()
    {
        UnitServices.PlaySound(Runtime, FootSoundPrefix + footIndex, 0.7f);
        footIndex = footIndex >= 2 ? 1 : footIndex + 1;
    }
}
