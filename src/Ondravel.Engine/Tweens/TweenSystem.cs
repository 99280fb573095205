using System.Numerics;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;

namespace Ondravel.Engine.Tweens;

/// <summary>
/// Runs every tween of a runtime once per frame, after the behaviours' update and before
/// routines resume, so a routine waiting on a tween goes on in the frame the tween ends.
/// Reach it with <c>runtime.Tweens()</c>, which installs it on first use. A tween made with a
/// target is owned by it: it ends silently when the target is destroyed and, by default,
/// holds still while the target is inactive. Tweens made while the tweens run (in a
/// completion, say) start on the next frame.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    private readonly Runtime _runtime;
    private readonly List<TweenState> _running = [];
    private readonly List<TweenState> _joining = [];
    private readonly List<TweenState> _finished = [];
    private readonly Stack<TweenState> _pool = new();
    private bool _updating;

    public TweenSystem(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _runtime = runtime;
    }

    /// <summary>Tweens running on their own (not counting those inside sequences).</summary>
    public int Count => _running.Count(s => !s.Ended) + _joining.Count(s => !s.Ended);

    public Tween To(Func<float> getter, Action<float> setter, float end, float duration, SceneObject? target = null) =>
        Start(new ValueDriver<float>(getter, setter, end, duration, TweenLerp.Float), target);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, SceneObject? target = null) =>
        Start(new ValueDriver<Vector2>(getter, setter, end, duration, TweenLerp.Vector2), target);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, SceneObject? target = null) =>
        Start(new ValueDriver<Vector3>(getter, setter, end, duration, TweenLerp.Vector3), target);

    /// <summary>Colour and alpha fades: pass the renderer's or element's colour as getter and setter.</summary>
    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration, SceneObject? target = null) =>
        Start(new ValueDriver<Color>(getter, setter, end, duration, TweenLerp.Color), target);

    /// <summary>Moves a value by <paramref name="offset"/> from wherever it is when the tween starts.</summary>
    public Tween By(Func<Vector3> getter, Action<Vector3> setter, Vector3 offset, float duration, SceneObject? target = null) =>
        Start(new ValueDriver<Vector3>(getter, setter, offset, duration, TweenLerp.Vector3, static (a, b) => a + b), target);

    /// <summary>A sequence to fill with <see cref="Sequence.Append"/> and friends before its first frame.</summary>
    public Sequence Sequence(SceneObject? target = null)
    {
        var driver = new SequenceDriver();
        return new Sequence(Start(driver, target), driver);
    }

    /// <summary>Swings a value out along <paramref name="punch"/> and back, settling exactly where it began.</summary>
    public Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f, SceneObject? target = null) =>
        Start(PunchDriver.Punch(getter, setter, punch, duration, vibrato, elasticity), target);

    /// <summary>Jitters a value within <paramref name="strength"/>, fading out and settling where it began.</summary>
    public Tween Shake(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration, int vibrato = 10, int seed = 1, SceneObject? target = null) =>
        Start(PunchDriver.Shake(getter, setter, strength, duration, vibrato, seed), target);

    /// <summary>Kills every tween owned by <paramref name="target"/>; returns how many.</summary>
    public int KillAll(SceneObject target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var matches = _running.Concat(_joining).Where(s => !s.Ended && s.Target == target).ToList();
        foreach (var s in matches)
        {
            Kill(s, complete);
        }

        return matches.Count;
    }

    public bool IsTweening(SceneObject target) =>
        _running.Concat(_joining).Any(s => !s.Ended && s.Target == target);

    void IFrameSystem.OnUpdate() => Update();

    // Destruction happens at the end of the frame; owned tweens go with their target at once
    // rather than at the next update, so nothing can touch a dead object in between.
    void IFrameSystem.OnFrameEnd()
    {
        foreach (var s in _running.Concat(_joining).ToList())
        {
            if (!s.Ended && s.Target is { IsDestroyed: true })
            {
                Kill(s, complete: false);
            }
        }
    }

    internal Tween Start(ITweenDriver driver, SceneObject? target)
    {
        if (target is { IsDestroyed: true })
        {
            throw new InvalidOperationException($"'{target.Name}' was destroyed; check IsValid before tweening it.");
        }

        var state = _pool.Count > 0 ? _pool.Pop() : new TweenState();
        state.Init(this, driver, target);
        (_updating ? _joining : _running).Add(state);
        return new Tween(state);
    }

    /// <summary>Takes a tween out of the running list so a sequence can drive it.</summary>
    internal void Adopt(TweenState state)
    {
        if (!_running.Remove(state))
        {
            _joining.Remove(state);
        }

        state.InSequence = true;
    }

    internal void Kill(TweenState state, bool complete)
    {
        if (state.Ended)
        {
            return;
        }

        Action? completion = null;
        var description = state.Describe();
        if (complete)
        {
            if (!Guard(state, state.Finish))
            {
                return;
            }

            completion = state.Completed;
        }

        Retire(state);
        RunCompletion(completion, description);
    }

    private void Update()
    {
        var time = _runtime.Time;
        _updating = true;
        try
        {
            var count = _running.Count;
            for (var i = 0; i < count; i++)
            {
                var s = _running[i];
                if (s.Ended || !ShouldAdvance(s))
                {
                    continue;
                }

                var delta = s.Unscaled ? time.UnscaledDelta : time.Delta;
                bool finished;
                try
                {
                    finished = s.SeekTo(s.Elapsed + delta);
                }
                catch (Exception ex)
                {
                    Fail(s, ex);
                    continue;
                }

                if (finished)
                {
                    s.End();
                    _finished.Add(s);
                }
            }
        }
        finally
        {
            _updating = false;
        }

        _running.AddRange(_joining);
        _joining.Clear();
        Compact();

        // Completions run once their tweens have left the list, so one may start a new tween
        // on the same target (or kill all of the target's tweens) without upsetting this pass.
        foreach (var s in _finished.ToArray())
        {
            var completion = s.Completed;
            var description = s.Describe();
            Recycle(s);
            RunCompletion(completion, description);
        }

        _finished.Clear();
    }

    private bool ShouldAdvance(TweenState s)
    {
        if (s.Target is not { } target)
        {
            return !s.Paused;
        }

        if (target.IsDestroyed)
        {
            Retire(s);
            return false;
        }

        if (!target.ActiveInHierarchy)
        {
            switch (s.InactiveMode)
            {
                case InactiveTargetMode.Pause:
                    return false;
                case InactiveTargetMode.Kill:
                    Retire(s);
                    return false;
            }
        }

        return !s.Paused;
    }

    /// <summary>Runs a step of a tween; a throwing setter or callback ends only that tween.</summary>
    private bool Guard(TweenState s, Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception ex)
        {
            Fail(s, ex);
            return false;
        }
    }

    private void Fail(TweenState s, Exception ex)
    {
        Log.Error($"The {s.Describe()} failed and was ended: {ex}");
        Retire(s);
    }

    private void Retire(TweenState s)
    {
        if (s.Ended && !s.InSequence)
        {
            return;
        }

        if (!s.Ended)
        {
            s.End();
        }

        if (s.InSequence)
        {
            return; // the sequence drops it; it is never pooled while a sequence may hold it
        }

        if (!_updating)
        {
            _running.Remove(s);
            _joining.Remove(s);
            Recycle(s);
        }
    }

    private void Compact()
    {
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            var s = _running[i];
            if (s.Ended)
            {
                _running.RemoveAt(i);
                if (!_finished.Contains(s))
                {
                    Recycle(s);
                }
            }
        }
    }

    private void Recycle(TweenState s)
    {
        if (s.Driver is SequenceDriver sequence)
        {
            sequence.EndChildren();
        }

        s.Clear();
        _pool.Push(s);
    }

    private static void RunCompletion(Action? completion, string description)
    {
        if (completion is null)
        {
            return;
        }

        try
        {
            completion();
        }
        catch (Exception ex)
        {
            Log.Error($"The completion of the {description} failed: {ex}");
        }
    }
}
