/*
 * Tests how a promotion badge gets its picture, or gives up, against a local server and a real
 * cache folder. MakeBadge builds the object, and the tests then step frames while the badge polls
 * the static PromotionData.badgePool. The restart test runs two rigs in turn on one folder, so
 * whatever the second shows without a request must come from what the first left behind.
 */
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.XPromo.Cache;
using Ondravel.XPromo;
using Ondravel.XPromo.Promotion;

namespace Ondravel.Tests.XPromo;

/// <summary>The badge's poll: up to 20 frames for a pool, then its picture from the cache or the server.</summary>
[Collection(LoopbackCollection.Name)]
public class BadgeTests
{
    private static Badge MakeBadge(SdkRig rig)
    {
        // Image is added before Badge within one build scope, so the badge's object already has
        // its picture component when the scope closes.
        using (rig.Runtime.BeginBuild())
        {
            var obj = new SceneObject("Badge", rig.Runtime);
            obj.AddComponent<Image>();
            return obj.AddComponent<Badge>();
        }
    }

    [Fact]
    public void With_no_pool_anywhere_the_badge_hides_twenty_frames_after_it_was_enabled()
    {
        using var rig = new SdkRig();
        var badge = MakeBadge(rig);
        // Nineteen frames and then one more pin the limit exactly: still active after the 19th,
        // hidden by the 20th.
        rig.Runtime.StepFrames(19, SdkRig.Frame);
        Assert.True(badge.Owner.ActiveSelf);
        rig.Runtime.Step(SdkRig.Frame);
        Assert.False(badge.Owner.ActiveSelf);
    }

    [Fact]
    public void A_pool_from_the_server_downloads_the_icon_once_and_a_later_run_shows_it_from_the_cache()
    {
        // The folder outlives either rig, so the test owns it and deletes it in the finally block
        // even when an assertion fails.
        var folder = Path.Combine(Path.GetTempPath(), "ondravel-sdk-" + Guid.NewGuid().ToString("N"));
        try
        {
            string icon;
            using (var first = new SdkRig(folder: folder))
            {
                icon = first.Server.Host + "/img/badge-11.png";
                // The pool is set before the badge is made, so its poll has something to find. The
                // address points at the rig's own server, where the request can be counted.
                PromotionData.badgePool = [new(11, icon, "store")];
                var badge = MakeBadge(first);
                first.StepUntil(() => badge.targetRenderer!.Sprite is not null, "the badge picture");
                Assert.Equal([("/img/badge-11.png")], first.Server.Requests);
                Assert.True(File.Exists(Path.Combine(first.Cache, CacheNames.resourceIdOf(icon) + ".png")));
                first.Runtime.Step(SdkRig.Frame);
            }

            using var second = new SdkRig(folder: folder);
            var again = MakeBadge(second);
            second.StepUntil(() => again.targetRenderer!.Sprite is not null, "the cached picture");
            // An empty request list on the second server shows that the picture was read from
            // disk, not downloaded again.
            Assert.Empty(second.Server.Requests);
            Assert.Equal(11, again.pickedBadge!.gameId);
            Assert.True(again.isLocalCache);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
