/*
 * Handles the bomb from throw to blast. ThrowBomb makes a copy of the projectile, lets a timer
 * spin and remove it, and sends it toward the target; when the flight ends, Blast shows the effect
 * and hurts the units around that point. The bug's life is noted at the throw and checked at the
 * landing, and only the damage depends on that check.
 */
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Foundation;
using Ondravel.World;

namespace Ondravel.Units.Unique;

public sealed partial class BombBugObject
{
    public const float BlastRadius = 1f;
    public const string BlastEffect = "meteor_bomb_effect";
    public const string BlastSound = "bombbug_boom";

    /// <summary>Bombs thrown in this life; for the tests and the curious.</summary>
    public int BombCount { get; private set; }

    private void ThrowBomb(UnitObject target)
    {
        BombCount++;
        // The position is read first, because the next step moves the carried projectile back to
        // startProjectilePos.
        var start = projectileObject?.Transform.Position ?? GetTargetPos();
        if (projectileObject is not null)
        {
            projectileObject.Transform.LocalPosition = startProjectilePos;
        }

        var d = target.Transform.Position - Transform.Position;
        var copy = (projectileTemplate is not null ? Runtime.Templates.Instantiate(projectileTemplate) : null)
            ?? new SceneObject("bomb", Runtime);
        copy.Transform.Position = start;
        // The angle to the target in degrees, turned by half a circle: a target straight above
        // gives 90 + 180 = 270.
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
        var life = Life;
        // The target's place at the throw, used as the landing point if the target is gone by
        // then.
        var last = target.Transform.Position;
        helper.Shoot(copy.Transform, target.GetTargetTrans(), height, speed, animCurve, () =>
        {
            var at = target.IsValid ? target.Transform.Position : last;
            Blast(at, life);
        });
    }

    private void Blast(Vector3 at, int life)
    {
        EffectManager.Spawn(BlastEffect, at, 1f, null);
        CamManager.InScene(Runtime)?.Shake(0.2f, 0.2f);
        if (StillThere(life))
        {
            var mask = PhysicsLayers.DefaultQueryMask & ~(1 << Owner.Layer);
            // A unit with several colliders in the circle is hurt once, as Add returns false for a
            // repeat.
            var hit = new HashSet<UnitObject>();
            foreach (var collider in Runtime.Physics.OverlapCircleAll(new Vector2(at.X, at.Y), BlastRadius, mask))
            {
                if (collider.Owner.Tag == UnitLayers.UnitTag && collider.Owner.GetComponent<UnitObject>() is { } unit && hit.Add(unit))
                {
                    unit.Damage(UnitAttackDamage, this);
                }
            }
        }

        UnitServices.PlaySound(Runtime, BlastSound);
    }
}
