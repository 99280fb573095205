/*
 * Exercises the animal store against the camp's real profile, unit table and party, but with a
 * panel that the tests build themselves. Store wires the labels, images and three grids of cells,
 * shows the panel and hands it back; the tests then click cells and tabs by calling its methods.
 * Purchases are judged by their effect on gold, the profile's animal list and the druid's party as
 * well as by the store's own texts.
 */
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Screens.Equipment;
using Ondravel.Shop.Stores;
using Ondravel.UI;

namespace Ondravel.Tests.Play.Field;

/// <summary>The animal store's tabs, cells, details and purchase, on the real camp's profile and pen.</summary>
public sealed class AnimalStoreTests
{
    [Fact]
    public void A_tamed_mammal_is_bought_into_the_farm_and_the_pen_for_its_price()
    {
        using var rig = new GameRig(p => { p.UserGold = 100000; p.SetTaming(10003); }).Load("HomeScene");
        var store = Store(rig);
        // Asks the table for the species at index 1 of the mammals, the one cell 1 should show, so
        // the test doesn't depend on a fixed id.
        var id = Ondravel.Units.UnitServices.Table(rig.Runtime).GetIDByIndex(Ondravel.Data.UnitType.Mammalia, 1);
        // Taming comes before the click, and the grey cover over the buy button is then expected
        // to be off.
        rig.Profile.SetTaming(id);
        store.OnClickSlot(1);
        Assert.Equal(id, store.currentAnimalID);
        var row = Ondravel.Units.UnitServices.Table(rig.Runtime).GetData(id)!;
        Assert.Equal(row.BuyGold.ToString(System.Globalization.CultureInfo.InvariantCulture), store.buyGoldText!.Text);
        Assert.False(store.buyButtonGrayObject!.ActiveSelf);

        // Taken before the purchase, so the expected values are differences: gold falls by the
        // row's price and the list grows by one.
        var (gold, owned) = (rig.Profile.UserGold, rig.Profile.AnimalList.Count);
        store.OnBuyButton();
        Assert.Equal(gold - row.BuyGold, rig.Profile.UserGold);
        Assert.Equal(owned + 1, rig.Profile.AnimalList.Count);
        // The bought animal must also walk with the druid at once, not just stand in the profile.
        Assert.Contains(rig.Druid.GetChildList(), m => m.UnitData.UniqueID == id);
        Assert.Equal($"{owned + 1} / {rig.Profile.GetMaxAnimalCount()}", store.animalCountText!.Text);
    }

    [Fact]
    public void A_full_farm_refuses_and_a_cell_past_the_family_shows_none()
    {
        using var rig = new GameRig(p =>
        {
            p.UserGold = 100000;
            // Fills the farm to its own limit before the scene loads, so the test holds whatever
            // that limit is.
            while (p.AnimalList.Count < p.GetMaxAnimalCount())
            {
                p.AnimalList.Add(11002);
            }
        }).Load("HomeScene");
        var store = Store(rig);
        var gold = rig.Profile.UserGold;
        store.OnBuyButton();
        // Unchanged gold is the sign of refusal here, with 100000 in the purse when the button is
        // pressed.
        Assert.Equal(gold, rig.Profile.UserGold);

        store.OnClickTap(2);
        // The last of the 30 cells lies past the end of the family; picking it must give id 0,
        // price 0 and no icon, and not an index error.
        store.OnClickSlot(store.AccessarySlotList.Count - 1);
        Assert.Equal(0, store.currentAnimalID);
        Assert.Equal("0", store.buyGoldText!.Text);
        Assert.Null(store.AccessarySlotList[^1].iconImage!.Sprite);
        Assert.True(store.accessaryScrollObject!.ActiveSelf);
        Assert.False(store.weaponScrollObject!.ActiveSelf);
    }

    /// <summary>
    /// Every part the tests read is assigned before Show is called, and one step runs before the
    /// store is returned. The labels start empty, so a text seen later was written by the store.
    /// </summary>
    private static AnimalShopUI Store(GameRig rig)
    {
        var root = RectTransform.Of(UIKit.ScreenCanvas(new SceneObject("Store Canvas", rig.Runtime), 40).Owner);
        var panel = UIKit.Fill("AnimalShopUI", root);
        var store = panel.Owner.AddComponent<AnimalShopUI>();
        Label Text(string name) => UIKit.Label(UIKit.Box(name, panel, new Vector2(100f, 40f)), "", 20, UIKit.InkColor);
        store.animalNameText = Text("name");
        store.animalGradeText = Text("grade");
        store.animalATKText = Text("atk");
        store.animalHPText = Text("hp");
        store.buyGoldText = Text("price");
        store.animalCountText = Text("count");
        store.buyButtonGrayObject = new SceneObject("gray", rig.Runtime);
        store.animalPreviewImage = UIKit.Image(UIKit.Box("preview", panel, new Vector2(80f, 80f)), Ondravel.Engine.Mathematics.Color.White);
        (store.weaponScrollObject, store.weaponGridTrans) = Grid(rig, panel, "weapon");
        (store.armorScrollObject, store.armorGridTrans) = Grid(rig, panel, "armor");
        (store.accessaryScrollObject, store.accessaryGridTrans) = Grid(rig, panel, "accessary");
        store.Show();
        rig.Step();
        return store;
    }

    // More cells than any family has species, so the last one stays empty.
    private static (SceneObject, Transform) Grid(GameRig rig, RectTransform panel, string name)
    {
        var grid = UIKit.Box(name, panel, new Vector2(400f, 300f));
        for (var i = 0; i < 30; i++)
        {
            var cell = UIKit.Box("cell" + i, grid, new Vector2(40f, 40f));
            var slot = cell.Owner.AddComponent<EquipmentSlot>();
            // Each cell has an image of its own, so the empty-cell test can tell a missing sprite
            // from a missing image.
            slot.iconImage = UIKit.Image(UIKit.Box("icon", cell, new Vector2(36f, 36f)), Ondravel.Engine.Mathematics.Color.White);
            slot.cursorObject = new SceneObject("cursor", rig.Runtime);
        }

        return (grid.Owner, grid.Transform);
    }
}
