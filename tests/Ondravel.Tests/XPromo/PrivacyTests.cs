/*
 * Walks the consent window through its outcomes without a display: the server's reply, agreeing,
 * declining and an earlier consent. Open shows the window, waits for the reply and lets the
 * animation settle; tests then call the popup's methods as its buttons would. The outcome is read
 * from three places: the consent preference, the requests the local server received and whether
 * the window is visible. Where tracking matters, a test keeps hold of the DesktopAdvertisingId it
 * installed and flips its setting while the window polls.
 */
using System.Numerics;
using Ondravel.Dev.Server;
using Ondravel.XPromo.Net;
using Ondravel.XPromo.Privacy;
using Ondravel.XPromo.Promotion;
using Ondravel.XPromo.Session;

namespace Ondravel.Tests.XPromo;

/// <summary>The consent window headless: what each reply does, and the agree and decline paths.</summary>
[Collection(LoopbackCollection.Name)]
public class PrivacyTests
{
    private const string Consent = CrossPromotion.PREF_AGREEMENT;
    /// <summary>
    /// Start of the address that marks a session request. It is matched as a prefix, so whatever
    /// follows it may vary.
    /// </summary>
    private const string Install = "/v3/l/19690502/i/android/en/";

    /// <summary>
    /// A given json replaces the server's privacy reply before the window asks for it; null keeps
    /// the rig's default. The 45 frames after the answer let the window finish opening or closing
    /// before a test looks at it.
    /// </summary>
    private static PrivacyPopup Open(SdkRig rig, string? json = null, bool isFirstScreen = false)
    {
        if (json is not null)
        {
            rig.Routes.PrivacyJson = json;
        }

        var popup = rig.Sdk!.Privacy!;
        CrossPromotion.showPrivacyWindow(isFirstScreen);
        rig.StepUntil(() => popup.HasAnswered, "the privacy reply");
        rig.Runtime.StepFrames(45, SdkRig.Frame);
        return popup;
    }

    private static bool SessionStarted(SdkRig rig) => rig.Server.Requests.Any(r => r.StartsWith(Install, StringComparison.Ordinal));

    /// <summary>
    /// Demands a scale of exactly one, so a window still growing counts as not shown.
    /// </summary>
    private static bool FrameShown(PrivacyPopup popup) => popup.showFrameScaleTweener!.Transform.LocalScale == Vector3.One;

    [Theory]
    [InlineData("a\\nb\\tc", "a\nb\tc")]
    [InlineData("\\u0041\\u00e9", "Aé")]
    [InlineData("\\q\\\\ \\\"x\\\"", "q\\ \"x\"")]
    [InlineData("\\u00G1 \\u12", "u00G1 u12")]
    [InlineData("end\\", "end\\")]
    public void The_policy_text_is_unescaped_and_an_unknown_escape_stands_for_itself(string text, string shown) =>
        Assert.Equal(shown, PolicyText.Unescape(text));

    [Fact]
    public void A_reply_for_a_player_outside_the_region_closes_without_showing_and_starts_the_session()
    {
        using var rig = new SdkRig();
        // With accepted false, consent is stored and the session begins without the player
        // pressing anything.
        var popup = Open(rig, """{"success": true, "accepted": false, "version": 1, "privacyPolicy": "x"}""");
        rig.StepUntil(() => SessionStarted(rig), "the session");
        Assert.False(FrameShown(popup));
        Assert.Equal(1, rig.Prefs.GetInt(Consent));
        Assert.False(popup.Owner.ActiveSelf);
    }

    /// <summary>
    /// The rows are a server error, a success flag of the wrong type, a version that is an array,
    /// and text that is not JSON. Each must end like a refusal to answer, with no consent stored.
    /// </summary>
    [Theory]
    [InlineData(500, "{}")]
    [InlineData(200, "{\"success\": \"yes\"}")]
    [InlineData(200, "{\"version\": [1]}")]
    [InlineData(200, "not json")]
    public void A_failed_or_malformed_privacy_reply_records_nothing_and_starts_nothing(int status, string body)
    {
        using var rig = new SdkRig(route: _ => ServerReply.Text(body, status, status == 200 ? "OK" : "Internal Server Error"));
        var popup = Open(rig);
        rig.Settle();
        Assert.False(rig.Prefs.HasKey(Consent));
        // One request in total means the privacy question went out and no session request followed
        // it.
        Assert.Single(rig.Server.Requests);
        Assert.False(FrameShown(popup));
        Assert.False(popup.Owner.ActiveSelf);
    }

