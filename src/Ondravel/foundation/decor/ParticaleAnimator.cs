using Ondravel.Engine.Objects;
using Ondravel.Engine.Particles;

namespace Ondravel.Foundation.Decor;

/// <summary>Holds an idle particle system; it has no behaviour of its own.</summary>
public sealed class ParticaleAnimator : Behaviour
{
    public ParticleEmitter? particleObj { get; set; }

    public double lastTime { get; set; }
}
