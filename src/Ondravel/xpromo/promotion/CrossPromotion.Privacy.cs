/*
 * Opens or skips the privacy window, and tells whether the player's region is missing from the
 * popup's EU codes.
 */
using Ondravel.XPromo.Net;
using Ondravel.XPromo.Privacy;

namespace Ondravel.XPromo.Promotion;

public sealed partial class CrossPromotion
{
    /// <summary>Opens the privacy window, or closes it at once on a first screen after consent.</summary>
    public static void showPrivacyWindow(bool isFirstScreen)
    {
        if (instance?.privacyPopup is not { IsValid: true } popup)
        {
            Logger.error("CrossPromotion is null. showPrivacyWindow() will NOT be executed.");
            return;
        }

        if (!popup.Owner.ActiveSelf)
        {
            popup.Owner.SetActive(true);
        }

        // The presence of the key alone counts as consent; its value is not read. When
        // isFirstScreen is false, the window opens regardless.
        if (isFirstScreen && SdkState.Of(popup.Runtime).Prefs?.HasKey(PREF_AGREEMENT) == true)
        {
            popup.hideSelf();
            return;
        }

        popup.showWindow();
    }

    public static bool isNOTEURegion() => !PrivacyPopup.EU_CODES.Contains(Util.getRegion());
}
