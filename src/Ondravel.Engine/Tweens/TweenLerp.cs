using System.Numerics;
using Ondravel.Engine.Mathematics;

namespace Ondravel.Engine.Tweens;

/// <summary>
/// Blends that return the end value itself at progress 1 and the start at 0, so a finished
/// tween never leaves a rounding error behind; between the ends they do not clamp, so
/// overshooting eases overshoot.
/// </summary>
internal static class TweenLerp
{
    public static float Float(float a, float b, float p) => p == 1f ? b : p == 0f ? a : a + (b - a) * p;

    public static Vector2 Vector2(Vector2 a, Vector2 b, float p) =>
        p == 1f ? b : p == 0f ? a : new Vector2(Float(a.X, b.X, p), Float(a.Y, b.Y, p));

    public static Vector3 Vector3(Vector3 a, Vector3 b, float p) =>
        p == 1f ? b : p == 0f ? a : new Vector3(Float(a.X, b.X, p), Float(a.Y, b.Y, p), Float(a.Z, b.Z, p));

    // Colours stay within their ends: an overshooting ease would push channels out of 0..1.
    public static Color Color(Color a, Color b, float p) => p == 1f ? b : p == 0f ? a : Mathematics.Color.Lerp(a, b, p);
}
