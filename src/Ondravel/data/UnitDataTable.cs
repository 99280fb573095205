using Ondravel.Engine.Diagnostics;

namespace Ondravel.Data;

/// <summary>
/// Every unit kind by id: the built-in rows, an owned twin of each at id + 1000, and the
/// authored overrides laid over them. Filled once when built and never changed afterwards.
/// </summary>
public sealed class UnitDataTable
{
    /// <summary>The table of the current runtime, built on first use; null with no runtime.</summary>
    public static UnitDataTable? Instance => Engine.Runtime.CurrentOrNull is { } runtime ? GameData.Units(runtime) : null;

    public const int TwinOffset = 1000;

    private readonly IUnitResources _resources;
    private readonly Func<string, string> _getText;
    private readonly List<UnitInspectorData> _inspectorDataList;
    private readonly OrderedDictionary<int, UnitData> _dataDic = new();
    private readonly Dictionary<int, List<UnitData>> _stageUnitDataDic = new();
    private readonly OrderedDictionary<int, UnitData> _zombieUnitDataDic = new();
    private readonly OrderedDictionary<int, UnitData> _petUnitDataDic = new();

    // Each kind's own twin. dataDic cannot say: the small gem's twin id is the cage's id.
    private readonly Dictionary<int, UnitData> _twins = new();

    public UnitDataTable(
        IUnitResources? resources = null,
        IEnumerable<UnitInspectorData>? inspectorDataList = null,
        float twinStatFactor = 1f,
        Func<string, string>? getText = null)
    {
        _resources = resources ?? NamedResources.Empty;
        _getText = getText ?? (key => key);
        _inspectorDataList = inspectorDataList?.ToList() ?? [];
        TwinStatFactor = twinStatFactor;
        LoadTable();
    }

    /// <summary>The factor on the override hit points and attack of the twins.</summary>
    public float TwinStatFactor { get; }

    public UnitData? GetData(int id) => _dataDic.GetValueOrDefault(id);

    /// <summary>List 0 (every row, each followed by its twin) or the animals of region 1, 2 or 3 with their twins.</summary>
    public IReadOnlyList<UnitData>? GetDataArray(int stageIndex) => _stageUnitDataDic.GetValueOrDefault(stageIndex);

    public int GetCount() => _dataDic.Count;

    public int[] GetIDs() => [.. _dataDic.Keys];

    public int[] GetIDs(int startID, int endID) => [.. _dataDic.Keys.Where(id => id >= startID && id <= endID)];

    /// <summary>The region animals of a family, in filing order, followed with the flag by its unique animals.</summary>
    public int[] GetIDsByType(UnitType type, bool isUnique)
    {
        var ids = new List<int>();
        foreach (var (id, row) in _dataDic)
        {
            if (row.UnitType != type)
            {
                continue;
            }

            if ((id > 10000 && id < 11000) || (isUnique && id > 50000 && id <= 50999))
            {
                ids.Add(id);
            }
        }

        return [.. ids];
    }

    /// <summary>Element <paramref name="index"/> of the family's animals without uniques; 0 outside the list.</summary>
    public int GetIDByIndex(UnitType type, int index)
    {
        var ids = GetIDsByType(type, false);
        return index >= 0 && index < ids.Length ? ids[index] : 0;
    }

    public int[] GetUniqueAnimalIDs() => [.. _petUnitDataDic.Keys];

    /// <summary>The zombie kinds, ids 30100 to 39999.</summary>
    public IReadOnlyDictionary<int, UnitData> ZombieUnitDataDic => _zombieUnitDataDic;

    /// <summary>The unique animals, without the golem's minis.</summary>
    public IReadOnlyDictionary<int, UnitData> PetUnitDataDic => _petUnitDataDic;

    public string? GetSprite(string spriteName) => _resources.HasSprite(spriteName) ? spriteName : null;

    public string? GetPrefab(string prefabName) => _resources.HasTemplate(prefabName) ? prefabName : null;

    public IReadOnlyList<UnitInspectorData> GetInspectorList() => _inspectorDataList;

