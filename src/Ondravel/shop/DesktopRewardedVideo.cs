using Ondravel.Engine;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Host;

namespace Ondravel.Shop;

/// <summary>
/// The desktop's stand-in for rewarded videos. Installed with a runtime, every request opens the
/// advertisement panel and the player watches or skips. Installed without one (headless runs),
/// every request is reported watched on a later frame, unless the developer setting
/// <see cref="Decline"/> says the player skipped it.
/// </summary>
public sealed class DesktopRewardedVideo
{
    private DesktopRewardedVideo()
    {
    }

    /// <summary>Developer setting: treat every video as skipped, so no reward is granted.</summary>
    public bool Decline { get; set; }

    public static DesktopRewardedVideo Install(DesktopHostBridge bridge)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        var video = new DesktopRewardedVideo();
        bridge.OnCall(ADManager.RewardedVideoMethod, call => video.Answer(bridge, call));
        return video;
    }

    /// <summary>Requests open the in-game advertisement panel of <paramref name="runtime"/>.</summary>
    public static DesktopRewardedVideo Install(DesktopHostBridge bridge, Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        ArgumentNullException.ThrowIfNull(runtime);
        var video = new DesktopRewardedVideo();
        bridge.OnCall(ADManager.RewardedVideoMethod, call => DesktopAdPanel.Of(runtime, bridge).Open(call));
        return video;
    }

    private void Answer(DesktopHostBridge bridge, HostCall call)
    {
        if (Decline)
        {
            Log.Info($"Desktop: rewarded video {call} skipped (developer setting).");
            return;
        }

        bridge.Answer(ADManager.ObjectName, ADManager.RewardCallbackMethod, string.Empty);
    }
}
