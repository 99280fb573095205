/*
 * Checks the timers while the game runs: the start, the count second by second, and the frame that
 * ends it. TimerRig moves the clock and the runtime together in quarter-second frames, and its
 * recorder keeps scene calls as strings in order, so tests can compare whole sequences. A count
 * runs down to 0 and stays there until the next frame ends it and sets -1, which is why many tests
 * add Frames(1) after the last second. Setting TimeScale to 0 tells timers on real time from those
 * on game time.
 */
using Ondravel.Profile;

namespace Ondravel.Tests.Profile;

public class TimerCountdownTests : IDisposable
{
    private readonly ProfileFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void Creation_builds_the_five_timers_idle_and_no_heal_timer()
    {
        using var rig = new TimerRig(_fx);
        var p = rig.Profile;

        var timers = new[] { p.ATKAndSPDBuff, p.HomeAdsBuff, p.OnlyNow, p.GameTimer, p.TorchTimer };
        Assert.Equal(["ATK", "Home", "OnlyNow", "GameTimer", "Torch"], timers.Select(t => t.AdsBuffName));
        // Periods are in seconds, in the order of the names above. The torch's 225 s is a quarter
        // of the clock's 900 s, the length of the night.
        Assert.Equal([600, 60, 1800, 900, 225], timers.Select(t => t.DefaultCooltime()));
        Assert.All(timers, t => Assert.Equal(-1, t.GetCooltime()));
        Assert.Null(p.HealAdsBuff);
    }

    [Fact]
    public void The_buff_applies_once_counts_its_effect_down_and_comes_off_at_the_end()
    {
        using var rig = new TimerRig(_fx);
        var p = rig.Profile;
        var atk = p.ATKAndSPDBuff;
        var completed = 0;
        atk.SetCompleteEvent(() => completed++);

        // Three calls in a row must act as one: the factor stays 1.2 and the scene is refreshed
        // once.
        atk.StartAdsBuff();
        atk.StartAdsBuff();
        atk.SetAdsBuff();
        Assert.Equal((true, 1.2f, 1), (p.IsATKAndSPDBuff, p.PlayerSpeedFactor, rig.Scenes.Count("buff refresh")));

        rig.Seconds(10);
        // 600 - 10 = 590 also shows that the repeated start left one routine counting, since two
        // would have taken off more.
        Assert.Equal(590, atk.GetCooltime());
        Assert.True(atk.IsCooltime());
        Assert.Equal("atk 590", rig.Scenes.Calls[^1]);
        Assert.Equal(590, rig.Env.Plain!.GetInt("ATKCoolTime"));

        rig.Seconds(590);
        Assert.Equal(0, atk.GetCooltime());
        // The effect outlasts the count by one frame: at 0 the buff is still on, and the next
        // frame removes it, calls the complete event and stores -1.
        Assert.True(p.IsATKAndSPDBuff);
        rig.Frames(1);
        Assert.Equal((-1, false, 1.0f, 1), (atk.GetCooltime(), p.IsATKAndSPDBuff, p.PlayerSpeedFactor, completed));
        Assert.Equal(-1, rig.Env.Plain.GetInt("ATKCoolTime"));
        Assert.False(atk.IsCooltimeNoDelay());
    }

    [Fact]
    public void Home_sends_the_player_home_once_then_cools_down_from_59_on_real_time()
    {
        using var rig = new TimerRig(_fx);
        var home = rig.Profile.HomeAdsBuff;
        // With game time stopped, a count on game time would stand still, so the progress below
        // proves real time.
        rig.Runtime.Time.TimeScale = 0f;

        home.StartAdsBuff();
        rig.Seconds(59);
        rig.Frames(1);

        Assert.Equal(1, rig.Scenes.Count("home"));
        // The button is told 60 at the start while the count itself is already 59, so the first
        // second reports 58 and the list runs 60, 58, 57 down to 0.
        Assert.Equal([60, .. Enumerable.Range(0, 59).Reverse()], rig.Scenes.HomeSeconds);
        Assert.False(home.IsCooltime());
        Assert.Equal(-1, home.GetCooltime());
    }

