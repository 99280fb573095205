using System.Collections;
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Routines;

namespace Ondravel.Foundation;

public sealed partial class MyHelper
{
    private const float ArrivalDistance = 0.01f;

    /// <summary>
    /// Flies <paramref name="_dst"/> on an arc onto <paramref name="_target"/> over <paramref name="_time"/>
    /// seconds of game time. The answer is the set-up step's handle: stopping it does not stop the flight.
    /// </summary>
    public RoutineHandle Shoot(Transform _dst, Transform _target, float _height, float _time, AnimationCurve? _animCurve, Action? _callEvent) =>
        StartRoutine(ShootCoroutine(_dst, _target, _height, _time, _animCurve, _callEvent));

    /// <summary>The flight's set-up step, for callers that start it on the helper themselves.</summary>
    public IEnumerator ShootCoroutine(Transform _dst, Transform _target, float _height, float _time, AnimationCurve? _animCurve, Action? _callEvent)
    {
        ArgumentNullException.ThrowIfNull(_dst);
        ArgumentNullException.ThrowIfNull(_target);

        var start = _dst.Position;
        var aim = _target.Position;
        var line = aim - start;

        // Starting on the target has no direction: no bulge, rather than a NaN position.
        var d = line.LengthSquared() > 1e-12f ? Vector3.Normalize(line) : Vector3.Zero;
        if (d.X >= 0f)
        {
            d = -d;
        }

        // With x made non-positive the bulge is always on the upper side of the line.
        var up = Vector3.Cross(d, Vector3.UnitZ) * _height;

        var finished = false;
        RoutineHandle flight = default;

        void Step(float t)
        {
            if (finished)
            {
                return;
            }

            if (!_dst.Owner.IsValid)
            {
                // The flying object is gone: the flight ends without its completion.
                finished = true;
                flight.Stop();
                return;
            }

            var c = Math.Clamp(_animCurve?.Evaluate(t) ?? 0f, 0f, 1f);
            var offset = up * 4f * c;
            var targetAlive = _target.Owner.IsValid;
            var to = targetAlive ? _target.Position : aim;
            _dst.Position = start + ((to - start) * Math.Clamp(t, 0f, 1f)) + offset;

            var goal = targetAlive ? _target.Position : aim;
            var gap = new Vector2(_dst.Position.X - goal.X, _dst.Position.Y - goal.Y);
            if (gap.Length() <= ArrivalDistance)
            {
                finished = true;
                flight.Stop();
                _callEvent?.Invoke();
            }
        }

        void Complete()
        {
            if (!finished)
            {
                finished = true;
                _callEvent?.Invoke();
            }
        }

        flight = WaitCallEvent(_time, Complete, Step);
        if (finished)
        {
            // Arrived inside the first step, before the handle existed.
            flight.Stop();
        }

        yield return null;
    }
}
