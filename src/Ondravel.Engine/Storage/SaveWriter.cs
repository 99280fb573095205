using System.Collections.Concurrent;

namespace Ondravel.Engine.Storage;

/// <summary>
/// The one thread that puts saves on the disk, so the frame that saves pays only for copying its
/// values. Saves are written one at a time in the order they were handed over, each encoded,
/// written, flushed and renamed before the next begins, so a file never sees an older save
/// after a newer one. A newer save of a file takes the place of one that has not started yet:
/// a burst of saves costs one write, and the newest values always get out. What became of each
/// save waits for the main thread, which collects it with <see cref="DeliverCompleted"/>.
/// </summary>
public sealed class SaveWriter : IDisposable
{
    /// <summary>How long closing waits for the last saves before giving up on a disk that hangs.</summary>
    public static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(10);

    private readonly object _gate = new();
    private readonly List<SaveJob> _waiting = [];
    private readonly ConcurrentQueue<SaveOutcome> _finished = new();
    private Thread? _thread;
    private bool _running;
    private bool _closed;

    /// <summary>Saves handed over and not yet finished, the one being written included.</summary>
    public int PendingCount
    {
        get
        {
            lock (_gate)
            {
                return _waiting.Count + (_running ? 1 : 0);
            }
        }
    }

    /// <summary>Saves that were replaced by a newer one of the same file before they started.</summary>
    public int Superseded { get; private set; }

    /// <summary>
    /// Waits until every save handed over so far is on the disk or has failed. False when
    /// <paramref name="timeout"/> passed first (a disk that hangs); the writing goes on.
    /// </summary>
    public bool WaitForIdle(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            while (_waiting.Count > 0 || _running)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                {
                    return false;
                }

                Monitor.Wait(_gate, left);
            }

            return true;
        }
    }

    /// <summary>
    /// Tells each store how its finished saves went (written, or <see cref="FilePreferenceStore.WriteFailed"/>).
    /// Call from the main thread only; answers how many were told.
    /// </summary>
    public int DeliverCompleted()
    {
        var count = 0;
        while (_finished.TryDequeue(out var outcome))
        {
            outcome.Job.Store.Complete(outcome);
            count++;
        }

        return count;
    }

    /// <summary>Writes what was handed over, then ends the thread; later saves are written on the caller's thread.</summary>
    public void Dispose()
    {
        Thread? thread;
        lock (_gate)
        {
            _closed = true;
            thread = _thread;
            Monitor.PulseAll(_gate);
        }

        if (thread is not null && !thread.Join(CloseWait))
        {
            Diagnostics.Log.Error($"The last saves were still being written after {CloseWait.TotalSeconds:F0} s; the files on disk hold the saves before them.");
        }

        DeliverCompleted();
    }

    /// <summary>Hands a save over; false once the writer is closed, when the caller writes it itself.</summary>
    internal bool TryEnqueue(SaveJob job)
    {
        lock (_gate)
        {
            if (_closed)
            {
                return false;
            }

            var replaced = false;
            for (var i = 0; i < _waiting.Count; i++)
            {
                if (_waiting[i].Store == job.Store)
                {
                    _waiting[i] = job;
                    Superseded++;
                    replaced = true;
                    break;
                }
            }

            if (!replaced)
            {
                _waiting.Add(job);
            }

            if (_thread is null)
            {
                // A background thread, so a writer left open never holds the process; quitting waits for it instead.
                _thread = new Thread(Run) { IsBackground = true, Name = "Save writer" };
                _thread.Start();
            }

            Monitor.PulseAll(_gate);
            return true;
        }
    }

    private void Run()
    {
        while (true)
        {
            SaveJob job;
            lock (_gate)
            {
                while (_waiting.Count == 0 && !_closed)
                {
                    Monitor.Wait(_gate);
                }

                if (_waiting.Count == 0)
                {
                    return;
                }

                job = _waiting[0];
                _waiting.RemoveAt(0);
                _running = true;
            }

            var outcome = job.Run();
            _finished.Enqueue(outcome);
            lock (_gate)
            {
                _running = false;
                Monitor.PulseAll(_gate);
            }
        }
    }
}
