/*
 * Asks the registered IHostBridge to open the advertising-privacy settings when openSettingsPage
 * runs; without a bridge it returns after a warning logged under a one-time key, so repeated
 * presses do not fill the log.
 */
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Host;
using Ondravel.Engine.Objects;

namespace Ondravel.Shop;

/// <summary>A button's way to the system's advertising-privacy settings page.</summary>
public sealed class RedirectToSettings : Behaviour
{
    public const string SettingsAction = "com.google.android.gms.settings.ADS_PRIVACY";
    public const string StartMethod = "startActivityForResult";

    public void openSettingsPage()
    {
        if (Runtime.TryGetService<IHostBridge>() is not { } host)
        {
            Log.Once("settings-no-host", LogLevel.Warning, "No host bridge is registered; the privacy settings cannot be opened.");
            return;
        }

        host.Call(StartMethod, SettingsAction, "0");
    }
}
