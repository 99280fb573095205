/*
 * Checks the home scene as the player meets it: the heal effect after coming back from a stage,
 * the one-time gift, and the offer for hours spent away. The tests prepare the profile or the
 * stored closing time before the scene loads, because its start decides what is shown. The gift
 * and the offline offer are then loaded a second time to show that they are not repeated.
 */
using Ondravel.Data;
using Ondravel.Engine.Storage;
using Ondravel.Foundation;
using Ondravel.Shop;
using Ondravel.Units;
using Ondravel.World;
using Ondravel.World.Home;

namespace Ondravel.Tests.Play;

/// <summary>Going home from a stage and opening the camp, on the installed game's own scenes.</summary>
public sealed class HomeComingTests
{
    [Fact]
    public void Going_home_greets_the_druid_and_his_animals_with_the_heal_once_the_overlay_is_gone_and_heals_no_one()
    {
        using var rig = new GameRig(p => p.AnimalList.AddRange([10003, 10004])).Load("Stage1");
        var loading = LoadSceneManager.Of(rig.Runtime);

        GameManager.Instance!.OnHome();

        var frames = 0;
        while (rig.Runtime.Scenes.ActiveScene.Name != "HomeScene" || loading.IsLoading)
        {
            // Caps the wait at about 400 frames, 10 s of game time, so a load that hangs fails the
            // test.
            Assert.True(++frames < 400, "the home scene never finished loading");
            if (HomeManager.IsValid && PlayerObject.Instance is { IsValid: true } druid)
            {
                Assert.False(HealShownOn(druid), "the greeting came before the overlay had gone");
                // Hit points are forced to 3 while the load finishes, so a greeting that really
                // healed would change the value checked after the loop.
                druid.UnitHP = 3;
            }

            rig.Step();
        }

        var home = HomeManager.Instance!;
        // The druid and the two saved animals make the three expected below.
        UnitObject[] everyone = [rig.Druid, .. home.Pen!.Animals];
        Assert.Equal(3, everyone.Length);
        // No frame is stepped after the loop ends, so the effect must already be up in the frame
        // that finished the load.
        Assert.All(everyone, u => Assert.True(HealShownOn(u), u.Owner.Name + " was not greeted"));
        Assert.Equal(3, rig.Druid.UnitHP);

        rig.Play(1.2f);
        Assert.DoesNotContain(everyone, HealShownOn);
    }

    [Fact]
    public void The_first_home_start_shows_the_gift_it_pays_and_later_starts_show_nothing()
    {
        // Turns back the rig's default, which marks the gift as already received.
        using var rig = new GameRig(p => p.IsUpdateReward = false);
        var jewels = rig.Profile.UserJewel;
        rig.Load("HomeScene");

        var gift = Assert.IsType<HomeRewardUI>(HomeManager.Instance!.rewardUI);
        Assert.True(gift.isShow && gift.Owner.ActiveInHierarchy);
        Assert.Equal("+200", gift.jewelText!.Text);
        // The jewels are in the profile before the button is tapped; the button only closes the
        // panel.
        Assert.Equal(jewels + 200, rig.Profile.UserJewel);
        Assert.True(rig.Profile.IsUpdateReward);

        rig.Tap("RewardOKButton");
        rig.Play(0.5f);
        Assert.False(gift.Owner.ActiveInHierarchy);

        rig.Load("HomeScene");
        Assert.False(HomeManager.Instance!.rewardUI!.Owner.ActiveInHierarchy);
        Assert.Equal(jewels + 200, rig.Profile.UserJewel);
    }

    [Fact]
    public void After_hours_away_the_camp_opens_with_the_offline_offer_and_its_claim_pays_the_hours()
    {
        using var rig = new GameRig(p => p.IsUpdateReward = true);
        var prefs = rig.Runtime.GetService<PreferenceStore>();
        // 3 hours and 15 minutes before the rig's clock: at its default of 12:00 the game was
        // closed at 08:45.
        var closed = rig.Clock.Now.AddMinutes(-(3 * 60) - 15);
        prefs.SetInt(CloseTimeRecorder.OfflineKey, 1);
        prefs.SetInt(CloseTimeRecorder.YearKey, closed.Year);
        prefs.SetInt(CloseTimeRecorder.MonthKey, closed.Month);
        prefs.SetInt(CloseTimeRecorder.DayKey, closed.Day);
        prefs.SetInt(CloseTimeRecorder.HourKey, closed.Hour);
        prefs.SetInt(CloseTimeRecorder.MinuteKey, closed.Minute);
        rig.Load("HomeScene");

        var panel = HomeManager.Instance!.OfflineEarnings!.GetComponent<OfflineEarnings>()!;
        Assert.True(panel.IsShown);
        // Only whole hours count towards the pay: the 15 minutes appear in the time text, but the
        // sum is 3 times the hourly gold.
        Assert.Equal(3f, panel.Beishu);
        Assert.Equal((3 * panel.HourlyGold).ToString(System.Globalization.CultureInfo.InvariantCulture), panel.textOne!.Text);
        Assert.Contains(" 3", panel.OfflineTime!.Text, StringComparison.Ordinal);
        Assert.Contains(" 15", panel.OfflineTime.Text, StringComparison.Ordinal);

        var gold = rig.Profile.UserGold;
        rig.Tap("RewardBtn");
        Assert.Equal(gold + (3 * panel.HourlyGold), rig.Profile.UserGold);
        Assert.False(panel.Owner.ActiveInHierarchy);

        // The claim must have used up the stored absence, so a second start has nothing to offer.
        rig.Load("HomeScene");
        Assert.False(HomeManager.Instance!.OfflineEarnings!.ActiveInHierarchy);
    }

    /// <summary>
    /// The effect is found as an active direct child whose name begins with HealEffect, so a suffix
    /// on the name does not matter and a deactivated effect counts as over.
    /// </summary>
    private static bool HealShownOn(UnitObject unit) =>
        unit.Transform.Children.Any(c => c.Owner.ActiveSelf && c.Owner.Name.StartsWith(HomeManager.HealEffect, StringComparison.Ordinal));
}
