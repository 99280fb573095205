using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Threading;

namespace Ondravel.Engine.Host;

/// <summary>
/// The host on a desktop: every call is logged and kept in <see cref="Calls"/>; the game registers
/// what a call should do with <see cref="OnCall"/>. Like a real host, a handler runs on a later
/// frame, never inside the call, and its <see cref="Answer"/> reaches the message sink on the
/// frame after that, so re-entrancy faults show up here as they would on a device.
/// </summary>
public sealed class DesktopHostBridge : IHostBridge
{
    private readonly MainThreadQueue _queue;
    private readonly Dictionary<(string? ClassName, string Method), Action<HostCall>> _handlers = [];
    private readonly List<HostCall> _calls = [];

    /// <param name="messageSink">Receives (object name, method name, text); the runtime's by-name message call.</param>
    public DesktopHostBridge(MainThreadQueue queue, Action<string, string, string>? messageSink = null)
    {
        ArgumentNullException.ThrowIfNull(queue);
        _queue = queue;
        MessageSink = messageSink;
    }

    public Action<string, string, string>? MessageSink { get; set; }

    /// <summary>Every call so far, oldest first.</summary>
    public IReadOnlyList<HostCall> Calls => _calls;

    /// <summary>There is no advertising id on a desktop.</summary>
    public string? AdvertisingId => null;

    /// <summary>What an activity call should do; a later registration for the same method replaces it.</summary>
    public void OnCall(string method, Action<HostCall> handler) => Register(null, method, handler);

    /// <summary>What a static call should do; a later registration for the same class and method replaces it.</summary>
    public void OnStaticCall(string className, string method, Action<HostCall> handler)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(className);
        Register(className, method, handler);
    }

    public void Call(string method, params string[] args) => Dispatch(null, method, args);

    public void CallStatic(string className, string method, params string[] args)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(className);
        Dispatch(className, method, args);
    }

    /// <summary>Sends a message back as the host would: delivered on a later frame, never inside this call.</summary>
    public void Answer(string objectName, string methodName, string text)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(objectName);
        ArgumentException.ThrowIfNullOrWhiteSpace(methodName);
        ArgumentNullException.ThrowIfNull(text);
        _queue.Post(() =>
        {
            if (MessageSink is { } sink)
            {
                sink(objectName, methodName, text);
            }
            else
            {
                Log.Once("host-no-sink", LogLevel.Warning, $"Host answer {objectName}.{methodName}(\"{text}\") dropped: no message sink is set.");
            }
        });
    }

    /// <summary>No game services here: always not signed in, answered on a later frame.</summary>
    public void SignIn(Action<bool> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        Log.Debug("Host: sign-in asked for; the desktop has no game services, answering not signed in.");
        _queue.Post(() => onResult(false));
    }

    private void Register(string? className, string method, Action<HostCall> handler)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(method);
        ArgumentNullException.ThrowIfNull(handler);
        _handlers[(className, method)] = handler;
    }

    private void Dispatch(string? className, string method, string[]? args)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(method);
        var call = new HostCall(className, method, args is null ? [] : [.. args]);
        _calls.Add(call);
        Log.Debug($"Host call: {call}");
        if (_handlers.TryGetValue((className, method), out var handler))
        {
            _queue.Post(() => handler(call));
        }
    }
}
