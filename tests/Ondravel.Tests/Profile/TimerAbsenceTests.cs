/*
 * Checks what becomes of a countdown while the game is not running, both between two starts of the
 * application and while one run is suspended or out of focus. Disposing a TimerRig flushes its
 * stores, and a new rig on the same fixture opens the same folder with the same clock. A test
 * therefore ends one rig, moves the clock, then builds the next. Within one run the pair
 * CalTime(false) and CalTime(true) brackets the absence instead. A count of -1 means the timer is
 * idle.
 */
using Ondravel.Profile;

namespace Ondravel.Tests.Profile;

public class TimerAbsenceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the clock and the data
    /// folder carry over between rigs of one test but not between tests.
    /// </summary>
    private readonly ProfileFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>Runs the buff for 300 s, then quits.</summary>
    private void QuitWithBuffAt300(DateTime localStart)
    {
        // The clock is set before the rig exists, because the profile is created in the rig's
        // constructor. The quit then falls 300 s after localStart with 300 of the 600 s left.
        _fx.Clock.Now = localStart;
        using var rig = new TimerRig(_fx);
        rig.Profile.ATKAndSPDBuff.StartAdsBuff();
        rig.Seconds(300);
    }

    [Fact]
    public void A_running_buff_resumes_in_the_next_start_less_the_time_away_and_applies_once()
    {
        QuitWithBuffAt300(new DateTime(2026, 3, 14, 15, 0, 0));
        _fx.Clock.Advance(TimeSpan.FromSeconds(100));

        using var rig = new TimerRig(_fx);
        var p = rig.Profile;
        // 300 s left less 100 s away gives 200. Only the count comes back at the start; the flag
        // and the speed stay off until SetAdsBuff applies them.
        Assert.Equal((200, false, 1.0f), (p.ATKAndSPDBuff.GetCooltime(), p.IsATKAndSPDBuff, p.PlayerSpeedFactor));

        p.ATKAndSPDBuff.SetAdsBuff();
        p.ATKAndSPDBuff.SetAdsBuff();
        Assert.Equal((true, 1.2f, 1), (p.IsATKAndSPDBuff, p.PlayerSpeedFactor, rig.Scenes.Count("buff refresh")));
        // 200 s bring the count to 0, and the extra frame is the one that ends the buff and sets
        // -1.
        rig.Seconds(200);
        rig.Frames(1);
        Assert.Equal((-1, false, 1.0f), (p.ATKAndSPDBuff.GetCooltime(), p.IsATKAndSPDBuff, p.PlayerSpeedFactor));
    }

    /// <summary>
    /// Each row begins with 300 s left. 299.6 s away leaves 1 because only whole seconds are taken
    /// off, and exactly 300 gives -1, not 0. A clock set back takes nothing off. In the row of
    /// 86400 - 330 the next start is at 09:54:30, just before the buff's own 09:55:00, so by time
    /// of day alone no time seems to have passed.
    /// </summary>
    public static TheoryData<DateTime, double, bool, int> Absences => new()
    {
        // quit at, away (s), full-tick stamp kept, seconds left at the next start
        { new DateTime(2026, 3, 14, 23, 59, 0), 120, true, 180 },
        { new DateTime(2026, 3, 14, 23, 59, 0), 120, false, 300 },
        { new DateTime(2026, 3, 14, 10, 0, 0), 86400 + 60, true, -1 },
        { new DateTime(2026, 3, 14, 10, 0, 0), 86400 - 330, false, 300 },
        { new DateTime(2026, 3, 14, 10, 0, 0), -3600, true, 300 },
        { new DateTime(2026, 3, 14, 10, 0, 0), 299.6, true, 1 },
        { new DateTime(2026, 3, 14, 10, 0, 0), 300, true, -1 },
    };

    /// <summary>
    /// Without the full-tick stamp only the time of day of the buff's start is known, as in stores
    /// written before it existed: midnight or a whole day in between hides the absence.
    /// </summary>
    [Theory]
    [MemberData(nameof(Absences))]
    public void Time_away_counts_from_the_full_tick_stamp_across_midnight_and_days(DateTime quitAt, double away, bool keepTicks, int left)
    {
        // The table holds the moment of quitting, while the helper wants the start, 300 s earlier.
        QuitWithBuffAt300(quitAt.AddSeconds(-300));
        if (!keepTicks)
        {
            // The store is opened again from disk after the first rig has flushed it, and must be
            // flushed in turn or the next rig would still find the stamp.
            var plain = _fx.OnDisk().Plain!;
            plain.DeleteKey("ATKStampTicks");
            plain.FlushNow();
        }

        _fx.Clock.Advance(TimeSpan.FromSeconds(away));
        using var rig = new TimerRig(_fx);

        Assert.Equal(left, rig.Profile.ATKAndSPDBuff.GetCooltime());
        Assert.Equal(1.0f, rig.Profile.PlayerSpeedFactor);
    }

    [Fact]
    public void An_idle_timer_stays_idle_whatever_time_passed()
    {
        using (var first = new TimerRig(_fx))
        {
            first.Profile.OnlyNow.SetAdsBuff();
        }

        _fx.Clock.Advance(TimeSpan.FromSeconds(50));
        using var rig = new TimerRig(_fx);
        // Taking 50 s off a count of -1 would give a meaningless value, so both the restart and
        // the return of focus have to leave an idle timer alone.
        rig.Profile.OnlyNow.CalTime(false);
        rig.Away(50);
        rig.Profile.OnlyNow.CalTime(true);

        Assert.Equal(-1, rig.Profile.OnlyNow.GetCooltime());
        rig.Profile.OnlyNow.SetAdsBuffUI();
        // The idle -1 is shown as 0 in the offer window.
        Assert.Equal("offer 0", rig.Scenes.Calls[^1]);
    }

    [Fact]
    public void The_clock_is_not_kept_so_every_start_begins_idle_for_a_new_morning()
    {
        using (var first = new TimerRig(_fx))
        {
            first.Profile.GameTimer.StartAdsBuff();
            first.Seconds(100);
        }

        using var rig = new TimerRig(_fx);
        Assert.Equal(-1, rig.Profile.GameTimer.GetCooltime());
    }

    /// <summary>
    /// The time left is 600 less both columns: 600 - 100 - 40 = 460. Seconds run unfocused were
    /// already counted by the timer and must not come off again on return, and 0.6 s is less than a
    /// whole second, so it costs nothing.
    /// </summary>
    public static TheoryData<double, int, int> FocusCases => new()
    {
        // suspended (s), seconds the game ran unfocused, seconds left after the return
        { 100, 0, 500 },
        { 0, 40, 560 },
        { 100, 40, 460 },
        { 0.6, 0, 600 },
    };

    [Theory]
    [MemberData(nameof(FocusCases))]
    public void Focus_changes_take_off_only_the_time_the_game_did_not_run(double suspended, int ranUnfocused, int left)
    {
        using var rig = new TimerRig(_fx);
        var atk = rig.Profile.ATKAndSPDBuff;
        atk.StartAdsBuff();

        atk.CalTime(false);
        // Re-arming between losing and regaining focus must not disturb the absence being
        // measured. The second CalTime(true) below has no loss of focus before it and must take
        // nothing off.
        atk.SetAdsBuff();
        rig.Seconds(ranUnfocused);
        rig.Away(suspended);
        atk.CalTime(true);
        atk.SetAdsBuff();
        atk.CalTime(true);

        Assert.Equal(left, atk.GetCooltime());
        Assert.Equal(left, rig.Env.Plain!.GetInt("ATKCoolTime"));
        // Ten seconds take exactly ten off, so the re-arming above has not left two routines
        // counting at once.
        rig.Seconds(10);
        Assert.Equal(left - 10, atk.GetCooltime());
    }

    [Fact]
    public void A_buff_that_ran_out_while_the_game_was_suspended_ends_on_return()
    {
        using var rig = new TimerRig(_fx);
        var p = rig.Profile;
        var completed = 0;
        p.ATKAndSPDBuff.SetCompleteEvent(() => completed++);
        p.ATKAndSPDBuff.StartAdsBuff();
        p.HomeAdsBuff.StartAdsBuff();
        rig.Seconds(5);

        // The profile's own CalTime passes the change on to its timers; 700 s is more than either
        // of the two has left.
        p.CalTime(false);
        rig.Away(700);
        p.CalTime(true);

        Assert.Equal((-1, false, 1.0f, 1), (p.ATKAndSPDBuff.GetCooltime(), p.IsATKAndSPDBuff, p.PlayerSpeedFactor, completed));
        Assert.Equal(-1, p.HomeAdsBuff.GetCooltime());
        Assert.False(p.ATKAndSPDBuff.IsCounting);
        // Playing on shows that the end is not reported a second time.
        rig.Seconds(2);
        Assert.Equal(1, completed);

        p.HomeAdsBuff.StartAdsBuff();
        Assert.Equal(2, rig.Scenes.Count("home"));
    }

    [Fact]
    public void The_stamp_is_written_as_the_time_of_day()
    {
        // A whole second is written without a fraction; one quarter-second frame later the same
        // format adds seven digits. SetAdsBuff writes the stamp even though neither timer has been
        // started.
        _fx.Clock.Now = new DateTime(2026, 3, 14, 7, 5, 9);
        using var rig = new TimerRig(_fx);
        rig.Profile.GameTimer.SetAdsBuff();
        rig.Frames(1);
        rig.Profile.TorchTimer.SetAdsBuff();

        Assert.Equal("07:05:09", rig.Env.Plain!.GetString("GameTimerStartTime"));
        Assert.Equal("07:05:09.2500000", rig.Env.Plain.GetString("TorchStartTime"));
    }
}
