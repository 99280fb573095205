namespace Ondravel.Engine.Host;

/// <summary>
/// The device host the game runs inside. Calls go out by method name with string arguments and
/// return nothing; whatever the host has to say comes back later as a by-name message
/// (object name, method name, text) delivered on the main thread.
/// </summary>
public interface IHostBridge
{
    /// <summary>Calls a method of the host's current activity.</summary>
    void Call(string method, params string[] args);

    /// <summary>Calls a static method of a host class.</summary>
    void CallStatic(string className, string method, params string[] args);

    /// <summary>Signs in to the game services; the result (true when signed in) arrives on a later frame.</summary>
    void SignIn(Action<bool> onResult);

    /// <summary>The device's advertising id, or null when there is none.</summary>
    string? AdvertisingId { get; }
}
