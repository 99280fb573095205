using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;

namespace Ondravel.UI;

/// <summary>
/// A horizontal bar that shrinks toward its left edge. <see cref="SetGauge"/> draws at once;
/// <see cref="SetValue"/> slides there over 0.3 s of real time, a new call starting from what
/// is drawn at that moment.
/// </summary>
public sealed class GaugeBar : Behaviour
{
    public const string SmoothKey = "Smooth";
    public const float SmoothTime = 0.3f;

    public AnimationCurve animCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>The filled bar, anchored at its centre.</summary>
    public RectTransform? gaugeBarRect { get; set; }

    /// <summary>The bar's full width; 0 until read.</summary>
    public float width { get; private set; }

    /// <summary>The value drawn now, 0 to 1.</summary>
    public float value { get; private set; }

    /// <summary>The value last requested or drawn.</summary>
    public float currentValue { get; private set; }

    public void Init()
    {
        width = Bar().Rect.Width;
        value = 1f;
        currentValue = 1f;
    }

    public void SetGauge(float v)
    {
        v = MathUtil.Clamp01(v);
        if (width == 0f)
        {
            Init();
        }

        // After the first read of the width, which would otherwise reset it to a full bar.
        currentValue = v;

        var bar = Bar();
        bar.SetSizeWithCurrentAnchors(Axis.Horizontal, v * width);
        var position = bar.AnchoredPosition;
        bar.AnchoredPosition = position with { X = ((v * width / 2f) - (width / 2f)) * bar.Transform.LocalScale.X };
        value = v;
    }

    public void SetValue(float v)
    {
        v = MathUtil.Clamp01(v);
        currentValue = v;
        var start = value;
        MyHelper.Of(Runtime).WaitUnTimeScaleCallEvent(
            Owner,
            SmoothKey,
            SmoothTime,
            () => SetGauge(v),
            t => SetGauge(MathUtil.LerpUnclamped(start, v, animCurve.Evaluate(t))));
    }

    private RectTransform Bar() => gaugeBarRect ??= RectTransform.Of(Owner);
}
