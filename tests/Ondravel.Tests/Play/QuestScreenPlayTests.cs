/*
 * Opens the quest screen in HomeScene and taps its buttons by name, covering the daily quests with
 * their rerolls and the achievements with their tiers. Daily progress lives in the profile, while
 * achievement counters and claimed tiers live in the PreferenceStore under keys ending in the
 * achievement's id. OpenDaily must run before a daily button is tapped; achievement rows are
 * reached straight after QuestUI.Open. Counters are mostly set before opening, and each claim is
 * judged by the gold or jewels it adds.
 */
using Ondravel.Engine.Storage;
using Ondravel.Engine.UI;
using Ondravel.Profile;
using Ondravel.Screens.Quest;

namespace Ondravel.Tests.Play;

/// <summary>The quest screen opened over the real camp and pressed as a player would.</summary>
public sealed class QuestScreenPlayTests
{
    // The three starter quests: kill 3 mice, tame a mouse, leave a cave; each pays 100 gold.
    private static readonly int[] s_starters = [50001, 50002, 50000];

    [Fact]
    public void A_finished_quest_pays_once_an_open_one_pays_nothing_and_the_all_clear_draws_a_new_set()
    {
        using var rig = new GameRig(Starters).Load("HomeScene");
        // Progress is made before the screen opens, so 50001 is already claimable when its row is
        // first drawn.
        rig.Profile.SetQuestCount(QuestType.Kill, 10002, 3);
        OpenDaily(rig);
        var gold = rig.Profile.UserGold;

        var kill = SlotOf(rig, 50001);
        var taming = SlotOf(rig, 50002);

        // Daily buttons are named by slot, not by quest id, which is why the slots are looked up
        // first.
        rig.Tap("QuestReward" + taming); // the taming quest is still open
        Assert.Equal(gold, rig.Profile.UserGold);
        Assert.Equal(0, rig.Profile.IsCompleteQuest(50002));

        rig.Tap("QuestReward" + kill);
        // The second tap on the claimed row must add nothing: the gold below rises by 100, not
        // 200.
        rig.Tap("QuestReward" + kill);
        rig.Play(0.5f);
        Assert.Equal(gold + 100, rig.Profile.UserGold);
        // A quest's state runs 0 open, 1 complete, 2 reward claimed.
        Assert.Equal(2, rig.Profile.IsCompleteQuest(50001));
        Assert.True(rig.Runtime.Find("QuestRow" + kill)!.Transform.Find("Stamp")!.Owner.ActiveInHierarchy);

        rig.Tap("QuestAllClear"); // two quests still open: nothing
        // Both sides are sorted, as only the set of quests matters here and not their slots.
        Assert.Equal(s_starters.Order(), rig.Profile.QuestIDDic.Keys.Order());

        // Meets the targets of the two remaining quests while the screen is open, so their rewards
        // can be claimed without reopening it.
        rig.Profile.SetQuestCount(QuestType.Taming, 10002, 1);
        rig.Profile.SetQuestCount(QuestType.EnterDungeon, 0, 1);
        rig.Tap("QuestReward" + taming);
        rig.Tap("QuestReward" + SlotOf(rig, 50000));
        var jewels = rig.Profile.UserJewel;
        rig.Tap("QuestAllClear");
        // Tapped twice in a row to show that the all-clear pays once; by then the fresh quests are
        // open and give it nothing to pay.
        rig.Tap("QuestAllClear");
        rig.Play(1f);

        // The mean level of the set is 3: ten diamonds, paid once; then three fresh quests on the board.
        Assert.Equal(jewels + 10, rig.Profile.UserJewel);
        Assert.Equal(3, rig.Profile.QuestIDDic.Count);
        Assert.DoesNotContain(rig.Profile.QuestIDDic.Keys, s_starters.Contains);
        Assert.All(rig.Profile.QuestIDDic.Values, state => Assert.Equal(0, state));
        var board = rig.Runtime.FindFirst<AchieveUI>()!.questUI!;
        var first = QuestDataTable.Instance.GetData(rig.Profile.GetQuest(0))!;
        // Slot 0 of the board must already show the new first quest at zero progress, so the rows
        // are redrawn and not only the profile.
        Assert.Equal(QuestUI.ProgressName(first.QuestName, 0, first.TargetCount), board.questSlots[0].questName!.Text);
    }

