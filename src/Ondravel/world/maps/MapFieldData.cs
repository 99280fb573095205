using System.Numerics;

namespace Ondravel.World.Maps;

/// <summary>
/// One spawn field of a stage: its area, the points herds appear at, seconds between herds, the
/// world tint on entry (red, green, blue offsets in 0..255), the map chunks it shows, and the day
/// and night herd tables.
/// </summary>
public sealed record MapFieldData(
    string Name,
    MapRect Area,
    float SpawnTime,
    Vector3 WorldColor,
    int MapNum,
    IReadOnlyList<Vector2> SpawnPoints,
    IReadOnlyList<HerdRow> Day,
    IReadOnlyList<HerdRow> Night);
