/*
 * Checks what a cleared floor pays, in three separate ways: gold and diamonds from the reward box,
 * materials counted up by the result panel, and the progress kept in the profile. Each test gets
 * its floor through Cleared, then reads the purse before the payment it is about, so that only
 * that payment shows in the difference. Payments arrive over several frames, which is why steps
 * are played between a call and its check.
 */
using Ondravel.Modes;
using Ondravel.Screens.Necro;

namespace Ondravel.Tests.Play.Necro;

/// <summary>A cleared floor's result, its grants and its reward box.</summary>
public sealed class NecroRewardTests
{
    /// <summary>
    /// Killing the last wave does not set isClear at once, so this steps on for up to 800 frames
    /// and fails if the flag never comes. Callers can rely on a cleared cave, with the box not yet
    /// opened.
    /// </summary>
    private static NecroStageManager Cleared(GameRig rig, int floor)
    {
        var cave = NecroCave.Enter(rig, floor);
        NecroCave.ClearWaves(rig, cave);
        for (var i = 0; i < 800 && !cave.isClear; i++)
        {
            rig.Step();
        }

        Assert.True(cave.isClear);
        return cave;
    }

    [Fact]
    public void The_first_clear_pays_its_reward_once_and_a_repeat_pays_the_smaller_one()
    {
        using var rig = NecroCave.Camp();
        var cave = Cleared(rig, 2);
        Assert.True(cave.rewardBoxCollider!.Owner.ActiveSelf);
        var (gold, jewel) = (rig.Profile.UserGold, rig.Profile.UserJewel);
        cave.OnReward();
        // One frame is enough for the gold but not for the diamonds, which are checked half a
        // second later. Playing longer here would break the check that the jewels have not moved.
        rig.Step();
        Assert.Equal(gold + cave.firstClearRewardGoldValueArray[2], rig.Profile.UserGold);
        Assert.Equal(jewel, rig.Profile.UserJewel);
        rig.Play(0.5f);
        Assert.Equal(jewel + cave.firstClearRewardDiaValueArray[2], rig.Profile.UserJewel);
        // This flag in the profile outlives the scene, and it is what makes the second visit below
        // a repeat.
        Assert.True(rig.Profile.FirstZombieRewardDic[2]);

        // The box pays once: its collider is off.
        cave.OnReward();
        rig.Play(0.5f);
        Assert.Equal(gold + cave.firstClearRewardGoldValueArray[2], rig.Profile.UserGold);

        // The repeat needs a fresh cave, since this one's box is used up. The scene change takes a
        // number of frames, so the loop waits for the home scene by name before entering again.
        cave.OnEndHome();
        for (var i = 0; i < 400 && rig.Runtime.Scenes.ActiveScene.Name != "HomeScene"; i++)
        {
            rig.Step();
        }

        rig.Play(1f);
        var again = Cleared(rig, 2);
        (gold, jewel) = (rig.Profile.UserGold, rig.Profile.UserJewel);
        // Same floor and same profile, but the amounts now come from the repeat arrays instead of
        // the first-clear ones.
        again.OnReward();
        rig.Play(0.5f);
        Assert.Equal(gold + again.rewardGoldValueArray[2], rig.Profile.UserGold);
        Assert.Equal(jewel + again.rewardDiaValueArray[2], rig.Profile.UserJewel);
    }

    [Fact]
    public void A_floor_without_diamonds_still_pays_its_gold_and_uses_up_the_first_clear()
    {
        using var rig = NecroCave.Camp();
        var cave = Cleared(rig, 1);
        // Set before the box is opened. With no diamonds to pay, the first clear must still be
        // marked as taken, or the floor would pay its first gold again.
        cave.firstClearRewardDiaValueArray[1] = 0;
        var gold = rig.Profile.UserGold;
        cave.OnReward();
        rig.Play(0.5f);
        Assert.Equal(gold + cave.firstClearRewardGoldValueArray[1], rig.Profile.UserGold);
        Assert.True(rig.Profile.FirstZombieRewardDic[1]);
    }

    [Fact]
    public void A_cleared_floor_raises_the_open_floor_and_grants_materials_with_the_time_bonus()
    {
        // The open floor starts at 0, the floor being played, so that clearing it has something to
        // raise.
        using var rig = NecroCave.Camp(p => p.ZombieFloor = 0);
        var cave = Cleared(rig, 0);
        var result = rig.Runtime.FindFirst<NecroResultUI>()!;
        var left = (int)cave.currentTime;
        var mam = rig.Profile.UserMamMaterial;
        for (var i = 0; i < 200 && !result.IsCounted; i++)
        {
            rig.Step();
        }

        Assert.Equal(1, rig.Profile.ZombieFloor);
        // Two for each full ten seconds left, plus one: 47 s gives 47 / 10 = 4, then 4 * 2 + 1 =
        // 9. The cave's own mamValue is paid on top of that.
        Assert.Equal((left / 10 * 2) + 1, result.RewardValue);
        Assert.Equal(mam + result.RewardValue + cave.mamValue, rig.Profile.UserMamMaterial);
        Assert.Equal(left, rig.Profile.ZombieBestTime);

        // A second filling in the same scene keeps the first figures.
        result.Init(false, 0, 0, 0, 0, [], 0);
        Assert.True(result.stageClearObject!.ActiveSelf);
    }

    [Fact]
    public void The_home_button_asks_on_a_cleared_floor_with_time_stopped()
    {
        using var rig = NecroCave.Camp();
        var cave = Cleared(rig, 0);
        var homes = 0;
        cave.HomeRequested += () => homes++;
        rig.Play(1.5f);
        rig.Tap("ResultOK");
        rig.Play(0.5f);
        cave.OnHomeAds();
        rig.Play(0.5f);
        Assert.True(Ondravel.UI.MessageBoxManager.IsShownIn(rig.Runtime));
        var box = Ondravel.UI.MessageBoxManager.Instance!.messageBoxUI!;
        // Refusing closes the box and raises nothing, and the same box can then be asked again.
        box.OnNoButton();
        rig.Play(0.5f);
        Assert.Equal(0, homes);
        Assert.False(Ondravel.UI.MessageBoxManager.IsShownIn(rig.Runtime));
        cave.OnHomeAds();
        rig.Play(0.5f);
        box.OnYesButton();
        // No frame is played after the yes, so the event has to be raised within the button's own
        // call.
        Assert.Equal(1, homes);
    }
}
