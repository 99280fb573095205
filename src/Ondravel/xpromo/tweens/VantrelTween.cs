using System.Collections;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Routines;

namespace Ondravel.XPromo.Tweens;

/// <summary>
/// The SDK's tweens. Progress is read twice a frame (by the loop's test and by the member's
/// step), each read adding the frame's time, so a tween ends after about half its duration:
/// the promotion's timings were tuned with that.
/// </summary>
public abstract class VantrelTween : Behaviour
{
    public AnimationCurve animCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public float duration { get; set; } = 1f;

    public float startDelay { get; set; }

    public bool ignoreTimeScale { get; set; } = true;

    public event Action? onStart;

    public event Action? onEnd;

    public bool isRunning { get; protected set; }

    public float originalStartDelay { get; protected set; }

    public float timeSinceStartTween { get; protected set; }

    /// <summary>Whether the from and to values are swapped for a reverse run.</summary>
    public bool isSwaped { get; protected set; }

    public void play()
    {
        if (isRunning)
        {
            return;
        }

        StartRoutine(tweenRoutine());
    }

    public virtual void playReverse()
    {
    }

    public abstract void resetToBegining();

    public abstract void toEndFrame();

    /// <summary>Adds and removes end actions by name, as the windows do with their close step.</summary>
    public void addEndAction(Action action) => onEnd += action;

    public void removeEndAction(Action action) => onEnd -= action;

    protected abstract void onTweenStart();

    protected abstract void onTween();

    protected abstract void onTweenEnd();

    protected float getProgress()
    {
        timeSinceStartTween += ignoreTimeScale ? Runtime.Time.UnscaledDelta : Runtime.Time.Delta;
        return duration <= 0f ? float.PositiveInfinity : timeSinceStartTween / duration;
    }

    /// <summary>The curve at the progress this read gives.</summary>
    protected float curveValue() => animCurve.Evaluate(getProgress());

    protected override void OnCreate() => originalStartDelay = startDelay;

    protected override void OnDisable()
    {
        // A routine stops with its object; the flag must not keep a later play from starting.
        isRunning = false;
    }

    private IEnumerator tweenRoutine()
    {
        isRunning = true;
        timeSinceStartTween = 0f;
        if (ignoreTimeScale && startDelay > 0f)
        {
            yield return Wait.RealSeconds(startDelay);
        }

        onTweenStart();
        onStart?.Invoke();
        while (getProgress() <= 1f)
        {
            onTween();
            yield return null;
        }

        onTweenEnd();
        isRunning = false;
        onEnd?.Invoke();
    }
}
