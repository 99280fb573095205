/*
 * Moves the anchored y to targetLocalY, with the start recorded when the run begins. A reverse run
 * exchanges target and start, plays as a normal slide, and exchanges them again at the end so that
 * the next forward run has its old target.
 */
using Ondravel.Engine.UI;

namespace Ondravel.XPromo.Tweens;

/// <summary>Slides its rectangle along y to a target and, reversed, back to where it started.</summary>
public sealed class MoveYTween : VantrelTween
{
    private float _startY;
    private float _distanceY;

    public float targetLocalY { get; set; }

    public float startY => _startY;

    public override void playReverse()
    {
        // After a slide from 0 to 50, reversing makes 0 the target and 50 the start; a second call
        // before the end would spoil that pair.
        if (isSwaped)
        {
            return;
        }

        (targetLocalY, _startY) = (_startY, y);
        isSwaped = true;
        play();
    }

    public override void resetToBegining() => setY(_startY);

    public override void toEndFrame() => setY(targetLocalY);

    protected override void onTweenStart()
    {
        _startY = y;
        _distanceY = y - targetLocalY;
    }

    protected override void onTween() => setY(_startY - _distanceY * curveValue());

    protected override void onTweenEnd()
    {
        setY(targetLocalY);
        // In that example y is now 0 and _startY 50, so the target becomes 50 again and the start
        // 0.
        if (isSwaped)
        {
            (targetLocalY, _startY) = (_startY, y);
            isSwaped = false;
        }

        startDelay = originalStartDelay;
    }

    private float y => RectTransform.Of(Owner).AnchoredPosition.Y;

    private void setY(float value)
    {
        var rect = RectTransform.Of(Owner);
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = value };
    }
}
