using Ondravel.Engine.Host;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Storage;
using Ondravel.Engine.Tests.Storage;
using Ondravel.Engine.Tests.Support;

namespace Ondravel.Engine.Tests.Host;

public class StandardServicesTests
{
    [Fact]
    public void AHostAnswerReachesTheNamedObjectOnALaterFrameAndStoresLiveInTheFolder()
    {
        using var temp = new TempFolder();
        using var rt = TestRuntime.Create();
        StandardServices.Install(rt, new DataFolder(temp.Path));
        var receiver = new SceneObject("ADManager").AddComponent<Recorder>();
        var bridge = rt.GetService<DesktopHostBridge>();
        bridge.OnCall("ShowVideo", call => bridge.Answer("ADManager", "Ping", "watched"));

        rt.GetService<IHostBridge>().Call("ShowVideo", "home");
        Assert.DoesNotContain(receiver.Journal, e => e.StartsWith("r.ping", StringComparison.Ordinal));
        rt.StepFrames(3, 0.1f);
        Assert.Contains("r.ping:watched", receiver.Journal);

        rt.GetService<ObscuredPreferenceStore>().SetInt("Vesion", 3);
        rt.GetService<ObscuredPreferenceStore>().Save();
        rt.Step(0.1f);
        rt.GetService<PreferenceFlushSystem>().WaitForWrites();
        Assert.Equal(3, new ObscuredPreferenceStore(new DataFolder(temp.Path)).GetInt("Vesion"));
    }
}
