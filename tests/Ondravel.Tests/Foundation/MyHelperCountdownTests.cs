/*
 * Covers the whole-second countdowns of MyHelper.SecondCallEvent, with a callback for each second
 * and one for the end. A Journal steps the runtime in frames of fixed length and records each
 * callback as "frame:name", where frame 0 is the call itself.
 */
using Ondravel.Foundation;

namespace Ondravel.Tests.Foundation;

public sealed class MyHelperCountdownTests
{
    /// <summary>
    /// With 0.3 s frames the sum runs 0.3, 0.6, 0.9, 1.2 from frame 0, so the first second falls on
    /// frame 3. The extra 0.2 is dropped, which puts the next on frame 7; carrying it over would
    /// give frame 6. Zero or negative seconds complete inside the call.
    /// </summary>
    public static TheoryData<int, float, bool, float, string> Cases => new()
    {
        // seconds, frame, scaled, time scale, expected journal
        { 3, 0.3f, true, 1f, "3:s 7:s 11:s 12:done" },
        { 2, 0.5f, true, 1f, "1:s 3:s 4:done" },
        { 0, 0.3f, true, 1f, "0:done" },
        { -2, 0.3f, true, 1f, "0:done" },
        { 1, 0.5f, true, 0f, "" },
        { 1, 0.5f, false, 0f, "1:s 2:done" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Whole_seconds_drop_the_overshoot_and_complete_the_frame_after_the_last(int seconds, float frame, bool scaled, float scale, string expected)
    {
        using var runtime = FoundationRuntime.Create();
        runtime.Time.TimeScale = scale;
        var journal = new Journal(runtime, frame).Begin();
        MyHelper.Instance.SecondCallEvent("ATK", "CoolTime", seconds, () => journal.Add("done"), () => journal.Add("s"), scaled);

        journal.Frames(14);
        Assert.Equal(expected, string.Join(' ', journal.Events));
    }

    [Fact]
    public void Restarting_a_countdown_key_replaces_the_running_one()
    {
        using var runtime = FoundationRuntime.Create();
        var journal = new Journal(runtime, 0.5f).Begin();
        var helper = MyHelper.Instance;
        // The second call uses the same two names, so "old" and "old-s" must never appear. The new
        // one passes its seconds on frames 1 and 3 and ends on frame 4.
        helper.SecondCallEvent("Torch", "CoolTime", 1, () => journal.Add("old"), () => journal.Add("old-s"));
        helper.SecondCallEvent("Torch", "CoolTime", 2, () => journal.Add("new"), null);

        // A keyed progress routine never reaches a countdown, even with a matching name.
        helper.StopCoroutine(helper.Owner, "CoolTime");
        journal.Frames(6);

        Assert.Equal(["4:new"], journal.Events);
    }
}
