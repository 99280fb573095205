using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.World;

/// <summary>
/// The loading screen's progress bar: an image filled from the left. <see cref="SetGauge"/> draws
/// at once; <see cref="SetValue"/> glides there over 0.3 s of real time, restarting from what is
/// drawn now when called again.
/// </summary>
public sealed class LoadingGauge : Behaviour
{
    public const float TweenSeconds = 0.3f;

    private float _from;
    private float _to;
    private float _elapsed = TweenSeconds;

    public Image? Fill { get; set; }

    /// <summary>What the bar shows now, 0 to 1.</summary>
    public float Shown { get; private set; }

    /// <summary>Where the bar is heading, 0 to 1.</summary>
    public float Target => _to;

    public void SetGauge(float value)
    {
        _to = MathUtil.Clamp01(value);
        _elapsed = TweenSeconds;
        Draw(_to);
    }

    public void SetValue(float value)
    {
        _from = Shown;
        _to = MathUtil.Clamp01(value);
        _elapsed = 0f;
    }

    protected override void OnUpdate()
    {
        if (_elapsed >= TweenSeconds)
        {
            return;
        }

        _elapsed = Math.Min(TweenSeconds, _elapsed + Runtime.Time.UnscaledDelta);
        Draw(_from + ((_to - _from) * (_elapsed / TweenSeconds)));
    }

    private void Draw(float value)
    {
        Shown = value;
        if (Fill is { } fill)
        {
            fill.FillAmount = value;
        }
    }
}