    [Fact]
    public void The_clock_turns_night_once_at_its_last_quarter_and_a_new_day_begins_at_the_end()
    {
        using var rig = new TimerRig(_fx);
        var p = rig.Profile;
        var sound = rig.Fixture.Sound;
        p.GameTimer.StartAdsBuff();
        Assert.Equal(["morning"], rig.Scenes.Calls);

        rig.Seconds(1);
        // The arrow shows the share of the day that has passed, here 1/900. The expected value
        // repeats the float expression so that the comparison can be exact.
        Assert.Equal(1f - (899f / 900f), rig.Scenes.Arrow[^1]);

        // The stage stays day while more than 225 s are left.
        rig.Seconds(673);
        // 1 + 673 s have passed, so 900 - 674 = 226, the last second of day; the next one reaches
        // 225, a quarter of 900, and brings the night.
        Assert.Equal(226, p.GameTimer.GetCooltime());
        Assert.DoesNotContain("night", rig.Scenes.Calls);
        rig.Seconds(1);
        Assert.Equal(["morning", "night"], rig.Scenes.Calls);
        Assert.Equal([TimerSounds.Owl], sound.Played.Select(s => s.Clip));

        // 225 s use up the night and one more frame ends the day. The clock then starts itself
        // again at 900 instead of going idle. Morning reaches the scene twice at this turn, yet
        // the rooster sounds once.
        rig.Seconds(225);
        rig.Frames(1);
        Assert.Equal(["morning", "night", "morning", "morning"], rig.Scenes.Calls);
        Assert.Equal([(TimerSounds.Owl, 1f), (TimerSounds.Rooster, 1f)], sound.Played);
        Assert.Equal(900, p.GameTimer.GetCooltime());
        Assert.True(p.GameTimer.IsCounting);

        rig.Seconds(2);
        Assert.Equal(898, p.GameTimer.GetCooltime());
    }

    [Fact]
    public void The_home_scene_turns_its_doors_with_the_clock_and_hears_the_owl()
    {
        using var rig = new TimerRig(_fx);
        rig.Scenes.HasStage = false;
        rig.Scenes.HasHome = true;
        var clock = rig.Profile.GameTimer;
        clock.StartAdsBuff();
        // The count is moved to one second before night to spare 674 s of frames, and SetAdsBuff
        // re-arms the timer at that value. Together with the start this leaves two day doors
        // before the night door.
        clock.SetCoolTime(226);
        clock.SetAdsBuff();

        rig.Seconds(1);
        rig.Seconds(225);
        rig.Frames(1);

        Assert.Equal(["day door", "day door", "night door", "day door", "day door"], rig.Scenes.Calls);
        Assert.Equal([TimerSounds.Owl, TimerSounds.Rooster], rig.Fixture.Sound.Played.Select(s => s.Clip));
    }

    [Fact]
    public void The_torch_burns_one_night_on_game_time_and_stands_still_while_time_is_stopped()
    {
        using var rig = new TimerRig(_fx);
        var torch = rig.Profile.TorchTimer;
        torch.StartAdsBuff();
        Assert.Equal(["torch 1", "torch on", "druid torch"], rig.Scenes.Calls);

        rig.Runtime.Time.TimeScale = 0f;
        // Thirty seconds of frames pass with the scale at 0, and the full 225 s remain.
        rig.Seconds(30);
        Assert.Equal(225, torch.GetCooltime());

        rig.Runtime.Time.TimeScale = 1f;
        // 225 - 90 = 135 s are left, and 135 / 225 is the 0.6 sent to the torch.
        rig.Seconds(90);
        Assert.Equal("torch 0.6", rig.Scenes.Calls[^1]);
        rig.Seconds(135);
        rig.Frames(1);
        Assert.Equal(["torch off", "druid torch"], rig.Scenes.Calls[^2..]);
    }

