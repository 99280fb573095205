/*
 * Puts a level prefix before each message and passes it to the engine's log. Info and debug lines
 * both go out at debug level, so only the prefix tells them apart; warnings and errors keep their
 * own levels.
 */
using Ondravel.Engine.Diagnostics;

namespace Ondravel.XPromo;

/// <summary>The SDK's log lines, each with its level prefix; nothing is filtered here.</summary>
public static class Logger
{
    public const string PREFIX_INFO = "[VANTREL] I : ";
    public const string PREFIX_ERROR = "[VANTREL] E : ";
    public const string PREFIX_WARNING = "[VANTREL] W : ";
    public const string PREFIX_DEBUG = "[VANTREL] D : ";

    public static void info(string message) => Log.Debug(PREFIX_INFO + message);

    public static void debug(string message) => Log.Debug(PREFIX_DEBUG + message);

    public static void warning(string message) => Log.Warning(PREFIX_WARNING + message);

    public static void error(string message) => Log.Error(PREFIX_ERROR + message);
}
