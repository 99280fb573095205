/*
 * Loads the authored unit overrides and equipment catalog from their data files and checks that
 * the rows are complete and balanced against each other. LoadUnits and LoadEquipment read a file
 * and build its table while a log capture is open, then hand back the table, the source data and
 * the log entries together. Two tests demand an empty log, and the others compare prices,
 * strength, ids and effects across rows. Each test loads its own tables, so none depends on
 * another having run.
 */
using Ondravel.Data;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.Tests.Data;

/// <summary>The authored tables as shipped: every row must load and make sense.</summary>
public class OurContentTests
{
    /// <summary>
    /// The sound names a unit row may use. SoundName1 must be one of them, while SoundName2 may
    /// also be empty. A new sound in the data has to be added here too.
    /// </summary>
    private static readonly string[] s_soundNames =
    [
        "call_mammal_small", "call_mammal_big", "call_reptile_small", "call_reptile_big", "call_bug_small",
        "call_bug_big", "roar_boss", "call_native", "call_unique", "groan_zombie", "die_zombie",
    ];

    private static (UnitDataTable Table, UnitOverrideSet Set, IReadOnlyList<LogEntry> Log) LoadUnits()
    {
        using var log = Log.Capture();
        var set = UnitOverrideFile.LoadFile(DataFiles.PathOf(UnitOverrideFile.FileName));
        var table = new UnitDataTable(inspectorDataList: set.Rows, twinStatFactor: set.TwinStatFactor);
        // The entries are copied to a list because the capture is disposed when the method
        // returns.
        return (table, set, log.Entries.ToList());
    }

    private static (EquipmentDataTable Table, EquipmentCatalog Catalog, IReadOnlyList<LogEntry> Log) LoadEquipment()
    {
        using var log = Log.Capture();
        var catalog = EquipmentFile.LoadFile(DataFiles.PathOf(EquipmentFile.FileName));
        // Tuple elements are evaluated from left to right, so the table is built, and its warnings
        // raised, before the entries are copied.
        return (new EquipmentDataTable(catalog), catalog, log.Entries.ToList());
    }

    [Fact]
    public void Unit_overrides_load_without_a_single_warning_and_name_known_kinds()
    {
        var (table, set, log) = LoadUnits();
        Assert.Empty(log);
        Assert.All(set.Rows, o => Assert.NotNull(table.GetData(o.UniqueID)));
        // Fails when one id is overridden twice, which the lookup above would not show.
        Assert.Equal(set.Rows.Count, set.Rows.Select(o => o.UniqueID).Distinct().Count());
    }

    [Fact]
    public void Every_kind_that_spawns_or_is_sold_has_real_values()
    {
        var (table, set, _) = LoadUnits();
        var overridden = set.Rows.Select(o => o.UniqueID).ToHashSet();
        // Collects the ids that must have an override. The range 10002 to 11000 leaves out the
        // druid, 10001, and the twins, whose ids start at 11001. The check runs from needed to
        // overridden, so overrides for further ids are allowed.
        var needed = table.GetIDs(10002, 11000)
            .Concat(table.ZombieUnitDataDic.Keys)
            .Concat(table.GetIDs(50001, 50015))
            .Concat([30001, 40001, 40002]);
        Assert.All(needed, id => Assert.Contains(id, overridden));

        foreach (var id in overridden)
        {
            var row = table.GetData(id)!;
            Assert.True(row.TraceRange > 0 && row.MoveSpeed > 0 && row.AttackSpeed > 0, $"{id} keeps placeholder combat stats");
            Assert.Contains(row.SoundName1, s_soundNames);
            Assert.True(row.SoundName2.Length == 0 || s_soundNames.Contains(row.SoundName2), $"{id}: {row.SoundName2}");
        }

        Assert.All(table.ZombieUnitDataDic.Values, z => Assert.Equal("die_zombie", z.SoundName2));
    }

