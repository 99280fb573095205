/*
 * Feeds small JSON texts to the unit and equipment loaders and checks which rows survive and what
 * is logged. Most tests put one bad row beside a known good one, so they prove both that the bad
 * row is dropped and that its neighbour still loads. The later theories make the bad row from the
 * good one by replacing a piece of text, which leaves a single wrong value as the reason for the
 * warning. Log.Capture has to be opened before the load, or its warnings would be missed.
 */
using Ondravel.Data;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.Tests.Data;

/// <summary>Bad rows in the content files are skipped with a warning naming them; the rest load.</summary>
public class ContentFileTests
{
    /// <summary>
    /// The replacement cases below search this text literally, so its spacing and numbers must stay
    /// in step with their "from" strings. Its id, 10010, is also the one the tests expect to
    /// survive.
    /// </summary>
    private const string GoodUnit =
        """{ "UniqueID": 10010, "BaseHP": 240, "AttackDamage": 40, "AttackSpeed": 0.8, "AttackRange": 0.5, "TraceRange": 2.5, "MoveSpeed": 1.4, "BuyGold": 580, "PriceGold": 115, "StartGold": 11, "EndGold": 22, "StartMaterialCount": 1, "EndMaterialCount": 3 }""";

    /// <summary>
    /// In turn: fields left out, StartGold 30 above EndGold 22, text where a number belongs, a
    /// misspelt field name, zero life, and an array in place of an object. The array has no id, so
    /// its warning carries the index alone. Where the expected text stops after the id, only the
    /// row is pinned and not the reason.
    /// </summary>
    [Theory]
    [InlineData("""{ "UniqueID": 10011, "BaseHP": 240 }""", "rows[0] (id 10011): lacks AttackDamage")]
    [InlineData("""{ "UniqueID": 10011, "BaseHP": 240, "AttackDamage": 40, "AttackSpeed": 0.8, "AttackRange": 0.5, "TraceRange": 2.5, "MoveSpeed": 1.4, "BuyGold": 580, "PriceGold": 115, "StartGold": 30, "EndGold": 22, "StartMaterialCount": 1, "EndMaterialCount": 3 }""", "rows[0] (id 10011): a range runs backwards")]
    [InlineData("""{ "UniqueID": 10011, "BaseHP": "many", "AttackDamage": 40, "AttackSpeed": 0.8, "AttackRange": 0.5, "TraceRange": 2.5, "MoveSpeed": 1.4, "BuyGold": 580, "PriceGold": 115, "StartGold": 1, "EndGold": 22, "StartMaterialCount": 1, "EndMaterialCount": 3 }""", "rows[0] (id 10011):")]
    [InlineData("""{ "UniqueID": 10011, "BaseHP": 240, "AttackDamage": 40, "AttackSpeed": 0.8, "AttackRange": 0.5, "TraceRange": 2.5, "MoveSpeed": 1.4, "BuyGold": 580, "PriceGold": 115, "StartGold": 1, "EndGold": 22, "StartMaterialCount": 1, "EndMaterialCount": 3, "BuyGld": 5 }""", "rows[0] (id 10011):")]
    [InlineData("""{ "UniqueID": 10011, "BaseHP": 0, "AttackDamage": 40, "AttackSpeed": 0.8, "AttackRange": 0.5, "TraceRange": 2.5, "MoveSpeed": 1.4, "BuyGold": 580, "PriceGold": 115, "StartGold": 1, "EndGold": 22, "StartMaterialCount": 1, "EndMaterialCount": 3 }""", "rows[0] (id 10011): BaseHP must be above 0")]
    [InlineData("[1, 2]", "rows[0]: lacks an object")]
    public void A_bad_unit_override_row_is_skipped(string badRow, string warning)
    {
        using var log = Log.Capture();
        // With two dollar signs, single braces are plain JSON and only double braces insert a
        // value. The bad row comes first, so the good one loads only if reading goes on after a
        // failure.
        var set = UnitOverrideFile.Load($$"""{ "twinStatFactor": 1.25, "rows": [ {{badRow}}, {{GoodUnit}} ] }""", "units.json");
        Assert.True(log.Contains(LogLevel.Warning, "units.json " + warning), string.Join("\n", log.Entries.Select(e => e.Message)));
        // The factor stands outside the rows, so a bad row must not send it back to its default of
        // 1.
        Assert.Equal(1.25f, set.TwinStatFactor);
        Assert.Equal(10010, Assert.Single(set.Rows).UniqueID);
    }

