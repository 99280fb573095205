using System.Collections.Concurrent;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.Engine.Threading;

/// <summary>
/// Work handed to the game thread from anywhere (HTTP replies, host callbacks). The runtime
/// drains it once at the start of each frame, so a posted action never runs inside the call
/// that posted it.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    public int Count => _pending.Count;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _pending.Enqueue(action);
    }

    /// <summary>Runs what was queued before this call; work queued while draining waits a frame.</summary>
    public void Drain()
    {
        var count = _pending.Count;
        for (var i = 0; i < count && _pending.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                Log.Error($"A queued main-thread action failed: {ex}");
            }
        }
    }
}
