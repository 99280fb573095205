/*
 * Checks the promotion SDK's pacing and what it keeps on disk or in preferences. Restart tests run
 * two rigs one after the other on the same folder: the first is disposed before the second opens,
 * and the second must read back what the first saved. Others plant unusual values, such as
 * path-like names or damaged lengths, and check how loading or saving treats them. The badge pool
 * lives in preferences, while pictures and texts are files in the cache folder, so the deleter has
 * two separate places to clear.
 */
using Ondravel.Engine.Rendering;
using Ondravel.XPromo.Cache;
using Ondravel.XPromo.Net;
using Ondravel.XPromo.Promotion;

namespace Ondravel.Tests.XPromo;

/// <summary>Interstitial pacing, the caches on disk across restarts, the badge pool and the deleter.</summary>
[Collection(LoopbackCollection.Name)]
public class PacingAndCacheTests
{
    /// <summary>
    /// With an interval of 30, a show is refused after 29.5 seconds and allowed after 30.5. Zero
    /// allows one straight after the last, and -1 does not.
    /// </summary>
    [Theory]
    [InlineData(-1, 0f, false)]
    [InlineData(0, 0f, true)]
    [InlineData(30, 29.5f, false)]
    [InlineData(30, 30.5f, true)]
    public void The_interval_decides_when_an_interstitial_may_show(int interval, float secondsLater, bool showable)
    {
        using var rig = new SdkRig();
        var pacing = rig.Sdk!.Interstitial;
        pacing.Interval = interval;
        // Reporting a show starts the wait, so it has to come before the frames are stepped.
        CrossPromotion.reportShowInterstitial();
        // A quarter second is exact in binary, so no rounding builds up near the limit: 29.5
        // seconds are 118 frames and 30.5 are 122.
        rig.Runtime.StepFrames((int)(secondsLater / 0.25f), 0.25f);
        Assert.Equal(showable, CrossPromotion.isInterstitialShowable());
    }

