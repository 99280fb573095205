/*
 * Shows and hides the mark on a button in step with the view life cycle. SHOW plays the scale and
 * colour tweens, and HIDE plays them backwards and switches the object off when the scale tween
 * ends.
 */
using Ondravel.Engine.UI;
using Ondravel.XPromo.Tweens;

namespace Ondravel.XPromo.Views;

/// <summary>A promotion's button (the close or the store button); its picture is its parent's.</summary>
public sealed class ButtonView : ResponsiveView
{
    public PromotionType type { get; set; }

    public ScaleTween? showScaleTweener { get; set; }

    public ColorTween? showColorTweener { get; set; }

    protected override PromotionType? viewType => type;

    protected override void OnCreate()
    {
        // Set before the base method runs, so that the base already finds the parent's picture in
        // render. It is null when there is no parent.
        render = Transform.Parent?.Owner.GetComponent<Image>();
        base.OnCreate();
    }

    protected override void onViewStateChange(ViewLifeCycleStatus state)
    {
        if (state == ViewLifeCycleStatus.SHOW)
        {
            showScaleTweener?.play();
            showColorTweener?.play();
            setTouchable(true);
        }
        else if (state == ViewLifeCycleStatus.HIDE)
        {
            if (showScaleTweener is not null)
            {
                // A delay meant for the entrance would otherwise hold back the exit too.
                showScaleTweener.startDelay = 0f;
                showScaleTweener.addEndAction(deactivate);
                showScaleTweener.playReverse();
            }

            if (showColorTweener is not null)
            {
                showColorTweener.startDelay = 0f;
                showColorTweener.playReverse();
            }

            setTouchable(false);
        }
    }

    private void deactivate() => Owner.SetActive(false);
}
