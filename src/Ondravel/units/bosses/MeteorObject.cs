/*
 * Runs one meteor from call to blast. The caller places the object on the impact point and then
 * calls Init, which hands MyHelper two callbacks: one moves the rock and colours the ring during
 * the fall, the other is Blast at its end. Blast deals damage in the dragon's name and switches
 * the object off. Both callbacks can outlive the meteor, so each checks that it is still valid
 * first.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Engine.Rendering;
using Ondravel.Foundation;

namespace Ondravel.Units.Bosses;

/// <summary>
/// A rock called down by the red dragon: it falls for 2 s from above and to the right while the
/// red ring under it darkens, then blasts whatever stands inside the ring, target or not.
/// </summary>
public sealed class MeteorObject : Behaviour
{
    public const float FallTime = 2f;
    public const string FallSound = "243966__tavrimolu__temporale3";
    public const string BreakSound = "돌깨지는소리";
    public const string BlastEffect = "meteor_bomb_effect";

    public AnimationCurve curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public SpriteRenderer? targetRangeRenderer;
    public CircleCollider? targetRangeCollider;
    public SceneObject? meteorObject;
    public float speed = 1f;
    public float x = 2.5f;
    public float y = 2.5f;
    public OwnerUnitObject? unitObject;

    /// <summary>Set once the blast has gone off.</summary>
    public bool IsBlasted { get; private set; }

    public void Init(OwnerUnitObject _unitObject)
    {
        ArgumentNullException.ThrowIfNull(_unitObject);
        unitObject = _unitObject;
        IsBlasted = false;
        // The impact point is read here once, so the object must already stand on it. With the
        // default offsets, a target at (3, 1) puts the rock's start at (5.5, 3.5).
        var target = Transform.Position;
        var start = target + (Vector3.UnitY * y) + (Vector3.UnitX * x);
        if (meteorObject is not null)
        {
            meteorObject.Transform.Position = start;
        }

        UnitServices.PlaySound(Runtime, FallSound, 1f);
        var clear = new Color(1f, 0f, 0f, 0f);
        var red = new Color(1f, 0f, 0f, 1f);
        MyHelper.Of(Runtime).WaitCallEvent(FallTime, Blast, t =>
        {
            if (!IsValid)
            {
                return;
            }

            // One curve value drives both rock and ring, keeping them in step: at 0.5 the rock is
            // halfway down and the ring's alpha is 0.5.
            var c = curve.Evaluate(Math.Clamp(t, 0f, 1f));
            if (meteorObject is not null)
            {
                meteorObject.Transform.Position = Vector3.Lerp(start, target, c);
            }

            if (targetRangeRenderer is not null)
            {
                targetRangeRenderer.Color = Color.Lerp(clear, red, c);
            }
        });
    }

    private void Blast()
    {
        // A meteor destroyed or switched off during its fall ends without a blast, and IsBlasted
        // stays false.
        if (!IsValid || !Owner.ActiveSelf)
        {
            return;
        }

        IsBlasted = true;
        var at = Transform.Position;
        EffectManager.Spawn(BlastEffect, at, 1f, null);
        // If the dragon is gone by now, the effect and the break sound still play, but nothing is
        // shaken or damaged.
        if (unitObject is { IsValid: true } dragon)
        {
            BossBlast.Shake(dragon, 0.2f, 0.2f);
            // The collider's radius is unscaled, so the object's X scale is applied here: 1.2 at
            // scale 1.5 gives 1.8. Without a collider the base radius is 1.
            var radius = (targetRangeCollider?.Radius ?? 1f) * Transform.LocalScale.X;
            BossBlast.Hit(dragon, at, radius, dragon.UnitAttackDamage);
        }

        Owner.SetActive(false);
        UnitServices.PlaySound(Runtime, BreakSound, 1f);
    }
}