    private void LoadTable()
    {
        for (var i = 0; i <= 3; i++)
        {
            _stageUnitDataDic[i] = [];
        }

        foreach (var row in UnitLiteralRows.All)
        {
            var isDruid = row.Id == 10001;
            var druidSprite = isDruid ? GetSprite(UnitAssetNames.DruidSprite) : null;
            SetData(row, druidSprite, druidSprite, isDruid ? GetPrefab(UnitAssetNames.DruidTemplate) : null);
        }

        ApplyOverrides();
    }

    private void SetData(UnitLiteralRow r, string? thumbnail, string? sprite, string? prefab)
    {
        var row = new UnitData(r.Id, r.Name, r.Type, r.Grade,
            thumbnail ?? GetSprite(UnitAssetNames.ThumbnailName(r.Name)),
            sprite ?? GetSprite(UnitAssetNames.SpriteName(r.Name)),
            r.BaseHP, r.AttackDamage, r.AttackSpeed, r.AttackRange, r.TraceRange, r.MoveSpeed,
            0, 0,
            prefab ?? GetPrefab(UnitAssetNames.TemplateName(r.Name)),
            _getText);
        _dataDic[r.Id] = row;

        var twin = row.TwinOf(r.Id + TwinOffset,
            GetSprite(UnitAssetNames.ThumbnailName(r.Name)),
            GetSprite(UnitAssetNames.SpriteName(r.Name)),
            GetPrefab(UnitAssetNames.TwinTemplateName(r.Name)));
        _dataDic[twin.UniqueID] = twin;
        _twins[r.Id] = twin;

        _stageUnitDataDic[0].Add(row);
        _stageUnitDataDic[0].Add(twin);
        var region = RegionOf(r.Id);
        if (region > 0)
        {
            _stageUnitDataDic[region].Add(row);
            _stageUnitDataDic[region].Add(twin);
        }

        if (r.Id is >= 30100 and <= 39999)
        {
            _zombieUnitDataDic[r.Id] = row;
        }
        else if (r.Id >= 50001 && r.Id is not (>= 50010 and <= 50012))
        {
            _petUnitDataDic[r.Id] = row;
        }
    }

    /// <summary>1, 2 or 3 for the field animals of a region, otherwise 0.</summary>
    public static int RegionOf(int id) => id switch
    {
        >= 10002 and <= 10021 => 1,
        >= 10102 and <= 10121 => 2,
        >= 10201 and <= 10220 => 3,
        _ => 0,
    };

    private void ApplyOverrides()
    {
        for (var i = 0; i < _inspectorDataList.Count; i++)
        {
            var o = _inspectorDataList[i];
            if (!_twins.TryGetValue(o.UniqueID, out var twin) || !_dataDic.TryGetValue(o.UniqueID, out var row))
            {
                Log.Warning($"Unit override row {i} (id {o.UniqueID}) names no unit kind; skipped.");
                continue;
            }

            Apply(row, o, o.BaseHP, o.AttackDamage);

            // Single precision and truncation toward zero, as every float-scaled integer stat.
            Apply(twin, o, (int)(TwinStatFactor * o.BaseHP), (int)(TwinStatFactor * o.AttackDamage));
            twin.BaseHP += o.AddHP;
            twin.AttackDamage += o.AddAttackDamage;
            twin.AttackSpeed += o.AddAttackSpeed;
            twin.LevelIncreaseAttackDamage = o.LevelIncreaseAttackDamage;
            twin.LevelIncreaseHP = o.LevelIncreaseHP;
        }
    }

    private static void Apply(UnitData target, UnitInspectorData o, int baseHP, int attackDamage)
    {
        target.BaseHP = baseHP;
        target.AttackDamage = attackDamage;
        target.AttackSpeed = o.AttackSpeed;
        target.AttackRange = o.AttackRange;
        target.TraceRange = o.TraceRange;
        target.MoveSpeed = o.MoveSpeed;
        target.BuyGold = o.BuyGold;
        target.PriceGold = o.PriceGold;
        target.StartGold = o.StartGold;
        target.EndGold = o.EndGold;
        target.StartMaterialCount = o.StartMaterialCount;
        target.EndMaterialCount = o.EndMaterialCount;
        target.SoundName1 = o.SoundName1;
        target.SoundName2 = o.SoundName2;
    }
}
