/*
 * Follows a session from its start to its last state and checks the states reported, the requests
 * sent and the data kept afterwards. Each test subscribes to the state changes first, then starts
 * the session and waits for a known number of states. Without a stored id the session asks for one
 * and then fetches the promotion; with a stored id it goes directly to the promotion. The last two
 * tests cover a start that comes too early and reports fired without a session.
 */
using Ondravel.Dev.Server;
using Ondravel.Engine.Diagnostics;
using Ondravel.XPromo;
using Ondravel.XPromo.Net;
using Ondravel.XPromo.Promotion;
using Ondravel.XPromo.Session;

namespace Ondravel.Tests.XPromo;

/// <summary>The session's states in order, against the loopback server.</summary>
[Collection(LoopbackCollection.Name)]
public class SessionTests
{
    /// <summary>
    /// No test here turns tracking on, so the address ends in the same id that the protocol tests
    /// expect when tracking is off.
    /// </summary>
    private const string Install = "/v3/l/19690502/i/android/en/00000000-0000-0000-0000-000000000000";
    private const string Access = "/v3/l/19690502/" + PromotionRoutes.IssuedUUID + "/a";

    /// <summary>
    /// Must be called before the session starts, or INIT is missed and the waits on the number of
    /// states never finish.
    /// </summary>
    private static List<SessionLifeCycleStatus> Watch(SdkRig rig)
    {
        var states = new List<SessionLifeCycleStatus>();
        rig.Sdk!.Session.onStateChange += states.Add;
        return states;
    }

    [Fact]
    public void A_first_run_gets_a_device_id_keeps_it_and_then_fetches_the_promotion()
    {
        using var rig = new SdkRig();
        var states = Watch(rig);
        SessionLifeCycle.initializeCrossPromotionSession();
        rig.StepUntil(() => states.Count == 3, "the session to end");
        // Leaves time for unwanted requests to show up before the exact list is compared.
        rig.Settle();

        Assert.Equal([SessionLifeCycleStatus.INIT, SessionLifeCycleStatus.UUID_SUCCESS, SessionLifeCycleStatus.ACCESS_SUCCESS], states);
        Assert.Equal([Install, Access], rig.Server.Requests);
        // The id has to be in the preferences and not just in memory, since a later run finds it
        // there and skips the install request.
        Assert.Equal(PromotionRoutes.IssuedUUID, rig.Prefs.GetString(UUIDLoader.PREF_UUID));
        Assert.Equal((42, PromotionType.IMAGE, 7), (PromotionData.crossPromotionData.gameId, PromotionData.crossPromotionData.type, PromotionData.crossPromotionData.rId));
        Assert.Equal("https://social.example/f", CrossPromotion.ExtraData?["FacebookLink"]?.GetValue<string>());
        Assert.Equal(120, rig.Sdk!.Interstitial.Interval);
    }

    [Fact]
    public void A_stored_id_goes_straight_to_the_promotion_and_never_reports_the_referrer()
    {
        using var rig = new SdkRig();
        // With this id in place there is no UUID state, so the session ends after two states
        // instead of three.
        rig.Prefs.SetString(UUIDLoader.PREF_UUID, PromotionRoutes.IssuedUUID);
        var states = Watch(rig);
        // The same message leads to a report in the next test, where the id is newly issued. Here
        // it must lead to none.
        rig.Sdk!.ReferrerRequester.onNativeMessageReceive("campaign");
        SessionLifeCycle.initializeCrossPromotionSession();
        rig.StepUntil(() => states.Count == 2, "the session to end");
        rig.Settle();

        Assert.Equal([SessionLifeCycleStatus.INIT, SessionLifeCycleStatus.ACCESS_SUCCESS], states);
        Assert.Equal([Access], rig.Server.Requests);
    }

