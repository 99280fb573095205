using Ondravel.Engine;

namespace Ondravel.UI.Bubbles;

/// <summary>The bubbles' and screens' tutorial hooks: they reach the scene's steps when a tutorial runs, and do nothing otherwise.</summary>
public static class BubbleTutorial
{
    public static void Start(Runtime runtime, string key) => runtime.TryGetService<ITutorialSteps>()?.StartTutorial(key);

    public static void End(Runtime runtime, string key) => runtime.TryGetService<ITutorialSteps>()?.EndTutorial(key);

    public static bool IsUITutorial(Runtime runtime) => runtime.TryGetService<ITutorialSteps>()?.IsUITutorial ?? false;

    public static bool IsInteractionTutorial(Runtime runtime) => runtime.TryGetService<ITutorialSteps>()?.IsInteractionTutorial ?? false;

    /// <summary>A covering box opens (false) or closes (true) over whatever step runs: its hint hides and comes back.</summary>
    public static void Pause(Runtime runtime, bool active) => runtime.TryGetService<ITutorialSteps>()?.PauseTutorial(active);

    /// <summary>A covering panel opens (false) or closes (true) over a world-object step: its hint hides and comes back.</summary>
    public static void PauseInteraction(Runtime runtime, bool active)
    {
        if (runtime.TryGetService<ITutorialSteps>() is { IsInteractionTutorial: true } steps)
        {
            steps.PauseTutorial(active);
        }
    }

    /// <summary>
    /// Sets the popup's show event to end <paramref name="endKey"/> and its completion event to
    /// start <paramref name="startKey"/>; each clears itself once it has acted. A show while its
    /// step is not yet the current one (the druid passing by on the way to an earlier step)
    /// keeps the hook for a later show, so the chain cannot stall there.
    /// </summary>
    public static void HookFirstShow(UIScale popup, string endKey, string startKey)
    {
        ArgumentNullException.ThrowIfNull(popup);
        popup.SetShowEvent(() =>
        {
            if (IsCurrent(popup.Runtime, endKey))
            {
                End(popup.Runtime, endKey);
                popup.SetShowEvent(null);
            }
        });
        popup.SetCompleteEvent(() =>
        {
            if (IsCurrent(popup.Runtime, startKey))
            {
                Start(popup.Runtime, startKey);
                popup.SetCompleteEvent(null);
            }
        });
    }

    private static bool IsCurrent(Runtime runtime, string key) => runtime.TryGetService<ITutorialSteps>()?.IsCurrent(key) ?? true;
}
