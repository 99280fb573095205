using Ondravel.Engine.Diagnostics;

namespace Ondravel.Data;

/// <summary>
/// Every weapon, armor and mask by id, and each kind's ids in display order. A row whose id,
/// or whose Order within its kind, is already taken is skipped with a warning.
/// </summary>
public sealed class EquipmentDataTable
{
    /// <summary>The table of the current runtime, built on first use; null with no runtime.</summary>
    public static EquipmentDataTable? Instance => Engine.Runtime.CurrentOrNull is { } runtime ? GameData.Equipment(runtime) : null;

    private readonly Func<string, string> _getText;
    private readonly OrderedDictionary<int, EquipmentData> _dataDic = new();
    private readonly OrderedDictionary<int, WeaponData> _weaponDataDic = new();
    private readonly OrderedDictionary<int, ArmorData> _armorDataDic = new();
    private readonly OrderedDictionary<int, AccessaryData> _accessaryDataDic = new();
    private readonly SortedDictionary<int, int> _weaponOrderDataDic = new();
    private readonly SortedDictionary<int, int> _armorOrderDataDic = new();
    private readonly SortedDictionary<int, int> _accessaryOrderDataDic = new();

    public EquipmentDataTable(EquipmentCatalog? catalog = null, Func<string, string>? getText = null)
    {
        catalog ??= EquipmentCatalog.Empty;
        _getText = getText ?? (key => key);
        DefaultWeaponSprite = catalog.DefaultWeaponSprite;
        DefaultArmorSprite = catalog.DefaultArmorSprite;
        DefaultAccessarySprite = catalog.DefaultAccessarySprite;
        DefaultEquipmentPrefab = catalog.DefaultEquipmentPrefab;
        DefaultEquipmentEffect = catalog.DefaultEquipmentEffect;
        LoadTable(catalog);
    }

    /// <summary>Shown on the druid and in the screens while no weapon is worn.</summary>
    public string? DefaultWeaponSprite { get; }

    public string? DefaultArmorSprite { get; }

    public string? DefaultAccessarySprite { get; }

    /// <summary>The worn object of every weapon and armor.</summary>
    public string? DefaultEquipmentPrefab { get; }

    public EquipmentEffect DefaultEquipmentEffect { get; }

    public IReadOnlyDictionary<int, WeaponData> WeaponDataDic => _weaponDataDic;

    public IReadOnlyDictionary<int, ArmorData> ArmorDataDic => _armorDataDic;

    public IReadOnlyDictionary<int, AccessaryData> AccessaryDataDic => _accessaryDataDic;

    public EquipmentData? GetData(int id) => _dataDic.GetValueOrDefault(id);

    public WeaponData? GetWeaponData(int id) => _weaponDataDic.GetValueOrDefault(id);

    public ArmorData? GetArmorData(int id) => _armorDataDic.GetValueOrDefault(id);

    public AccessaryData? GetAccessaryData(int id) => _accessaryDataDic.GetValueOrDefault(id);

    /// <summary>The kind's ids by Order, or null for a value that is no kind.</summary>
    public int[]? GetIDs(EquipmentType type) => type switch
    {
        EquipmentType.Weapon => [.. _weaponOrderDataDic.Values],
        EquipmentType.Armor => [.. _armorOrderDataDic.Values],
        EquipmentType.Accessary => [.. _accessaryOrderDataDic.Values],
        _ => null,
    };

    /// <summary>Every id, in filing order.</summary>
    public int[] GetIDs() => [.. _dataDic.Keys];

    public int GetCount() => _dataDic.Count;

    /// <summary>Files a tool-made weapon; the display order is not touched.</summary>
    public void SetWeapon(WeaponData row) => Set(row, _weaponDataDic);

    public void SetArmor(ArmorData row) => Set(row, _armorDataDic);

    /// <summary>Files a tool-made mask. Masks are not sold, so its prices are cleared.</summary>
    public void SetAccessary(AccessaryData row)
    {
        row.PriceGold = row.PriceMam = row.PriceRep = row.PriceBug = 0;
        Set(row, _accessaryDataDic);
    }

    private void Set<T>(T row, OrderedDictionary<int, T> kind)
        where T : EquipmentData
    {
        if (_dataDic.ContainsKey(row.UniqueID) && !kind.ContainsKey(row.UniqueID))
        {
            throw new InvalidOperationException(
                $"Equipment id {row.UniqueID} belongs to another kind; give the new row an unused id.");
        }

        row.UseText(_getText);
        kind[row.UniqueID] = row;
        _dataDic[row.UniqueID] = row;
    }

    private void LoadTable(EquipmentCatalog catalog)
    {
        foreach (var row in catalog.WeaponDataList)
        {
            row.PrefabObject = DefaultEquipmentPrefab;
            File(row, _weaponDataDic, _weaponOrderDataDic);
        }

        foreach (var row in catalog.ArmorDataList)
        {
            row.PrefabObject = DefaultEquipmentPrefab;
            File(row, _armorDataDic, _armorOrderDataDic);
        }

        foreach (var row in catalog.AccessaryDataList)
        {
            File(row, _accessaryDataDic, _accessaryOrderDataDic);
        }

        WarnOnGaps(EquipmentType.Weapon, _weaponOrderDataDic);
        WarnOnGaps(EquipmentType.Armor, _armorOrderDataDic);
        WarnOnGaps(EquipmentType.Accessary, _accessaryOrderDataDic);
    }

    private void File<T>(T row, OrderedDictionary<int, T> kind, SortedDictionary<int, int> orders)
        where T : EquipmentData
    {
        if (_dataDic.TryGetValue(row.UniqueID, out var other))
        {
            Log.Warning($"Equipment {row.Type} {row.UniqueID}: id already used by a {other.Type}; skipped.");
            return;
        }

        if (orders.TryGetValue(row.Order, out var holder))
        {
            Log.Warning($"Equipment {row.Type} {row.UniqueID}: Order {row.Order} already used by {holder}; skipped.");
            return;
        }

        row.UseText(_getText);
        kind[row.UniqueID] = row;
        _dataDic[row.UniqueID] = row;
        orders[row.Order] = row.UniqueID;
    }

    // Display order runs 0, 1, 2, ...; with a gap the screens still list every row in Order.
    private static void WarnOnGaps(EquipmentType type, SortedDictionary<int, int> orders)
    {
        var expected = 0;
        foreach (var order in orders.Keys)
        {
            if (order != expected)
            {
                Log.Warning($"Equipment {type}: Order {expected} is missing; rows are listed by their Order.");
                return;
            }

            expected++;
        }
    }
}
