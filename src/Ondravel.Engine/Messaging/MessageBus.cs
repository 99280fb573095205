using System.Buffers;
using System.Collections.Concurrent;
using System.Reflection;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;

namespace Ondravel.Engine.Messaging;

/// <summary>
/// Calls methods by name on an object's behaviours. Messages from outside the game (the host,
/// another thread) are queued and delivered at the start of a later frame, to the first active
/// object of that name.
/// </summary>
public sealed class MessageBus
{
    private static readonly ConcurrentDictionary<(Type, string, Type?), Receiver?> s_methods = new();

    private readonly Runtime _runtime;
    private readonly ConcurrentQueue<(string Object, string Method, string? Text)> _queued = new();

    internal MessageBus(Runtime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>Queues a call of <paramref name="methodName"/>(text) on the object named <paramref name="objectName"/>; safe from any thread.</summary>
    public void Post(string objectName, string methodName, string? text)
    {
        ArgumentException.ThrowIfNullOrEmpty(objectName);
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        _queued.Enqueue((objectName, methodName, text));
    }

    /// <summary>Calls the method now on every behaviour of an active object that has it; true if any had it.</summary>
    public bool Invoke(SceneObject target, string methodName, object? argument)
    {
        if (!target.ActiveInHierarchy)
        {
            return false;
        }

        // A receiver may add or remove components, or send messages of its own: the call goes to
        // the components the object had when it began, from a copy rented for the call.
        var components = target.Components;
        var count = components.Count;
        var snapshot = ArrayPool<Component>.Shared.Rent(count);
        var found = false;
        try
        {
            for (var i = 0; i < count; i++)
            {
                snapshot[i] = components[i];
            }

            for (var i = 0; i < count; i++)
            {
                if (snapshot[i] is not Behaviour behaviour || behaviour.IsRemoved)
                {
                    continue;
                }

                var receiver = s_methods.GetOrAdd((behaviour.GetType(), methodName, argument?.GetType()), static key => Find(key.Item1, key.Item2, key.Item3));
                if (receiver is not { } r)
                {
                    continue;
                }

                found = true;
                try
                {
                    r.Method.Invoke(behaviour, r.TakesArgument ? [argument] : null);
                }
                catch (TargetInvocationException ex)
                {
                    Log.Error($"{methodName} on {behaviour} failed: {ex.InnerException}");
                }
            }
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(snapshot, clearArray: true);
        }

        return found;
    }

    internal void DeliverQueued()
    {
        var count = _queued.Count;
        for (var i = 0; i < count && _queued.TryDequeue(out var message); i++)
        {
            var target = _runtime.Find(message.Object);
            if (target is null)
            {
                Log.Warning($"Message {message.Method} for '{message.Object}' was dropped: no active object has that name.");
                continue;
            }

            if (!Invoke(target, message.Method, message.Text))
            {
                Log.Warning($"Message {message.Method} for '{message.Object}' was dropped: none of its behaviours has that method.");
            }
        }
    }

    private static Receiver? Find(Type type, string name, Type? argumentType)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != name)
                {
                    continue;
                }

                var parameters = m.GetParameters();
                if (parameters.Length == 1 && (argumentType is null ? !parameters[0].ParameterType.IsValueType : parameters[0].ParameterType.IsAssignableFrom(argumentType)))
                {
                    return new Receiver(m, TakesArgument: true);
                }

                if (parameters.Length == 0)
                {
                    return new Receiver(m, TakesArgument: false);
                }
            }
        }

        return null;
    }

    private readonly record struct Receiver(MethodInfo Method, bool TakesArgument);
}
