/*
 * Checks the quest catalogue, the random draw of quests, the all-clear reward and the reading of
 * achievement rows. Build creates the table and a profile on one environment, and the draw tests
 * rely on that link: they change the profile's tamed species or held quests and then look at what
 * GetRandomID returns. Because draws are random, those tests repeat them 300 times and check a
 * rule on each result. The achievement tests feed rows to LoadMainTable and read both Questments
 * and the captured warnings.
 */
using Ondravel.Engine.Diagnostics;
using Ondravel.Profile;

namespace Ondravel.Tests.Profile;

public class QuestDataTableTests : IDisposable
{
    private readonly ProfileFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    private (QuestDataTable Table, UserDataManager1 Profile) Build()
    {
        var env = _fx.InMemory();
        return (QuestDataTable.For(env), UserDataManager1.For(env));
    }

    [Fact]
    public void The_catalogue_holds_three_region_blocks_and_the_starters()
    {
        var (t, _) = Build();

        // Three blocks of 251 rows make 753, and the starters 50000 to 50002 bring the total to
        // 756.
        Assert.Equal(756, t.GetCount());
        Assert.Equal(Enumerable.Range(0, 251), t.GetIDsByStage(0));
        Assert.Equal(Enumerable.Range(10000, 251), t.GetIDsByStage(1));
        Assert.Equal(Enumerable.Range(20000, 251), t.GetIDsByStage(2));
        Assert.Equal(756, t.GetIDsByStage(3).Length);
        Assert.Contains(50002, t.GetIDsByStage(-1));
        // Maps a species to the quest row that asks for it: 10102 is the first species of the
        // second region and 10020 is its row in the block starting at 10000.
        Assert.Equal((20, 10020, 20020), (t.tamingDataDic[10002], t.tamingDataDic[10102], t.tamingDataDic[10201]));
    }

    [Theory]
    [InlineData(0, QuestType.Kill, 10002, 10, 1, 0, 100, "Kill [V] Mouse!")]
    [InlineData(80, QuestType.MatToGold, 0, 10, 1, 0, 100, "Sell    [V]")]
    [InlineData(123, QuestType.KillNight, 0, 30, 2, 0, 300, "Kill [V] at night")]
    [InlineData(10167, QuestType.ClearNormalCave, 0, 6, 2, 0, 600, "Kill [V] animals in cave")]
    [InlineData(20250, QuestType.MatToGold, 2, 50, 3, 0, 2100, "Sell    [V]")]
    [InlineData(50000, QuestType.EnterDungeon, 0, 1, 3, 0, 100, "Exit cave!")]
    public void Generated_quests_have_their_rows(int id, QuestType type, int target, int count, int level, int rewardType, int reward, string name)
    {
        var q = Build().Table.GetData(id)!;

        Assert.Equal((type, target, count, level), (q.QuestType, q.TargetID, q.TargetCount, q.BalanceLevel));
        Assert.Equal((rewardType, reward, name), (q.QuestReward.RewardType, q.QuestReward.RewardCount, q.QuestName));
    }

    /// <summary>
    /// A set has three quests with levels from 1 to 3, so a mean moves in thirds: levels 1, 1 and 2
    /// give 4/3, and 2, 3 and 3 give 8/3. Means outside that range, such as 0.5 and 4, get the same
    /// reward as a mean of 1.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0, 300)]
    [InlineData(4f / 3f, 1, 1)]
    [InlineData(2.0f, 1, 3)]
    [InlineData(8f / 3f, 1, 7)]
    [InlineData(3.0f, 1, 10)]
    [InlineData(0.5f, 0, 300)]
    [InlineData(4.0f, 0, 300)]
    public void All_clear_rewards_follow_the_mean_level(float mean, int type, int count)
    {
        var reward = Build().Table.GetAllClearReward(mean)!;

        Assert.Equal((type, count), (reward.RewardType, reward.RewardCount));
    }

    [Fact]
    public void Draws_suit_the_players_progress_and_never_give_starters()
    {
        var (t, p) = Build();
        for (var i = 0; i < 300; i++)
        {
            var row = t.GetData(t.GetRandomID(0))!;
            Assert.True(row.UniqueID < 50000);
            Assert.True(row.UniqueID < 10000, "a new player draws from the first region");
            switch (row.QuestType)
            {
                case QuestType.Kill or QuestType.BuyAnimal or QuestType.SellAnimal:
                    // Quests to kill, buy or sell an animal may only name a species the player has
                    // already tamed.
                    Assert.True(p.IsTaming(row.TargetID));
                    break;
                case QuestType.MatToGold:
                    Assert.Fail("no materials are held");
                    break;
                case QuestType.Taming:
                    // A new player has met only 10002, so 10003 is the one species a taming quest
                    // may ask for.
                    Assert.Equal(10003, row.TargetID);
                    break;
            }
        }
    }

