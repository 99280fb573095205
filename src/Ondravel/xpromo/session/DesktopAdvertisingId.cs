using Ondravel.Engine;

namespace Ondravel.XPromo.Session;

/// <summary>
/// The desktop has no advertising id: the engine request answers "unsupported" with no id, the
/// plugin the zero id. Tracking counts as allowed unless a developer turns it off, or the turn-on
/// window would wait for ever.
/// </summary>
public sealed class DesktopAdvertisingId : IAdvertisingIdSource
{
    public const string ZeroId = "00000000-0000-0000-0000-000000000000";

    private long _initializedOnFrame = -1;

    public bool isTrackingEnabled { get; set; } = true;

    public string strAdid => ZeroId;

    public void RequestAdvertisingId(Runtime runtime, Action<string, bool, string> answer)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // The same flag as the plugin's, so the two answers never disagree about tracking.
        runtime.MainThread.Post(() => answer("", isTrackingEnabled, "unsupported"));
    }

    public void initialize(Runtime runtime)
    {
        if (_initializedOnFrame < 0)
        {
            _initializedOnFrame = runtime.Time.FrameCount;
        }
    }

    public bool hasFinished(Runtime runtime) => _initializedOnFrame >= 0 && runtime.Time.FrameCount > _initializedOnFrame;
}
