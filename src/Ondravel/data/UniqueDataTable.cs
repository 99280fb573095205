namespace Ondravel.Data;

/// <summary>The levelling rows of the twelve unique animals (the golem's minis have none).</summary>
public sealed class UniqueDataTable
{
    /// <summary>The table of the current runtime, built on first use; null with no runtime.</summary>
    public static UniqueDataTable? Instance => Engine.Runtime.CurrentOrNull is { } runtime ? GameData.Uniques(runtime) : null;

    // Kills needed per level (0 to 19) of the k-th zombie kind of an animal's five. The odd
    // entries (1010 at level 14, 430 and 630) are the game's own and are kept.
    private static readonly int[][] s_killLists =
    [
        [600, 0, 0, 1000, 0, 0, 1400, 0, 0, 1800, 0, 0, 2200, 0, 0, 2600, 0, 0, 3000, 0],
        [420, 480, 0, 700, 800, 0, 980, 1120, 0, 1260, 1440, 0, 1540, 1760, 0, 1820, 2080, 0, 2100, 2400],
        [300, 336, 300, 500, 560, 500, 700, 784, 700, 900, 1008, 900, 1100, 1232, 1010, 1300, 1456, 1300, 1500, 1680],
        [0, 120, 105, 0, 200, 175, 0, 280, 245, 0, 360, 315, 0, 440, 385, 0, 520, 455, 0, 600],
        [0, 0, 150, 0, 0, 250, 0, 0, 350, 0, 0, 430, 0, 0, 550, 0, 0, 630, 0, 0],
    ];

    private readonly OrderedDictionary<int, UniqueData> _dataDic = new();

    public UniqueDataTable()
    {
        LoadTable();
    }

    public UniqueData? GetData(int id) => _dataDic.GetValueOrDefault(id);

    public int GetCount() => _dataDic.Count;

    /// <summary>How many kinds the animals' levels ask kills of, all animals together: no profile counts more.</summary>
    public int GetUpgradeTargetCount() => _dataDic.Values.SelectMany(static d => d.UpgradeInfoDic?.Keys ?? []).Distinct().Count();

    /// <summary>The ids in filing order, which is not numeric order.</summary>
    public int[] GetIDs() => [.. _dataDic.Keys];

    private void LoadTable()
    {
        Add(50001, 300, 4500, 0f, 0f, true, 150, 30, 20);
        Add(50013, 310, 4000, 0f, 0f, true, 150, 30, 20);
        Add(50014, 80, 500, 0f, 0f, true, 80, 20, 10);
        Add(50015, 120, 1000, 0f, 0f, true, 100, 20, 10);
        Add(50002, 0, 0, 30f, 1f, true, 100, 20, 20);
        Add(50003, 0, 0, 20f, 0.5f, true, 100, 20, 20);
        Add(50004, 0, 0, 1f, 0.5f, true, 90, 20, 20);
        Add(50005, 900, 0, 0f, 0f, false, 50000, 20000, 20, 30101);
        Add(50006, 0, 10000, 3f, 0.4f, false, 70000, 30000, 20, 30106);
        Add(50007, 100, 5000, 0f, 0f, false, 90000, 30000, 20, 30111);
        Add(50008, 250, 6000, 5f, 1f, false, 100000, 30000, 20, 30116);
        Add(50009, 300, 10000, 0f, 0f, false, 150000, 50000, 20, 30121);
    }

    private void Add(int id, int attack, int hp, float skill, float skillUp, bool isJewel, int price, int priceUp,
        int maxLevel, int firstZombie = 0)
    {
        _dataDic[id] = new UniqueData
        {
            UniqueID = id,
            AttackUpgradeValue = attack,
            HPUpgradeValue = hp,
            SkillValue = skill,
            SkillUpgradeValue = skillUp,
            IsJewel = isJewel,
            PriceValue = price,
            PriceUpgradeValue = priceUp,
            MaxLevel = maxLevel,
            UpgradeInfoDic = firstZombie == 0 ? null : KillRequirements(firstZombie),
        };
    }

    private static OrderedDictionary<int, UniqueUpgradeInfo> KillRequirements(int firstZombie)
    {
        var map = new OrderedDictionary<int, UniqueUpgradeInfo>();
        for (var k = 0; k < s_killLists.Length; k++)
        {
            map[firstZombie + k] = new UniqueUpgradeInfo(firstZombie + k, Array.AsReadOnly(s_killLists[k]));
        }

        return map;
    }
}
