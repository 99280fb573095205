using Ondravel.Engine.Diagnostics;

namespace Ondravel.Tests.Play;

/// <summary>What a player's log holds after a stretch of ordinary play: nothing at the warning or error levels.</summary>
public sealed class StageLogTests
{
    // What the headless rig lacks that a window has: a sound device and the sprites' pixel sizes.
    private static readonly string[] s_headlessGaps = ["no audio device", "cannot take the size of sprite"];

    [Fact]
    public void Walking_Stage1s_fields_and_meeting_herds_writes_only_debug_chatter()
    {
        using var log = Log.Capture();
        using var rig = new GameRig().Load("Stage1");
        rig.Hold(up: true, seconds: 6f);
        rig.Hold(right: true, seconds: 8f);
        rig.Hold(down: true, seconds: 8f);

        // The spawn points he passes are written as the game writes them, at the debug level.
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Debug && e.Message.StartsWith("AnimPos(", StringComparison.Ordinal) && e.Message.Contains("_距离：", StringComparison.Ordinal));
        var loud = log.Entries.Where(e => e.Level >= LogLevel.Warning && !s_headlessGaps.Any(g => e.Message.Contains(g, StringComparison.Ordinal)))
            .Select(e => $"[{e.Level}] {e.Message}").ToList();
        Assert.Empty(loud);
    }
}
