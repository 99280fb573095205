using Ondravel.Engine.Mathematics;
using Ondravel.Profile;
using Ondravel.UI.Hud;
using Ondravel.World;

namespace Ondravel.Tests.Play;

/// <summary>The stage's day, night and torch look, turned by the profile's clock and the torch the player buys.</summary>
public sealed class StageLightTests
{
    [Fact]
    public void Night_the_bought_torch_and_its_end_turn_the_look_of_the_stage()
    {
        using var rig = new GameRig(p => p.UserGold = 500).Load("Stage1");
        var game = GameManager.Instance!;
        var overlay = GUIManager.Instance!;
        var panel = PlayerGUIManager.Instance!;
        StartClock(rig.Profile, UserDataManager1.DayLength);
        rig.Play(1.5f);
        Assert.Equal((GameManager.Day, null), (game.DayIndex, overlay.currentTimeGrayImage));

        // Two seconds before the night's quarter of the clock: night falls, the torch button calls.
        StartClock(rig.Profile, rig.Profile.NightLength + 2);
        rig.Play(3.5f);
        Assert.Equal(GameManager.Night, game.DayIndex);
        Assert.Same(overlay.nightImage, overlay.currentTimeGrayImage);
        Assert.True(overlay.nightImage!.Owner.ActiveSelf);
        Assert.Equal(1f, overlay.nightImage.Color.A, 3);
        Assert.True(panel.torchAnim!.IsPlaying);

        // The player buys the torch from the status panel: the field takes the fire look.
        BuyTorch(rig);
        rig.Play(1.5f);
        Assert.Equal(400, rig.Profile.UserGold);
        Assert.True(rig.Profile.TorchTimer.GetCooltime() > 0);
        Assert.Same(overlay.fireOnImage, overlay.currentTimeGrayImage);
        Assert.True(overlay.fireOnImage!.Owner.ActiveSelf);
        Assert.False(overlay.nightImage.Owner.ActiveSelf);
        Assert.False(panel.torchAnim.IsPlaying);
        Assert.Equal(GameManager.Night, game.DayIndex);
        AssertColor(GUIManager.FireTint, overlay.worldTimeColorSprite!.Color);

        // The torch burns out before the morning: back to the night look and the notice.
        rig.Profile.TorchTimer.SetCoolTime(2);
        rig.Profile.TorchTimer.SetAdsBuff();
        rig.Play(3.5f);
        Assert.Same(overlay.nightImage, overlay.currentTimeGrayImage);
        Assert.False(overlay.fireOnImage.Owner.ActiveSelf);
        Assert.True(panel.torchAnim.IsPlaying);
        AssertColor(Color.White, overlay.worldTimeColorSprite.Color);

        // The clock runs out: morning, no veil, no notice.
        StartClock(rig.Profile, 2);
        rig.Play(3.5f);
        Assert.Equal((GameManager.Day, null), (game.DayIndex, overlay.currentTimeGrayImage));
        Assert.False(overlay.nightImage.Owner.ActiveSelf);
        Assert.False(panel.torchAnim.IsPlaying);
    }

    [Fact]
    public void A_stage_opened_at_night_with_the_torch_burning_shows_the_fire_look()
    {
        using var rig = new GameRig(p =>
        {
            p.GameTimer.SetCoolTime(200);
            p.TorchTimer.StartAdsBuff();
        }).Load("Stage1");
        var overlay = GUIManager.Instance!;

        Assert.Equal(GameManager.Night, GameManager.Instance!.DayIndex);
        Assert.Same(overlay.fireOnImage, overlay.currentTimeGrayImage);
        Assert.True(overlay.fireOnImage!.Owner.ActiveSelf);
        Assert.False(overlay.nightImage!.Owner.ActiveSelf);
        Assert.False(PlayerGUIManager.Instance!.torchAnim!.IsPlaying);
        AssertColor(GUIManager.FireTint, overlay.worldTimeColorSprite!.Color);
    }

    [Fact]
    public void A_torch_bought_by_day_waits_for_the_night_to_light_the_field()
    {
        using var rig = new GameRig(p => p.UserGold = 500).Load("Stage1");
        var overlay = GUIManager.Instance!;
        StartClock(rig.Profile, rig.Profile.NightLength + 3);
        rig.Play(0.5f);
        BuyTorch(rig);
        rig.Play(1.5f);
        Assert.Equal((GameManager.Day, null), (GameManager.Instance!.DayIndex, overlay.currentTimeGrayImage));

        rig.Play(3f);
        Assert.Same(overlay.fireOnImage, overlay.currentTimeGrayImage);
        Assert.False(overlay.nightImage!.Owner.ActiveSelf);
        Assert.False(PlayerGUIManager.Instance!.torchAnim!.IsPlaying);
    }

    /// <summary>The status panel's torch button, then the pay box's button once it has popped up.</summary>
    private static void BuyTorch(GameRig rig)
    {
        rig.Tap("Torch");
        rig.Play(0.5f);
        rig.Tap("PayButton");
    }

    /// <summary>Runs the day clock from <paramref name="secondsLeft"/>, as the camp starts it.</summary>
    private static void StartClock(UserDataManager1 profile, int secondsLeft)
    {
        profile.GameTimer.StartAdsBuff();
        profile.GameTimer.SetCoolTime(secondsLeft);
        profile.GameTimer.SetAdsBuff();
    }

    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 2);
        Assert.Equal(expected.G, actual.G, 2);
        Assert.Equal(expected.B, actual.B, 2);
    }
}
