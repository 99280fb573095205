using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;

namespace Ondravel.Engine.Scenes;

/// <summary>
/// Named scene builders and the loading of one scene at a time. A load never swaps inside the
/// call: progress climbs over the following frames, then on a later frame the old scene's
/// objects are destroyed (persistent ones stay) and the builder creates the new ones.
/// </summary>
public sealed class SceneManager
{
    private const int TeardownPasses = 8;

    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private SceneLoadOperation? _loading;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene("Persistent", persistent: true);
        ActiveScene = new Scene("Untitled", persistent: false);
    }

    public Scene ActiveScene { get; private set; }

    public Scene Persistent { get; }

    /// <summary>Frames a load takes before the swap; loads are quick, but never instant.</summary>
    public int LoadFrames { get; set; } = 3;

    public bool IsLoading => _loading is not null;

    public event Action<Scene>? Unloaded;

    public event Action<Scene>? Loaded;

    public void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        _builders[name] = build;
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>
    /// Starts loading <paramref name="name"/>. A second request while one is loading replaces
    /// it (the last one asked for wins).
    /// </summary>
    public SceneLoadOperation Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named '{name}' is registered; register it with Scenes.Register first.", nameof(name));
        }

        if (_loading is not null)
        {
            Log.Warning($"Loading '{name}' replaces the unfinished load of '{_loading.SceneName}'.");
        }

        _loading = new SceneLoadOperation(name, Math.Max(1, LoadFrames));
        return _loading;
    }

    /// <summary>Moves a root object (and its tree) into the persistent scene.</summary>
    public void MoveToPersistent(SceneObject obj)
    {
        if (obj.Transform.Parent is not null)
        {
            throw new InvalidOperationException($"Only root objects can be kept across scenes; '{obj.Name}' has a parent.");
        }

        if (obj.Scene == Persistent)
        {
            return;
        }

        obj.DetachFromSceneRoot();
        obj.AttachToSceneRoot(Persistent);
        obj.AdoptScene(Persistent);
    }

    /// <summary>Runs once at the start of every frame.</summary>
    internal void Advance()
    {
        var op = _loading;
        if (op is null)
        {
            return;
        }

        op.FramesSpent++;
        if (op.FramesSpent <= op.FramesToLoad)
        {
            // The last stretch is the swap itself.
            op.Progress = 0.9f * op.FramesSpent / op.FramesToLoad;
            return;
        }

        _loading = null;
        Swap(op);
    }

    private void Swap(SceneLoadOperation op)
    {
        var old = ActiveScene;

        // An object made by an OnDestroy during the teardown joins the old scene; it goes with it
        // rather than living on, unreachable, in a scene that no longer exists.
        for (var pass = 0; old.Roots.Count > 0; pass++)
        {
            if (pass == TeardownPasses)
            {
                Log.Error($"Unloading '{old.Name}': objects kept being made while it was torn down; {old.Roots.Count} left behind.");
                break;
            }

            foreach (var root in old.Roots.ToArray())
            {
                _runtime.Lifecycle.DestroyNow(root);
            }
        }

        old.IsLoaded = false;
        Unloaded?.Invoke(old);

        var scene = new Scene(op.SceneName, persistent: false);
        ActiveScene = scene;
        using (_runtime.Lifecycle.BeginBuild())
        {
            try
            {
                _builders[op.SceneName](scene);
            }
            catch (Exception ex)
            {
                Log.Error($"Building scene '{op.SceneName}' failed part-way: {ex}");
            }
        }

        Loaded?.Invoke(scene);
        op.Complete(scene);
    }
}
