/*
 * Switches the stage between day, night and torchlight. SetDayTime reads the game clock and calls
 * SetMorning or SetNight; SetNight passes on to SetTorch while the torch has time left, and
 * putting the torch out goes back through SetDayTime. DayIndex holds the result and the herd
 * spawner reads it. With the druid beyond CaveX the three setters change nothing.
 */
using Ondravel.Profile;
using Ondravel.Units;

namespace Ondravel.World;

public partial class GameManager
{
    public const string TorchOnSound = "횃불켜는소리";
    public const string TorchOffSound = "횃불꺼지는소리";

    /// <summary>The world's tint and the torch notice, once the overlay and status panel exist.</summary>
    public IStageLight? Light { get; set; }

    public void SetMorning()
    {
        if (DruidBeyond(CaveX))
        {
            return;
        }

        Light?.SetMorning();
        foreach (var unit in LiveUnits())
        {
            unit.SetNight(false);
        }

        Light?.SetNoticeTorch(false);
        DayIndex = Day;
    }

    public void SetNight()
    {
        if (DruidBeyond(CaveX))
        {
            return;
        }

        foreach (var unit in LiveUnits())
        {
            unit.SetNight(true);
        }

        // Must be set before SetTorch, which refuses to light while DayIndex is Day.
        DayIndex = Night;
        // A remaining time of 0 still counts as lit. Without a profile the comparison with null is
        // false, so the night is dark.
        if (Profile?.TorchTimer.GetCooltime() >= 0)
        {
            SetTorch(true);
        }
        else
        {
            Light?.SetNoticeTorch(true);
            Light?.SetNight();
        }
    }

    public void SetTorch(bool isOn)
    {
        if (DruidBeyond(CaveX))
        {
            return;
        }

        if (!isOn)
        {
            // Decides afresh from the clocks, so at night it stays dark just when the torch timer
            // is below 0.
            SetDayTime();
            UnitServices.PlaySound(Runtime, TorchOffSound);
            return;
        }

        if (DayIndex == Day)
        {
            return;
        }

        Light?.SetFireon();
        // Units behave as by day in torchlight, yet DayIndex stays Night, so night herds keep
        // coming.
        foreach (var unit in LiveUnits())
        {
            unit.SetNight(false);
        }

        Light?.SetNoticeTorch(false);
        UnitServices.PlaySound(Runtime, TorchOnSound);
    }

    /// <summary>Day while more than a quarter of the clock's period is left, night for its last quarter.</summary>
    public void SetDayTime()
    {
        if (Profile is not { } profile)
        {
            return;
        }

        var clock = profile.GameTimer;
        var left = clock.GetCooltime();
        // With a period of 400 and a ratio of 4 the limit is 100: 101 left is day, 100 is night.
        if (clock.DefaultCooltime() / profile.DefaultNightRatio < left)
        {
            SetMorning();
        }
        else
        {
            SetNight();
        }
    }
}
