using Ondravel.Engine.Scenes;

namespace Ondravel.Engine.Objects;

/// <summary>
/// A thing in a scene: a name, a tag, a physics layer, an active flag, a transform and its
/// components. A new object joins the runtime's active scene at the root.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    public SceneObject(string name = "Object", Runtime? runtime = null)
    {
        Runtime = runtime ?? Runtime.Current;
        Name = name;
        Transform = new Transform(this);
        Id = Runtime.NextObjectId();
        AttachToSceneRoot(Runtime.Scenes.ActiveScene);
        Runtime.Lifecycle.ObjectCreated(this);
    }

    public Runtime Runtime { get; }

    /// <summary>Unique within the runtime, in creation order.</summary>
    public long Id { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            }

            field = value;
        }
    }

    public Transform Transform { get; }

    public Scene Scene { get; private set; } = null!;

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.Owner._activeSelf)
                {
                    return false;
                }
            }

            return !IsDestroyed;
        }
    }

    /// <summary>False once the object has been destroyed (at the end of the frame it was destroyed in).</summary>
    public bool IsValid => !IsDestroyed;

    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the call to destroy until the destruction itself at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Set while a template or scene builder is still assembling the object.</summary>
    internal bool Building { get; set; }

    internal int RootIndex => Transform.Parent is null ? Scene.IndexOfRoot(this) : -1;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        Runtime.Lifecycle.HierarchyActiveChanged(this, wasActive);
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    /// <summary>Attaches a component built elsewhere (a builder that needs constructor arguments).</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{Name}' was destroyed; components can no longer be added to it.");
        }

        component.Attach(this);
        _components.Add(component);
        Runtime.Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsRemoved)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T match && !c.IsRemoved)
            {
                list.Add(match);
            }
        }

        return list;
    }

    /// <summary>This object's component or the first in its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null)
            {
                return own;
            }
        }

        // Indexed: these walks run every frame and a foreach would box the list's enumerator.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].Owner.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.Owner.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Destroys the object and its descendants at the end of the frame.</summary>
    public void Destroy() => Runtime.Destroy(this);

    /// <summary>Calls <paramref name="methodName"/> on every behaviour of this object now.</summary>
    public bool SendMessage(string methodName, object? argument = null) =>
        Runtime.Messages.Invoke(this, methodName, argument);

    public override string ToString() => $"{Name} (#{Id})";

    internal void RemoveComponentEntry(Component component) => _components.Remove(component);

    internal void AttachToSceneRoot(Scene scene)
    {
        Scene = scene;
        scene.AddRoot(this);
    }

    internal void DetachFromSceneRoot() => Scene.RemoveRoot(this);

    internal void AdoptScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
        {
            child.Owner.AdoptScene(scene);
        }
    }

    internal void SetRootIndex(int index) => Scene.MoveRoot(this, index);

    private void CollectInChildren<T>(List<T> list, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in _components)
        {
            if (c is T match && !c.IsRemoved)
            {
                list.Add(match);
            }
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Owner.CollectInChildren(list, includeInactive);
        }
    }
}
