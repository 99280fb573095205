/*
 * Blends a label's colour in the way ColorTween does for graphics, and borrows its Subtract and
 * Scale. The difference is fixed when the run begins; a reverse run swaps the colours and plays
 * forward until onTweenEnd swaps them back.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.UI;

namespace Ondravel.XPromo.Tweens;

/// <summary>Fades a text's colour between two colours.</summary>
public sealed class TextColorTween : VantrelTween
{
    private Label? _text;
    private Color _deltaColor;

    public Color fromColor { get; set; } = Color.White.WithAlpha(0f);

    public Color toColor { get; set; } = Color.White;

    public event Action? endTweenEvent;

    public void playTween() => play();

    public override void playReverse()
    {
        // Ignores a second reverse while the colours are swapped, since swapping twice would
        // restore the forward direction.
        if (isSwaped)
        {
            return;
        }

        (fromColor, toColor) = (toColor, fromColor);
        isSwaped = true;
        play();
    }

    public override void resetToBegining() => setColor(fromColor);

    public override void toEndFrame() => setColor(toColor);

    protected override void OnCreate()
    {
        base.OnCreate();
        _text = Owner.GetComponent<Label>();
    }

    protected override void onTweenStart() => _deltaColor = ColorTween.Subtract(fromColor, toColor);

    protected override void onTween() => setColor(ColorTween.Subtract(fromColor, ColorTween.Scale(_deltaColor, curveValue())));

    protected override void onTweenEnd()
    {
        // Sets the exact end colour while toColor still belongs to this run; the swap below
        // changes it.
        setColor(toColor);
        if (isSwaped)
        {
            (fromColor, toColor) = (toColor, fromColor);
            isSwaped = false;
        }

        // Listeners see the colours already back in forward order, but isRunning is still true, so
        // play() called from here does nothing.
        endTweenEvent?.Invoke();
        startDelay = originalStartDelay;
    }

    private void setColor(Color color)
    {
        // Without a label on the owner the tween still runs and raises its events; it just colours
        // nothing.
        if (_text is not null)
        {
            _text.Color = color;
        }
    }
}