    [Theory]
    [InlineData(1, 10002, 10021)]
    [InlineData(2, 10102, 10121)]
    [InlineData(3, 10201, 10220)]
    public void Each_region_is_priced_and_paid_in_order_of_strength(int region, int first, int last)
    {
        var (table, _, _) = LoadUnits();
        var rows = table.GetIDs(first, last).Select(id => table.GetData(id)!).ToList();
        var normal = rows.Where(r => r.UnitGrade == UnitGrade.Normal).ToList();
        // Pairs each normal animal with the next one, so buy prices must rise strictly in listing
        // order. Prices of 10, 20, 20 would give the pairs 10-20 and 20-20, and the second fails.
        Assert.True(normal.Zip(normal.Skip(1)).All(p => p.First.BuyGold < p.Second.BuyGold), $"region {region} buy prices");
        Assert.All(rows, r => Assert.True(r.BuyGold > r.PriceGold && r.PriceGold > 0 && r.StartGold > 0 && r.StartMaterialCount > 0));

        // Elites and bosses are worth their risk: tougher and better paid than any normal kind.
        foreach (var strong in rows.Where(r => r.UnitGrade > UnitGrade.Normal))
        {
            // The lowest of the two gold values of a strong animal, StartGold, has to beat the
            // highest EndGold of the normal ones, so an overlap of the two ranges fails.
            Assert.True(strong.BaseHP > normal.Max(r => r.BaseHP) && strong.StartGold > normal.Max(r => r.EndGold), $"{strong.UniqueID}");
        }

        // A twin's id is its animal's id plus 1000, such as 11002 for 10002. Without overrides the
        // twin has the same HP and no growth per level, so this shows that the loaded values reach
        // it. The first animal of each region is the sample.
        var twin = table.GetData(first + 1000)!;
        Assert.True(twin.LevelIncreaseHP > 0 && twin.LevelIncreaseAttackDamage > 0 && twin.BaseHP > table.GetData(first)!.BaseHP);

        if (region > 1)
        {
            // A region list also holds the twins, so ids from 11000 up are dropped before
            // comparing. Region 1 is left out because list 0 is not a region but the list across
            // all of them.
            var previous = table.GetDataArray(region - 1)!.Where(r => r.UniqueID < 11000).ToList();
            Assert.True(rows.Average(r => r.EndGold) > previous.Average(r => r.EndGold));
            Assert.True(normal.Min(r => r.BuyGold) > previous.Where(r => r.UnitGrade == UnitGrade.Normal).Max(r => r.BuyGold));
        }
    }

    [Fact]
    public void Equipment_loads_without_a_warning_and_has_enough_of_each_kind()
    {
        var (table, catalog, log) = LoadEquipment();
        Assert.Empty(log);
        Assert.True(catalog.WeaponDataList.Count >= 8 && catalog.ArmorDataList.Count >= 8 && catalog.AccessaryDataList.Count >= 8);
        // The table skips rows with a taken id or Order, so equal totals prove that each catalog
        // row was filed.
        Assert.Equal(catalog.WeaponDataList.Count + catalog.ArmorDataList.Count + catalog.AccessaryDataList.Count, table.GetCount());
        Assert.NotNull(table.DefaultEquipmentPrefab);
        Assert.True(EquipmentEffects.IsKnown(table.DefaultEquipmentEffect.ClassName));
        Assert.All(new[] { table.DefaultWeaponSprite, table.DefaultArmorSprite, table.DefaultAccessarySprite }, Assert.NotNull);
    }

    [Theory]
    [InlineData(EquipmentType.Weapon)]
    [InlineData(EquipmentType.Armor)]
    [InlineData(EquipmentType.Accessary)]
    public void Orders_run_from_zero_without_a_gap(EquipmentType type)
    {
        var (table, _, _) = LoadEquipment();
        var ids = table.GetIDs(type)!;
        // Compares the Orders in listing order with 0, 1, 2 and so on. Three rows with Orders 0,
        // 1, 3 would fail at the last one.
        Assert.Equal(Enumerable.Range(0, ids.Length), ids.Select(id => table.GetData(id)!.Order));
        Assert.All(ids, id => Assert.Equal(type, table.GetData(id)!.Type));
    }

