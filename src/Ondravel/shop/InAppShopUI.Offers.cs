/*
 * Hands out rewards for advertisements and keeps the counts that limit them. The three free offers
 * pass ShowRewardAds a callback that adds the reward, raises the offer's count and ends in
 * AfterOffer. DailyReset sets those counts to 0 on another day, and Offers turns them into labels
 * and button states, which is where the daily caps take effect. The tigerkin pet keeps its total
 * and day counts in preferences instead. Fly, which the diamond purchases use too, only shows
 * icons and grants nothing.
 */
using System.Globalization;
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Screens.Quest;
using Ondravel.Shop.Payments;
using Ondravel.XPromo;

namespace Ondravel.Shop;

/// <summary>The advertisement offers with their daily caps, the tigerkin pet, the pack ladder's buy button and the award flights.</summary>
public sealed partial class InAppShopUI
{
    /// <summary>
    /// The total over all days; of the two tigerkin counts, only the day count starts again on a
    /// new day.
    /// </summary>
    public const string TigerkinAdsKey = "TigerkinPetADS";
    public const string TigerkinDayCountKey = "TigerkinDayCount";
    public const string TigerkinDayKey = "tigerkinDayTimeD";
    public const string TigerkinProgressLabel = "当前进度：";
    public const int GoldOffersADay = 10;
    public const int MaterialOffersADay = 10;
    public const int DiamondOffersADay = 6;

    public Button? adsButton { get; set; }

    public Label? timeText { get; set; }

    public Button? trophyAdsButton { get; set; }

    public Label? trophyTimeText { get; set; }

    public Button? JawelAdsButton { get; set; }

    public Label? JawelTimeText { get; set; }

    public Transform? GoldStartPos { get; set; }

    public Transform? jawelStartPos { get; set; }

    public Transform? otherStartPos { get; set; }

    public Transform? StartPos { get; set; }

    public Transform? GoldEndPos { get; set; }

    public Transform? GoldParent { get; set; }

    /// <summary>
    /// A count of 7 reads 7/12 after the label; 12 is the total OnBuyTigerkinPet asks for.
    /// </summary>
    public static string TigerkinProgress(int count) => TigerkinProgressLabel + count.ToString(CultureInfo.InvariantCulture) + "/12";

    /// <summary>
    /// The count goes up in the callback together with the reward, so asking for an advertisement
    /// uses up no turn by itself.
    /// </summary>
    public void OnAdsGold() => MyHelper.Of(Runtime).ShowRewardAds(() =>
    {
        Fly(GoldStartPos, "GoldPre");
        Owner.AddComponent<VantrelTracker>().triggerSeeAdsReward();
        if (Profile is { } p)
        {
            p.AddGold(p.GetAnimalGold(500, p.GetLastTamingID()), true, 1f);
            p.AdsCoolNumber++;
        }

        AfterOffer();
    }, "Shop_AddGold_big", 2010);

    public void OnTrophyPackage() => MyHelper.Of(Runtime).ShowRewardAds(() =>
    {
        Fly(otherStartPos, "OtherPre");
        Owner.AddComponent<VantrelTracker>().triggerSeeAdsReward();
        if (Profile is { } p)
        {
            var mat = p.GetAnimalMat(p.GetLastTamingID());
            // The indexes are mam, rep, bug. This offer gives the plain amount of all three, where
            // OnBuyMaterial gives double the amount of one.
            p.AddMam(mat[0], true);
            p.AddRep(mat[1], true);
            p.AddBug(mat[2], true);
            p.TrophyAdsCoolNumber++;
        }

        AfterOffer();
    }, "Shop_AddManRepBug", 2009);

    public void OnAdsJawel() => MyHelper.Of(Runtime).ShowRewardAds(() =>
    {
        Fly(jawelStartPos, "JewelPre");
        Owner.AddComponent<VantrelTracker>().triggerSeeAdsReward();
        if (Profile is { } p)
        {
            p.AddJewel(15, true);
            p.JawelAdsCoolNumber++;
        }

        AfterOffer();
    }, "Shop_AddJawel", 2011);

