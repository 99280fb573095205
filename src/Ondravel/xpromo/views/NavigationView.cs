/*
 * Places one dot in the "Navigation" row and keeps its look in step with the strip. Dots number
 * themselves as they are created, through a counter shared in SdkState, and OnStart turns that
 * number into a position and an entrance delay. After that SHOW and HIDE play the entrance and
 * exit, while CenterOnChild's event lights or dims the dot as slides pass the centre.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.UI;
using Ondravel.XPromo.Promotion;
using Ondravel.XPromo.Tweens;

namespace Ondravel.XPromo.Views;

/// <summary>One navigation dot under the strip; it lights while its slide is in the centre.</summary>
public sealed class NavigationView : View
{
    public const int TERM = StripMath.DOT_TERM;

    /// <summary>
    /// Counts from 1 in order of creation and is compared directly with the centre index from
    /// CenterOnChild.
    /// </summary>
    public int index { get; private set; }

    public static int instanceNum
    {
        get => SdkState.Current.DotCount;
        set => SdkState.Current.DotCount = value;
    }

    public ScaleTween? showScaleTweener { get; private set; }

    public ColorTween? showColorTweener { get; private set; }

    public ColorTween? slideTweener { get; private set; }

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
        var n = PromotionData.crossPromotionData.resourceUrl.Length;
        if (SdkTree.Find(Runtime, "Navigation") is { } navigation)
        {
            Transform.SetParent(navigation.Transform, keepWorld: false);
        }

        // Set after the move to the new parent, because an anchored position is relative to the
        // parent.
        RectTransform.Of(Owner).AnchoredPosition = new Vector2(StripMath.DotX(n, index), StripMath.DOT_Y);
        showScaleTweener = Owner.GetComponent<ScaleTween>();
        // The two colour tweens are told apart only by order: the first is the entrance, the
        // second the lighting. The builder must add them in that order.
        var colors = Owner.GetComponents<ColorTween>();
        showColorTweener = colors.Count > 0 ? colors[0] : null;
        slideTweener = colors.Count > 1 ? colors[1] : null;
        var delay = StripMath.DotDelay(n, index);
        if (showScaleTweener is not null)
        {
            showScaleTweener.startDelay = delay;
        }

        if (showColorTweener is not null)
        {
            showColorTweener.startDelay = delay;
        }

        // The search includes inactive objects, so the strip is found even while it is switched
        // off.
        if (SdkTree.Find(Runtime, "TypeSlide")?.GetComponentInChildren<CenterOnChild>(includeInactive: true) is { } centre)
        {
            centre.onChangeCenterContent += onCenterChange;
        }
    }

    protected override void onViewStateChange(ViewLifeCycleStatus state)
    {
        if (state == ViewLifeCycleStatus.SHOW)
        {
            showScaleTweener?.play();
            // Only the dot with the highest index plays the entrance colour, since it belongs to
            // the slide with the first address: with 4 pictures, slide 4 loads address 4 - 4 = 0.
            if (index == PromotionData.crossPromotionData.resourceUrl.Length && showColorTweener is not null)
            {
                showColorTweener.addEndAction(whiten);
                showColorTweener.play();
            }
        }
        else if (state == ViewLifeCycleStatus.HIDE && showScaleTweener is not null)
        {
            showScaleTweener.startDelay = 0f;
            showScaleTweener.playReverse();
        }
    }

    private void onCenterChange(int indexOfCenter, int indexOfLastCenter)
    {
        // The first report has no previous slide, so it changes no dot.
        if (indexOfLastCenter == -1)
        {
            return;
        }

        // Going from slide 3 to slide 2, dot 2 plays forwards, dot 3 plays backwards and the
        // others do nothing.
        if (indexOfCenter == index)
        {
            slideTweener?.play();
        }
        else if (indexOfLastCenter == index)
        {
            slideTweener?.playReverse();
        }
    }

    private void whiten()
    {
        if (render is not null)
        {
            // The entrance tween ends at the dim colour set by the builder; this lifts the
            // starting dot to full white.
            render.Color = Color.White;
        }
    }
}