    [Fact]
    public void A_taming_candidate_stands_for_the_next_species_even_across_regions_and_only_once()
    {
        var (t, p) = Build();
        // Marks the whole first region, 10021 included, as tamed. The next species is then 10102,
        // whose taming row is 10020, and the stage index moves to 1.
        foreach (var id in _fx.Units.GetIDs(10002, 10021))
        {
            p.SetTaming(id);
        }

        // Held quests are left out of the draw, so the set is emptied to make every row available
        // again.
        p.QuestIDDic.Clear();
        var drawnTaming = Enumerable.Range(0, 300).Select(_ => t.GetData(t.GetRandomID(1))!).Where(r => r.QuestType == QuestType.Taming).ToList();
        Assert.All(drawnTaming, r => Assert.Equal(10020, r.UniqueID));
        Assert.Equal(0, p.GetLastStageIndex() - 1);

        // Once 10020 is held, no other row stands for the next species, so taming quests must
        // vanish from the draws.
        p.QuestIDDic.Add(10020, 0);
        for (var i = 0; i < 300; i++)
        {
            Assert.NotEqual(QuestType.Taming, t.GetData(t.GetRandomID(1))!.QuestType);
        }
    }

    [Fact]
    public void Achievement_rows_read_and_bad_rows_are_skipped_with_a_warning()
    {
        var (t, _) = Build();
        using var log = Log.Capture();

        // Four rows fail, one warning each: 91002 has no description, 91003 has a progress that is
        // no number, the second 91001 repeats a key, and 91004 has three targets for two coin
        // amounts. The first 91001 stays, so its name is still "A". The last row ends in a
        // carriage return and must still read its finish as 2.
        t.LoadMainTable(string.Join('\n',
            "ID|Name|Description|TargetNum|CoinsNum|Progress|Finish",
            "91001|A|Do {0}|1,2|3,4|0|0",
            "91002|B||1,2|3,4|0|0",
            "91003|C|Do {0}|1,2|3,4|x|0",
            "91001|D|Do {0}|1,2|3,4|0|0",
            "91004|E|Do {0}|1,2,3|3,4|0|0",
            "91005|F|Do {0}|5|6|1|2\r"));

        Assert.Equal("1,2", t.Questments["91001"].targetNum);
        Assert.Equal((1, 2), (t.Questments["91005"].progress, t.Questments["91005"].finish));
        Assert.False(t.Questments.ContainsKey("91002"));
        Assert.False(t.Questments.ContainsKey("91003"));
        Assert.False(t.Questments.ContainsKey("91004"));
        Assert.Equal("A", t.Questments["91001"].name);
        Assert.Equal(4, log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.StartsWith("Shit has hit the fan at row ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// One row has a negative target and the other a negative coin amount; the warning must quote
    /// the row and name the list at fault.
    /// </summary>
    [Theory]
    [InlineData("91006|G|Do {0}|10,-5|3,4|0|0", "targetNum")]
    [InlineData("91006|G|Do {0}|10,50|3,-4|0|0", "coinsNum")]
    public void An_achievement_tier_below_zero_skips_the_row_naming_the_list(string row, string field)
    {
        var (t, _) = Build();
        using var log = Log.Capture();

        t.LoadMainTable("ID|Name|Description|TargetNum|CoinsNum|Progress|Finish\n" + row);

        Assert.False(t.Questments.ContainsKey("91006"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Shit has hit the fan at row " + row, StringComparison.Ordinal)
            && e.Message.Contains(field, StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_achievements_cover_every_counter_the_game_keeps()
    {
        // The capture starts before Build here, because the warnings of interest would come from
        // loading the shipped table.
        using var log = Log.Capture();
        var (t, _) = Build();

        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
        foreach (var id in new[] { "90001", "90002", "90003", "90004", "90016", "90017", "90018" })
        {
            var row = t.Questments[id];
            Assert.Contains("{0}", row.description, StringComparison.Ordinal);
            // Each target tier is paired with the coin amount at the same position, so both lists
            // need equal lengths.
            Assert.Equal(row.targetNum.Split(',').Length, row.coinsNum.Split(',').Length);
        }
    }
}
