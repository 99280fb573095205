/*
 * Loads the field scene once, then switches language while it runs and repeats the same three
 * shots, tagged by language. Both boxes are opened directly through the message box manager with
 * callbacks that do nothing, so only their look and their closing are exercised. Each is closed by
 * a tap and awaited before the next opens, and the run ends in Korean.
 */
using Ondravel.Foundation;
using System.Collections;
using Ondravel.UI;
using Ondravel.Dev.Scenes;

namespace Ondravel.Dev.Scripts;

/// <summary>
/// Shows the play screen over a running field in two languages: the status panel, then a
/// Yes/No box and a pay box, each screenshotted in English and in Korean.
/// </summary>
public static class HudCheckScript
{
    public const string Name = "hud-check";

    public static void Register(GameScripts scripts) => scripts.Register(Name, Run);

    private static IEnumerator Run(ScriptContext script)
    {
        yield return script.Scene(FieldTestScene.Name);
        yield return script.Seconds(4f);
        foreach (var (language, tag) in new[] { (eLanguageType.English, "en"), (eLanguageType.Korean, "ko") })
        {
            script.SwitchLanguage(language);
            yield return script.Seconds(0.5f);
            yield return script.Shot($"hud-field-{tag}");

            var boxes = MessageBoxManager.Of(script.Runtime);
            boxes.Show("Not enough Gold. Move to store.", () => { }, () => { });
            // Gives the box time to appear before the shot and the tap.
            yield return script.Seconds(0.8f);
            yield return script.Shot($"hud-message-{tag}");
            yield return script.Tap("NoButton");
            // Also holds when there is no box object at all, not just when it is inactive.
            yield return script.Until(() => boxes.messageBoxUI is not { Owner.ActiveInHierarchy: true }, 3f, "the message box to close");
            yield return script.Seconds(0.5f);

            boxes.ShowPay("BUY", 120, 40, 15, () => { });
            yield return script.Seconds(0.8f);
            yield return script.Shot($"hud-pay-{tag}");
            yield return script.Tap("CloseButton");
            yield return script.Until(() => boxes.payBoxUI is not { Owner.ActiveInHierarchy: true }, 3f, "the pay box to close");
            yield return script.Seconds(0.5f);
        }
    }
}
