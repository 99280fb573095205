namespace Ondravel.Profile;

public sealed partial class QuestDataTable
{
    /// <summary>
    /// A quest to hand to the player from the region they have reached, or 0 when none suits.
    /// A taming candidate stands for the taming quest of the next species not yet met.
    /// </summary>
    public int GetRandomID(int _level)
    {
        var profile = UserDataManager1.For(_environment);
        var ids = GetIDsByStage(profile.GetLastStageIndex());
        Shuffle(ids);
        foreach (var c in ids)
        {
            if (profile.QuestIDDic.ContainsKey(c) || c > 49999 || GetData(c) is not { } row ||
                (_level > 0 && row.BalanceLevel != _level))
            {
                continue;
            }

            switch (row.QuestType)
            {
                case >= QuestType.ATKBuff:
                    return c;
                case QuestType.Kill or QuestType.KillNight or QuestType.BuyAnimal or QuestType.SellAnimal:
                    if (profile.IsTaming(row.TargetID))
                    {
                        return c;
                    }

                    break;
                case QuestType.MatToGold:
                    var held = row.TargetID switch
                    {
                        0 => profile.UserMamMaterial,
                        1 => profile.UserRepMaterial,
                        2 => profile.UserBugMaterial,
                        _ => 0,
                    };
                    if (held > 0)
                    {
                        return c;
                    }

                    break;
                case QuestType.Taming:
                    if (tamingDataDic.TryGetValue(profile.GetLastTamingID(), out var t) && GetData(t) is { } taming &&
                        !IsActiveTamingOf(profile, taming.TargetID))
                    {
                        return t;
                    }

                    break;
            }
        }

        return 0;
    }

    /// <summary>Up to three shuffled quest ids of a level (any level for 0 or below).</summary>
    public int[] GetRandomIDs(int _level)
    {
        var ids = GetIDs();
        Shuffle(ids);
        return [.. ids.Where(id => _level <= 0 || GetData(id)!.BalanceLevel == _level).Take(3)];
    }

    private bool IsActiveTamingOf(UserDataManager1 profile, int target) =>
        profile.QuestIDDic.Keys.Any(id => GetData(id) is { QuestType: QuestType.Taming } row && row.TargetID == target);

    /// <summary>n × 10 swaps of two random places.</summary>
    private void Shuffle(int[] ids)
    {
        var random = _environment.Random;
        var n = ids.Length;
        for (var round = 0; round < n * 10; round++)
        {
            var j = random.Range(0, n);
            var k = random.Range(0, n);
            (ids[k], ids[j]) = (ids[j], ids[k]);
        }
    }
}
