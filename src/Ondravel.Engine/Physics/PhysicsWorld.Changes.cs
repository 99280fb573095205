/*
 * Passes collider and body changes through one gate, Apply, which runs a change at once or queues
 * it while the world is busy or locked. Queued changes later run in arrival order through the same
 * switch. The object may have been switched on or off in between, so the body handlers check
 * WantsWorld and Entry when they run.
 */
using Ondravel.Engine.Objects;

namespace Ondravel.Engine.Physics;

/// <summary>Adding, removing and refreshing shapes and bodies, now or once the world is free.</summary>
public sealed partial class PhysicsWorld
{
    internal void Add(Collider collider) => Apply(WorldChange.AddCollider, collider);

    internal void Remove(Collider collider) => Apply(WorldChange.RemoveCollider, collider);

    internal void Rebuild(Collider collider) => Apply(WorldChange.RebuildCollider, collider);

    internal void Add(PhysicsBody body) => Apply(WorldChange.AddBody, body);

    internal void Remove(PhysicsBody body) => Apply(WorldChange.RemoveBody, body);

    internal void Refresh(PhysicsBody body) => Apply(WorldChange.RefreshBody, body);

    /// <summary>
    /// Runs a world change now, or after the step or dispatch that is running. Changes are kept
    /// as a kind and a target, not closures, so spawning and culling make no garbage here.
    /// </summary>
    private void Apply(WorldChange change, Component target)
    {
        if (_busy > 0 || _world.IsLocked)
        {
            _pendingChanges.Enqueue((change, target));
            return;
        }

        Run(change, target);
    }

    private void ApplyPendingChanges()
    {
        // The busy count is read again before each change, so if one makes the world busy the rest
        // stay queued.
        while (_busy == 0 && _pendingChanges.TryDequeue(out var pending))
        {
            Run(pending.Change, pending.Target);
        }
    }

    private void Run(WorldChange change, Component target)
    {
        switch (change)
        {
            case WorldChange.AddCollider:
                AddNow((Collider)target);
                break;
            case WorldChange.RemoveCollider:
                RemoveNow((Collider)target);
                break;
            case WorldChange.RebuildCollider:
                RebuildNow((Collider)target);
                break;
            case WorldChange.AddBody:
                AddNow((PhysicsBody)target);
                break;
            case WorldChange.RemoveBody:
                RemoveNow((PhysicsBody)target);
                break;
            case WorldChange.RefreshBody:
                // A body that left the world before its queued refresh ran has no entry and is
                // skipped.
                if (((PhysicsBody)target).Entry is { } refreshed)
                {
                    ApplyBodySettings(refreshed);
                }

                break;
        }
    }

    private void RebuildNow(Collider collider)
    {
        if (collider.Entry is { } entry)
        {
            DestroyFixture(collider);
            CreateFixture(entry, collider);
            // Swapping a fixture can change the mass Aether computes, so the settings go on after
            // the new one exists.
            ApplyBodySettings(entry);
        }
    }

    private void AddNow(PhysicsBody body)
    {
        // If the body was enabled and disabled again while queued, WantsWorld is false here and
        // nothing is added.
        if (!body.WantsWorld || body.Entry is not null || !body.IsValid)
        {
            return;
        }

        var entry = EntryFor(body.Owner);
        entry.Component = body;
        // With its own body the object heads its own family, so FollowsAncestorBody turns false.
        entry.Family = entry.Owner;
        body.Entry = entry;
        ApplyBodySettings(entry);
    }

    private void RemoveNow(PhysicsBody body)
    {
        // If the body was disabled and enabled again while queued, this leaves it in place, and
        // the add that follows finds Entry set and does nothing.
        if (body.WantsWorld || body.Entry is not { } entry || entry.Component != body)
        {
            return;
        }

        body.Entry = null;
        entry.Component = null;
        if (entry.IsEmpty)
        {
            DropEntry(entry);
        }
        else
        {
            // Colliders still need the entry; the family found here decides whether it goes on as
            // kinematic or static.
            entry.Family = FamilyOf(entry.Owner);
            ApplyBodySettings(entry);
        }
    }
}
