using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using Ondravel.Engine.Collections;
using Ondravel.Engine.Routines;
using Ondravel.Modes;
using Ondravel.UI;
using Ondravel.World;

namespace Ondravel.Units;

public partial class PlayerObject
{
    private static readonly ConcurrentDictionary<(string Prefix, int Index), string> s_stepSounds = new();

    public const string RidingStepPrefix = "펫타고 발소리_";
    public const string BarrenStepPrefix = "드루이드 황무지 발소리_";
    public const string GrassStepPrefix = "드루이드 풀 위 발소리_";
    public const string RockStepPrefix = "드루이드 바위 위 발소리_";

    private bool _steersByStick;
    private bool _stickHeld;

    /// <summary>From here on he walks by the scene's stick; each of his start-ups calls it.</summary>
    public void TakeTheStick() => _steersByStick = true;

    /// <summary>
    /// Reads the stick every physics step: while it is held he walks by it, and its release sends
    /// one zero move, which stops him and his party and keeps his facing. Unsteered he stands.
    /// </summary>
    protected override void OnPhysicsStep()
    {
        if (!_steersByStick)
        {
            return;
        }

        var stick = Joystick.stickDir;
        if (stick != Vector2.Zero)
        {
            _stickHeld = true;
            Move(new Vector3(stick, 0f));
        }
        else if (_stickHeld)
        {
            _stickHeld = false;
            Move(Vector3.Zero);
        }
        else
        {
            StandStill();
        }
    }

    // Nothing damps a body on the field: a bump from his own party or a foe would leave him
    // sliding on slowly for good, counted as moving, and his party holds its ground (and its last
    // course) while he moves, so it would stop fighting. Only the stick moves him.
    private void StandStill()
    {
        if (!isGhost && IsLife && Velocity != Vector2.Zero)
        {
            SetVelocity(Vector3.Zero);
        }
    }

    /// <summary>Joystick steering, every physics step while the stick is held; a zero direction stops him.</summary>
    public override void Move(Vector3 _dir)
    {
        if (!IsLife || IsStun)
        {
            return;
        }

        LookDir(_dir.Length() > 0f ? Vector3.Normalize(_dir) : _dir);
        if (isGhost)
        {
            IsMove = _dir.Length() > 0f;
            var target = MoveTargetObject.Transform;
            target.Position += _dir * UnitMoveSpeed * Runtime.Time.FixedDelta;
        }
        else
        {
            SetVelocity(_dir * UnitMoveSpeed);
        }

        currentDir = _dir;
        if (!isHome)
        {
            using var party = new Snapshot<OwnerUnitObject>(GetChildList());
            foreach (var member in party)
            {
                member.Move(_dir * UnitMoveSpeed);
            }
        }
    }

    /// <summary>Faces the direction; a ghost does not turn. The drawings face left at a positive x scale.</summary>
    public override void LookDir(Vector3 _dir)
    {
        if (!IsLife || IsStun || IsStop || isGhost || _dir.Length() == 0f)
        {
            return;
        }

        var s = StartScale;
        Transform.LocalScale = Vector3.Normalize(_dir).X <= 0f ? s : new Vector3(-s.X, s.Y, s.Z);
    }

    /// <summary>Idle while standing, stopped or steering as a ghost; otherwise the walk.</summary>
    public override IEnumerator MoveAnimProc()
    {
        while (true)
        {
            if (!IsMove || IsStop || isGhost)
            {
                SetAnimState(UnitStateType.IDLE);
                yield return null;
                continue;
            }

            if (IsLife)
            {
                SetAnimState(UnitStateType.WALK);
            }

            yield return Wait.Seconds(0.1f);
            yield return null;
        }
    }

    /// <summary>Drives the animator: bool "move", triggers "attack" and "die".</summary>
    public override void SetAnimState(UnitStateType _type)
    {
        var anim = playerAnim;
        if (anim is null || !IsAnimatorDriven)
        {
            // A druid drawn as one sprite (a plain unit template) swaps his pose pictures.
            base.SetAnimState(_type);
            return;
        }

        anim.ResetTrigger(DieTrigger);
        switch (_type)
        {
            case UnitStateType.IDLE:
                if (!IsMove)
                {
                    anim.SetBool(MoveBool, false);
                }

                break;
            case UnitStateType.WALK:
                if (IsMove)
                {
                    anim.SetBool(MoveBool, true);
                }

                break;
            case UnitStateType.ATTACK:
                anim.ResetTrigger(AttackTrigger);
                anim.SetTrigger(AttackTrigger);
                break;
            case UnitStateType.DIE:
                anim.ResetTrigger(AttackTrigger);
                anim.SetTrigger(DieTrigger);
                break;
        }
    }

    /// <summary>Whether his animator has the druid's parameters, so clips raise the blow and the steps.</summary>
    protected bool IsAnimatorDriven => playerAnim?.Controller is { } controller && controller.TryGetParameter(MoveBool, out _);

    /// <summary>Ends ghost steering: the marker and the sensor come back under the druid.</summary>
    public void CancelGhost()
    {
        isGhost = false;
        if (moveTargetObject is { } marker && marker != Owner)
        {
            marker.Transform.SetParent(Transform, keepWorld: false);
            marker.Transform.LocalPosition = Vector3.Zero;
            marker.SetActive(false);
        }

        if (unitTargetListener is { } sensor)
        {
            sensor.Transform.SetParent(Transform, keepWorld: false);
            sensor.Transform.LocalPosition = Vector3.Zero;
        }

        moveTargetObject = Owner;
        UpdateGhostLook();
    }

    /// <summary>Walk clip event: the step of the ground he walks on, alternating "_1" and "_2".</summary>
    public void OnFootEvent()
    {
        if (FootstepPrefix() is { } step)
        {
            UnitServices.PlaySound(Runtime, StepSound(step.Prefix, footIndex), step.Volume);
        }

        footIndex++;
        if (footIndex > 2)
        {
            footIndex = 1;
        }
    }

    // The druid steps several times a second: each sound's name is made once.
    private static string StepSound(string prefix, int index) =>
        s_stepSounds.GetOrAdd((prefix, index), static key => key.Prefix + key.Index.ToString(CultureInfo.InvariantCulture));

    /// <summary>The footstep sound's prefix and volume where the druid walks now, or null for silence.</summary>
    public (string Prefix, float Volume)? FootstepPrefix()
    {
        if (GameProfile is { IsEquipVehicle: true })
        {
            return (RidingStepPrefix, 0.1f);
        }

        if (isHome)
        {
            return (BarrenStepPrefix, 1f);
        }

        if (GameManager.IsValid)
        {
            return GameManager.Instance!.CurrentStageIndex switch
            {
                0 => (BarrenStepPrefix, 1f),
                1 => (GrassStepPrefix, 1f),
                2 => (RockStepPrefix, 1f),
                _ => null,
            };
        }

        return NecroStageManager.IsValid ? (RockStepPrefix, 1f) : null;
    }

    protected override void OnPause(bool paused) => GameProfile?.ATKAndSPDBuff.SetAdsBuff();

    protected override void OnFocus(bool focused) => StampOnLeave();

    protected override void OnQuit() => StampOnLeave();

    private void StampOnLeave()
    {
        GameProfile?.ATKAndSPDBuff.SetAdsBuff();
    }
}
