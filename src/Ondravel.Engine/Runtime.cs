using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Messaging;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Engine.Randomness;
using Ondravel.Engine.Routines;
using Ondravel.Engine.Scenes;
using Ondravel.Engine.Templates;
using Ondravel.Engine.Threading;
using Ondravel.Engine.Time;

namespace Ondravel.Engine;

/// <summary>
/// One running game: its scenes, objects, time, routines, physics and services, advanced one
/// frame per <see cref="Step"/>. The desktop host steps it with real time; tests step it with
/// chosen deltas. The runtime that is stepping (or was created last) on a thread is
/// <see cref="Current"/>, which is what new objects join.
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? t_current;

    private readonly List<IFrameSystem> _systems = [];
    private readonly Dictionary<Type, object> _services = [];
    private long _nextObjectId;
    private double _fixedAccumulator;

    /// <param name="seed">Seed of the random service; a fixed seed makes a run repeatable.</param>
    /// <param name="wallClock">Local time of day; tests pass a manual clock.</param>
    public Runtime(int? seed = null, IWallClock? wallClock = null)
    {
        Random = new RandomService(seed ?? Environment.TickCount);
        WallClock = wallClock ?? new SystemWallClock();
        Time = new GameTime();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(Time);
        DelayedCalls = new DelayedCallScheduler(Time);
        Messages = new MessageBus(this);
        Scenes = new SceneManager(this);
        Templates = new TemplateRegistry(this);
        Physics = new PhysicsWorld(this);
        t_current = this;
    }

    /// <summary>The runtime of this thread. Throws when none was created.</summary>
    public static Runtime Current => t_current ?? throw new InvalidOperationException("No runtime is running on this thread; create a Runtime before creating scene objects.");

    public static Runtime? CurrentOrNull => t_current;

    public GameTime Time { get; }

    /// <summary>The one random service every game draw goes through.</summary>
    public RandomService Random { get; }

    /// <summary>Local and universal wall-clock time.</summary>
    public IWallClock WallClock { get; set; }

    public SceneManager Scenes { get; }

    public TemplateRegistry Templates { get; }

    public PhysicsWorld Physics { get; }

    public MessageBus Messages { get; }

    /// <summary>Work posted from other threads, run at the start of the next frame.</summary>
    public MainThreadQueue MainThread { get; } = new();

    /// <summary>True once <see cref="SendQuit"/> has run: the game is closing.</summary>
    public bool IsQuitting { get; private set; }

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    internal DelayedCallScheduler DelayedCalls { get; }

    public void AddSystem(IFrameSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        _systems.Add(system);
    }

    /// <summary>Registers a service object under its type for the game to look up.</summary>
    public void SetService<T>(T service)
        where T : class => _services[typeof(T)] = service;

    public T GetService<T>()
        where T : class =>
        _services.TryGetValue(typeof(T), out var s) ? (T)s : throw new InvalidOperationException($"No {typeof(T).Name} service is registered; call SetService first.");

    public T? TryGetService<T>()
        where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Makes this the runtime new objects join on this thread.</summary>
    public void MakeCurrent() => t_current = this;

    /// <summary>Advances one frame of <paramref name="unscaledDelta"/> real seconds.</summary>
    public void Step(float unscaledDelta)
    {
        t_current = this;
        var delta = Math.Clamp(float.IsNaN(unscaledDelta) ? 0f : unscaledDelta, 0f, Time.MaximumDelta);
        Time.FrameCount++;
        Time.UnscaledDelta = delta;
        Time.UnscaledTotal += delta;
        var scaled = delta * Time.TimeScale;
        Time.Delta = scaled;
        Time.Total += scaled;

        MainThread.Drain();
        Messages.DeliverQueued();
        Scenes.Advance();
        ForEachSystem(static s => s.OnFrameStart());
        Lifecycle.RunStarts();

        RunFixedSteps(scaled);
        Time.Delta = scaled;

        ForEachBehaviour(Lifecycle.Hooks.Updaters, static b => b.OnUpdate(), "OnUpdate");
        ForEachSystem(static s => s.OnUpdate());
        Routines.ResumeFrame();
        DelayedCalls.Run();
        ForEachBehaviour(Lifecycle.Hooks.LateUpdaters, static b => b.OnLateUpdate(), "OnLateUpdate");
        ForEachSystem(static s => s.OnLateUpdate());
        Routines.ResumeEndOfFrame();

        Lifecycle.ProcessDestroyQueue();
        Routines.Compact();
        ForEachSystem(static s => s.OnFrameEnd());
    }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="delta"/> seconds each.</summary>
    public void StepFrames(int frames, float delta)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(delta);
        }
    }

    public void Destroy(SceneObject obj) => Lifecycle.QueueDestroy(obj);

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(Component component) => Lifecycle.QueueDestroy(component);

    /// <summary>Builds objects whose creation callbacks wait until the returned scope ends.</summary>
    public IDisposable BeginBuild() => Lifecycle.BeginBuild();

    /// <summary>The first active object with this name, persistent scene first.</summary>
    public SceneObject? Find(string name)
    {
        return FindIn(Scenes.Persistent, name) ?? FindIn(Scenes.ActiveScene, name);
    }

    /// <summary>Every component of type <typeparamref name="T"/> on active objects of the loaded scenes.</summary>
    public List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        foreach (var scene in new[] { Scenes.Persistent, Scenes.ActiveScene })
        {
            foreach (var root in scene.Roots)
            {
                list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
            }
        }

        return list;
    }

    public T? FindFirst<T>()
        where T : class
    {
        foreach (var scene in new[] { Scenes.Persistent, Scenes.ActiveScene })
        {
            foreach (var root in scene.Roots)
            {
                var found = root.GetComponentInChildren<T>();
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    public void SendPause(bool paused)
    {
        ForEachBehaviour(b => b.OnPause(paused), "OnPause");
        ForEachSystem(s => s.OnPause(paused));
    }

    public void SendFocus(bool focused) => ForEachBehaviour(b => b.OnFocus(focused), "OnFocus");

    public void SendQuit()
    {
        if (IsQuitting)
        {
            return;
        }

        IsQuitting = true;
        ForEachBehaviour(static b => b.OnQuit(), "OnQuit");
        ForEachSystem(static s => s.OnQuit());
    }

    /// <summary>
    /// Tears every scene down (destroy callbacks run), then closes the systems that hold work
    /// of their own (saves still being written finish first), and stops being current.
    /// </summary>
    public void Dispose()
    {
        foreach (var scene in new[] { Scenes.ActiveScene, Scenes.Persistent })
        {
            foreach (var root in scene.Roots.ToArray())
            {
                Lifecycle.DestroyNow(root);
            }
        }

        foreach (var system in _systems)
        {
            if (system is IDisposable disposable)
            {
                disposable.Dispose();
            }
        }

        if (t_current == this)
        {
            t_current = null;
        }
    }

    internal long NextObjectId() => ++_nextObjectId;

    private void RunFixedSteps(float scaled)
    {
        _fixedAccumulator += scaled;
        var step = Time.FixedDelta;
        while (_fixedAccumulator >= step - 1e-7)
        {
            _fixedAccumulator -= step;
            Time.InFixedStep = true;
            Time.Delta = step;
            Time.FixedStepCount++;
            ForEachBehaviour(Lifecycle.Hooks.PhysicsSteppers, static b => b.OnPhysicsStep(), "OnPhysicsStep");
            Physics.Step(step);
            Physics.DispatchContacts();
            Routines.ResumePhysics();
            Time.InFixedStep = false;
        }
    }

    private void ForEachBehaviour(Action<Behaviour> callback, string name) => ForEachBehaviour(Lifecycle.Behaviours, callback, name);

    private static void ForEachBehaviour(List<Behaviour> list, Action<Behaviour> callback, string name)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.Started && b.IsActiveAndEnabled)
            {
                Lifecycle.Call(b, callback, name);
            }
        }
    }

    private void ForEachSystem(Action<IFrameSystem> hook)
    {
        // A system may install another from inside its hook; that one joins on the next pass.
        var count = _systems.Count;
        for (var i = 0; i < count; i++)
        {
            var system = _systems[i];
            try
            {
                hook(system);
            }
            catch (Exception ex)
            {
                Log.Error($"{system.GetType().Name} failed during the frame: {ex}");
            }
        }
    }

    private static SceneObject? FindIn(Scene scene, string name)
    {
        foreach (var root in scene.Roots)
        {
            var found = FindInTree(root, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static SceneObject? FindInTree(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        if (obj.Name == name)
        {
            return obj;
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindInTree(children[i].Owner, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
