namespace Ondravel.Engine.Time;

/// <summary>
/// A clock that moves only when told to, for tests. Local time is UTC plus a fixed offset,
/// so results do not depend on the machine's time zone. Convert between the two through this
/// clock, not <see cref="DateTime.ToUniversalTime"/>, which would apply the machine's zone.
/// </summary>
public sealed class ManualWallClock : IWallClock
{
    private DateTime _utc;

    /// <param name="utcStart">The starting instant; an unspecified kind is taken as UTC.</param>
    /// <param name="localOffset">How far local time is ahead of UTC.</param>
    public ManualWallClock(DateTime utcStart, TimeSpan localOffset = default)
    {
        LocalOffset = localOffset;
        UtcNow = utcStart;
    }

    public TimeSpan LocalOffset { get; }

    public DateTime UtcNow
    {
        get => _utc;
        set => _utc = value.Kind == DateTimeKind.Local
            ? throw new ArgumentException("Give the clock a UTC time, or set Now for local time.", nameof(value))
            : DateTime.SpecifyKind(value, DateTimeKind.Utc);
    }

    public DateTime Now
    {
        get => DateTime.SpecifyKind(_utc + LocalOffset, DateTimeKind.Local);
        set => _utc = DateTime.SpecifyKind(value - LocalOffset, DateTimeKind.Utc);
    }

    public long NowTicks => Now.Ticks;

    /// <summary>Moves the clock on; a negative span sets it back, as a player changing the date would.</summary>
    public void Advance(TimeSpan span) => _utc += span;
}