    /// <summary>
    /// Text that is no JSON, a negative factor, and an object without rows. Each must give a
    /// warning, the factor 1 and an empty set, and none may throw.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{ "twinStatFactor": -1, "rows": [] }""")]
    [InlineData("""{ "lines": [] }""")]
    public void A_broken_unit_file_loads_nothing_or_the_default_factor(string json)
    {
        using var log = Log.Capture();
        var set = UnitOverrideFile.Load(json, "units.json");
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("units.json", StringComparison.Ordinal));
        Assert.Equal(1f, set.TwinStatFactor);
        Assert.Empty(set.Rows);
    }

    private const string GoodMask =
        """{"uniqueID": 10201, "name": "Thunder Mask", "description": "d", "equipSprite": "e", "iconSprite": "i", "prefabObject": "Mask_Thunder", "Order": 0, "effect": "StunAccessaryObject", "maxLevel": 10, "gachyaRatio": 10, "upgradeCount": 1}""";

    /// <summary>
    /// In turn: an effect class the loader does not know, no effect at all, a negative ratio, a
    /// negative Order, and a field that does not belong to the row. The last case pins only the
    /// row, not the wording.
    /// </summary>
    [Theory]
    [InlineData("""{"uniqueID": 10202, "name": "n", "description": "d", "equipSprite": "e", "iconSprite": "i", "prefabObject": "p", "Order": 1, "effect": "FlyingAccessaryObject", "maxLevel": 10, "gachyaRatio": 1, "upgradeCount": 1}""", "accessaries[0] (id 10202): unknown effect class 'FlyingAccessaryObject'")]
    [InlineData("""{"uniqueID": 10202, "name": "n", "description": "d", "equipSprite": "e", "iconSprite": "i", "prefabObject": "p", "Order": 1, "maxLevel": 10, "gachyaRatio": 1, "upgradeCount": 1}""", "accessaries[0] (id 10202): lacks effect")]
    [InlineData("""{"uniqueID": 10202, "name": "n", "description": "d", "equipSprite": "e", "iconSprite": "i", "prefabObject": "p", "Order": 1, "effect": "StunAccessaryObject", "maxLevel": 10, "gachyaRatio": -1, "upgradeCount": 1}""", "accessaries[0] (id 10202): negative value")]
    [InlineData("""{"uniqueID": 10202, "name": "n", "description": "d", "equipSprite": "e", "iconSprite": "i", "prefabObject": "p", "Order": -1, "effect": "StunAccessaryObject", "maxLevel": 10, "gachyaRatio": 1, "upgradeCount": 1}""", "accessaries[0] (id 10202): Order must be 0 or more")]
    [InlineData("""{"uniqueID": 10202, "name": "n", "description": "d", "equipSprite": "e", "iconSprite": "i", "prefabObject": "p", "Order": 1, "effect": "StunAccessaryObject", "maxLevel": 10, "gachyaRatio": 1, "upgradeCount": 1, "colour": "red"}""", "accessaries[0] (id 10202):")]
    public void A_bad_equipment_row_is_skipped(string badRow, string warning)
    {
        using var log = Log.Capture();
        var catalog = EquipmentFile.Load($$"""{ "weapons": [], "armors": [], "accessaries": [ {{badRow}}, {{GoodMask}} ] }""", "eq.json");
        Assert.True(log.Contains(LogLevel.Warning, "eq.json " + warning), string.Join("\n", log.Entries.Select(e => e.Message)));
        Assert.Equal(10201, Assert.Single(catalog.AccessaryDataList).UniqueID);
    }

    [Fact]
    public void Equipment_rows_read_every_field()
    {
        var catalog = EquipmentFile.Load("""
            { "defaults": { "weaponSprite": "ws", "equipmentPrefab": "DefaultEquipment", "equipmentEffect": "StatusEquipmentObject" },
              "weapons": [ {"uniqueID": 10001, "name": "Ash Staff", "description": "d", "equipSprite": "e", "iconSprite": "i", "Order": 0,
                            "attackDamage": 8, "attackSpeed": 0.8, "attackRange": 0.9, "maxLevel": 10, "upgradeGold": 100,
                            "increaseUpgradeGold": 50, "increaseValue": 0.05, "increaseUpgradeSkillValue": 0.005, "animalLayer": 2, "priceMam": 15} ],
              "armors": [],
              "accessaries": [ {"uniqueID": 10218, "name": "n", "description": "d", "equipSprite": "e", "iconSprite": "i", "prefabObject": "Mask_Turtle",
                                "Order": 0, "effect": "StatusEquipmentObject", "isAttack": false, "maxLevel": 10, "gachyaRatio": 6,
                                "upgradeCount": 1, "increaseUpgradeCount": 2, "priceGold": 99} ] }
            """, "eq.json");
        var weapon = Assert.Single(catalog.WeaponDataList);
        Assert.Equal((10001, "Ash Staff", 0, 8, 0.8f, 0.9f, 10, 100, 50, 2, 15),
            (weapon.UniqueID, weapon.GetName(), weapon.Order, weapon.AttackDamage, weapon.AttackSpeed, weapon.AttackRange,
             weapon.MaxLevel, weapon.UpgradeGold, weapon.IncreaseUpgradeGold, weapon.AnimalLayer, weapon.PriceMam));
        // At level 4 the value is 0.05 + 4 × 0.005 = 0.07. The sum is written out in floats
        // because the comparison is exact, and a plain 0.07f could differ in its last bit.
        Assert.Equal(0.05f + 0.005f * 4, weapon.ValueAt(4));
        Assert.Equal(("ws", "DefaultEquipment", "StatusEquipmentObject"),
            (catalog.DefaultWeaponSprite, catalog.DefaultEquipmentPrefab, catalog.DefaultEquipmentEffect.ClassName));
        var mask = Assert.Single(catalog.AccessaryDataList);
        // The row sets isAttack to false and says nothing of isHP, so this also pins that a flag
        // left out counts as true.
        Assert.Equal(new EquipmentEffect("StatusEquipmentObject", IsAttack: false, IsHP: true), mask.Effect);
        // The row carries priceGold 99 and PriceGold is still expected to be 0: an accessary row
        // with a price loads, but the price is not taken over.
        Assert.Equal((2, 6f, 0, "Mask_Turtle"), (mask.IncreaseUpgradeCount, mask.GachyaRatio, mask.PriceGold, mask.PrefabObject));
    }

    /// <summary>
    /// Leaves out optional fields such as upgradeGold and animalLayer and must load all the same.
    /// The cases below replace pieces of this text, so a change here has to be made in their "from"
    /// strings too.
    /// </summary>
    private const string GoodWeapon =
        """{"uniqueID": 10002, "name": "n", "description": "d", "equipSprite": "e", "iconSprite": "i", "Order": 0, "attackDamage": 8, "attackSpeed": 0.8, "attackRange": 0.9, "maxLevel": 10, "increaseUpgradeValue": 2, "increaseValue": 0.05, "increaseUpgradeSkillValue": 0.01, "priceGold": 100}""";

    // Each value is one a field cannot hold: the warning names the file, the row and the field.
    [Theory]
    [InlineData("\"increaseUpgradeValue\": 2", "\"increaseUpgradeValue\": -2", "increaseUpgradeValue")]
    [InlineData("\"increaseValue\": 0.05", "\"increaseValue\": -0.05", "increaseValue")]
    [InlineData("\"increaseUpgradeSkillValue\": 0.01", "\"increaseUpgradeSkillValue\": -1", "increaseUpgradeSkillValue")]
    [InlineData("\"attackSpeed\": 0.8", "\"attackSpeed\": 1e39", "attackSpeed")] // past a float: infinity
    [InlineData("\"attackSpeed\": 0.8", "\"attackSpeed\": \"NaN\"", "attackSpeed")]
    [InlineData("\"attackRange\": 0.9", "\"attackRange\": -0.9", "attackRange")]
    [InlineData("\"attackDamage\": 8", "\"attackDamage\": -8", "attackDamage")]
    [InlineData("\"priceGold\": 100", "\"priceGold\": -100", "priceGold")]
    [InlineData("\"priceGold\": 100", "\"priceGold\": 1e12", "priceGold")] // past an int
    public void A_weapon_value_its_field_cannot_hold_skips_the_row_naming_the_field(string from, string to, string field)
    {
        // After the value under test, the id and the Order are changed as well, so the two rows
        // share neither and the warning can be told by its id, 10003.
        var bad = GoodWeapon.Replace(from, to, StringComparison.Ordinal).Replace("10002", "10003", StringComparison.Ordinal).Replace("\"Order\": 0", "\"Order\": 1", StringComparison.Ordinal);
        Assert.NotEqual(GoodWeapon, bad);
        using var log = Log.Capture();

        // The good row comes first this time, so the warning must say weapons[1]: the index is the
        // row's place in the file's array, counted from 0.
        var catalog = EquipmentFile.Load($$"""{ "weapons": [ {{GoodWeapon}}, {{bad}} ], "armors": [], "accessaries": [] }""", "eq.json");

        Assert.Equal(10002, Assert.Single(catalog.WeaponDataList).UniqueID);
        // The start of the message is fixed down to the id, while the field may be named anywhere
        // after it, which leaves the rest of the wording free.
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("eq.json weapons[1] (id 10003):", StringComparison.Ordinal)
            && e.Message.Contains(field, StringComparison.Ordinal));
    }

    /// <summary>
    /// The mask counterpart of the weapon cases: a negative fraction, a number too large for a
    /// float, and a negative count.
    /// </summary>
    [Theory]
    [InlineData("\"gachyaRatio\": 10", "\"gachyaRatio\": -0.5", "gachyaRatio")]
    [InlineData("\"gachyaRatio\": 10", "\"gachyaRatio\": 1e40", "gachyaRatio")]
    [InlineData("\"upgradeCount\": 1", "\"upgradeCount\": -1", "upgradeCount")]
    public void A_mask_value_its_field_cannot_hold_skips_the_row_naming_the_field(string from, string to, string field)
    {
        var bad = GoodMask.Replace(from, to, StringComparison.Ordinal).Replace("10201", "10202", StringComparison.Ordinal).Replace("\"Order\": 0", "\"Order\": 1", StringComparison.Ordinal);
        using var log = Log.Capture();

        var catalog = EquipmentFile.Load($$"""{ "weapons": [], "armors": [], "accessaries": [ {{bad}}, {{GoodMask}} ] }""", "eq.json");

        Assert.Equal(10201, Assert.Single(catalog.AccessaryDataList).UniqueID);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("eq.json accessaries[0] (id 10202):", StringComparison.Ordinal)
            && e.Message.Contains(field, StringComparison.Ordinal));
    }

    /// <summary>
    /// 4e38 is just past the largest float, about 3.4e38. The last three cases keep
    /// EndMaterialCount and add an optional field behind it. AddHP and AddAttackDamage are judged
    /// together with the base value: 240 - 500 leaves -260 life, and 40 - 41 leaves -1 damage.
    /// </summary>
    [Theory]
    [InlineData("\"MoveSpeed\": 1.4", "\"MoveSpeed\": -1.4", "MoveSpeed")]
    [InlineData("\"MoveSpeed\": 1.4", "\"MoveSpeed\": 4e38", "MoveSpeed")]
    [InlineData("\"AttackSpeed\": 0.8", "\"AttackSpeed\": -0.8", "AttackSpeed")]
    [InlineData("\"AttackDamage\": 40", "\"AttackDamage\": -40", "AttackDamage")]
    [InlineData("\"TraceRange\": 2.5", "\"TraceRange\": -2.5", "TraceRange")]
    [InlineData("\"PriceGold\": 115", "\"PriceGold\": -115", "PriceGold")]
    [InlineData("\"EndMaterialCount\": 3", "\"EndMaterialCount\": 3, \"AddHP\": -500", "AddHP")] // a twin with no life
    [InlineData("\"EndMaterialCount\": 3", "\"EndMaterialCount\": 3, \"AddAttackDamage\": -41", "AddAttackDamage")]
    [InlineData("\"EndMaterialCount\": 3", "\"EndMaterialCount\": 3, \"LevelIncreaseHP\": -1", "LevelIncreaseHP")]
    public void A_unit_value_its_field_cannot_hold_skips_the_row_naming_the_field(string from, string to, string field)
    {
        // Only the id needs changing besides the value, as unit rows have no Order field.
        var bad = GoodUnit.Replace(from, to, StringComparison.Ordinal).Replace("10010", "10011", StringComparison.Ordinal);
        Assert.NotEqual(GoodUnit, bad);
        using var log = Log.Capture();

        // The text gives no twinStatFactor, so the rows must load without one.
        var set = UnitOverrideFile.Load($$"""{ "rows": [ {{bad}}, {{GoodUnit}} ] }""", "units.json");

        Assert.Equal(10010, Assert.Single(set.Rows).UniqueID);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("units.json rows[0] (id 10011):", StringComparison.Ordinal)
            && e.Message.Contains(field, StringComparison.Ordinal));
    }
}
