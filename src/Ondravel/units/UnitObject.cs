using System.Numerics;
using Ondravel.Data;
using Ondravel.Engine.Animation;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.Routines;

namespace Ondravel.Units;

/// <summary>
/// Every creature on the field. The object also carries a sprite renderer, a physics body and a
/// body collider; optional children are the sensor, the stun stars ("StunObject"), the sleep
/// marker ("SleepObject") and the taming arrow ("TamingArrow"). Spawners call <see cref="Init"/>
/// right after the pool hands the object out. Every caller goes through the virtual slots, so an
/// override replaces a behaviour everywhere.
/// </summary>
public partial class UnitObject : Behaviour
{
    public const string TargetObjectName = "TargetObject";
    public const string StunObjectName = "StunObject";
    public const string SleepObjectName = "SleepObject";
    public const string TamingArrowName = "TamingArrow";

    private bool _partsFound;

    // Bumped by every Init: timers on the shared helper outlive a pooled unit and must not act on its next life.
    private int _life;
    private bool _rewarded;

    /// <summary>The poses a unit can be asked to show.</summary>
    public enum UnitStateType
    {
        IDLE = 0,
        WALK = 1,
        ATTACK = 2,
        DIE = 3,
        SKILL = 4,
    }

    public UnitData UnitData { get; set; } = null!;

    public int UnitHP { get; set; }

    public int UnitMaxHP { get; set; }

    public int UnitAttackDamage { get; set; }

    public float UnitAttackSpeed { get; set; }

    public float UnitAttackRange { get; set; }

    public float UnitMoveSpeed { get; set; }

    public float UnitSkillValue { get; set; }

    public UnitObject? TargetUnit { get; set; }

    public UnitObject? LastDamageUnit { get; set; }

    public bool IsCatch { get; set; }

    public bool IsLife { get; set; }

    public bool IsStun { get; set; }

    public bool IsMove { get; set; }

    public bool IsTaming { get; set; }

    public bool IsPermanent { get; set; }

    /// <summary>The object's natural scale; zero until the first Init remembers it.</summary>
    public Vector3 SaveStartScale { get; set; }

    public bool IsSleep { get; set; }

    public bool IsStop { get; set; }

    public SpriteRenderer? renderer;
    public PhysicsBody? rigidbody2D;
    public Collider? collider2D;
    public SceneObject? tamingArrowObject;
    public SceneObject? stunObject;
    public UnitListener? unitTargetListener;
    public string? idleSprite;
    public string? walkSprite;
    public string? attackSprite;
    public string? dieSprite;
    public SceneObject? sleepObject;
    public Vector3 currentDir;
    public SceneObject? targetObject;
    public OwnerUnitObject? ownerUnit;
    public float startMass;
    public Color startColor = Color.White;
    public Action? startDieEvent;
    public Action? endDieEvent;
    public int footIndex = 1;
    public bool isAttack;
    public bool isRenderer = true;
    public SceneObject? attackSpeedBuffObject;

    /// <summary>Scene data: stays awake at night.</summary>
    public bool isNightAnimal;

    /// <summary>Scene data: a flyer walks its cycle slower, also while standing, without steps.</summary>
    public bool isFly;

    public Vector3 StartScale { get; private set; } = Vector3.One;

    /// <summary>Which life of this pooled object is running; changes at every Init.</summary>
    public int Life => _life;

    public Animator? Animator { get; private set; }

    /// <summary>The per-frame step; nothing in the base class.</summary>
    public virtual void Update()
    {
    }

    /// <summary>Resets a pooled object into unit <paramref name="_uniqueID"/>.</summary>
    public virtual void Init(int _uniqueID)
    {
        FindParts();
        StopAllRoutines();
        unitTargetListener?.Clear();
        _life++;
        _rewarded = false;

        UnitData = UnitServices.Table(Runtime).GetData(_uniqueID)
            ?? throw new ArgumentException($"Unit {_uniqueID} is not in the unit table; spawn only ids the table holds.", nameof(_uniqueID));
        UnitHP = UnitMaxHP = UnitData.BaseHP;
        UnitAttackDamage = UnitData.AttackDamage;
        UnitAttackSpeed = UnitData.AttackSpeed;
        UnitAttackRange = UnitData.AttackRange;
        UnitMoveSpeed = UnitData.MoveSpeed;
        IsStun = IsTaming = IsSleep = IsStop = IsCatch = false;
        IsLife = true;
        LastDamageUnit = TargetUnit = null;
        ownerUnit = null;
        isAttack = false;
        tamingArrowObject?.SetActive(false);
        stunObject?.SetActive(false);

        if (startMass == 0f)
        {
            startMass = rigidbody2D?.Mass ?? 1f;
            startColor = renderer?.Color ?? Color.White;
            if (SaveStartScale.Length() == 0f)
            {
                SaveStartScale = Transform.LocalScale;
            }
        }

        // A pooled copy comes back at its own size, whatever size its last use gave it.
        StartScale = SaveStartScale;

        if (renderer is not null)
        {
            renderer.Color = startColor;
        }

        SetCollider(true);
        SetMass(startMass);
        Move(Vector3.Zero);
        SetAnimState(UnitStateType.IDLE);

        if (targetObject is null)
        {
            targetObject = new SceneObject(TargetObjectName, Runtime);
            targetObject.Transform.SetParent(Transform, keepWorld: false);
            targetObject.Transform.LocalPosition = new Vector3(0f, GetColliderDistance(), 0f);
        }

        if (stunObject is not null)
        {
            var anchor = stunObject.Transform.LocalPosition;
            if (tamingArrowObject is not null)
            {
                tamingArrowObject.Transform.LocalPosition = anchor;
            }

            if (sleepObject is not null)
            {
                sleepObject.Transform.LocalPosition = anchor;
            }
        }

        sleepObject?.SetActive(false);
        stunObject?.SetActive(false);
        RestartWalkCycle();
    }

