namespace Ondravel.Engine.Physics;

/// <summary>The simulated world of one runtime. (Placeholder until the simulation lands.)</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(Runtime runtime)
    {
        Runtime = runtime;
    }

    public Runtime Runtime { get; }

    internal void Step(float delta)
    {
        _ = delta;
    }

    internal void DispatchContacts()
    {
    }
}
