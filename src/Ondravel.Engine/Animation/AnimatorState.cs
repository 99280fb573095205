namespace Ondravel.Engine.Animation;

/// <summary>A state of a controller: the clip it plays (held here or named in the clip registry) and its way out.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = [];
    private float _speed = 1f;

    internal AnimatorState(string name, AnimationClip? clip, string? clipName)
    {
        Name = name;
        Clip = clip;
        ClipName = clipName ?? clip?.Name;
    }

    public string Name { get; }

    /// <summary>The clip given directly, or null when it is looked up by <see cref="ClipName"/>.</summary>
    public AnimationClip? Clip { get; }

    public string? ClipName { get; }

    /// <summary>Multiplies the animator's speed in this state.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"State '{Name}' needs a speed of zero or more.");
            }

            _speed = value;
        }
    }

    /// <summary>Transitions out of this state, tried in the order they were added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal void AddTransition(AnimatorTransition transition) => _transitions.Add(transition);
}
