using System.Numerics;

namespace Ondravel.Engine.Tweens;

/// <summary>
/// Swings a vector about the value it had when the tween started and settles back on it
/// exactly: a punch follows one direction, a shake jumps between seeded random offsets.
/// Both fade out over the tween.
/// </summary>
internal sealed class PunchDriver : ITweenDriver
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Func<float, Vector3> _offset;
    private Vector3 _start;

    private PunchDriver(Func<Vector3> getter, Action<Vector3> setter, float duration, Func<float, Vector3> offset)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _offset = offset;
        Duration = TweenState.CheckDuration(duration);
    }

    public float Duration { get; }

    public static PunchDriver Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var swings = Math.Max(1, vibrato);
        var back = Math.Clamp(elasticity, 0f, 1f);
        return new PunchDriver(getter, setter, duration, p =>
        {
            var wave = MathF.Sin(p * swings * MathF.PI);
            if (wave < 0f)
            {
                wave *= back; // elasticity decides how far it swings past the rest value
            }

            return punch * (wave * (1f - p));
        });
    }

    public static PunchDriver Shake(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration, int vibrato, int seed)
    {
        var steps = Math.Max(1, vibrato);
        var random = new Random(seed);
        var points = new Vector3[steps + 1];
        for (var i = 1; i < steps; i++)
        {
            points[i] = strength * new Vector3(Signed(random), Signed(random), Signed(random));
        }

        // The first and last points are zero, so the shake starts and ends at rest.
        return new PunchDriver(getter, setter, duration, p =>
        {
            var x = p * steps;
            var i = Math.Min((int)x, steps - 1);
            return Vector3.Lerp(points[i], points[i + 1], x - i) * (1f - p);
        });
    }

    public void Begin() => _start = _getter();

    public void Apply(float progress)
    {
        // Eases do not bend a punch; only the end is pinned.
        _setter(progress >= 1f || progress <= 0f ? _start : _start + _offset(progress));
    }

    public void Restart()
    {
    }

    private static float Signed(Random random) => (float)(random.NextDouble() * 2.0 - 1.0);
}
