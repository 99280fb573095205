namespace Ondravel.World.Maps;

/// <summary>The hazards a cave's holders can hold.</summary>
public enum CaveHazardKind
{
    Slow,
    Spike,
    Stalactite,
}
