namespace Ondravel.Engine.Particles;

public enum ParticleSpace
{
    /// <summary>Particles stay where they were emitted when the emitter moves (trails, smoke).</summary>
    World,

    /// <summary>Particles move with the emitter (an aura around a unit).</summary>
    Local,
}
