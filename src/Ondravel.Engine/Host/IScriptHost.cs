namespace Ondravel.Engine.Host;

/// <summary>Starts a named scripted run: the game registers one so the window's --script option can reach it.</summary>
public interface IScriptHost
{
    IReadOnlyCollection<string> ScriptNames { get; }

    /// <summary>False when no script has that name.</summary>
    bool Start(string name);
}
