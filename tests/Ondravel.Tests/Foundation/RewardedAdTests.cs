/*
 * Rewards here travel a fixed path: a request raises a stored counter and saves the profile, the
 * host is asked for a video, and its answer runs the waiting callback on a later frame. Each test
 * works on a fresh runtime with a desktop host, a fake profile that counts saves and a preference
 * store in a temporary folder. The tests step frames by hand, because nothing the host answers
 * arrives until the runtime advances. The last test follows the same pattern for sign-in and cloud
 * saves.
 */
using Ondravel.Engine;
using Ondravel.Engine.Host;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Storage;
using Ondravel.Foundation;
using Ondravel.Shop;

namespace Ondravel.Tests.Foundation;

public sealed class RewardedAdTests : IDisposable
{
    /// <summary>
    /// The random suffix gives each test its own folder, since xUnit builds a new instance of the
    /// class for every test.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ondravel-ads-" + Guid.NewGuid().ToString("N"));
    private readonly Runtime _runtime;
    private readonly DesktopHostBridge _host;
    private readonly FakeProfile _profile = new();
    private readonly PreferenceStore _prefs;

    public RewardedAdTests()
    {
        _runtime = FoundationRuntime.Create();
        _host = FoundationRuntime.AddHost(_runtime);
        _prefs = new PreferenceStore(new DataFolder(_folder));
        _runtime.SetService(_prefs);
        _runtime.SetService<IGameProfile>(_profile);
    }

    public void Dispose()
    {
        _runtime.Dispose();
        // The folder is missing when nothing was written to disk, and deleting a missing folder
        // would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void A_watched_video_grants_once_on_a_later_frame_and_saves()
    {
        DesktopRewardedVideo.Install(_host);
        var grants = 0;

        MyHelper.Instance.ShowRewardAds(() => grants++, "ATKAndSPDAdsBuff", 2003);
        Assert.Equal(0, grants);
        // Asking already counts and saves, before the video has been watched; the grant adds the
        // second save further down.
        Assert.Equal(1, _prefs.GetInt("QuestMainID90004"));
        Assert.Equal(1, _profile.Saves);
        Assert.Equal(new HostCall(null, "LoadingTTRewardVieoAd", ["ATKAndSPDAdsBuff", "2003"]).ToString(), _host.Calls.Single().ToString());

        _runtime.StepFrames(5, 0.1f);
        Assert.Equal(1, grants);
        Assert.Equal(2, _profile.Saves);

        // The host repeating itself grants nothing more.
        _host.Answer(ADManager.ObjectName, ADManager.RewardCallbackMethod, string.Empty);
        _runtime.StepFrames(3, 0.1f);
        Assert.Equal(1, grants);
        Assert.Equal(2, _profile.Saves);
    }

    [Fact]
    public void Only_the_latest_request_is_granted_and_a_declined_video_grants_nothing()
    {
        var video = DesktopRewardedVideo.Install(_host);
        // Set before the request, so the first video is refused.
        video.Decline = true;
        var granted = new List<string>();
        var ads = ADManager.Of(_runtime);

        ads.ShowRewardedVideo(() => granted.Add("gold"), "Gold", 1);
        _runtime.StepFrames(5, 0.1f);
        Assert.Empty(granted);
        // A refusal does not clear the request, so gold is still waiting when the jewel request
        // replaces it.
        Assert.True(ads.HasPendingReward);

        video.Decline = false;
        ads.ShowRewardedVideo(() => granted.Add("jewel"), "Jewel", 2);
        _runtime.StepFrames(5, 0.1f);
        Assert.Equal(["jewel"], granted);
        Assert.False(ads.HasPendingReward);
    }

    [Fact]
    public void A_callback_without_a_request_is_ignored()
    {
        // Called so that the bridge exists to receive the answer.
        ADManager.Of(_runtime);
        _host.Answer(ADManager.ObjectName, ADManager.RewardCallbackMethod, string.Empty);
        _runtime.StepFrames(3, 0.1f);
        Assert.Equal(0, _profile.Saves);
    }

    [Fact]
    public void Without_advertisements_the_reward_comes_at_once_and_is_still_counted_and_saved()
    {
        _profile.IsNoAds = true;
        // Starting from 4 shows that the counter is raised to 5, not simply set to 1.
        _prefs.SetInt("QuestMainID90004", 4);
        var grants = 0;

        MyHelper.Instance.ShowRewardAds(() => grants++, "Revive", 7);

        Assert.Equal(1, grants);
        Assert.Equal(5, _prefs.GetInt("QuestMainID90004"));
        // Request and grant fall together here, so there is one save where the video path makes
        // two.
        Assert.Equal(1, _profile.Saves);
        Assert.Empty(_host.Calls);
    }

    [Fact]
    public void The_first_bridge_is_kept_across_scene_loads_and_a_later_copy_removes_itself()
    {
        var first = ADManager.Of(_runtime);
        FoundationRuntime.LoadScene(_runtime, "A");
        var copy = new SceneObject(ADManager.ObjectName).AddComponent<ADManager>();
        _runtime.Step(0.1f);

        Assert.False(copy.Owner.IsValid);
        Assert.Same(first, ADManager.Instance);
        Assert.Same(first, ADManager.Of(_runtime));
    }

    [Fact]
    public void Sign_in_and_cloud_requests_answer_on_a_later_frame_exactly_once()
    {
        var social = new SceneObject("Social").AddComponent<SocialPlatformManager>();
        var results = new List<bool>();

        social.SaveRestore(false, results.Add);
        social.SaveMapRestore(true, results.Add);
        // Both requests were made before the manager's first frame, and neither may answer inside
        // the call.
        Assert.Empty(results);

        _runtime.Step(0.1f); // starts the manager: sign-in asked
        Assert.False(_profile.IsLoadData);
        _runtime.StepFrames(4, 0.1f);

        // Loading counts as finished even though sign-in failed, and both waiting requests get
        // false.
        Assert.True(_profile.IsLoadData);
        Assert.False(social.IsSignedIn);
        Assert.Equal([false, false], results);
    }
}
