namespace Ondravel.Profile;

public sealed partial class UserDataManager1
{
    private const int RewardDungeonSeconds = 7200;

    public void OpenStage(int stageIndex)
    {
        stageDic[stageIndex] = true;
        SaveData();
    }

    public bool IsOpenStage(int stageIndex) => stageDic.GetValueOrDefault(stageIndex);

    /// <summary>The stage's boss has been beaten. Saves.</summary>
    public void SetFristClearStage(int stageIndex)
    {
        stageClearDic[stageIndex] = true;
        SaveData();
    }

    public bool IsFristClearStage(int stageIndex) => stageClearDic.GetValueOrDefault(stageIndex);

    public void SetNoticeStage(int stageIndex, bool isActive) => stageNoticeDic[stageIndex] = isActive;

    public bool IsNoticeStage(int stageIndex) => stageNoticeDic.GetValueOrDefault(stageIndex);

    /// <summary>Development shortcut: every stage open and cleared; no save.</summary>
    public void TestStage()
    {
        for (var i = 0; i < 3; i++)
        {
            stageDic[i] = true;
            stageClearDic[i] = true;
        }
    }

    public bool IsFindLandmark(int landmarkID) => findLandMarkList.Contains(landmarkID);

    public void SetLandmark(int landmarkID)
    {
        if (!findLandMarkList.Contains(landmarkID))
        {
            findLandMarkList.Add(landmarkID);
        }

        SaveData();
    }

    /// <summary>The cave's reward stays taken for the next two hours of the local clock. Saves.</summary>
    public void SetRewardDungeon(int uniqueID)
    {
        RewardDungeonTimeDic[uniqueID] = _environment.Clock.NowTicks + (RewardDungeonSeconds * TimeSpan.TicksPerSecond);
        SaveData();
    }

    /// <summary>Milliseconds until the cave rewards again: 0 without an entry, negative once passed.</summary>
    public int GetRewardDungeon(int uniqueID)
    {
        if (!RewardDungeonTimeDic.TryGetValue(uniqueID, out var until))
        {
            return 0;
        }

        var ms = (until - _environment.Clock.NowTicks) / TimeSpan.TicksPerMillisecond;
        return (int)Math.Clamp(ms, int.MinValue, int.MaxValue);
    }
}
