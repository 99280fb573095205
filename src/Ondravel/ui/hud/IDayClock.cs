namespace Ondravel.UI.Hud;

/// <summary>The day and night clock as the play screen reads it.</summary>
public interface IDayClock
{
    /// <summary>Seconds of the day still to run.</summary>
    float SecondsLeft { get; }

    /// <summary>Seconds of a whole day, night included.</summary>
    float DayLength { get; }
}
