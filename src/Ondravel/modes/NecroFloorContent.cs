namespace Ondravel.Modes;

/// <summary>The cave's authored record: the waves every floor runs on and the four reward arrays by floor.</summary>
public sealed class NecroFloorContent
{
    public NecroStageManager.NecroFloorInfo? floor1NecroInfo { get; set; }

    public int[] firstClearRewardDiaValueArray { get; set; } = [];

    public int[] firstClearRewardGoldValueArray { get; set; } = [];

    public int[] rewardDiaValueArray { get; set; } = [];

    public int[] rewardGoldValueArray { get; set; } = [];

    /// <summary>A small record for a file that cannot be read: one herd per wave, so a floor still plays.</summary>
    public static NecroFloorContent BuiltIn()
    {
        static List<NecroStageManager.NecroWaveInfo> One(int id, int count) =>
            [new NecroStageManager.NecroWaveInfo { NecroSpawnInfoList = [new NecroStageManager.NecroSpawnInfo(id, count, 0, 0f)] }];
        return new NecroFloorContent
        {
            floor1NecroInfo = new NecroStageManager.NecroFloorInfo
            {
                NecroWaveInfo1 = One(30101, 2),
                NecroWaveInfo2 = One(30102, 2),
                NecroWaveInfo3 = One(30103, 2),
            },
            firstClearRewardDiaValueArray = [30, 50, 80, 120, 200],
            firstClearRewardGoldValueArray = [3000, 6000, 12000, 24000, 50000],
            rewardDiaValueArray = [3, 5, 8, 12, 20],
            rewardGoldValueArray = [500, 1000, 2000, 4000, 8000],
        };
    }
}
