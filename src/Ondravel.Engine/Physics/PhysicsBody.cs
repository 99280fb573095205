using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Ondravel.Engine.Objects;

namespace Ondravel.Engine.Physics;

/// <summary>
/// Makes an object's colliders move as one body. Dynamic bodies are moved by the simulation and
/// write their position back to the transform; kinematic and static bodies follow the transform.
/// Setting the transform of a dynamic body teleports it. Gravity is off by default (top-down).
/// </summary>
public sealed class PhysicsBody : Behaviour
{
    private BodyKind _kind = BodyKind.Dynamic;
    private Vector2 _velocity;
    private float _mass = 1f;
    private float _linearDamping;
    private bool _simulated = true;
    private bool _fixedRotation = true;

    public BodyKind Kind
    {
        get => _kind;
        set
        {
            if (_kind == value)
            {
                return;
            }

            _kind = value;
            Changed();
        }
    }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => Body is { } body ? AetherConvert.ToWorld(body.LinearVelocity) : _velocity;
        set
        {
            _velocity = value;
            if (Body is { } body && _kind != BodyKind.Static)
            {
                body.LinearVelocity = AetherConvert.ToAether(value);
            }
        }
    }

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be above zero.");
            }

            _mass = value;
            Changed();
        }
    }

    /// <summary>How strongly the world's gravity pulls this body; 0 for top-down movement.</summary>
    public float GravityScale { get; set; }

    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _linearDamping = value;
            Changed();
        }
    }

    /// <summary>When false the body and its colliders leave the simulation and the queries.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value)
            {
                return;
            }

            _simulated = value;
            Changed();
        }
    }

    /// <summary>When true (the default) contacts never turn the body.</summary>
    public bool FixedRotation
    {
        get => _fixedRotation;
        set
        {
            _fixedRotation = value;
            Changed();
        }
    }

    /// <summary>The Aether body once the world has one for this object.</summary>
    internal Body? Body => Entry?.Body;

    internal BodyEntry? Entry { get; set; }

    /// <summary>Between OnEnable and OnDisable; a queued add or remove checks it before acting.</summary>
    internal bool WantsWorld { get; private set; }

    /// <summary>Pushes the body, in world units (mass times acceleration), for the next step.</summary>
    public void AddForce(Vector2 force)
    {
        if (Body is { } body && _kind == BodyKind.Dynamic)
        {
            body.ApplyForce(AetherConvert.ToAether(force));
        }
    }

    /// <summary>Changes the velocity at once by <paramref name="impulse"/> divided by the mass.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (Body is { } body && _kind == BodyKind.Dynamic)
        {
            body.ApplyLinearImpulse(AetherConvert.ToAether(impulse));
        }
        else
        {
            _velocity += impulse / _mass;
        }
    }

    /// <summary>Copies this component's settings onto the Aether body (called by the world).</summary>
    internal void ApplyTo(Body body)
    {
        body.BodyType = _kind switch
        {
            BodyKind.Dynamic => BodyType.Dynamic,
            BodyKind.Kinematic => BodyType.Kinematic,
            _ => BodyType.Static,
        };
        body.FixedRotation = _fixedRotation;
        body.LinearDamping = _linearDamping;
        body.Enabled = _simulated;
        if (_kind == BodyKind.Dynamic)
        {
            body.Mass = _mass;
        }

        body.LinearVelocity = _kind == BodyKind.Static ? default : AetherConvert.ToAether(_velocity);
    }

    protected internal override void OnEnable()
    {
        WantsWorld = true;
        Runtime.Physics.Add(this);
    }

    protected internal override void OnDisable()
    {
        WantsWorld = false;
        _velocity = Velocity;
        Runtime.Physics.Remove(this);
    }

    private void Changed()
    {
        if (IsAttached && Entry is not null)
        {
            _velocity = Velocity;
            Runtime.Physics.Refresh(this);
        }
    }
}