    [Fact]
    public void A_reroll_starts_the_cool_down_whose_cover_refuses_a_second_reroll_until_it_ends()
    {
        using var rig = new GameRig(p =>
        {
            Starters(p);
            // With IsNoAds the reroll goes through on the tap, so the test has no video to answer.
            p.IsNoAds = true;
        }).Load("HomeScene");
        var prefs = rig.Runtime.GetService<PreferenceStore>();
        OpenDaily(rig);
        var board = rig.Runtime.FindFirst<AchieveUI>()!.questUI!;
        var covers = board.coolTimeGrayObject;
        Assert.All(covers, c => Assert.False(c.ActiveInHierarchy));

        // The rerolled quest is replaced, not just removed: its id goes and the count stays at
        // three.
        rig.Tap("QuestReset" + SlotOf(rig, 50001));
        Assert.DoesNotContain(50001, rig.Profile.QuestIDDic.Keys);
        Assert.Equal(3, rig.Profile.QuestIDDic.Count);
        Assert.All(covers, c => Assert.True(c.ActiveInHierarchy));
        Assert.Equal("04:59", board.coolTimeText[0].Text);
        // Copied to an array so that it keeps the quests as they are now, for comparison after
        // each later tap.
        var held = rig.Profile.QuestIDDic.Keys.ToArray();
        // A refused reroll must leave this counter alone as well as the quests.
        var ads = prefs.GetInt("QuestMainID90004");

        rig.Tap("QuestReset1");
        Assert.Equal(held, rig.Profile.QuestIDDic.Keys);
        Assert.Equal(ads, prefs.GetInt("QuestMainID90004"));

        // The cool-down is about 300 seconds, so after 290 the text is down to single seconds, and
        // the 11 more played below carry it past the end.
        rig.Play(290f);
        Assert.True(covers[1].ActiveInHierarchy);
        Assert.StartsWith("00:0", board.coolTimeText[1].Text, StringComparison.Ordinal);
        rig.Play(11f);
        Assert.All(covers, c => Assert.False(c.ActiveInHierarchy));
        // The covers went with played time alone; the rig's clock is moved past the five minutes
        // too before the next reroll is tried.
        rig.Clock.Advance(TimeSpan.FromSeconds(301));

        rig.Tap("QuestReset1");
        Assert.NotEqual(held, rig.Profile.QuestIDDic.Keys);
    }

    /// <summary>
    /// The target is 10, so 12 kills show as 10/10. The [V] in the stored name is where the
    /// progress goes.
    /// </summary>
    [Theory]
    [InlineData(7, "Kill (7/10) Mouse!")]
    [InlineData(12, "Kill (10/10) Mouse!")]
    [InlineData(0, "Kill (0/10) Mouse!")]
    public void The_progress_shows_in_the_name_held_within_the_target(int kills, string shown)
    {
        using var rig = new GameRig(p =>
        {
            p.ClearQuest();
            p.AddQuest(0);
        }).Load("HomeScene");
        Assert.Equal("Kill [V] Mouse!", QuestDataTable.Instance.GetData(0)!.QuestName);
        // The zero case makes no call at all, so it shows a quest whose count was never set.
        if (kills > 0)
        {
            rig.Profile.SetQuestCount(QuestType.Kill, 10002, kills);
        }

        OpenDaily(rig);
        Assert.Equal(shown, rig.Runtime.FindFirst<AchieveUI>()!.questUI!.questSlots[SlotOf(rig, 0)].questName!.Text);
    }

