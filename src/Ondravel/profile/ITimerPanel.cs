namespace Ondravel.Profile;

/// <summary>The timer displays of the player status panel (and its shop panel) of the current scene.</summary>
public interface ITimerPanel
{
    void SetATKAndSPDBuffCooltime(int seconds, float fraction);

    /// <summary>The clock hand: 0 at the start of a day, 1 at its end.</summary>
    void SetTimeArrow(float value);

    /// <summary>The torch gauge: the fraction of the torch left.</summary>
    void SetTorchTime(float value);

    void SetOnlyNowTime(int seconds);

    void CheckOnlyNow();
}
