/*
 * Turns contact events into callbacks on both objects. Deliver checks whether an enter still holds
 * and gives each side its own view, and Tell then calls the matching method on the active, enabled
 * behaviours of one object. Side A hears first, so its callbacks can change what side B's check
 * finds.
 */
using Ondravel.Engine.Collections;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;

namespace Ondravel.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private void Deliver(in ContactEvent e)
    {
        switch (e.Kind)
        {
            case ContactKind.TriggerExit:
                // Exits go out even when a side has left the world: that is what they report.
                Tell(e.A.Owner, e.Kind, e.B, null);
                Tell(e.B.Owner, e.Kind, e.A, null);
                break;
            case ContactKind.TriggerEnter:
                // The overlap may have ended since the event was queued, so the pair must still be
                // in the trigger set.
                if (e.A.InWorld && e.B.InWorld && _triggers.Contains(e.A, e.B))
                {
                    Tell(e.A.Owner, e.Kind, e.B, null);
                    Tell(e.B.Owner, e.Kind, e.A, null);
                }

                break;
            case ContactKind.CollisionEnter:
                if (e.A.InWorld && e.B.InWorld)
                {
                    Tell(e.A.Owner, e.Kind, e.B, new Collision(e.B, e.A, e.Point, e.NormalFromBToA, e.VelocityOfAMinusB));
                    // Seen from B, normal and velocity are reversed: a normal of (1, 0) for A is
                    // (-1, 0) here.
                    Tell(e.B.Owner, e.Kind, e.A, new Collision(e.A, e.B, e.Point, -e.NormalFromBToA, -e.VelocityOfAMinusB));
                }

                break;
        }
    }

    private void Tell(SceneObject target, ContactKind kind, Collider other, Collision? collision)
    {
        // An inactive or invalid object hears nothing, not even an exit.
        if (!target.IsValid || !target.ActiveInHierarchy)
        {
            return;
        }

        // A snapshot: callbacks may add or remove components.
        _listeners.Clear();
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Behaviour { IsActiveAndEnabled: true } behaviour)
            {
                _listeners.Add(behaviour);
            }
        }

        using var listeners = new Snapshot<Behaviour>(_listeners);
        foreach (var behaviour in listeners)
        {
            if (!behaviour.IsActiveAndEnabled)
            {
                continue; // an earlier callback switched it off
            }

            // Caught per behaviour, so one that throws is logged and the others still hear the
            // event.
            try
            {
                switch (kind)
                {
                    case ContactKind.TriggerEnter:
                        behaviour.OnTriggerEnter(other);
                        break;
                    case ContactKind.TriggerExit:
                        behaviour.OnTriggerExit(other);
                        break;
                    default:
                        // Deliver passes a collision with every CollisionEnter, so this unwraps
                        // the real contact.
                        behaviour.OnCollisionEnter(collision.GetValueOrDefault());
                        break;
                }
            }
            catch (Exception ex)
            {
                Log.Error($"{kind} of {behaviour} with {other} failed: {ex}");
            }
        }
    }
}
