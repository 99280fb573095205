/*
 * Exercises the rules for permanent pets, unique animals and the amounts that grow with the
 * animals, on a new profile over the in-memory store. Souls create and feed a pet record, the soul
 * table sets the price of its levels, and zombie kills are counted towards the levels of unique
 * animals. Tests about time move the fixture's manual clock, and tests about saving read the
 * recorded writes and flushes, clearing the log first where the setup itself writes.
 */
using Ondravel.Profile;

namespace Ondravel.Tests.Profile;

public class PetAndUniqueTests : IDisposable
{
    private readonly ProfileFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void Souls_make_the_pet_record_and_are_written_at_once()
    {
        var p = _fx.NewProfile();

        p.SetPermanentAniaml(11002);
        p.SetPermanentAniaml(11002);
        p.SetPermanentAniaml(11002);

        var pet = p.GetPermanentAnimal(11002)!;
        Assert.Equal((0, 3, false), (pet.Level, pet.CurrentExpCount, pet.IsLife));
        Assert.Equal(_fx.Clock.Now, pet.GetReviveDataTime(_fx.Clock.Now));
        // Each soul writes just the pet row and flushes it, with no SaveData call.
        Assert.Equal(["PermanentAniamlDic", "PermanentAniamlDic", "PermanentAniamlDic"], _fx.Memory.Writes);
        Assert.Equal(3, _fx.Memory.Flushes);
    }

    [Fact]
    public void A_pet_levels_by_the_soul_table_up_to_its_end_and_no_further()
    {
        var p = _fx.NewProfile();
        p.SetPermanentAniaml(11005);
        var pet = p.GetPermanentAnimal(11005)!;
        // The first two levels cost 3 and 25 souls, so 30 remain after two level-ups. The first
        // level-up also brings the pet to life, which souls alone do not.
        pet.CurrentExpCount = 3 + 25 + 30;

        p.SetLevelPermanentAniaml(11005);
        p.SetLevelPermanentAniaml(11005);
        Assert.Equal((2, 30, true), (pet.Level, pet.CurrentExpCount, pet.IsLife));

        // Pays for the 28 levels left in the table plus 7 souls. The 40 calls are 12 more than
        // needed, and those must change neither the level nor the 7.
        pet.CurrentExpCount = p.LevelSoulTable.Skip(2).Sum() + 7;
        for (var i = 0; i < 40; i++)
        {
            p.SetLevelPermanentAniaml(11005);
        }

        Assert.Equal((30, 7), (pet.Level, pet.CurrentExpCount));
    }

    [Fact]
    public void A_short_soul_table_is_restored_before_a_level_up()
    {
        var p = _fx.NewProfile();
        p.SetPermanentAniaml(11005);
        p.GetPermanentAnimal(11005)!.Level = 5;
        // Two entries cannot price a pet at level 5, so the table has to be back at its 30 entries
        // before the lookup. The entry at index 5 costs 200, and taking it from the single soul
        // gives 1 - 200 = -199.
        p.LevelSoulTable = [1, 1];

        p.SetLevelPermanentAniaml(11005);

        Assert.Equal(30, p.LevelSoulTable.Length);
        Assert.Equal((6, 1 - 200), (p.GetPermanentAnimal(11005)!.Level, p.GetPermanentAnimal(11005)!.CurrentExpCount));
    }

    [Fact]
    public void A_unique_animal_is_owned_once_and_revives_by_its_date()
    {
        var p = _fx.NewProfile();

        var first = p.SetUniqueAniaml(50010);
        _fx.Clock.Advance(TimeSpan.FromMinutes(5));
        var again = p.SetUniqueAniaml(50010);

        Assert.Same(first, again);
        Assert.Equal((0, true, 10000), (first.Level, first.IsLife, first.CurrentHP));
        Assert.True(first.GetReviveDataTime(_fx.Clock.Now) < _fx.Clock.Now);

        first.IsLife = false;
        // The date is kept as text in whole seconds, 180 seconds ahead. One second short it is
        // still in the future; at exactly 180 it counts as reached, hence the <= below.
        first.ReviveDateTime = ProfileDateTime.ToText(_fx.Clock.Now.AddSeconds(first.ReviveCoolTime));
        _fx.Clock.Advance(TimeSpan.FromSeconds(179));
        Assert.True(first.GetReviveDataTime(_fx.Clock.Now) > _fx.Clock.Now);
        _fx.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(first.GetReviveDataTime(_fx.Clock.Now) <= _fx.Clock.Now);
    }

