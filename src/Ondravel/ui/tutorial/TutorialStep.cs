using Ondravel.Engine.Objects;
using static Ondravel.UI.Tutorial.TutorialChain;

namespace Ondravel.UI.Tutorial;

/// <summary>Short forms for the scenes' step records, one per kind; each hint's text key comes from its step's key.</summary>
public static class TutorialStep
{
    public static TutorialInfo Pointing(string key, Func<SceneObject?> target) =>
        new() { tutorialKey = key, TutorialType = TutorialType.Interaction, TutorialText = TextKey(key), FindTarget = target };

    public static TutorialInfo Control(string key, Func<SceneObject?> target, Func<IEnumerable<SceneObject?>>? shown = null, bool auto = false) =>
        new() { tutorialKey = key, TutorialType = TutorialType.UI, TutorialText = TextKey(key), FindTarget = target, FindShown = shown ?? (() => [target()]), isAuto = auto };

    /// <summary>A step that waits for a touch anywhere; with <paramref name="lift"/> its target shows above the dimming.</summary>
    public static TutorialInfo Touch(string key, Func<SceneObject?> target, Action? then = null, bool lift = false) =>
        WithEnd(new() { tutorialKey = key, TutorialType = TutorialType.Touch, TutorialText = TextKey(key), FindTarget = target, FindShown = lift ? () => [target()] : null }, then);

    public static TutorialInfo Text(string key, Action? then = null) =>
        WithEnd(new() { tutorialKey = key, TutorialType = TutorialType.Description, TutorialText = TextKey(key) }, then);

    private static TutorialInfo WithEnd(TutorialInfo step, Action? then)
    {
        if (then is not null)
        {
            step.EndEvent.Add(then);
        }

        return step;
    }
}
