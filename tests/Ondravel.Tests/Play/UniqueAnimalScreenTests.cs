/*
 * Builds a camp for each screen test from a profile prepared beforehand, opens the unique-animal
 * screen over it, drives it and compares the screen's fields with the profile. Most tests go
 * through `Choose`, which steps the carousel by its arrow to one animal, and then tap buttons by
 * name. The drag test feeds raw pointer samples instead, one to a frame, because it has to check
 * the strip while the pointer is still held. Where a disabled or covered button could hide a
 * missing check, the handler is also called directly. Two theories need no scene and call the
 * screen's static formulas.
 */
using Ondravel.Data;
using Ondravel.Engine.Input;
using Ondravel.Profile;
using Ondravel.Screens.Unique;

namespace Ondravel.Tests.Play;

/// <summary>The unique-animal screen over the camp: its carousel, levelling and equipping, as a player uses them.</summary>
public sealed class UniqueAnimalScreenTests
{
    /// <summary>
    /// One step of the carousel in pixels: a drag of this length moves the pick by one index, and a
    /// centred cell `n` leaves the scroll position at `n * Cell`.
    /// </summary>
    private const float Cell = UniqueAnimalView.CellExtent;

    // The strip's centre row on screen, and a point on it between two cells, so a press lands on the strip.
    private const float StripY = 360f - 190f;
    /// <summary>
    /// Half a cell right of x = 640, where the middle cell ends and its neighbour begins.
    /// </summary>
    private const float GapX = 640f + (Cell / 2f);

