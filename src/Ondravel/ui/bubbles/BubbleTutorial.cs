using Ondravel.Engine;

namespace Ondravel.UI.Bubbles;

/// <summary>The bubbles' tutorial hooks: one-shot show and completion actions that reach the steps, when a tutorial runs.</summary>
public static class BubbleTutorial
{
    public static void Start(Runtime runtime, string key) => runtime.TryGetService<ITutorialSteps>()?.StartTutorial(key);

    public static void End(Runtime runtime, string key) => runtime.TryGetService<ITutorialSteps>()?.EndTutorial(key);

    /// <summary>
    /// Sets the popup's show event to end <paramref name="endKey"/> and its completion event to
    /// start <paramref name="startKey"/>; each clears itself after it ran, so only the first show counts.
    /// </summary>
    public static void HookFirstShow(UIScale popup, string endKey, string startKey)
    {
        ArgumentNullException.ThrowIfNull(popup);
        popup.SetShowEvent(() =>
        {
            End(popup.Runtime, endKey);
            popup.SetShowEvent(null);
        });
        popup.SetCompleteEvent(() =>
        {
            Start(popup.Runtime, startKey);
            popup.SetCompleteEvent(null);
        });
    }
}
