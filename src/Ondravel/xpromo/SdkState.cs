using Ondravel.Engine;
using Ondravel.Engine.Net;
using Ondravel.Engine.Storage;
using Ondravel.XPromo.Net;
using Ondravel.XPromo.Promotion;
using Ondravel.XPromo.Session;

namespace Ondravel.XPromo;

/// <summary>
/// What the SDK keeps for the whole process, one per runtime so that runs side by side (tests)
/// never share a device id or a promotion. The SDK's static members read and write this.
/// </summary>
public sealed class SdkState : IDisposable
{
    /// <summary>Names the promotion server when the game starts; unset, the SDK sends nothing.</summary>
    public const string HostVariable = "ONDRAVEL_PROMOTION_HOST";

    private HttpService? _http;

    private SdkState(Runtime runtime)
    {
        Runtime = runtime;
    }

    public Runtime Runtime { get; }

    /// <summary>The promotion server's scheme and host; empty sends nothing.</summary>
    public string Host { get; set; } = "";

    /// <summary>How long one request may take before it counts as failed.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>Stands in for the network when set before the first request (tests).</summary>
    public HttpMessageHandler? Handler { get; set; }

    /// <summary>Requests sent whose replies have not been handled yet.</summary>
    public int RequestsInFlight { get; internal set; }

    public string uuid { get; set; } = "";

    public string advertisingId { get; set; } = "";

    public bool isTrackingEnabled { get; set; }

    public BadgeData[] badgePool { get; set; } = [];

    public CrossPromotionData crossPromotionData { get; set; } = CrossPromotionData.Empty;

    public System.Text.Json.Nodes.JsonObject? extraData { get; set; }

    public bool isEURegion { get; set; }

    /// <summary>The install referrer last delivered by the host.</summary>
    public string referrer { get; set; } = "";

    /// <summary>Slides and dots made since start-up and not yet hidden.</summary>
    public int SlideCount { get; set; }

    public int DotCount { get; set; }

    public SessionLifeCycle? session { get; set; }

    public CrossPromotion? crossPromotion { get; set; }

    public ITrackingEventListener?[] handlers { get; } = new ITrackingEventListener?[2];

    /// <summary>Where the advertising id comes from; the desktop has none.</summary>
    public IAdvertisingIdSource AdvertisingIds { get; set; } = new DesktopAdvertisingId();

    public static SdkState Current => Of(Runtime.Current);

    public static SdkState Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.TryGetService<SdkState>() is { } state)
        {
            return state;
        }

        state = new SdkState(runtime) { Host = Environment.GetEnvironmentVariable(HostVariable)?.Trim().TrimEnd('/') ?? "" };
        runtime.SetService(state);
        return state;
    }

    /// <summary>The plain store the SDK's keys live in; null in a runtime without storage.</summary>
    public PreferenceStore? Prefs => Runtime.TryGetService<PreferenceStore>();

    /// <summary>Asks for the SDK's keys to be written at the end of the frame, so a crash cannot lose them.</summary>
    public void SavePrefs() => Prefs?.Save();

    /// <summary>The cache folder: "cache" in the data folder, else in the temporary folder.</summary>
    public string CachePath
    {
        get
        {
            var root = Runtime.TryGetService<DataFolder>()?.Path ?? Path.Combine(Path.GetTempPath(), "ondravel-nodata");
            return Path.Combine(root, "cache");
        }
    }

    /// <summary>The SDK's own client: its addresses are absolute, so it never borrows another server's base.</summary>
    public HttpService Http => _http ??= new HttpService(Runtime.MainThread, null, Timeout, Handler);

    public void Dispose() => _http?.Dispose();
}
