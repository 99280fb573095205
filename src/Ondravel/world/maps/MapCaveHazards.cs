namespace Ondravel.World.Maps;

/// <summary>
/// One holder of a cave's hazards: how many objects of which kind it holds and how its routine
/// times them (a fixed period for batches of ground traps, drawn intervals for spikes).
/// </summary>
public sealed record MapCaveHazards
{
    public CaveHazardKind Kind { get; init; }

    public int Count { get; init; }

    public float SpawnTime { get; init; } = 2f;

    public float MinTime { get; init; } = 1f;

    public float MaxTime { get; init; } = 3f;

    public int MinCount { get; init; } = 1;

    public int MaxCount { get; init; } = 1;

    /// <summary>Damage of a spike or a falling rock; 0 keeps the hazard's own.</summary>
    public int Damage { get; init; }

    /// <summary>Seconds a rock falls; 0 keeps the hazard's own.</summary>
    public float FallTime { get; init; }
}
