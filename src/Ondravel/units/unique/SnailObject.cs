/*
 * Switches a unit between normal behaviour and a shelled state held in isAgro. Skill enters the
 * shell through SetAgro(true), then taunts what it finds in reach; the timer it starts, or Update,
 * leaves again through SetAgro(false). While the flag is set, the Update, Move, MoveSelf and
 * Attack overrides hold back the base behaviour and Damage scales the blow down.
 */
using System.Numerics;
using Ondravel.Engine.Animation;
using Ondravel.Engine.Physics;
using Ondravel.Engine.Rendering;
using Ondravel.Foundation;
using Ondravel.World;

namespace Ondravel.Units.Unique;

/// <summary>
/// The rock snail: every third blow it withdraws into its shell, taunts the enemies around it and
/// takes a tenth of the damage until it comes out (5 s, or sooner when the druid walks away).
/// </summary>
public sealed class SnailObject : ShortUnitObject
{
    public const float ShellTime = 5f;
    public const float ShellFactor = 0.1f;
    public const float LeaveDistance = 2f;
    public const float ShellMass = 1000f;
    public const string ShellKey = "Agro";
    public const string SkillEffect = "nail_skill_effect";
    public const string SkillSound = "snail_skill";

    public Animator? unitAnim;
    /// <summary>
    /// Init fills an empty array with the unit's own renderer and keeps one that already has
    /// entries; Damage hands it to UniqueHitFlash.
    /// </summary>
    public SpriteRenderer[] spriteRenderers = [];
    public bool isAgro;

    public override void Init(int _uniqueID)
    {
        unitAnim ??= Animator;
        if (spriteRenderers.Length == 0 && renderer is not null)
        {
            spriteRenderers = [renderer];
        }

        isRenderer = false;
        isAgro = false;
        base.Init(_uniqueID);
        unitAnim?.SetBool("skill", false);
        // Matches only a record whose cool time is exactly 0, so a value already set is kept and a
        // unit without a record is skipped.
        if (UniqueRecords.Record(Runtime, _uniqueID) is { CoolTime: 0f } record)
        {
            record.CoolTime = UniqueCoolTime.For(_uniqueID);
        }
    }

    public override void Update()
    {
        if (!isAgro)
        {
            base.Update();
            return;
        }

        // Measures to the druid's move target, not to the druid itself. Without a valid druid, the
        // release is left to the timer.
        if (PlayerObject.Instance is { IsValid: true } druid
            && UnitReach.Distance2D(Transform.Position, druid.MoveTargetObject.Transform.Position) >= LeaveDistance)
        {
            SetAgro(false);
        }
    }

    public override void Move(Vector3 _dir)
    {
        if (!isAgro)
        {
            base.Move(_dir);
        }
    }

    public override void MoveSelf(Vector3 _dir)
    {
        if (!isAgro)
        {
            base.MoveSelf(_dir);
        }
    }

    public override void Attack()
    {
        if (!isAgro)
        {
            base.Attack();
        }
    }

    public override void Damage(int _damage, UnitObject? _unit)
    {
        // The cast drops the fraction: in the shell a blow of 25 passes on 2, and one of 9 passes
        // on 0.
        base.Damage(isAgro ? (int)(_damage * ShellFactor) : _damage, _unit);
        // Tested after the base has applied the blow, so a killing one starts no flash.
        if (IsLife)
        {
            UniqueHitFlash.Play(this, spriteRenderers);
        }
    }

    public override void Skill()
    {
        SetAgro(true);
        // Life is captured at entry for StillThere, and isAgro is tested too, so a shell already
        // left early is not closed a second time.
        var life = Life;
        MyHelper.Of(Runtime).WaitCallEvent(Owner, ShellKey, ShellTime, () =>
        {
            if (StillThere(life) && isAgro)
            {
                SetAgro(false);
            }
        });

        EffectManager.Spawn(SkillEffect, Transform.Position + new Vector3(0f, 0.22f, 1f), 1f, null);
        UnitServices.PlaySound(Runtime, SkillSound);
        CamManager.InScene(Runtime)?.Shake(0.02f, 0.4f);
        var radius = UnitData.AttackRange + GetColliderDistance();
        // Clears the bit of the snail's own layer, so units sharing that layer are not taunted.
        var mask = PhysicsLayers.DefaultQueryMask & ~(1 << Owner.Layer);
        var p = Transform.Position;
        foreach (var collider in Runtime.Physics.OverlapCircleAll(new Vector2(p.X, p.Y), radius, mask))
        {
            if (collider.Owner.Tag == UnitLayers.UnitTag && collider.Owner.GetComponent<UnitObject>() is { } unit)
            {
                unit.GetTargetListener()?.SetAgro(this);
            }
        }
    }

    public void SetAgro(bool _isAgro)
    {
        // Must come first: SetAnimState reads the flag, and the IDLE call below would show nothing
        // while it was still true.
        isAgro = _isAgro;
        if (_isAgro)
        {
            SetVelocity(Vector3.Zero);
            SetMass(ShellMass);
            unitAnim?.SetBool("skill", true);
            return;
        }

        SetMass(startMass);
        unitAnim?.SetBool("skill", false);
        SetAnimState(UnitStateType.IDLE);
    }

    public override void SetAnimState(UnitStateType _type)
    {
        // Drops a pending death trigger even in the shell, where the pose itself is withheld so
        // that the "skill" state stays.
        unitAnim?.ResetTrigger("die");
        if (!isAgro)
        {
            AnimatorPoses.Show(unitAnim, _type, IsMove);
        }
    }

    public void OnAttack()
    {
    }

    public void OnFootEvent()
    {
    }
}