    public void SetMass(float _mass)
    {
        if (rigidbody2D is not null && _mass > 0f)
        {
            rigidbody2D.Mass = _mass;
        }
    }

    public void SetCollider(bool _isActive)
    {
        if (collider2D is not null)
        {
            collider2D.Enabled = _isActive;
        }
    }

    /// <summary>The unit's radius: half the length of its body collider's bounds diagonal.</summary>
    public float GetColliderDistance() => collider2D is null ? 0f : collider2D.Bounds.Size.Length() * 0.5f;

    /// <summary>Whether this unit reaches <paramref name="_target"/>: distance within its range plus both radii.</summary>
    public bool IsInReach(UnitObject _target) => UnitReach.Reaches(this, _target);

    public Vector3 GetTargetPos() => GetTargetTrans().Position;

    public Transform GetTargetTrans() => targetObject?.Transform ?? Transform;

    public Transform GetStunTrans() => stunObject?.Transform ?? GetTargetTrans();

    public OwnerUnitObject? GetOwnerUnit() => ownerUnit;

    public UnitListener? GetTargetListener() => unitTargetListener;

    /// <summary>Forgets the leader; the leader's own list is left alone.</summary>
    public void RemoveOwner() => ownerUnit = null;

    public void SetCatch(bool _isActive)
    {
        IsCatch = _isActive;
        tamingArrowObject?.SetActive(_isActive);
    }

    public void SetScale(float _scale) => StartScale = new Vector3(_scale);

    public void SetStartDieEvent(Action? _event) => startDieEvent = _event;

    public void SetEndDieEvent(Action? _event) => endDieEvent = _event;

    /// <summary>Adds to the body's velocity, only while it already moves.</summary>
    public void PushVel(Vector2 _vel)
    {
        if (rigidbody2D is { } body && body.Velocity.Length() > 0f)
        {
            body.Velocity += _vel;
        }
    }

    /// <summary>Whether this unit is the druid (any druid object, the modes' own included).</summary>
    public bool IsDruid => this is PlayerObject;

    protected override void OnCreate() => FindParts();

    protected override void OnEnable()
    {
        FindParts();
        RestartWalkCycle();
    }

    protected override void OnUpdate() => Update();

    /// <summary>Finds the parts the template gave the object; children may be inactive.</summary>
    protected void FindParts()
    {
        if (_partsFound)
        {
            return;
        }

        _partsFound = true;
        renderer ??= Owner.GetComponent<SpriteRenderer>();
        rigidbody2D ??= Owner.GetComponent<PhysicsBody>();
        collider2D ??= Owner.GetComponents<Collider>().FirstOrDefault(c => !c.IsTrigger);
        Animator ??= Owner.GetComponent<Animator>();
        unitTargetListener ??= Owner.GetComponentInChildren<UnitListener>(includeInactive: true);
        stunObject ??= Transform.Find(StunObjectName)?.Owner;
        sleepObject ??= Transform.Find(SleepObjectName)?.Owner;
        tamingArrowObject ??= Transform.Find(TamingArrowName)?.Owner;
        targetObject ??= Transform.Find(TargetObjectName)?.Owner;
    }

    /// <summary>True when a helper timer started in life <paramref name="life"/> may still touch this unit.</summary>
    protected bool StillThere(int life) => IsValid && Owner.IsValid && _life == life;

    private RoutineHandle _moveAnimCoroutine;

    private void RestartWalkCycle()
    {
        if (!IsActiveAndEnabled || UnitData is null)
        {
            return;
        }

        _moveAnimCoroutine.Stop();
        _moveAnimCoroutine = StartRoutine(MoveAnimProc());
    }
}