    [Fact]
    public void A_scene_load_ends_the_count_and_the_next_scene_re_arms_it()
    {
        using var rig = new TimerRig(_fx);
        rig.Runtime.Scenes.Register("Next", _ => { });
        var only = rig.Profile.OnlyNow;
        only.StartAdsBuff();
        rig.Seconds(5);

        var load = rig.Runtime.Scenes.Load("Next");
        while (!load.IsDone)
        {
            rig.Frames(1);
        }

        Assert.False(only.IsCounting);
        // The count is read here, not worked out, because the number of frames the load takes is
        // not fixed by the test. The load stops the routine but keeps the value, so the timer is
        // neither counting nor idle.
        var left = only.GetCooltime();
        rig.Seconds(3);
        Assert.Equal(left, only.GetCooltime());

        // SetAdsBuff continues from the kept value, where a new start would begin a whole period.
        only.SetAdsBuff();
        rig.Seconds(3);
        Assert.Equal(left - 3, only.GetCooltime());
    }

    [Fact]
    public void A_count_left_at_zero_without_its_routine_ends_when_re_armed_instead_of_sticking()
    {
        using var rig = new TimerRig(_fx);
        var home = rig.Profile.HomeAdsBuff;
        // A count rests at 0 for one frame before it ends. If its routine is lost just then,
        // nothing is left to take it to -1, so re-arming has to finish it.
        home.SetCoolTime(0);

        home.SetAdsBuff();

        Assert.Equal(-1, home.GetCooltime());
        home.StartAdsBuff();
        Assert.Equal(1, rig.Scenes.Count("home"));
    }

    [Fact]
    public void The_offer_window_counts_down_on_real_time_and_asks_the_shop_to_check_at_its_end()
    {
        using var rig = new TimerRig(_fx);
        var offer = rig.Profile.OnlyNow;
        rig.Runtime.Time.TimeScale = 0f;
        offer.StartAdsBuff();
        // 1799 of 1800 s leave 1. One more second shows 0, and only the frame after that asks the
        // shop to check.
        rig.Seconds(1799);
        Assert.Equal("offer 1", rig.Scenes.Calls[^1]);
        rig.Seconds(1);
        rig.Frames(1);

        Assert.Equal(["offer 0", "offer check"], rig.Scenes.Calls[^2..]);
        Assert.Equal(-1, offer.GetCooltime());
    }

    [Fact]
    public void Without_any_scene_objects_every_timer_runs_its_period_and_changes_only_the_profile()
    {
        using var rig = new TimerRig(_fx);
        var p = rig.Profile;
        // All four scene lookups answer null, so each timer has to skip its scene work and still
        // change the profile.
        rig.Env.Timers.Stage = static () => null;
        rig.Env.Timers.Panel = static () => null;
        rig.Env.Timers.HomeButton = static () => null;
        rig.Env.Timers.Druid = static () => null;
        // The day clock is left out because it starts again at its end and would not reach -1.
        var timers = new[] { p.ATKAndSPDBuff, p.HomeAdsBuff, p.OnlyNow, p.TorchTimer };
        foreach (var timer in timers)
        {
            timer.StartAdsBuff();
        }

        Assert.Equal((1.2f, 59), (p.PlayerSpeedFactor, p.HomeAdsBuff.GetCooltime()));
        // 1800 s is the longest period of the four, and the extra frame lets that one end too.
        rig.Seconds(1800);
        rig.Frames(1);

        Assert.All(timers, t => Assert.Equal(-1, t.GetCooltime()));
        Assert.Equal((1.0f, false), (p.PlayerSpeedFactor, p.IsATKAndSPDBuff));
        Assert.Empty(rig.Scenes.Calls);
    }
}
