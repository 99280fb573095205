using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;

namespace Ondravel.Engine.Tweens;

/// <summary>
/// The timing of one tween: delay, plays, direction and ease over a driver. Instances are
/// recycled; <see cref="Generation"/> moves on each time one ends, which is what makes old
/// <see cref="Tween"/> handles harmless.
/// </summary>
internal sealed class TweenState
{
    // Float deltas summed over many frames can fall a hair short of the end.
    private const double EndTolerance = 1e-6;

    private long _lastLoop;

    public int Generation { get; private set; }

    public ITweenDriver Driver { get; private set; } = null!;

    public TweenSystem System { get; private set; } = null!;

    public SceneObject? Target { get; private set; }

    public Ease Ease { get; set; }

    public AnimationCurve? Curve { get; set; }

    public float Delay { get; set; }

    /// <summary>Number of plays; -1 for ever.</summary>
    public int Loops { get; set; } = 1;

    public LoopMode LoopMode { get; set; }

    public bool Unscaled { get; set; }

    public bool Paused { get; set; }

    public InactiveTargetMode InactiveMode { get; set; }

    public Action? Completed { get; set; }

    public Action? Updated { get; set; }

    /// <summary>Seconds run so far, delay included.</summary>
    public double Elapsed { get; private set; }

    public bool Began { get; private set; }

    /// <summary>Driven by a sequence rather than by the system.</summary>
    public bool InSequence { get; set; }

    /// <summary>Ended but not yet out of the system's list.</summary>
    public bool Ended { get; private set; }

    public double TotalDuration => Loops < 0 ? double.PositiveInfinity : Delay + (double)Driver.Duration * Loops;

    public string Describe() => Target is null ? "tween with no target" : $"tween on {Target}";

    public static float CheckDuration(float duration)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be zero or more seconds.");
        }

        return duration;
    }

    public void Init(TweenSystem system, ITweenDriver driver, SceneObject? target)
    {
        System = system;
        Driver = driver;
        Target = target;
        Ease = Ease.Linear;
        Curve = null;
        Delay = 0f;
        Loops = 1;
        LoopMode = LoopMode.Restart;
        Unscaled = false;
        Paused = false;
        InactiveMode = InactiveTargetMode.Pause;
        Completed = null;
        Updated = null;
        Elapsed = 0;
        Began = false;
        InSequence = false;
        Ended = false;
        _lastLoop = 0;
    }

    /// <summary>Marks the tween over; every handle to it goes stale.</summary>
    public void End()
    {
        Ended = true;
        Generation++;
    }

    /// <summary>Drops references so a pooled state keeps nothing alive.</summary>
    public void Clear()
    {
        Driver = null!;
        Target = null;
        Curve = null;
        Completed = null;
        Updated = null;
    }

    /// <summary>Shows the tween at <paramref name="elapsed"/> seconds; true once its last play is over.</summary>
    public bool SeekTo(double elapsed)
    {
        Elapsed = elapsed;
        var t = elapsed - Delay;
        if (t < 0)
        {
            if (Began)
            {
                Show(0, 0); // a sequence played backwards into this tween's delay
                Updated?.Invoke();
            }

            return false;
        }

        if (!Began)
        {
            Began = true;
            Driver.Begin();
        }

        var finished = Evaluate(t);
        Updated?.Invoke();
        return finished;
    }

    /// <summary>Jumps to the end of the last play (or of the current one when looping for ever).</summary>
    public void Finish()
    {
        if (!Began)
        {
            Began = true;
            Driver.Begin();
        }

        if (Loops < 0)
        {
            Show(_lastLoop, 1);
        }
        else
        {
            Show(Loops - 1, 1);
        }
    }

    private bool Evaluate(double t)
    {
        var d = (double)Driver.Duration;
        if (Loops >= 0 && t >= Loops * d - EndTolerance)
        {
            Show(Loops - 1, 1);
            return true;
        }

        if (d <= 0)
        {
            Show(0, 1); // zero-length and looping for ever: sits at its end
            return false;
        }

        // A time right on a boundary belongs to the play it ends, so that play shows its end.
        var loop = Math.Max(0, (long)Math.Ceiling((t / d) - EndTolerance) - 1);
        if (loop != _lastLoop)
        {
            // Close the play we left exactly on its edge, so a frame that straddles a loop still
            // passes through the turning point.
            Show(_lastLoop, loop > _lastLoop ? 1 : 0);
            _lastLoop = loop;
            if (LoopMode == LoopMode.Restart)
            {
                Driver.Restart();
            }
        }

        Show(loop, Math.Clamp((t - loop * d) / d, 0, 1));
        return false;
    }

    private void Show(long loop, double fraction)
    {
        var backward = LoopMode == LoopMode.Yoyo && (loop & 1) == 1;
        var p = (float)(backward ? 1 - fraction : fraction);
        Driver.Apply(Shape(p));
    }

    private float Shape(float p)
    {
        if (Curve is null)
        {
            return Eases.Evaluate(Ease, p);
        }

        var span = Curve.EndTime - Curve.StartTime;
        return Curve.Evaluate(Curve.StartTime + p * span);
    }
}
