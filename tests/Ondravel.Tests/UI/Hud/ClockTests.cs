/*
 * Checks the HUD's day clock at three levels: the mapping from a share of the day to a hand angle,
 * the panel's glide to a new reading, and DayClockDriver turning an IDayClock into hand angle and
 * night veil. The last two run on a HudRig, whose Step runs the frames in which the hand moves and
 * the driver reads its clock.
 */
using Ondravel.Tests.Units;
using Ondravel.UI.Hud;

namespace Ondravel.Tests.UI.Hud;

public sealed class ClockTests
{
    /// <summary>
    /// The range is 88 degrees wide, so 0.5 gives 35 + 44 = 79; values outside 0 to 1 land on the
    /// nearer end.
    /// </summary>
    [Theory]
    [InlineData(0f, 35f)]
    [InlineData(1f, 123f)]
    [InlineData(0.5f, 79f)]
    [InlineData(-0.3f, 35f)]
    [InlineData(1.7f, 123f)]
    public void TheHandRunsFromThirtyFiveToOneHundredTwentyThreeDegrees(float value, float degrees) =>
        Assert.Equal(degrees, PlayerGUIManager.ArrowAngleFor(value), 2);

    [Fact]
    public void TheHandGlidesToEachReading()
    {
        using var rig = new HudRig();
        Assert.Equal(35f, rig.Panel.TimeArrowAngle, 2);
        rig.Panel.SetTimeArrow(1f);
        rig.Step(0.5f);
        Assert.InRange(rig.Panel.TimeArrowAngle, 70f, 90f);
        rig.Step(0.6f);
        Assert.Equal(123f, rig.Panel.TimeArrowAngle, 2);
        Assert.Equal(HudArt.Hand(rig.Runtime, 123), rig.Panel.timeArrowImage!.Sprite);
    }

    [Fact]
    public void NightFallsWithAQuarterOfTheDayLeftAndDayComesBack()
    {
        using var rig = new HudRig();
        var clock = new FixedClock { DayLength = 900f, SecondsLeft = 226f };
        var driver = rig.Panel.Owner.AddComponent<DayClockDriver>();
        driver.Clock = clock;
        rig.Step(UnitField.Frame);
        Assert.False(driver.IsNight);
        Assert.Null(rig.Overlay.currentTimeGrayImage);

        // 225 of 900 s is exactly a quarter and already counts as night. The hand shows the
        // elapsed share, 1 - 0.25 = 0.75, or 101 degrees.
        clock.SecondsLeft = 225f;
        rig.Step(1.1f);
        Assert.True(driver.IsNight);
        Assert.Same(rig.Overlay.nightImage, rig.Overlay.currentTimeGrayImage);
        Assert.Equal(PlayerGUIManager.ArrowAngleFor(0.75f), rig.Panel.TimeArrowAngle, 2);

        clock.SecondsLeft = 900f;
        rig.Step(1.1f);
        Assert.False(driver.IsNight);
        Assert.Null(rig.Overlay.currentTimeGrayImage);
        Assert.Equal(35f, rig.Panel.TimeArrowAngle, 2);
    }

    private sealed class FixedClock : IDayClock
    {
        public float SecondsLeft { get; set; }

        public float DayLength { get; set; }
    }
}
