using System.Collections;
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;

namespace Ondravel.Foundation.Decor;

/// <summary>
/// A dropped item: lifted by 5 to 10 units when enabled, it falls, bounces off its rest line
/// with a third of its speed (squashing on the harder bounces) and settles once at most 1 unit
/// a second is left.
/// </summary>
public sealed class BounceObject : Behaviour
{
    public PhysicsBody? rigidBody { get; set; }

    public Vector2 scaleSpeed { get; set; }

    public Vector2 scaleDis { get; set; }

    /// <summary>Unused; the body's gravity scale does the work.</summary>
    public float gravity { get; set; }

    public Vector3 startPos { get; private set; }

    public Vector3 startScale { get; private set; }

    /// <summary>True once the object came to rest on its line.</summary>
    public bool IsSettled { get; private set; }

    protected override void OnEnable()
    {
        rigidBody ??= Owner.GetComponent<PhysicsBody>();
        startPos = Transform.LocalPosition;
        startScale = Transform.LocalScale;
        IsSettled = false;
        Transform.LocalPosition = startPos + new Vector3(0f, Runtime.Random.Range(5f, 10f), 0f);
        if (rigidBody is not null)
        {
            rigidBody.GravityScale = 3f;
        }
    }

    protected override void OnPhysicsStep()
    {
        if (rigidBody is null || Transform.LocalPosition.Y >= startPos.Y)
        {
            return;
        }

        Transform.LocalPosition = startPos;
        if (rigidBody.Velocity.Length() <= 1f)
        {
            rigidBody.GravityScale = 0f;
            rigidBody.Velocity = Vector2.Zero;
            IsSettled = true;
            return;
        }

        rigidBody.Velocity = -rigidBody.Velocity / 3f;
        if (rigidBody.Velocity.Length() >= 3f)
        {
            StartRoutine(Squash());
        }
    }

    private IEnumerator Squash()
    {
        var t = 0f;
        var z = Transform.LocalScale.Z;
        while (true)
        {
            t += 2f * Runtime.Time.Delta;
            var rest = startScale with { Z = z };
            Transform.LocalScale = Oscillation.Scale(rest, rest, t, 0f, scaleSpeed, scaleDis);
            yield return null;
            if (t > 1f)
            {
                break;
            }
        }

        Transform.LocalScale = startScale;
    }
}