    [Fact]
    public void A_bad_interval_is_refused_and_the_good_one_is_kept_across_a_restart()
    {
        var folder = Path.Combine(Path.GetTempPath(), "ondravel-sdk-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new SdkRig(folder: folder))
            {
                // 111 is the interval in force before the test sets one. Reading 45 after the
                // restart therefore cannot be mistaken for the starting value.
                Assert.Equal(111, first.Sdk!.Interstitial.Interval);
                first.Sdk.Interstitial.Interval = 45;
                // The setter drops -5 without throwing and leaves the earlier 45 in place.
                first.Sdk.Interstitial.Interval = -5;
                Assert.Equal(45, first.Sdk.Interstitial.Interval);
                first.Runtime.Step(SdkRig.Frame);
            }

            using var second = new SdkRig(folder: folder);
            Assert.Equal(45, second.Sdk!.Interstitial.Interval);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Cached_pictures_texts_and_the_badge_pool_survive_a_restart_inside_the_cache_folder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "ondravel-sdk-" + Guid.NewGuid().ToString("N"));
        var picture = new PixelCanvas(3, 2);
        // A partly transparent colour makes the round trip prove alpha as well as red, green and
        // blue.
        picture.FillRect(0, 0, 3, 2, new Engine.Mathematics.Color(1f, 0f, 0f, 0.5f));
        var url = "https://cdn.example/a/promo.png";
        // The ids are out of order on purpose to the check: a load that sorted the pool or
        // reversed it would not equal this array.
        BadgeData[] pool = [new(3, "https://i/3.png", "s3"), new(1, "https://i/1.png", "s1"), new(2, "https://i/2.png", "s2")];
        try
        {
            using (var first = new SdkRig(folder: folder))
            {
                new ImageTool(first.Runtime).saveTexture(CacheNames.resourceIdOf(url), picture);
                new TextTool(first.Runtime).saveText("privacyPolicy", "policy v3");
                PromotionData.badgePool = pool;
                BadgePoolCacher.save();
                first.Runtime.Step(SdkRig.Frame);
                // Directory listings come in no guaranteed order, hence the ordinal sort. The
                // exact list also shows that saving the badge pool adds no file here.
                Assert.Equal(
                    [CacheNames.resourceIdOf(url) + ".png", "privacyPolicy.text"],
                    Directory.GetFiles(first.Cache).Select(Path.GetFileName).Order(StringComparer.Ordinal));
            }

            using var second = new SdkRig(folder: folder);
            var loaded = new ImageTool(second.Runtime).loadTextureFromCache(CacheNames.resourceIdOf(url));
            Assert.Equal(picture.Pixels, loaded!.Pixels);
            Assert.Equal("policy v3", new TextTool(second.Runtime).loadTextFromCache("privacyPolicy"));
            Assert.Equal(pool, BadgePoolCacher.load());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The names cover a step up out of the folder, a subfolder, the parent itself and no name at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("a/b")]
    [InlineData("..")]
    [InlineData("")]
    public void A_cache_name_that_is_not_a_plain_file_name_is_refused(string name)
    {
        using var rig = new SdkRig();
        var tool = new TextTool(rig.Runtime);
        tool.saveText(name, "x");
        Assert.Equal("", tool.resolvePath(name));
        Assert.False(File.Exists(Path.Combine(rig.Folder, "outside.text")));
        // The search is recursive from the rig's folder, so a text file written in the wrong place
        // beneath it would be found too.
        Assert.Empty(Directory.GetFiles(rig.Folder, "*.text", SearchOption.AllDirectories));
    }

    [Fact]
    public void Two_addresses_with_the_same_file_name_get_two_cache_files()
    {
        // Both addresses end in icon.png, which is all HttpsClient.resourceIdOf keeps. Cache names
        // must tell them apart, or one picture would overwrite the other.
        Assert.NotEqual(CacheNames.resourceIdOf("https://a.example/x/icon.png"), CacheNames.resourceIdOf("https://b.example/y/icon.png"));
        Assert.Equal("icon.png", HttpsClient.resourceIdOf("https://a.example/x/icon.png"));
    }

    [Fact]
    public void The_deleter_removes_only_the_sdk_keys_and_the_cache_folder()
    {
        using var rig = new SdkRig();
        // SDK keys and game keys are planted side by side, so the test can tell a selective delete
        // from one that wipes all preferences.
        rig.Prefs.SetString(UUIDLoader.PREF_UUID, "dev-1");
        rig.Prefs.SetInt(CrossPromotion.PREF_AGREEMENT, 1);
        PromotionData.badgePool = [new(1, "i", "s")];
        BadgePoolCacher.save();
        rig.Prefs.SetInt("UserGold", 1234);
        rig.Prefs.SetString("QuestMainID90001", "101");
        new TextTool(rig.Runtime).saveText("privacyPolicy", "x");

        // Both flags are set before the build scope closes. The deletion is checked right after it
        // with no frame stepped, so flags set later would come too late.
        using (rig.Runtime.BeginBuild())
        {
            var deleter = new Engine.Objects.SceneObject("Deleter", rig.Runtime).AddComponent<Deleter>();
            (deleter.playerPref, deleter.imageCache) = (true, true);
        }

        Assert.False(rig.Prefs.HasKey(UUIDLoader.PREF_UUID) || rig.Prefs.HasKey(CrossPromotion.PREF_AGREEMENT) || rig.Prefs.HasKey("vantrelBadgeIconUrl0"));
        Assert.Equal((1234, "101"), (rig.Prefs.GetInt("UserGold"), rig.Prefs.GetString("QuestMainID90001")));
        Assert.False(Directory.Exists(rig.Cache));
    }

    [Fact]
    public void A_damaged_pool_length_does_not_become_a_huge_pool()
    {
        using var rig = new SdkRig();
        // The stored length is limited when read: int.MaxValue becomes MaxBadges, and -4 gives an
        // empty pool instead of a failed allocation.
        rig.Prefs.SetInt(BadgePoolCacher.PREF_POOL_LENGTH, int.MaxValue);
        Assert.Equal(PromotionData.MaxBadges, BadgePoolCacher.load().Length);
        rig.Prefs.SetInt(BadgePoolCacher.PREF_POOL_LENGTH, -4);
        Assert.Empty(BadgePoolCacher.load());
    }
}
