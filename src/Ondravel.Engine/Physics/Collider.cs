using Ondravel.Engine.Objects;

namespace Ondravel.Engine.Physics;

/// <summary>A shape attached to an object. (Placeholder until the simulation lands.)</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