    [Fact]
    public void Zombie_kills_count_only_while_the_next_level_asks_for_them_and_extra_kills_carry_over()
    {
        var p = _fx.NewProfile();
        p.SetUniqueAniaml(50010);
        p.SetUniqueAniaml(50002);
        _fx.Memory.ClearLog();

        // The next level of 50010 takes 10 kills of 30001 and 2 of 30002. Twelve kills therefore
        // leave 2 over after the level-up, while both kills of 30002 are used up.
        for (var i = 0; i < 12; i++)
        {
            p.SetUniqueAniamlCount(30001);
        }

        p.SetUniqueAniamlCount(30002);
        // Kills are counted in memory without a flush; they reach the store with a later save.
        Assert.Equal(0, _fx.Memory.Flushes);
        Assert.False(p.IsUniqueAnimalLevel(50010));
        p.SetUniqueAniamlCount(30002);
        Assert.True(p.IsUniqueAnimalLevel(50010));
        Assert.False(p.IsUniqueAnimalLevel(50002));

        p.SetLevelUniqueAniaml(50010);

        Assert.Equal(1, p.GetUniqueAnimal(50010)!.Level);
        Assert.Equal((2, 0), (p.GetUniqueAnimalUpgradeCount(50010, 30001), p.GetUniqueAnimalUpgradeCount(50010, 30002)));
        p.SetUniqueAniamlCount(30001);
        // The level that follows does not ask for 30001, so one more kill leaves the carried-over
        // 2 as it was.
        Assert.Equal(2, p.GetUniqueAnimalUpgradeCount(50010, 30001));

        // Past the end of a requirement list nothing is asked for and nothing overruns.
        p.GetUniqueAnimal(50010)!.Level = 9;
        p.SetUniqueAniamlCount(30002);
        Assert.True(p.IsUniqueAnimalLevel(50010));
    }

    /// <summary>
    /// The pairs are the ends of three regions of 20 species each. Two of them start at an id
    /// ending in 02 and the third at 01, so the index is not simply the last digits; ids outside
    /// the regions give 0.
    /// </summary>
    [Theory]
    [InlineData(10002, 1)]
    [InlineData(10021, 20)]
    [InlineData(10102, 1)]
    [InlineData(10121, 20)]
    [InlineData(10201, 1)]
    [InlineData(10220, 20)]
    [InlineData(10300, 0)]
    [InlineData(11005, 0)]
    public void The_species_index_is_its_place_in_the_region(int id, int index) =>
        Assert.Equal(index, _fx.NewProfile().GetAnimalIndex(id));

    /// <summary>
    /// The rows fit gold × index × a region factor of 0.5, 0.66 or 1. For 10110 the index is 9 and
    /// 500 × 9 × 0.66 = 2970; for 10002 the product is 250, which is raised to the base of 500.
    /// </summary>
    [Theory]
    [InlineData(500, 10002, 500)]
    [InlineData(500, 10021, 5000)]
    [InlineData(500, 10110, 2970)]
    [InlineData(500, 10215, 7500)]
    [InlineData(500, 10400, 500)]
    public void Progress_gold_grows_with_the_region_and_never_drops_below_the_base(int gold, int id, int expected) =>
        Assert.Equal(expected, _fx.NewProfile().GetAnimalGold(gold, id));

    [Fact]
    public void Material_packs_grow_with_the_bestiary()
    {
        var p = _fx.NewProfile();
        // A new game already counts 10002 as tamed. The three tamings below lift the second and
        // third amounts from 10 to 12 and leave the first as it is.
        Assert.Equal([12, 10, 10], p.GetAnimalMat(0));

        p.SetTaming(10003);
        p.SetTaming(10004);
        p.SetTaming(50002);

        Assert.Equal([12, 12, 12], p.GetAnimalMat(0));
    }
}
