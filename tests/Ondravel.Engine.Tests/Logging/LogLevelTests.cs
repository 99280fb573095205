using System.Collections.Concurrent;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.Engine.Tests.Logging;

public class LogLevelTests
{
    [Theory]
    [InlineData(LogLevel.Info, false, true, true)]
    [InlineData(LogLevel.Debug, true, true, true)]
    [InlineData(LogLevel.Warning, false, false, true)]
    public void TheLevelGatesWhatListenersHear(LogLevel level, bool debugHeard, bool infoHeard, bool errorHeard)
    {
        var tag = Guid.NewGuid().ToString("N");
        var heard = new ConcurrentQueue<LogEntry>();
        void Listen(LogEntry e)
        {
            if (e.Message.StartsWith(tag, StringComparison.Ordinal))
            {
                heard.Enqueue(e);
            }
        }

        var before = Log.Level;
        var console = Log.WriteToConsole;
        Log.Written += Listen;
        try
        {
            Log.WriteToConsole = false;
            Log.Level = level;
            Assert.Equal(debugHeard, Log.IsEnabled(LogLevel.Debug));
            Log.Debug(tag + " debug");
            Log.Info(tag + " info");
            Log.Error(tag + " error");
        }
        finally
        {
            Log.Written -= Listen;
            Log.Level = before;
            Log.WriteToConsole = console;
        }

        Assert.Equal(debugHeard, heard.Any(e => e.Level == LogLevel.Debug));
        Assert.Equal(infoHeard, heard.Any(e => e.Level == LogLevel.Info));
        Assert.Equal(errorHeard, heard.Any(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void ACaptureSeesDebugLinesWhateverTheLevel()
    {
        using var log = Log.Capture();
        Assert.True(Log.IsEnabled(LogLevel.Debug));
        Log.Debug("spawn point taken");
        Assert.True(log.Contains(LogLevel.Debug, "spawn point taken"));
    }
}
