/*
 * Brackets each call to Aether's step. PrepareStep runs first, bringing bodies, layer filters and
 * gravity up to date; RecordContact is called back while Aether steps; FindTriggerPairs runs last,
 * once moved transforms are written back and followers have caught up. Solid contacts and trigger
 * changes both append to `_events`, which holds them until DispatchContacts.
 */
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Ondravel.Engine.Physics;

/// <summary>The inside of a step: syncing bodies, filtering, finding trigger pairs, noting contacts.</summary>
public sealed partial class PhysicsWorld
{
    private void PrepareStep()
    {
        // Assigning a new matrix sets the remembered version to -1, so shapes are refiltered even
        // if its version equals the old one's.
        var refilterAll = _filteredMatrixVersion != _matrix.Version;
        _filteredMatrixVersion = _matrix.Version;
        foreach (var entry in _entryOrder)
        {
            entry.PullFromTransform();
            foreach (var collider in entry.Colliders)
            {
                if (refilterAll || collider.FilteredLayer != entry.Owner.Layer)
                {
                    Filter(collider);
                }
            }

            // The Aether world has zero gravity, so this force is the only pull. Multiplying by
            // mass cancels it out of the acceleration: at scale 0.5, -9.81 gives -4.905 for light
            // and heavy bodies alike.
            if (entry.Component is { Kind: BodyKind.Dynamic, GravityScale: not 0f } body && entry.Body.Enabled)
            {
                entry.Body.ApplyForce(AetherConvert.ToAether(Gravity * body.GravityScale * entry.Body.Mass));
            }
        }
    }

    private void FindTriggerPairs()
    {
        _triggers.BeginStep();
        foreach (var entry in _entryOrder)
        {
            // Pairs are sought from the mover's side, so two non-movers never form one.
            if (!entry.IsMover || !entry.Body.Enabled)
            {
                continue;
            }

            entry.Body.GetTransform(out var xf);
            foreach (var collider in entry.Colliders)
            {
                if (collider.Fixture is not { } fixture)
                {
                    continue;
                }

                fixture.Shape.ComputeAABB(out var box, ref xf, 0);
                // The query callback appends to this shared list, so the last collider's hits must
                // go first.
                _candidates.Clear();
                _world.QueryAABB(_collectCandidate, ref box);
                foreach (var candidate in _candidates)
                {
                    // The box query is only coarse; the exact shape test comes last, as the
                    // costliest. Two movers find their pair twice, and Observe keeps one.
                    if (candidate.Tag is Collider { Entry: { } otherEntry } other && otherEntry.Family != entry.Family
                        && WouldTrigger(collider, other)
                        && Overlaps(fixture, candidate))
                    {
                        _triggers.Observe(collider, other);
                    }
                }
            }
        }

        _triggers.EndStep(_events);
    }

    /// <summary>Shapes under one moving body never touch each other, solid or not.</summary>
    private static bool SameFamily(Fixture a, Fixture b) =>
        a.Tag is Collider { Entry: { } ea } && b.Tag is Collider { Entry: { } eb } && ea.Family == eb.Family;

    /// <summary>
    /// Filter gives triggers no Aether collision mask, so the layer matrix has to be asked here.
    /// </summary>
    private bool WouldTrigger(Collider a, Collider b) =>
        (a.IsTrigger || b.IsTrigger) && _matrix.Meets(a.Owner.Layer, b.Owner.Layer);

    private static bool Overlaps(Fixture a, Fixture b)
    {
        a.Body.GetTransform(out var xfA);
        b.Body.GetTransform(out var xfB);
        return ShapeMath.Overlaps(a.Shape, xfA, b.Shape, xfB);
    }

    /// <summary>Aether calls this mid-step with the world locked: note it and nothing more.</summary>
    private bool RecordContact(Contact contact)
    {
        if (contact.FixtureA.Tag is Collider a && contact.FixtureB.Tag is Collider b && !a.IsTrigger && !b.IsTrigger)
        {
            contact.GetWorldManifold(out var normal, out var points);
            // A's velocity relative to B. With ids 7 and 3, B is reported first, so normal and
            // velocity are both negated to stay relative to the first collider.
            var velocity = AetherConvert.ToWorld(contact.FixtureA.Body.LinearVelocity - contact.FixtureB.Body.LinearVelocity);
            var fromBToA = -ToUnit(normal); // Aether's normal points from A to B
            var point = AetherConvert.ToWorld(points[0]);
            // The older collider first, so callbacks come in a stable order whatever Aether's.
            _events.Add(a.PhysicsId < b.PhysicsId
                ? new ContactEvent(ContactKind.CollisionEnter, a, b, point, fromBToA, velocity)
                : new ContactEvent(ContactKind.CollisionEnter, b, a, point, -fromBToA, -velocity));
        }

        // False would make Aether disable the contact.
        return true;
    }
}
