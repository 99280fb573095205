/*
 * Blends a graphic's colour along the curve that VantrelTween runs. The difference between the two
 * colours is taken once at the start, and each step subtracts a share of it from fromColor. A
 * reverse run swaps the two colours, plays forward, and swaps them back at its end.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.UI;

namespace Ondravel.XPromo.Tweens;

/// <summary>Fades its picture (and, with <see cref="cascadeColor"/>, its direct children's) between two colours.</summary>
public sealed class ColorTween : VantrelTween
{
    private Graphic? _target;
    private Color _deltaColor;

    public Color fromColor { get; set; } = Color.White.WithAlpha(0f);

    public Color toColor { get; set; } = Color.White;

    public bool cascadeColor { get; set; }

    public bool hideOnCompletion { get; set; }

    public void playTween() => play();

    public override void playReverse()
    {
        // A second reverse before the first has ended would swap the colours back and undo it.
        if (isSwaped)
        {
            return;
        }

        (fromColor, toColor) = (toColor, fromColor);
        isSwaped = true;
        play();
    }

    public override void resetToBegining() => apply(fromColor, cascade: cascadeColor);

    public override void toEndFrame() => apply(toColor, cascade: cascadeColor);

    protected override void OnCreate()
    {
        base.OnCreate();
        _target = Owner.GetComponent<Graphic>();
        // Read once at creation, so the flag must be set before then. The end action runs after
        // onTweenEnd has undone a swap, so the reset uses the original fromColor.
        if (hideOnCompletion)
        {
            onEnd += () =>
            {
                resetToBegining();
                Owner.SetActive(false);
            };
        }
    }

    /// <summary>
    /// From minus to, hence the subtraction in onTween: alpha 0 to 1 gives -1, and at curve value
    /// 0.25 the alpha is 0 - (-1 * 0.25) = 0.25.
    /// </summary>
    protected override void onTweenStart() => _deltaColor = Subtract(fromColor, toColor);

    protected override void onTween()
    {
        var c = curveValue();
        apply(Subtract(fromColor, Scale(_deltaColor, c)), cascade: false);
    }

    protected override void onTweenEnd()
    {
        // The loop stops once progress passes 1, without drawing the last step, so the exact end
        // colour is set here, before the swap changes toColor.
        apply(toColor, cascade: cascadeColor);
        if (isSwaped)
        {
            (fromColor, toColor) = (toColor, fromColor);
            isSwaped = false;
        }

        startDelay = originalStartDelay;
    }

    internal static Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    internal static Color Scale(Color a, float s) => new(a.R * s, a.G * s, a.B * s, a.A * s);

    private void apply(Color color, bool cascade)
    {
        if (_target is not null)
        {
            _target.Color = color;
        }

        // Either flag is enough: onTween passes false, yet the children still follow while
        // cascadeColor is on.
        if (!cascade && !cascadeColor)
        {
            return;
        }

        foreach (var child in Transform.Children)
        {
            if (child.Owner.GetComponent<Graphic>() is { } graphic)
            {
                graphic.Color = color;
            }
        }
    }
}
