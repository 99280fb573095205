/*
 * Feeds the SDK damaged replies through an in-process HTTP handler and checks after each one that
 * no stack trace was logged, no consent was stored and no file changed outside the cache folder.
 * The cases rotate through four kinds: a session without an id, a session with one, the privacy
 * window, and a picture load. The test fills the handler's properties, starts the request, and
 * steps frames until nothing is in flight. That wait must stay, because the next case overwrites
 * the same handler properties. Faults are gathered and asserted together after the loop.
 */
using System.Net;
using System.Text;
using Ondravel.Dev.Server;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Tests.Fuzz;
using Ondravel.XPromo.Net;
using Ondravel.XPromo.Promotion;
using Ondravel.XPromo.Session;

namespace Ondravel.Tests.XPromo;

/// <summary>
/// Damaged replies to every request the SDK makes: wrong types, cut-off JSON, huge fields and
/// broken pictures. None may crash a frame, write outside the cache folder or record consent.
/// </summary>
[Collection(LoopbackCollection.Name)]
public class ServerReplyFuzzTests
{
    /// <summary>
    /// The four kinds take turns, so a full run gives each of them 1250 cases.
    /// </summary>
    private const int Cases = 5000;

    private static readonly string[] s_installSeeds =
    [
        """{"uuid": "loopback-device-0001"}""",
        """{"uuid": "../../../../etc/passwd", "extra": [1, 2, {"a": null}]}""",
    ];

    /// <summary>
    /// The second seed has an address that climbs with "../..", and the third a file name of 40,000
    /// letters, so both strain the step from a picture address to a cache file.
    /// </summary>
    private static readonly string[] s_accessSeeds =
    [
        """{"badgePool": [{"gameId": 11, "iconUrl": "http://promo.test/img/b.png", "storeUrl": "s"}], "cp": {"gameId": 42, "type": "image", "resourceUrls": ["http://promo.test/img/p.png"], "storeUrl": "s", "rid": 7}, "interstitialInterval": 120, "extraData": {"FacebookLink": "f"}}""",
        """{"cp": {"gameId": 8, "type": "slide", "resourceUrls": ["http://promo.test/img/1.png", "http://promo.test/../../x.png", "http://promo.test/img/3.png"], "rid": 2}, "badgePool": []}""",
        """{"cp": {"gameId": 9, "type": "image", "resourceUrls": ["http://promo.test/img/""" + new string('a', 40_000) + """.png"], "rid": 1}}""",
    ];

    /// <summary>
    /// Each seed says accepted is true. That gives the consent check its meaning: a server's claim
    /// alone must not create the agreement preference.
    /// </summary>
    private static readonly string[] s_privacySeeds =
    [
        """{"success": true, "accepted": true, "version": 3, "privacyPolicy": "Line one\nLine \u0041 two \\q"}""",
        "{\"success\": true, \"accepted\": true, \"version\": 9, \"privacyPolicy\": \"" + new string('p', 100_000) + "\"}",
        """{"success": true, "accepted": true}""",
    ];

