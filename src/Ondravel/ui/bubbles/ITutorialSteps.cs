namespace Ondravel.UI.Bubbles;

/// <summary>
/// The guided first steps as the bubbles and screens see them: a step is started or ended by its
/// key. A scene without a tutorial registers none, and the hooks then do nothing.
/// </summary>
public interface ITutorialSteps
{
    void StartTutorial(string key);

    void EndTutorial(string key);

    /// <summary>Whether <paramref name="key"/> is the step the tutorial waits on now.</summary>
    bool IsCurrent(string key) => true;

    /// <summary>A step over a control is up: the screens' lists ignore taps and the cameras stand still.</summary>
    bool IsUITutorial => false;

    /// <summary>A step over a world object is up.</summary>
    bool IsInteractionTutorial => false;

    /// <summary>Hides (false) or shows again (true) the running step's hint around a covering panel.</summary>
    void PauseTutorial(bool active)
    {
    }
}
