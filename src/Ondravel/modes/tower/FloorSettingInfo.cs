namespace Ondravel.Modes.Tower;

/// <summary>One floor of the tower: which layout it uses, each ground's pattern and trap, night or day, its random groups.</summary>
public sealed class FloorSettingInfo
{
    public int FloorWayIndex { get; set; }

    public int[] PatternIndex { get; set; } = [];

    public bool isNight { get; set; }

    public int[] TrapIndex { get; set; } = [];

    public List<ZombieAnimalInfo> ZombieAnimalInfo { get; set; } = [];
}
