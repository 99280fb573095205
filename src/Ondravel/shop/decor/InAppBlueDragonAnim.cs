/*
 * Shows one object of sprites at a time from a single endless routine, Frames, which OnEnable
 * starts afresh. When the shown index equals attackIndex, Frames also starts Shake and Thunder,
 * which run beside it. Shake brings the frame back to startPos, which OnCreate reads once, so
 * sprites and attackIndex must be set before then.
 */
using System.Collections;
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Routines;

namespace Ondravel.Shop.Decor;

/// <summary>
/// The blue dragon's frames in the shop, one object per frame, on real time. At its attack frame
/// the frame shakes and the thunder objects flash one after another.
/// </summary>
public sealed class InAppBlueDragonAnim : Behaviour
{
    public List<SceneObject> sprites { get; } = [];

    public float speed { get; set; } = 0.2f;

    public List<SceneObject> thunderObjects { get; } = [];

    /// <summary>
    /// With the default and fewer than 100 frames no index matches, so there is no attack.
    /// </summary>
    public int attackIndex { get; set; } = 99;

    public int index { get; private set; }

    public float time { get; private set; }

    public Vector3 startPos { get; private set; }

    protected override void OnCreate()
    {
        if (attackIndex <= 98 && attackIndex >= 0 && attackIndex < sprites.Count)
        {
            startPos = sprites[attackIndex].Transform.LocalPosition;
        }
    }

    protected override void OnEnable()
    {
        // Keeps a single Frames loop advancing index and time. Both values are kept, so the
        // animation goes on from where it stood.
        StopAllRoutines();
        StartRoutine(Frames());
    }

    private IEnumerator Frames()
    {
        while (true)
        {
            time += Runtime.Time.UnscaledDelta;
            if (time >= speed && sprites.Count > 0)
            {
                sprites.ForEach(s => s.SetActive(false));
                time = 0f;
                // Brings the index back into range if the list has become shorter since the last
                // step.
                index %= sprites.Count;
                sprites[index].SetActive(true);
                if (index == attackIndex)
                {
                    StartRoutine(Shake(sprites[index].Transform));
                    StartRoutine(Thunder());

                    // The attack frame shows for 0.88 of a period.
                    time = speed * 0.12f;
                }

                index = (index + 1) % sprites.Count;
            }

            yield return null;
        }
    }

    private IEnumerator Thunder()
    {
        // Each object lights 0.09 s after the one before and stays for 0.15 s, so neighbours
        // overlap for about 0.06 s.
        foreach (var thunder in thunderObjects)
        {
            yield return Wait.RealSeconds(0.09f);
            thunder.SetActive(true);
            StartRoutine(HideLater(thunder, 0.15f));
        }
    }

    private static IEnumerator HideLater(SceneObject obj, float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        obj.SetActive(false);
    }

    private IEnumerator Shake(Transform frame)
    {
        frame.LocalPosition = startPos;
        var t = 0f;
        while (t <= 1f)
        {
            t += Runtime.Time.UnscaledDelta * 2f;
            var angle = Runtime.Random.Range(0f, MathF.Tau);
            // The push has a random direction and a length that fades as t grows: 12 at t = 0.4,
            // about 0 at t = 1.
            frame.LocalPosition += new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * (1f - t) * 20f;
            yield return Wait.RealSeconds(0.02f);
            // Undone before the next push is added; otherwise the offsets would pile up and the
            // frame would not end at rest.
            frame.LocalPosition = startPos;
            yield return Wait.EndOfFrame;
        }
    }
}
