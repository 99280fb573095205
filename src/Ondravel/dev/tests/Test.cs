using System.Numerics;
using Ondravel.Engine.Input;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Foundation;

namespace Ondravel.Dev.Tests;

/// <summary>
/// Tries out the arc flight of thrown things: each press of the pointer puts <see cref="dst"/>
/// back where it started and flies it to <see cref="src"/> along a raised arc over <see cref="speed"/> seconds.
/// </summary>
public sealed class Test : Behaviour
{
    public Transform? dst { get; set; }

    public Transform? src { get; set; }

    public float height { get; set; }

    /// <summary>The flight's duration in seconds.</summary>
    public float speed { get; set; }

    public Vector3 startPos { get; private set; }

    public AnimationCurve animCurve { get; set; } = new();

    protected override void OnStart()
    {
        if (dst is not null)
        {
            startPos = dst.Position;
        }
    }

    protected override void OnUpdate()
    {
        if (Runtime.TryGetService<InputState>() is { Pointer.WentDown: true } && dst is not null && src is not null)
        {
            dst.Position = startPos;
            Fly(dst, src);
        }
    }

    private void Fly(Transform flier, Transform target)
    {
        var start = flier.Position;
        var d = Vector3.Normalize(target.Position - start);
        if (d.X >= 0f)
        {
            d = -d;
        }

        var up = Vector3.Cross(d, Vector3.UnitZ) * height;
        MyHelper.Of(Runtime).WaitCallEvent(speed, null, t =>
        {
            if (flier.Owner.IsValid && target.Owner.IsValid)
            {
                var k = MathUtil.Clamp01(t);
                flier.Position = start + ((target.Position - start) * k) + (up * 4f * MathUtil.Clamp01(animCurve.Evaluate(t)));
            }
        });
    }
}
