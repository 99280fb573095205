using Ondravel.Engine;

namespace Ondravel.Profile;

/// <summary>
/// The quest catalogue: per region a block of 251 generated quests over three levels, the three
/// starter quests, the all-clear rewards, the draw of a quest that suits the player's progress,
/// and the achievement rows read from the "Achievements" text.
/// </summary>
public sealed partial class QuestDataTable
{
    private static readonly (int Min, int Max, int Base, int Gold)[] s_regions =
    [
        (10002, 10021, 0, 100),
        (10102, 10121, 10000, 200),
        (10201, 10220, 20000, 300),
    ];

    private readonly ProfileEnvironment _environment;

    private readonly Dictionary<int, QuestData> dataDic = [];

    private readonly Dictionary<int, QuestData> stage1DataDic = [];

    private readonly Dictionary<int, QuestData> stage2DataDic = [];

    private readonly Dictionary<int, QuestData> stage3DataDic = [];

    private readonly List<QuestReward> completeRewardList = [];

    private QuestDataTable(ProfileEnvironment environment)
    {
        _environment = environment;
    }

    /// <summary>The catalogue of the running game's environment, created on first use.</summary>
    public static QuestDataTable Instance => For(ProfileEnvironment.ForRuntime(Runtime.Current));

    /// <summary>Animal id to the id of its level-1 taming quest.</summary>
    public Dictionary<int, int> tamingDataDic { get; } = [];

    /// <summary>The achievement rows by id; never cleared.</summary>
    public Dictionary<string, QuestMainInfo> Questments { get; } = [];

    /// <summary>The catalogue of an environment, generated and with its achievements read on first use.</summary>
    public static QuestDataTable For(ProfileEnvironment environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (environment.Quests is null)
        {
            var table = new QuestDataTable(environment);
            environment.Quests = table;
            table.LoadTable();
            table.LoadMainTable();
        }

        return environment.Quests;
    }

    /// <summary>Regenerates every quest (names in the current language) and the all-clear rewards.</summary>
    public void LoadTable()
    {
        dataDic.Clear();
        stage1DataDic.Clear();
        stage2DataDic.Clear();
        stage3DataDic.Clear();
        tamingDataDic.Clear();
        completeRewardList.Clear();

        foreach (var region in s_regions)
        {
            FileRegion(_environment.Units.GetIDs(region.Min, region.Max), region.Base, region.Gold);
        }

        SetData(50000, Name("Exit cave!"), QuestType.EnterDungeon, 0, 1, new QuestReward(0, 100), 3);
        SetData(50001, Name("Kill [V] Mouse!"), QuestType.Kill, 10002, 3, new QuestReward(0, 100), 3);
        SetData(50002, Name("Taming [V] Mouse!"), QuestType.Taming, 10002, 1, new QuestReward(0, 100), 3);

        completeRewardList.AddRange(
        [
            new QuestReward(0, 300), new QuestReward(1, 1), new QuestReward(1, 3),
            new QuestReward(1, 5), new QuestReward(1, 7), new QuestReward(1, 10),
        ]);
    }

    /// <summary>Files one quest, replacing one of the same id, and lists it in its region.</summary>
    public void SetData(int _id, string _questName, QuestType _questType, int _targetID, int _targetCount, QuestReward _questReward, int _balanceLevel)
    {
        var data = new QuestData(_id, _questName, _questType, _targetID, _targetCount, _questReward, _balanceLevel);
        dataDic[_id] = data;
        var region = _id switch
        {
            <= 9999 => stage1DataDic,
            <= 19999 => stage2DataDic,
            <= 29999 => stage3DataDic,
            _ => null,
        };
        region?.TryAdd(_id, data);
    }

    public QuestData? GetData(int _id) => dataDic.GetValueOrDefault(_id);

    public QuestData? GetTamingData(int _index) => GetData(_index + 10000);

    public int GetCount() => dataDic.Count;

    public int[] GetIDs() => [.. dataDic.Keys];

    /// <summary>The ids of region 0, 1 or 2; every id for any other value.</summary>
    public int[] GetIDsByStage(int _stage) => _stage switch
    {
        0 => [.. stage1DataDic.Keys],
        1 => [.. stage2DataDic.Keys],
        2 => [.. stage3DataDic.Keys],
        _ => [.. dataDic.Keys],
    };

    /// <summary>The all-clear reward for the mean level of the set, or null.</summary>
    public QuestReward? GetAllClearReward(float _level)
    {
        var index = _level switch
        {
            1f => 0,
            > 1f and <= 1.5f => 1,
            > 1.5f and <= 2f => 2,
            > 2f and <= 2.5f => 3,
            > 2.5f and < 3f => 4,
            >= 3f and <= 3.5f => 5,
            _ => 0,
        };
        return index < completeRewardList.Count ? completeRewardList[index] : null;
    }

    private void FileRegion(IReadOnlyList<int> animals, int id, int g)
    {
        void Each(string key, QuestType type, int count, int level, int reward)
        {
            foreach (var animal in animals)
            {
                if (type == QuestType.Taming)
                {
                    tamingDataDic[animal] = id;
                }

                SetData(id++, Name(key, animal), type, animal, count, new QuestReward(0, reward), level);
            }
        }

        void Materials(int count, int level, int reward)
        {
            for (var material = 0; material < 3; material++)
            {
                SetData(id++, Name("Sell    [V]"), QuestType.MatToGold, material, count, new QuestReward(0, reward), level);
            }
        }

        Each("Kill [V] {0}!", QuestType.Kill, 10, 1, g);
        Each("Taming [V] {0}!", QuestType.Taming, 1, 1, g);
        Each("Buy [V] {0}!", QuestType.BuyAnimal, 1, 1, g);
        Each("Sell [V] {0}!", QuestType.SellAnimal, 1, 1, g);
        Materials(10, 1, g);
        Each("Kill [V] {0}!", QuestType.Kill, 30, 2, 3 * g);
        Each("Kill [V] {0}!", QuestType.Kill, 50, 2, 3 * g);
        SetData(id++, Name("Kill [V] at night"), QuestType.KillNight, 0, 30, new QuestReward(0, 3 * g), 2);
        Each("Buy [V] {0}!", QuestType.BuyAnimal, 3, 2, 3 * g);
        Each("Sell [V] {0}!", QuestType.SellAnimal, 3, 2, 3 * g);
        Materials(25, 2, 3 * g);
        SetData(id++, Name("Kill [V] animals in cave"), QuestType.ClearNormalCave, 0, 6, new QuestReward(0, 3 * g), 2);
        Each("Kill [V] {0}!", QuestType.Kill, 70, 3, 7 * g);
        Each("Kill [V] {0}!", QuestType.Kill, 100, 3, 7 * g);
        Each("Buy [V] {0}!", QuestType.BuyAnimal, 7, 3, 7 * g);
        Each("Sell [V] {0}!", QuestType.SellAnimal, 7, 3, 7 * g);
        Materials(50, 3, 7 * g);
    }

    /// <summary>A name in the current language; "{0}" takes the animal's translated name.</summary>
    private string Name(string key, int? animal = null)
    {
        var format = _environment.Language.GetText(key);
        if (animal is not { } id)
        {
            return format;
        }

        var unitName = _environment.Units.GetUnit(id)?.Name ?? string.Empty;
        return format.Replace("{0}", _environment.Language.GetText(unitName), StringComparison.Ordinal);
    }
}
