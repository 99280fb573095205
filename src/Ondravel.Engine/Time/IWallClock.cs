namespace Ondravel.Engine.Time;

/// <summary>
/// The calendar time of day, behind an interface so timers that count across launches
/// (heal timers, refills, day stamps) can be tested with a clock the test moves.
/// </summary>
public interface IWallClock
{
    /// <summary>Local time, as shown to the player.</summary>
    DateTime Now { get; }

    DateTime UtcNow { get; }

    /// <summary>Ticks of <see cref="Now"/>: the local stamp stored with saved timers.</summary>
    long NowTicks { get; }
}
