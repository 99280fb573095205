/*
 * Declares and looks up the named parameters, states and transitions that animators play from.
 * Names are case-sensitive and unique among states and among parameters. Order matters while
 * building: states must exist before a transition or DefaultState names them, and a parameter
 * before a transition's condition tests it. During play, animators check parameter access through
 * RequireParameter, find states by name and read the any-state list, while ReportOnce limits
 * repeated warnings.
 */
using Ondravel.Engine.Diagnostics;

namespace Ondravel.Engine.Animation;

/// <summary>
/// The shared state machine of a kind of animated thing: its parameters, states and
/// transitions. Every animator using it keeps its own parameter values and current state.
/// Transitions from any state are tried before those of the current state.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorParameter> _parameters = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _anyState = [];
    /// <summary>
    /// Keys already warned about, shared by the animators using this controller; nothing here
    /// removes them.
    /// </summary>
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private AnimatorState? _default;

    public AnimatorController(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyCollection<AnimatorState> States => _states.Values;

    public IReadOnlyCollection<AnimatorParameter> Parameters => _parameters.Values;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>The state an animator enters when it starts; the first state added unless set.</summary>
    public string? DefaultState
    {
        get => _default?.Name;
        // Null clears the default, so an animator that starts enters no state, and the next state
        // added becomes the default. An unknown name throws and leaves the old default in place.
        set => _default = value is null ? null : GetState(value);
    }

    /// <summary>
    /// The parameter methods return the controller so that declarations can be chained; AddState
    /// and AddTransition return the new state or transition for further setup instead.
    /// </summary>
    public AnimatorController AddBool(string name, bool initial = false) => AddParameter(name, AnimatorParameterKind.Bool, initial ? 1 : 0);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterKind.Trigger, 0);

    public AnimatorController AddFloat(string name, float initial = 0f) => AddParameter(name, AnimatorParameterKind.Float, initial);

    public AnimatorController AddInt(string name, int initial = 0) => AddParameter(name, AnimatorParameterKind.Int, initial);

    /// <summary>A state playing <paramref name="clip"/>.</summary>
    public AnimatorState AddState(string name, AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return AddStateCore(name, clip, null);
    }

    /// <summary>A state playing the clip registered as <paramref name="clipName"/>, looked up when it is entered.</summary>
    public AnimatorState AddState(string name, string clipName)
    {
        // The clip need not be registered yet. If it is still missing when the state is entered,
        // the state plays nothing and its normalised time reads 1.
        ArgumentException.ThrowIfNullOrEmpty(clipName);
        return AddStateCore(name, null, clipName);
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>
    /// Throws for an unknown name, which suits building; Animator.Play uses TryGetState so that it
    /// can warn and play on.
    /// </summary>
    public AnimatorState GetState(string name) =>
        TryGetState(name) ?? throw new InvalidOperationException($"Controller '{Name}' has no state '{name}'; add it with AddState first.");

    public AnimatorState? TryGetState(string name) => _states.GetValueOrDefault(name);

    public AnimatorTransition AddTransition(string from, string to)
    {
        var source = GetState(from);
        // Both names are resolved before anything is stored, so an unknown one throws without
        // leaving a half-made transition on the source.
        var transition = new AnimatorTransition(this, source, GetState(to));
        source.AddTransition(transition);
        return transition;
    }

    /// <summary>A transition that may be taken from whatever state is playing.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        // The null source marks a transition that belongs to no single state.
        var transition = new AnimatorTransition(this, null, GetState(to));
        _anyState.Add(transition);
        return transition;
    }

    /// <summary>
    /// When this returns false the out value is null, despite its non-nullable type.
    /// </summary>
    public bool TryGetParameter(string name, out AnimatorParameter parameter) => _parameters.TryGetValue(name, out parameter!);

    /// <summary>
    /// Guards both the animator's parameter access and the conditions added to transitions, so a
    /// wrong name or kind fails at the call that made it. The kind must be checked here because
    /// animators store plain doubles: SetFloat on a parameter declared with AddInt throws rather
    /// than storing 1.5.
    /// </summary>
    internal AnimatorParameter RequireParameter(string name, AnimatorParameterKind kind)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_parameters.TryGetValue(name, out var p))
        {
            // The hint is built from the kind's name, Bool giving AddBool, so the enum members and
            // the Add methods must keep matching names.
            throw new InvalidOperationException($"Controller '{Name}' has no parameter '{name}'; declare it with Add{kind} first.");
        }

        if (p.Kind != kind)
        {
            throw new InvalidOperationException($"Parameter '{name}' of controller '{Name}' is a {p.Kind}, not a {kind}.");
        }

        return p;
    }

    internal void ReportOnce(string key, string message)
    {
        // Add returns false for a key seen before. If ten animators play a missing state "Jump",
        // the key "state:Jump" lets one warning through, naming the first animator's object.
        if (_reported.Add(key))
        {
            Log.Warning(message);
        }
    }

    private AnimatorController AddParameter(string name, AnimatorParameterKind kind, double initial)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // TryAdd leaves the first declaration untouched when the name is taken.
        if (!_parameters.TryAdd(name, new AnimatorParameter(name, kind, initial)))
        {
            throw new InvalidOperationException($"Controller '{Name}' already has a parameter '{name}'; declare each once.");
        }

        return this;
    }

    private AnimatorState AddStateCore(string name, AnimationClip? clip, string? clipName)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var state = new AnimatorState(name, clip, clipName);
        if (!_states.TryAdd(name, state))
        {
            throw new InvalidOperationException($"Controller '{Name}' already has a state '{name}'; state names must differ.");
        }

        // Reached only once the state is stored, so a rejected duplicate cannot become the
        // default. Later states leave an existing default alone.
        _default ??= state;
        return state;
    }
}
