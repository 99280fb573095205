using System.Collections;
using System.Numerics;

namespace Ondravel.Foundation.Decor;

/// <summary>
/// Drifting scenery: waves around its rest pose on game time (it stands still while the game is
/// stopped) and only while a camera sees it.
/// </summary>
public class TilingSprite : VisibilityDecor
{
    public Vector2 speed { get; set; }

    public Vector2 dis { get; set; }

    public Vector3 startPos { get; set; }

    public Vector2 scaleSpeed { get; set; }

    public Vector2 scaleDis { get; set; }

    public Vector3 startScale { get; set; }

    public float seed { get; set; }

    public bool isScale { get; set; }

    /// <summary>True when the wave writes the world position instead of the local one.</summary>
    protected virtual bool WorldWave => false;

    protected override void OnStart()
    {
        TakeRestPose();
        Check();
    }

    protected virtual void TakeRestPose()
    {
        startPos = isScale
            ? Transform.Position + new Vector3(Runtime.Random.Range(-1f, 1f), 0f, 0f)
            : Transform.LocalPosition;
        Transform.LocalPosition = startPos;
        startScale = Transform.LocalScale;
        seed = Runtime.Random.Range(0f, 100f);
    }

    protected override void OnBecameVisible() => StartRoutine(Wave());

    protected override void OnBecameInvisible() => StopAllRoutines();

    private IEnumerator Wave()
    {
        while (true)
        {
            var t = (float)Runtime.Time.Total;
            var current = WorldWave ? Transform.Position : Transform.LocalPosition;
            var position = Oscillation.Position(startPos, t, seed, speed, dis) with { Z = current.Z };
            if (WorldWave)
            {
                Transform.Position = position;
            }
            else
            {
                Transform.LocalPosition = position;
            }

            if (isScale)
            {
                Transform.LocalScale = Oscillation.Scale(startScale, Transform.LocalScale, t, seed, scaleSpeed, scaleDis);
            }

            yield return null;
        }
    }
}
