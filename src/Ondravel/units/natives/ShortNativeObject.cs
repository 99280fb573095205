using System.Collections;
using System.Numerics;
using Ondravel.Engine.Animation;
using Ondravel.Engine.Physics;
using Ondravel.World;

namespace Ondravel.Units.Natives;

/// <summary>
/// The melee native, who may carry a small shop: an animal or a pair of natives for hire, or
/// jewels for gold or material. His blow and his steps come from his animator's events; he never
/// sleeps. Only a leader sounds his steps.
/// </summary>
public partial class ShortNativeObject : ShortUnitObject
{
    public const int UniqueID = 40001;
    public const int PartnerID = 40002;
    public const float StepVolume = 0.1f;

    /// <summary>How far from his offer's spot a trader strolls.</summary>
    public const float ShopTether = 2.5f;

    /// <summary>Where the trader set up his current offer.</summary>
    public Vector3 ShopSpot { get; private set; }

    public TribeShopType TribeShopType { get; set; }

    public int TribeShopValue { get; set; }

    /// <summary>The material prices are paid in: 0 mammal, 1 reptile, 2 bug.</summary>
    public int TribePriceType { get; set; }

    public Animator? anim;

    /// <summary>Stall templates for an animal offer and for a jewel exchange.</summary>
    public string? animalShopPrefab;
    public string? diamondShopPrefab;

    public UnitObject? shopObject;

    /// <summary>The shop's interaction area, on while an offer stands.</summary>
    public CircleCollider? shopCollider;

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

    /// <summary>
    /// While his offer stands and nothing is to be fought, the trader strolls only near the spot
    /// where he set it up, so a player who saw the stall finds him there.
    /// </summary>
    public override void Move(Vector3 _dir)
    {
        if (shopCollider is { Enabled: true } && ownerUnit is null && TargetUnit is null && _dir.LengthSquared() > 0f)
        {
            var back = ShopSpot - Transform.Position;
            back.Z = 0f;
            if (back.Length() > ShopTether)
            {
                _dir = Vector3.Normalize(back) * _dir.Length();
            }
        }

        base.Move(_dir);
    }

    public override void Die(UnitObject? _unit)
    {
        base.Die(_unit);
        SetAnimState(UnitStateType.DIE);
    }

    public override void SetAnimState(UnitStateType _type) => NativeAnim.Show(anim, _type, IsMove);

    public override void SetNight(bool _isNight)
    {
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

    /// <summary>The blow, at its moment in the attack clip: a target still within reach is hit.</summary>
    public void OnAttack()
    {
        if (!IsLife || TargetUnit is not { IsValid: true } target || !IsInReach(target))
        {
            return;
        }

        target.Damage(UnitAttackDamage, this);
        SetVelocity(Vector3.Zero);
    }

    /// <summary>A step of the walk clip: the stage's ground, alternating its clips 1 and 2.</summary>
    public void OnFootEvent()
    {
        if (ownerUnit is not null)
        {
            return;
        }

        var stage = GameManager.IsValid ? GameManager.Instance!.CurrentStageIndex : -1;
        var prefix = StepPrefix(stage);
        if (prefix is null)
        {
            return;
        }

        UnitServices.PlaySound(Runtime, prefix + footIndex, StepVolume);
        footIndex++;
        if (footIndex > 2)
        {
            footIndex = 1;
        }
    }

    public static string? StepPrefix(int stageIndex) => stageIndex switch
    {
        0 => "드루이드 황무지 발소리_",
        1 => "드루이드 풀 위 발소리_",
        2 => "드루이드 바위 위 발소리_",
        _ => null,
    };
}
