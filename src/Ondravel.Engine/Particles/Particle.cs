using System.Numerics;
using Ondravel.Engine.Mathematics;

namespace Ondravel.Engine.Particles;

/// <summary>One live particle in an emitter's pool; its position is in world or emitter space.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float Spin;
    public Color Color;
    public int Serial;
}
