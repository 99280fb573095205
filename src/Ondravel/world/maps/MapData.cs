using System.Numerics;
using Ondravel.Engine.Mathematics;

namespace Ondravel.World.Maps;

/// <summary>
/// One map as its file holds it: a stage ("Stage1".."Stage3") or the home camp. The playable
/// area is <see cref="Size"/> centred on the world origin; caves of a stage lie beyond x = 400.
/// </summary>
public sealed record MapData
{
    /// <summary>How far past the bounds the ground is painted, so the camera never shows the void at an edge.</summary>
    public const float GroundMargin = 14f;

    public required string Name { get; init; }

    /// <summary>1..3 for a stage's region, 0 for the home camp.</summary>
    public int Region { get; init; }

    public required Vector2 Size { get; init; }

    public MapRect Bounds => MapRect.Centered(Size);

    /// <summary>Everything painted: the bounds and the margin around them.</summary>
    public MapRect PaintedArea => Bounds.Grow(GroundMargin);

    /// <summary>The camera's clear colour, matched to the ground beyond the edge.</summary>
    public Color MapColor { get; init; } = Color.Black;

    /// <summary>The ground kind wherever no region lies.</summary>
    public string BaseGround { get; init; } = "meadow";

    public required Vector2 Start { get; init; }

    /// <summary>Map chunks: 0, or at least 2; 5 when a field names one.</summary>
    public int Chunks { get; init; }

    public IReadOnlyList<MapRegion> Regions { get; init; } = [];

    public IReadOnlyList<MapFieldData> Fields { get; init; } = [];

    public IReadOnlyList<MapLandmarkData> Landmarks { get; init; } = [];

    public IReadOnlyList<MapPortalData> Portals { get; init; } = [];

    public IReadOnlyList<MapWellData> Wells { get; init; } = [];

    public IReadOnlyList<MapWallData> Walls { get; init; } = [];

    public IReadOnlyList<MapDecor> Decor { get; init; } = [];

    public MapFeatureData Features { get; init; } = MapFeatureData.Empty;

    /// <summary>The camp's door, portal and pen; only the home map has them.</summary>
    public HomeLayoutData? Home { get; init; }

    public IReadOnlyList<MapCaveData> Caves { get; init; } = [];

    public MapLandmarkData? HomeLandmark => Landmarks.FirstOrDefault(l => l.Kind == LandmarkKind.Home);

    /// <summary>The ground kind painted at a point: the last region holding it, else the base ground.</summary>
    public string GroundAt(Vector2 point)
    {
        for (var i = Regions.Count - 1; i >= 0; i--)
        {
            if (Regions[i].Contains(point))
            {
                return Regions[i].Ground;
            }
        }

        return BaseGround;
    }
}
