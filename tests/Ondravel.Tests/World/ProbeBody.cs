/*
 * Appends every collider passed to OnTriggerEnter to a list, in order, with repeated entries kept.
 */
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;

namespace Ondravel.Tests.World;

/// <summary>Records the triggers its object meets.</summary>
internal sealed class ProbeBody : Behaviour
{
    public List<Collider> Entered { get; } = [];

    protected override void OnTriggerEnter(Collider other) => Entered.Add(other);
}
