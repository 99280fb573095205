/*
 * Runs the profile inside a real Runtime with the standard services, where saving goes through the
 * frame flush and not the fixture's helper. UserDataManager1.Instance belongs to the running game,
 * so the first runtime is disposed before a second one opens the same folder.
 */
using Ondravel.Engine;
using Ondravel.Engine.Host;
using Ondravel.Engine.Storage;
using Ondravel.Engine.Time;
using Ondravel.Foundation;
using Ondravel.Profile;

namespace Ondravel.Tests.Profile;

public class ProfileRuntimeTests : IDisposable
{
    private readonly ProfileFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void The_running_games_profile_saves_through_the_frame_flush_and_serves_the_foundation()
    {
        using (var runtime = new Runtime(3, new ManualWallClock(new DateTime(2026, 5, 1, 9, 0, 0, DateTimeKind.Utc))))
        {
            StandardServices.Install(runtime, new DataFolder(_fx.Folder));
            var p = UserDataManager1.Instance;
            Assert.Same(p, runtime.GetService<IGameProfile>());
            Assert.Same(p, UserDataManager1.Instance);
            Assert.Equal(756, QuestDataTable.Instance.GetCount());

            p.AddGold(50);
            p.AddJewel(1);
            p.SaveData();
            // A frame step starts the flush and the write may finish later, so the wait comes
            // before counting. The two gains and the save together cost one disk write.
            runtime.Step(1f / 60f);
            runtime.GetService<PreferenceFlushSystem>().WaitForWrites();
            Assert.Equal(1, runtime.GetService<ObscuredPreferenceStore>().DiskWrites);
        }

        using var next = new Runtime(3);
        StandardServices.Install(next, new DataFolder(_fx.Folder));
        // A new game's 1200 gold and 17 jewels plus the 50 and 1 added before.
        Assert.Equal((1250, 18, true), (UserDataManager1.Instance.UserGold, UserDataManager1.Instance.UserJewel, UserDataManager1.Instance.IsLoadData));
    }
}
