/*
 * Follows quests through a profile's life: counting, completion, reward, reroll and a fresh set,
 * plus the stage index and the reward cave's waiting time. Each test gets its profile from the
 * Profile helper, which connects a recording panel and clears the store's log, so the flushes and
 * writes counted belong to the test's own calls. QuestIDDic holds each quest's state, where 0 is
 * open, 1 complete and 2 rewarded, and the order of its keys gives the slots. Time moves only when
 * a test advances the fixture's clock.
 */
using Ondravel.Profile;

namespace Ondravel.Tests.Profile;

public class QuestProgressTests : IDisposable
{
    private readonly ProfileFixture _fx = new();
    private readonly RecordingPanel _panel = new();

    public void Dispose() => _fx.Dispose();

    private UserDataManager1 Profile()
    {
        var env = _fx.InMemory();
        env.StatusPanel = () => _panel;
        var p = UserDataManager1.For(env);
        _fx.Memory.ClearLog();
        return p;
    }

    [Fact]
    public void The_third_mouse_kill_completes_the_second_quest_and_counters_are_written_at_once()
    {
        var p = Profile();

        p.SetQuestCount(QuestType.Kill, 10002);
        p.SetQuestCount(QuestType.Kill, 10002);
        Assert.Equal(0, p.IsCompleteQuest(50001));
        p.SetQuestCount(QuestType.Kill, 10002);

        Assert.Equal(1, p.IsCompleteQuest(50001));
        Assert.True(p.IsNoticeQuest);
        Assert.True(p.IsCheckQuestComplete());
        Assert.Equal(["complete 1", "notice True"], _panel.Calls);
        // Each of the three SetQuestCount calls flushes once, so progress reaches the store
        // without a separate save.
        Assert.Equal(3, _fx.Memory.Flushes);
        Assert.DoesNotContain("QuestIDDic", _fx.Memory.Writes);
        Assert.Equal("""{"keys":[10002],"values":[3]}""", _fx.Memory.Values["QuestCountDic[1].Value"]);

        // A fourth kill passes the target, but the quest is already complete and the panel must
        // not be told again.
        p.SetQuestCount(QuestType.Kill, 10002);
        Assert.Equal(["complete 1", "notice True"], _panel.Calls);
    }

    [Fact]
    public void Rewards_are_paid_once_per_quest_and_the_all_clear_once_per_set()
    {
        var p = Profile();
        // The quest is still open, so this call pays nothing and the gold stays at its starting
        // amount.
        p.RewardQuest(50000);
        Assert.Equal(1200, p.UserGold);

        p.SetQuestCount(QuestType.EnterDungeon);
        p.SetQuestCount(QuestType.Kill, 10002, 3);
        p.SetQuestCount(QuestType.Taming, 10002);
        Assert.True(p.IsAllClearReward());
        // The quests are complete but not yet collected. The all-clear reward is refused until
        // each one has reached state 2.
        Assert.False(p.AllClearRewardQuest());

        // 50002 appears twice to show that the second call pays nothing: three rewards of 100
        // raise the gold from 1200 to 1500.
        foreach (var id in new[] { 50000, 50001, 50002, 50002 })
        {
            p.RewardQuest(id);
        }

        Assert.Equal(1500, p.UserGold);
        Assert.All(p.QuestIDDic.Values, state => Assert.Equal(2, state));
        Assert.True(p.AllClearRewardQuest());
        Assert.False(p.AllClearRewardQuest());
        Assert.Equal(27, p.UserJewel);
    }

    [Fact]
    public void A_reroll_keeps_the_other_slots_and_fills_the_freed_one_next()
    {
        var p = Profile();
        var (a, b, c) = (p.GetQuest(0), p.GetQuest(1), p.GetQuest(2));

        p.ResetQuest(1);
        var d = p.GetQuest(2);
        // The order fits a reroll that adds the new quest before removing the old one: d goes to
        // the end, then b leaves its place empty. The next reroll puts e in that place and then
        // removes a, which gives e, c, d.
        Assert.Equal([a, c, d], p.QuestIDDic.Keys);
        Assert.DoesNotContain(d, new[] { a, b, c });

        p.ResetQuest(0);
        var e = p.GetQuest(0);
        Assert.Equal([e, c, d], p.QuestIDDic.Keys);
        Assert.Equal(_fx.Clock.Now.AddSeconds(300), p.QuestCoolTime);
        Assert.Equal(0, p.GetQuestCount(QuestType.Kill, 10002));
    }

