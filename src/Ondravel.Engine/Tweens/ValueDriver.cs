namespace Ondravel.Engine.Tweens;

/// <summary>Moves one value from where it is when the tween starts to an end (or by an amount).</summary>
internal sealed class ValueDriver<T> : ITweenDriver
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _target;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, T>? _add;
    private T _start = default!;
    private T _end = default!;

    /// <param name="add">When given, <paramref name="target"/> is an offset added to the start value.</param>
    public ValueDriver(Func<T> getter, Action<T> setter, T target, float duration, Func<T, T, float, T> lerp, Func<T, T, T>? add = null)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _target = target;
        _lerp = lerp;
        _add = add;
        Duration = TweenState.CheckDuration(duration);
    }

    public float Duration { get; }

    public void Begin()
    {
        _start = _getter();
        _end = _add is null ? _target : _add(_start, _target);
    }

    public void Apply(float progress) => _setter(_lerp(_start, _end, progress));

    public void Restart()
    {
    }
}
