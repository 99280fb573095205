/*
 * Plays one rock fall per enable. OnEnable puts the pieces back and sets time to 0, OnUpdate
 * advances time and places rock and shadow from it, and at 1 Impact deals the damage and starts
 * two timers that fly the debris, swell the shadow and finally switch the object off. The time
 * field is the state that ties them together: Landed means no fall is running. OnCreate has to
 * record the debris positions first, since OnEnable restores them.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Foundation;

namespace Ondravel.World.Caves;

/// <summary>
/// A falling rock: its shadow darkens on the ground while the rock drops over <see cref="speed"/>
/// seconds; at the impact every unit of the druid's side under it is hurt, the rock bursts into
/// debris with a shake, the shadow swells and fades, and the hazard switches itself off.
/// </summary>
public sealed class StalactiteObject : TrapObject
{
    public const string FallSound = "돌떨어지는소리";
    public const string BreakSound = "돌깨지는소리";
    public const string BrickEffect = "brick_effect";
    public const float DebrisTime = 0.3f;
    public const float DebrisSpeed = 8f;
    public const float DebrisSpin = 180f;
    public const float Landed = -1f;
    public static readonly Vector3 DropFrom = new(0f, 10f, -10f);

    public SceneObject? root;
    public SpriteRenderer? stalactiteRenderer;
    public SpriteRenderer[] brickRenderers = [];
    public SpriteRenderer? rangeSpriteRenderer;
    public Transform? stalactiteTrans;
    /// <summary>
    /// Used as the length of the fall in seconds, so a larger value makes the rock fall more
    /// slowly.
    /// </summary>
    public float speed = 10f;
    public int damage = 10;
    public AnimationCurve animCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve brickAnimCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public Vector3 startPos;
    public Vector3 startScale;
    public Vector3[] brickStartPos = [];
    /// <summary>
    /// Share of the fall already done, from 0 up to 1, or Landed when there is nothing to advance.
    /// </summary>
    public float time = Landed;
    public Color startColor = new(1f, 0f, 0f, 0f);
    public Color endColor = new(1f, 0f, 0f, 1f);

    public void SetDamage(int _damage) => damage = _damage;

    /// <summary>
    /// Fly moves the bricks away from these places, so they are recorded once, before any burst,
    /// for later enables to restore.
    /// </summary>
    protected override void OnCreate() => brickStartPos = [.. brickRenderers.Select(b => b.Transform.LocalPosition)];

    protected override void OnEnable()
    {
        unitList.Clear();
        rangeSpriteRenderer?.Owner.SetActive(true);
        if (stalactiteTrans is { } rock)
        {
            rock.Owner.SetActive(true);
            rock.LocalPosition = DropFrom;
            // The drop offset is local, but the fall is interpolated in world space, so the
            // resulting world position is read back here.
            startPos = rock.Position;
        }

        // Zero stands for "not recorded yet": the first enable stores the scale and later ones
        // reapply it.
        if (startScale == Vector3.Zero)
        {
            startScale = Transform.LocalScale;
        }

        Transform.LocalScale = startScale;
        if (rangeSpriteRenderer is not null)
        {
            rangeSpriteRenderer.Color = startColor;
            rangeSpriteRenderer.Transform.LocalScale = Vector3.One;
        }

        for (var i = 0; i < brickRenderers.Length; i++)
        {
            var brick = brickRenderers[i];
            brick.Color = Color.White;
            brick.Visible = false;
            // A brick without a recorded position goes to the local origin instead of indexing
            // past the array.
            brick.Transform.LocalPosition = i < brickStartPos.Length ? brickStartPos[i] : Vector3.Zero;
            brick.Transform.LocalRotation = 0f;
        }

        if (stalactiteRenderer is not null)
        {
            stalactiteRenderer.Visible = true;
        }

        time = 0f;
        SoundManager.Instance?.Play(FallSound, 1f);
    }

    protected override void OnUpdate()
    {
        // Exact comparison works because Landed is only ever assigned, while a running fall counts
        // up from 0.
        if (time == Landed)
        {
            return;
        }

        // With speed 10, a frame of 0.02 s adds 0.002. A speed of zero or less gives infinity, so
        // the rock lands on this very update; the Min below keeps the interpolation at 1.
        time += speed > 0f ? Runtime.Time.Delta / speed : float.PositiveInfinity;
        var t = Math.Min(time, 1f);
        if (stalactiteTrans is { } rock)
        {
            rock.Position = Vector3.Lerp(startPos, Transform.Position, t);
        }

        if (rangeSpriteRenderer is not null)
        {
            rangeSpriteRenderer.Color = Color.Lerp(startColor, endColor, t);
        }

        if (time >= 1f)
        {
            Impact();
        }
    }

    private void Impact()
    {
        // Cleared first, because the object stays active while the debris flies and the next
        // OnUpdate would otherwise strike again.
        time = Landed;
        // Loops over a copy, so a unit that drops out of the list while being damaged cannot break
        // the loop.
        foreach (var unit in unitList.ToArray())
        {
            if (unit is { IsValid: true } && unit.Owner.ActiveInHierarchy)
            {
                unit.Damage(damage, null);
            }
        }

        EffectManager.Spawn(BrickEffect, Transform.Position, 1f, null);
        SoundManager.Instance?.Play(BreakSound, 1f);
        CamManager.InScene(Runtime)?.Shake(0.2f, 0.2f);
        if (stalactiteRenderer is not null)
        {
            stalactiteRenderer.Visible = false;
        }

        var random = Runtime.Random;
        var directions = new Vector2[brickRenderers.Length];
        for (var i = 0; i < brickRenderers.Length; i++)
        {
            brickRenderers[i].Visible = true;
            brickRenderers[i].Transform.LocalRotation = random.Range(0, 360) * MathF.PI / 180f;
            // The angle is measured from straight up: 0 gives (0, 1), 90 gives (-1, 0) and -90
            // gives (1, 0), so no brick sets off downward.
            var turn = random.Range(-90, 90) * MathF.PI / 180f;
            directions[i] = new Vector2(-MathF.Sin(turn), MathF.Cos(turn));
        }

        var helper = MyHelper.Of(Runtime);
        helper.WaitCallEvent(DebrisTime, null, t => Fly(directions, t));
        var from = rangeSpriteRenderer?.Transform.LocalScale ?? Vector3.One;
        // Runs as long as the debris timer, so the object goes off when the flight ends. Both
        // callbacks check IsValid because the object may be destroyed while they wait.
        helper.WaitCallEvent(DebrisTime, () =>
        {
            if (IsValid)
            {
                (root ?? Owner).SetActive(false);
            }
        }, t =>
        {
            if (!IsValid || rangeSpriteRenderer is not { } shadow)
            {
                return;
            }

            var k = animCurve.Evaluate(Math.Clamp(t, 0f, 1f));
            // OnEnable set the scale to 1, so with the default linear curve the shadow is twice
            // its size halfway and three times at the end, while its colour runs the fall's fade
            // backwards.
            shadow.Transform.LocalScale = Vector3.Lerp(from, from * 3f, k);
            shadow.Color = Color.Lerp(endColor, startColor, k);
        });
    }

    private void Fly(Vector2[] directions, float t)
    {
        if (!IsValid)
        {
            return;
        }

        var delta = Runtime.Time.Delta;
        var fade = brickAnimCurve.Evaluate(Math.Clamp(t, 0f, 1f));
        for (var i = 0; i < brickRenderers.Length; i++)
        {
            var brick = brickRenderers[i];
            // Moves by frame time: 8 units a second over 0.3 s carries a brick about 2.4 units,
            // and the spin below turns it about 54 degrees.
            brick.Transform.LocalPosition += new Vector3(directions[i] * (DebrisSpeed * delta), 0f);
            brick.Transform.LocalRotation += DebrisSpin * MathF.PI / 180f * delta;
            brick.Color = Color.Lerp(Color.White, Color.White.WithAlpha(0f), fade);
        }
    }
}
