using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Ondravel.Engine.Objects;

namespace Ondravel.Engine.Physics;

/// <summary>
/// A shape on an object. It uses the <see cref="PhysicsBody"/> on its own object; without one it
/// gets a static body that follows the transform (kinematic when an ancestor has a body, so a
/// child sensor of a moving object still reports). A trigger reports overlaps and is not solid.
/// It takes part only while active and enabled; leaving reports an exit for every overlap.
/// </summary>
public abstract class Collider : Behaviour
{
    private Vector2 _offset;
    private bool _isTrigger;

    /// <summary>Centre of the shape relative to the object, in its rotated frame.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            ShapeChanged();
        }
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
            {
                return;
            }

            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The axis-aligned box around the shape, in world units.</summary>
    public abstract PhysicsBounds Bounds { get; }

    /// <summary>Unique within the world, for pair keys; zero until first added to it.</summary>
    internal int PhysicsId { get; set; }

    internal BodyEntry? Entry { get; set; }

    internal Fixture? Fixture { get; set; }

    /// <summary>The layer the fixture was last filtered for.</summary>
    internal int FilteredLayer { get; set; } = -1;

    internal bool InWorld => Entry is not null;

    /// <summary>Between OnEnable and OnDisable; a queued add or remove checks it before acting.</summary>
    internal bool WantsWorld { get; private set; }

    /// <summary>The Aether shape in the body's frame (offset included), in Aether units.</summary>
    internal abstract Shape CreateShape();

    /// <summary>Where the shape's centre is in the world.</summary>
    protected Vector2 WorldCenter(out float rotationRadians)
    {
        rotationRadians = AetherConvert.DegreesToRadians(Transform.Rotation);
        var p = Transform.Position;
        return new Vector2(p.X, p.Y) + Vector2.Transform(_offset, Matrix3x2.CreateRotation(rotationRadians));
    }

    protected internal override void OnEnable()
    {
        WantsWorld = true;
        Runtime.Physics.Add(this);
    }

    protected internal override void OnDisable()
    {
        WantsWorld = false;
        Runtime.Physics.Remove(this);
    }

    /// <summary>Rebuilds the fixture after a size, offset or trigger change.</summary>
    protected void ShapeChanged()
    {
        if (IsAttached && InWorld)
        {
            Runtime.Physics.Rebuild(this);
        }
    }
}
