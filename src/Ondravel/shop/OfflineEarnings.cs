using System.Globalization;
using Ondravel.Data;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Storage;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.UI;

namespace Ondravel.Shop;

/// <summary>
/// The offline-earnings panel. The camp shows it as it opens; on its first frame the panel hides
/// again unless the game was sent away (the pause stamp "GameOverOffline" = 1) an hour or more
/// ago by the stored close time, and then offers the hourly gold for each whole hour away, at
/// most a day's worth. The minutes are counted on the calendar as the close-time fields hold it.
/// </summary>
public class OfflineEarnings : UIBase
{
    public const string ClosedKey = CloseTimeRecorder.OfflineKey;

    public const int MinimumMinutesAway = 60;

    public const int MaximumHours = 24;

    /// <summary>The gold of one hour away before the last tamed kind scales it.</summary>
    public const int BaseHourlyGold = 100;

    public const string AdsPosition = "Offline_AddGold";

    public const int AdsID = 2001;

    /// <summary>The time label after a day or hour change, and after a month or year change (full-width colon).</summary>
    public const string ShortLabelKey = "离线时间:";
    public const string LongLabelKey = "离线时间：";
    public const string HoursKey = "小时:";
    public const string MinutesKey = "分钟";

    private static readonly int[] s_monthLength = [31, 29, 31, 30, 31, 30, 31, 31, 30, 31, 30, 31];

    /// <summary>The offer block: the amount and the claim button.</summary>
    public SceneObject? GameObjOne { get; set; }

    /// <summary>The gold offered.</summary>
    public Label? textOne { get; set; }

    /// <summary>The time away.</summary>
    public Label? OfflineTime { get; set; }

    /// <summary>Whole hours counted: the multiplier of the hourly gold.</summary>
    public float Beishu { get; private set; }

    /// <summary>The gold of one hour, fixed when the offer is made.</summary>
    public int HourlyGold { get; private set; }

    /// <summary>Minutes away by the calendar count; null when nothing was counted.</summary>
    public int? MinutesAway { get; private set; }

    /// <summary>Whether an offer stands on screen.</summary>
    public bool IsShown => Owner.ActiveSelf && Beishu > 0f;

    /// <summary>The minutes from the stored close time to <paramref name="now"/>; null for no count, <see cref="int.MaxValue"/> for years away.</summary>
    public static (int? Minutes, string? Label) CountMinutes(int Y, int Mo, int D, int H, int Mi, DateTime now)
    {
        var (y, mo, d, h, mi) = (now.Year, now.Month, now.Day, now.Hour, now.Minute);
        if (Y < y)
        {
            return y - Y >= 2
                ? (int.MaxValue, null)
                : (((((12 - Mo + mo) * 31) + d - D) * 24 + h - H) * 60 + mi - Mi, LongLabelKey);
        }

        if (Mo < mo)
        {
            var length = Mo is >= 1 and <= 12 ? s_monthLength[Mo - 1] : 30;
            return ((((d + ((mo - Mo) * length) - D) * 24) + h - H) * 60 + mi - Mi, LongLabelKey);
        }

        if (D < d)
        {
            return ((((d - D) * 24) + h - H) * 60 + mi - Mi, ShortLabelKey);
        }

        return H < h ? (((h - H) * 60) + mi - Mi, ShortLabelKey) : (null, null);
    }

    /// <summary>Claims the offer: the gold, a save, and the panel goes.</summary>
    public void RewardBtn()
    {
        if (Beishu > 0f && Profile is { } profile)
        {
            profile.AddGold((int)Beishu * HourlyGold, true, 1f);
            profile.SaveData();
        }

        Beishu = 0f;
        Hide();
    }

    /// <summary>Claims twice the gold for a watched advertisement; a skipped one leaves the offer standing.</summary>
    public void RewardBtnDouble() => ShowRewardAds(() =>
    {
        if (Beishu > 0f && Profile is { } profile)
        {
            profile.AddGold(2 * (int)Beishu * HourlyGold, true, 1f);
            profile.SaveData();
        }

        Beishu = 0f;
        Hide();
    }, AdsPosition);

    /// <summary>The panel's own advertisement request, always for id 2001; without advertisements it saves, then grants.</summary>
    public void ShowRewardAds(Action _completeEvent, string adsPosition)
    {
        ArgumentNullException.ThrowIfNull(_completeEvent);
        if (Runtime.TryGetService<PreferenceStore>() is { } prefs)
        {
            prefs.SetInt(MyHelper.AdRequestCountKey, prefs.GetInt(MyHelper.AdRequestCountKey) + 1);
        }

        var profile = Profile;
        if (profile is { IsNoAds: true })
        {
            profile.SaveData();
            _completeEvent();
            return;
        }

        ADManager.Of(Runtime).ShowRewardedVideo(_completeEvent, adsPosition, AdsID);
        profile?.SaveData();
    }

    /// <summary>Closes the panel without a reward.</summary>
    public void CloseUI() => Hide();

    protected override void OnStart()
    {
        Hide();
        if (Runtime.TryGetService<PreferenceStore>() is not { } prefs || prefs.GetInt(ClosedKey) != 1)
        {
            return;
        }

        prefs.SetInt(ClosedKey, 0);
        Beishu = 0f;
        GameObjOne?.SetActive(false);
        int[] stamp =
        [
            prefs.GetInt(CloseTimeRecorder.YearKey), prefs.GetInt(CloseTimeRecorder.MonthKey), prefs.GetInt(CloseTimeRecorder.DayKey),
            prefs.GetInt(CloseTimeRecorder.HourKey), prefs.GetInt(CloseTimeRecorder.MinuteKey),
        ];
        if (!IsDate(stamp))
        {
            // A missing or damaged stamp (year 0 by default) is no time away, not a day's gold.
            Log.Warning($"The stored close time {string.Join('/', stamp)} is not a date; no offline earnings.");
            return;
        }

        var (minutes, label) = CountMinutes(stamp[0], stamp[1], stamp[2], stamp[3], stamp[4], Runtime.WallClock.Now);
        MinutesAway = minutes;
        if (minutes is not { } m || m < MinimumMinutesAway)
        {
            return;
        }

        Offer(m, label);
    }

    private void Offer(int minutes, string? label)
    {
        Show();
        GameObjOne?.SetActive(true);
        Beishu = Math.Min(minutes / 60, MaximumHours);
        var profile = Profile;
        HourlyGold = profile?.GetAnimalGold(BaseHourlyGold, profile.GetLastTamingID()) ?? BaseHourlyGold;
        if (textOne is not null)
        {
            textOne.Text = ((int)Beishu * HourlyGold).ToString(CultureInfo.InvariantCulture);
        }

        // Years away leave the time text as it stood.
        if (label is not null && OfflineTime is not null)
        {
            OfflineTime.Text = string.Create(CultureInfo.InvariantCulture, $"{Text(label)} {minutes / 60}{Text(HoursKey)} {minutes % 60}{Text(MinutesKey)}");
        }
    }

    private UserDataManager1? Profile => UIServices.Profile(Runtime);

    private static string Text(string key) => LocalizingDataManager.Instance?.GetText(key) ?? key;

    private static bool IsDate(int[] stamp) =>
        stamp[0] is >= 1 and <= 9999 && stamp[1] is >= 1 and <= 12 && stamp[2] >= 1 && stamp[2] <= DateTime.DaysInMonth(stamp[0], stamp[1])
        && stamp[3] is >= 0 and <= 23 && stamp[4] is >= 0 and <= 59;
}
