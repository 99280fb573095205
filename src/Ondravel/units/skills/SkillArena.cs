using System.Numerics;
using Ondravel.Engine;

namespace Ondravel.Units.Skills;

/// <summary>The challenge floor's arena the paid skills fall on (world units), and the axes of a turned object.</summary>
public static class SkillArena
{
    public const float MinX = -2.5f;
    public const float MaxX = 2.5f;
    public const float MinY = -24f;
    public const float MeteorMaxY = -4f;
    public const float TornadoMaxY = -5.7f;
    public const float Z = -10f;

    public static Vector3 RandomPoint(Runtime runtime, float maxY)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var x = runtime.Random.Range(MinX, MaxX);
        var y = runtime.Random.Range(MinY, maxY);
        return new Vector3(x, y, Z);
    }

    /// <summary>The up direction of an object turned by <paramref name="degrees"/>.</summary>
    public static Vector3 Up(float degrees)
    {
        var r = degrees * (MathF.PI / 180f);
        return new Vector3(-MathF.Sin(r), MathF.Cos(r), 0f);
    }

    public static Vector3 Right(float degrees)
    {
        var r = degrees * (MathF.PI / 180f);
        return new Vector3(MathF.Cos(r), MathF.Sin(r), 0f);
    }
}
