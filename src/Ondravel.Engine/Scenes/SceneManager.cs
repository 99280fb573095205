using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;

namespace Ondravel.Engine.Scenes;

/// <summary>
/// Named scene builders and the loading of one scene at a time. A load never swaps inside the
/// call: progress climbs over the following frames, then on a later frame the old scene's
/// objects are destroyed (persistent ones stay) and the builder creates the new ones. A builder
/// made of pieces builds one piece a frame, so what keeps running meanwhile (a loading picture in
/// the persistent scene) goes on moving; the new objects wake together once the last piece is built.
/// </summary>
public sealed class SceneManager
{
    private const int TeardownPasses = 8;

    private readonly Runtime _runtime;
    private readonly Dictionary<string, Func<Scene, IEnumerable<object?>>> _builders = new(StringComparer.Ordinal);
    private SceneLoadOperation? _loading;
    private Build? _building;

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

    public bool IsLoading => _loading is not null || _building is not null;

    public event Action<Scene>? Unloaded;

    public event Action<Scene>? Loaded;

    public void Register(string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Register(name, scene =>
        {
            build(scene);
            return [];
        });
    }

    /// <summary>
    /// Registers a builder in pieces: each item it yields ends a piece, and the next piece is built
    /// on the next frame. Nothing it makes wakes (no callbacks, no drawing, no physics) before the
    /// last piece is done.
    /// </summary>
    public void Register(string name, Func<Scene, IEnumerable<object?>> buildInPieces)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(buildInPieces);
        _builders[name] = buildInPieces;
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
        if (_building is { } building)
        {
            BuildPiece(building);
            return;
        }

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

        // Creation callbacks wait until the last piece is built, however many frames that takes.
        var building = new Build(op, scene, _runtime.Lifecycle.BeginBuild());
        try
        {
            building.Pieces = _builders[op.SceneName](scene).GetEnumerator();
        }
        catch (Exception ex)
        {
            Log.Error($"Building scene '{op.SceneName}' failed part-way: {ex}");
        }

        BuildPiece(building);
    }

    private void BuildPiece(Build building)
    {
        var more = false;
        try
        {
            more = building.Pieces?.MoveNext() ?? false;
        }
        catch (Exception ex)
        {
            Log.Error($"Building scene '{building.Operation.SceneName}' failed part-way: {ex}");
        }

        if (more)
        {
            _building = building;
            return;
        }

        _building = null;
        building.Pieces?.Dispose();
        building.Scope.Dispose();
        Loaded?.Invoke(building.Scene);
        building.Operation.Complete(building.Scene);
    }

    private sealed class Build(SceneLoadOperation operation, Scene scene, IDisposable scope)
    {
        public SceneLoadOperation Operation { get; } = operation;

        public Scene Scene { get; } = scene;

        public IDisposable Scope { get; } = scope;

        public IEnumerator<object?>? Pieces { get; set; }
    }
}
