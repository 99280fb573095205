using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Routines;

namespace Ondravel.Engine.Tweens;

/// <summary>
/// A handle to one running tween, configured fluently right after it is made:
/// <c>obj.MoveTo(p, 0.3f).SetEase(Ease.OutBack).OnComplete(Done)</c>. A routine can yield a
/// tween to wait for its end. Once the tween is over (finished or killed) the handle is stale:
/// every call on it does nothing, even if the engine has reused the tween for another.
/// </summary>
public readonly struct Tween : IWaitable, IEquatable<Tween>
{
    private readonly TweenState? _state;
    private readonly int _generation;

    internal Tween(TweenState state)
    {
        _state = state;
        _generation = state.Generation;
    }

    /// <summary>Not yet finished or killed (it may be paused or waiting out its delay).</summary>
    public bool IsActive => _state is not null && _state.Generation == _generation;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => IsActive && !_state!.Paused;

    public bool IsDone => !IsActive;

    /// <summary>Seconds of one play, or 0 for a stale handle.</summary>
    public float Duration => IsActive ? _state!.Driver.Duration : 0f;

    internal TweenState? State => IsActive ? _state : null;

    /// <summary>Shapes progress with an ease; tweens start linear.</summary>
    public Tween SetEase(Ease ease)
    {
        if (State is { } s)
        {
            s.Ease = ease;
        }

        return this;
    }

    /// <summary>Shapes progress with a curve over its own key span (0 to 1 in value); overrides the ease.</summary>
    public Tween SetCurve(AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (State is { } s)
        {
            s.Curve = curve;
        }

        return this;
    }

    /// <summary>Waits this many seconds before the first play; the start value is read when it ends.</summary>
    public Tween SetDelay(float seconds)
    {
        if (State is { } s)
        {
            RequireUnstarted(s, nameof(SetDelay));
            RequireOutsideSequence(s, nameof(SetDelay));
            s.Delay = TweenState.CheckDuration(seconds);
        }

        return this;
    }

    /// <summary>Plays <paramref name="plays"/> times (-1 for ever), restarting or going back and forth.</summary>
    public Tween SetLoops(int plays, LoopMode mode = LoopMode.Restart)
    {
        if (plays == 0 || plays < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(plays), plays, "Use 1 for a single play, more for repeats, or -1 to loop for ever.");
        }

        if (State is { } s)
        {
            RequireOutsideSequence(s, nameof(SetLoops));

            s.Loops = plays;
            s.LoopMode = mode;
        }

        return this;
    }

    /// <summary>Runs on real time, so it goes on while the time scale is 0 (menus, pop-ups).</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        if (State is { } s)
        {
            s.Unscaled = unscaled;
        }

        return this;
    }

    /// <summary>Chooses what happens while the target is inactive; tweens pause by default.</summary>
    public Tween WhenTargetInactive(InactiveTargetMode mode)
    {
        if (State is { } s)
        {
            s.InactiveMode = mode;
        }

        return this;
    }

    /// <summary>Runs once the tween finishes (or is killed with completion), after it has left the running list.</summary>
    public Tween OnComplete(Action action)
    {
        if (State is { } s)
        {
            s.Completed += action;
        }

        return this;
    }

    /// <summary>Runs after each frame's new value has been set.</summary>
    public Tween OnUpdate(Action action)
    {
        if (State is { } s)
        {
            s.Updated += action;
        }

        return this;
    }

    public Tween Pause()
    {
        if (State is { } s)
        {
            s.Paused = true;
        }

        return this;
    }

    public Tween Resume()
    {
        if (State is { } s)
        {
            s.Paused = false;
        }

        return this;
    }

    /// <summary>
    /// Ends the tween now. With <paramref name="complete"/> the value jumps to its end and the
    /// completion runs; without, it stays where it is. Does nothing on a stale handle.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (State is { } s)
        {
            s.System.Kill(s, complete);
        }
    }

    public bool Equals(Tween other) => _state == other._state && _generation == other._generation;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_state, _generation);

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);

    // A sequence lays its tweens out by their length when they are added.
    private static void RequireOutsideSequence(TweenState s, string what)
    {
        if (s.InSequence)
        {
            throw new InvalidOperationException($"{what} must be called before the tween is added to a sequence.");
        }
    }

    private static void RequireUnstarted(TweenState s, string what)
    {
        if (s.Began || s.Elapsed > 0)
        {
            throw new InvalidOperationException($"{what} must be called right after the tween is made, before its first frame.");
        }
    }
}
