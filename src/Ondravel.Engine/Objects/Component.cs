namespace Ondravel.Engine.Objects;

/// <summary>A piece of data or behaviour attached to one <see cref="SceneObject"/>.</summary>
public abstract class Component
{
    private SceneObject? _owner;

    public SceneObject Owner => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object yet.");

    public Transform Transform => Owner.Transform;

    public Runtime Runtime => Owner.Runtime;

    public bool IsAttached => _owner is not null;

    /// <summary>False once the component or its object is destroyed.</summary>
    public bool IsValid => _owner is not null && !IsRemoved && !_owner.IsDestroyed;

    internal bool IsRemoved { get; set; }

    /// <summary>
    /// Set once the component's destruction is under way (from its OnDisable and OnDestroy on):
    /// nothing may start routines or delayed calls on it any more.
    /// </summary>
    internal bool IsEnding { get; set; }

    public T? GetComponent<T>()
        where T : class => Owner.GetComponent<T>();

    public override string ToString() => _owner is null ? GetType().Name : $"{GetType().Name} on {_owner}";

    internal void Attach(SceneObject owner)
    {
        if (_owner is not null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already attached to '{_owner.Name}'.");
        }

        _owner = owner;
    }

    /// <summary>Called once the component is on its object, before any lifecycle callback.</summary>
    protected internal virtual void OnAttached()
    {
    }
}
