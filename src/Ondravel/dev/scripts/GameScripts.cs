using System.Collections;
using Ondravel.Engine;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Host;
using Ondravel.Engine.Objects;

namespace Ondravel.Dev.Scripts;

/// <summary>
/// The scripted runs the window's --script option can play: each is a routine over a
/// <see cref="ScriptContext"/>. A run that ends ends the program; one that fails exits with 1.
/// </summary>
public sealed class GameScripts : IScriptHost
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Func<ScriptContext, IEnumerator>> _scripts = new(StringComparer.Ordinal);

    private GameScripts(Runtime runtime)
    {
        _runtime = runtime;
    }

    public IReadOnlyCollection<string> ScriptNames => _scripts.Keys;

    public static GameScripts For(Runtime runtime)
    {
        if (runtime.TryGetService<GameScripts>() is { } scripts)
        {
            return scripts;
        }

        scripts = new GameScripts(runtime);
        runtime.SetService(scripts);
        runtime.SetService<IScriptHost>(scripts);
        return scripts;
    }

    public void Register(string name, Func<ScriptContext, IEnumerator> script)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _scripts[name] = script ?? throw new ArgumentNullException(nameof(script));
    }

    public bool Start(string name)
    {
        if (!_scripts.TryGetValue(name, out var script))
        {
            return false;
        }

        var host = new SceneObject("ScriptRunner", _runtime);
        _runtime.Scenes.MoveToPersistent(host);
        var runner = host.AddComponent<ScriptRunner>();
        var context = new ScriptContext(_runtime, name) { Runner = runner };
        runner.StartRoutine(Run(context, script(context), name));
        return true;
    }

    private IEnumerator Run(ScriptContext context, IEnumerator body, string name)
    {
        Log.Info($"[script {name}] started");
        yield return body;
        if (!context.Failed)
        {
            Log.Info($"[script {name}] finished");
            HostRequests.For(_runtime).RequestExit(0);
        }
    }

    /// <summary>Carries the script's routine; it lives in the persistent scene so scene loads do not end it.</summary>
    private sealed class ScriptRunner : Behaviour
    {
    }
}
