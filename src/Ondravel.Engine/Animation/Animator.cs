using Ondravel.Engine.Objects;

namespace Ondravel.Engine.Animation;

/// <summary>
/// Plays a controller's states on its object: sprite frames go to the object's sprite
/// renderer, property tracks to the object or its descendants, and events call methods on the
/// object's behaviours each time playback passes them. Animators advance once a frame, after
/// every behaviour's update, so parameters set in an update are seen the same frame. Each
/// step plays the current state on, then takes at most one transition; the new state's first
/// frame shows at once and its events from time 0 fire as it plays. Enabling an animator starts
/// it again from the default state with its parameters at their initial values.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private AnimationClip? _clip;
    private double _time;
    private bool _includeStart;
    private int _generation;
    private float _speed = 1f;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            ResetParameters();
            _state = null;
            _clip = null;
            if (IsActiveAndEnabled)
            {
                EnterDefault();
            }
        }
    }

    /// <summary>Playback speed for every state (each state's own speed multiplies it).</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "An animator plays forwards: use a speed of zero or more.");
            }

            _speed = value;
        }
    }

    /// <summary>Plays on real time, so the animation goes on while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    public string? CurrentStateName => _state?.Name;

    /// <summary>The clip the current state plays, null when it has none.</summary>
    public AnimationClip? CurrentClip => _clip;

    /// <summary>Seconds played in the current state (speed applied).</summary>
    public float StateTime => (float)_time;

    /// <summary>
    /// Passes through the current state's clip: 0 at its start, 1 at the end of the first pass,
    /// more for loops and for a one-shot clip held at its end. A state without a clip reads 1.
    /// </summary>
    public float NormalizedTime => _clip is null || _clip.Length <= 0f ? 1f : (float)(_time / _clip.Length);

    public bool IsInState(string stateName) => _state is not null && _state.Name == stateName;

    /// <summary>
    /// Jumps to <paramref name="stateName"/> at <paramref name="normalizedTime"/>, even if it is
    /// playing already. A state the controller lacks is reported once and nothing changes.
    /// </summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        var controller = RequireController();
        var state = controller.TryGetState(stateName);
        if (state is null)
        {
            controller.ReportOnce(
                "state:" + stateName,
                $"Controller '{controller.Name}' has no state '{stateName}'; {Owner.Name} keeps playing what it was.");
            return;
        }

        Enter(state, normalizedTime);
    }

    /// <summary>Plays on by <paramref name="seconds"/> of time (before speed), as one frame would.</summary>
    internal void Advance(float seconds)
    {
        if (_state is null || !(seconds > 0f))
        {
            return;
        }

        var advance = (double)seconds * _speed * _state.Speed;
        if (advance <= 0d)
        {
            return;
        }

        var from = _time;
        _time += advance;
        var generation = _generation;
        if (_clip is not null && _clip.Events.Count > 0)
        {
            FireEvents(_clip, from, _time, _includeStart, generation);
            if (generation != _generation || !IsActiveAndEnabled)
            {
                return; // an event changed what plays; that already showed its pose
            }
        }

        _includeStart = false;
        var transition = ChooseTransition();
        if (transition is not null)
        {
            ConsumeTriggers(transition);
            Enter(transition.Target, 0f);
            return;
        }

        ApplyPose();
    }

    protected internal override void OnEnable()
    {
        AnimationSystem.For(Runtime).Add(this);
        ResetParameters();
        EnterDefault();
    }

    protected internal override void OnDisable() => AnimationSystem.For(Runtime).Remove(this);

    private void EnterDefault()
    {
        _state = null;
        _clip = null;
        var name = _controller?.DefaultState;
        if (name is not null)
        {
            Enter(_controller!.GetState(name), 0f);
        }
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        _generation++;
        _state = state;
        _clip = state.Clip ?? (state.ClipName is null ? null : ClipRegistry.For(Runtime).Get(state.ClipName));
        _time = _clip is null ? 0d : Math.Max(0f, normalizedTime) * (double)_clip.Length;
        _includeStart = true;
        ApplyPose();
    }

    private AnimatorTransition? ChooseTransition()
    {
        var anyState = _controller!.AnyStateTransitions;
        for (var n = 0; n < anyState.Count; n++)
        {
            var t = anyState[n];
            if ((t.Target != _state || t.CanRestartTarget) && Holds(t))
            {
                return t;
            }
        }

        var transitions = _state!.Transitions;
        for (var n = 0; n < transitions.Count; n++)
        {
            var t = transitions[n];
            if (Holds(t))
            {
                return t;
            }
        }

        return null;
    }

    private bool Holds(AnimatorTransition transition)
    {
        if (transition.HasExitTime && NormalizedTime < transition.ExitTime)
        {
            return false;
        }

        var conditions = transition.Conditions;
        for (var n = 0; n < conditions.Count; n++)
        {
            var c = conditions[n];
            if (!Holds(c))
            {
                return false;
            }
        }

        return true;
    }

    private void FireEvents(AnimationClip clip, double from, double to, bool includeFrom, int generation)
    {
        var length = (double)clip.Length;
        var looping = clip.Loop && length > 0d;
        var firstPass = looping ? Math.Floor(from / length) : 0d;
        var lastPass = looping ? Math.Floor(to / length) : 0d;
        if (!looping)
        {
            to = Math.Min(to, length);
        }

        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            var offset = pass * length;
            var events = clip.Events;
            for (var n = 0; n < events.Count; n++)
            {
                var e = events[n];
                var at = e.Time + offset;
                if (at > to || at < from || (at == from && !includeFrom))
                {
                    continue;
                }

                if (!Owner.SendMessage(e.MethodName, e.Argument))
                {
                    clip.ReportOnce(
                        "event:" + e.MethodName,
                        $"Event '{e.MethodName}' of clip '{clip.Name}' found no behaviour with that method on {Owner.Name}.");
                }

                if (generation != _generation || !IsActiveAndEnabled)
                {
                    return;
                }
            }
        }
    }

    private AnimatorController RequireController() =>
        _controller ?? throw new InvalidOperationException($"The animator on {Owner.Name} has no controller; assign Controller first.");
}
