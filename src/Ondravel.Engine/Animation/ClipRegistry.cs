using Ondravel.Engine.Diagnostics;

namespace Ondravel.Engine.Animation;

/// <summary>Animation clips by name. A name nobody registered answers null and is reported once.</summary>
public sealed class ClipRegistry
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public int Count => _clips.Count;

    /// <summary>The runtime's registry, made on first use.</summary>
    public static ClipRegistry For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var registry = runtime.TryGetService<ClipRegistry>();
        if (registry is null)
        {
            registry = new ClipRegistry();
            runtime.SetService(registry);
        }

        return registry;
    }

    /// <summary>Adds a clip; a name already taken throws unless <paramref name="replace"/> is set.</summary>
    public AnimationClip Register(AnimationClip clip, bool replace = false)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!replace && _clips.ContainsKey(clip.Name))
        {
            throw new InvalidOperationException($"A clip named '{clip.Name}' is already registered; pass replace: true to swap it.");
        }

        _clips[clip.Name] = clip;
        return clip;
    }

    public bool TryGet(string name, out AnimationClip clip) => _clips.TryGetValue(name, out clip!);

    /// <summary>The clip of that name, or null (with one warning per name) when there is none.</summary>
    public AnimationClip? Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_clips.TryGetValue(name, out var clip))
        {
            return clip;
        }

        if (_reported.Add(name))
        {
            Log.Warning($"Animation clip '{name}' is not registered; its state plays nothing.");
        }

        return null;
    }
}
