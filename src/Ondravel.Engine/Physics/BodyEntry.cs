using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Ondravel.Engine.Objects;

namespace Ondravel.Engine.Physics;

/// <summary>The Aether body of one object, the colliders on it, and where it was last synced.</summary>
internal sealed class BodyEntry
{
    public BodyEntry(SceneObject owner, Body body)
    {
        Owner = owner;
        Body = body;
        Family = owner;
    }

    public SceneObject Owner { get; }

    public Body Body { get; }

    /// <summary>Null when the body only exists because colliders need one.</summary>
    public PhysicsBody? Component { get; set; }

    /// <summary>A body made for bare colliders under an object that has a body: a mover to the engine, so it reports.</summary>
    public bool FollowsAncestorBody => Family != Owner;

    /// <summary>The object whose body this one moves with (itself, or the ancestor with the body); a family never pairs with itself.</summary>
    public SceneObject Family { get; set; }

    public List<Collider> Colliders { get; } = [];

    public Vector2 SyncedPosition { get; set; }

    public float SyncedRotation { get; set; }

    public BodyKind Kind => Component?.Kind ?? (FollowsAncestorBody ? BodyKind.Kinematic : BodyKind.Static);

    public bool Simulated => Component?.Simulated ?? true;

    /// <summary>A body that can move into a trigger; static pairs never report, as they never change.</summary>
    public bool IsMover => Simulated && Kind != BodyKind.Static;

    public bool IsEmpty => Component is null && Colliders.Count == 0;

    /// <summary>Puts the body where the transform is, if the transform moved since the last sync.</summary>
    public void PullFromTransform()
    {
        var t = Owner.Transform;
        var p = t.Position;
        var position = new Vector2(p.X, p.Y);
        var rotation = t.Rotation;
        if (position == SyncedPosition && rotation == SyncedRotation)
        {
            return;
        }

        SyncedPosition = position;
        SyncedRotation = rotation;
        Body.SetTransform(AetherConvert.ToAether(position), AetherConvert.DegreesToRadians(rotation));
    }

    /// <summary>Writes where the simulation moved the body back to the transform (depth kept).</summary>
    public void PushToTransform()
    {
        var position = AetherConvert.ToWorld(Body.Position);
        var t = Owner.Transform;
        if (position != SyncedPosition)
        {
            SyncedPosition = position;
            t.Position = new Vector3(position, t.Position.Z);
        }

        if (!Body.FixedRotation)
        {
            var rotation = AetherConvert.RadiansToDegrees(Body.Rotation);
            if (rotation != SyncedRotation)
            {
                SyncedRotation = rotation;
                t.Rotation = rotation;
            }
        }
    }

    /// <summary>Puts the body at the transform regardless of the last sync (new bodies, teleports).</summary>
    public void SnapToTransform()
    {
        var t = Owner.Transform;
        var p = t.Position;
        SyncedPosition = new Vector2(p.X, p.Y);
        SyncedRotation = t.Rotation;
        Body.SetTransform(AetherConvert.ToAether(SyncedPosition), AetherConvert.DegreesToRadians(SyncedRotation));
    }
}
