/*
 * Drives the bug through its outing with timers and animator triggers. Update does not call the
 * inherited one: after OutDelay it takes a target from the owner's listener, walks to it or
 * attacks, and fires the out trigger. AttackCoroutine throws the bomb and sets a timer that sends
 * the bug in; GoAwayLater then ends the life. Two flags hold the state: isRun allows walking and
 * throwing, and isTarget means the bug has been sent out. The public setters let the clips change
 * both.
 */
using System.Collections;
using System.Numerics;
using Ondravel.Engine.Animation;
using Ondravel.Foundation;
using Ondravel.Profile;

namespace Ondravel.Units.Unique;

/// <summary>
/// The bomb bug: it follows the druid under ground, comes out near an enemy, lobs one bomb that
/// hurts everything around the landing point, goes back in and is gone until its revival. The
/// clips raise <see cref="SetRunOn"/> and the others; it cannot be hurt.
/// </summary>
public sealed partial class BombBugObject : LongUnitObject
{
    public const float OutDelay = 3f;
    public const float HideDelay = 1f;
    public const float GoneDelay = 0.5f;
    public const string DieKey = "Die";
    public const string HideKey = "Hide";
    public const string FootSoundPrefix = "드루이드 황무지 발소리_";

    public Animator? anim;
    public bool isRun;
    public bool isTarget;
    public float attackTime;
    public NewUniqueAnimal? uniqueAnimal;

    public override void Init(int _uniqueID)
    {
        anim ??= Animator;
        isTarget = false;
        attackTime = 0f;
        base.Init(_uniqueID);
        isRun = true;
        uniqueAnimal = UniqueRecords.Record(Runtime, _uniqueID);
        // A zero cooldown is treated as not set yet and filled in from UniqueCoolTime.
        if (uniqueAnimal is { CoolTime: 0f })
        {
            uniqueAnimal.CoolTime = UniqueCoolTime.For(_uniqueID);
        }

        anim?.ResetTrigger("die");
    }

    public override void Update()
    {
        IsMove = Velocity.Length() > 0.01f;
        if (ownerUnit is { } owner)
        {
            var at = owner.MoveTargetObject.Transform.Position;
            // Too far from the owner's move target, the bug jumps to a random spot near it, up to
            // twice its collider distance away (0.5 gives at most 1). Z is kept, and the jump
            // comes before the sleep test, so it also happens while asleep.
            if (UnitReach.Distance2D(Transform.Position, at) >= LeashDistance)
            {
                var jitter = Runtime.Random.InsideUnitCircle() * Runtime.Random.Range(0f, GetColliderDistance() * 2f);
                Transform.Position = new Vector3(at.X + jitter.X, at.Y + jitter.Y, Transform.Position.Z);
            }
        }

        if (!IsLife || IsSleep)
        {
            return;
        }

        attackTime += Runtime.Time.Delta;
        // A throw sets attackTime back to 0, so no new decision is made for 3 s. Going in and
        // vanishing takes 1 + 0.5 s, so a bug with a living record is gone before it could throw
        // again.
        if (attackTime <= OutDelay)
        {
            return;
        }

        if (ownerUnit is { } leader)
        {
            TargetUnit = leader.GetTargetListener()?.GetCurrentTargetUnit(Transform.Position);
            if (TargetUnit is not null && UnitLayers.IsOn(TargetUnit, UnitLayers.Gem))
            {
                TargetUnit = null;
            }

            if (TargetUnit is null)
            {
                MoveSelf(Vector3.Zero);
            }
            else if (IsInReach(TargetUnit))
            {
                Attack();
            }
            else
            {
                MoveSelf(UnitReach.Direction2D(Transform.Position, TargetUnit.Transform.Position) * UnitMoveSpeed);
            }
        }

        // isTarget keeps the out trigger from firing again on every update. The opposite branch
        // also needs isRun, so a target lost while the bug is still coming out is dealt with only
        // once isRun is set again.
        if (TargetUnit is not null && !isTarget)
        {
            isRun = false;
            isTarget = true;
            anim?.SetTrigger("out");
        }
        else if (TargetUnit is null && isTarget && isRun)
        {
            isRun = false;
            isTarget = false;
            anim?.SetTrigger("attack_fail");
            attackTime = 0f;
            GoAwayLater();
        }
    }

