/*
 * Drives the consent window from request to close. showWindow asks TextLoader for the text; its
 * reply reaches parseData first, which sets the region and the description, and then
 * onReceieveText, which opens the window. Agreement starts a poll of the advertising id, after
 * which checkTrackability either closes the window through invokeHide and hideSelf or shows the
 * tracking window. The region flag lives in CrossPromotion, and consent and the policy version in
 * the preferences.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Text;
using Ondravel.Engine.UI;
using Ondravel.Engine.UI.Scrolling;
using Ondravel.XPromo.Cache;
using Ondravel.XPromo.Net;
using Ondravel.XPromo.Promotion;
using Ondravel.XPromo.Session;
using Ondravel.XPromo.Tweens;

namespace Ondravel.XPromo.Privacy;

/// <summary>
/// The consent window: fetches the policy text, shows it, and on agreement checks that
/// advertising tracking matches; closing it records consent and starts the session. A failed
/// request closes it without recording anything, so the window asks again next launch.
/// </summary>
public sealed class PrivacyPopup : Behaviour
{
    public const string PRIVACY_POLICY_VERSION = "PrivacyPolicyVersion";
    public const string PRIVACY_POLICY = "privacyPolicy";
    public const string InactivateSelf = "inactivateSelf";
    private const string PollName = "pollAdvertisingId";

    public static readonly string[] EU_CODES =
    [
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IE", "IT", "LV",
        "LT", "LU", "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE", "AE", "BGN", "HRK", "EUR", "RON",
    ];

    /// <summary>
    /// Made on the first agreement and kept for later polls.
    /// </summary>
    private AdvertisingIdPoll? _poll;

    public ColorTween? showBackgroundColorTweener { get; set; }

    public ScaleTween? showFrameScaleTweener { get; set; }

    public ScaleTween? showWaitFrameScaleTweener { get; set; }

    public SceneObject? waitPopupGO { get; set; }

    public TurnOnOffWindow? turnOnOffWindow { get; set; }

    public UUIDLoader? uuidLoader { get; set; }

    public Label? descriptionText { get; set; }

    public TextLoader? textLoader { get; set; }

    public RectTransform? scrollMe { get; set; }

    public SceneObject? thirdParties { get; set; }

    public ScrollView? scrollBar { get; set; }

    public TextTool? textTool { get; private set; }

    public int privacyPolicyVersion { get; private set; }

    /// <summary>True once a request has answered (either way) since the window last opened; for scripts and tests.</summary>
    public bool HasAnswered { get; private set; }

    public void showWindow()
    {
        HasAnswered = false;
        if (textLoader is null)
        {
            // A missing loader takes the same path as a failed request, so the window still closes
            // and HasAnswered is set.
            onReceieveText(false);
            return;
        }

        // Must come before the request: the loader reads the policy version from this window to
        // build its address, and later hands the reply to it.
        textLoader.popup = this;
        textLoader.request(onReceieveText);
    }

    public void parseData(JsonObject json)
    {
        // Starts true, and only a flag that is present and false can clear it: success true with
        // accepted false gives false, while two absent flags leave it true.
        var region = true;
        if (JsonRead.Bool(json["success"]) is { } success)
        {
            region &= success;
        }

        if (JsonRead.Bool(json["accepted"]) is { } accepted)
        {
            region &= accepted;
        }

        CrossPromotion.isEURegion = region;
        if (region)
        {
            extractDescription(json);
        }
        else
        {
            // Outside the region no window is opened; hideSelf records the agreement and starts
            // the session straight away.
            hideSelf();
        }
    }

    public void hideWindowWithAgreement()
    {
        // Stops a poll still running from an earlier press, so only one goes on to
        // checkTrackability.
        StopRoutine(PollName);
        _poll ??= new AdvertisingIdPoll(Runtime);
        StartRoutine(PollName, pollRoutine());
    }

    public void showWaitWindow()
    {
        waitPopupGO?.SetActive(true);
        showWaitFrameScaleTweener?.playTween();
        if (showFrameScaleTweener is not null)
        {
            // Clears the delay meant for opening, so that closing begins at once.
            showFrameScaleTweener.startDelay = 0f;
            showFrameScaleTweener.playReverse();
        }
    }

    public void showFrameWindow() => showFrameScaleTweener?.playTween();

    public void invokeHide()
    {
        if (showFrameScaleTweener is not null)
        {
            showFrameScaleTweener.startDelay = 0f;
            // Removing before adding keeps a single registration, so hideSelf does not run twice
            // when this method is called again. Without a tween there is no end to wait for, and
            // it is called directly.
            showFrameScaleTweener.removeEndAction(hideSelf);
            showFrameScaleTweener.addEndAction(hideSelf);
            showFrameScaleTweener.playReverse();
        }
        else
        {
            hideSelf();
        }

        if (showBackgroundColorTweener is not null)
        {
            showBackgroundColorTweener.startDelay = 0f;
            showBackgroundColorTweener.playReverse();
        }
    }

    /// <summary>Closes the window with consent: records it, wakes the third parties and starts the session.</summary>
    public void hideSelf()
    {
        // Consent is written and saved before the third parties wake and the session starts.
        SdkState.Of(Runtime).Prefs?.SetInt(CrossPromotion.PREF_AGREEMENT, 1);
        SdkState.Of(Runtime).SavePrefs();
        hideSelfWithoutThirdparties();
        if (thirdParties is { ActiveSelf: false })
        {
            thirdParties.SetActive(true);
        }

        SessionLifeCycle.initializeCrossPromotionSession();
        // The object is switched off half a second later; playShowWindow cancels this if the
        // window is reopened in between.
        Invoke(InactivateSelf, inactivateSelf, 0.5f);
    }

    public void hideSelfWithoutThirdparties()
    {
        if (turnOnOffWindow is not null)
        {
            turnOnOffWindow.Transform.LocalScale = Vector3.Zero;
        }

        // Without this, a later run of the frame tween, such as the one in showWaitWindow, would
        // end in hideSelf and record consent.
        showFrameScaleTweener?.removeEndAction(hideSelf);
    }

    public void playShowWindow()
    {
        // Drops a switch-off still pending from an earlier close, which would otherwise hide the
        // window just after it opened.
        CancelInvoke();
        if (showFrameScaleTweener is not null && scrollBar?.Owner.GetComponent<ScrollToTop>() is { } top)
        {
            showFrameScaleTweener.removeEndAction(top.repositionScrollbar);
            showFrameScaleTweener.addEndAction(top.repositionScrollbar);
        }

        showBackgroundColorTweener?.playTween();
        showFrameScaleTweener?.playTween();
    }

    protected override void OnStart()
    {
        var state = SdkState.Of(Runtime);
        state.AdvertisingIds.RequestAdvertisingId(Runtime, (id, allowed, _) =>
        {
            state.advertisingId = id ?? "";
            state.isTrackingEnabled = allowed;
        });
        // With no stored version the property stays 0, and that is what the loader sends.
        if (state.Prefs?.HasKey(PRIVACY_POLICY_VERSION) == true)
        {
            privacyPolicyVersion = state.Prefs.GetInt(PRIVACY_POLICY_VERSION);
        }

        textTool = new TextTool(Runtime);
        if (textLoader is not null)
        {
            // The default text is set as it stands; only server text, fresh or cached, goes
            // through Unescape.
            setText(textLoader.readDeafultDescription());
        }

        hideSelfWithoutThirdparties();
    }

    private void onReceieveText(bool ok)
    {
        HasAnswered = true;
        if (!ok)
        {
            // Nothing was agreed to: close quietly, record nothing, start nothing.
            Logger.warning("Privacy text could not be fetched; the window will ask again next launch.");
            hideSelfWithoutThirdparties();
            Invoke(InactivateSelf, inactivateSelf, 0.5f);
            return;
        }

        // parseData has already run by now, so the flag belongs to this reply. When it is false,
        // hideSelf is already closing the window.
        if (CrossPromotion.isEURegion && Owner.ActiveSelf)
        {
            playShowWindow();
        }
    }

    private void extractDescription(JsonObject json)
    {
        if (!JsonRead.Has(json, "version"))
        {
            return;
        }

        var version = JsonRead.Int(json["version"]);
        textTool ??= new TextTool(Runtime);
        // The version is unchanged, so the text comes from the cache; if that is empty, the text
        // on display stays.
        if (version == privacyPolicyVersion)
        {
            var cached = textTool.loadTextFromCache(PRIVACY_POLICY);
            if (cached.Length > 0)
            {
                replaceDescription(cached);
            }

            return;
        }

        privacyPolicyVersion = version;
        if (!JsonRead.Has(json, PRIVACY_POLICY))
        {
            return;
        }

        var text = JsonRead.String(json[PRIVACY_POLICY]) ?? "";
        if (text.Length == 0)
        {
            // Stores 0 in place of the new version, so the next launch does not treat the missing
            // text as held. With 3 stored and a reply of 4 with empty text, the preferences get 0
            // while the property stays 4 for this run.
            version = 0;
        }
        else
        {
            replaceDescription(text);
            // Saved with its escapes still in, because the cached copy is unescaped again each
            // time it is shown.
            textTool.saveText(PRIVACY_POLICY, text);
        }

        SdkState.Of(Runtime).Prefs?.SetInt(PRIVACY_POLICY_VERSION, version);
        SdkState.Of(Runtime).SavePrefs();
    }

    private void replaceDescription(string text) => setText(PolicyText.Unescape(text));

    private void setText(string text)
    {
        if (descriptionText is null)
        {
            return;
        }

        // The label is set first, since the height measured below depends on its new text.
        descriptionText.Text = text;
        if (scrollMe is not null)
        {
            // The content stretches across the text box, so its width is the laid-out one.
            var width = Math.Max(1f, scrollMe.Rect.Width);
            var layout = new TextLayout(UISystem.Of(Runtime).TextMeasurer);
            // The huge height limit leaves the text free to wrap to its full length at this width.
            // A measured height of 1200 makes the content 1700 high, and its X size is kept.
            var height = descriptionText.LayoutIn(layout, new Vector2(width, 1_000_000f), 1f).Bounds.Height;
            scrollMe.SizeDelta = new Vector2(scrollMe.SizeDelta.X, height + 500f);
        }
    }

    /// <summary>Polls every 0.1 s of real time, from at once, until the plugin has finished.</summary>
    private System.Collections.IEnumerator pollRoutine()
    {
        _poll ??= new AdvertisingIdPoll(Runtime);
        // Poll is asked before the first wait, so an id that is already there causes no delay.
        while (!_poll.Poll())
        {
            yield return Engine.Routines.Wait.RealSeconds(0.1f);
        }

        CancelInvoke();
        Logger.info("android uuid enabled? " + UUIDLoader.isTrackingEnabled);
        checkTrackability();
    }

    private void checkTrackability()
    {
        // With tracking on, the window closes and hideSelf records consent. Otherwise the frame
        // only shrinks away behind the tracking window, and nothing is recorded at this step.
        if (UUIDLoader.isTrackingEnabled)
        {
            invokeHide();
            return;
        }

        turnOnOffWindow?.showTurnOnWindow();
        if (showFrameScaleTweener is not null)
        {
            showFrameScaleTweener.startDelay = 0f;
            showFrameScaleTweener.playReverse();
        }
    }

    private void inactivateSelf() => Owner.SetActive(false);
}