    [Fact]
    public void Five_thousand_damaged_replies_never_crash_escape_the_cache_or_record_consent()
    {
        // One mutator serves the whole loop and is called in a fixed order, picture first and then
        // text. Skipping cases or reordering the calls can change what later cases receive.
        var mutator = new Mutator(20261227);
        var picture = PromotionRoutes.Picture(16, 16, Engine.Mathematics.Color.Red);
        var handler = new FuzzHandler();
        // The SDK is installed by hand further down, so that the host and handler are in place
        // before any of its objects exist. The single step after it replaces the one the rig would
        // have made.
        using var rig = new SdkRig(install: false);
        rig.State.Host = "http://promo.test";
        rig.State.Handler = handler;
        var sdk = Ondravel.XPromo.VantrelInstaller.Install(rig.Runtime, withViews: true);
        var pictureObject = new Engine.Objects.SceneObject("FuzzPicture", rig.Runtime);
        pictureObject.AddComponent<Engine.UI.Image>();
        var loader = pictureObject.AddComponent<TextureLoader>();
        rig.Runtime.Step(SdkRig.Frame);
        // Taken after installation and the first frame, so files made by the setup belong to the
        // baseline.
        var outside = Snapshot(rig.Folder, rig.Cache);
        var faults = new List<string>();
        using var log = Log.Capture();

        for (var i = 0; i < Cases && faults.Count < 5; i++)
        {
            var kind = i % 4;
            // The picture is damaged in every case, not just in the picture kind, because an
            // access reply can lead to picture loads as well.
            handler.Picture = mutator.Mutate(picture);
            handler.Json = kind switch
            {
                0 => mutator.MutateText(s_installSeeds[i % s_installSeeds.Length]),
                1 => mutator.MutateText(s_accessSeeds[i % s_accessSeeds.Length]),
                _ => mutator.MutateText(s_privacySeeds[i % s_privacySeeds.Length]),
            };
            // A case that starts without an id gets an intact access reply, so if the damaged
            // install reply still yields an id, the session goes on with good data.
            handler.Access = kind == 0 ? s_accessSeeds[0] : handler.Json;
            var before = log.Entries.Count;
            switch (kind)
            {
                case 0:
                    // A stored id would send the session straight to the access request, so it is
                    // removed to force the install request.
                    rig.Prefs.DeleteKey(UUIDLoader.PREF_UUID);
                    SessionLifeCycle.initializeCrossPromotionSession();
                    break;
                case 1:
                    rig.Prefs.SetString(UUIDLoader.PREF_UUID, "dev-1");
                    SessionLifeCycle.initializeCrossPromotionSession();
                    break;
                case 2:
                    CrossPromotion.showPrivacyWindow(false);
                    break;
                default:
                    // The case number makes each address new, so no picture from an earlier case
                    // is asked for again.
                    loader.render("http://promo.test/img/fuzz-" + i + ".png", _ => { });
                    break;
            }

            rig.StepUntil(() => rig.State.RequestsInFlight == 0, "the replies of case " + i, seconds: 20);
            // Handling a reply can start further requests. Two frames give them time to begin, and
            // the second wait then covers them.
            rig.Runtime.StepFrames(2, SdkRig.Frame);
            rig.StepUntil(() => rig.State.RequestsInFlight == 0, "the follow-up replies of case " + i, seconds: 20);

            // Plain error entries are expected here. Only a message holding "   at ", the start of
            // a .NET stack trace line, counts as a crash. When nothing matches, the default entry
            // has a null Message.
            var crash = log.Entries.Skip(before).FirstOrDefault(e => e.Level == LogLevel.Error && e.Message.Contains("   at ", StringComparison.Ordinal));
            if (crash.Message is not null)
            {
                faults.Add($"case {i} (kind {kind}): {crash.Message}\n  reply: {Show(handler.Json)}");
            }

            if (rig.Prefs.HasKey(CrossPromotion.PREF_AGREEMENT))
            {
                faults.Add($"case {i} (kind {kind}): consent recorded\n  reply: {Show(handler.Json)}");
                // Removed once reported, or each later case would report the same key again.
                rig.Prefs.DeleteKey(CrossPromotion.PREF_AGREEMENT);
            }

            var now = Snapshot(rig.Folder, rig.Cache);
            if (!now.SetEquals(outside))
            {
                faults.Add($"case {i} (kind {kind}): files outside the cache: {string.Join(", ", now.Except(outside))}");
                // The baseline moves to the present files, so one change is reported once.
                outside = now;
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // Guards against a run that passes because requests never reached the handler.
        Assert.True(handler.Served >= Cases, $"only {handler.Served} replies were served");
    }

    /// <summary>
    /// The cache prefix ends in a separator, so with a cache at "x/c" the file "x/c2/f" still
    /// counts as outside. The second filter works on relative paths and therefore only skips names
    /// at the top of the folder.
    /// </summary>
    private static HashSet<string> Snapshot(string folder, string cache)
    {
        return Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => !f.StartsWith(cache + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(folder, f))

            // The preference store's own files come and go as it saves.
            .Where(f => !f.StartsWith("prefs", StringComparison.Ordinal) && !f.StartsWith("obscured", StringComparison.Ordinal))
            .ToHashSet();
    }

    private static string Show(string text) => text.Length > 300 ? text[..300] + "..." : text;

    /// <summary>Answers every address of the protocol with the case's damaged reply.</summary>
    private sealed class FuzzHandler : HttpMessageHandler
    {
        /// <summary>
        /// Requests may arrive on several threads, hence the interlocked increment and the volatile
        /// read.
        /// </summary>
        private int _served;

        public string Json { get; set; } = "{}";

        public string Access { get; set; } = "{}";

        public byte[] Picture { get; set; } = [];

        public int Served => Volatile.Read(ref _served);

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Interlocked.Increment(ref _served);
            // AbsolutePath leaves out the query, so the endings tested below are not hidden by
            // parameters.
            var path = request.RequestUri!.AbsolutePath;
            HttpContent content = path.EndsWith(".png", StringComparison.Ordinal)
                ? new ByteArrayContent(Picture)
                : new StringContent(path.EndsWith("/a", StringComparison.Ordinal) ? Access : Json, Encoding.UTF8, "application/json");
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = content });
        }
    }
}
