/*
 * Carries out the bomb bug's single throw and its departure. Attack starts AttackCoroutine, which
 * launches a copy of the projectile at the target and then leaves the rest to delayed callbacks:
 * the landing calls Explode, while a separate timer burrows the bug and later switches its object
 * off. The isAttacked flag, shared with Update, keeps the bug from moving or attacking again until
 * Init clears it.
 */
using System.Collections;
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Foundation;
using Ondravel.Units;
using Ondravel.World;

namespace Ondravel.Modes.Zombie;

public partial class ZombieBombBugObject
{
    public const string BombEffect = "zombie_meteor_bomb_effect";
    public const string BoomSound = "bombbug_boom";
    public const float SplashRadius = 1f;

    /// <summary>Units the last bomb hurt, in order (the tests read the splash from it).</summary>
    public List<UnitObject> LastSplash { get; } = [];

    public override IEnumerator AttackCoroutine()
    {
        // Still surfacing: no throw at this swing.
        if (!isRun)
        {
            yield break;
        }

        SetVelocity(Vector3.Zero);
        if (TargetUnit is not { } target)
        {
            yield break;
        }

        isAttacked = true;
        var d = target.Transform.Position - Transform.Position;
        LookDir(d);
        SetAnimState(UnitStateType.ATTACK);
        // The start point is read before the held projectile goes back to its rest position;
        // swapping the two would launch the copy from the rest position instead.
        var start = projectileObject?.Transform.Position ?? GetTargetPos();
        if (projectileObject is not null)
        {
            projectileObject.Transform.LocalPosition = startProjectilePos;
        }

        var copy = (projectileTemplate is not null ? Runtime.Templates.Instantiate(projectileTemplate) : null)
            ?? new SceneObject("bomb", Runtime);
        copy.Transform.Position = start;
        // Turns the throw direction into degrees plus a half turn: a target straight to the right
        // gives 0 + 180 = 180, one straight above 90 + 180 = 270.
        copy.Transform.Rotation = (MathF.Atan2(d.Y, d.X) * (180f / MathF.PI)) + 180f;
        copy.SetActive(true);
        var helper = MyHelper.Of(Runtime);
        helper.WaitCallEvent(ProjectileLife, () =>
        {
            if (copy.IsValid)
            {
                copy.Destroy();
            }
        }, _ =>
        {
            if (isRotate && copy.IsValid)
            {
                copy.Transform.Rotation += Runtime.Time.Delta * SpinDegreesPerSecond;
            }
        });

        var height = Runtime.Random.Range(startHeight, endHeight);
        helper.Shoot(copy.Transform, target.GetTargetTrans(), height, speed, animCurve, () =>
        {
            if (target.IsValid)
            {
                // The blast is centred on where the target stands at landing, not where it stood
                // at the throw; a target no longer valid means no blast.
                Explode(target.Transform.Position);
            }
        });

        // Both delayed steps hand this value to StillThere and quit if it refuses, so an old timer
        // does not hide a bug that has moved on.
        var life = Life;
        helper.WaitCallEvent(Owner, "Hide", HideDelay, () =>
        {
            if (!StillThere(life))
            {
                return;
            }

            // isAttacked stays true here, so Update returns early and does not answer the cleared
            // isTarget with another "out".
            isRun = isTarget = false;
            Trigger("in");
            helper.WaitCallEvent(Owner, "Die", GoneDelay, () =>
            {
                if (!StillThere(life))
                {
                    return;
                }

                // Reached 1 + 0.5 = 1.5 s after the throw; the second wait equals BurrowLength,
                // which gives the "in" clip time to play out.
                IsGone = true;
                startDieEvent?.Invoke();
                Owner.SetActive(false);
            });
        });
    }

    /// <summary>Hurts every unit in the splash but those on the bug's own side.</summary>
    public void Explode(Vector3 at)
    {
        EffectManager.Spawn(BombEffect, at, 1f, null);
        CamManager.InScene(Runtime)?.Shake(0.2f, 0.2f);
        LastSplash.Clear();
        // Clears only the bug's own layer bit: on layer 8, all bits but bit 8 stay set.
        var mask = ~(1 << Owner.Layer);
        foreach (var hit in Runtime.Physics.OverlapCircleAll(new Vector2(at.X, at.Y), SplashRadius, mask))
        {
            // LastSplash also serves as the duplicate check, so a unit found through several
            // colliders is hurt once. That is why the list is cleared before the loop.
            if (hit.Owner.Tag == UnitLayers.UnitTag && hit.Owner.GetComponent<UnitObject>() is { } unit && !LastSplash.Contains(unit))
            {
                LastSplash.Add(unit);
                unit.Damage(UnitAttackDamage, this);
            }
        }

        UnitServices.PlaySound(Runtime, BoomSound);
    }
}
