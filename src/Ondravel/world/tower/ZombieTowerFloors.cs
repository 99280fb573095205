using Ondravel.Modes.Tower;

namespace Ondravel.World.Tower;

/// <summary>
/// The tower's floors. The climb rises steadily: every floor the patterns grow a little, the random
/// packs grow by one every six floors, each ten floors bring the next block of zombie kinds, the
/// last three floors of each ten are night, the second floor of every five holds a king, and the
/// last floor the golem whose fall finishes the tower.
/// </summary>
public static class ZombieTowerFloors
{
    public const int FloorCount = 130;

    public static List<FloorSettingInfo> Build()
    {
        var floors = new List<FloorSettingInfo>(FloorCount);
        for (var f = 0; f < FloorCount; f++)
        {
            floors.Add(Floor(f));
        }

        return floors;
    }

    public static FloorSettingInfo Floor(int f)
    {
        var last = f == FloorCount - 1;
        var layout = last ? ZombieTowerLayouts.Summit : f % 5 == 1 ? ZombieTowerLayouts.Throne : ZombieTowerLayouts.Hall;
        var open = ZombieTowerPatterns.Open.Length;
        var lower = Math.Min(open - 1, f / 12);
        var upper = Math.Min(open - 1, (f / 12) + 1);
        var kind = ZombieGroundObject.BaseID(f) + Math.Min(4, f % 10 / 2);
        var pack = 2 + (f / 6);
        return new FloorSettingInfo
        {
            FloorWayIndex = layout,
            PatternIndex = [lower, upper],
            isNight = f % 10 >= 7,

            // Rocks fall on the lower ground every other floor and on the upper one every third.
            TrapIndex = [f % 2 == 0 ? 0 : -1, f % 3 == 0 ? 0 : -1],
            ZombieAnimalInfo = [new ZombieAnimalInfo(kind, Math.Min(pack, 14))],
        };
    }
}
