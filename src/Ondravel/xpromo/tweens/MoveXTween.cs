/*
 * Moves the anchored x from wherever it stands when the run begins, after any delay, to
 * targetLocalX. Both playReverse and resetToBegining put it straight back at that recorded start.
 */
using Ondravel.Engine.UI;

namespace Ondravel.XPromo.Tweens;

/// <summary>Slides its rectangle along x to a target; its reverse is a jump back, not a slide.</summary>
public sealed class MoveXTween : VantrelTween
{
    private float _startX;
    private float _distanceX;

    public float targetLocalX { get; set; }

    public override void playReverse()
    {
        setX(_startX);
        startDelay = originalStartDelay;
    }

    public override void resetToBegining() => setX(_startX);

    public override void toEndFrame() => setX(targetLocalX);

    protected override void onTweenStart()
    {
        _startX = x;
        // Signed distance: from x 100 to target 20 it is 80, so at curve value 0.5 the step sets
        // 100 - 40 = 60.
        _distanceX = x - targetLocalX;
    }

    protected override void onTween() => setX(_startX - _distanceX * curveValue());

    protected override void onTweenEnd() => setX(targetLocalX);

    private float x => RectTransform.Of(Owner).AnchoredPosition.X;

    private void setX(float value)
    {
        var rect = RectTransform.Of(Owner);
        rect.AnchoredPosition = rect.AnchoredPosition with { X = value };
    }
}
