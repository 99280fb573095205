namespace Ondravel.Profile;

/// <summary>A reward: type 0 gold, 1 diamonds, 2 mammal, 3 reptile, 4 bug material; and its amount.</summary>
public sealed class QuestReward(int _rewardType, int _rewardCount)
{
    public int RewardType { get; } = _rewardType;

    public int RewardCount { get; } = _rewardCount;
}
