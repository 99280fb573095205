/*
 * Works out which of the three free offers still have turns left today and sets the shop's dots to
 * match. CheckInAppNotice reads the profile's counts, gives each offer's answer to its own setter
 * and the combined answer to the diamond tab and the HUD. The dots don't follow the counts by
 * themselves, so it has to run again after a count changes, as AfterOffer does.
 */
using Ondravel.Engine.Objects;
using Ondravel.UI.Hud;

namespace Ondravel.Shop;

/// <summary>The shop's notice dots.</summary>
public sealed partial class InAppShopUI
{
    /// <summary>The notice dots: a free offer left today lights its dot, the diamond tab's and the HUD's.</summary>
    public void CheckInAppNotice()
    {
        if (Profile is not { } p)
        {
            return;
        }

        // The limits equal GoldOffersADay, MaterialOffersADay and DiamondOffersADay and must
        // change with them. Counts of 10, 10 and 5 light the diamond offer's dot, the tab's and
        // the HUD's.
        var daily = p.AdsCoolNumber < 10;
        var trophy = p.TrophyAdsCoolNumber < 10;
        var jawel = p.JawelAdsCoolNumber < 6;
        SetCashTabNotice(false);
        SetDailyNotice(daily);
        SetTrophyNotice(trophy);
        SetJawelNotice(jawel);
        SetDiamondTabNotice(daily || trophy || jawel);
        if (PlayerGUIManager.IsValid)
        {
            PlayerGUIManager.Instance?.SetInAppNotice(daily || trophy || jawel);
        }
    }

    public SceneObject? cashTabNoticeIconObject { get; set; }

    public SceneObject? diamondTabNoticeIconObject { get; set; }

    public SceneObject? dailyNoticeIconObject { get; set; }

    public SceneObject? trophyNoticeIconObject { get; set; }

    public SceneObject? JawelNoticeIconObject { get; set; }

    public SceneObject? SmallNoticeIconObject { get; set; }

    public SceneObject? SmallGoldNoticeIconObject { get; set; }

    public void SetCashTabNotice(bool value) => cashTabNoticeIconObject?.SetActive(value);

    public void SetDiamondTabNotice(bool value) => diamondTabNoticeIconObject?.SetActive(value);

    public void SetDailyNotice(bool value) => dailyNoticeIconObject?.SetActive(value);

    public void SetTrophyNotice(bool value) => trophyNoticeIconObject?.SetActive(value);

    public void SetJawelNotice(bool value) => JawelNoticeIconObject?.SetActive(value);

    /// <summary>
    /// CheckInAppNotice drives neither this dot nor the small gold one.
    /// </summary>
    public void SetSmallNotice(bool value) => SmallNoticeIconObject?.SetActive(value);

    public void SetSmallGoldNotice(bool value) => SmallGoldNoticeIconObject?.SetActive(value);
}
