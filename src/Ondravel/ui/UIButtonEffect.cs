using System.Collections;
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.UI;

/// <summary>
/// The click pop: the control grows to <see cref="size"/> times its own scale while it fades out,
/// on real time (it plays while the game is stopped), then snaps back and runs its one-shot
/// completion.
/// </summary>
public sealed class UIButtonEffect : Behaviour
{
    public AnimationCurve animationScaleCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public AnimationCurve animationAlphaCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>The faded group; the one on the component's object when unset.</summary>
    public CanvasGroup? group { get; set; }

    public float animSpeed { get; set; } = 0.3f;

    public float size { get; set; } = 1.2f;

    public bool isPlaySound { get; set; } = true;

    /// <summary>Runs once, at the end of the next pop.</summary>
    public Action? completeEvent { get; private set; }

    public Vector3 startSize { get; private set; }

    public void Show()
    {
        if (isPlaySound)
        {
            UISound.Play(Runtime, UISound.ButtonBeep);
        }

        Clear();
        StopAllRoutines();
        StartRoutine(Pop());
    }

    public void Show(Action? _completeEvent)
    {
        completeEvent = _completeEvent;
        Show();
    }

    /// <summary>Back to the control's own scale and full alpha.</summary>
    public void Clear()
    {
        if (startSize.Length() == 0f)
        {
            startSize = Transform.LocalScale;
        }

        SetAlpha(1f);
        Transform.LocalScale = startSize;
    }

    public void SetAlpha(float alpha) => Group().Alpha = alpha;

    public void SetCompleteEvent(Action? _completeEvent) => completeEvent = _completeEvent;

    private CanvasGroup Group() => group ??= Owner.GetComponent<CanvasGroup>() ?? Owner.AddComponent<CanvasGroup>();

    private IEnumerator Pop()
    {
        var time = 0f;
        var to = startSize * size;
        while (time <= 1f)
        {
            time += animSpeed > 0f ? Runtime.Time.UnscaledDelta / animSpeed : float.PositiveInfinity;
            SetAlpha(MathUtil.LerpUnclamped(1f, 0f, animationAlphaCurve.Evaluate(time)));
            Transform.LocalScale = Vector3.Lerp(startSize, to, animationScaleCurve.Evaluate(time));
            yield return null;
        }

        SetAlpha(1f);
        Transform.LocalScale = startSize;
        var done = completeEvent;
        completeEvent = null;
        done?.Invoke();
    }
}
