/*
 * Plays the camp's farm screen by tapping its named cells and buttons and compares the profile,
 * the widgets and the animals in the pen. A test sets up gold, jewels, tamed species or kept
 * animals through Camp, opens the screen with OpenFarm and then taps. A tap on a cell selects a
 * species or a kept animal, and the buy and sell buttons act on that selection, so the cell must
 * be tapped first. Some tests call LoadData at the end to show that the change was saved.
 */
using Ondravel.Data;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Profile;
using Ondravel.Screens.Farm;
using Ondravel.UI;
using Ondravel.World.Home;

namespace Ondravel.Tests.Play;

/// <summary>The farm in the camp, opened and pressed as a player would: buying and selling animals and buying room.</summary>
public sealed class FarmPlayTests
{
    /// <summary>
    /// The order of the ids matters: the mouse and the rabbit are the first two mammals, in cells 0
    /// and 1, and the kept list is sorted by id.
    /// </summary>
    private const int Mouse = 10002;
    private const int Rabbit = 10003;
    private const int Hog = 10004;

    [Fact]
    public void Buying_a_tamed_species_takes_its_gold_and_it_shows_in_the_farm_and_walks_in_the_pen()
    {
        using var rig = Camp(p =>
        {
            p.UserGold = 1000;
            p.SetTaming(Mouse);
        });
        var farm = OpenFarm(rig);
        var mouse = Row(rig, Mouse);
        var pen = HomeManager.Instance!.Pen!;
        // The pen is compared with its earlier count, so the test does not depend on what already
        // walks there.
        var penBefore = pen.Animals.Count;

        // Every species of the family has its cell; the untamed ones are silhouettes.
        var mammals = GameData.Units(rig.Runtime).GetIDsByType(UnitType.Mammalia, false);
        // The list may be shorter than the row of cells, but a longer one would leave species
        // without a cell.
        Assert.InRange(mammals.Length, 1, farm.mamSlotList.Count);
        Assert.Equal(Mouse, mammals[0]);
        Assert.Equal(mouse.UnitThumbnail, farm.mamSlotList[0].iconImage!.Sprite);
        Assert.Equal(Color(1f), farm.mamSlotList[0].iconImage!.Color);
        Assert.Equal(MyValue.GrayColor, farm.mamSlotList[1].iconImage!.Color);

        rig.Tap("FarmMamSlot0");
        Assert.Equal(mouse.Name, farm.animalNameText!.Text);
        Assert.Equal(mouse.BuyGold.ToString(), farm.buyGoldText!.Text);
        Assert.False(farm.buyButtonGrayObject!.ActiveSelf);

        rig.Tap("FarmBuyButton");
        rig.Play(0.2f);

        Assert.Equal(1000 - mouse.BuyGold, rig.Profile.UserGold);
        Assert.Equal([Mouse], rig.Profile.AnimalList);
        Assert.Equal(mouse.UnitThumbnail, farm.priceSlotList[0].iconImage!.Sprite);
        Assert.True(farm.priceSlotList[0].iconImage!.Owner.ActiveSelf);
        Assert.Equal("1 / 10", farm.animalCountText!.Text);
        Assert.Equal(penBefore + 1, pen.Animals.Count);
        // Being in the pen's list is not enough; the animal's object must be active in the scene
        // as well.
        Assert.Contains(pen.Animals, a => a.UnitData.UniqueID == Mouse && a.Owner.ActiveInHierarchy);

        // Kept: the next start of a stage takes it along.
        rig.Profile.LoadData();
        Assert.Equal([Mouse], rig.Profile.AnimalList);
    }