    [Fact]
    public void An_achievement_tier_is_claimed_once_and_the_next_waits_for_the_counter()
    {
        using var rig = new GameRig().Load("HomeScene");
        var prefs = rig.Runtime.GetService<PreferenceStore>();
        // A counter of 60 covers the tiers of 10 and 50 but not 100: the claims pay 5, then 10,
        // and the third tap pays nothing.
        prefs.SetInt("QuestMainID90001", 60);
        QuestUI.Open(rig.Runtime);
        rig.Play(0.5f);
        var row = Row(rig, "90001");
        var jewels = rig.Profile.UserJewel;
        Assert.Equal("60/10", row.mTextQuestPregress!.Text);

        rig.Tap("QuestMain90001");
        Assert.Equal(jewels + 5, rig.Profile.UserJewel);
        // Holds the number of tiers claimed, which also picks the next target shown in the row.
        Assert.Equal(1, prefs.GetInt("QuestMainProgress90001"));
        Assert.Equal("60/50", row.mTextQuestPregress.Text);
        Assert.True(row.mImageRight!.ActiveInHierarchy);

        rig.Tap("QuestMain90001");
        Assert.Equal(jewels + 15, rig.Profile.UserJewel);
        Assert.Equal("60/100", row.mTextQuestPregress.Text);
        Assert.True(row.mUnDone!.ActiveInHierarchy);
        Assert.False(row.mImageRight.ActiveInHierarchy);

        rig.Tap("QuestMain90001");
        Assert.Equal(jewels + 15, rig.Profile.UserJewel);
        Assert.Equal(2, prefs.GetInt("QuestMainProgress90001"));
        rig.Play(3f);
        Assert.Null(rig.Runtime.Find("JewelPre")); // the flown diamonds are gone
    }

    [Fact]
    public void The_last_tier_claimed_leaves_the_row_finished_and_opening_brings_the_stage_achievement_up()
    {
        using var rig = new GameRig(p => p.SetFristClearStage(1)).Load("HomeScene");
        var prefs = rig.Runtime.GetService<PreferenceStore>();
        // Starts the achievement with no tier claimed, whatever loading the scene has stored.
        prefs.SetInt("QuestMainProgress90018", 0);
        var screen = QuestUI.Open(rig.Runtime);
        rig.Play(0.5f);
        // Opening the screen writes the stage counter: with stage 1 cleared it stands at 2, enough
        // for the first tier.
        Assert.Equal(2, prefs.GetInt(AchieveUI.StageCounterKey));
        var row = Row(rig, "90018");
        Assert.Equal("2/2", row.mTextQuestPregress!.Text);

        var jewels = rig.Profile.UserJewel;
        rig.Tap("QuestMain90018");
        Assert.Equal("2/3", row.mTextQuestPregress.Text);
        // Clearing stage 2 needs the screen hidden and opened again, since opening is what brings
        // the counter up to 3 for the last tier.
        rig.Profile.SetFristClearStage(2);
        screen.Hide();
        rig.Play(0.5f);
        QuestUI.Open(rig.Runtime);
        rig.Play(0.5f);
        rig.Tap("QuestMain90018");
        // The first tier pays 20 and the last 50.
        Assert.Equal(jewels + 20 + 50, rig.Profile.UserJewel);
        Assert.Equal(QuestMainUI.NoTargetText, row.mTextQuestPregress.Text);
        Assert.Equal(Ondravel.Foundation.LocalizingDataManager.Instance!.GetText(QuestMainUI.AllDoneText), row.mTextQuestDes!.Text);
        Assert.NotEqual(QuestMainUI.AllDoneText, row.mTextQuestDes.Text); // shown in the player's language
        Assert.True(row.mImageFinish!.ActiveInHierarchy);
    }

    private static void Starters(UserDataManager1 profile)
    {
        foreach (var id in s_starters)
        {
            profile.AddQuest(id);
        }
    }

    /// <summary>
    /// Gives the quest's place among the profile's keys, or -1 if it isn't held, in which case the
    /// button name built from it matches no slot. Look it up again after a reroll or all-clear.
    /// </summary>
    private static int SlotOf(GameRig rig, int questID) => rig.Profile.QuestIDDic.Keys.ToList().IndexOf(questID);

    /// <summary>
    /// The screen does not open on the daily quests, so a further tap on OtherQuestBtn is needed;
    /// the short plays let each change settle before the test taps on.
    /// </summary>
    private static void OpenDaily(GameRig rig)
    {
        QuestUI.Open(rig.Runtime);
        rig.Play(0.5f);
        rig.Tap("OtherQuestBtn");
        rig.Play(0.2f);
    }

    private static QuestMainUI Row(GameRig rig, string id) =>
        rig.Runtime.Find("QuestMainRow" + id)!.GetComponent<QuestMainUI>()!;
}
