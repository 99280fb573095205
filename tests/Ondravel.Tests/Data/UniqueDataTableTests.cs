/*
 * Pins the built-in rows of UniqueDataTable: which ids exist and in what order, what a level
 * costs, and how many kills of which zombie it requires. Rows marked IsJewel have no kill
 * requirements, and the others hold them in UpgradeInfoDic, keyed by zombie id and then indexed by
 * level. The tests share one table and only read from it.
 */
using Ondravel.Data;

namespace Ondravel.Tests.Data;

public class UniqueDataTableTests
{
    private static readonly UniqueDataTable s_table = new();

    [Fact]
    public void Rows_are_filed_in_their_own_order_and_the_minis_have_none()
    {
        Assert.Equal(12, s_table.GetCount());
        // The order is that of filing, not of the numbers: 50013 to 50015 follow 50001 directly,
        // and 50010 to 50012 have no row.
        Assert.Equal([50001, 50013, 50014, 50015, 50002, 50003, 50004, 50005, 50006, 50007, 50008, 50009], s_table.GetIDs());
        Assert.Null(s_table.GetData(50010));
        Assert.Null(s_table.GetData(50012));
        Assert.Null(s_table.GetData(50016));
    }

    [Fact]
    public void Diamond_priced_rows_have_no_kill_requirements()
    {
        var meercat = s_table.GetData(50004)!;
        Assert.True(meercat.IsJewel);
        Assert.Equal((1f, 0.5f), (meercat.SkillValue, meercat.SkillUpgradeValue));
        Assert.Null(s_table.GetData(50001)!.UpgradeInfoDic);
        // Comparing the two flags checks both directions: a jewel row with requirements fails, and
        // so does a gold row without them.
        Assert.All(s_table.GetIDs().Select(id => s_table.GetData(id)!),
            row => Assert.Equal(row.IsJewel, row.UpgradeInfoDic is null));
    }

    /// <summary>
    /// Levels count from 0. Row 50004 goes from 90 to 190 over five levels, an average of 20 each,
    /// and 50009 from 150000 to 300000 over three, an average of 50000.
    /// </summary>
    [Theory]
    [InlineData(50004, 0, 90)]
    [InlineData(50004, 5, 190)]
    [InlineData(50009, 0, 150000)]
    [InlineData(50009, 3, 300000)]
    [InlineData(50014, 9, 260)]
    public void Level_up_price(int id, int level, int price) => Assert.Equal(price, s_table.GetData(id)!.PriceAt(level));

    [Theory]
    [InlineData(50005, 30101, 0, 600)]
    [InlineData(50005, 30102, 0, 420)]
    [InlineData(50005, 30103, 0, 300)]
    [InlineData(50005, 30104, 0, 0)]
    [InlineData(50005, 30105, 0, 0)]
    [InlineData(50006, 30108, 14, 1010)] // kept as the game has it
    [InlineData(50007, 30115, 11, 430)]
    [InlineData(50008, 30120, 17, 630)]
    [InlineData(50009, 30122, 19, 2400)]
    [InlineData(50009, 30123, 19, 1680)]
    [InlineData(50009, 30124, 19, 600)]
    [InlineData(50009, 30125, 19, 0)]
    public void Kill_requirements(int id, int zombie, int level, int kills)
    {
        var info = s_table.GetData(id)!.UpgradeInfoDic![zombie];
        Assert.Equal(zombie, info.TargetID);
        // The level is the list index, so 19 reads the last of twenty entries. A count of 0 means
        // the zombie is listed but needs no kills at that level.
        Assert.Equal(kills, info.TargetCountList[level]);
    }

    [Fact]
    public void Each_gold_priced_animal_has_five_consecutive_zombies_with_twenty_levels()
    {
        foreach (var (id, first) in new[] { (50005, 30101), (50006, 30106), (50007, 30111), (50008, 30116), (50009, 30121) })
        {
            var map = s_table.GetData(id)!.UpgradeInfoDic!;
            // Compares the keys in enumeration order, so for 50005 they must come out as 30101 to
            // 30105, not merely be present.
            Assert.Equal(Enumerable.Range(first, 5), map.Keys);
            Assert.All(map.Values, info => Assert.Equal(20, info.TargetCountList.Count));
        }
    }
}
