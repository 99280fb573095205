using Ondravel.Engine.Objects;
using Ondravel.XPromo.Cache;
using Ondravel.XPromo.Net;

namespace Ondravel.XPromo.Promotion;

/// <summary>
/// A developer's reset of the SDK on creation: its preferences and its cache folder. Only the
/// SDK's own keys go; the player's profile shares the store and is never touched.
/// </summary>
public sealed class Deleter : Behaviour
{
    public bool playerPref { get; set; }

    public bool imageCache { get; set; }

    public static IEnumerable<string> SdkKeys()
    {
        yield return UUIDLoader.PREF_UUID;
        yield return Interstitial.PREF_LAST_INTERVAL_FROM_SERVER;
        yield return CrossPromotion.PREF_AGREEMENT;
        yield return Privacy.PrivacyPopup.PRIVACY_POLICY_VERSION;
        foreach (var key in BadgePoolCacher.AllKeys())
        {
            yield return key;
        }
    }

    protected override void OnCreate()
    {
        if (playerPref && SdkState.Of(Runtime).Prefs is { } prefs)
        {
            foreach (var key in SdkKeys())
            {
                prefs.DeleteKey(key);
            }

            prefs.Save();
        }

        if (imageCache)
        {
            new ImageTool(Runtime).deleteAllCache();
        }
    }
}
