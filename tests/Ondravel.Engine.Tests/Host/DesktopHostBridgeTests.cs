using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Host;
using Ondravel.Engine.Threading;

namespace Ondravel.Engine.Tests.Host;

public class DesktopHostBridgeTests
{
    private readonly MainThreadQueue _queue = new();
    private readonly List<string> _messages = [];
    private readonly DesktopHostBridge _bridge;

    public DesktopHostBridgeTests()
    {
        _bridge = new DesktopHostBridge(_queue, (obj, method, text) => _messages.Add($"{obj}.{method}({text})"));
    }

    [Fact]
    public void AnAnswerArrivesOnALaterFrameNeverInsideTheCall()
    {
        var handled = new List<HostCall>();
        _bridge.OnCall("LoadingTTRewardVieoAd", call =>
        {
            handled.Add(call);
            _bridge.Answer("ADManager", "RewardCallBack", "ok");
        });

        using (var log = Log.Capture())
        {
            _bridge.Call("LoadingTTRewardVieoAd", "3", "945");
            Assert.True(log.Contains(LogLevel.Debug, "LoadingTTRewardVieoAd(\"3\", \"945\")"));
        }

        Assert.Empty(handled);
        Assert.Empty(_messages);

        _queue.Drain();
        var call = Assert.Single(handled);
        Assert.Equal(["3", "945"], call.Args);
        Assert.Empty(_messages);

        _queue.Drain();
        Assert.Equal(["ADManager.RewardCallBack(ok)"], _messages);
    }

    [Fact]
    public void AHandlerMayAnswerMuchLaterOrNotAtAll()
    {
        HostCall? pending = null;
        _bridge.OnCall("LoadingTTRewardVieoAd", call => pending = call);
        _bridge.Call("LoadingTTRewardVieoAd", "1", "2");
        _queue.Drain();
        _queue.Drain();
        Assert.NotNull(pending);
        Assert.Empty(_messages);

        // The player closes the panel some frames later.
        _bridge.Answer("ADManager", "RewardCallBack", "ok");
        Assert.Empty(_messages);
        _queue.Drain();
        Assert.Equal(["ADManager.RewardCallBack(ok)"], _messages);
    }

    [Fact]
    public void StaticCallsAreRoutedByClassAndMethodAndUnknownCallsAreOnlyRecorded()
    {
        var handled = new List<string>();
        _bridge.OnStaticCall("com.vantrel.crosspromotion.GetAdvertisingId", "initialize", c => handled.Add("static " + c.Method));
        _bridge.OnCall("initialize", c => handled.Add("activity " + c.Method));

        _bridge.CallStatic("com.vantrel.crosspromotion.GetAdvertisingId", "initialize", "activity");
        _bridge.Call("QXCheckUpdate", "true");
        _queue.Drain();
        _queue.Drain();

        Assert.Equal(["static initialize"], handled);
        Assert.Empty(_messages);
        Assert.Equal(
            ["com.vantrel.crosspromotion.GetAdvertisingId.initialize(\"activity\")", "QXCheckUpdate(\"true\")"],
            _bridge.Calls.Select(c => c.ToString()));
    }

    [Fact]
    public void SignInAnswersNotSignedInOnALaterFrameAndThereIsNoAdvertisingId()
    {
        bool? signedIn = null;
        _bridge.SignIn(result => signedIn = result);
        Assert.Null(signedIn);

        _queue.Drain();

        Assert.False(signedIn);
        Assert.Null(_bridge.AdvertisingId);
    }

    [Fact]
    public void AnAnswerWithNoSinkIsDroppedAndLaterOnesReachTheNewSink()
    {
        var bridge = new DesktopHostBridge(_queue);
        bridge.Answer("ADManager", "RewardCallBack", "ok");

        _queue.Drain();
        bridge.MessageSink = (o, m, t) => _messages.Add(t);
        bridge.Answer("ADManager", "RewardCallBack", "second");
        _queue.Drain();

        Assert.Equal(["second"], _messages);
    }
}
