/*
 * Checks how `UnitDataTable` applies inspector override rows to its built-in unit data and to the
 * twin row each overridden unit has. `Row` builds a fully filled override, and each test passes
 * one or more to the constructor, then reads rows back by id. A twin is found 1000 above its unit,
 * so 10010 pairs with 11010. Overrides take effect while the table is constructed, so no further
 * call is needed before reading.
 */
using Ondravel.Data;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.Tests.Data;

public class UnitOverrideTests
{
    /// <summary>
    /// The defaults differ from zero in each field so that a value that was not copied shows up.
    /// The `Add...` and `LevelIncrease...` values are meant for the twin only.
    /// </summary>
    private static UnitInspectorData Row(int id, int hp = 200, int attack = 40) => new()
    {
        UniqueID = id,
        BaseHP = hp,
        AttackDamage = attack,
        AttackSpeed = 0.9f,
        AttackRange = 0.6f,
        TraceRange = 3f,
        MoveSpeed = 1.2f,
        BuyGold = 500,
        PriceGold = 100,
        StartGold = 5,
        EndGold = 9,
        StartMaterialCount = 1,
        EndMaterialCount = 3,
        SoundName1 = "call_mammal_small",
        SoundName2 = "die_zombie",
        AddHP = 50,
        AddAttackDamage = 4,
        AddAttackSpeed = -0.1f,
        LevelIncreaseAttackDamage = 3,
        LevelIncreaseHP = 16,
    };

    /// <summary>
    /// Twin stats are base times factor, cut to a whole number, plus the bonus of 50 HP or 4
    /// attack. With factor 1.5, 15 HP gives 22.5, then 22, then 72. Rounding instead of cutting, or
    /// adding the bonus first, would break these cases.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 200, 40, 250, 44)]
    [InlineData(1.5f, 200, 40, 350, 64)]
    [InlineData(1.5f, 15, 7, 72, 14)]     // 22.5 -> 22 and 10.5 -> 10 before the bonuses
    [InlineData(0.35f, 10, 10, 53, 7)]    // 3.5 -> 3
    [InlineData(0.7f, 100, 100, 120, 74)] // 70 in single precision, 69 if the product were widened first
    public void Twin_stats_are_the_factor_product_truncated_then_the_bonus(float factor, int hp, int attack, int twinHP, int twinAttack)
    {
        var table = new UnitDataTable(inspectorDataList: [Row(10010, hp, attack)], twinStatFactor: factor);
        var row = table.GetData(10010)!;
        var twin = table.GetData(11010)!;
        // The factor must not leak into the unit's own row, which keeps the override's plain
        // numbers.
        Assert.Equal((hp, attack), (row.BaseHP, row.AttackDamage));
        Assert.Equal((twinHP, twinAttack), (twin.BaseHP, twin.AttackDamage));
    }

    [Fact]
    public void The_row_takes_the_override_and_only_the_twin_gets_bonuses_and_level_gains()
    {
        var table = new UnitDataTable(inspectorDataList: [Row(10010)]);
        var row = table.GetData(10010)!;
        var twin = table.GetData(11010)!;
        foreach (var r in new[] { row, twin })
        {
            Assert.Equal((0.6f, 3f, 1.2f, 500, 100, 5, 9, 1, 3, "call_mammal_small", "die_zombie"),
                (r.AttackRange, r.TraceRange, r.MoveSpeed, r.BuyGold, r.PriceGold, r.StartGold, r.EndGold,
                 r.StartMaterialCount, r.EndMaterialCount, r.SoundName1, r.SoundName2));
        }

        Assert.Equal((0.9f, 0, 0), (row.AttackSpeed, row.LevelIncreaseAttackDamage, row.LevelIncreaseHP));
        // The bonus of -0.1 lowers the twin's attack speed. The expected value is worked out in
        // single precision too, because the comparison is exact.
        Assert.Equal((0.9f - 0.1f, 3, 16), (twin.AttackSpeed, twin.LevelIncreaseAttackDamage, twin.LevelIncreaseHP));
    }

    [Fact]
    public void Later_rows_win_and_other_kinds_are_untouched()
    {
        var table = new UnitDataTable(inspectorDataList: [Row(10010, 300), Row(10010, 400)]);
        Assert.Equal(400, table.GetData(10010)!.BaseHP);
        // 10011 has 200 HP, which is also the default of `Row`, so the zero `BuyGold` on the next
        // line is what proves that nothing was copied to it.
        Assert.Equal(200, table.GetData(10011)!.BaseHP);
        Assert.Equal(0, table.GetData(10011)!.BuyGold);
    }

    /// <summary>
    /// Two rows carry id 21001: the small gem's twin and "Prison". `GetData` answers with "Prison",
    /// so the twin has to be picked out of `GetDataArray(0)` by id and name together. Its HP is 9 +
    /// 50 = 59, while "Prison" keeps 10.
    /// </summary>
    [Fact]
    public void An_override_of_the_small_gem_reaches_its_own_twin_not_the_cage()
    {
        var table = new UnitDataTable(inspectorDataList: [Row(20001, 9)]);
        Assert.Equal(9, table.GetData(20001)!.BaseHP);
        Assert.Equal(10, table.GetData(21001)!.BaseHP);
        Assert.Equal("Prison", table.GetData(21001)!.name);
        var gemTwin = table.GetDataArray(0)!.Single(r => r.UniqueID == 21001 && r.name == "SmallGem");
        Assert.Equal(59, gemTwin.BaseHP);
    }

    [Theory]
    [InlineData(10022)]
    [InlineData(11002)]
    [InlineData(0)]
    public void An_override_naming_no_kind_is_skipped_with_a_warning(int id)
    {
        // Capture has to start before the table is built, since the warning is logged during
        // construction.
        using var log = Log.Capture();
        // The bad row comes first so that the test also shows the rows after it still being
        // applied. The warning counts rows from 0.
        var table = new UnitDataTable(inspectorDataList: [Row(id), Row(10010, 321)]);
        Assert.True(log.Contains(LogLevel.Warning, $"row 0 (id {id})"));
        Assert.Equal(321, table.GetData(10010)!.BaseHP);
        Assert.Equal(219, table.GetCount());
    }
}
