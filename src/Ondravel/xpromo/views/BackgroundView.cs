/*
 * Follows the view life cycle for one promotion type: INIT makes the background untouchable, SHOW
 * makes it touchable and plays the colour tween forwards, and HIDE reverses both. A missing tween
 * only drops the fade, because touch is switched separately.
 */
using Ondravel.XPromo.Tweens;

namespace Ondravel.XPromo.Views;

/// <summary>The dimming background behind a promotion of its type.</summary>
public sealed class BackgroundView : View
{
    public PromotionType type { get; set; }

    public ColorTween? tweener { get; set; }

    protected override PromotionType? viewType => type;

    protected override void onViewStateChange(ViewLifeCycleStatus state)
    {
        switch (state)
        {
            case ViewLifeCycleStatus.INIT:
                setTouchable(false);
                break;
            case ViewLifeCycleStatus.SHOW:
                setTouchable(true);
                tweener?.play();
                break;
            case ViewLifeCycleStatus.HIDE:
                setTouchable(false);
                tweener?.playReverse();
                break;
        }
    }
}
