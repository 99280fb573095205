/*
 * Covers the clock arithmetic and time text of MyHelper. The runtime is created on a
 * ManualWallClock, so the helper's "now" is fixed until a test advances it.
 */
using Ondravel.Engine.Time;
using Ondravel.Foundation;

namespace Ondravel.Tests.Foundation;

public sealed class MyHelperTimeTests
{
    [Fact]
    public void Expiry_ticks_count_down_in_milliseconds_and_go_negative_once_passed()
    {
        var clock = new ManualWallClock(FoundationRuntime.Start, TimeSpan.FromHours(9));
        using var runtime = FoundationRuntime.Create(clock);
        var helper = MyHelper.Instance;

        // The expiry is absolute local time in ticks, while the remaining time comes back in
        // milliseconds: 7200 s gives 7,200,000, and 7201 s later it is 1000 ms overdue.
        var expiry = helper.GetPlusTime(7200f);
        Assert.Equal(clock.Now.AddHours(2).Ticks, expiry);
        Assert.Equal(7_200_000f, helper.GetCalMsTime(expiry));

        clock.Advance(TimeSpan.FromSeconds(7201));
        Assert.Equal(-1000f, helper.GetCalMsTime(expiry));
    }

    /// <summary>
    /// Noon is 43,200,000 ms into the day and 10:00 is 36,000,000, which leaves 7,200,000. At 08:00
    /// the result is negative rather than wrapped to the next day. A float of that size moves in
    /// steps of 2, so the added 0.9 does not show.
    /// </summary>
    [Theory]
    [InlineData(12 * 3600 * 1000f, 7_200_000f)]
    [InlineData((8 * 3600 * 1000f) + 0.9f, -7_200_000f)]
    public void Time_of_day_span_is_measured_from_the_local_time_of_day(float msOfDay, float expected)
    {
        // 10:00 local: the clock's UTC start plus no offset.
        using var runtime = FoundationRuntime.Create(new ManualWallClock(FoundationRuntime.Start));
        Assert.Equal(expected, MyHelper.Instance.GetCalMsTime(msOfDay));
    }

    /// <summary>
    /// The cut removes that many characters from the front of the text: 3 takes "00:" off
    /// "00:05:30". A cut longer than the text gives an empty string and a negative one cuts
    /// nothing. From 24 hours on, a day count leads: 90000 s is one day and one hour.
    /// </summary>
    [Theory]
    [InlineData(330, 0, "00:05:30")]
    [InlineData(330, 3, "05:30")]
    [InlineData(330, 4, "5:30")]
    [InlineData(90000, 0, "1.01:00:00")]
    [InlineData(-330, 0, "-00:05:30")]
    [InlineData(330, 12, "")]
    [InlineData(330, -1, "00:05:30")]
    public void Time_text(int seconds, int cut, string expected) =>
        Assert.Equal(expected, MyHelper.GetTimeString(seconds, cut));
}
