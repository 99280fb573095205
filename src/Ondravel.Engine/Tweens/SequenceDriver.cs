namespace Ondravel.Engine.Tweens;

/// <summary>
/// Plays tweens and callbacks laid out on one timeline. Each update shows every tween whose
/// span the time passed through, in timeline order, so a long frame still leaves each one on
/// its end value and a later tween on the same value starts from where the earlier one ended.
/// Callbacks fire when the time passes them going forward.
/// </summary>
internal sealed class SequenceDriver : ITweenDriver
{
    private readonly List<Item> _items = [];
    private double _end;
    private double _lastStart;
    private double _last = -1;
    private bool _began;

    public float Duration => (float)_end;

    public void Begin() => _began = true;

    public void Add(double start, TweenState? child, Action? callback)
    {
        if (_began)
        {
            throw new InvalidOperationException("A sequence must be filled before its first frame.");
        }

        if (start < 0 || double.IsNaN(start))
        {
            throw new ArgumentOutOfRangeException(nameof(start), start, "A sequence's times are zero or more seconds.");
        }

        var item = new Item(start, child, callback);
        var index = _items.FindLastIndex(i => i.Start <= start) + 1; // stable among equal starts
        _items.Insert(index, item);
        _lastStart = start;
        _end = Math.Max(_end, item.End);
    }

    public void Extend(double seconds)
    {
        if (_began)
        {
            throw new InvalidOperationException("A sequence must be filled before its first frame.");
        }

        _end += seconds;
    }

    public double End => _end;

    public double LastStart => _lastStart;

    public void Apply(float progress)
    {
        var now = Math.Clamp(progress, 0f, 1f) * _end;
        var prev = _last;
        _last = now;
        if (now >= prev)
        {
            foreach (var item in _items.ToArray())
            {
                Forward(item, prev, now);
            }
        }
        else
        {
            for (var i = _items.Count - 1; i >= 0; i--)
            {
                var item = _items[i];
                if (item.Child is { } child && Live(child) && item.Start <= prev && item.End >= now)
                {
                    child.SeekTo(Math.Max(now - item.Start, 0));
                }
            }
        }
    }

    public void Restart()
    {
        _last = -1;
        foreach (var item in _items)
        {
            item.CompletionFired = false;
        }
    }

    /// <summary>The sequence is over: its tweens end with it.</summary>
    public void EndChildren()
    {
        foreach (var item in _items)
        {
            if (item.Child is { Ended: false } child)
            {
                child.End();
            }
        }
    }

    private static void Forward(Item item, double prev, double now)
    {
        if (item.Callback is { } callback)
        {
            if (prev < item.Start && item.Start <= now)
            {
                callback();
            }

            return;
        }

        var child = item.Child!;
        if (!Live(child) || item.Start > now || item.End <= prev)
        {
            return;
        }

        if (child.SeekTo(Math.Min(now - item.Start, item.End - item.Start)) && !item.CompletionFired)
        {
            item.CompletionFired = true;
            child.Completed?.Invoke();
        }
    }

    private static bool Live(TweenState child) =>
        !child.Ended && child.Target is not { IsDestroyed: true };

    private sealed class Item(double start, TweenState? child, Action? callback)
    {
        public double Start { get; } = start;

        public double End { get; } = child is null ? start : start + child.TotalDuration;

        public TweenState? Child { get; } = child;

        public Action? Callback { get; } = callback;

        public bool CompletionFired { get; set; }
    }
}
