/*
 * Loads the engine's check scene, taps its button three times and compares the caption's text with
 * the expected count, failing the run on any other text.
 */
using System.Collections;
using Ondravel.Engine.Check;
using Ondravel.Engine.UI;

namespace Ondravel.Dev.Scripts;

/// <summary>The window smoke test's own run: taps the check scene's button and checks that it counted.</summary>
public static class EngineCheckScript
{
    public const string Name = "engine-check";

    public static void Register(GameScripts scripts) => scripts.Register(Name, Run);

    private static IEnumerator Run(ScriptContext script)
    {
        yield return script.Scene(EngineCheckScene.Name);
        yield return script.Seconds(0.5f);
        for (var i = 0; i < 3; i++)
        {
            yield return script.Tap("button");
        }

        // A missing caption object or label gives null, which differs from "Tap: 3" and so fails
        // the run like a wrong count would.
        var caption = script.Runtime.Find("caption")?.GetComponent<Label>()?.Text;
        if (caption != "Tap: 3")
        {
            script.Fail($"the check button reads '{caption}' after three taps");
            yield break;
        }

        yield return script.Shot("engine-check-tapped");
    }
}