    /// <summary>Twelve advertisements in all, at most six a day, for the tigerkin pet.</summary>
    public void OnBuyTigerkinPet()
    {
        // Both limits are tested before the next advertisement is counted: above 11 means 12 are
        // done, above 5 means 6 today, so the pet takes at least two days.
        if (Pref(TigerkinAdsKey) > 11)
        {
            return;
        }

        var today = Runtime.WallClock.Now.Day;
        // The day count has to be cleared before the check below, or six from an earlier day would
        // still block today.
        if (Pref(TigerkinDayKey) != today || Pref(TigerkinDayKey) == 0)
        {
            SetPref(TigerkinDayCountKey, 0);
            SetPref(TigerkinDayKey, today);
        }

        if (Pref(TigerkinDayCountKey) > 5)
        {
            return;
        }

        MyHelper.Of(Runtime).ShowRewardAds(() =>
        {
            // The counts are read again here because the answer can arrive on a later frame than
            // the request.
            SetPref(TigerkinDayCountKey, Pref(TigerkinDayCountKey) + 1);
            SetPref(TigerkinAdsKey, Pref(TigerkinAdsKey) + 1);
            Set(tigerKinTextTime, TigerkinProgress(Pref(TigerkinAdsKey)));
            // The pack flag keeps the pet from being granted a second time.
            if (Pref(TigerkinAdsKey) >= 12 && Profile is { IsTigerKinPack: false } p)
            {
                p.IsTigerKinPack = true;
                // The grant comes before the equip call, because PartyToggle ignores a pet that
                // has no live record.
                p.SetUniqueAniaml(TigerkinPetID);
                p.SetTaming(TigerkinPetID);
                OnEquipTigerkinPet(true);
                UpdateUI();
                UI.MessageBoxManager.Of(Runtime).ShowBack(false);
                p.SaveData();
            }
        }, "Shop_TigerkinPet", 2008);
    }

    /// <summary>The ladder slot's buy button: the first of the three packs not yet bought.</summary>
    public void OnBuyGradePack()
    {
        if (Profile is not { } p)
        {
            return;
        }

        // With the newbie pack bought and the amateur pack not, this picks the amateur pack,
        // whether or not the master pack is owned; with all three bought it is null and nothing is
        // offered.
        var product = !p.IsNewbiePack ? ShopProducts.NewbiePack : !p.IsAmateurPack ? ShopProducts.AmateurPack : !p.IsMasterPack ? ShopProducts.MasterPack : null;
        if (product is not null)
        {
            Buy(product);
        }
    }

    public void OnOtherShow() => Fly(StartPos, "OtherPre");

    public void OnJawelShow() => Fly(StartPos, "JewelPre");

    /// <summary>Ten award icons from <paramref name="from"/> to the counters.</summary>
    public void Fly(Transform? from, string template)
    {
        // A missing start or end point, or an unknown template, only drops the effect; callers add
        // the reward themselves.
        if (from is null || GoldEndPos is null || !Runtime.Templates.Contains(template))
        {
            return;
        }

        var start = RectTransform.Of(from.Owner).CanvasRect.Center;
        var end = RectTransform.Of(GoldEndPos.Owner).CanvasRect.Center;
        EffectAnim.Of(Runtime).ShowAwardEffect(new Vector3(start, 0f), new Vector3(end, 0f), GoldParent, template, -1, 10, null);
    }

    private void AfterOffer()
    {
        // Saving after the callback's changes stores the reward and its raised count together.
        Profile?.SaveData();
        UpdateUI();
        CheckInAppNotice();
    }

    /// <summary>The free offers' counts start again on the first refresh of another day (day and month).</summary>
    private void DailyReset()
    {
        var today = Runtime.WallClock.Now;
        // Months run from 1 to 12, so a stored 0 matches no date and leads to a reset.
        if (Pref("AdsTimeM") != 0 && Pref("AdsTimeD") == today.Day && Pref("AdsTimeM") == today.Month)
        {
            return;
        }

        SetPref("AdsTimeD", today.Day);
        SetPref("AdsTimeM", today.Month);
        if (Profile is { } p)
        {
            // Offers reads these counts as they stand, so the reset must run before it for the
            // labels to show the new day.
            p.AdsCoolNumber = 0;
            p.TrophyAdsCoolNumber = 0;
            p.JawelAdsCoolNumber = 0;
        }
    }

    private void Offers(Profile.UserDataManager1 p)
    {
        Offer(timeText, adsButton, GoldOffersADay - p.AdsCoolNumber, GoldOffersADay);
        CheckInAppNotice();
        Offer(trophyTimeText, trophyAdsButton, MaterialOffersADay - p.TrophyAdsCoolNumber, MaterialOffersADay);
        CheckInAppNotice();
        Offer(JawelTimeText, JawelAdsButton, DiamondOffersADay - p.JawelAdsCoolNumber, DiamondOffersADay);
        CheckInAppNotice();
    }

    private static void Offer(Label? label, Button? button, int left, int cap)
    {
        // With 3 of the 10 gold offers used the label reads 7/10 and the button stays on; with all
        // 10 used it reads 0/10 and the button goes off.
        Set(label, left.ToString(CultureInfo.InvariantCulture) + "/" + cap.ToString(CultureInfo.InvariantCulture));
        if (button is not null)
        {
            button.Interactable = left > 0;
        }
    }
}