    [Fact]
    public void A_quest_added_later_starts_from_the_counter_its_kind_has_gathered()
    {
        var p = Profile();
        p.SetQuestCount(QuestType.MatToGold, 0, 7);
        p.ResetQuest(2);

        // Row 80 asks for 10 sales. The 7 counted earlier are not enough, the kill feeds another
        // counter, and 3 more sales reach 10.
        p.AddQuest(80);
        Assert.Equal(0, p.IsCompleteQuest(80));
        p.SetQuestCount(QuestType.Kill, 10099);

        Assert.Equal(0, p.IsCompleteQuest(80));
        p.SetQuestCount(QuestType.MatToGold, 0, 3);
        Assert.Equal(1, p.IsCompleteQuest(80));
        // It took the slot the reroll freed.
        Assert.Equal(2, p.QuestIDDic.Keys.ToList().IndexOf(80));
    }

    [Fact]
    public void A_new_set_is_three_distinct_quests_with_fresh_counters()
    {
        var p = Profile();
        p.SetQuestCount(QuestType.Kill, 10002, 2);

        p.ResetQuest();

        Assert.Equal(3, p.QuestIDDic.Keys.Distinct().Count());
        Assert.All(p.QuestIDDic.Keys, id => Assert.True(id < 50000));
        Assert.Equal(13, p.QuestCountDic.Count);
        // The counters of all 13 kinds stay in place as empty dictionaries; a reset does not
        // remove them.
        Assert.All(p.QuestCountDic.Values, Assert.Empty);
    }

    /// <summary>With one species met and no materials, few quests qualify; the draw still ends.</summary>
    [Fact]
    public void Drawing_ends_when_no_fresh_quest_qualifies()
    {
        var p = Profile();
        var quests = QuestDataTable.For(_fx.InMemory());
        p.ClearQuest();
        // Takes up each first-region quest except 0, so a draw that simply retried until it found
        // a free row could run for a very long time.
        foreach (var id in quests.GetIDsByStage(0).Where(id => id != 0))
        {
            p.QuestIDDic.Add(id, 0);
        }

        var drawn = p.GetQuest();

        Assert.Equal(0, drawn);
    }

    [Theory]
    [InlineData(10021, 0)]
    [InlineData(10102, 1)]
    [InlineData(10201, 2)]
    public void The_stage_index_follows_the_next_species_to_meet(int next, int stage)
    {
        var p = Profile();
        // TakeWhile stops just before the wanted species, so that one is the first not yet tamed.
        // 10021 still belongs to stage 0, and 10102 opens stage 1.
        foreach (var id in _fx.Units.GetIDs(10002, 11000).TakeWhile(id => id != next))
        {
            p.SetTaming(id);
        }

        Assert.Equal(next, p.GetLastTamingID());
        Assert.Equal(stage, p.GetLastStageIndex());
    }

    [Fact]
    public void A_reward_cave_rewards_again_only_after_two_hours()
    {
        var p = Profile();
        Assert.Equal(0, p.GetRewardDungeon(4));

        p.SetRewardDungeon(4);
        _fx.Clock.Advance(TimeSpan.FromSeconds(7199));
        // The remaining time is in milliseconds: 7200 seconds less 7199 leaves 1000. Two seconds
        // later it is below zero, while a cave never rewarded gives exactly 0.
        Assert.Equal(1000, p.GetRewardDungeon(4));
        _fx.Clock.Advance(TimeSpan.FromSeconds(2));
        Assert.True(p.GetRewardDungeon(4) < 0);
    }
}
