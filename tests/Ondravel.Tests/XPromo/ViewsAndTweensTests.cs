/*
 * Checks the promotion views from the bottom up: first the strip's pure arithmetic, then tweens
 * stepped with fixed frame times, then whole promotions shown through the installed views. The
 * arithmetic and tween tests need no server. The last two tests queue the show request, start a
 * session with a stored id and wait for the SHOW state, after which they inspect the scene
 * objects. The positions worked out in the first test return there as the places of real slides
 * and dots.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.XPromo;
using Ondravel.XPromo.Net;
using Ondravel.XPromo.Promotion;
using Ondravel.XPromo.Session;
using Ondravel.XPromo.Tweens;
using Ondravel.XPromo.Views;

namespace Ondravel.Tests.XPromo;

/// <summary>The strip's arithmetic, the tweens' timing, and a promotion shown and hidden through its views.</summary>
[Collection(LoopbackCollection.Name)]
public class ViewsAndTweensTests
{
    [Fact]
    public void Three_slides_and_their_dots_stand_where_the_strip_puts_them()
    {
        // Slides are numbered from 1 and stand 1200 apart around zero, the first on the right: for
        // three, slide 1 is at (2 - 1) * 1200 = 1200. Dots follow the same rule with 82.
        Assert.Equal([1200, 0, -1200], [StripMath.SlideX(3, 1), StripMath.SlideX(3, 2), StripMath.SlideX(3, 3)]);
        Assert.Equal([82, 0, -82], [StripMath.DotX(3, 1), StripMath.DotX(3, 2), StripMath.DotX(3, 3)]);
        Assert.Equal([0.9f, 0.8f, 0.7f], [StripMath.DotDelay(3, 1), StripMath.DotDelay(3, 2), StripMath.DotDelay(3, 3)], new FloatNear());
        // The width is 1200 per slide plus 50. The first snap point is half of it: 625 for one
        // slide and 3650 / 2 = 1825 for three. Later snap points go down by 1216, not by the slide
        // spacing of 1200.
        Assert.Equal(1250, StripMath.ContentWidth(1));
        Assert.Equal([new Vector2(625f, 0f)], StripMath.SnapPoints(1));
        Assert.Equal([new Vector2(1825f, 0f), new Vector2(609f, 0f), new Vector2(-607f, 0f)], StripMath.SnapPoints(3));
        Assert.Equal(1, StripMath.CenterIndex(0f, 0f, [0f]));
        // Indexes start at 1, which leaves 0 free to mean that there are no slides.
        Assert.Equal(0, StripMath.CenterIndex(0f, 0f, []));
        Assert.Equal(2, StripMath.CenterIndex(-10f, 0f, [1200f, 0f, -1200f]));
    }

    /// <summary>
    /// The rows fit a full overlay up to 300 and a straight fall to zero at 600: at 450 it is 1 -
    /// 150 / 300 = 0.5. Beyond 600 it stays at 0 and does not go negative.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(300f, 1f)]
    [InlineData(450f, 0.5f)]
    [InlineData(600f, 0f)]
    [InlineData(5000f, 0f)]
    public void The_overlay_fades_with_distance_from_the_centre(float distance, float alpha) =>
        Assert.Equal(alpha, StripMath.OverlayAlpha(distance), 3);

    [Fact]
    public void A_one_second_tween_ends_after_about_half_a_second_and_a_progress_tween_fills_linearly()
    {
        using var runtime = new Engine.Runtime(1);
        var obj = new SceneObject("T", runtime);
        obj.AddComponent<Image>();
        var scale = obj.AddComponent<ScaleTween>();
        scale.animCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        var progress = obj.AddComponent<ProgressTween>();
        scale.play();
        progress.play();
        // Ten frames of 0.02 make 0.2 seconds, and the fill is expected at 0.4, so tween time runs
        // at twice the frame time.
        runtime.StepFrames(10, 0.02f);
        Assert.Equal(0.2f * 2f, obj.GetComponent<Image>()!.FillAmount, 2);
        // Now 24 frames or 0.48 seconds have passed, which is 0.96 in tween time, so the scale
        // tween still runs. Two more frames bring it to 1.04 and it must have ended.
        runtime.StepFrames(14, 0.02f);
        Assert.True(scale.isRunning);
        runtime.StepFrames(2, 0.02f);
        Assert.False(scale.isRunning);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }

    [Fact]
    public void A_colour_tween_reversed_twice_plays_once_and_ends_with_its_colours_in_their_first_order()
    {
        using var runtime = new Engine.Runtime(1);
        var obj = new SceneObject("C", runtime);
        var image = obj.AddComponent<Image>();
        var tween = obj.AddComponent<ColorTween>();
        (tween.fromColor, tween.toColor, tween.duration) = (Color.Clear, Color.White, 0.2f);
        var ends = 0;
        tween.onEnd += () => ends++;
        tween.playReverse();
        // The second call comes while the first is still playing. It must neither add another
        // onEnd nor leave the two colours swapped, and the image has to finish on fromColor.
        tween.playReverse();
        // This is 0.6 seconds for a tween of 0.2, enough for a wrongly started second run to end
        // as well and be counted.
        runtime.StepFrames(30, 0.02f);
        Assert.Equal(1, ends);
        Assert.Equal(Color.Clear, image.Color);
        Assert.Equal((Color.Clear, Color.White), (tween.fromColor, tween.toColor));
    }

    [Fact]
    public void An_image_promotion_loads_its_picture_shows_reports_a_view_and_hides_its_root()
    {
        using var rig = new SdkRig(withViews: true);
        rig.Prefs.SetString(UUIDLoader.PREF_UUID, "dev-1");
        var promotion = rig.Sdk!.CrossPromotion;
        // Queued before any promotion data exists, so the show has to wait until the session has
        // loaded it.
        CrossPromotion.addShowAdsToQueue();
        SessionLifeCycle.initializeCrossPromotionSession();
        rig.StepUntil(() => promotion.state == CrossPromotionStatus.SHOW, "the promotion to show");
        // The three are the access request, the picture and the view report. The asserts look for
        // entries by content, so the order of arrival does not matter.
        rig.StepUntilRequests(3, "the view report");
        Assert.Contains("/v3/l/19690502/dev-1/e/i/42?rid=7", rig.Server.Requests);
        Assert.Contains("/img/promo-42.png", rig.Server.Requests);
        var picture = rig.Runtime.Find("PromotionImage")!;
        Assert.StartsWith(Ondravel.XPromo.Cache.PictureSprites.Prefix, picture.GetComponent<Image>()!.Sprite);
        // The pattern is false for a missing object as well as for an inactive one, so either
        // passes.
        Assert.False(SdkTree.Find(rig.Runtime, "TypeSlide") is { ActiveSelf: true });

        // The picture takes clicks only some time after the SHOW state, so about 0.67 seconds of
        // frames pass before RaycastTarget is checked.
        rig.Runtime.StepFrames(40, SdkRig.Frame);
        Assert.True(picture.GetComponent<Image>()!.RaycastTarget);
        picture.GetComponent<Button>()!.Clicked.Invoke("test");
        rig.StepUntilRequests(4, "the click report");
        Assert.Equal("/v3/l/19690502/dev-1/c/i/42?rid=7", rig.Server.Requests[^1]);
        var typeImage = SdkTree.Find(rig.Runtime, "TypeImage")!;
        promotion.Owner.GetComponent<CrossPromotionUIEventHandler>()!.onHide();
        // Hiding also takes frames, so the root is not yet expected to be inactive right after
        // onHide.
        rig.Runtime.StepFrames(40, SdkRig.Frame);
        Assert.False(typeImage.ActiveSelf);
    }

    [Fact]
    public void A_slide_promotion_makes_one_slide_and_dot_per_picture_the_first_slide_showing_the_last_address()
    {
        using var rig = new SdkRig(withViews: true);
        var host = rig.Server.Host;
        // With three dollar signs only triple braces insert a value, so the JSON's own braces stay
        // literal. The addresses use the rig's host so that the pictures are loaded from the
        // loopback server.
        rig.Routes.AccessOverride = $$$"""{"cp": {"gameId": 8, "type": "slide", "resourceUrls": ["{{{host}}}/img/s1.png", "{{{host}}}/img/s2.png", "{{{host}}}/img/s3.png"], "rid": 2}}""";
        rig.Prefs.SetString(UUIDLoader.PREF_UUID, "dev-1");
        var promotion = rig.Sdk!.CrossPromotion;
        CrossPromotion.addShowAdsToQueue();
        SessionLifeCycle.initializeCrossPromotionSession();
        rig.StepUntil(() => promotion.state == CrossPromotionStatus.SHOW, "the strip to show");

        var slides = SdkTree.Find(rig.Runtime, "Content")!.GetComponentsInChildren<SlideView>();
        Assert.Equal([1200f, 0f, -1200f], slides.Select(s => RectTransform.Of(s.Owner).AnchoredPosition.X));
        // The addresses are given as s1, s2, s3, but the first slide holds the last one.
        Assert.Equal(host + "/img/s3.png", slides[0].Owner.GetComponent<TextureLoader>()!.imageUrl);
        var dots = SdkTree.Find(rig.Runtime, "Navigation")!.GetComponentsInChildren<NavigationView>();
        Assert.Equal([82f, 0f, -82f], dots.Select(d => RectTransform.Of(d.Owner).AnchoredPosition.X));
        // 3 * 1200 + 50 = 3650, the same width rule that gives 1250 for a single slide.
        Assert.Equal(new Vector2(3 * 1200 + 50, 300), RectTransform.Of(SdkTree.Find(rig.Runtime, "Content")!).SizeDelta);
        Assert.False(SdkTree.Find(rig.Runtime, "TypeImage") is { ActiveSelf: true });
    }

    private sealed class FloatNear : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-4f;

        /// <summary>
        /// Values that count as equal must share a hash code, and nearly equal floats would not, so
        /// all of them get the same one.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