    [Theory]
    [InlineData(EquipmentType.Weapon, new[] { 10001, 10003, 10004, 10005, 10006, 10017, 20001 })]
    [InlineData(EquipmentType.Armor, new[] { 10101, 10104, 10105, 10106, 10117, 20101 })]
    [InlineData(EquipmentType.Accessary, new[] { 10201, 10202, 10203, 10211, 10221 })]
    public void Every_id_the_game_hands_out_exists(EquipmentType type, int[] ids)
    {
        var (table, _, _) = LoadEquipment();
        // Looks in the list of the kind rather than in GetData, so an id filed under the wrong
        // kind fails as well.
        Assert.All(ids, id => Assert.Contains(id, table.GetIDs(type)!));
    }

    [Fact]
    public void Every_effect_class_is_carried_by_some_mask_and_every_mask_can_be_drawn_and_upgraded()
    {
        var (table, _, _) = LoadEquipment();
        var masks = table.AccessaryDataDic.Values.ToList();
        // Except leaves the effect classes that no mask carries, so a new class in WithEffect
        // needs a mask in the data.
        Assert.Empty(EquipmentEffects.WithEffect.Except(masks.Select(m => m.Effect.ClassName)));
        Assert.All(masks, m =>
        {
            Assert.True(m.GachyaRatio > 0 && m.UpgradeCount > 0 && m.IncreaseValue > 0 && m.MaxLevel > 1, $"{m.UniqueID}");
            Assert.False(string.IsNullOrEmpty(m.PrefabObject));
            // The description must keep its {0} placeholder, or there is no place to format a
            // value into.
            Assert.Contains("{0}", m.GetDsc(), StringComparison.Ordinal);
            // Both ends are allowed, so the value at the highest level may reach exactly 1.
            Assert.InRange(m.ValueAt(m.MaxLevel), 0f, 1f);
        });
        Assert.Equal(masks.Count, masks.Select(m => m.PrefabObject).Distinct().Count());
        // For this effect the layer must be exactly one of the three values. A combination such as
        // 2 + 4 = 6 fails.
        Assert.All(masks.Where(m => m.Effect.ClassName == EquipmentEffects.StatusEquipmentObject),
            m => Assert.Contains(m.AnimalLayer, new[] { 2, 4, 8 }));
    }

    [Fact]
    public void Weapons_and_armors_are_bought_with_materials_and_grow_stronger_set_by_set()
    {
        var (table, _, _) = LoadEquipment();
        var weapons = table.GetIDs(EquipmentType.Weapon)!.Select(id => table.GetWeaponData(id)!).ToList();
        var armors = table.GetIDs(EquipmentType.Armor)!.Select(id => table.GetArmorData(id)!).ToList();
        Assert.All(weapons, w => Assert.True(w.AttackDamage > 0 && w.AttackSpeed > 0 && w.AttackRange > 0 && w.IncreaseUpgradeValue > 0));
        Assert.All(armors, a => Assert.True(a.AddHP > 0 && a.IncreaseUpgradeValue > 0));
        // IReadOnlyList is covariant, so the weapon and armor lists can share one loop through
        // their base type.
        foreach (var items in new IReadOnlyList<UpgradeEquipmentData>[] { weapons, armors })
        {
            // Items 10001 and 10101 are exempt and may lack a material price.
            Assert.All(items.Where(i => i.UniqueID is not (10001 or 10101)), i => Assert.True(i.PriceMam > 0 && i.PriceRep > 0 && i.PriceBug > 0));
            Assert.All(items, i => Assert.True(i.UpgradeGold > 0 && i.IncreaseUpgradeGold > 0 && i.MaxLevel >= 10));
        }

        // Both lists are in Order, so this compares the fourth item with the first. With fewer
        // than four rows the indexer throws instead of failing the assertion.
        Assert.True(weapons[3].AttackDamage > weapons[0].AttackDamage && armors[3].AddHP > armors[0].AddHP);
    }
}
