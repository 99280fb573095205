namespace Ondravel.Modes;

/// <summary>A herd to spawn: the leader's unit id and how many followers join him.</summary>
public class AnimalSpawnInfo
{
    public AnimalSpawnInfo()
    {
    }

    public AnimalSpawnInfo(int _animalIndex, int _count)
    {
        AnimalIndex = _animalIndex;
        Count = _count;
    }

    public int AnimalIndex { get; set; }

    public int Count { get; set; }
}
