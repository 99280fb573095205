namespace Ondravel.UI.Bubbles;

/// <summary>
/// The guided first steps as the bubbles see them: a step is started or ended by its key. A
/// scene without a tutorial registers none, and the bubbles' hooks then do nothing.
/// </summary>
public interface ITutorialSteps
{
    void StartTutorial(string key);

    void EndTutorial(string key);
}
