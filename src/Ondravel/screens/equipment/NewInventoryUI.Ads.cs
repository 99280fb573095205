/*
 * Runs the rewarded-video gold offer and the one-time gift of a second item set. OnAdsButton
 * passes OnAdsReward to the video helper; the reward pays gold, stores the end of the cool-down in
 * the profile and calls SetAdsTimer. That method compares the stored time with the wall clock and
 * shows either the offer or a countdown, which ends in AdsReady. UnlockCheck is independent of
 * this path and keeps no flag of its own.
 */
using Ondravel.Data;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.UI;
using Ondravel.XPromo;

namespace Ondravel.Screens.Equipment;

public sealed partial class NewInventoryUI
{
    public const int AdsID = 2005;
    public const string AdsPosition = "Inventory_AddGold";
    /// <summary>
    /// 20 minutes, added to the wall clock when a reward is paid.
    /// </summary>
    public const float AdsCoolSeconds = 1200f;
    public const string AdsTimerName = "AdsCoolTime";

    /// <summary>The gold a watched video pays before the player's progress scales it.</summary>
    public const int AdsBaseGold = 500;

    /// <summary>
    /// The first weapon doubles as the sign that the set was handed out, so UnlockCheck's test
    /// depends on it staying at index 0.
    /// </summary>
    private static readonly int[] s_setWeapons = [10004, 10005, 10006];
    private static readonly int[] s_setArmors = [10104, 10105, 10106];

    public SceneObject? adsPanel { get; set; }

    /// <summary>The offer's holder, shown on the weapon and armor tabs.</summary>
    public SceneObject? adsButtonObject { get; set; }

    public Button? adsButton { get; set; }

    public Label? timeText { get; set; }

    public Label? adsGoldText { get; set; }

    public SceneObject? gachaButtonoObject { get; set; }

    public UIScale? unlockUI { get; set; }

    public Image[] unlockEuipmentImages { get; set; } = [];

    public Label? unlockLevelText { get; set; }

    /// <summary>Leads to the shop's diamond tab; nothing when unset.</summary>
    public Action? ShowDiamondShop { get; set; }

    public void OnAdsButton() => MyHelper.Of(Runtime).ShowRewardAds(OnAdsReward, AdsPosition, AdsID, true);

    /// <summary>Shows the offer when its cool-down is over, else counts it down as minutes:seconds.</summary>
    public void SetAdsTimer()
    {
        // AdsCoolTime is the moment the wait ends, so a negative difference means it is over;
        // exactly 0 still counts as waiting.
        var remaining = (float)(Profile.AdsCoolTime - Runtime.WallClock.Now).TotalSeconds;
        var ready = remaining < 0f;
        adsPanel?.SetActive(ready);
        if (adsButton is not null)
        {
            adsButton.Interactable = ready;
        }

        timeText?.Owner.SetActive(!ready);
        if (ready)
        {
            return;
        }

        Write(timeText, MyHelper.GetTimeString((int)remaining, 3));
        MyHelper.Of(Runtime).WaitCallEvent(Owner, AdsTimerName, remaining, AdsReady, _ =>
        {
            // Counts a captured local down by frame time without reading the clock again; a new
            // SetAdsTimer call starts afresh from the stored time.
            remaining -= Runtime.Time.Delta;
            // The clamp covers a long last frame: 0.5 - 2 = -1.5 would otherwise show as -1.
            Write(timeText, MyHelper.GetTimeString(Math.Max(0, (int)remaining), 3));
        });
    }

    /// <summary>The shop's diamond tab, from the mask tab.</summary>
    public void OnGachaButton() => ShowDiamondShop?.Invoke();

    /// <summary>Once the first map's boss is beaten, hands out the second set of six items with a popup, once.</summary>
    public void UnlockCheck()
    {
        var profile = Profile;
        if (!profile.IsFristClearStage(0))
        {
            return;
        }

        // Owning the first weapon means the gift was given, so all six items are added in the same
        // pass.
        if (!profile.IsHasWeapon(s_setWeapons[0]))
        {
            foreach (var id in s_setWeapons)
            {
                profile.AddWeapon(id);
            }

            foreach (var id in s_setArmors)
            {
                profile.AddArmor(id);
            }

            Write(unlockLevelText, "Lv." + 2 + " SETS");
            var ids = s_setWeapons.Concat(s_setArmors).ToArray();
            // Stops at the shorter of the two arrays, so fewer pictures than items is harmless.
            for (var i = 0; i < unlockEuipmentImages.Length && i < ids.Length; i++)
            {
                unlockEuipmentImages[i].Sprite = Table.GetData(ids[i])?.IconSprite;
            }

            unlockUI?.Show();
        }

        // Also runs when the gift was given earlier, but not when the first stage is still
        // uncleared.
        Refresh();
    }

    public void OnHideUnlockItem() => unlockUI?.Hide();

    private void OnAdsReward()
    {
        // The callback may arrive after the video, when this component is no longer valid; then no
        // gold is paid and no cool-down starts.
        if (!IsValid)
        {
            return;
        }

        var profile = Profile;
        if (!profile.IsNoAds)
        {
            Owner.AddComponent<VantrelTracker>().triggerSeeAdsReward();
        }

        profile.AddGold(profile.GetAnimalGold(AdsBaseGold, profile.GetLastTamingID()), true, 1.0f);
        // Must be stored before SetAdsTimer, which reads it to choose the countdown.
        profile.AdsCoolTime = Runtime.WallClock.Now.AddSeconds(AdsCoolSeconds);
        profile.SaveData();
        SetAdsTimer();
    }

    /// <summary>
    /// Sets the same three parts as the ready case of SetAdsTimer, but without reading the clock,
    /// which might still show a fraction of a second left.
    /// </summary>
    private void AdsReady()
    {
        adsPanel?.SetActive(true);
        if (adsButton is not null)
        {
            adsButton.Interactable = true;
        }

        timeText?.Owner.SetActive(false);
    }
}
