/*
 * Holds the list Log fills during a capture and, on disposal, runs the callback that reinstates
 * the previous capture.
 */
namespace Ondravel.Engine.Diagnostics;

/// <summary>The messages one thread wrote while the capture was open.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action _restore;
    private bool _disposed;

    internal LogCapture(List<LogEntry> entries, Action restore)
    {
        Entries = entries;
        _restore = restore;
    }

    public IReadOnlyList<LogEntry> Entries { get; }

    public bool Contains(LogLevel level, string fragment) =>
        Entries.Any(e => e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        // Restoring twice could displace a capture opened since, so only the first call acts.
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _restore();
    }
}
