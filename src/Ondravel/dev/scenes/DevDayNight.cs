/*
 * Counts the seconds since its last switch and asks the GameManager for the other phase when the
 * current one has run its length. The phase itself is read from the game, not stored here.
 */
using Ondravel.World;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;

namespace Ondravel.Dev.Scenes;

/// <summary>Turns the field between day and night on a short cycle, so sleeping herds can be watched.</summary>
public sealed class DevDayNight : Behaviour
{
    private float _time;

    public float DayLength { get; set; } = 40f;

    public float NightLength { get; set; } = 20f;

    public Camera? Camera { get; set; }

    public Color DayColor { get; set; } = Color.ParseHex("#5E8C4A");

    public Color NightColor { get; set; } = Color.ParseHex("#27304F");

    protected override void OnUpdate()
    {
        if (!GameManager.IsValid || GameManager.Instance is not { } game)
        {
            return;
        }

        _time += Runtime.Time.Delta;
        var night = game.DayIndex == GameManager.Night;
        if (!night && _time >= DayLength)
        {
            // The count restarts from zero with each switch, so the default lengths give a cycle
            // of about 60 seconds.
            _time = 0f;
            game.SetNight();
        }
        else if (night && _time >= NightLength)
        {
            _time = 0f;
            game.SetMorning();
        }

        if (Camera is not null)
        {
            // DayIndex is read again here, so a switch made just above colours the same frame.
            Camera.Background = game.DayIndex == GameManager.Night ? NightColor : DayColor;
        }
    }
}