    [Fact]
    public void A_new_version_is_cached_the_same_version_shows_the_cache_and_an_empty_text_saves_version_zero()
    {
        using var rig = new SdkRig();
        // The raw string holds two backslashes before the n. JSON parsing reduces them to one, and
        // unescaping the policy text then turns \n into the line break expected below.
        var popup = Open(rig, """{"success": true, "accepted": true, "version": 4, "privacyPolicy": "Policy four\\nsecond line"}""");
        Assert.True(FrameShown(popup));
        Assert.Equal("Policy four\nsecond line", popup.descriptionText!.Text);
        Assert.Equal(4, rig.Prefs.GetInt(PrivacyPopup.PRIVACY_POLICY_VERSION));

        // Overwriting the label first proves the next reply refills it: that reply has the same
        // version and no text, so the words can only come from the cache.
        popup.descriptionText.Text = "something else";
        Open(rig, """{"success": true, "accepted": true, "version": 4}""");
        Assert.Equal("Policy four\nsecond line", popup.descriptionText.Text);

        Open(rig, """{"success": true, "accepted": true, "version": 5, "privacyPolicy": ""}""");
        Assert.Equal(0, rig.Prefs.GetInt(PrivacyPopup.PRIVACY_POLICY_VERSION));
        // The request carries the version stored when it was sent, 4, because zero is saved only
        // once the reply arrives.
        Assert.Contains("version=4", rig.Server.Requests[^1]);
        // Showing the window three times stores no consent, since nobody has agreed.
        Assert.False(rig.Prefs.HasKey(Consent));
    }

    [Fact]
    public void Agreeing_with_tracking_allowed_records_consent_and_starts_the_session()
    {
        using var rig = new SdkRig();
        var popup = Open(rig);
        popup.hideWindowWithAgreement();
        rig.StepUntil(() => SessionStarted(rig), "the session");
        Assert.Equal(1, rig.Prefs.GetInt(Consent));
        Assert.Equal("00000000-0000-0000-0000-000000000000", UUIDLoader.advertisingId);
    }

    [Fact]
    public void Agreeing_with_tracking_off_waits_in_the_turn_on_window_until_tracking_is_allowed()
    {
        using var rig = new SdkRig();
        // Tracking is switched off before the window opens, and the object is kept so that the
        // test can switch it on later.
        var ids = new DesktopAdvertisingId { isTrackingEnabled = false };
        rig.State.AdvertisingIds = ids;
        var popup = Open(rig);
        popup.hideWindowWithAgreement();
        // After 120 frames the agreement is still only pending: the window polls, and consent is
        // not yet stored.
        rig.Runtime.StepFrames(120, SdkRig.Frame);
        var turn = popup.turnOnOffWindow!;
        Assert.True(turn.isPolling);
        Assert.Equal("TURN ON", turn.title!.Text);
        Assert.False(rig.Prefs.HasKey(Consent));

        // Changing the setting is enough. The poll notices it and completes the agreement without
        // another call to the popup.
        ids.isTrackingEnabled = true;
        rig.StepUntil(() => SessionStarted(rig), "the session");
        Assert.False(turn.isPolling);
        Assert.Equal(1, rig.Prefs.GetInt(Consent));
    }

    [Fact]
    public void Declining_then_turning_tracking_off_closes_the_window_once_the_setting_is_off()
    {
        using var rig = new SdkRig();
        var ids = new DesktopAdvertisingId();
        rig.State.AdvertisingIds = ids;
        var popup = Open(rig);
        popup.showWaitWindow();
        rig.Runtime.StepFrames(40, SdkRig.Frame);
        Assert.True(popup.waitPopupGO!.ActiveSelf);
        // Declining goes through the wait window first, then the turn-off window, which polls
        // until tracking is off.
        popup.turnOnOffWindow!.showTurnOffWindow();
        rig.Runtime.StepFrames(60, SdkRig.Frame);
        Assert.Equal("TURN OFF", popup.turnOnOffWindow.title!.Text);
        Assert.True(popup.turnOnOffWindow.isPolling);

        ids.isTrackingEnabled = false;
        rig.StepUntil(() => SessionStarted(rig), "the session");
        // This path also ends with consent stored as 1 and a session started, just like agreeing.
        Assert.Equal(1, rig.Prefs.GetInt(Consent));
    }

    [Fact]
    public void On_a_first_screen_an_earlier_consent_closes_the_window_at_once()
    {
        using var rig = new SdkRig();
        rig.Prefs.SetInt(Consent, 1);
        var popup = rig.Sdk!.Privacy!;
        // Open is not used here because it waits for a privacy reply, and this path sends no
        // privacy request.
        CrossPromotion.showPrivacyWindow(true);
        rig.StepUntil(() => SessionStarted(rig), "the session");
        Assert.DoesNotContain(rig.Server.Requests, r => r.StartsWith("/v3/privacyPolicy", StringComparison.Ordinal));
        rig.Runtime.StepFrames(40, SdkRig.Frame);
        Assert.False(popup.Owner.ActiveSelf);
        Assert.True(CrossPromotion.isNOTEURegion());
    }
}
