using System.Collections.Concurrent;

namespace Ondravel.Engine.Diagnostics;

/// <summary>
/// The log. Messages at or above <see cref="Level"/> go to standard error and to any listener;
/// <see cref="Once"/> keeps environment gaps (no audio device, a missing glyph) to one line per
/// cause. Errors are for what went wrong, warnings for what was skipped or repaired, and the
/// development chatter is written at <see cref="LogLevel.Debug"/>, which is off unless asked for.
/// </summary>
public static class Log
{
    private static readonly ConcurrentDictionary<string, byte> s_onceKeys = new();

    [ThreadStatic] private static List<LogEntry>? t_capture;

    /// <summary>Raised for every message, on the thread that wrote it.</summary>
    public static event Action<LogEntry>? Written;

    /// <summary>When false, nothing is printed to standard error (listeners still hear it).</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>The lowest level written to standard error and listeners; captures see every level.</summary>
    public static LogLevel Level { get; set; } = LogLevel.Info;

    /// <summary>False when a line at <paramref name="level"/> would reach no one; lets busy callers skip building it.</summary>
    public static bool IsEnabled(LogLevel level) => level >= Level || t_capture is not null;

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes the message the first time <paramref name="key"/> is seen in this process.</summary>
    public static void Once(string key, LogLevel level, string message)
    {
        if (s_onceKeys.TryAdd(key, 0))
        {
            Write(level, message);
        }
    }

    /// <summary>
    /// Collects every message written on this thread until the returned scope is disposed;
    /// tests use it to see what a piece of code logged.
    /// </summary>
    public static LogCapture Capture()
    {
        var previous = t_capture;
        var entries = new List<LogEntry>();
        t_capture = entries;
        return new LogCapture(entries, () => t_capture = previous);
    }

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        t_capture?.Add(entry);
        if (level < Level)
        {
            return;
        }

        if (WriteToConsole && t_capture is null)
        {
            Console.Error.WriteLine($"[{level}] {message}");
        }

        Written?.Invoke(entry);
    }
}
