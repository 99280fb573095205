using System.Collections;
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Routines;

namespace Ondravel.Foundation.Decor;

/// <summary>
/// Idle bobbing of icons and creatures around a rest pose, on real time (it bobs while the
/// game is stopped). The rest pose is taken at creation; the bobbing runs while enabled and
/// can drift toward a target.
/// </summary>
public class MyDefaultAnim : Behaviour
{
    private RoutineHandle _bobbing;

    /// <summary>+1 when the last step moved right or not at all, -1 when it moved left.</summary>
    public float CurrentDirX { get; set; } = 1f;

    /// <summary>The rest position drifts 2.5% a frame toward this object.</summary>
    public Transform? targetTrans { get; set; }

    public Vector2 speed { get; set; }

    public Vector2 Speed { get => speed; set => speed = value; }

    public Vector2 dis { get; set; }

    public Vector3 startPos { get; set; }

    public Vector2 scaleSpeed { get; set; }

    public Vector2 scaleDis { get; set; }

    public Vector3 startScale { get; set; }

    public bool isScale { get; set; }

    public bool isRandomSeed { get; set; } = true;

    public float seed { get; set; }

    public Vector3 oldPos { get; set; }

    /// <summary>Takes the current local pose as the rest pose; draws the seed when asked to.</summary>
    public void Init()
    {
        startPos = Transform.LocalPosition;
        startScale = Transform.LocalScale;
        oldPos = startPos;
        if (isRandomSeed)
        {
            seed = Runtime.Random.Range(0f, 100f);
        }
    }

    /// <summary>Restarts the bobbing with its time at 0.</summary>
    public void Play()
    {
        _bobbing.Stop();

        // Off screen the bobbing waits: switching the object on starts it.
        if (IsActiveAndEnabled)
        {
            _bobbing = StartRoutine(Bob());
        }
    }

    /// <summary>Stops the bobbing and puts the object back at rest.</summary>
    public void Stop()
    {
        _bobbing.Stop();
        Rest();
    }

    public void Clear()
    {
        if (!Enabled)
        {
            _bobbing.Stop();
        }

        Rest();
        if (Enabled)
        {
            Play();
        }
    }

    public void SetTarget(Transform? _target) => targetTrans = _target;

    /// <summary>The subclass's own per-frame work, after the pose is set.</summary>
    protected virtual void MyUpdate()
    {
    }

    protected override void OnCreate() => Init();

    protected override void OnEnable() => Play();

    private void Rest()
    {
        Transform.LocalPosition = startPos;
        Transform.LocalScale = startScale;
        oldPos = startPos;
    }

    private IEnumerator Bob()
    {
        var t = 0f;
        while (true)
        {
            t += Runtime.Time.UnscaledDelta;
            if (targetTrans is { Owner.IsValid: true } target)
            {
                startPos = Vector3.Lerp(startPos, target.Position, 0.025f);
            }

            var position = Oscillation.Position(startPos, t, seed, speed, dis) with { Z = Transform.LocalPosition.Z };
            Transform.LocalPosition = position;
            CurrentDirX = position.X < oldPos.X ? -1f : 1f;
            oldPos = position;
            if (isScale)
            {
                Transform.LocalScale = Oscillation.Scale(startScale, Transform.LocalScale, t, seed, scaleSpeed, scaleDis);
            }

            MyUpdate();
            yield return null;
        }
    }
}
