using System.Numerics;

namespace Ondravel.World.Maps;

/// <summary>An axis-aligned area of a map in world units, written [minX, minY, maxX, maxY] in the map files.</summary>
public readonly record struct MapRect(float MinX, float MinY, float MaxX, float MaxY)
{
    public float Width => MaxX - MinX;

    public float Height => MaxY - MinY;

    public Vector2 Center => new((MinX + MaxX) * 0.5f, (MinY + MaxY) * 0.5f);

    public Vector2 Size => new(Width, Height);

    public bool IsValid => float.IsFinite(MinX) && float.IsFinite(MinY) && MaxX > MinX && MaxY > MinY;

    public bool Contains(Vector2 p) => p.X >= MinX && p.X <= MaxX && p.Y >= MinY && p.Y <= MaxY;

    public bool Contains(MapRect other) => other.MinX >= MinX && other.MaxX <= MaxX && other.MinY >= MinY && other.MaxY <= MaxY;

    /// <summary>The area centred on the origin with this full width and height.</summary>
    public static MapRect Centered(Vector2 size) => new(-size.X * 0.5f, -size.Y * 0.5f, size.X * 0.5f, size.Y * 0.5f);

    public MapRect Grow(float by) => new(MinX - by, MinY - by, MaxX + by, MaxY + by);
}
