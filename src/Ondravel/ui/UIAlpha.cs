using System.Collections;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.UI;

namespace Ondravel.UI;

/// <summary>
/// A full screen that fades through its canvas group on real time. Order of events: show
/// request, registration, activation and the show event, the fade in, then
/// <see cref="completeEvent"/>; hide request, the fade out, deactivation and the hide event,
/// then <see cref="completeEvent"/>. Showing or hiding stops every routine of the component.
/// </summary>
public class UIAlpha : UIBase
{
    public AnimationCurve animationCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>The faded group; the one on the component's object when unset.</summary>
    public CanvasGroup? group { get; set; }

    public float animSpeed { get; set; } = 0.3f;

    /// <summary>Runs after every fade in and out until replaced.</summary>
    public Action? completeEvent { get; set; }

    public bool isShow { get; private set; }

    public override void Show()
    {
        if (isShow)
        {
            return;
        }

        isShow = true;
        StopAllRoutines();
        base.Show();
        StartRoutine(Fade(showing: true));
    }

    public override void Hide()
    {
        if (!isShow)
        {
            return;
        }

        isShow = false;
        StopAllRoutines();
        StartRoutine(Fade(showing: false));
    }

    public void Show(Action? _completeEvent)
    {
        completeEvent = _completeEvent;
        Show();
    }

    public void Hide(Action? _completeEvent)
    {
        completeEvent = _completeEvent;
        Hide();
    }

    public void SetCompleteEvent(Action? _completeEvent) => completeEvent = _completeEvent;

    private IEnumerator Fade(bool showing)
    {
        var target = group ??= Owner.GetComponent<CanvasGroup>() ?? Owner.AddComponent<CanvasGroup>();
        var from = showing ? 0f : 1f;
        var to = showing ? 1f : 0f;
        var time = 0f;
        while (time <= 1f)
        {
            time += animSpeed > 0f ? Runtime.Time.UnscaledDelta / animSpeed : float.PositiveInfinity;
            target.Alpha = MathUtil.LerpUnclamped(from, to, animationCurve.Evaluate(time));
            yield return null;
        }

        if (!showing)
        {
            base.Hide();
        }

        completeEvent?.Invoke();
    }
}
