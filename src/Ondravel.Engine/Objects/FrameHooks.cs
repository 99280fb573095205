using System.Collections.Concurrent;
using System.Reflection;

namespace Ondravel.Engine.Objects;

/// <summary>
/// The live behaviours that override each per-frame callback, in the order they were added.
/// Most behaviours override none of them (sprites, markers, UI pieces), so the frame walks these
/// short lists instead of every behaviour three times over.
/// </summary>
internal sealed class FrameHooks
{
    private static readonly ConcurrentDictionary<Type, Hook> s_hooksOf = new();

    public List<Behaviour> PhysicsSteppers { get; } = [];

    public List<Behaviour> Updaters { get; } = [];

    public List<Behaviour> LateUpdaters { get; } = [];

    [Flags]
    private enum Hook
    {
        None = 0,
        PhysicsStep = 1,
        Update = 2,
        LateUpdate = 4,
    }

    public void Add(Behaviour behaviour)
    {
        var hooks = s_hooksOf.GetOrAdd(behaviour.GetType(), HooksOf);
        if (hooks.HasFlag(Hook.PhysicsStep))
        {
            PhysicsSteppers.Add(behaviour);
        }

        if (hooks.HasFlag(Hook.Update))
        {
            Updaters.Add(behaviour);
        }

        if (hooks.HasFlag(Hook.LateUpdate))
        {
            LateUpdaters.Add(behaviour);
        }
    }

    /// <summary>Drops removed behaviours, keeping the order of the rest.</summary>
    public void Compact()
    {
        PhysicsSteppers.RemoveAll(static b => b.IsRemoved);
        Updaters.RemoveAll(static b => b.IsRemoved);
        LateUpdaters.RemoveAll(static b => b.IsRemoved);
    }

    private static Hook HooksOf(Type type) =>
        (Overrides(type, nameof(Behaviour.OnPhysicsStep)) ? Hook.PhysicsStep : Hook.None)
        | (Overrides(type, nameof(Behaviour.OnUpdate)) ? Hook.Update : Hook.None)
        | (Overrides(type, nameof(Behaviour.OnLateUpdate)) ? Hook.LateUpdate : Hook.None);

    // A behaviour overrides a callback when the method found on its type was declared below the base.
    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
            is { } declaring && declaring != typeof(Behaviour);
}