    /// <summary>
    /// The expected scale of cell 9 falls in a straight line from 1.2 at the centre to 1 at 128
    /// pixels: 1.2 - 0.2 * |dx| / 128. A drag of -101 gives 1.0422 and one of -103 gives 1.0391. A
    /// drag to the left raises the index, so -3 cells leads from 9 to 12 and +3 cells to 6.
    /// </summary>
    [Theory]
    [InlineData(0f, 9, 1.2f)]
    [InlineData(-64f, 9, 1.1f)] // half-way to the edge of the pick zone
    [InlineData(-101f, 9, 1.0422f)] // just inside 0.08 of the width: t above 0.2, still picked
    [InlineData(-103f, 9, 1.0391f)] // just past it: the cursor is off
    [InlineData(-128f, 10, 1f)] // a tenth of the width away: full size, no cursor; the next cell is near enough
    [InlineData(-Cell, 10, 1f)]
    [InlineData(3 * Cell, 6, 1f)]
    [InlineData(-3 * Cell, 12, 1f)] // one lap on: the first animal again
    public void Dragging_the_strip_picks_the_cell_nearest_the_middle_and_grows_it(float dx, int picked, float scaleOfCell9)
    {
        using var rig = Camp();
        var ui = UniqueAnimalUI.Open(rig.Runtime);
        rig.Play(2f);
        var ids = UnitDataTable.Instance!.GetUniqueAnimalIDs();
        Assert.Equal(9, ui.currentSlot!.SlotIndex);
        Assert.Equal(ids[9], ui.currentSlot.UniqueID);

        Press(rig, GapX, StripY);
        // The drag is spread over ten frames, so the strip follows a moving pointer and does not
        // get the whole distance in one jump.
        for (var i = 1; i <= 10; i++)
        {
            Move(rig, GapX + (dx * i / 10f), StripY);
        }

        // Feeds the end point once more, so the checks below read the strip after a frame in which
        // the pointer stood still.
        Move(rig, GapX + dx, StripY);
        var cell9 = Slot(ui, 9);
        Assert.Equal(scaleOfCell9, cell9.Transform.LocalScale.X, 3);
        // The cursor's limit of 0.08 of the width is 102.4 pixels, where the scale is 1.2 - 0.2 *
        // 0.8 = 1.04. The extra 0.001 keeps rounding away from that edge.
        Assert.Equal(scaleOfCell9 > 1.04f + 0.001f, cell9.cursorImage!.Owner.ActiveSelf);
        Assert.Equal(picked, ui.currentSlot!.SlotIndex);
        // List indices run past the last animal, so the index is reduced by the number of animals
        // before it is looked up: 12 must find the same animal as 12 % `ids.Length`.
        Assert.Equal(ids[picked % ids.Length], ui.currentSlot.UniqueID);

        // Hold still, then let go: the picked cell is centred again.
        for (var i = 0; i < 12; i++)
        {
            Move(rig, GapX + dx, StripY);
        }

        Release(rig, GapX + dx, StripY);
        rig.Play(1.5f);
        // Letting go must snap the strip to a whole cell: after a drag of -128 the pick is 10, and
        // the position has to end at ten cells, not at the point of release.
        Assert.Equal(picked * Cell, ui.scroll!.Position, 1);
        Assert.Equal(1.2f, Slot(ui, picked).Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// One slot is given several indices in turn. The sign must not matter, and a whole lap more
    /// must lead to the same animal: -5, 5 and 5 + `ids.Length` all mean `ids[5]`.
    /// </summary>
    [Fact]
    public void List_indices_map_onto_the_animals_both_ways_round()
    {
        using var rig = Camp();
        var ui = UniqueAnimalUI.Open(rig.Runtime);
        rig.Play(1f);
        var ids = UnitDataTable.Instance!.GetUniqueAnimalIDs();
        var slot = Slot(ui, 9);
        foreach (var k in new[] { 1, 5, 9 })
        {
            slot.ScrollCellIndex(-k);
            // Read before the next call, which gives the same slot a new index and overwrites its
            // `UniqueID`.
            var left = slot.UniqueID;
            slot.ScrollCellIndex(k);
            Assert.Equal(left, slot.UniqueID);
            slot.ScrollCellIndex(k + ids.Length);
            Assert.Equal(ids[k], slot.UniqueID);
        }
    }

    /// <summary>
    /// Only the first kind's count differs between the cases; gold and the other two kinds are the
    /// same, so the single missing kill decides the outcome.
    /// </summary>
    [Theory]
    [InlineData(600, true)]
    [InlineData(599, false)] // one kill short: the grey cover takes the tap
    public void A_gold_animal_levels_only_when_its_kills_are_in(int kills, bool levels)
    {
        const int bombBug = 50005;
        using var rig = Camp(p =>
        {
            p.SetUniqueAniaml(bombBug);
            p.UserGold = 100000;
            // Each call records one kill, so the loops run as often as kills are wanted.
            for (var i = 0; i < kills; i++)
            {
                p.SetUniqueAniamlCount(bombBug, 30101);
            }

            for (var i = 0; i < 420; i++)
            {
                p.SetUniqueAniamlCount(bombBug, 30102);
            }

            for (var i = 0; i < 300; i++)
            {
                p.SetUniqueAniamlCount(bombBug, 30103);
            }
        });
        var ui = Choose(rig, bombBug);
        Assert.Equal(!levels, ui.levelUpGrayButtonObject!.ActiveSelf);
        Assert.Equal($"{kills} / 600", ui.killSlots[0].KillValueText!.Text);
        Assert.Equal("Lv. 1", ui.levelText!.Text);

        rig.Tap("UniqueLevelUp");
        rig.Play(0.5f);
        var record = rig.Profile.GetUniqueAnimal(bombBug)!;
        Assert.Equal(levels ? 1 : 0, record.Level);
        // The first level costs 50000 of the 100000 gold. A refused tap must leave gold, level and
        // kill count untouched together.
        Assert.Equal(levels ? 50000 : 100000, rig.Profile.UserGold);
        Assert.Equal(levels ? 0 : kills, rig.Profile.GetUniqueAnimalUpgradeCount(bombBug, 30101));
        if (levels)
        {
            // Level 1 asks nothing of the first kind: that panel is taken by the second kind's 480.
            Assert.Equal("Lv. 2", ui.levelText.Text);
            // The zero shows that levelling also used up the second kind's 420 kills, not just the
            // count of the first kind checked above.
            Assert.Equal("0 / 480", ui.killSlots[0].KillValueText!.Text);
            Assert.Equal("70000", ui.priceValueText!.Text);
        }
    }

    /// <summary>
    /// The first level costs 150 diamonds: 500 leaves 350, while 100 is too little and stays whole.
    /// </summary>
    [Theory]
    [InlineData(500, 1, 350)]
    [InlineData(100, 0, 100)] // short of diamonds: the store is offered and nothing changes
    public void A_diamond_animal_levels_when_the_diamonds_cover_it(int diamonds, int level, int left)
    {
        const int slimy = 50001;
        using var rig = Camp(p =>
        {
            p.SetUniqueAniaml(slimy);
            p.UserJewel = diamonds;
        });
        Choose(rig, slimy);
        rig.Tap("UniqueLevelUp");
        rig.Play(0.5f);
        Assert.Equal(level, rig.Profile.GetUniqueAnimal(slimy)!.Level);
        Assert.Equal(left, rig.Profile.UserJewel);
    }

    [Fact]
    public void The_last_level_reads_max_and_cannot_be_bought()
    {
        const int slimy = 50001;
        using var rig = Camp(p =>
        {
            // Stored levels start at 0 and the label shows one more, so a stored 19 is the
            // twentieth and last level.
            p.SetUniqueAniaml(slimy).Level = 19;
            p.UserJewel = 100000;
        });
        var ui = Choose(rig, slimy);
        Assert.Equal("Lv. MAX", ui.levelText!.Text);
        Assert.False(ui.levelButton!.Interactable);
        // Goes past the disabled button, so the handler itself must refuse; the diamonds would
        // otherwise be plentiful.
        ui.OnLevelUP();
        Assert.Equal(19, rig.Profile.GetUniqueAnimal(slimy)!.Level);
        Assert.Equal(100000, rig.Profile.UserJewel);
    }

    [Theory]
    [InlineData(UniqueAnimalUI.FishID)]
    [InlineData(UniqueAnimalUI.MeercatID)]
    [InlineData(UniqueAnimalUI.VehicleID)]
    public void An_animal_not_owned_cannot_be_equipped(int id)
    {
        using var rig = Camp();
        var ui = Choose(rig, id);
        var speed = rig.Profile.PlayerSpeedFactor;
        Assert.True(ui.lockObject!.ActiveSelf);
        rig.Tap("UniqueEquip");
        // Calls the handler as well as tapping, so the refusal does not rest on the lock being
        // drawn over the button.
        ui.OnEquipButton(true);
        rig.Play(0.2f);
        Assert.False(rig.Profile.IsEquipFish || rig.Profile.IsEquipMeercat || rig.Profile.IsEquipVehicle);
        Assert.Equal(speed, rig.Profile.PlayerSpeedFactor);
    }

    /// <summary>
    /// The bonus is 30 percent plus one for each stored level, so 34 at level 4 and 35 at level 5.
    /// </summary>
    [Fact]
    public void The_vehicle_adds_its_level_bonus_and_levelling_it_ridden_swaps_the_bonus()
    {
        using var rig = Camp(p =>
        {
            p.IsGetVehicle = true;
            p.SetUniqueAniaml(UniqueAnimalUI.VehicleID).Level = 4;
            p.UserJewel = 1000;
        });
        var ui = Choose(rig, UniqueAnimalUI.VehicleID);
        Assert.Equal("34%", ui.skillBeforeText!.Text);
        Assert.Equal("35%", ui.skillAfterText!.Text);
        var before = rig.Profile.PlayerSpeedFactor;

        rig.Tap("UniqueEquip");
        rig.Play(0.2f);
        Assert.True(rig.Profile.IsEquipVehicle);
        Assert.Equal(before + 0.34f, rig.Profile.PlayerSpeedFactor, 5);
        Assert.True(ui.unequipObject!.ActiveSelf);

        rig.Tap("UniqueLevelUp");
        rig.Play(0.2f);
        Assert.Equal(5, rig.Profile.GetUniqueAnimal(UniqueAnimalUI.VehicleID)!.Level);
        // Levelling must take off the old 0.34 before it adds 0.35. Adding alone would leave 0.69
        // over the starting factor.
        Assert.Equal(before + 0.35f, rig.Profile.PlayerSpeedFactor, 5);

        rig.Tap("UniqueUnequip");
        rig.Play(0.2f);
        Assert.False(rig.Profile.IsEquipVehicle);
        // Getting off has to remove the bonus of the present level. Taking off the 0.34 given at
        // mounting would leave 0.01 behind for good.
        Assert.Equal(before, rig.Profile.PlayerSpeedFactor, 5);
    }

    [Fact]
    public void An_owned_fighter_joins_the_party_when_equipped_and_a_fallen_one_is_refused()
    {
        const int bombBug = 50005;
        using var rig = Camp(p => p.SetUniqueAniaml(bombBug));
        Choose(rig, bombBug);
        rig.Tap("UniqueEquip");
        rig.Play(0.2f);
        Assert.True(rig.Profile.GetUniqueAnimal(bombBug)!.isEquip);
        Assert.Contains(rig.Druid.GetChildList(), m => m.UnitData.UniqueID == bombBug);

        rig.Tap("UniqueUnequip");
        rig.Play(0.2f);
        var record = rig.Profile.GetUniqueAnimal(bombBug)!;
        Assert.False(record.isEquip);
        Assert.DoesNotContain(rig.Druid.GetChildList(), m => m.UnitData.UniqueID == bombBug);

        // The animal is unequipped at this point, so `isEquip` can stay false only if the handler
        // turns down a fallen one.
        record.IsLife = false;
        UniqueAnimalUI.Instance!.OnEquipButton(true);
        Assert.False(record.isEquip);
    }

    /// <summary>
    /// The label is the stored level plus one until that reaches the maximum: 18 reads 19, while 19
    /// and anything above it read MAX.
    /// </summary>
    [Theory]
    [InlineData(0, 20, "Lv. 1")]
    [InlineData(18, 20, "Lv. 19")]
    [InlineData(19, 20, "Lv. MAX")]
    [InlineData(25, 20, "Lv. MAX")]
    public void The_level_label_reads_the_next_level_or_max(int level, int max, string text) =>
        Assert.Equal(text, UniqueAnimalUI.LevelLabel(level, max));

    /// <summary>
    /// The attack is the damage divided by the interval and rounded, plus the upgrade value times
    /// the level, here 1 * 2. An interval of zero or less drops the first part instead of dividing
    /// by it, which leaves 2.
    /// </summary>
    [Theory]
    [InlineData(30, 0f, 2)]
    [InlineData(30, -1f, 2)]
    [InlineData(30, 0.8f, 2 + 38)] // 37.5 rounds to the even 38
    [InlineData(30, 1.2f, 2 + 25)]
    [InlineData(350, 0.8f, 2 + 438)] // 437.5 rounds to the even 438
    public void The_attack_is_per_second_and_without_an_interval_has_no_base_part(int damage, float interval, int attack)
    {
        var unit = new UnitData(50005, "Bomb Bug", UnitType.Mammalia, UnitGrade.Unique, null, null, 1000, damage, interval, 1f, 1f, 1f, 0, 0, null);
        var row = new UniqueData { UniqueID = 50005, AttackUpgradeValue = 1, MaxLevel = 20 };
        Assert.Equal(attack, UniqueAnimalUI.Attack(unit, row, 2));
    }

    [Fact]
    public void The_monkey_duo_shows_attack_hit_points_and_stun_for_this_level_and_the_next()
    {
        const int monkeys = 50008;
        using var rig = Camp(p => p.SetUniqueAniaml(monkeys).Level = 2);
        var ui = Choose(rig, monkeys);
        Assert.Equal("938", ui.attackBeforeText!.Text); // 350 / 0.8 = 437.5, to the even 438, + 250 x 2
        Assert.Equal("1188", ui.attackAfterText!.Text);
        // Hit points rise by 6000 from this level to the next, and the stun chance is 5 percent
        // plus the level: 7 at level 2, then 8.
        Assert.Equal("18000", ui.hpBeforeText!.Text);
        Assert.Equal("24000", ui.hpAfterText!.Text);
        Assert.Equal("7%", ui.skillBeforeText!.Text);
        Assert.Equal("8%", ui.skillAfterText!.Text);
        Assert.Equal(60f, ui.grid!.Spacing);
        Assert.True(ui.atkPanel!.ActiveSelf && ui.hpPanel!.ActiveSelf && ui.skillPanel!.ActiveSelf && ui.dscPanel!.ActiveSelf);
        Assert.Equal("Lv. 3", ui.levelText!.Text);
    }

    private static GameRig Camp(Action<UserDataManager1>? prepare = null)
    {
        // The rig takes the profile's preparation before the scene is loaded, so the camp starts
        // with those animals and that money already in place. The caller disposes the rig.
        var rig = new GameRig(prepare);
        rig.Load("HomeScene");
        return rig;
    }

    /// <summary>Opens the screen and steps with the arrow until <paramref name="id"/> is the current animal.</summary>
    private static UniqueAnimalUI Choose(GameRig rig, int id)
    {
        var ui = UniqueAnimalUI.Open(rig.Runtime);
        rig.Play(2f);
        // The limit of 14 taps ends the search when the id is not in the carousel, and the
        // assertion below then fails the test. Each tap gets half a second so that the current
        // slot has changed before it is read again.
        for (var i = 0; i < 14 && ui.currentSlot?.UniqueID != id; i++)
        {
            rig.Tap("UniqueNext");
            rig.Play(0.5f);
        }

        Assert.Equal(id, ui.currentSlot?.UniqueID);
        return ui;
    }

    /// <summary>
    /// Finds the slot that holds this list index now. `Single` throws when no slot has it or when
    /// two do, so a strip that shows an index twice fails here.
    /// </summary>
    private static UniqueAnimalSlot Slot(UniqueAnimalUI ui, int index) => ui.slotDic.Keys.Single(s => s.SlotIndex == index);

    /// <summary>
    /// The same sample as `Move`: it becomes a press only because the pointer was up on the frame
    /// before. It must therefore come first in a drag, with `Release` last.
    /// </summary>
    private static void Press(GameRig rig, float x, float y) => Feed(rig, new InputSample { PointerX = x, PointerY = y, PointerDown = true });

    private static void Move(GameRig rig, float x, float y) => Feed(rig, new InputSample { PointerX = x, PointerY = y, PointerDown = true });

    private static void Release(GameRig rig, float x, float y) => Feed(rig, new InputSample { PointerX = x, PointerY = y, PointerDown = false });

    private static void Feed(GameRig rig, InputSample sample)
    {
        // The sample has to be fed before the step, so that this frame and not the next one acts
        // on it.
        InputRoute.Feed(rig.Runtime, sample);
        rig.Runtime.Step(GameRig.Frame);
    }
}
