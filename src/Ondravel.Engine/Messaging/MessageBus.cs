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
    private static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> s_methods = new();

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

        var found = false;
        foreach (var component in target.Components.ToArray())
        {
            if (component is not Behaviour behaviour || component.IsRemoved)
            {
                continue;
            }

            var method = s_methods.GetOrAdd((behaviour.GetType(), methodName, argument?.GetType()), static key => Find(key.Item1, key.Item2, key.Item3));
            if (method is null)
            {
                continue;
            }

            found = true;
            var args = method.GetParameters().Length == 0 ? null : new[] { argument };
            try
            {
                method.Invoke(behaviour, args);
            }
            catch (TargetInvocationException ex)
            {
                Log.Error($"{methodName} on {behaviour} failed: {ex.InnerException}");
            }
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

    private static MethodInfo? Find(Type type, string name, Type? argumentType)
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
                    return m;
                }

                if (parameters.Length == 0)
                {
                    return m;
                }
            }
        }

        return null;
    }
}
