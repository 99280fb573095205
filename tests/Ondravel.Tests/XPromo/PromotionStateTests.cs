/*
 * Tests the promotion's states by calling its callbacks directly, so most steps need no real
 * download. Loading flows from onPromotionDataLoad to the texture life cycle, which counts
 * finished pictures and reports one result back; that result moves the promotion to its loaded or
 * shown state. The tests also cover a show request that waits for loading, and the frame rate the
 * SDK borrows from the game and gives back.
 */
using Ondravel.XPromo;
using Ondravel.XPromo.Promotion;

namespace Ondravel.Tests.XPromo;

/// <summary>The promotion's state machine, its scene rule, the frame-rate hand-back and the picture count.</summary>
[Collection(LoopbackCollection.Name)]
public class PromotionStateTests
{
    /// <summary>
    /// A scene load takes frames to finish, so the helper waits until A is really active. Otherwise
    /// a show request could be tied to the scene before it.
    /// </summary>
    private static SdkRig WithScenes()
    {
        var rig = new SdkRig();
        rig.Runtime.Scenes.Register("A", _ => { });
        rig.Runtime.Scenes.Register("B", _ => { });
        rig.Runtime.Scenes.Load("A");
        rig.StepUntil(() => rig.Runtime.Scenes.ActiveScene.Name == "A", "scene A");
        return rig;
    }

    [Theory]
    [InlineData(false, CrossPromotionStatus.SHOW)]
    [InlineData(true, CrossPromotionStatus.LOAD_SUCCESS)]
    public void A_show_asked_for_while_loading_happens_when_loading_ends_in_the_same_scene_only(bool changeScene, CrossPromotionStatus end)
    {
        using var rig = WithScenes();
        var promotion = rig.Sdk!.CrossPromotion;
        var shows = 0;
        promotion.onShow += () => shows++;
        // Nothing is loaded yet, so the request is only remembered and the state stays INIT.
        CrossPromotion.showAds(true);
        Assert.Equal(CrossPromotionStatus.INIT, promotion.state);
        if (changeScene)
        {
            rig.Runtime.Scenes.Load("B");
            rig.StepUntil(() => rig.Runtime.Scenes.ActiveScene.Name == "B", "scene B");
        }

        // Stands in for the end of loading. In the same scene the waiting request is carried out
        // once; after a move to B it is dropped and the promotion stops at LOAD_SUCCESS.
        promotion.onTextureLoad(true);
        Assert.Equal(end, promotion.state);
        Assert.Equal(changeScene ? 0 : 1, shows);
    }

    [Fact]
    public void A_hide_with_nothing_shown_raises_no_close_and_the_game_frame_rate_returns_two_seconds_later()
    {
        // The SDK is not installed by the rig, so the game's rate of 40 can be set first and be
        // there for the SDK to give back.
        using var rig = new SdkRig(install: false);
        rig.Runtime.Time.TargetFrameRate = 40;
        var promotion = Ondravel.XPromo.VantrelInstaller.Install(rig.Runtime).CrossPromotion;
        rig.Runtime.Step(SdkRig.Frame);
        Assert.Equal(60, rig.Runtime.Time.TargetFrameRate);

        var closes = 0;
        promotion.onClose += () => closes++;
        promotion.hide();
        // The state still moves to HIDE, but onClose stays silent because there was no shown
        // promotion to close.
        Assert.Equal((CrossPromotionStatus.HIDE, 0), (promotion.state, closes));
        // The two checks bracket the delay: the rate is still 60 after 110 frames and back to 40
        // by frame 130.
        rig.Runtime.StepFrames(110, SdkRig.Frame);
        Assert.Equal(60, rig.Runtime.Time.TargetFrameRate);
        rig.Runtime.StepFrames(20, SdkRig.Frame);
        Assert.Equal(40, rig.Runtime.Time.TargetFrameRate);
    }

    [Fact]
    public void The_first_picture_failure_is_reported_once_and_the_last_success_finishes_loading()
    {
        using var rig = new SdkRig();
        var textures = rig.Sdk!.TextureLifeCycle;
        var reports = new List<bool>();
        textures.onAllTextureLoad = reports.Add;
        // Three addresses of type SLIDE mean three results are awaited. The data must be set
        // before load is called.
        PromotionData.crossPromotionData = new CrossPromotionData(3, PromotionType.SLIDE, ["a", "b", "c"], "", 1);
        textures.load();
        textures.onEachTextureLoad(true);
        textures.onEachTextureLoad(false);
        textures.onEachTextureLoad(false);
        // One success and two failures give a single false report, so listeners hear of a failed
        // load only once.
        Assert.Equal([false], reports);

        // Loading again starts a fresh count: the earlier results do not carry over, and three new
        // successes are needed before LOAD_ALL.
        textures.load();
        textures.onEachTextureLoad(true);
        textures.onEachTextureLoad(true);
        Assert.Equal(TextureLifeCycleStatus.LOAD, textures.state);
        textures.onEachTextureLoad(true);
        Assert.Equal(TextureLifeCycleStatus.LOAD_ALL, textures.state);
        Assert.Equal([false, true], reports);
    }

    [Fact]
    public void Loading_every_picture_brings_the_promotion_to_load_success()
    {
        using var rig = new SdkRig();
        var loads = new List<bool>();
        rig.Sdk!.CrossPromotion.onLoadData += loads.Add;
        PromotionData.crossPromotionData = new CrossPromotionData(3, PromotionType.IMAGE, ["a", "b"], "", 1);
        rig.Sdk.CrossPromotion.onPromotionDataLoad(true);
        // One success completes the load although two addresses are listed, because the type is
        // IMAGE and not SLIDE.
        rig.Sdk.TextureLifeCycle.onEachTextureLoad(true);
        Assert.Equal(CrossPromotionStatus.LOAD_SUCCESS, rig.Sdk.CrossPromotion.state);
        Assert.Equal([true], loads);
    }
}
