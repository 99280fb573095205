using System.Numerics;

namespace Ondravel.World.Maps;

/// <summary>
/// A guarded zone: its round area, its sleeping guards, and for a gem zone its rocks, for a cage
/// zone the cage and the range of prisoner ids.
/// </summary>
public sealed record MapZoneData(string Name, ZoneKind Kind, Vector2 Center, float Radius, IReadOnlyList<MapGuardData> Guards)
{
    public IReadOnlyList<Vector2> SmallGems { get; init; } = [];

    public IReadOnlyList<Vector2> BigGems { get; init; } = [];

    public Vector2 Cage { get; init; }

    public int PrisonerStart { get; init; }

    public int PrisonerEnd { get; init; }
}
