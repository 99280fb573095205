/*
 * Covers the start-up object and the sign-in manager on a bare foundation runtime with a fake
 * profile, without the camp scene. Both are added as components and stepped so that they can start
 * and answer, and the tests then read their fields or the profile.
 */
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Foundation;
using Ondravel.Shop;
using Ondravel.Tests.Foundation;

namespace Ondravel.Tests.Shop;

public sealed class ServiceGlueTests : IDisposable
{
    private readonly Runtime _runtime = FoundationRuntime.Create();
    private readonly FakeProfile _profile = new();

    /// <summary>
    /// The host and the profile service must be in place before a test adds its components, because
    /// the sign-in reports its result to the profile.
    /// </summary>
    public ServiceGlueTests()
    {
        FoundationRuntime.AddHost(_runtime);
        _runtime.SetService<IGameProfile>(_profile);
    }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void The_start_up_and_sign_in_objects_outlive_scene_changes_and_the_links_come_from_the_promotion_data()
    {
        var startup = new SceneObject("Startup", _runtime).AddComponent<Startup>();
        var social = new SceneObject("Social", _runtime).AddComponent<SocialPlatformManager>();
        _runtime.Step(0.1f);
        FoundationRuntime.LoadScene(_runtime, "A");
        FoundationRuntime.LoadScene(_runtime, "B");

        Assert.True(startup.IsValid);
        Assert.True(social.IsValid);
        Assert.Same(startup, Startup.Instance);
        Assert.True(_profile.IsLoadData); // the sign-in answered, not signed in

        // With no ExtraData source set, the link stays empty; the second call reads the dictionary
        // given in between.
        startup.LoadExtraData(true);
        Assert.Equal(string.Empty, startup.facebookLink);
        startup.ExtraData = () => new Dictionary<string, string> { ["FacebookLink"] = "https://example.org/f", ["YoutubeLink"] = "https://example.org/y" };
        startup.LoadExtraData(false);
        Assert.Equal("https://example.org/f", startup.facebookLink);
        Assert.Equal("https://example.org/y", startup.youtubeLink);
    }

    [Fact]
    public void One_maps_cloud_request_answers_false_once_and_leaderboards_are_found_by_name()
    {
        var social = new SceneObject("Social", _runtime).AddComponent<SocialPlatformManager>();
        // BestTime is placed second so that its index, 1, differs from what a search that always
        // took the first entry would give.
        social.androidLeaderBoardId = [new LeaderBoard { name = "all", id = "a" }, new LeaderBoard { name = "BestTime", id = "b" }];
        var results = new List<bool>();

        social.SaveMapRestore(2, true, results.Add);
        // Several frames are played so that an answer sent twice would show as a second entry in
        // the list.
        _runtime.StepFrames(4, 0.1f);

        Assert.Equal([false], results);
        Assert.Equal(1, social.indexOf("BestTime"));
        Assert.Equal(-1, social.indexOf("Nope"));
        // A Korean character does not fit in one byte, so a conversion that kept one byte per
        // character would not bring it back.
        Assert.Equal("숲", SocialPlatformManager.BytesToString(SocialPlatformManager.StringToBytes("숲")));
    }
}
