using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Storage;
using Ondravel.Shop;

namespace Ondravel.Foundation;

public sealed partial class MyHelper
{
    /// <summary>Plain preference counting rewarded-advertisement requests.</summary>
    public const string AdRequestCountKey = "QuestMainID90004";

    /// <summary>The local clock's ticks <paramref name="_secTime"/> seconds from now; saved as an expiry time.</summary>
    public long GetPlusTime(float _secTime) => Runtime.WallClock.Now.AddSeconds(_secTime).Ticks;

    /// <summary>Milliseconds from now until <paramref name="_ticks"/>; negative once passed.</summary>
    public float GetCalMsTime(long _ticks) => (float)TimeSpan.FromTicks(_ticks - Runtime.WallClock.NowTicks).TotalMilliseconds;

    /// <summary>Milliseconds from now's time of day until the time of day <paramref name="_msTime"/> (fraction cut off).</summary>
    public float GetCalMsTime(float _msTime) =>
        (float)(TimeSpan.FromMilliseconds((int)_msTime) - Runtime.WallClock.Now.TimeOfDay).TotalMilliseconds;

    /// <summary>
    /// The seconds as [-][d.]hh:mm:ss with the first <paramref name="_number"/> characters removed:
    /// 330 with 3 gives "05:30".
    /// </summary>
    public static string GetTimeString(int _time, int _number)
    {
        var text = TimeSpan.FromSeconds(_time).ToString();
        var cut = Math.Clamp(_number, 0, text.Length);
        return text[cut..];
    }

    /// <summary>
    /// Counts the request, then grants at once for a player without advertisements or asks for a
    /// rewarded video (<paramref name="_completeEvent"/> runs only once it was watched); saves the
    /// profile either way. <paramref name="_isTime"/> has no effect.
    /// </summary>
    public void ShowRewardAds(Action? _completeEvent, string adsPosition, int adID, bool _isTime = false)
    {
        _ = _isTime;
        if (Runtime.TryGetService<PreferenceStore>() is { } prefs)
        {
            prefs.SetInt(AdRequestCountKey, prefs.GetInt(AdRequestCountKey) + 1);
        }
        else
        {
            Log.Once("myhelper-no-prefs", LogLevel.Warning, "No plain preference store is registered; advertisement requests are not counted.");
        }

        var profile = Runtime.TryGetService<IGameProfile>();
        if (profile is { IsNoAds: true })
        {
            _completeEvent?.Invoke();
        }
        else
        {
            ADManager.Of(Runtime).ShowRewardedVideo(_completeEvent, adsPosition, adID);
        }

        profile?.SaveData();
    }
}
