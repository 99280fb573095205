namespace Ondravel.Engine.Diagnostics;

/// <summary>How much a line matters, lowest first; <see cref="Log.Level"/> sets the lowest that is written.</summary>
public enum LogLevel
{
    /// <summary>Development chatter: traces of units, spawning and host calls, written only when asked for.</summary>
    Debug,
    Info,
    Warning,
    Error,
}
