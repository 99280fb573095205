/*
 * Records the trigger and collision callbacks its owner receives, so physics tests can compare
 * their order as text. Logs given the same Journal list interleave their entries, while Collisions
 * stays separate for each component.
 */
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;

namespace Ondravel.Engine.Tests.Physics;

/// <summary>Writes "owner.enter:other", "owner.exit:other" and "owner.hit:other" into a shared journal.</summary>
public sealed class ContactLog : Behaviour
{
    public List<string> Journal { get; set; } = [];

    public Action<Collider>? OnEnter { get; set; }

    public List<Collision> Collisions { get; } = [];

    protected internal override void OnTriggerEnter(Collider other)
    {
        Journal.Add($"{Owner.Name}.enter:{other.Owner.Name}");
        // Runs after the entry is written, so whatever the callback causes is journalled later.
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExit(Collider other) => Journal.Add($"{Owner.Name}.exit:{other.Owner.Name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Journal.Add($"{Owner.Name}.hit:{collision.Other.Owner.Name}");
        Collisions.Add(collision);
    }
}
