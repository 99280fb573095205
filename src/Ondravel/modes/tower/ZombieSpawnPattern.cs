using Ondravel.Engine.Objects;

namespace Ondravel.Modes.Tower;

/// <summary>A placement pattern: each entry's transform places one unit, its index picks the kind above the floor's base id.</summary>
public sealed class ZombieSpawnPattern : Behaviour
{
    public List<ZombieSpawnInfo> zombieSpawnList { get; } = [];

    public List<ZombieSpawnInfo> GetSpawnInfo() => zombieSpawnList;
}
