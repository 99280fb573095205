/*
 * Drives a CloseTimeRecorder with a clock set by hand and a preference store in a temporary
 * folder, then reads the folder through a second store to see what reached the disk. The folder's
 * name is unique to each test instance, and Dispose removes it.
 */
using Ondravel.Data;
using Ondravel.Engine.Storage;
using Ondravel.Engine.Time;

namespace Ondravel.Tests.Data;

public sealed class CloseTimeRecorderTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ondravel-close-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void Each_pause_stamps_local_time_on_disk_and_resuming_writes_nothing()
    {
        var prefs = new PreferenceStore(new DataFolder(_folder));
        var clock = new ManualWallClock(new DateTime(2026, 3, 9, 22, 58, 0, DateTimeKind.Utc), TimeSpan.FromHours(2));
        var recorder = new CloseTimeRecorder(prefs, clock);

        recorder.OnApplicationPause(false);
        Assert.False(prefs.HasKey(CloseTimeRecorder.OfflineKey));

        recorder.OnApplicationPause(true);
        clock.UtcNow = clock.UtcNow.AddMinutes(3);
        recorder.OnApplicationPause(true);
        // Deleted in this store's memory only. The second store must still read 1 from the disk,
        // which shows that the pause saved by itself and that resuming neither saved nor set the
        // key again.
        prefs.DeleteKey(CloseTimeRecorder.OfflineKey);
        recorder.OnApplicationPause(false);

        // The later pause wins: 22:58 UTC + 3 min, two hours ahead, is 01:01 on the 10th.
        var reread = new PreferenceStore(new DataFolder(_folder));
        Assert.Equal((1, 2026, 3, 10, 1, 1),
            (reread.GetInt("GameOverOffline"), reread.GetInt("GameCloseTimeY"), reread.GetInt("GameCloseTimeMo"),
             reread.GetInt("GameCloseTimeD"), reread.GetInt("GameCloseTimeH"), reread.GetInt("GameCloseTimeMi")));
        Assert.False(prefs.HasKey(CloseTimeRecorder.OfflineKey));
    }
}
