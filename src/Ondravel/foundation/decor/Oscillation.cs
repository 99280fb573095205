using System.Numerics;

namespace Ondravel.Foundation.Decor;

/// <summary>
/// The wave every decor piece shares: the phase moves 500 x speed degrees a second; x follows a
/// sine and y a cosine of it for positions, both a cosine for scales.
/// </summary>
internal static class Oscillation
{
    public static float Phase(float time, float seed, float speed) => (time + seed) * speed * 1000f * MathF.PI / 360f;

    public static Vector3 Position(Vector3 rest, float time, float seed, Vector2 speed, Vector2 dis) => new(
        rest.X + (MathF.Sin(Phase(time, seed, speed.X)) * dis.X),
        rest.Y + (MathF.Cos(Phase(time, seed, speed.Y)) * dis.Y),
        rest.Z);

    public static Vector3 Scale(Vector3 rest, Vector3 current, float time, float seed, Vector2 speed, Vector2 dis) => new(
        rest.X + (MathF.Cos(Phase(time, seed, speed.X)) * dis.X),
        rest.Y + (MathF.Cos(Phase(time, seed, speed.Y)) * dis.Y),
        current.Z);
}
