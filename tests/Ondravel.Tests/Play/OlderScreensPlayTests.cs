/*
 * Drives the farm, equipment and upgrade screens through a headless game. Apart from the colour
 * comparison, which calls InventoryUI.Compare alone, a test seeds the profile while building a
 * GameRig, loads HomeScene, opens one screen and plays half a second before pressing controls by
 * object name. The outcome is then read from the profile as well as from the screen's widgets.
 * Disposing the rig ends that game, so the order inside a test matters but the order of tests
 * should not.
 */
using Ondravel.Data;
using Ondravel.Screens.Older;
using Ondravel.World.Home;

namespace Ondravel.Tests.Play;

/// <summary>The older farm, equipment and upgrade screens over the camp, pressed as a player would.</summary>
public sealed class OlderScreensPlayTests
{
    private const int Hog = 10004;

    [Fact]
    public void The_older_farm_opens_from_the_home_roots_farm_opener_shows_room_from_three_past_and_then_from_the_room()
    {
        using var rig = new GameRig(p => p.UserGold = 200000).Load("HomeScene");
        UIManager.Instance!.ShowFarmUI();
        rig.Play(0.5f);
        var farm = rig.Runtime.FindFirst<FarmUI>()!;
        Assert.True(farm.Owner.ActiveInHierarchy);
        Assert.Equal(10, rig.Profile.GetMaxAnimalCount());
        // On opening, the lock line is drawn three slots past the real capacity: 10 + 3 = 13, so
        // slots 0 to 12 look open and slot 13 is the first with a price.
        Assert.All(farm.lockSlots.Take(13), s => Assert.False(s.unlockButtonObject!.ActiveSelf));
        Assert.All(farm.lockSlots.Skip(13), s => Assert.True(s.unlockButtonObject!.ActiveSelf));
        Assert.True(farm.lockSlots[13].pricePanelObject!.ActiveSelf);
        Assert.Equal("140000", farm.lockSlots[13].priceText!.Text);

        rig.Tap("OldFarmUnlock13");
        Assert.Equal(11, rig.Profile.GetMaxAnimalCount());
        Assert.Equal(200000 - 140000, rig.Profile.UserGold);
        // The purchase redraws the line at the capacity itself, so it moves back from 13 to 11
        // instead of on to 14. Slot 11 now carries the price.
        Assert.All(farm.lockSlots.Take(11), s => Assert.False(s.unlockButtonObject!.ActiveSelf));
        Assert.All(farm.lockSlots.Skip(11), s => Assert.True(s.unlockButtonObject!.ActiveSelf));
        Assert.True(farm.lockSlots[11].pricePanelObject!.ActiveSelf);
    }

    [Theory]
    [InlineData(0)] // the all-animals tab lists by descending id: the hog comes first
    [InlineData(1)]
    public void Letting_an_animal_go_costs_its_value_and_takes_the_one_the_cell_shows(int tab)
    {
        using var rig = new GameRig(p =>
        {
            p.UserGold = 1000;
            p.AnimalList.AddRange([10002, Hog]);
        }).Load("HomeScene");
        FarmUI.Open(rig.Runtime);
        rig.Play(0.5f);
        // The animal is noted before the sale, because afterwards the first cell no longer stands
        // for the one that was let go.
        var shown = FarmUI.AnimalsOf(tab)[0];
        rig.Tap($"OldFarmTab{tab}");
        rig.Tap($"OldFarm{tab}Slot0");
        var price = GameData.Units(rig.Runtime).GetData(shown)!.PriceGold;

        rig.Tap("OldFarmSell");

        Assert.DoesNotContain(shown, rig.Profile.AnimalList);
        Assert.Single(rig.Profile.AnimalList);
        // Letting go is a charge and not an income: the unit's PriceGold is taken from the 1000
        // gold.
        Assert.Equal(1000 - price, rig.Profile.UserGold);
    }

    /// <summary>
    /// The worn value comes first and the selected one second, and only the selected one is
    /// printed. With 12 worn and 10 selected the result is the Weaker tag followed by "10" and the
    /// closing tag.
    /// </summary>
    [Theory]
    [InlineData(10, 10, InventoryUI.Same)]
    [InlineData(12, 10, InventoryUI.Weaker)]
    [InlineData(10, 12, InventoryUI.Stronger)]
    public void The_selected_value_is_coloured_against_the_worn_one(int worn, int selected, string colour) =>
        Assert.Equal(colour + selected + "</color>", InventoryUI.Compare(worn, selected));

    [Fact]
    public void Equip_wears_the_selected_weapon_and_a_second_press_takes_it_off()
    {
        // The weapon is taken off while the profile is prepared, so the first press of the button
        // has to equip and the second to remove.
        using var rig = new GameRig(p => p.EquipOffWeapon()).Load("HomeScene");
        var ui = InventoryUI.Open(rig.Runtime);
        rig.Play(0.5f);
        rig.Tap("Inventory0Slot0");
        var weapon = rig.Profile.GetWeapon(0);

        rig.Tap("InventoryEquip");
        Assert.Equal(weapon, rig.Profile.EquipWeaponID);
        // Once worn, the selected weapon is compared with itself and gets the Same colour. After
        // removal it is compared with bare hands, hence Stronger further down.
        Assert.StartsWith(InventoryUI.Same, ui.statusAttackAfterText!.Text, StringComparison.Ordinal);
        Assert.True(ui.equipmentUI!.WeaponSlotList[0].equipCheckObject!.ActiveSelf);

        rig.Tap("InventoryEquip");
        Assert.Equal(0, rig.Profile.EquipWeaponID);
        Assert.StartsWith(InventoryUI.Stronger, ui.statusAttackAfterText.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1000, 1)]
    [InlineData(10, 0)] // short of gold: nothing, and the box offers the store
    public void An_upgrade_charges_the_shown_gold_without_a_cap(int gold, int levels)
    {
        using var rig = new GameRig(p => p.UserGold = gold).Load("HomeScene");
        var ui = UpgradeUI.Open(rig.Runtime);
        rig.Play(0.5f);
        rig.Tap("Upgrade0Slot0");
        var weapon = rig.Profile.GetWeapon(0);
        // The price is parsed before the press, since the amount on show at that moment is the one
        // that must be charged.
        var cost = int.Parse(ui.goldText!.Text, System.Globalization.CultureInfo.InvariantCulture);

        rig.Tap("OldUpgradeButton");

        Assert.Equal(levels, rig.Profile.GetEquipmentUpgradeValue(weapon));
        // With levels at 0 the expected gold is the starting gold, so the refused case checks that
        // nothing was taken: 10 - 0 x cost = 10.
        Assert.Equal(gold - (levels * cost), rig.Profile.UserGold);
    }
}
