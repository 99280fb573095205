using Ondravel.Engine;
using Ondravel.Engine.Net;
using Ondravel.Engine.Storage;

namespace Ondravel.Shop.Net;

/// <summary>
/// Where the publisher's time and configuration servers are: settings kept in the plain store,
/// all empty until someone sets them. With no time server the game counts on the machine's clock;
/// with no configuration server the shop's real-money tabs stay shut.
/// </summary>
public sealed class EditionServers
{
    public const string TimeHostKey = "EditionTimeServer";
    public const string TimePathKey = "EditionTimePath";
    public const string ConfigHostKey = "EditionConfigServer";
    public const string ConfigPathKey = "EditionConfigPath";
    public const string TimeoutKey = "EditionServerTimeout";

    /// <summary>The paths the publisher's servers answer on.</summary>
    public const string PublisherTimePath = "/api.php/pf/r2/ostime";
    public const string PublisherConfigPath = "/gameconf/tolva/androidjili3";

    public const float DefaultTimeoutSeconds = 10f;

    private HttpService? _http;
    private TimeSpan _httpTimeout;

    private EditionServers(Runtime runtime)
    {
        Runtime = runtime;
    }

    public Runtime Runtime { get; }

    public static EditionServers Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.TryGetService<EditionServers>() is { } servers)
        {
            return servers;
        }

        servers = new EditionServers(runtime);
        runtime.SetService(servers);
        return servers;
    }

    public string TimeHost => Setting(TimeHostKey);

    public string TimePath => Setting(TimePathKey);

    public string ConfigHost => Setting(ConfigHostKey);

    public string ConfigPath => Setting(ConfigPathKey);

    /// <summary>The time server's address, or empty when none is set.</summary>
    public string TimeUrl => Join(TimeHost, TimePath);

    public string ConfigUrl => Join(ConfigHost, ConfigPath);

    public bool HasTimeServer => TimeHost.Length > 0;

    /// <summary>Seconds a request may take before it counts as failed.</summary>
    public TimeSpan Timeout
    {
        get
        {
            var seconds = Runtime.TryGetService<PreferenceStore>()?.GetFloat(TimeoutKey, DefaultTimeoutSeconds) ?? DefaultTimeoutSeconds;
            return TimeSpan.FromSeconds(seconds > 0f && float.IsFinite(seconds) ? seconds : DefaultTimeoutSeconds);
        }
    }

    /// <summary>The engine's HTTP service for these servers; made again when the time-out setting changes.</summary>
    public HttpService Http
    {
        get
        {
            var timeout = Timeout;
            if (_http is null || _httpTimeout != timeout)
            {
                _http?.Dispose();
                _http = new HttpService(Runtime.MainThread, null, timeout);
                _httpTimeout = timeout;
            }

            return _http;
        }
    }

    /// <summary>Sets both servers (empty strings clear them) and saves the settings.</summary>
    public void Configure(string timeHost, string timePath, string configHost, string configPath)
    {
        if (Runtime.TryGetService<PreferenceStore>() is not { } prefs)
        {
            return;
        }

        prefs.SetString(TimeHostKey, timeHost ?? string.Empty);
        prefs.SetString(TimePathKey, timePath ?? string.Empty);
        prefs.SetString(ConfigHostKey, configHost ?? string.Empty);
        prefs.SetString(ConfigPathKey, configPath ?? string.Empty);
        prefs.Save();
    }

    private string Setting(string key) => Runtime.TryGetService<PreferenceStore>()?.GetString(key).Trim() ?? string.Empty;

    private static string Join(string host, string path) =>
        host.Length == 0 ? string.Empty : host.TrimEnd('/') + (path.StartsWith('/') || path.Length == 0 ? path : "/" + path);
}
