using System.Globalization;
using Ondravel.Engine;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Host;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Storage;
using Ondravel.Foundation;

namespace Ondravel.Shop;

/// <summary>
/// The rewarded-advertisement bridge. The first one made stays for the whole run (kept across
/// scene loads); a later copy destroys its own object. One request grants at most once: the
/// pending reward is cleared before it runs, and a callback without a request is ignored.
/// </summary>
public sealed class ADManager : Behaviour
{
    public const string ObjectName = "ADManager";

    /// <summary>The host's activity method that shows a rewarded video (position, advertisement id).</summary>
    public const string RewardedVideoMethod = "LoadingTTRewardVieoAd";

    /// <summary>The message the host sends back to <see cref="ObjectName"/> once a video was watched.</summary>
    public const string RewardCallbackMethod = "RewardCallBack";

    /// <summary>The host's update check, asked once per start (true only on the very first run).</summary>
    public const string CheckUpdateMethod = "QXCheckUpdate";

    /// <summary>Plain preference: 0 until the first run has asked for the update check.</summary>
    public const string FirstLoginKey = "IsFirstLogin";

    private Action? _pendingReward;
    private bool _duplicate;

    /// <summary>The bridge, or null before one exists.</summary>
    public static ADManager? Instance => RuntimeState.OfCurrent<Slot>()?.Live;

    /// <summary>The runtime's bridge, made (and kept across scene loads) when the scenes hold none.</summary>
    public static ADManager Of(Runtime runtime)
    {
        if (RuntimeState.Of<Slot>(runtime).Live is { } live)
        {
            return live;
        }

        var obj = new SceneObject(ObjectName, runtime);
        var manager = obj.AddComponent<ADManager>();
        return manager;
    }

    /// <summary>True while a request waits for the host's answer.</summary>
    public bool HasPendingReward => _pendingReward is not null;

    /// <summary>
    /// Makes <paramref name="onReward"/> the only pending reward (an earlier one is dropped) and asks
    /// the host for a rewarded video. Nothing runs unless the host reports the video watched.
    /// </summary>
    public void ShowRewardedVideo(Action? onReward, string adsPosition, int ADid)
    {
        if (_duplicate)
        {
            Of(Runtime).ShowRewardedVideo(onReward, adsPosition, ADid);
            return;
        }

        _pendingReward = onReward;
        if (Runtime.TryGetService<IHostBridge>() is { } host)
        {
            host.Call(RewardedVideoMethod, adsPosition ?? string.Empty, ADid.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            Log.Once("ads-no-host", LogLevel.Warning, "No host bridge is registered; rewarded videos are never shown.");
        }
    }

    /// <summary>The host's report that the video was watched.</summary>
    public void RewardCallBack(string text)
    {
        var reward = _pendingReward;
        if (reward is null)
        {
            Log.Info($"{RewardCallbackMethod}(\"{text}\") without a pending request was ignored.");
            return;
        }

        // Cleared first, so a repeated callback (or one raised from inside the reward) grants nothing.
        _pendingReward = null;
        try
        {
            reward();
        }
        finally
        {
            Runtime.TryGetService<IGameProfile>()?.SaveData();
        }
    }

    /// <summary>This edition shows no banners.</summary>
    public void ShowBanner()
    {
    }

    /// <summary>This edition shows no banners.</summary>
    public void HideBanner()
    {
    }

    protected override void OnStart()
    {
        if (_duplicate)
        {
            return;
        }

        var prefs = Runtime.TryGetService<PreferenceStore>();
        var first = prefs is not null && prefs.GetInt(FirstLoginKey) == 0;
        Runtime.TryGetService<IHostBridge>()?.Call(CheckUpdateMethod, first ? "true" : "false");
        if (first)
        {
            prefs!.SetInt(FirstLoginKey, 1);
        }
    }

    protected override void OnCreate()
    {
        var slot = RuntimeState.Of<Slot>(Runtime);
        if (slot.Live is { } first && first != this)
        {
            _duplicate = true;
            Owner.Destroy();
            return;
        }

        slot.Manager = this;
        if (Owner.Transform.Parent is null)
        {
            Runtime.Scenes.MoveToPersistent(Owner);
        }
    }

    private sealed class Slot
    {
        public ADManager? Manager { get; set; }

        public ADManager? Live => Manager is { IsValid: true } m ? m : null;
    }
}
