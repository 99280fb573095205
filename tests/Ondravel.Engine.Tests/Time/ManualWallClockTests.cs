/*
 * Checks ManualWallClock, whose time moves when the test sets or advances it, and which keeps
 * local time a fixed offset from UTC, so that a change to one shows in the other.
 */
using Ondravel.Engine.Time;

namespace Ondravel.Engine.Tests.Time;

public class ManualWallClockTests
{
    /// <summary>
    /// Late in the evening on purpose of the first test: nine hours ahead is already the next day.
    /// </summary>
    private static readonly DateTime Start = new(2024, 3, 9, 23, 30, 0, DateTimeKind.Utc);

    [Fact]
    public void LocalTimeIsUtcPlusTheOffsetAndTicksFollowIt()
    {
        var clock = new ManualWallClock(Start, TimeSpan.FromHours(9));

        Assert.Equal(new DateTime(2024, 3, 10, 8, 30, 0), clock.Now);
        // DateTime equality compares ticks and ignores Kind, so the kinds need checks of their
        // own.
        Assert.Equal(DateTimeKind.Local, clock.Now.Kind);
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
        Assert.Equal(clock.Now.Ticks, clock.NowTicks);
    }

    [Fact]
    public void AdvanceMovesBothClocksForwardAndBack()
    {
        var clock = new ManualWallClock(Start, TimeSpan.FromHours(-5));
        var before = clock.NowTicks;

        clock.Advance(TimeSpan.FromMinutes(45));
        Assert.Equal(Start.AddMinutes(45), clock.UtcNow);
        Assert.Equal(TimeSpan.FromMinutes(45).Ticks, clock.NowTicks - before);

        clock.Advance(TimeSpan.FromDays(-2));
        Assert.Equal(Start.AddMinutes(45).AddDays(-2), clock.UtcNow);
    }

    [Fact]
    public void SettingLocalTimeMovesUtcByTheOffset()
    {
        var clock = new ManualWallClock(Start, TimeSpan.FromHours(2));
        clock.Now = new DateTime(2025, 1, 1, 0, 0, 0);

        // Midnight at two hours ahead of UTC is 22:00 on the day before, so the year changes as
        // well.
        Assert.Equal(new DateTime(2024, 12, 31, 22, 0, 0, DateTimeKind.Utc), clock.UtcNow);
    }

    [Fact]
    public void LocalTimeGivenAsUtcIsRefused()
    {
        var clock = new ManualWallClock(Start);
        // DateTime.Now has the kind Local, and the setter throws instead of converting it.
        var error = Assert.Throws<ArgumentException>(() => clock.UtcNow = DateTime.Now);
        Assert.Contains("UTC", error.Message);
    }
}
