using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using Ondravel.Foundation;

namespace Ondravel.Shop;

/// <summary>
/// The start-up object: kept across every scene change from its first frame, it takes two links
/// from the cross-promotion data once that has loaded and logs what install attribution reports.
/// </summary>
public sealed class Startup : Behaviour
{
    public static Startup? Instance => RuntimeState.OfCurrent<Slot>()?.Startup;

    public bool tokenSent { get; set; }

    public string facebookLink { get; private set; } = string.Empty;

    public string youtubeLink { get; private set; } = string.Empty;

    public Dictionary<string, string> purchaseEvent { get; } = [];

    /// <summary>
    /// Where the cross-promotion data's extra values come from once it has loaded; null until the
    /// promotion session is wired or when it sent none.
    /// </summary>
    public Func<IReadOnlyDictionary<string, string>?>? ExtraData { get; set; }

    /// <summary>The cross-promotion data has loaded (whatever the outcome): copy the two links.</summary>
    public void LoadExtraData(bool isSuccess)
    {
        _ = isSuccess;
        if (ExtraData?.Invoke() is not { } extra)
        {
            return;
        }

        facebookLink = extra.GetValueOrDefault("FacebookLink") ?? string.Empty;
        youtubeLink = extra.GetValueOrDefault("YoutubeLink") ?? string.Empty;
    }

    public void OnConversionData(string data) => Log.Debug("Install attribution, conversion data: " + data);

    public void OnConversionDataFailed(string error) => Log.Debug("Install attribution, conversion data failed: " + error);

    public void OnAppOpenAttribution(string data) => Log.Debug("Install attribution, app open: " + data);

    public void OnAppOpenAttributionFailed(string error) => Log.Debug("Install attribution, app open failed: " + error);

    protected override void OnCreate() => RuntimeState.Of<Slot>(Runtime).Startup = this;

    protected override void OnStart()
    {
        // A desktop game keeps running while its window is in the background anyway.
        if (Owner.Transform.Parent is null)
        {
            Runtime.Scenes.MoveToPersistent(Owner);
        }
        else
        {
            Log.Warning("The start-up object is not a root object and cannot be kept across scenes.");
        }
    }

    private sealed class Slot
    {
        public Startup? Startup { get; set; }
    }
}
