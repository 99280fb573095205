using System.Numerics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Ondravel.Engine.Physics;

/// <summary>
/// The one place world units meet Aether's metres, and our vectors meet Aether's.
/// </summary>
internal static class AetherConvert
{
    /// <summary>Aether metres per world unit; sprites are authored so that one unit is one metre.</summary>
    public const float MetersPerUnit = 1f;

    public static XnaVector2 ToAether(Vector2 v) => new(v.X * MetersPerUnit, v.Y * MetersPerUnit);

    public static Vector2 ToWorld(XnaVector2 v) => new(v.X / MetersPerUnit, v.Y / MetersPerUnit);

    public static float ToAether(float length) => length * MetersPerUnit;

    public static float ToWorld(float length) => length / MetersPerUnit;

    public static float DegreesToRadians(float degrees) => degrees * (MathF.PI / 180f);

    public static float RadiansToDegrees(float radians) => radians * (180f / MathF.PI);
}
