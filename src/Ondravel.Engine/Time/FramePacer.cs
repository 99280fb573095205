namespace Ondravel.Engine.Time;

/// <summary>
/// Holds a host's loop to a frame-rate target. Frames are due on a fixed grid of deadlines, so
/// an early frame waits out the rest of its period and a late one starts the next at once; a
/// host that fell more than a whole frame behind starts a new grid rather than rushing frames
/// to catch up. A target of 0 or less runs unpaced.
/// </summary>
public sealed class FramePacer
{
    private readonly Func<TimeSpan> _now;
    private readonly Action<TimeSpan> _wait;
    private TimeSpan _due;
    private bool _started;

    /// <param name="now">A monotonic clock.</param>
    /// <param name="wait">Blocks for about the given span.</param>
    public FramePacer(Func<TimeSpan> now, Action<TimeSpan> wait)
    {
        ArgumentNullException.ThrowIfNull(now);
        ArgumentNullException.ThrowIfNull(wait);
        _now = now;
        _wait = wait;
    }

    /// <summary>Called once per frame before it runs; waits until the frame is due at <paramref name="targetFrameRate"/>.</summary>
    public void WaitForFrame(int targetFrameRate)
    {
        var now = _now();
        if (targetFrameRate <= 0)
        {
            _started = false;
            return;
        }

        var period = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / targetFrameRate);
        if (!_started || now - _due > period)
        {
            _started = true;
            _due = now + period;
            return;
        }

        if (_due > now)
        {
            _wait(_due - now);
        }

        _due += period;
    }
}
