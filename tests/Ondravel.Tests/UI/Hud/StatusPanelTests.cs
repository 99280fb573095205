/*
 * Checks what the status panel and the overlay's home slot display for given values. Some setters
 * write their text or fill at once and others animate, so a test either reads the result directly
 * or first steps the HudRig past the animation. Values come from the tests themselves, except
 * where a ProfileFixture is attached to see the profile push its currencies into the panel.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Tests.Profile;
using Ondravel.UI.Hud;

namespace Ondravel.Tests.UI.Hud;

public sealed class StatusPanelTests
{
    [Fact]
    public void AGainPopsTheCounterAndCountsUpInHalfASecond()
    {
        using var rig = new HudRig();
        var panel = rig.Panel;
        // Passing false writes the value without animation, which gives the next call a number to
        // count from.
        panel.SetGold(1500, false);
        panel.SetGold(1800, true);
        rig.Step(0.06f);
        Assert.True(panel.goldPanel!.Transform.LocalScale.X < 1f);
        rig.Step(0.2f);
        // At 0.26 s of a half-second count, an even pace from 1500 to 1800 would read about 1656;
        // the range leaves room around that.
        var midway = int.Parse(panel.goldText!.Text, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(midway, 1550, 1750);
        Assert.Equal(Color.White, panel.goldText.Color);
        rig.Step(0.3f);
        Assert.Equal("1800", panel.goldText.Text);
        Assert.Equal(1f, panel.goldPanel.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// An unchanged value is treated like a loss: 1500 after 1500 also flashes red, and the panel
    /// does not shrink and pop as it does for a gain.
    /// </summary>
    [Theory]
    [InlineData(1200)]
    [InlineData(1500)]
    public void ALossOrNoChangeFlashesTheCounterRedForATenthOfASecond(int value)
    {
        using var rig = new HudRig();
        var panel = rig.Panel;
        panel.SetGold(1500, false);
        panel.SetGold(value, true);
        // The steps land at 0.04 s, inside the flash, at 0.16 s, after it, and at 0.66 s, past the
        // half-second count.
        rig.Step(0.04f);
        Assert.True(panel.goldText!.Color.G < 0.6f, "the text turns red");
        Assert.Equal(1f, panel.goldPanel!.Transform.LocalScale.X, 3);
        rig.Step(0.12f);
        Assert.Equal(Color.White, panel.goldText.Color);
        rig.Step(0.5f);
        Assert.Equal(value.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.goldText.Text);
    }

    [Fact]
    public void ACounterThatDoesNotReadAsANumberIsWrittenOver()
    {
        using var rig = new HudRig();
        // The count starts from the number on the label. This text gives none, so the new value
        // appears at once, before any step.
        rig.Panel.jewelText!.Text = "lots";
        rig.Panel.SetJewel(50, true);
        Assert.Equal("50", rig.Panel.jewelText.Text);
        rig.Step(0.6f);
        Assert.Equal("50", rig.Panel.jewelText.Text);
    }

    [Fact]
    public void TheProfilePushesItsCurrenciesAndTheBagRefreshesThem()
    {
        using var fixture = new ProfileFixture();
        using var rig = new HudRig(fixture);
        var profile = rig.Profile!;
        var total = profile.UserGold + 120;
        profile.AddGold(120);
        rig.Step(0.6f);
        Assert.Equal(total.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Panel.goldText!.Text);

        // These are assigned in the profile, then shown by the bag button. The texts are read
        // without a step, so the refresh has to write them unanimated.
        profile.UserJewel = 7;
        profile.UserMamMaterial = 3;
        profile.UserRepMaterial = 4;
        profile.UserBugMaterial = 5;
        rig.Overlay.OnBagButton(true);
        Assert.Equal([total.ToString(System.Globalization.CultureInfo.InvariantCulture), "7", "3", "4", "5"], new[]
        {
            rig.Panel.goldText.Text, rig.Panel.jewelText!.Text, rig.Panel.mammaliaMaterialText!.Text,
            rig.Panel.reptiliaMaterialText!.Text, rig.Panel.bugMaterialText!.Text,
        });
    }

    [Fact]
    public void HPShowsBothNumbersAndSlidesTheBar()
    {
        using var rig = new HudRig();
        rig.Panel.SetHP(30, 120);
        Assert.Equal("30 / 120", rig.Panel.playerHPText!.Text);
        rig.Step(0.4f);
        Assert.Equal(0.25f, rig.Panel.playerHPBar!.value, 3);
    }

    /// <summary>
    /// The percentage is cut, not rounded, so 45.6 shows as 45%. The fill is the share used up, 1 -
    /// 0.456 = 0.544, and the input is limited to 0 to 1 first.
    /// </summary>
    [Theory]
    [InlineData(0.456f, "45%", 0.544f)]
    [InlineData(1.7f, "100%", 0f)]
    [InlineData(-1f, "0%", 1f)]
    public void TheTorchGaugeShowsTheShareLeft(float value, string text, float fill)
    {
        using var rig = new HudRig();
        rig.Panel.SetTorchTime(value);
        Assert.Equal(text, rig.Panel.torchTimePecentText!.Text);
        Assert.Equal(fill, rig.Panel.torchGaugeImage!.FillAmount, 3);
    }

    [Fact]
    public void BuffSlotsCountInMinutesAndSecondsAndHideOrIdleAtZero()
    {
        using var rig = new HudRig();
        var atk = rig.Panel.attackAndSpeedAdsBuffSlot!;
        // 330 s is 5 x 60 + 30. At zero this slot disappears, while the home slot below stays,
        // drops its gray cover and shows its idle text.
        rig.Panel.SetATKAndSPDBuffCooltime(330, 0.55f);
        Assert.True(atk.Owner.ActiveSelf);
        Assert.Equal("05:30", atk.timeText!.Text);
        Assert.True(atk.grayImage!.Owner.ActiveSelf);
        Assert.Equal(0.55f, atk.grayImage.FillAmount, 3);
        rig.Panel.SetATKAndSPDBuffCooltime(0, 0f);
        Assert.False(atk.Owner.ActiveSelf);

        var home = rig.Overlay.homeAdsBuffSlot!;
        rig.Overlay.SetHomeCooltime(45, 0.75f);
        Assert.Equal("00:45", home.timeText!.Text);
        rig.Overlay.SetHomeCooltime(0, 0f);
        Assert.True(home.Owner.ActiveSelf);
        Assert.False(home.grayImage!.Owner.ActiveSelf);
        Assert.Equal("Return home", home.timeText.Text);
    }

    [Fact]
    public void TheHealButtonStaysHiddenWithoutAHealTimer()
    {
        using var rig = new HudRig();
        var heal = rig.Panel.healAdsBuffSlot!;
        Assert.False(heal.Owner.ActiveSelf);
        // A running cooldown reveals the attack slot but not this one.
        rig.Panel.SetHealBuffCooltime(30, 0.5f);
        Assert.False(heal.Owner.ActiveSelf);
    }
}
