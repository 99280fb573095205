/*
 * Drives an image's fill from 0 to 1 by elapsed time, using the loop in VantrelTween. Reversing
 * and resetting both empty it at once.
 */
using Ondravel.Engine.UI;

namespace Ondravel.XPromo.Tweens;

/// <summary>Fills its image with the elapsed time; the curve is not used.</summary>
public sealed class ProgressTween : VantrelTween
{
    private Image? _image;

    public event Action? endTweenEvent;

    public override void playReverse()
    {
        setFill(0f);
        startDelay = originalStartDelay;
    }

    public override void resetToBegining() => setFill(0f);

    public override void toEndFrame() => setFill(1f);

    protected override void OnCreate()
    {
        base.OnCreate();
        _image = Owner.GetComponent<Image>();
        setFill(0f);
    }

    protected override void onTweenStart()
    {
    }

    protected override void onTween() => setFill(getProgress());

    protected override void onTweenEnd()
    {
        // The loop ends without a step at full progress, so the fill is completed here.
        setFill(1f);
        // Raised before the base class clears isRunning, so a play() called from a listener
        // returns without starting; onEnd comes after that.
        endTweenEvent?.Invoke();
    }

    private void setFill(float amount)
    {
        if (_image is not null)
        {
            // The step's own time read can carry progress past 1 after the loop's test passed, for
            // instance 0.98 and then 1.02.
            _image.FillAmount = Math.Clamp(amount, 0f, 1f);
        }
    }
}
