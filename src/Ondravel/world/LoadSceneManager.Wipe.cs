/*
 * Holds the timed fades of the loading screen: overlay opacity, wipe height, and the full wipe
 * that hides a jump. Both fades run through StartFade under one routine key, so starting either
 * stops the other, and Tween feeds them a progress from 0 to 1 in real time, because game time
 * stands still during a load.
 */
using System.Collections;
using System.Numerics;
using Ondravel.Engine.Routines;

namespace Ondravel.World;

public sealed partial class LoadSceneManager
{
    /// <summary>Fades the overlay in (opacity 0 to 1) or out over <paramref name="delay"/> seconds of real time.</summary>
    public RoutineHandle FadeColor(float delay, bool isFadeIn) =>
        StartFade(delay, t =>
        {
            if (fadeImageGroup is { } group)
            {
                group.Alpha = isFadeIn ? t : 1f - t;
            }
        });

    /// <summary>Grows the wipe picture to cover the screen (in) or shrinks it away (out).</summary>
    public RoutineHandle FadeScale(float delay, bool isFadeIn) =>
        StartFade(delay, t =>
        {
            if (fadeScaleImage is { } wipe)
            {
                // At t = 0.25 going in, the scale is 2, so the 90 high band covers 180 of 720.
                var height = WipeScale * (isFadeIn ? t : 1f - t);
                wipe.Owner.Transform.LocalScale = new Vector3(1f, height, 1f);
            }
        });

    private RoutineHandle StartFade(float delay, Action<float> apply)
    {
        StopRoutine(FadeRoutine);
        return StartRoutine(FadeRoutine, Tween(delay, apply));
    }

    private IEnumerator Tween(float delay, Action<float> apply)
    {
        var t = 0f;
        apply(0f);
        while (true)
        {
            yield return null;
            // A delay of zero or less jumps past the end, so the tween finishes after one frame
            // without dividing by zero.
            t = delay > 0f ? t + (Runtime.Time.UnscaledDelta / delay) : float.PositiveInfinity;
            apply(Math.Clamp(t, 0f, 1f));
            if (t > 1f)
            {
                yield break;
            }
        }
    }

    private IEnumerator FadeRoutineBody(int serial, Action? completeEvent)
    {
        fadeScaleImage?.Owner.SetActive(true);
        yield return FadeScale(FadeSeconds, true);
        Run(completeEvent, "wipe");
        // The action just run may have started a load or another wipe, which raises _serial; this
        // one must then leave the screen to it.
        if (serial != _serial)
        {
            yield break;
        }
        yield return FadeScale(FadeSeconds, false);
        fadeScaleImage?.Owner.SetActive(false);
    }
}
