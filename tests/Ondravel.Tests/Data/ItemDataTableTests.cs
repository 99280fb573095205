/*
 * Pins the four built-in rows of ItemDataTable, with their texts, prices and id order, and shows
 * that a sprite is set when the supplied resources hold its file name and is null otherwise.
 */
using Ondravel.Data;

namespace Ondravel.Tests.Data;

public class ItemDataTableTests
{
    [Theory]
    [InlineData(10001, "Portal", "Go home", 1)]
    [InlineData(10002, "Stage 1 Boss Ticket", "Enter the Dungeon", 1)]
    [InlineData(10003, "Stage 2 Boss Ticket", "Enter the Dungeon", 2)]
    [InlineData(10004, "Stage 3 Boss Ticket", "Enter the Dungeon", 3)]
    public void Rows(int id, string name, string description, int price)
    {
        var row = new ItemDataTable().GetData(id)!;
        // One expected price is compared three times, because Mam, Rep and Bug must be equal.
        Assert.Equal((name, description, price, price, price), (row.ItemName, row.Description, row.Mam, row.Rep, row.Bug));
    }

    [Fact]
    public void Ids_in_order_icons_by_name_and_unknown_ids_null()
    {
        // The frog picture is the sole resource, so 10003 gets a sprite and 10001 does not.
        var table = new ItemDataTable(new NamedResources(["druid_img_ingame_cha_frog_default.png"], []));
        Assert.Equal([10001, 10002, 10003, 10004], table.GetIDs());
        Assert.Equal(4, table.GetCount());
        Assert.Null(table.GetData(10005));
        Assert.Equal("druid_img_ingame_cha_frog_default.png", table.GetData(10003)!.ItemSprite);
        Assert.Null(table.GetData(10001)!.ItemSprite);
    }
}
