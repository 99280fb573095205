using System.Numerics;

namespace Ondravel.World.Maps;

/// <summary>
/// The fixed features of a stage beyond its markers: the T-Rex chase, teleport pads, guarded
/// zones, the tints of its background regions and the name keys of its landmarks and portals.
/// </summary>
public sealed record MapFeatureData
{
    public static readonly MapFeatureData Empty = new();

    public MapTRexData? TRex { get; init; }

    public IReadOnlyList<MapPadData> Pads { get; init; } = [];

    public IReadOnlyList<MapZoneData> Zones { get; init; } = [];

    public IReadOnlyList<MapTintData> Tints { get; init; } = [];

    /// <summary>The localisation key of each landmark's and portal's name, by its id.</summary>
    public IReadOnlyDictionary<int, string> Names { get; init; } = new Dictionary<int, string>();
}
