using Ondravel.Engine.Storage;
using Ondravel.UI;

namespace Ondravel.Tests.Play;

/// <summary>A save that cannot reach the disk during play, on the installed game's own scenes.</summary>
public sealed class SaveFailurePlayTests
{
    [Fact]
    public void A_full_disk_during_a_stage_shows_a_fading_notice_once_keeps_the_last_good_save_and_the_next_save_goes_through()
    {
        if (!File.Exists("/dev/full"))
        {
            return;
        }

        using var rig = new GameRig(p => p.UserGold = 3000).Load("Stage1");
        var store = rig.Runtime.GetService<ObscuredPreferenceStore>();
        var notice = rig.Runtime.GetService<SaveNotice>();
        Assert.False(notice.IsShowing);

        // The next write of the profile lands on a device that is always full.
        File.CreateSymbolicLink(store.TempFilePath, "/dev/full");
        rig.Profile.AddGold(500);
        rig.Step();
        rig.SettleSaves();

        Assert.True(notice.IsShowing);
        Assert.Equal(SaveNotice.DiskFullKey, notice.ShownKey);
        Assert.Equal(3000, StoredGold(rig));
        Assert.False(rig.Runtime.Time.TimeScale == 0f, "the notice must not stop play");

        rig.Play(SaveNotice.HoldSeconds + SaveNotice.FadeSeconds + 0.5f);
        Assert.False(notice.IsShowing);

        // The same cause again is not told twice.
        File.CreateSymbolicLink(store.TempFilePath, "/dev/full");
        rig.Profile.AddGold(500);
        rig.Step();
        rig.SettleSaves();
        Assert.False(notice.IsShowing);
        Assert.Equal(3000, StoredGold(rig));

        // Space again: the held changes go out with the next save.
        rig.Profile.AddGold(1);
        rig.Step();
        rig.SettleSaves();
        Assert.Null(store.LastWriteFailure);
        Assert.Equal(4001, StoredGold(rig));
    }

    /// <summary>What a new start of the game on the same folder would read.</summary>
    private static int StoredGold(GameRig rig) =>
        new ObscuredPreferenceStore(new DataFolder(rig.Runtime.GetService<DataFolder>().Path)).GetInt("UserGold");
}
