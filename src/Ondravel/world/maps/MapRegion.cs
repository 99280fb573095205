using System.Numerics;

namespace Ondravel.World.Maps;

/// <summary>
/// A stretch of ground of one kind: a polygon painted with that ground, and what the decorator
/// scatters over it. Later regions lie over earlier ones.
/// </summary>
public sealed record MapRegion(string Name, string Ground, IReadOnlyList<Vector2> Points, IReadOnlyList<MapScatterRule> Scatter)
{
    public MapRect BoundingBox
    {
        get
        {
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            foreach (var p in Points)
            {
                minX = MathF.Min(minX, p.X);
                minY = MathF.Min(minY, p.Y);
                maxX = MathF.Max(maxX, p.X);
                maxY = MathF.Max(maxY, p.Y);
            }

            return new MapRect(minX, minY, maxX, maxY);
        }
    }

    /// <summary>Even-odd test of the point against the polygon.</summary>
    public bool Contains(Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = Points.Count - 1; i < Points.Count; j = i++)
        {
            var a = Points[i];
            var b = Points[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
