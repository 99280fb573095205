using System.Collections.Concurrent;

namespace Ondravel.Engine.Host;

/// <summary>
/// What the game asks of the window it runs in: a screenshot under a name after the next frame
/// is drawn, or the end of the run. Scripted runs use it; a host without a window ignores it.
/// </summary>
public sealed class HostRequests
{
    private readonly ConcurrentQueue<string> _screenshots = new();

    /// <summary>Screenshots taken so far, by name (the host counts them as it writes them).</summary>
    public int ScreenshotsTaken { get; private set; }

    /// <summary>Set when the game wants the run over; the host then closes as if the window were closed.</summary>
    public int? ExitCode { get; private set; }

    public static HostRequests For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var requests = runtime.TryGetService<HostRequests>();
        if (requests is null)
        {
            requests = new HostRequests();
            runtime.SetService(requests);
        }

        return requests;
    }

    public void RequestScreenshot(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.Contains("..", StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{name}' is not a plain file name; name screenshots with letters, digits and dashes.", nameof(name));
        }

        _screenshots.Enqueue(name);
    }

    public bool TryTakeScreenshotRequest(out string name)
    {
        if (_screenshots.TryDequeue(out var next))
        {
            ScreenshotsTaken++;
            name = next;
            return true;
        }

        name = string.Empty;
        return false;
    }

    public void RequestExit(int code = 0) => ExitCode ??= code;
}
