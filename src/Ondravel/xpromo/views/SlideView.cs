/*
 * Runs one slide of the strip from creation to exit. OnCreate takes the next index from a counter
 * shared in SdkState, and OnStart uses it to place the slide, choose its picture and hook up the
 * click. SHOW plays the entrance and queues the distance fade behind it; HIDE plays the scale
 * backwards, and each finished exit lowers the counter until the last one hides the root.
 */
using System.Numerics;
using Ondravel.Engine.UI;
using Ondravel.XPromo.Net;
using Ondravel.XPromo.Promotion;
using Ondravel.XPromo.Session;
using Ondravel.XPromo.Tweens;

namespace Ondravel.XPromo.Views;

/// <summary>One picture of the SLIDE strip; the first slide made shows the last address.</summary>
public sealed class SlideView : View
{
    public const int TERM = StripMath.SLIDE_TERM;

    public static readonly Vector2 VIEW_SIZE = new(1000f, 1500f);

    /// <summary>
    /// Counts from 1 in order of creation; position and picture both follow from it.
    /// </summary>
    public int index { get; private set; }

    /// <summary>Live slides; the last one to hide hides the strip's root.</summary>
    public static int instanceNum
    {
        get => SdkState.Current.SlideCount;
        set => SdkState.Current.SlideCount = value;
    }

    public ScaleTween? showScaleTweener { get; private set; }

    public ColorTween? showColorTweener { get; private set; }

    protected override PromotionType? viewType => PromotionType.SLIDE;

    protected override void OnCreate()
    {
        base.OnCreate();
        index = instanceNum + 1;
        instanceNum = index;
    }

    protected override void OnStart()
    {
        base.OnStart();
        var data = PromotionData.crossPromotionData;
        var n = data.resourceUrl.Length;
        if (SdkTree.Find(Runtime, "Content") is { } content)
        {
            // Without keeping the world place, the slide takes on the content's space, which the
            // anchored position below relies on.
            Transform.SetParent(content.Transform, keepWorld: false);
        }

        var rect = RectTransform.Of(Owner);
        rect.SizeDelta = VIEW_SIZE;
        rect.AnchoredPosition = new Vector2(StripMath.SlideX(n, index), 0f);
        showScaleTweener = Owner.GetComponent<ScaleTween>();
        showColorTweener = Owner.GetComponent<ColorTween>();
        if (Runtime.Find("CrossPromotion")?.GetComponent<CrossPromotionUIEventHandler>() is { } handler && Owner.GetComponent<Button>() is { } button)
        {
            button.Clicked.Add(handler.onSlideTypeClick);
        }

        // Reverses the order: with 3 pictures, slide 1 loads address 2 and slide 3 loads address
        // 0.
        var at = n - index;
        // An index above the picture count gives a negative place, and such a slide loads nothing.
        if (at >= 0 && at < n && Owner.GetComponent<TextureLoader>() is { } loader
            && Runtime.Find("TextureLifeCycle")?.GetComponent<TextureLifeCycle>() is { } textures)
        {
            loader.render(data.resourceUrl[at], textures.onEachTextureLoad);
        }
    }

    protected override void onViewStateChange(ViewLifeCycleStatus state)
    {
        if (state == ViewLifeCycleStatus.SHOW)
        {
            // The overlay starts when the second scale tween ends; a slide with only one uses that one.
            var scales = Owner.GetComponentsInChildren<ScaleTween>();
            if (scales.Count > 0)
            {
                // Removed before it is added, so that repeated SHOW states leave a single
                // registration. Math.Min picks entry 1 when there are two or more tweens and entry
                // 0 when there is one.
                scales[Math.Min(1, scales.Count - 1)].removeEndAction(startOverlay);
                scales[Math.Min(1, scales.Count - 1)].addEndAction(startOverlay);
            }

            showScaleTweener?.play();
            showColorTweener?.play();
            setTouchable(true);
        }
        else if (state == ViewLifeCycleStatus.HIDE)
        {
            if (showScaleTweener is not null)
            {
                showScaleTweener.startDelay = 0f;
                // The count may drop only when the exit has been played to its end, or the root
                // would vanish while slides are still shrinking. A slide without a scale tween
                // does not lower the count.
                showScaleTweener.addEndAction(onHideEnd);
                showScaleTweener.playReverse();
            }

            setTouchable(false);
        }
    }

    /// <summary>
    /// Does nothing on a slide without the overlay component.
    /// </summary>
    private void startOverlay() => Owner.GetComponent<OverlayCenterXAlphaMax>()?.startAnimation();

    private void onHideEnd()
    {
        instanceNum -= 1;
        // With 3 slides the count goes 2, 1, 0, and only the third exit hides the root with its
        // background, dots and close button.
        if (instanceNum == 0)
        {
            SdkTree.Find(Runtime, "TypeSlide")?.GetComponent<Hider>()?.hide();
        }
    }
}
