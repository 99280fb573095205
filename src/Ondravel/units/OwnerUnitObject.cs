using System.Numerics;
using Ondravel.Engine.Objects;

namespace Ondravel.Units;

/// <summary>
/// A unit that can lead a group or follow a leader. A follower's own sensor is off: the whole
/// group senses through the leader's. Followers steer toward the leader's move target with a
/// small random turn and are put back beside it when they stray too far.
/// </summary>
public partial class OwnerUnitObject : UnitObject
{
    public const float LeashDistance = 8f;

    private readonly List<OwnerUnitObject> _unitList = [];

    /// <summary>The rage fired (once per Init); on the druid, the rage accessory is worn.</summary>
    public bool IsRage { get; set; }

    /// <summary>The body being tamed, taken away shortly after.</summary>
    public UnitObject? UO { get; set; }

    public AIUnitObject? aiUnitObject;
    public int attackCount = 1;
    public bool isLoud;
    public SceneObject? rageEffectObject;
    public SceneObject? moveTargetObject;

    /// <summary>Scene data: steered through a detached move-target marker, not by its own body.</summary>
    public bool isGhost;

    public SceneObject? senderObject;

    /// <summary>Scene data: challenge floors lock such a unit's sensor on the druid.</summary>
    public bool isRush;

    public AIUnitObject? AIUnitObject => aiUnitObject;

    public SceneObject MoveTargetObject => moveTargetObject ?? Owner;

    public bool IsRush => isRush;

    public override void Init(int _uniqueID)
    {
        FindParts();
        aiUnitObject ??= Owner.GetComponent<AIUnitObject>();
        if (rageEffectObject is not null)
        {
            ReturnEffect(rageEffectObject);
            rageEffectObject = null;
        }

        aiUnitObject?.Clear();
        _unitList.Clear();
        isLoud = false;
        IsRage = false;
        _rageShowing = false;
        attackCount = 1;
        if (moveTargetObject is null)
        {
            moveTargetObject = Owner;
        }
        else if (isGhost && moveTargetObject != Owner)
        {
            moveTargetObject.Transform.SetParent(null, keepWorld: true);
            senderObject?.SetActive(true);
        }

        base.Init(_uniqueID);

        if (aiUnitObject is not null)
        {
            aiUnitObject.unitObject ??= this;
            aiUnitObject.AddTraceEvent(() =>
            {
                isLoud = true;
                if (!string.IsNullOrEmpty(UnitData.SoundName1))
                {
                    UnitServices.Debug($"{Owner.Name} calls {UnitData.SoundName1}.");
                }
            });
        }
    }

    /// <summary>Targeting, attacking and following, each frame.</summary>
    public override void Update()
    {
        if (!isGhost)
        {
            IsMove = Velocity.Length() > 0.01f;
        }

        if (!IsLife || IsSleep)
        {
            return;
        }

        if (ownerUnit is null)
        {
            LeadStep();
        }
        else
        {
            FollowStep(ownerUnit);
        }
    }

    /// <summary>Called after a unique animal has been re-added to the party.</summary>
    public virtual void AfterInit()
    {
    }

    public List<OwnerUnitObject> GetChildList() => _unitList;

    // The druid's sensor is small and a big foe reaches far: one that bites a member of his party
    // from beyond it is fought by the whole party for as long as it keeps biting, instead of being
    // watched until the party lies dead. The nearest such foe is taken.
    private UnitObject? Assailant(OwnerUnitObject leader)
    {
        if (leader is not PlayerObject)
        {
            return null;
        }

        UnitObject? best = null;
        var bestDistance = float.MaxValue;
        foreach (var member in leader._unitList)
        {
            if (member.LastDamageUnit is not { } foe || !IsBiting(foe, member))
            {
                continue;
            }

            var distance = UnitReach.Distance2D(Transform.Position, foe.Transform.Position);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = foe;
            }
        }

        return best;
    }

    private static bool IsBiting(UnitObject foe, UnitObject member) =>
        foe.IsValid && foe.IsLife && foe.Owner.ActiveInHierarchy && foe.Owner.Layer != member.Owner.Layer
        && member.IsLife && foe.TargetUnit == member && foe.IsInReach(member);

    private void LeadStep()
    {
        var sensor = unitTargetListener;
        if (sensor is null || !sensor.IsTarget)
        {
            TargetUnit = null;
            return;
        }

        TargetUnit = isGhost ? sensor.GetCurrentTargetUnit(Transform.Position) : sensor.GetCurrentTargetUnit();
        if (TargetUnit is not null && IsInReach(TargetUnit))
        {
            Attack();
        }
    }

    private void FollowStep(OwnerUnitObject leader)
    {
        TargetUnit = leader.GetTargetListener()?.GetCurrentTargetUnit(Transform.Position) ?? Assailant(leader);
        if (TargetUnit is not null && !UnitLayers.IsOn(TargetUnit, UnitLayers.Gem))
        {
            if (IsInReach(TargetUnit))
            {
                Attack();
            }
            else
            {
                MoveSelf(UnitReach.Direction2D(Transform.Position, TargetUnit.Transform.Position) * UnitMoveSpeed);
            }
        }
        else
        {
            MoveSelf(Vector3.Zero);
        }

        var leaderPos = leader.Transform.Position;
        if (!leader.isGhost && UnitReach.Distance2D(Transform.Position, leaderPos) >= LeashDistance)
        {
            var jitter = Runtime.Random.InsideUnitCircle() * Runtime.Random.Range(0f, GetColliderDistance() * 2f);
            Transform.Position = new Vector3(leaderPos.X + jitter.X, leaderPos.Y + jitter.Y, Transform.Position.Z);
        }
    }
}
