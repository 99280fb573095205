using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Particles;

namespace Ondravel.Engine.Check;

/// <summary>Paces back and forth; its walk clip's footfall event kicks up a puff of dust.</summary>
internal sealed class CheckWalker : Behaviour
{
    private ParticleEmitter? _dust;
    private float _direction = 1f;

    public int Footfalls { get; private set; }

    protected internal override void OnCreate() => _dust = Owner.GetComponentInChildren<ParticleEmitter>();

    protected internal override void OnUpdate()
    {
        var p = Transform.Position;
        if (MathF.Abs(p.X) > 6f)
        {
            _direction = -MathF.Sign(p.X);
        }

        Transform.Position = p + new Vector3(_direction * 1.5f * Runtime.Time.Delta, 0f, 0f);
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(MathF.Abs(scale.X) * _direction, scale.Y, scale.Z);
    }

    /// <summary>Called by the walk clip at each footfall.</summary>
    public void Footfall()
    {
        Footfalls++;
        _dust?.Emit(4);
    }
}
