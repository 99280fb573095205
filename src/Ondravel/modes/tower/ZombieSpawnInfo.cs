using Ondravel.Engine.Objects;

namespace Ondravel.Modes.Tower;

/// <summary>One unit of a pattern: where it stands (the transform's local position) and which kind (added to the base id).</summary>
public sealed class ZombieSpawnInfo(Transform pos, int index)
{
    public Transform pos { get; } = pos;

    public int index { get; } = index;
}
