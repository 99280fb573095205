namespace Ondravel.Engine.Mathematics;

/// <summary>
/// Small scalar helpers. Unlike the framework's lerps, <see cref="Lerp"/> clamps its
/// progress: count-ups and moves must never overshoot their target.
/// </summary>
public static class MathUtil
{
    /// <summary>Tolerance of <see cref="Approximately"/> for values near zero.</summary>
    public const float Epsilon = 1e-6f;

    public static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    /// <summary>From <paramref name="a"/> to <paramref name="b"/> by <paramref name="t"/> clamped to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => LerpUnclamped(a, b, Clamp01(t));

    public static float LerpUnclamped(float a, float b, float t) => t >= 1f ? b + (b - a) * (t - 1f) : a + (b - a) * t;

    /// <summary>Where <paramref name="value"/> lies between a and b, clamped to [0, 1]; 0 when a equals b.</summary>
    public static float InverseLerp(float a, float b, float value)
    {
        if (a == b)
        {
            return 0f;
        }

        return Clamp01((value - a) / (b - a));
    }

    /// <summary>Steps <paramref name="current"/> toward <paramref name="target"/> by at most <paramref name="maxDelta"/>, never past it.</summary>
    public static float MoveTowards(float current, float target, float maxDelta)
    {
        var gap = target - current;
        if (MathF.Abs(gap) <= maxDelta)
        {
            return target;
        }

        return current + MathF.Sign(gap) * maxDelta;
    }

    /// <summary>True when a and b differ by no more than rounding noise at their magnitude.</summary>
    public static bool Approximately(float a, float b)
    {
        var scale = MathF.Max(MathF.Abs(a), MathF.Abs(b));
        return MathF.Abs(a - b) <= MathF.Max(Epsilon * scale, Epsilon);
    }

    /// <summary>Wraps <paramref name="value"/> into [0, length), negatives included.</summary>
    public static float Repeat(float value, float length)
    {
        if (length <= 0f)
        {
            return 0f;
        }

        var wrapped = value - MathF.Floor(value / length) * length;
        // Float rounding can land exactly on length for tiny negative values.
        return wrapped >= length ? 0f : wrapped;
    }

    /// <summary>Bounces <paramref name="value"/> back and forth across [0, length].</summary>
    public static float PingPong(float value, float length)
    {
        if (length <= 0f)
        {
            return 0f;
        }

        var wrapped = Repeat(value, length * 2f);
        return length - MathF.Abs(wrapped - length);
    }

    /// <summary>
    /// A critically damped spring toward <paramref name="target"/>: it settles in about
    /// <paramref name="smoothTime"/> seconds without overshooting. Keep <paramref name="velocity"/> between calls.
    /// </summary>
    public static float SmoothDamp(
        float current,
        float target,
        ref float velocity,
        float smoothTime,
        float deltaTime,
        float maxSpeed = float.PositiveInfinity)
    {
        if (deltaTime <= 0f)
        {
            return current;
        }

        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);

        var maxChange = maxSpeed * smoothTime;
        var change = Clamp(current - target, -maxChange, maxChange);
        var clampedTarget = current - change;

        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var result = clampedTarget + (change + temp) * decay;

        // Passing the target means the step was larger than the spring: stop on it.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }

        return result;
    }
}
