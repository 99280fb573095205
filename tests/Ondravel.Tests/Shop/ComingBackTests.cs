/*
 * Plays the seven-day login and the offline earnings through a full game rig with a clock the
 * tests can set. The login tests open the panel with Open, move the clock and claim, then compare
 * the claim count with what the profile received. The offline test writes a close time into the
 * preferences before loading the camp, since the panel works out its pay from that. Videos are
 * watched or skipped by tapping the real buttons, with play time in between for the countdown and
 * the late grant.
 */
using Ondravel.Data;
using Ondravel.Shop;
using Ondravel.Shop.Daily;
using Ondravel.Tests.Play;
using Ondravel.World.Home;

namespace Ondravel.Tests.Shop;

/// <summary>Being paid for coming back: the seven-day login by calendar day, and the offline gold in the camp.</summary>
public sealed class ComingBackTests
{
    /// <summary>
    /// Ten minutes before midnight, so adding 5 minutes stays on the same day and adding 15 crosses
    /// into the next.
    /// </summary>
    private static readonly DateTime s_evening = new(2026, 3, 9, 23, 50, 0);

    [Fact]
    public void One_claim_a_calendar_day_across_midnight_a_clock_set_back_and_the_same_date_a_year_on()
    {
        using var rig = ShopRig.Camp(p => (p.UserGold, p.UserJewel) = (0, 0), now: s_evening);
        var login = Open(rig);
        login.BtnReward();
        login.BtnReward();
        // Two presses, one claim: the first day's 2000 gold is paid once.
        Assert.Equal((1, 2000), (login.Claimed, rig.Profile.UserGold));

        rig.Clock.Now = s_evening.AddMinutes(5); // still the 9th
        login.BtnReward();
        Assert.Equal(1, login.Claimed);

        rig.Clock.Now = s_evening.AddMinutes(15); // just past midnight
        login.BtnReward();
        Assert.Equal(2, login.Claimed);
        Assert.True(rig.Profile.IsHasWeapon(10003));

        // Set back to the 9th: another day than the last claim's, so it pays; back again to the 10th it does not.
        rig.Clock.Now = s_evening;
        login.BtnReward();
        // The third claim pays 50 jewels although the clock went backwards, since any change of
        // day opens a claim.
        Assert.Equal((3, 50), (login.Claimed, rig.Profile.UserJewel));
        rig.Clock.Now = s_evening.AddDays(1);
        login.BtnReward();
        Assert.Equal(4, login.Claimed);
        rig.Clock.Now = s_evening.AddDays(1).AddYears(1); // the same day and month a year later
        login.BtnReward();
        // Still four: a difference in the year alone does not count as a new day.
        Assert.Equal(4, login.Claimed);
    }

    [Fact]
    public void Seven_claims_pay_the_table_and_an_eighth_day_pays_nothing()
    {
        using var rig = ShopRig.Camp(p => (p.UserGold, p.UserJewel, p.UserMamMaterial, p.UserRepMaterial, p.UserBugMaterial) = (0, 0, 0, 0, 0), now: s_evening);
        var login = Open(rig);
        // Eight days for seven rewards: on the last pass all are claimed, so BtnReward must leave
        // the totals alone.
        for (var day = 0; day < 8; day++)
        {
            rig.Clock.Now = s_evening.AddDays(day);
            login.Refresh();
            // The index starts at zero, so these are the second and fifth days. The second pays
            // the weapon checked below.
            Assert.Equal(day is 1 or 4, login.BtnClickBlack!.ActiveSelf); // the gear days can't be doubled
            login.BtnReward();
        }

        var p = rig.Profile;
        Assert.Equal(SevenDayLogin.Days, login.Claimed);
        Assert.Equal((2000, 50 + 80 + 120), (p.UserGold, p.UserJewel));
        Assert.Equal((200, 200, 200), (p.UserMamMaterial, p.UserRepMaterial, p.UserBugMaterial));
        Assert.True(p.IsHasWeapon(10003) && p.AccessaryDic.GetValueOrDefault(10203) >= 1);
        Assert.Equal((1, true, 0), (p.GetPermanentAnimal(11005)!.Level, p.GetPermanentAnimal(11005)!.IsLife, p.GetPermanentAnimal(11005)!.CurrentExpCount));
        Assert.All(login.OverReward, m => Assert.True(m.Owner.ActiveSelf));
    }

