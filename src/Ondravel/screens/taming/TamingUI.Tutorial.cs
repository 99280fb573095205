using Ondravel.Engine.Objects;
using Ondravel.UI;
using Ondravel.UI.Tutorial;

namespace Ondravel.Screens.Taming;

public sealed partial class TamingUI
{
    public const string TamingTutorialKey = "taming_mouse";

    /// <summary>
    /// During the taming lessons the opening prompt becomes the step's target: its Yes while
    /// "taming_mouse" waits, its No (with the bag open) once the party is full and "kill_mouse"
    /// waits. The step starts when the prompt has finished opening.
    /// </summary>
    private static void HookTutorial(TamingTryUI prompt)
    {
        var runtime = prompt.Runtime;
        if (UIServices.Profile(runtime) is not { IsTutorial: false } profile || !TutorialManager.IsValid)
        {
            return;
        }

        var manager = TutorialManager.Instance!;
        if (profile.TutorialKey == TamingTutorialKey)
        {
            Point(manager, TamingTutorialKey, prompt.GetYesObject(), prompt);
        }
        else if (profile.TutorialKey == TamingRules.KillTutorialKey && profile.GetAllAnimalList().Count >= profile.GetMaxAnimalCount())
        {
            if (UI.Hud.GUIManager.IsValid)
            {
                UI.Hud.GUIManager.Instance!.OnBagButton(true);
            }

            Point(manager, TamingRules.KillTutorialKey, prompt.GetNoObject(), prompt);
        }
    }

    private static void Point(TutorialManager manager, string key, SceneObject? answer, TamingTryUI prompt)
    {
        if (manager.GetTutorialInfo(key) is not { } step || answer is null)
        {
            return;
        }

        step.CursorTargetObject = answer;
        if (step.ShowObjectList.Count == 0)
        {
            step.ShowObjectList.Add(answer);
        }
        else
        {
            step.ShowObjectList[0] = answer;
        }

        prompt.SetCompleteEvent(() =>
        {
            manager.StartTutorial(key);
            prompt.SetCompleteEvent(null);
        });
    }
}
