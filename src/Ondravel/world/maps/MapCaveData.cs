using System.Numerics;

namespace Ondravel.World.Maps;

/// <summary>
/// One cave of a stage: its mouth on the map, its room beyond x = 400 (centre and size), where the
/// druid stands inside and after leaving, where the leader spawns, the herd and its factors, the
/// hazards and the rocks of the room. Points inside the room are absolute, as the loader resolved them.
/// </summary>
public sealed record MapCaveData
{
    public static readonly Vector2 DefaultSize = new(32f, 10f);

    public required int Id { get; init; }

    public required CaveKind Kind { get; init; }

    public string Name { get; init; } = "Cave";

    /// <summary>Where the entrance bubble opens, on the map.</summary>
    public required Vector2 Entrance { get; init; }

    /// <summary>Whether the cave draws its own mouth; false where a landmark already stands there.</summary>
    public bool Mouth { get; init; } = true;

    public required MapRect Room { get; init; }

    public required Vector2 Enter { get; init; }

    public required Vector2 Spawn { get; init; }

    public required Vector2 Exit { get; init; }

    public bool IsBoss { get; init; }

    public required int Leader { get; init; }

    public int ChildId { get; init; }

    public int ChildCount { get; init; }

    public int HpFactor { get; init; } = 8;

    public float AttackFactor { get; init; } = 8f;

    /// <summary>Ground traps (or, in a watched room, whatever its routine places).</summary>
    public MapCaveHazards? Trap { get; init; }

    /// <summary>Spike traps of the ground-trap kind.</summary>
    public MapCaveHazards? Spine { get; init; }

    public IReadOnlyList<MapRect> Rocks { get; init; } = [];
}
