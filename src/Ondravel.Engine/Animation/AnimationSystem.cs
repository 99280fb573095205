using Ondravel.Engine.Diagnostics;

namespace Ondravel.Engine.Animation;

/// <summary>
/// Steps every enabled animator once a frame, after the behaviours' updates and before
/// routines resume. Animators sign up while enabled; one that is switched off or destroyed by
/// another's event during the pass is skipped.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly Runtime _runtime;
    private readonly List<Animator> _animators = [];
    private readonly List<Animator> _pass = [];

    private AnimationSystem(Runtime runtime)
    {
        _runtime = runtime;
    }

    public int Count => _animators.Count;

    /// <summary>The runtime's animation system, made and joined to its frame on first use.</summary>
    public static AnimationSystem For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var system = runtime.TryGetService<AnimationSystem>();
        if (system is null)
        {
            system = new AnimationSystem(runtime);
            runtime.SetService(system);
            runtime.AddSystem(system);
        }

        return system;
    }

    void IFrameSystem.OnUpdate()
    {
        _pass.Clear();
        _pass.AddRange(_animators);
        var time = _runtime.Time;
        foreach (var animator in _pass)
        {
            // One enabled during this frame waits for its start, like every behaviour.
            if (animator.Started && animator.IsActiveAndEnabled)
            {
                try
                {
                    animator.Advance(animator.UseUnscaledTime ? time.UnscaledDelta : time.Delta);
                }
                catch (Exception ex)
                {
                    // One broken animation should not freeze every other one.
                    Log.Error($"{animator} failed to advance: {ex}");
                }
            }
        }

        _pass.Clear();
    }

    internal void Add(Animator animator)
    {
        if (!_animators.Contains(animator))
        {
            _animators.Add(animator);
        }
    }

    internal void Remove(Animator animator) => _animators.Remove(animator);
}
