using Ondravel.Engine.Diagnostics;

namespace Ondravel.Profile;

public sealed partial class UserDataManager1
{
    /// <summary>How many catalogue draws a new quest may take before the plain walk decides.</summary>
    private const int QuestDrawAttempts = 64;

    // The all-clear reward of the current set was paid; cleared whenever the set changes.
    private bool _allClearPaid;

    private QuestDataTable Quests => QuestDataTable.For(_environment);

    /// <summary>Adds an open quest unless it is already active. Saves in any case.</summary>
    public void AddQuest(int uniqueID)
    {
        if (QuestIDDic.TryAdd(uniqueID, 0))
        {
            _allClearPaid = false;
        }

        SaveData();
    }

    /// <summary>The id of the quest in slot <paramref name="index"/>, 0 when there is none.</summary>
    public int GetQuest(int index) => index >= 0 && index < QuestIDDic.Count ? QuestIDDic.ElementAt(index).Key : 0;

    /// <summary>
    /// Draws a quest that is not active. The draw is bounded: after a number of misses the first
    /// quest of the player's region that is not active is taken, so a set with no fresh quest cannot hang.
    /// </summary>
    public int GetQuest()
    {
        var quests = Quests;
        for (var attempt = 0; attempt < QuestDrawAttempts; attempt++)
        {
            if (quests.GetData(quests.GetRandomID(0)) is { } row && !QuestIDDic.ContainsKey(row.UniqueID))
            {
                return row.UniqueID;
            }
        }

        foreach (var id in quests.GetIDsByStage(GetLastStageIndex()).Concat(quests.GetIDs()))
        {
            if (id <= 49999 && !QuestIDDic.ContainsKey(id))
            {
                return id;
            }
        }

        Log.Warning("No quest is left to draw; the quest set stays short.");
        return QuestIDDic.Count > 0 ? QuestIDDic.First().Key : 0;
    }

    public int IsCompleteQuest(int uniqueID) => QuestIDDic.GetValueOrDefault(uniqueID);

    public void ClearQuest()
    {
        QuestIDDic.Clear();
        _allClearPaid = false;
    }

    public int GetQuestCount(QuestType questType, int uniqueID) =>
        QuestCountDic.TryGetValue(questType, out var counters) ? counters.GetValueOrDefault(uniqueID) : 0;

    /// <summary>Counts progress of (kind, target), marks the quests it completes, and writes the counters at once.</summary>
    public void SetQuestCount(QuestType questType, int uniqueID = 0, int addCount = 1)
    {
        if (!QuestCountDic.TryGetValue(questType, out var counters))
        {
            counters = [];
            QuestCountDic[questType] = counters;
        }

        var count = counters.GetValueOrDefault(uniqueID);
        counters[uniqueID] = count >= 0 ? count + addCount : count;
        CheckQuestComplete();
        WriteQuestCountKeys();
        FlushStore();
    }

    /// <summary>Marks, in slot order, every open quest whose counter has reached its count.</summary>
    public void CheckQuestComplete()
    {
        var index = 0;
        foreach (var (id, state) in QuestIDDic.ToArray())
        {
            if (state == 0 && Quests.GetData(id) is { } row && GetQuestCount(row.QuestType, row.TargetID) >= row.TargetCount)
            {
                IsNoticeQuest = true;
                QuestIDDic[id] = 1;
                if (_environment.StatusPanel() is { } panel)
                {
                    panel.ShowCompleteIndex(index);
                    panel.SetNoticeQuest(true);
                }
            }

            index++;
        }
    }

    public bool IsCheckQuestComplete() => QuestIDDic.Values.Contains(1);

    /// <summary>Pays a completed quest's reward and marks it rewarded. Saves in any case.</summary>
    public void RewardQuest(int questID)
    {
        if (QuestIDDic.GetValueOrDefault(questID) == 1 && Quests.GetData(questID) is { } row &&
            GetQuestCount(row.QuestType, row.TargetID) >= row.TargetCount)
        {
            PayReward(row.QuestReward);
            QuestIDDic[questID] = 2;
        }

        SaveData();
    }

    /// <summary>No active quest is still open.</summary>
    public bool IsAllClearReward() => !QuestIDDic.Values.Contains(0);

    /// <summary>
    /// Pays the all-clear reward once every quest is rewarded. A set pays it once: a second claim
    /// before the set changes answers false.
    /// </summary>
    public bool AllClearRewardQuest()
    {
        if (_allClearPaid || QuestIDDic.Values.Any(state => state < 2))
        {
            return false;
        }

        if (QuestIDDic.Count > 0)
        {
            var levels = QuestIDDic.Keys.Sum(id => Quests.GetData(id)?.BalanceLevel ?? 0);
            if (Quests.GetAllClearReward((float)levels / QuestIDDic.Count) is { } reward)
            {
                PayReward(reward);
            }
        }

        _allClearPaid = true;
        SaveData();
        return true;
    }

    /// <summary>Empties every counter, one empty counter set per kind kept.</summary>
    public void ClearQuestCount()
    {
        foreach (var type in Enum.GetValues<QuestType>())
        {
            QuestCountDic[type] = [];
        }
    }

    /// <summary>A new set of three distinct quests with fresh counters.</summary>
    public void ResetQuest()
    {
        ClearQuest();
        ClearQuestCount();
        for (var i = 0; i < 3; i++)
        {
            AddQuest(GetQuest());
        }
    }

    /// <summary>
    /// Rerolls the quest in slot <paramref name="index"/>. The replacement is drawn while the old
    /// quest is still active, so it is never the same one; it takes the freed slot of an earlier reroll
    /// or goes last. Starts the reroll cool-down and saves.
    /// </summary>
    public void ResetQuest(int index)
    {
        if (index >= 0 && index < QuestIDDic.Count)
        {
            var old = GetQuest(index);
            if (Quests.GetData(old) is { } row && QuestCountDic.TryGetValue(row.QuestType, out var counters))
            {
                counters.Remove(row.TargetID);
            }

            AddQuest(GetQuest());
            QuestIDDic.Remove(old);
            _allClearPaid = false;
        }

        QuestCoolTime = Now.AddSeconds(300);
        SaveData();
    }

    /// <summary>The region of the next species to meet, from which quests are drawn.</summary>
    public int GetLastStageIndex() => GetLastTamingID() switch
    {
        < 10100 => 0,
        < 10200 => 1,
        < 10300 => 2,
        _ => 0,
    };

    private void PayReward(QuestReward reward)
    {
        switch (reward.RewardType)
        {
            case 0:
                AddGold(reward.RewardCount, true, 1.0f);
                break;
            case 1:
                AddJewel(reward.RewardCount);
                break;
            case 2:
                AddMam(reward.RewardCount);
                break;
            case 3:
                AddRep(reward.RewardCount);
                break;
            case 4:
                AddBug(reward.RewardCount);
                break;
        }
    }
}
