/*
 * Checks the stage map: locks and boss marks, skulls that refill with time, the challenge page,
 * the unlocking show and entering a stage. Each test prepares the kit's profile, opens the map
 * with Show or Init, and steps the runtime to let its routines run. Two times are in play: the
 * manual wall clock, moved only by Advance, decides what is refilled when the map opens, while
 * game time, moved by Step, drives the visible countdown. Stage indices start at 0.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.Screens;
using Ondravel.UI;
using Ondravel.World;

namespace Ondravel.Tests.Screens;

public sealed class StageUITests : IDisposable
{
    private readonly StageMapKit _kit = new();

    public void Dispose() => _kit.Dispose();

    private StageUI Map => _kit.Map;

    [Fact]
    public void Locks_tints_and_boss_marks_follow_the_profile()
    {
        // Stage 0 is open without being asked for, so the three stages show three states: open but
        // not beaten, open and beaten, and locked.
        _kit.Profile.OpenStage(1);
        _kit.Profile.SetFristClearStage(1);
        _kit.Profile.SetNoticeStage(1, true);

        Map.Init();

        var grey = new Color(0.3f, 0.3f, 0.3f, 1f);
        Assert.Equal([false, false, true], Map.stageInfo.Select(s => s.StageLockImageObject!.ActiveSelf));
        Assert.Equal([Color.White, Color.White, grey], Map.stageInfo.Select(s => s.StageButtonImage!.Color));
        // The boss picture follows the first clear and not the lock, so stage 0 has a white button
        // and a grey boss.
        Assert.Equal([grey, Color.White, grey], Map.stageInfo.Select(s => s.BossImage!.Color));
        Assert.Equal([true, false, true], Map.stageInfo.Select(s => s.BossLockObject!.ActiveSelf));
        Assert.Equal([false, true, false], Map.stageInfo.Select(s => s.NoticeObject!.ActiveSelf));
    }

    [Fact]
    public void Skulls_refill_one_per_twenty_minutes_and_count_the_rest_down_while_the_map_is_open()
    {
        var start = _kit.Clock.Now;
        _kit.Profile.ZombieLife = 0;
        _kit.Profile.ZombieCoolTime = start;
        // 45 minutes hold two whole periods of 20. ZombieCoolTime moves on by 40 minutes, not to
        // the present, so the 5 left over still count and 15 minutes remain.
        _kit.Clock.Advance(TimeSpan.FromMinutes(45));

        Map.Show();
        Assert.Equal(2, _kit.Profile.ZombieLife);
        Assert.Equal(start.AddMinutes(40), _kit.Profile.ZombieCoolTime);
        Assert.Equal([0f, 0f, 1f], _kit.Skulls);
        // Half a second of game time leaves 14:59.5, shown without its fraction.
        _kit.Runtime.Step(0.5f);
        Assert.Equal("14:59", Map.lifeTimeText!.Text);

        // Closing and reopening at once adds nothing more.
        Map.Hide();
        // The wall clock stands still here. Had the cool time not moved on with the refill, the
        // same 45 minutes would be credited again.
        _kit.Runtime.StepFrames(3, 0.2f);
        Map.Show();
        Assert.Equal(2, _kit.Profile.ZombieLife);
        Assert.Equal(start.AddMinutes(40), _kit.Profile.ZombieCoolTime);

        // The countdown runs on game time; at its end the third skull comes back and the text clears.
        _kit.Runtime.StepFrames(450, 2f);
        // The 450 frames of 2 s above make up the 15 minutes; these two let the routine reach its
        // end.
        _kit.Runtime.StepFrames(2, 0.1f);
        Assert.Equal(3, _kit.Profile.ZombieLife);
        Assert.Equal([0f, 0f, 0f], _kit.Skulls);
        Assert.Equal(StageUI.EmptyTime, Map.lifeTimeText.Text);
    }

    [Fact]
    public void A_closed_map_counts_nothing_until_it_is_shown_again()
    {
        _kit.Profile.ZombieLife = 1;
        _kit.Profile.ZombieCoolTime = _kit.Clock.Now;
        Map.Show();
        _kit.Runtime.Step(0.5f);
        Map.Hide();
        // 1400 s exceed the 1200 s of one period, but neither a closed map nor a standing wall
        // clock adds a skull.
        _kit.Runtime.StepFrames(700, 2f); // more than a period of game time
        Assert.Equal(1, _kit.Profile.ZombieLife);

        // Two whole periods in 41 minutes: 1 + 2 = 3.
        _kit.Clock.Advance(TimeSpan.FromMinutes(41));
        Map.Show();
        Assert.Equal(3, _kit.Profile.ZombieLife);
    }

    /// <summary>
    /// In the third row -2 is raised to 0, 25 minutes add one skull, and the 5 left over leave 15
    /// minutes. In the last row the cool time lies 90 minutes ahead, so counting begins anew with a
    /// full 20 minutes.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 3, "--:--")] // full: nothing counted
    [InlineData(7, 0, 3, "--:--")] // more than the skulls shown: cut back
    [InlineData(-2, 25, 1, "14:59")] // below zero: counted from none
    [InlineData(1, -90, 1, "19:59")] // clock set back: nothing removed, counted again from now
    public void Skull_counts_stay_within_the_skulls_shown(int life, int minutesSinceCoolTime, int expected, string firstText)
    {
        _kit.Profile.ZombieLife = life;
        _kit.Profile.ZombieCoolTime = _kit.Clock.Now.AddMinutes(-minutesSinceCoolTime);

        Map.Show();
        _kit.Runtime.Step(0.5f);

        Assert.Equal(expected, _kit.Profile.ZombieLife);
        Assert.Equal(firstText, Map.lifeTimeText!.Text);
        Assert.True(_kit.Profile.ZombieCoolTime <= _kit.Clock.Now);
    }

    [Fact]
    public void The_challenge_page_waits_for_the_first_boss_of_the_live_profile()
    {
        var messages = new List<string>();
        Map.ShowMessage = messages.Add;
        Map.Show();

        Map.OnSelectMap(1);
        Assert.Equal([StageUI.PageLockedMessage], messages);
        Assert.Equal(0, Map.CurrentPage);
        Assert.True(Map.stagePanel[0].ActiveSelf);
        Assert.False(Map.stagePanel[1].ActiveSelf);

        // The profile changes while the map is open, and the next selection has to see it without
        // the map being built again.
        _kit.Profile.SetFristClearStage(0);
        Map.OnSelectMap(1);
        // Still the one message from the first attempt, so the accepted selection added none.
        Assert.Single(messages);
        Assert.Equal(1, Map.CurrentPage);
        Assert.False(Map.stagePanel[0].ActiveSelf);
        Assert.True(Map.stagePanel[1].ActiveSelf);
    }

    [Fact]
    public void By_default_the_refusal_opens_the_shared_ok_box_without_stopping_play()
    {
        Map.Show();
        Map.OnSelectMap(1);
        var box = MessageBoxManager.Of(_kit.Runtime).messageBoxUI!;
        Assert.Equal(StageUI.PageLockedMessage, box.ContentKey);
        Assert.Equal(MessageBoxType.OK, box.Type);
        Assert.False(box.isTime);
        Assert.Equal(1f, _kit.Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_beaten_boss_unlocks_the_next_stage_after_the_show_and_then_there_is_nothing_left_to_unlock()
    {
        _kit.Profile.SetFristClearStage(0);
        Map.Show();
        _kit.Runtime.StepFrames(4, 0.1f); // the pop-up has scaled in; the shake is on
        // While the show runs, the cover object is up and the back button is off, and the profile
        // does not yet have the stage open. These change together by the end of the show.
        Assert.True(Map.IsUnlocking);
        Assert.True(Map.BackObject!.ActiveSelf);
        Assert.False(BackButtonManager.Instance!.IsBack);
        Assert.False(_kit.Profile.IsOpenStage(1));

        _kit.Runtime.StepFrames(40, 0.05f);
        Assert.False(Map.IsUnlocking);
        Assert.False(Map.BackObject.ActiveSelf);
        Assert.True(BackButtonManager.Instance.IsBack);
        Assert.True(_kit.Profile.IsOpenStage(1));
        Assert.False(Map.stageInfo[1].StageLockImageObject!.ActiveSelf);
        Assert.False(Map.stageInfo[1].StageLockAnim!.Enabled);

        Map.Hide();
        _kit.Runtime.StepFrames(5, 0.1f);
        // Stage 1 is open now but its boss is not beaten, so reopening the map has no further
        // stage to unlock.
        Map.Show();
        _kit.Runtime.StepFrames(5, 0.1f);
        Assert.False(Map.IsUnlocking);
        Assert.False(_kit.Profile.IsOpenStage(2));
    }

    [Fact]
    public void Entering_a_stage_loads_its_scene_starts_it_with_time_running_and_counts_the_quest_after_the_overlay()
    {
        _kit.Profile.OpenStage(2);
        _kit.Profile.SetNoticeStage(2, true);
        var started = new List<string>();
        // Records the time scale and the quest count at the moment the stage starts. The expected
        // "2 ts1 0" proves that the quest is counted only later.
        Map.StartStage = i => started.Add($"{i} ts{_kit.Runtime.Time.TimeScale} {_kit.Profile.GetQuestCount(QuestType.EnterDungeon, 0)}");
        Map.Show();

        Map.OnStageClick(1); // locked: nothing
        Assert.False(LoadSceneManager.Of(_kit.Runtime).IsLoading);

        Map.OnStageClick(2);
        Assert.True(Map.stageInfo[2].StageActiveImageObject!.ActiveSelf);
        Assert.False(Map.stageInfo[2].StageImageObject!.Enabled);
        // The notice is cleared by the click itself, before the scene has loaded.
        Assert.False(_kit.Profile.IsNoticeStage(2));
        _kit.Runtime.StepFrames(30, 0.1f);

        // Scene names count from 1, so index 2 loads Stage3.
        Assert.Equal("Stage3", _kit.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(["2 ts1 0"], started);
        Assert.Equal(1, _kit.Profile.GetQuestCount(QuestType.EnterDungeon, 0));
    }
}
