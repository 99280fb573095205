/*
 * Bobs an object by recomputing its offsets on each update from the pose saved in OnStart. Nothing
 * is added to the previous frame's result, so the swing cannot drift; only Z is kept from the
 * current transform.
 */
using System.Numerics;
using Ondravel.Engine.Objects;

namespace Ondravel.Units;

/// <summary>The stun stars' bob: position and scale swing on sines of the scaled time since start.</summary>
public sealed class StunObject : Behaviour
{
    /// <summary>
    /// K * Factor turns a speed into radians per second: 0.5 * 1000 * PI / 360 is about 4.36, one
    /// swing in 1.44 seconds.
    /// </summary>
    private const float K = MathF.PI / 360f;
    private const float Factor = 1000f;

    public Vector2 speed = new(0.5f, 0.5f);
    public Vector2 dis = new(0.05f, 0.03f);
    public float startTime;
    public Vector3 startPos;
    public Vector2 scaleSpeed = new(0.4f, 0.4f);
    public Vector2 scaleDis = new(0.05f, 0.05f);
    public Vector3 startScale;
    public float time;

    protected override void OnStart()
    {
        startPos = Transform.LocalPosition;
        startScale = Transform.LocalScale;
    }

    protected override void OnUpdate()
    {
        time += Runtime.Time.Delta;
        // startTime shifts the phase, so objects with different values swing out of step.
        var t = time + startTime;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(
            startPos.X + (MathF.Sin(t * speed.X * Factor * K) * dis.X),
            startPos.Y + (MathF.Cos(t * speed.Y * Factor * K) * dis.Y),
            p.Z);
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(
            startScale.X + (MathF.Cos(t * scaleSpeed.X * Factor * K) * scaleDis.X),
            startScale.Y + (MathF.Cos(t * scaleSpeed.Y * Factor * K) * scaleDis.Y),
            s.Z);
    }
}
