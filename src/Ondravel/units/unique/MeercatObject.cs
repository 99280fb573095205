using System.Collections;
using System.Numerics;
using Ondravel.Engine.Animation;
using Ondravel.Engine.Routines;
using Ondravel.Foundation;

namespace Ondravel.Units.Unique;

/// <summary>
/// The meercat: it follows the druid and harvests, one after another, the caught bodies the
/// player refuses to tame. It never walks to targets of its own and cannot be hurt.
/// </summary>
public sealed class MeercatObject : OwnerUnitObject
{
    public const string KillRoutineName = "MeercatKill";
    public const float HarvestTime = 0.25f;
    public const float HarvestMass = 1100f;

    public Animator? anim;
    public bool isRun;

    private readonly Queue<UnitObject> _killUnitQueue = new();

    /// <summary>The meercat of the party in the current scene, set by its start.</summary>
    public static MeercatObject? Instance => RuntimeState.OfCurrent<Slot>()?.Meercat;

    /// <summary>Bodies waiting to be harvested.</summary>
    public IReadOnlyCollection<UnitObject> KillUnitQueue => _killUnitQueue;

    public override void Init(int _uniqueID)
    {
        anim ??= Animator;
        _killUnitQueue.Clear();
        isRun = false;
        base.Init(_uniqueID);
        RuntimeState.Of<Slot>(Runtime).Meercat = this;
        UnitSkillValue = UniqueRecords.SkillValue(Runtime, _uniqueID);
    }

    public override void Move(Vector3 _dir)
    {
        if (!isRun)
        {
            base.Move(_dir);
        }
    }

    public override void MoveSelf(Vector3 _dir)
    {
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
            case UnitStateType.IDLE:
                if (!IsMove)
                {
                    anim.SetBool("move", false);
                }

                break;
            case UnitStateType.WALK:
                if (IsMove)
                {
                    anim.SetBool("move", true);
                }

                break;
            case UnitStateType.ATTACK:
                anim.ResetTrigger("attack");
                anim.SetTrigger("attack");
                break;
            case UnitStateType.DIE:
                anim.ResetTrigger("attack");
                anim.SetTrigger("die");
                break;
        }
    }

    /// <summary>Clip event of the walk.</summary>
    public void OnFootEvent()
    {
        UnitServices.PlaySound(Runtime, BombBugObject.FootSoundPrefix + footIndex, 0.1f);
        footIndex = footIndex >= 2 ? 1 : footIndex + 1;
    }

    /// <summary>True when the unit still exists and is dead.</summary>
    public static bool IsKillLife(UnitObject? _unit) => _unit is { IsValid: true, IsLife: false } && _unit.Owner.ActiveInHierarchy;

    /// <summary>Queues a refused body; the harvest starts unless one runs.</summary>
    public void SetKill(UnitObject _unit)
    {
        if (!IsKillLife(_unit))
        {
            return;
        }

        if (!_killUnitQueue.Contains(_unit))
        {
            _killUnitQueue.Enqueue(_unit);
        }

        if (!isRun)
        {
            StopRoutine(KillRoutineName);
            StartRoutine(KillRoutineName, MeercatKill());
        }
    }

    private IEnumerator MeercatKill()
    {
        isRun = true;
        while (_killUnitQueue.Count > 0)
        {
            var body = _killUnitQueue.Dequeue();
            if (!IsKillLife(body))
            {
                continue;
            }

            CompusionMove(UnitReach.Direction2D(Transform.Position, body.Transform.Position));
            SetMass(HarvestMass);
            CompusionMove(Vector3.Zero);
            SetAnimState(UnitStateType.IDLE);
            yield return Wait.EndOfFrame;
            SetAnimState(UnitStateType.ATTACK);
            yield return Wait.Seconds(HarvestTime);

            // Someone else may have finished it meanwhile.
            if (IsKillLife(body))
            {
                body.Kill(true);
            }

            yield return null;
        }

        isRun = false;
        SetMass(startMass);
    }

    private sealed class Slot
    {
        public MeercatObject? Meercat { get; set; }
    }
}
