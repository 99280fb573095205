/*
 * Scales its transform between fromScale and toScale along the base curve, starting by itself if
 * playOnStart is set. A reverse run swaps the two scales, plays forward and swaps them back in
 * onTweenEnd, which also restores the start delay.
 */
using System.Numerics;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.XPromo.Tweens;

/// <summary>Scales its rectangle between two scales; can move to a start position once, first.</summary>
public sealed class ScaleTween : VantrelTween
{
    private Vector3 _deltaScale;

    public Vector3 fromScale { get; set; } = Vector3.Zero;

    public Vector3 toScale { get; set; } = Vector3.One;

    public bool playOnStart { get; set; }

    public bool repositionAtStart { get; set; }

    public Vector3 startPosition { get; set; }

    public void playTween()
    {
        // play() returns at once while isRunning is set, so clearing it makes this call start a
        // run in every case.
        isRunning = false;
        play();
    }

    public void playReverseTween()
    {
        // Reverses without waiting; onTweenEnd brings the original delay back for the next run.
        startDelay = 0f;
        playReverse();
    }

    public override void playReverse()
    {
        if (isSwaped)
        {
            return;
        }

        (fromScale, toScale) = (toScale, fromScale);
        isSwaped = true;
        play();
    }

    public override void resetToBegining() => Transform.LocalScale = fromScale;

    public override void toEndFrame() => Transform.LocalScale = toScale;

    protected override void OnStart()
    {
        if (playOnStart)
        {
            play();
        }
    }

    protected override void onTweenStart()
    {
        // From minus to: scaling 0 to 1 gives -1, so at curve value 0.25 the step sets 0 + 0.25.
        _deltaScale = fromScale - toScale;
        if (repositionAtStart)
        {
            Transform.LocalPosition = startPosition;
            // Cleared after one use, so later runs, reverse ones included, leave the position
            // alone.
            repositionAtStart = false;
        }
    }

    protected override void onTween() => Transform.LocalScale = fromScale - _deltaScale * curveValue();

    protected override void onTweenEnd()
    {
        Log.Debug("on tween end ");
        // Must come before the swap is undone, or a reverse run would end at the wrong scale.
        Transform.LocalScale = toScale;
        if (isSwaped)
        {
            (fromScale, toScale) = (toScale, fromScale);
            isSwaped = false;
        }

        startDelay = originalStartDelay;
    }
}