    [Fact]
    public void The_video_claim_doubles_the_day_once_and_a_skipped_video_pays_nothing()
    {
        using var rig = ShopRig.Camp(p => p.UserGold = 0, now: s_evening);
        var login = Open(rig);
        rig.Tap("SevenDayClaimAd");
        rig.Play(0.5f);
        rig.Tap("Skip");
        rig.Play(0.5f);
        // A skipped video must not use up the day either, which is why the same button can be
        // tapped again below.
        Assert.Equal((0, 0), (login.Claimed, rig.Profile.UserGold));

        rig.Tap("SevenDayClaimAd");
        // Outlasts the video's countdown; tapped any earlier, Watch would not be accepted.
        rig.Play(5.5f);
        rig.Tap("Watch");
        rig.Play(0.5f);
        // Double the first day's 2000 gold, but only one claim used.
        Assert.Equal((1, 4000), (login.Claimed, rig.Profile.UserGold));
        rig.Tap("SevenDayClaim");
        // The plain claim is spent along with the video claim, so the gold stays at 4000.
        Assert.Equal(4000, rig.Profile.UserGold);
    }

    /// <summary>
    /// Part hours are dropped, so 5 h 30 min pays 5 and 50 minutes pay nothing. Time away is
    /// capped, so 30 hours pay 24.
    /// </summary>
    [Theory]
    [InlineData(5, 30, 5)]
    [InlineData(0, 50, 0)]
    [InlineData(30, 0, 24)]
    public void Offline_gold_is_the_whole_hours_away_times_the_hourly_gold_doubled_by_a_video(int hours, int minutes, int paidHours)
    {
        var now = new DateTime(2026, 6, 1, 12, 0, 0);
        using var rig = new GameRig(p => p.UserGold = 0, now: now);
        var prefs = ShopRig.Prefs(rig);
        var closed = rig.Clock.Now.AddHours(-hours).AddMinutes(-minutes);
        // The whole close time must be stored before HomeScene loads, because the panel is already
        // expected to be decided right after the load.
        prefs.SetInt(CloseTimeRecorder.OfflineKey, 1);
        prefs.SetInt(CloseTimeRecorder.YearKey, closed.Year);
        prefs.SetInt(CloseTimeRecorder.MonthKey, closed.Month);
        prefs.SetInt(CloseTimeRecorder.DayKey, closed.Day);
        prefs.SetInt(CloseTimeRecorder.HourKey, closed.Hour);
        prefs.SetInt(CloseTimeRecorder.MinuteKey, closed.Minute);
        rig.Load("HomeScene");
        var panel = HomeManager.Instance!.OfflineEarnings!.GetComponent<OfflineEarnings>()!;
        // Asks the profile for the hourly rate, so the test does not depend on the animal table's
        // numbers.
        var hourly = rig.Profile.GetAnimalGold(OfflineEarnings.BaseHourlyGold, rig.Profile.GetLastTamingID());
        Assert.Equal(paidHours > 0, panel.IsShown);
        // With no whole hour to pay, the panel stays hidden and there is no button to tap.
        if (paidHours == 0)
        {
            return;
        }

        Assert.Equal(paidHours, (int)panel.Beishu);
        // The panel shows the plain sum; only the video's grant doubles it, as the profile's gold
        // shows at the end.
        Assert.Equal((paidHours * hourly).ToString(System.Globalization.CultureInfo.InvariantCulture), panel.textOne!.Text);
        rig.Tap("RewardBtnDouble");
        rig.Play(5.5f);
        rig.Tap("Watch");
        rig.Play(0.5f);
        Assert.Equal(2 * paidHours * hourly, rig.Profile.UserGold);
        Assert.False(panel.IsShown);
    }

    /// <summary>
    /// Finds the panel even while it is closed, which needs includeInactive, then plays 0.3 s after
    /// opening so it is ready for taps.
    /// </summary>
    private static SevenDayLogin Open(GameRig rig)
    {
        var login = rig.Runtime.FindAll<SevenDayLogin>(includeInactive: true).Single();
        login.OpenThisUI();
        rig.Play(0.3f);
        return login;
    }
}
