using Ondravel.Engine.Objects;

namespace Ondravel.UI.Hud;

/// <summary>
/// Reads the day clock once a frame: the status panel's hand takes each new whole second, and the
/// overlay turns to night when a quarter of the day is left and back to day when a new one begins.
/// </summary>
public sealed class DayClockDriver : Behaviour
{
    /// <summary>The share of the day that is night.</summary>
    public const float NightShare = 0.25f;

    private int _lastSecond = int.MinValue;
    private bool? _night;

    public IDayClock? Clock { get; set; }

    /// <summary>Whether the overlay shows night now; null before the first reading.</summary>
    public bool? IsNight => _night;

    public static bool IsNightAt(float secondsLeft, float dayLength) => secondsLeft <= dayLength * NightShare;

    protected override void OnUpdate()
    {
        if (Clock is not { DayLength: > 0f } clock)
        {
            return;
        }

        var left = Math.Clamp(clock.SecondsLeft, 0f, clock.DayLength);
        var second = (int)MathF.Ceiling(left);
        if (second != _lastSecond)
        {
            _lastSecond = second;
            if (PlayerGUIManager.IsValid)
            {
                PlayerGUIManager.Instance!.SetTimeArrow(1f - (second / clock.DayLength));
            }
        }

        var night = IsNightAt(second, clock.DayLength);
        if (night == _night)
        {
            return;
        }

        _night = night;
        if (!GUIManager.IsValid)
        {
            return;
        }

        if (night)
        {
            GUIManager.Instance!.SetNight();
        }
        else
        {
            GUIManager.Instance!.SetMorning();
        }
    }
}