    [Fact]
    public void A_referrer_that_arrives_before_the_id_is_sent_once_right_after_the_access_request()
    {
        using var rig = new SdkRig();
        var states = Watch(rig);
        rig.Sdk!.ReferrerRequester.onNativeMessageReceive("campaign");
        SessionLifeCycle.initializeCrossPromotionSession();
        rig.StepUntil(() => states.Count == 3, "the session to end");
        // The three are the install request, the access request and the referrer report. The
        // session's last state can come before the report has arrived, so the requests are waited
        // for separately.
        rig.StepUntilRequests(3, "the referrer report");

        Assert.Equal(Install, rig.Server.Requests[0]);
        // The last two requests may reach the server in either order, so they are sorted before
        // comparing: "/a" comes before "/r". Only the install request has a fixed place.
        Assert.Equal(
            [Access, "/v3/l/19690502/" + PromotionRoutes.IssuedUUID + "/r?referrer=campaign"],
            rig.Server.Requests.Skip(1).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Each body is valid JSON, so parsing is not what fails. The id is in turn empty, a number,
    /// under another name, and absent because the root is an array.
    /// </summary>
    [Theory]
    [InlineData("""{"uuid": ""}""")]
    [InlineData("""{"uuid": 5}""")]
    [InlineData("""{"id": "x"}""")]
    [InlineData("""[1, 2]""")]
    public void An_install_reply_without_a_usable_id_ends_the_session_in_failure(string reply)
    {
        using var rig = new SdkRig(route: _ => ServerReply.Json(reply));
        var states = Watch(rig);
        var loads = new List<bool>();
        rig.Sdk!.CrossPromotion.onLoadData += loads.Add;
        SessionLifeCycle.initializeCrossPromotionSession();
        rig.StepUntil(() => states.Count == 2, "the session to fail");
        // If the session went on to the access request in spite of the failure, that request would
        // arrive during this wait and break the single-request check below.
        rig.Settle();

        Assert.Equal([SessionLifeCycleStatus.INIT, SessionLifeCycleStatus.UUID_FAIL], states);
        Assert.False(UUIDLoader.hasUUID());
        Assert.Single(rig.Server.Requests);
    }

    [Fact]
    public void An_access_reply_without_a_promotion_fails_the_session_and_the_promotion()
    {
        using var rig = new SdkRig();
        // The reply has no "cp", so the session and the promotion fail, yet the asserts below
        // expect its extra data and interval to be applied all the same.
        rig.Routes.AccessOverride = """{"extraData": {"YoutubeLink": "y"}, "interstitialInterval": 0}""";
        rig.Prefs.SetString(UUIDLoader.PREF_UUID, "dev-1");
        var states = Watch(rig);
        var loads = new List<bool>();
        rig.Sdk!.CrossPromotion.onLoadData += loads.Add;
        SessionLifeCycle.initializeCrossPromotionSession();
        rig.StepUntil(() => states.Count == 2, "the session to end");

        Assert.Equal(SessionLifeCycleStatus.ACCESS_FAIL, states[^1]);
        // Exactly one load result is expected, so a second notification would fail here too.
        Assert.Equal([false], loads);
        Assert.Equal(CrossPromotionStatus.HIDE, rig.Sdk.CrossPromotion.state);
        Assert.Equal("y", CrossPromotion.ExtraData?["YoutubeLink"]?.GetValue<string>());
        Assert.Equal(0, rig.Sdk.Interstitial.Interval);
    }

    [Fact]
    public void Starting_before_the_session_object_has_run_a_frame_logs_and_starts_nothing()
    {
        using var rig = new SdkRig(install: false);
        // Installed by hand without the frame that the rig normally steps afterwards, which is the
        // condition under test.
        VantrelInstaller.Install(rig.Runtime);
        using var log = Log.Capture();
        SessionLifeCycle.initializeCrossPromotionSession();
        // Frames do run here, so this also shows that the refused start is not made up for later.
        rig.Settle(50);
        Assert.True(log.Contains(LogLevel.Error, "SessionLifeCycle Null Reference"));
        Assert.Empty(rig.Server.Requests);
    }

    [Fact]
    public void Reports_wait_for_a_device_id_and_then_use_the_stored_one_even_before_the_session()
    {
        using var rig = new SdkRig();
        using var log = Log.Capture();
        var owner = rig.Sdk!.Bridge.Owner;
        // Both trackers refuse without an id but log at different levels: this one warns, while
        // the click tracker logs an error.
        owner.AddComponent<VantrelTracker>().triggerSeeAdsReward();
        owner.AddComponent<ClickTracker>().trigger(PromotionType.IMAGE, 42);
        rig.Settle();
        Assert.Empty(rig.Server.Requests);
        Assert.True(log.Contains(LogLevel.Warning, "Can NOT trigger Event. UUID is NOT exist"));
        Assert.True(log.Contains(LogLevel.Error, "Can NOT send click event. UUID is NOT exist."));

        // An id kept from an earlier run: the report carries it, never an empty segment.
        rig.Prefs.SetString(UUIDLoader.PREF_UUID, "kept-id");
        // Neither setUUID nor a session has run, so the trigger itself has to find the stored id.
        // The list below holds this one report, which shows that the two refused earlier were
        // dropped and not queued.
        owner.AddComponent<VantrelTracker>().triggerSeeAdsReward();
        rig.StepUntilRequests(1, "the report");
        Assert.Equal(["/v3/l/19690502/kept-id/ad/r"], rig.Server.Requests);
    }
}