    public override void Move(Vector3 _dir)
    {
        // Following is allowed only while the bug is not sent out; MoveSelf lacks that test, since
        // it carries the walk to the target.
        if (!isTarget && isRun)
        {
            base.Move(_dir);
        }
    }

    public override void MoveSelf(Vector3 _dir)
    {
        if (!isRun || !IsLife || IsStun || IsSleep || IsStop)
        {
            return;
        }

        LookDir(_dir);
        SetVelocity(_dir);
        currentDir = _dir;
    }

    public override void Attack()
    {
        if (!IsLife || IsStun || TargetUnit is null)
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

    public override void Damage(int _damage, UnitObject? _unit)
    {
    }

    public override void SetAnimState(UnitStateType _type)
    {
        if (anim is null)
        {
            return;
        }

        anim.ResetTrigger("die");
        switch (_type)
        {
            case UnitStateType.WALK when IsMove:
                anim.SetBool("move", true);
                break;
            case UnitStateType.ATTACK:
                anim.ResetTrigger("attack");
                anim.SetTrigger("attack");
                break;
            case UnitStateType.DIE:
                anim.ResetTrigger("die");
                anim.SetTrigger("die");
                break;
        }
    }

    public override IEnumerator AttackCoroutine()
    {
        // Breaking off here leaves attackTime untouched, so Update goes on choosing targets.
        if (!isRun)
        {
            yield break;
        }

        attackTime = 0f;
        SetVelocity(Vector3.Zero);
        if (TargetUnit is { } target)
        {
            LookDir(target.Transform.Position - Transform.Position);
            SetAnimState(UnitStateType.ATTACK);
            ThrowBomb(target);
            var life = Life;
            MyHelper.Of(Runtime).WaitCallEvent(Owner, HideKey, HideDelay, () =>
            {
                if (!StillThere(life))
                {
                    return;
                }

                isRun = false;
                isTarget = false;
                anim?.SetTrigger("in");
                GoAwayLater();
            });
        }

        SetVelocity(Vector3.Zero);
        yield return null;
    }

    /// <summary>Clip event: free to walk and throw.</summary>
    public void SetRunOn() => isRun = true;

    public void SetRunOff() => isRun = false;

    public void SetTargetOn() => isTarget = true;

    public void SetTargetOff() => isTarget = false;

    public void OnFootEvent()
    {
        UnitServices.PlaySound(Runtime, FootSoundPrefix + footIndex, 0.1f);
        // Steps alternate 1, 2, 1; a starting 0 leads to 1 as well.
        footIndex = footIndex >= 2 ? 1 : footIndex + 1;
    }

    // Gone until its revival: the unique death runs and the bug is hidden; it stays listed in the party.
    private void GoAwayLater()
    {
        // Without a record that is alive, the life is not ended and the bug stays active.
        if (uniqueAnimal is not { IsLife: true })
        {
            return;
        }

        var life = Life;
        MyHelper.Of(Runtime).WaitCallEvent(Owner, DieKey, GoneDelay, () =>
        {
            // The IsLife test lets only the first of two pending timers end the life, so
            // startDieEvent is not invoked twice.
            if (!StillThere(life) || !IsLife)
            {
                return;
            }

            // The life ends without a call to Die: the event is invoked directly, and the owner is
            // hidden last.
            IsLife = false;
            SetVelocity(Vector3.Zero);
            startDieEvent?.Invoke();
            Owner.SetActive(false);
        });
    }
}
