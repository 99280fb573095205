namespace Ondravel.Engine.Tweens;

/// <summary>
/// A timeline of tweens, pauses and callbacks that plays as one tween. Fill it right after
/// making it (before its first frame); each tween added must be fully set up first (its
/// delay and loops decide its length on the timeline) and stops running on its own.
/// <code>
/// tweens.Sequence(button)
///     .Append(button.ScaleTo(1.2f, 0.1f))
///     .Append(button.ScaleTo(1f, 0.1f))
///     .AppendCallback(Open);
/// </code>
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly SequenceDriver _driver;

    internal Sequence(Tween tween, SequenceDriver driver)
    {
        Tween = tween;
        _driver = driver;
    }

    /// <summary>The sequence as a tween: loops, delay, completion, kill, waiting on it.</summary>
    public Tween Tween { get; }

    /// <summary>Seconds from the start to the last item's end.</summary>
    public float Duration => Tween.Duration;

    public static implicit operator Tween(Sequence sequence) => sequence.Tween;

    /// <summary>Plays <paramref name="tween"/> after everything added so far.</summary>
    public Sequence Append(Tween tween) => Insert(End, tween);

    /// <summary>Plays <paramref name="tween"/> alongside the item added last, starting with it.</summary>
    public Sequence Join(Tween tween) => Insert(Live ? _driver.LastStart : 0, tween);

    /// <summary>Plays <paramref name="tween"/> starting <paramref name="seconds"/> into the sequence.</summary>
    public Sequence Insert(float seconds, Tween tween) => Insert((double)seconds, tween);

    /// <summary>Waits before whatever is appended next.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (Live)
        {
            _driver.Extend(TweenState.CheckDuration(seconds));
        }

        return this;
    }

    /// <summary>Calls <paramref name="callback"/> once the time reaches everything added so far.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback((float)End, callback);

    public Sequence InsertCallback(float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Live)
        {
            _driver.Add(seconds, null, callback);
        }

        return this;
    }

    public Sequence SetLoops(int plays, LoopMode mode = LoopMode.Restart)
    {
        Tween.SetLoops(plays, mode);
        return this;
    }

    public Sequence SetDelay(float seconds)
    {
        Tween.SetDelay(seconds);
        return this;
    }

    public Sequence SetUnscaled(bool unscaled = true)
    {
        Tween.SetUnscaled(unscaled);
        return this;
    }

    public Sequence OnComplete(Action action)
    {
        Tween.OnComplete(action);
        return this;
    }

    public bool Equals(Sequence other) => Tween == other.Tween;

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => Tween.GetHashCode();

    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);

    private bool Live => Tween.IsActive;

    private double End => Live ? _driver.End : 0;

    private Sequence Insert(double seconds, Tween tween)
    {
        if (!Live)
        {
            return this;
        }

        var child = tween.State ?? throw new InvalidOperationException("That tween has already ended; add tweens to a sequence right after making them.");
        var self = Tween.State!;
        if (child == self)
        {
            throw new InvalidOperationException("A sequence cannot contain itself.");
        }

        if (child.InSequence || child.Began || child.Elapsed > 0)
        {
            throw new InvalidOperationException("Add a tween to a sequence right after making it, and to one sequence only.");
        }

        if (child.Loops < 0)
        {
            throw new InvalidOperationException("A tween that loops for ever cannot go into a sequence; loop the sequence instead.");
        }

        _driver.Add(seconds, child, null);
        self.System.Adopt(child);
        return this;
    }
}
