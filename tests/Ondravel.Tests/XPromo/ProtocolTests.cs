/*
 * Runs the SDK against a loopback server and compares the request targets that arrive with exact
 * strings, then checks how different replies become a true or false answer. Each test builds its
 * own SdkRig, puts the device id, promotion or host in place, and only then fires a request.
 * Requests and replies make progress only while the rig steps frames, so a test waits through the
 * rig before it asserts. The id and promotion are set through static members, so they must be set
 * after the rig is built and before the trigger.
 */
using Ondravel.Dev.Server;
using Ondravel.Engine.Diagnostics;
using Ondravel.XPromo;
using Ondravel.XPromo.Net;
using Ondravel.XPromo.Promotion;
using Ondravel.XPromo.Session;

namespace Ondravel.Tests.XPromo;

/// <summary>The addresses the server receives, byte for byte, and how replies are judged.</summary>
[Collection(LoopbackCollection.Name)]
public class ProtocolTests
{
    private const string Game = "/v3/l/19690502";

    /// <summary>
    /// The first value picks a branch of the switch in the test below, and "privacy" is the one
    /// that falls to its default, so a new row needs its own case. Image and slide rows end in the
    /// promotion's rid, while badge rows carry none. The referrer row shows its value escaped as
    /// one query value: = becomes %3D and &amp; becomes %26.
    /// </summary>
    public static TheoryData<string, string> Reports => new()
    {
        { "purchase", Game + "/dev-1/p/diamond_100" },
        { "reward", Game + "/dev-1/ad/r" },
        { "interstitial", Game + "/dev-1/ad/i" },
        { "click-image", Game + "/dev-1/c/i/42?rid=7" },
        { "click-badge", Game + "/dev-1/c/b/11" },
        { "view-slide", Game + "/dev-1/e/s/42?rid=7" },
        { "view-badge", Game + "/dev-1/e/b/11" },
        { "access", Game + "/dev-1/a" },
        { "referrer", Game + "/dev-1/r?referrer=utm_source%3Dads%26x%3D1" },
        { "privacy", "/v3/privacyPolicy//?gameId=19690502&cc=en&version=0" },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Every_request_reaches_the_server_exactly_as_its_template_says(string request, string expected)
    {
        using var rig = new SdkRig();
        rig.Prefs.SetString(UUIDLoader.PREF_UUID, "dev-1");
        UUIDLoader.setUUID();
        // The last argument is the 7 seen in rid=7. The promotion is a SLIDE, yet the click-image
        // row expects /c/i/, so the type letter must follow the argument given to trigger and not
        // this object.
        PromotionData.crossPromotionData = new CrossPromotionData(42, PromotionType.SLIDE, [], "", 7);
        var sdk = rig.Sdk!;
        var owner = sdk.Bridge.Owner;
        switch (request)
        {
            case "purchase":
                owner.AddComponent<VantrelTracker>().triggerInAppPurchase("diamond_100");
                break;
            case "reward":
                owner.AddComponent<VantrelTracker>().triggerSeeAdsReward();
                break;
            case "interstitial":
                owner.AddComponent<VantrelTracker>().triggerSeeAdsInterstitial();
                break;
            case "click-image":
                owner.AddComponent<ClickTracker>().trigger(PromotionType.IMAGE, 42);
                break;
            case "click-badge":
                owner.AddComponent<ClickTracker>().trigger(PromotionType.BADGE, 11);
                break;
            case "view-slide":
                owner.AddComponent<ExposeTracker>().trigger(PromotionType.SLIDE, 42);
                break;
            case "view-badge":
                owner.AddComponent<ExposeTracker>().trigger(PromotionType.BADGE, 11);
                break;
            case "access":
                sdk.AccessDataLoader.request(_ => { });
                break;
            case "referrer":
                sdk.ReferrerRequester.onNativeMessageReceive("utm_source=ads&x=1");
                sdk.ReferrerRequester.request();
                break;
            default:
                // The owner is activated before textLoader is read, and the ! there relies on the
                // loader existing by then.
                sdk.Privacy!.Owner.SetActive(true);
                sdk.Privacy.textLoader!.request(_ => { });
                break;
        }

        // This waits for the first request and then settles for at least 150 ms, so a stray second
        // request would also be in the list and break the equality.
        rig.StepUntilRequests(1, request);
        Assert.Equal([expected], rig.Server.Requests);
    }

    /// <summary>
    /// With tracking off the given id must not appear at all. The ".." row differs from the one
    /// above it: dots need no escaping, so a bare ".." segment could be folded away as a step up.
    /// Its percent signs are escaped too, and one decoding of %252E%252E gives %2E%2E, not dots.
    /// </summary>
    [Theory]
    [InlineData(false, "abc-123", "/v3/l/19690502/i/android/en/00000000-0000-0000-0000-000000000000")]
    [InlineData(true, "abc-123", "/v3/l/19690502/i/android/en/abc-123")]
    [InlineData(true, "../../x?y", "/v3/l/19690502/i/android/en/..%2F..%2Fx%3Fy")]
    [InlineData(true, "..", "/v3/l/19690502/i/android/en/%252E%252E")]
    public void The_install_request_carries_the_advertising_id_only_when_tracking_is_allowed_and_always_escaped(bool tracking, string id, string expected)
    {
        using var rig = new SdkRig();
        UUIDLoader.isTrackingEnabled = tracking;
        UUIDLoader.advertisingId = id;
        rig.Sdk!.UUIDLoader.request(_ => { });
        rig.StepUntilRequests(1, "the install request");
        Assert.Equal([expected], rig.Server.Requests);
    }

    [Fact]
    public void Ids_and_codes_from_outside_cannot_add_segments_or_queries()
    {
        using var rig = new SdkRig();
        rig.Prefs.SetString(UUIDLoader.PREF_UUID, "a/b?c=d#e");
        UUIDLoader.setUUID();
        // The slashes become %2F, so the dots between them stay plain: "pack%2F..%2F..%2Fx%20y" is
        // a single segment and has no step up in it.
        rig.Sdk!.Bridge.Owner.AddComponent<VantrelTracker>().triggerInAppPurchase("pack/../../x y");
        rig.StepUntilRequests(1, "the purchase report");
        Assert.Equal([Game + "/a%2Fb%3Fc%3Dd%23e/p/pack%2F..%2F..%2Fx%20y"], rig.Server.Requests);
    }

    /// <summary>
    /// The redirect statuses 301 and 302 count as success just as 200 does, while 404 and 500 fail.
    /// The body "ok" is not JSON, which is why the request is sent with isResponseJson false.
    /// </summary>
    [Theory]
    [InlineData(200, "OK", true)]
    [InlineData(302, "Found", true)]
    [InlineData(301, "Moved Permanently", true)]
    [InlineData(404, "Not Found", false)]
    [InlineData(500, "Internal Server Error", false)]
    public void A_reply_counts_by_its_status_line(int status, string reason, bool success)
    {
        using var rig = new SdkRig(route: _ => ServerReply.Text("ok", status, reason));
        // Null means no reply yet, so the wait can tell a missing answer from a false one.
        bool? answer = null;
        var client = rig.Sdk!.Bridge.Owner.AddComponent<HttpsClient>();
        client.onGETResponse = ok => answer = ok;
        client.sendGETRequest(HttpsClient.resolve("/v3/anything"), isResponseJson: false);
        rig.StepUntil(() => answer is not null, "the reply");
        Assert.Equal(success, answer);
    }

    [Fact]
    public void No_server_a_slow_server_and_a_bad_body_all_report_failure()
    {
        // The slow reply takes 6 seconds and the rig's timeout is 3, so that request fails before
        // its body arrives. Every other target gets a body that cannot be parsed.
        using var rig = new SdkRig(route: target => target.Contains("slow") ? ServerReply.Json("{}") with { Delay = TimeSpan.FromSeconds(6) } : ServerReply.Json("{not json"));
        var results = new List<bool>();
        var client = rig.Sdk!.Bridge.Owner.AddComponent<HttpsClient>();
        // One callback collects the answers of three overlapping requests in the order they
        // finish. That order does not matter, because all three must be false.
        client.onGETResponse = results.Add;
        using var log = Log.Capture();
        client.sendGETRequest(HttpsClient.resolve("/slow"), isResponseJson: true);
        client.sendGETRequest(HttpsClient.resolve("/bad"), isResponseJson: true);
        client.sendGETRequest("http://127.0.0.1:1/closed", isResponseJson: false);
        rig.StepUntil(() => results.Count == 3, "three failures");
        Assert.Equal([false, false, false], results);
        Assert.True(log.Contains(LogLevel.Error, "[VANTREL] E : Https GET request FAIL : "));
    }

    [Fact]
    public void With_no_server_set_nothing_is_sent_and_the_request_fails_at_once()
    {
        using var rig = new SdkRig();
        // The loopback server keeps running and recording, so the empty request list at the end
        // shows that nothing was sent to it.
        rig.State.Host = "";
        bool? answer = null;
        rig.Sdk!.UUIDLoader.request(ok => answer = ok);
        rig.StepUntil(() => answer is not null, "the failure");
        Assert.False(answer);
        Assert.Empty(rig.Server.Requests);
    }
}
