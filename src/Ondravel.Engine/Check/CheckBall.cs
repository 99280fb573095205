/*
 * Steers a ball by flipping its body's velocity in the physics step, then sets its depth and
 * colour in the late update. Trigger callbacks keep the overlap count that the colour depends on.
 * Without a body it does not steer, and without a renderer it only sets depth.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Engine.Check;

/// <summary>
/// A body that drifts inside the arena, turns back at its edges and brightens while its sensor
/// overlaps another; its depth follows its height so lower balls draw in front.
/// </summary>
internal sealed class CheckBall : Behaviour
{
    private int _overlaps;
    private PhysicsBody? _body;
    private SpriteRenderer? _renderer;

    public Vector2 Half { get; set; } = new(9f, 5f);

    public Color BaseColor { get; set; } = Color.White;

    public int Overlaps => _overlaps;

    protected internal override void OnCreate()
    {
        _body = GetComponent<PhysicsBody>();
        _renderer = GetComponent<SpriteRenderer>();
    }

    protected internal override void OnPhysicsStep()
    {
        if (_body is null)
        {
            return;
        }

        var p = Transform.Position;
        var v = _body.Velocity;
        // The velocity sign is tested too, so a ball still outside after turning is not flipped
        // back: at X 9.2 a speed of 1 becomes -1 and stays so.
        if ((p.X > Half.X && v.X > 0f) || (p.X < -Half.X && v.X < 0f))
        {
            v.X = -v.X;
        }

        if ((p.Y > Half.Y && v.Y > 0f) || (p.Y < -Half.Y && v.Y < 0f))
        {
            v.Y = -v.Y;
        }

        _body.Velocity = v;
    }

    protected internal override void OnLateUpdate()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, p.Y * 0.01f);
        if (_renderer is not null)
        {
            _renderer.Color = _overlaps > 0 ? Color.Lerp(BaseColor, Color.White, 0.6f) : BaseColor;
        }
    }

    protected internal override void OnTriggerEnter(Collider other) => _overlaps++;

    /// <summary>
    /// Clamped so that an exit without a counted enter cannot drive the count negative and hide a
    /// later overlap.
    /// </summary>
    protected internal override void OnTriggerExit(Collider other) => _overlaps = Math.Max(0, _overlaps - 1);
}
