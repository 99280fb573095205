namespace Ondravel.Profile;

/// <summary>One quest of the catalogue; its name still holds "[V]" for the progress.</summary>
public sealed class QuestData(
    int _uniqueID,
    string _questName,
    QuestType _questType,
    int _targetID,
    int _targetCount,
    QuestReward _questReward,
    int _balanceLevel)
{
    public int UniqueID { get; } = _uniqueID;

    public string QuestName { get; } = _questName;

    public QuestType QuestType { get; } = _questType;

    /// <summary>The unit id; for material sales the material (0 mammal, 1 reptile, 2 bug); else 0.</summary>
    public int TargetID { get; } = _targetID;

    public int TargetCount { get; } = _targetCount;

    public QuestReward QuestReward { get; } = _questReward;

    /// <summary>Difficulty 1 to 3.</summary>
    public int BalanceLevel { get; } = _balanceLevel;
}
