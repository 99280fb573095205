/*
 * Covers the pen's two jobs: spending souls to get or raise a pet, and placing pets beside the
 * druid. Tests seed records for a level, a soul count or a revive time, open the pen and press
 * cells, buttons and places. They then compare the cell with the profile and, for the party, with
 * the druid's followers and the status bar. LevelSoulTable ties the figures together: the entry at
 * a level is the price of leaving that level.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Profile;
using Ondravel.Screens.Pets;
using Ondravel.UI.Hud;
using static Ondravel.Tests.Play.Pets.PetPenPlay;

namespace Ondravel.Tests.Play.Pets;

/// <summary>The camp's pet pen: pets got and raised from their souls, and the druid's five party places.</summary>
public sealed class PetPenPlayTests
{
    /// <summary>
    /// The rows pay 3, 25 and 1500 souls. In the second, 30 - 25 leaves 5 against a next price of
    /// 50; in the third, 1600 - 1500 leaves 100 at level 20, where the pen has no further price and
    /// shows a dash.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "GET", 1, 0, "0/25")]
    [InlineData(1, 30, "Lv. Up", 2, 5, "5/50")]
    [InlineData(19, 1600, "Lv. Up", 20, 100, "100/-")]
    public void Souls_get_or_raise_the_pet_and_its_cell_shows_the_new_level(int level, int souls, string button, int newLevel, int left, string count)
    {
        using var rig = Camp(p => Pet(p, MousePet, level, souls));
        var ui = OpenPen(rig);
        var cell = Cell(rig, ui, MousePet);
        Assert.Equal(button, Text(cell.buttonText));
        // Getting a pet for the first time and raising one share a button, told apart by its text
        // and colour. Level 0 means the pet is not yet got.
        Assert.Equal(level == 0 ? cell.getColor : cell.levelUpColor, cell.getButtonImage!.Color);
        Assert.False(cell.buttonGrayObject!.ActiveSelf);

        PressGet(rig, ui, MousePet);

        var pet = rig.Profile.GetPermanentAnimal(MousePet)!;
        Assert.Equal((newLevel, left), (pet.Level, pet.CurrentExpCount));
        Assert.True(pet.IsLife);
        Assert.Equal($"Lv. {newLevel}", Text(cell.levelText));
        Assert.Equal(count, Text(cell.currentCountText));
        Assert.Equal("Lv. Up", Text(cell.buttonText));
        // Every row leaves fewer souls than the next level asks, or none is left to take.
        Assert.True(cell.buttonGrayObject.ActiveSelf);
        // The gauge shows the souls left as a share of the next price, 5 / 50 = 0.1 in the second
        // row. At the top level it is simply full, whatever is left.
        Assert.Equal(newLevel == 20 ? 1f : (float)left / rig.Profile.LevelSoulTable[newLevel], cell.GetExpGaugeBar()!.currentValue, 3);
        Assert.False(cell.noticeObject!.ActiveSelf);

        // The new level is stored: it is there after the game is started again.
        var stored = rig.Runtime.GetService<ProfileEnvironment>().Store.GetString("PermanentAniamlDic");
        // The text comes from the profile's store and not from the record in memory, so it shows
        // that the press also saved.
        Assert.Contains($"\"Level\":{newLevel}", stored, StringComparison.Ordinal);
    }

    // Too few souls, the pen's top level, and a level at or past the soul table's end.
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 24)]
    [InlineData(20, 5000)]
    [InlineData(29, 99999)]
    [InlineData(30, 99999)]
    public void A_press_that_cannot_be_paid_leaves_the_pet_as_it_was_behind_a_grey_button(int level, int souls)
    {
        using var rig = Camp(p => Pet(p, MousePet, level, souls));
        var ui = OpenPen(rig);
        var cell = Cell(rig, ui, MousePet);
        Assert.True(cell.buttonGrayObject!.ActiveSelf);

        PressGet(rig, ui, MousePet);
        // The handler is called directly after the tap, so the refusal must hold in the handler
        // too and not rest on the grey button alone.
        ui.OnGetButton(cell.SlotIndex);
        rig.Play(0.2f);

        var pet = rig.Profile.GetPermanentAnimal(MousePet)!;
        Assert.Equal((level, souls), (pet.Level, pet.CurrentExpCount));
        // The level is checked before the table is read, because levels such as 29 and 30 lie at
        // or beyond its end. From level 20 on, the cell shows a dash in place of a price.
        Assert.Equal(level >= 20 ? $"{souls}/-" : $"{souls}/{rig.Profile.LevelSoulTable[level]}", Text(cell.currentCountText));
    }

    [Fact]
    public void A_species_with_no_pet_record_shows_a_grey_get_button_that_does_nothing()
    {
        using var rig = Camp();
        var ui = OpenPen(rig);
        var cell = Cell(rig, ui, RabbitPet);
        Assert.Equal(("Lv. -", "0/3", "GET"), (Text(cell.levelText), Text(cell.currentCountText), Text(cell.buttonText)));

        // The press must not create a record, though it still selects the species. The price of 3
        // on the cell is that of the first level.
        PressGet(rig, ui, RabbitPet);
        Assert.Null(rig.Profile.GetPermanentAnimal(RabbitPet));
        Assert.Equal(RabbitPet, ui.currentAnimalID);
    }

    [Fact]
    public void A_pet_put_in_the_party_follows_the_druid_and_leaves_when_its_place_is_tapped()
    {
        using var rig = Camp(p => Pet(p, MousePet, 3, 0));
        var ui = OpenPen(rig);
        var cell = Cell(rig, ui, MousePet);

        TapCell(rig, ui, MousePet);
        Assert.Equal([MousePet, 0, 0, 0, 0], rig.Profile.PetList);
        Assert.True(cell.equipObject!.ActiveSelf);
        Assert.True(cell.cursorObject!.ActiveSelf);
        // The pet has to be among the druid's followers at once, while the pen is still open.
        Assert.Contains(rig.Druid.GetChildList(), m => m.IsPermanent && m.UnitData.UniqueID == MousePet);
        Assert.True(ui.petEquipSlots[0].Enabled);
        // The figure on show must include the pet's three levels, so it is worked out separately
        // by the helper at the end of the class.
        Assert.Equal(Text(ui.animalATKText), Attack(rig, MousePet, 3));

        // Closing the pen rebuilds the status panel's pet bar from the party.
        rig.Tap("PenClose");
        rig.Play(0.5f);
        var bar = PlayerGUIManager.Instance!;
        Assert.True(bar.petImages[0].Enabled);
        Assert.Equal(Ondravel.Data.GameData.Units(rig.Runtime).GetData(MousePet)!.UnitThumbnail, bar.petImages[0].Sprite);

        OpenPen(rig);
        rig.Tap("PenPlace0");
        Assert.Equal([0, 0, 0, 0, 0], rig.Profile.PetList);
        // This is the cell fetched before the pen was closed, so the check relies on the screen
        // keeping its cells when it is opened again.
        Assert.False(cell.equipObject.ActiveSelf);
        Assert.False(ui.petEquipSlots[0].Enabled);
        // Taking a pet out reaches the status bar at once, without the pen being closed first.
        Assert.False(bar.petImages[0].Enabled);
        rig.Play(0.2f);
        // An entry may linger in the follower list for a while, so only one that is still valid
        // and active counts as following.
        Assert.DoesNotContain(rig.Druid.GetChildList(), m => m.IsPermanent && m.IsValid && m.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void With_all_five_places_taken_another_pet_is_only_selected()
    {
        int[] party = [11004, 11005, 11006, 11008, 11009];
        using var rig = Camp(p =>
        {
            Pet(p, MousePet, 2, 0);
            for (var i = 0; i < party.Length; i++)
            {
                // The five party members need records of their own besides their ids in PetList.
                // Together they fill every place and leave the mouse none.
                Pet(p, party[i], 1, 0);
                p.PetList[i] = party[i];
            }
        });
        var ui = OpenPen(rig);

        TapCell(rig, ui, MousePet);
        // The list must be the same in content and order: the newcomer pushes nobody out, although
        // it becomes the current selection.
        Assert.Equal(party, rig.Profile.PetList);
        Assert.Equal(MousePet, ui.currentAnimalID);
        Assert.False(ui.slotDic[MousePet].equipObject!.ActiveSelf);
        Assert.All(ui.petEquipNoticeObjects, mark => Assert.True(mark.ActiveSelf));
    }

    /// <summary>
    /// The two rows lie on either side of a limit: a revive time 100 seconds ahead is waited for,
    /// but one 2000 seconds ahead is not believed and the pet is back at once.
    /// </summary>
    [Theory]
    [InlineData(100, false)]
    [InlineData(2000, true)]
    public void A_fallen_pet_is_selected_but_stays_out_until_its_revive_time_is_over(int secondsAhead, bool backAtOnce)
    {
        using var rig = Camp(p =>
        {
            var pet = Pet(p, RabbitPet, 2, 0, alive: false);
            pet.ReviveTime = Start.AddSeconds(secondsAhead).Ticks;
            // The same moment is written in both forms the record keeps, ticks and text, so that
            // they agree.
            pet.ReviveDateTime = ProfileDateTime.ToText(Start.AddSeconds(secondsAhead));
        });
        var ui = OpenPen(rig);
        var cell = Cell(rig, ui, RabbitPet);
        rig.Play(0.2f);
        var pet = rig.Profile.GetPermanentAnimal(RabbitPet)!;
        Assert.Equal(backAtOnce, pet.IsLife);
        if (!backAtOnce)
        {
            // 11003 waits 2 x 2 + 20 = 24 s in all; far more than that is left, so the cover is full.
            Assert.True(cell.iconGrayImage!.Owner.ActiveSelf);
            // 100 seconds left out of 24 would be a fill above 4, so the value is held at 1.
            Assert.Equal(1f, cell.iconGrayImage.FillAmount);
        }

        TapCell(rig, ui, RabbitPet);
        Assert.Equal(RabbitPet, ui.currentAnimalID);
        // A fallen pet leaves the first place at 0 although the tap selected it; a revived one
        // takes the place with that same tap.
        Assert.Equal(backAtOnce ? RabbitPet : 0, rig.Profile.PetList[0]);
    }

    [Fact]
    public void The_revive_cover_empties_as_the_wait_runs_out_and_the_pet_may_then_join()
    {
        using var rig = Camp(p =>
        {
            var pet = Pet(p, RabbitPet, 2, 0, alive: false);
            // Half of the pet's 24-second wait is left, so the cover should begin near 12 / 24 =
            // 0.5.
            pet.ReviveTime = Start.AddSeconds(12).Ticks;
        });
        var ui = OpenPen(rig);
        var cell = Cell(rig, ui, RabbitPet);
        rig.Play(0.1f);
        Assert.InRange(cell.iconGrayImage!.FillAmount, 0.45f, 0.5f);

        // 13 seconds of play outlast the 12 that were set. The cover must then be empty and the
        // pet alive without anything being pressed.
        rig.Play(13f);
        Assert.Equal(0f, cell.iconGrayImage.FillAmount);
        Assert.True(rig.Profile.GetPermanentAnimal(RabbitPet)!.IsLife);
        TapCell(rig, ui, RabbitPet);
        Assert.Equal(RabbitPet, rig.Profile.PetList[0]);
    }

    [Fact]
    public void The_family_tabs_mark_pets_ready_to_level_until_the_pen_is_closed()
    {
        using var rig = Camp(p =>
        {
            p.IsNoticePermanent = true;
            // Three souls are the price of level 1, so the mouse is ready. The toad has none, and
            // its tab must stay unmarked.
            Pet(p, MousePet, 0, 3);
            Pet(p, ToadPet, 5, 0);
        });
        var ui = OpenPen(rig);
        Assert.True(ui.mamTabNoticeObject!.ActiveSelf);
        Assert.False(ui.repTabNoticeObject!.ActiveSelf);
        Assert.False(ui.bugTabNoticeObject!.ActiveSelf);
        Assert.True(Cell(rig, ui, MousePet).noticeObject!.ActiveSelf);

        PressGet(rig, ui, MousePet);
        // The press uses up the three souls, and with no other mammal ready the tab's mark goes
        // out as well.
        Assert.False(ui.mamTabNoticeObject.ActiveSelf);

        rig.Tap("PenClose");
        rig.Play(0.5f);
        // Closing the pen counts as having seen the notice, so the profile's flag is cleared.
        Assert.False(rig.Profile.IsNoticePermanent);
    }

    /// <summary>
    /// Works out the attack figure apart from the screen. Each level adds 5% of the base damage,
    /// rounded up before it is multiplied, and the total is divided by the attack time. A base of
    /// 30 with a time of 1.5 at level 3 gives 30 + 2 x 3 = 36, and 36 / 1.5 = 24.
    /// </summary>
    private static string Attack(GameRig rig, int petID, int level)
    {
        var row = Ondravel.Data.GameData.Units(rig.Runtime).GetData(petID)!;
        var damage = row.AttackDamage + (MathF.Ceiling(row.AttackDamage * 0.05f) * level);
        return ((int)MathF.Round(damage / row.AttackSpeed, MidpointRounding.ToEven)).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
