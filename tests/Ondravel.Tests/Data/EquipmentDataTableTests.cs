/*
 * Checks how EquipmentDataTable files the rows of an EquipmentCatalog by id, kind and Order, and
 * what it does with rows that clash. Each test makes small rows with Weapon, Armor or Mask, passes
 * them through Table and reads them back by kind or by id. Table also fixes the shared prefab name
 * and a visible translation, so a test can tell a key from its text. Where warnings matter,
 * Log.Capture is opened before the table is built, because they are raised while the rows load.
 */
using Ondravel.Data;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.Tests.Data;

public class EquipmentDataTableTests
{
    private static WeaponData Weapon(int id, int order) => new() { UniqueID = id, Order = order, Name = $"w{id}", MaxLevel = 5 };

    private static ArmorData Armor(int id, int order) => new() { UniqueID = id, Order = order, Name = $"a{id}", MaxLevel = 5 };

    /// <summary>
    /// Has its own prefab name, so a test can see it survive where other kinds get the shared one.
    /// </summary>
    private static AccessaryData Mask(int id, int order) => new() { UniqueID = id, Order = order, Name = $"m{id}", MaxLevel = 5, PrefabObject = "Mask_Own" };

    /// <summary>
    /// Splits a mixed row list into the three catalog lists, keeping argument order within a kind.
    /// The key function turns w7 into "Weapon 7" and returns keys without a leading w unchanged.
    /// </summary>
    private static EquipmentDataTable Table(params EquipmentData[] rows) => new(new EquipmentCatalog
    {
        DefaultEquipmentPrefab = "DefaultEquipment",
        WeaponDataList = [.. rows.OfType<WeaponData>()],
        ArmorDataList = [.. rows.OfType<ArmorData>()],
        AccessaryDataList = [.. rows.OfType<AccessaryData>()],
    }, key => key.StartsWith('w') ? "Weapon " + key[1..] : key);

    [Fact]
    public void Kind_lookups_answer_only_their_kind_and_GetData_any()
    {
        var table = Table(Weapon(1, 0), Armor(2, 0), Mask(3, 0));
        Assert.Null(table.GetWeaponData(2));
        Assert.NotNull(table.GetArmorData(2));
        Assert.IsType<ArmorData>(table.GetData(2));
        Assert.Null(table.GetAccessaryData(1));
        Assert.Null(table.GetData(0));
        Assert.Equal(3, table.GetCount());
        Assert.Equal([1, 2, 3], table.GetIDs());
    }

    [Fact]
    public void Ids_by_kind_follow_Order_not_filing()
    {
        // The weapons are filed 20, 10, 30 with Orders 1, 0, 2, so they list as 10, 20, 30. Mask 5
        // may reuse Order 0 because Orders are counted per kind.
        var table = Table(Weapon(20, 1), Weapon(10, 0), Weapon(30, 2), Mask(5, 0));
        Assert.Equal([10, 20, 30], table.GetIDs(EquipmentType.Weapon)!);
        Assert.Empty(table.GetIDs(EquipmentType.Armor)!);
        Assert.Equal([5], table.GetIDs(EquipmentType.Accessary)!);
        // A kind without rows gives an empty array, but a value outside the kinds gives null.
        Assert.Null(table.GetIDs((EquipmentType)3));
    }

    [Fact]
    public void Weapons_and_armors_wear_the_shared_object_masks_their_own()
    {
        var weapon = Weapon(1, 0);
        weapon.PrefabObject = "Something";
        var table = Table(weapon, Armor(2, 0), Mask(3, 0));
        Assert.Equal("DefaultEquipment", table.GetData(1)!.PrefabObject);
        Assert.Equal("DefaultEquipment", table.GetData(2)!.PrefabObject);
        Assert.Equal("Mask_Own", table.GetData(3)!.PrefabObject);
    }

    [Fact]
    public void Names_are_localised_on_read_and_keys_stay_available()
    {
        var table = Table(Weapon(7, 0), Armor(8, 0));
        Assert.Equal("Weapon 7", table.GetData(7)!.Name);
        Assert.Equal("w7", table.GetData(7)!.GetName());
        Assert.Equal("a8", table.GetData(8)!.Name);
    }

    [Fact]
    public void A_taken_id_or_order_skips_the_row_with_a_warning_and_the_rest_load()
    {
        using var log = Log.Capture();
        // Armor 1 loses to weapon 1 on the id. Armor 3 still loads with Order 0, so a skipped row
        // does not claim its Order.
        var table = Table(Weapon(1, 0), Weapon(2, 0), Armor(1, 0), Armor(3, 0), Weapon(4, 1));
        Assert.True(log.Contains(LogLevel.Warning, "Weapon 2: Order 0 already used by 1"));
        Assert.True(log.Contains(LogLevel.Warning, "Armor 1: id already used by a Weapon"));
        Assert.Equal([1, 4], table.GetIDs(EquipmentType.Weapon)!);
        Assert.Equal([3], table.GetIDs(EquipmentType.Armor)!);
        Assert.IsType<WeaponData>(table.GetData(1));
    }

    [Fact]
    public void A_gap_in_Order_is_reported_and_the_rows_are_still_listed()
    {
        using var log = Log.Capture();
        var table = Table(Mask(1, 0), Mask(2, 2));
        Assert.True(log.Contains(LogLevel.Warning, "Order 1 is missing"));
        Assert.Equal([1, 2], table.GetIDs(EquipmentType.Accessary)!);
    }

    [Fact]
    public void Tool_rows_replace_within_their_kind_but_not_across_kinds()
    {
        var table = Table(Weapon(1, 0), Armor(2, 0));
        table.SetWeapon(new WeaponData { UniqueID = 1, AttackDamage = 9 });
        Assert.Equal(9, table.GetWeaponData(1)!.AttackDamage);
        Assert.Equal([1], table.GetIDs(EquipmentType.Weapon)!);
        // Id 2 belongs to an armor, so the call throws and the armor stays in place.
        Assert.Throws<InvalidOperationException>(() => table.SetWeapon(new WeaponData { UniqueID = 2 }));
        Assert.NotNull(table.GetArmorData(2));

        table.SetAccessary(new AccessaryData { UniqueID = 9, PriceGold = 50 });
        // The row was given a gold price of 50, yet a mask read from the table has none.
        Assert.Equal(0, table.GetAccessaryData(9)!.PriceGold);
    }
}