    /// <summary>
    /// The gold is given relative to the rabbit's price, so -1 is one coin short whatever the table
    /// says. A null message means that the refusal brings up no box; the first column only explains
    /// a failure.
    /// </summary>
    public static TheoryData<string, int, int, bool, string?> Refusals => new()
    {
        { "gold short by one", -1, 0, true, "Not enough Gold. Move to store." },
        { "farm full", 1000, 10, true, null },
        { "never tamed: the cover takes the press", 1000, 0, false, null },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Buying_is_refused_without_gold_room_or_a_tamed_species(string why, int goldOverPrice, int kept, bool tamed, string? message)
    {
        // A new game knows only the mouse; the rabbit is the second mammal.
        var gold = DataFiles.LoadUnitTable().GetData(Rabbit)!.BuyGold + goldOverPrice;
        using var rig = Camp(p =>
        {
            p.UserGold = gold;
            // The farm is filled with hogs so that a rabbit in the list could only come from the
            // purchase.
            p.AnimalList.AddRange(Enumerable.Repeat(Hog, kept));
            if (tamed)
            {
                p.SetTaming(Rabbit);
            }
        });
        var farm = OpenFarm(rig);
        Assert.Equal(Rabbit, GameData.Units(rig.Runtime).GetIDByIndex(UnitType.Mammalia, 1));
        rig.Tap("FarmMamSlot1");
        Assert.Equal(Rabbit, farm.currentAnimalID);
        // The cover depends on taming alone. With short gold or a full farm the button stays open,
        // and the refusal comes after the press.
        Assert.Equal(!tamed, farm.buyButtonGrayObject!.ActiveSelf);

        rig.Tap("FarmBuyButton");
        rig.Play(0.5f);

        Assert.True(gold == rig.Profile.UserGold, $"{why}: gold {gold} became {rig.Profile.UserGold}, kept {string.Join(",", rig.Profile.AnimalList)}");
        Assert.DoesNotContain(Rabbit, rig.Profile.AnimalList);
        Assert.Equal(kept, rig.Profile.AnimalList.Count);
        var box = MessageBoxManager.Of(rig.Runtime).messageBoxUI!;
        Assert.Equal(message is not null, box.Owner.ActiveInHierarchy);
        if (message is not null)
        {
            Assert.Equal(message, box.ContentKey);
        }
    }

    /// <summary>
    /// The prices do not rise steadily, 142 at 21 places but 134 at 22, so the rows pin exact
    /// values on both sides of the step.
    /// </summary>
    [Theory]
    [InlineData(10, 5)]
    [InlineData(20, 130)]
    [InlineData(21, 142)]
    [InlineData(22, 134)]
    [InlineData(30, 230)]
    public void The_next_place_of_room_shows_its_price_and_is_bought_with_diamonds_after_a_yes(int room, int price)
    {
        using var rig = Camp(p =>
        {
            p.UserJewel = 1000;
            p.UserAnimalCountLevel = room;
        });
        var farm = OpenFarm(rig);
        var cells = farm.lockSlots;
        Assert.Equal(FarmRoom.MaxRoom, cells.Length);
        // The number of open places is also the zero-based index of the next one. With 10 open,
        // cells 0 to 9 are free, cell 10 shows its price and the cells from 11 on show the lock.
        Assert.All(cells.Take(room), c => Assert.False(c.unlockButtonObject!.ActiveSelf));
        Assert.True(cells[room].pricePanelObject!.ActiveSelf);
        Assert.Equal(price.ToString(), cells[room].priceText!.Text);
        Assert.All(cells.Skip(room + 1), c => Assert.True(c.unlockIconObject!.ActiveSelf && !c.pricePanelObject!.ActiveSelf));

        rig.Tap("FarmRoomUnlock" + room);
        rig.Play(0.5f);
        var box = MessageBoxManager.Of(rig.Runtime).messageBoxUI!;
        Assert.Equal("Do you want buy?", box.ContentKey);
        rig.Tap("YesButton");
        rig.Play(0.5f);

        Assert.Equal(1000 - price, rig.Profile.UserJewel);
        Assert.Equal(room + 1, rig.Profile.GetMaxAnimalCount());
        Assert.False(cells[room].unlockButtonObject!.ActiveSelf);
        // If the last place was just bought, there is no next cell: both sides are then false, and
        // the length test keeps the index in range.
        Assert.Equal(room + 1 < cells.Length, cells.Length > room + 1 && cells[room + 1].pricePanelObject!.ActiveSelf);
        Assert.EndsWith(" / " + (room + 1), farm.animalCountText!.Text);
        rig.Profile.LoadData();
        Assert.Equal(room + 1, rig.Profile.UserAnimalCountLevel);
    }

    [Fact]
    public void Only_the_next_place_can_be_bought_and_short_diamonds_buy_nothing()
    {
        // Four diamonds are one short of the 5 that the eleventh place costs.
        using var rig = Camp(p => p.UserJewel = 4);
        OpenFarm(rig);
        var box = MessageBoxManager.Of(rig.Runtime).messageBoxUI!;

        // A later place asks nothing and charges nothing.
        rig.Tap("FarmRoomUnlock12");
        rig.Play(0.5f);
        Assert.False(box.Owner.ActiveInHierarchy);

        rig.Tap("FarmRoomUnlock10");
        rig.Play(0.5f);
        rig.Tap("YesButton");
        rig.Play(0.5f);
        // The question and the refusal use the same box, so its content changes after the yes
        // while it stays on screen.
        Assert.Equal("Not enough Diamond. Move to store.", box.ContentKey);
        Assert.True(box.Owner.ActiveInHierarchy);
        Assert.Equal(4, rig.Profile.UserJewel);
        Assert.Equal(10, rig.Profile.GetMaxAnimalCount());
    }

    [Fact]
    public void Selling_pays_the_animals_value_and_the_selection_moves_on_to_the_next_kept_animal()
    {
        // Deliberately out of order, to show that opening the farm sorts the list.
        int[] kept = [10008, Hog, Mouse, 10005, Rabbit];
        using var rig = Camp(p =>
        {
            p.UserGold = 50;
            p.AnimalList.AddRange(kept);
        });
        var farm = OpenFarm(rig);
        var pen = HomeManager.Instance!.Pen!;
        var penBefore = pen.Animals.Count(a => a.UnitData.UniqueID == Hog);

        // The kept list runs up by id, in the profile's own list.
        Assert.Equal([Mouse, Rabbit, Hog, 10005, 10008], rig.Profile.AnimalList);

        // While a species is selected the sell button is covered.
        rig.Tap("FarmSellButton");
        Assert.Equal(5, rig.Profile.AnimalList.Count);

        // Cell 2 is the third animal of the sorted list, the hog.
        rig.Tap("FarmKeptSlot2");
        Assert.False(farm.sellButtonGrayObject!.ActiveSelf);
        Assert.Equal(Row(rig, Hog).PriceGold.ToString(), farm.sellGoldText!.Text);
        rig.Tap("FarmSellButton");
        rig.Play(0.2f);

        Assert.Equal(50 + Row(rig, Hog).PriceGold, rig.Profile.UserGold);
        Assert.Equal([Mouse, Rabbit, 10005, 10008], rig.Profile.AnimalList);
        Assert.Equal(penBefore - 1, pen.Animals.Count(a => a.UnitData.UniqueID == Hog));
        // The selection keeps its position: with the hog gone, index 2 holds 10005.
        Assert.Equal(10005, farm.currentAnimalID);
        Assert.Equal(Row(rig, 10005).Name, farm.animalNameText!.Text);
        Assert.Equal("4 / 10", farm.animalCountText!.Text);

        // Turned around, the list runs down, and the saved order with it.
        rig.Tap("FarmSortButton");
        Assert.Equal([10008, 10005, Rabbit, Mouse], rig.Profile.AnimalList);
        Assert.True(farm.sortIconObject!.Transform.LocalScale.Y < 0f);
        // Turning the list round keeps the position as well, not the animal: index 2 of the
        // reversed list is the rabbit.
        Assert.Equal(Rabbit, farm.currentAnimalID);

        // A cell past the kept animals selects none.
        rig.Tap("FarmKeptSlot6");
        // An id of 0 stands for no selection; the price falls to 0 and the sell button then
        // changes nothing.
        Assert.Equal(0, farm.currentAnimalID);
        Assert.Equal("0", farm.sellGoldText.Text);
        rig.Tap("FarmSellButton");
        Assert.Equal(4, rig.Profile.AnimalList.Count);
    }

    [Fact]
    public void The_grey_covers_and_the_backdrop_take_the_touches_under_them_and_close_and_back_close_the_farm()
    {
        using var rig = Camp(p => p.UserGold = 500);
        var farm = OpenFarm(rig);
        // Opening the farm while it is up returns the same instance and builds no second one.
        Assert.Same(farm, NewFarmUI.Open(rig.Runtime));
        var ui = UISystem.Of(rig.Runtime);

        // A species never tamed is selected: both trade buttons lie under their covers.
        rig.Tap("FarmMamSlot1");
        // Raycast returns what would take the touch at that point. Buying is covered because the
        // species is untamed, selling because no kept animal is selected.
        Assert.Equal(farm.buyButtonGrayObject, ui.Raycast(Centre(rig, "FarmBuyButton")));
        Assert.Equal(farm.sellButtonGrayObject, ui.Raycast(Centre(rig, "FarmSellButton")));

        // Nothing of the camp under the farm can be pressed.
        var corner = ui.Raycast(new System.Numerics.Vector2(4f, 4f));
        Assert.NotNull(corner);
        Assert.True(corner!.Transform.IsChildOf(farm.Owner.Transform), corner.Name + " took the touch");

        rig.Tap("FarmClose");
        rig.Play(0.5f);
        Assert.False(farm.Owner.ActiveInHierarchy);
        Assert.Same(farm, NewFarmUI.Open(rig.Runtime));
        Assert.True(farm.Owner.ActiveSelf);

        // The back key closes it too.
        rig.Play(0.5f);
        Ondravel.Foundation.BackButtonManager.Of(rig.Runtime).BackButtonProc();
        rig.Play(0.5f);
        Assert.False(farm.Owner.ActiveInHierarchy);
        // The back key was used up by closing the farm and did not bring up a message box as well.
        Assert.False(MessageBoxManager.IsShownIn(rig.Runtime));
    }

    private static GameRig Camp(Action<UserDataManager1> prepare) => new GameRig(prepare).Load("HomeScene");

    /// <summary>
    /// Half a second is played so that the screen is up before the first tap.
    /// </summary>
    private static NewFarmUI OpenFarm(GameRig rig)
    {
        var farm = NewFarmUI.Open(rig.Runtime);
        rig.Play(0.5f);
        Assert.True(farm.Owner.ActiveInHierarchy);
        return farm;
    }

    private static System.Numerics.Vector2 Centre(GameRig rig, string name) =>
        RectTransform.Of(rig.Runtime.Find(name) ?? throw new InvalidOperationException("nothing named " + name)).ScreenRect.Center;

    private static UnitData Row(GameRig rig, int id) => GameData.Units(rig.Runtime).GetData(id) ?? throw new InvalidOperationException("no row " + id);

    /// <summary>
    /// An opaque grey of the given brightness; 1 is white, the tint of an icon shown in its own
    /// colours.
    /// </summary>
    private static Engine.Mathematics.Color Color(float v) => new(v, v, v, 1f);
}
