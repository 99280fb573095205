/*
 * Drives the scale, heading and position of a tornado on behalf of the Behaviour that owns it, so
 * that skill tornadoes and hazards move alike. The owner calls Begin from its OnEnable; Begin
 * calls Show, which starts the growth timer and the Wander routine, and sets a life timer that
 * ends in Hide. Hide shrinks the object and then deactivates it, which makes it available for
 * another activation. Owners can also call Show and Hide directly.
 */
using System.Collections;
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Foundation;

namespace Ondravel.Units.Skills;

/// <summary>
/// The life every tornado shares: it grows, wanders in runs of random turns (30 degrees in the
/// first run, 20 in every later one), shrinks after its time and goes inactive.
/// </summary>
internal sealed class TornadoMotion
{
    public const string ScaleKey = "Trap";
    public const string WindSound = "stage_3_wind";

    private readonly Behaviour _owner;
    private int _activation;

    public TornadoMotion(Behaviour owner) => _owner = owner;

    /// <summary>
    /// The full size that Show grows to and Hide shrinks from. Owners store it in OnCreate, because
    /// Show sets the live scale to zero and it could not be read back from there.
    /// </summary>
    public Vector3 StartScale { get; set; } = Vector3.One;

    /// <summary>The current heading; for the tests and the curious.</summary>
    public Vector3 Direction { get; private set; }

    /// <summary>At activation: grow, wander, and shrink after <paramref name="life"/> seconds.</summary>
    public void Begin(float life, float scaleSpeed, AnimationCurve curve, float moveSpeed, float volume)
    {
        var activation = ++_activation;
        Show(scaleSpeed, curve, moveSpeed, volume);
        // The life counts from activation and includes the growth, while the shrinking comes on
        // top: with a life of 8 and a scaleSpeed of 1, the object goes inactive after about 9
        // seconds. Despite its name, scaleSpeed is a duration, so a larger value scales more
        // slowly.
        MyHelper.Of(_owner.Runtime).WaitCallEvent(life, () =>
        {
            // A timer of an earlier activation never cuts a later one short.
            if (activation == _activation && _owner.IsValid && _owner.Owner.ActiveSelf)
            {
                Hide(scaleSpeed, curve);
            }
        });
    }

    public void Show(float scaleSpeed, AnimationCurve curve, float moveSpeed, float volume)
    {
        var obj = _owner.Owner;
        var full = StartScale;
        obj.Transform.LocalScale = Vector3.Zero;
        MyHelper.Of(_owner.Runtime).WaitCallEvent(obj, ScaleKey, scaleSpeed, null, t =>
        {
            if (obj.IsValid)
            {
                obj.Transform.LocalScale = Vector3.Lerp(Vector3.Zero, full, Math.Clamp(curve.Evaluate(t), 0f, 1f));
            }
        });
        obj.SetActive(true);
        // Wander has no end of its own, so the running one is stopped first; two at once would
        // both move the tornado and double its speed.
        _owner.StopRoutine(nameof(Wander));
        _owner.StartRoutine(nameof(Wander), Wander(moveSpeed));
        UnitServices.PlaySound(_owner.Runtime, WindSound, volume);
    }

    public void Hide(float scaleSpeed, AnimationCurve curve)
    {
        var obj = _owner.Owner;
        var full = StartScale;
        MyHelper.Of(_owner.Runtime).WaitCallEvent(obj, ScaleKey, scaleSpeed, () =>
        {
            if (obj.IsValid)
            {
                obj.SetActive(false);
            }
        }, t =>
        {
            if (obj.IsValid)
            {
                obj.Transform.LocalScale = Vector3.Lerp(full, Vector3.Zero, Math.Clamp(curve.Evaluate(t), 0f, 1f));
            }
        });
    }

    private IEnumerator Wander(float moveSpeed)
    {
        var random = _owner.Runtime.Random;
        var transform = _owner.Transform;
        var dir = Turn(SkillArena.Up(transform.Rotation), random.Range(0f, 360f));
        var turnTime = random.Range(0.5f, 0.8f);
        var angle = random.Range(0, 2) == 0 ? 30f : -30f;
        // A run has 3 to 6 turns, all by the same signed angle. With 4 turns of +30 the heading
        // swings 120 degrees in all, and the fourth turn brings the counter to 0 and draws the
        // next run.
        var turns = random.Range(3, 7);
        var elapsed = 0f;
        while (true)
        {
            var dt = _owner.Runtime.Time.Delta;
            elapsed += dt;
            if (elapsed >= turnTime)
            {
                // Time beyond turnTime is dropped, so a long frame makes one turn and not several.
                elapsed = 0f;
                turnTime = random.Range(0.5f, 0.8f);
                dir = Turn(Vector3.Normalize(dir), angle);
                turns--;
                if (turns <= 0)
                {
                    angle = random.Range(0, 2) == 0 ? 20f : -20f;
                    turns = random.Range(3, 7);
                }
            }

            Direction = Vector3.Normalize(dir);
            // Scaled by the frame time: at a moveSpeed of 2, a frame of 0.02 s moves the tornado
            // 0.04 units.
            transform.Position += Direction * moveSpeed * dt;
            yield return null;
        }
    }

    private static Vector3 Turn(Vector3 v, float degrees)
    {
        var turned = OwnerUnitObject.Rotate(new Vector2(v.X, v.Y), degrees);
        return new Vector3(turned, 0f);
    }
}
