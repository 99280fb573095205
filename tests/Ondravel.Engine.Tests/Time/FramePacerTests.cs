using Ondravel.Engine.Time;

namespace Ondravel.Engine.Tests.Time;

public sealed class FramePacerTests
{
    private TimeSpan _now;
    private readonly List<double> _waits = [];

    private FramePacer Pacer() => new(() => _now, span =>
    {
        _waits.Add(span.TotalMilliseconds);
        _now += span;
    });

    /// <summary>Runs frames that each take <paramref name="workMs"/> and returns the frames begun in one second.</summary>
    private int FramesInASecond(FramePacer pacer, int target, double workMs)
    {
        var frames = 0;
        var end = _now + TimeSpan.FromSeconds(1);
        while (_now < end)
        {
            pacer.WaitForFrame(target);
            frames++;
            _now += TimeSpan.FromMilliseconds(workMs);
        }

        return frames;
    }

    [Theory]
    [InlineData(40, 1.0, 40)] // a quick machine waits out each period
    [InlineData(40, 24.0, 40)]
    [InlineData(60, 2.0, 60)]
    [InlineData(40, 50.0, 20)] // a slow one is never held back
    [InlineData(0, 1.0, 1000)] // no target: as fast as it goes
    public void Frames_come_at_the_target_rate_and_never_faster(int target, double workMs, int expected)
    {
        var pacer = Pacer();
        Assert.InRange(FramesInASecond(pacer, target, workMs), expected - 1, expected + 1);
    }

    [Fact]
    public void A_late_frame_is_made_up_within_the_grid_but_a_stall_starts_a_new_one()
    {
        var pacer = Pacer();
        pacer.WaitForFrame(40); // frame 1 at 0, frame 2 due at 25
        _now += TimeSpan.FromMilliseconds(35);
        pacer.WaitForFrame(40); // 10 ms late: no wait, frame 3 still due at 50
        _now += TimeSpan.FromMilliseconds(5);
        pacer.WaitForFrame(40);
        Assert.Equal([10.0], _waits);

        _now += TimeSpan.FromSeconds(2); // a stall: no burst of frames after it
        _waits.Clear();
        pacer.WaitForFrame(40);
        pacer.WaitForFrame(40);
        Assert.Equal([25.0], _waits);
    }

    [Fact]
    public void A_target_change_takes_effect_on_the_next_frame()
    {
        var pacer = Pacer();
        Assert.InRange(FramesInASecond(pacer, 60, 1.0), 59, 61);
        Assert.InRange(FramesInASecond(pacer, 40, 1.0), 39, 41);
    }
}
