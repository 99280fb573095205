/*
 * Moves and turns a unit and picks the sprite it shows. MoveAnimProc runs as an endless routine
 * that alternates idle and walk through SetAnimState, which also drives the animator when there is
 * one. Move and LookDir refuse dead or stunned units, while SetVelocity writes to the body
 * unchecked.
 */
using System.Collections;
using System.Numerics;
using Ondravel.Engine.Routines;

namespace Ondravel.Units;

public partial class UnitObject
{
    public const string StepSoundPrefix = "드루이드 풀 위 발소리_";

    /// <summary>The sprite walk cycle: idle for a period and a frame, walk for a period, while moving.</summary>
    public virtual IEnumerator MoveAnimProc()
    {
        var period = isFly ? 0.3f : 0.1f;
        while (true)
        {
            // Flyers keep flapping while they hover, so isFly alone is enough to run the cycle.
            if ((IsMove || isFly) && !IsSleep)
            {
                if (IsLife)
                {
                    SetAnimState(UnitStateType.IDLE);
                }

                yield return Wait.Seconds(period);
                // The unit may have died during the wait, so IsLife is tested again before each
                // pose; otherwise idle or walk would replace the die pose.
                if (IsLife)
                {
                    SetAnimState(UnitStateType.WALK);
                    if (TargetUnit is not null && currentDir != Vector3.Zero && !IsDruid && ownerUnit is null && !isFly)
                    {
                        UnitServices.PlaySound(Runtime, StepSoundPrefix + "1", 0.05f);
                    }
                }

                yield return Wait.Seconds(period);
                if (IsLife)
                {
                    SetAnimState(UnitStateType.IDLE);
                }
            }
            else
            {
                SetAnimState(UnitStateType.IDLE);
            }

            // Sleepers that are not night animals borrow the die pose; this runs last so that it
            // overrides the idle set just above.
            if (IsSleep && !isNightAnimal)
            {
                SetAnimState(UnitStateType.DIE);
            }

            // Without this yield a unit standing still would loop forever inside one frame.
            yield return null;
        }
    }

    public virtual void Move(Vector3 _dir)
    {
        if (!IsLife || IsStun)
        {
            return;
        }

        SetVelocity(_dir);
        currentDir = _dir;
    }

    /// <summary>Faces <paramref name="_dir"/>: the art faces left, so a rightward look mirrors it.</summary>
    public virtual void LookDir(Vector3 _dir)
    {
        // A zero direction keeps the last facing; normalizing it would give NaN.
        if (!IsLife || IsStun || IsStop || _dir.Length() == 0f)
        {
            return;
        }

        // Straight up or down has X = 0 and counts as left.
        var faceLeft = Vector3.Normalize(_dir).X <= 0f;
        if (tamingArrowObject is not null)
        {
            // The arrow's X sign is the opposite of the body's for a positive StartScale, so the
            // product of the two keeps one sign whichever way the unit faces.
            tamingArrowObject.Transform.LocalScale = faceLeft ? new Vector3(-1f, 1f, 1f) : Vector3.One;
        }

        var s = StartScale;
        Transform.LocalScale = faceLeft ? s : new Vector3(-s.X, s.Y, s.Z);
    }

    public virtual void Attack()
    {
    }

    public virtual void Skill()
    {
    }

    /// <summary>Shows a pose; walk and idle give way to a swing in progress.</summary>
    public virtual void SetAnimState(UnitStateType _type)
    {
        // Idle and walk asked for during a swing give null, and the method then leaves both sprite
        // and animator alone.
        var sprite = _type switch
        {
            UnitStateType.IDLE when !isAttack => idleSprite,
            UnitStateType.WALK when !isAttack => walkSprite,
            UnitStateType.ATTACK => attackSprite,
            UnitStateType.DIE => dieSprite,
            _ => null,
        };
        if (sprite is null || renderer is null)
        {
            return;
        }

        renderer.SpriteName = sprite;
        if (Animator is { Controller: { } controller } animator)
        {
            var state = PoseStateName(_type);
            // Play is skipped for a state already running, since MoveAnimProc asks for idle again
            // every frame while the unit stands.
            if (controller.HasState(state) && !animator.IsInState(state))
            {
                animator.Play(state);
            }
        }
    }

    /// <summary>The animator state that mirrors a pose.</summary>
    public static string PoseStateName(UnitStateType type) => type switch
    {
        UnitStateType.WALK => "walk",
        UnitStateType.ATTACK => "attack",
        UnitStateType.DIE => "die",
        _ => "idle",
    };

    protected void SetVelocity(Vector3 dir)
    {
        if (rigidbody2D is not null)
        {
            rigidbody2D.Velocity = new Vector2(dir.X, dir.Y);
        }
    }

    protected Vector2 Velocity => rigidbody2D?.Velocity ?? Vector2.Zero;
}
