/*
 * Steers the bomb bug through one attack on the druid. Update picks him as target, triggers
 * surfacing the first time, then closes in through MoveSelf or, within reach, counts toward a
 * throw in Attack. The surfacing clip calls back SetRunOn, and only then can the bug move or
 * throw. Once AttackCoroutine has set isAttacked, Update does no more than refresh IsMove. Init
 * resets these flags, so it must run before a body is used again.
 */
using System.Collections;
using System.Numerics;
using Ondravel.Engine.Animation;
using Ondravel.Units;

namespace Ondravel.Modes.Zombie;

/// <summary>
/// The zombie bomb bug, a one-shot attacker of the druid: it surfaces, runs at him, lobs one bomb
/// that hurts every unit near the impact, and a second and a half later burrows away for good.
/// </summary>
public partial class ZombieBombBugObject : LongUnitObject
{
    public const string FootSound = "드루이드 황무지 발소리_";
    public const float HideDelay = 1f;
    public const float GoneDelay = 0.5f;

    public Animator? anim;
    /// <summary>
    /// True from the end of surfacing until the bug burrows; MoveSelf, Move and AttackCoroutine do
    /// nothing without it.
    /// </summary>
    public bool isRun;
    public bool isTarget;
    public bool isAttacked;

    /// <summary>Raised once the bug has burrowed away after its throw (the tests watch it).</summary>
    public bool IsGone { get; private set; }

    public override void Init(int _uniqueID)
    {
        base.Init(_uniqueID);
        anim ??= Animator;
        if (HasParameter("die"))
        {
            anim!.ResetTrigger("die");
        }

        // A reused body would otherwise keep isAttacked from its last throw, and Update would
        // return early each frame.
        isAttacked = isRun = isTarget = IsGone = false;
    }

    public override void Update()
    {
        IsMove = Velocity.Length() > 0.01f;
        if (!IsLife || IsSleep || isAttacked)
        {
            return;
        }

        var druid = PlayerObject.Instance;
        TargetUnit = druid;
        if (druid is { IsValid: true } && !UnitLayers.IsOn(druid, UnitLayers.Gem))
        {
            // Distance is measured between centres, so both collider distances are added: a range
            // of 3 with 0.5 for each body gives a reach of 4.
            var reach = UnitAttackRange + GetColliderDistance() + druid.GetColliderDistance();
            if (UnitReach.Distance2D(Transform.Position, druid.Transform.Position) > reach)
            {
                MoveSelf(SafeNormal(druid.Transform.Position - Transform.Position) * UnitMoveSpeed);
            }
            else
            {
                Attack();
            }

            // Runs once per approach, as isTarget stays set afterwards. Dropping isRun holds the
            // bug in place until the surfacing clip sets it again.
            if (!isTarget)
            {
                isRun = false;
                isTarget = true;
                Trigger("out");
            }
        }
        else
        {
            MoveSelf(Vector3.Zero);
        }
    }

    public override void MoveSelf(Vector3 _dir)
    {
        // Returning here leaves the current velocity as it is; it does not stop the bug.
        if (!isRun || !IsLife || IsStun || IsSleep || IsStop)
        {
            return;
        }

        LookDir(_dir);
        SetVelocity(_dir);
        if (_dir != Vector3.Zero)
        {
            currentDir = _dir;
        }
    }

    public override void Move(Vector3 _dir)
    {
        // Once Update has set isTarget, the inherited movement is shut out and the chase in
        // MoveSelf is the one that steers.
        if (isRun && !isTarget)
        {
            base.Move(_dir);
        }
    }

    public override void Attack()
    {
        if (!IsLife || IsStun || TargetUnit is null)
        {
            return;
        }

        time += Runtime.Time.Delta;
        // UnitAttackSpeed acts as the seconds to build up between swings. Time also counts while
        // the bug surfaces, and a swing that comes due too early is spent: the coroutine quits and
        // the count restarts from zero.
        if (time >= UnitAttackSpeed && !isAttack)
        {
            StopRoutine(AttackRoutineName);
            StartRoutine(AttackRoutineName, AttackCoroutine());
            time = 0f;
        }
    }

    public override void DieReward()
    {
    }

    public override void Die(UnitObject? _unit)
    {
        // Leaves its leader or passes its followers on before falling. The killer is not used, so
        // this death does not go through CountKill.
        ZombieDeath.LeaveGroup(this);
        Fall();
        ZombieDeath.FadeAway(this, Life, StillThere);
    }

    public override void SetAnimState(UnitStateType _type)
    {
        // A false result also covers a null animator or controller, which is what makes the anim!
        // below valid.
        if (!HasParameter("die"))
        {
            base.SetAnimState(_type);
            return;
        }

        anim!.ResetTrigger("die");
        switch (_type)
        {
            // A WALK request while standing matches no case, so "move" is raised here but not
            // lowered.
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

    public void SetRunOn() => isRun = true;

    public void SetRunOff() => isRun = false;

    public void SetTargetOn() => isTarget = true;

    public void SetTargetOff() => isTarget = false;

    public void OnFootEvent() => ZombieSteps.Play(this, FootSound, 0.1f);

    private bool HasParameter(string name) => anim is { Controller: { } c } && c.TryGetParameter(name, out _);

    private void Trigger(string name)
    {
        if (HasParameter(name))
        {
            anim!.SetTrigger(name);
        }
    }

    // A bug standing on the druid's spot must not push NaN into the physics.
    private static Vector3 SafeNormal(Vector3 v)
    {
        // Drops Z and treats anything shorter than 0.0001 as no direction: (3, 4, 7) becomes (0.6,
        // 0.8, 0).
        var flat = new Vector3(v.X, v.Y, 0f);
        return flat.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(flat);
    }
}
