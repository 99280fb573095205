/*
 * Drives one promotion from loading to showing and hiding, and raises an event at each step.
 * onPromotionDataLoad starts the pictures on success, their callback onTextureLoad sets
 * LOAD_SUCCESS, and only from that state does show bring the promotion up. The static methods
 * reach the live instance through SdkState and have a fallback for when there is none. OnCreate
 * registers the instance, OnStart finds its helpers and joins the picture callback, and OnDestroy
 * removes the registration.
 */
using System.Text.Json.Nodes;
using Ondravel.Engine.Objects;
using Ondravel.XPromo.Privacy;
using Ondravel.XPromo.Session;

namespace Ondravel.XPromo.Promotion;

/// <summary>
/// The SDK's front: the promotion's state machine (loaded, shown, hidden) and the events the
/// views and the game listen to. Reached through its static members.
/// </summary>
public sealed partial class CrossPromotion : Behaviour
{
    public const string PREF_AGREEMENT = "GDPRAgreement";

    private CrossPromotionStatus _state;

    /// <summary>
    /// An instance that is registered but no longer valid counts as null, so callers need only a
    /// null check.
    /// </summary>
    public static CrossPromotion? instance => SdkState.Current.crossPromotion is { IsValid: true } live ? live : null;

    public Company company { get; set; } = Company.Vantrel;

    public PrivacyPopup? privacyPopup { get; set; }

    public static bool isEURegion
    {
        get => SdkState.Current.isEURegion;
        set => SdkState.Current.isEURegion = value;
    }

    public event Action? onShow;

    public event Action? onClose;

    public event Action<bool>? onLoadData;

    public event Action? onDestroy;

    public event Action<CrossPromotionStatus>? onStateChange;

    public CrossPromotionStatus state
    {
        get => _state;
        set
        {
            // Stored before the event, so a listener that reads state sees the new value. The
            // event is raised even when the value has not changed.
            _state = value;
            onStateChange?.Invoke(value);
        }
    }

    public TextureLifeCycle? textureLifeCycle { get; private set; }

    public SceneChecker? sceneChecker { get; private set; }

    public Interstitial? interstitial { get; private set; }

    public static JsonObject? ExtraData => PromotionData.extraData;

    /// <summary>Shows the promotion; the argument is kept for callers and means nothing.</summary>
#pragma warning disable IDE0060
    public static void showAds(bool placeHolder)
#pragma warning restore IDE0060
    {
        if (instance is not { } promotion)
        {
            Logger.error("Null Instance. showAds() will NOT be executed.");
            return;
        }

        promotion.show();
    }

    public static bool isInterstitialShowable()
    {
        if (instance?.interstitial is not { } pacing)
        {
            Logger.error("CrossPromotion is null. isInterstitialShowable return true.");
            // Without the pacing component there is no interval to apply, so showing is allowed.
            return true;
        }

        return pacing.isShowable();
    }

    public static void reportShowInterstitial()
    {
        if (instance?.interstitial is not { } pacing)
        {
            Logger.error("CrossPromotion is null. reportShowInterstitial() will NOT be executed.");
            return;
        }

        pacing.stampLastShowTime();
    }

    public static void addShowAdsToQueue()
    {
        if (instance is not { } promotion)
        {
            Logger.error("CrossPromotion is null. addShowAdsToQueue() will NOT be executed.");
            return;
        }

        // Each call adds the listener once more, and it stays for later loads. Repeats show
        // nothing further, because the first one moves the state away from LOAD_SUCCESS.
        promotion.onLoadData += s_showAdsListener;
    }

    public static Company getCompany() => instance?.company ?? Company.Vantrel;

    public void show()
    {
        if (sceneChecker is not null)
        {
            // Noted before the state check, so a call made while the pictures are still loading
            // leaves its level with sceneChecker.
            sceneChecker.levelOfCallShow = sceneChecker.currentLevel;
        }

        if (state != CrossPromotionStatus.LOAD_SUCCESS)
        {
            return;
        }

        state = CrossPromotionStatus.SHOW;
        var data = PromotionData.crossPromotionData;
        Owner.AddComponent<ExposeTracker>().trigger(data.type, data.gameId);
        onShow?.Invoke();
    }

    public void hide()
    {
        // onClose is raised only for a promotion that was on show; otherwise just the state
        // changes.
        if (state == CrossPromotionStatus.SHOW)
        {
            onClose?.Invoke();
        }

        state = CrossPromotionStatus.HIDE;
    }

    public void onPromotionDataLoad(bool isSuccess)
    {
        if (isSuccess)
        {
            textureLifeCycle?.load();
            return;
        }

        // LOAD_FAIL is passed through briefly: hide moves the state on to HIDE before this method
        // ends.
        state = CrossPromotionStatus.LOAD_FAIL;
        onLoadData?.Invoke(false);
        Logger.error("Could NOT Load Promotion Data.");
        hide();
    }

    public void onTextureLoad(bool isSuccess)
    {
        if (!isSuccess)
        {
            state = CrossPromotionStatus.LOAD_FAIL;
            onLoadData?.Invoke(false);
            hide();
            return;
        }

        state = CrossPromotionStatus.LOAD_SUCCESS;
        // A listener queued by addShowAdsToQueue shows the promotion during this call and sets
        // SHOW, so the show below returns early and does not expose it twice.
        onLoadData?.Invoke(true);
        if (sceneChecker?.isShowableScene() == true)
        {
            show();
        }
    }

    protected override void OnCreate() => SdkState.Of(Runtime).crossPromotion = this;

    protected override void OnStart()
    {
        // Returning here leaves the helpers null, so a later successful data load starts no
        // pictures.
        if (!Config.didCrossPromotionIDSet)
        {
            Logger.error("Please set cross promotion ID X(");
            return;
        }

        state = CrossPromotionStatus.INIT;
        if (Transform.Parent is null)
        {
            Runtime.Scenes.MoveToPersistent(Owner);
        }

        sceneChecker = Owner.GetComponent<SceneChecker>() ?? Owner.AddComponent<SceneChecker>();
        textureLifeCycle = Runtime.Find("TextureLifeCycle")?.GetComponent<TextureLifeCycle>();
        interstitial = Runtime.Find("Interstitial")?.GetComponent<Interstitial>();

        // Left unjoined, the promotion could never reach LOAD_SUCCESS: the last picture's load is what finishes loading.
        if (textureLifeCycle is not null)
        {
            textureLifeCycle.onAllTextureLoad = onTextureLoad;
        }
    }

    protected override void OnDestroy()
    {
        state = CrossPromotionStatus.DESTROY;
        onDestroy?.Invoke();
        // Another instance may have registered itself since, and its entry must not be cleared.
        if (SdkState.Of(Runtime).crossPromotion == this)
        {
            SdkState.Of(Runtime).crossPromotion = null;
        }
    }

    /// <summary>
    /// The load result is ignored: after a failure show finds LOAD_FAIL and returns.
    /// </summary>
    private static readonly Action<bool> s_showAdsListener = _ => showAds(true);
}
