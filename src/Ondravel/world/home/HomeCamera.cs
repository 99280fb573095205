using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;

namespace Ondravel.World.Home;

/// <summary>
/// The home camp's camera: eases toward the druid every physics step, faster the further he is,
/// and keeps the view inside the camp (x within 14.555 and y between 0 and 6.6 at its edges).
/// </summary>
public sealed class HomeCamera : Behaviour
{
    public const float RightEdge = 14.555f;
    public const float TopEdge = 6.6f;

    public Transform? targetTrans;
    public Vector3 newPos;
    public float screenX;
    public float screenY;

    private Camera? _camera;
    private Vector2 _placed;
    private Vector2 _measuredView;

    /// <summary>While it answers true (a tutorial step on screen) the camera stands still.</summary>
    public Func<bool> IsUITutorial { get; set; } = static () => false;

    protected override void OnStart()
    {
        _camera = GetComponent<Camera>();
        var p = Transform.Position;
        _placed = new Vector2(p.X, p.Y);
        Measure();
    }

    protected override void OnPhysicsStep()
    {
        if (IsUITutorial() || targetTrans is not { } target || !target.Owner.IsValid)
        {
            return;
        }

        // A resized window or a new size moves the view's edges, so the bounds are measured again.
        if (HalfView() != _measuredView)
        {
            Measure();
        }

        var p = Transform.Position;
        var goal = target.Position;
        var t = Math.Clamp(Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(goal.X, goal.Y)) * 0.1f, 0f, 1f);
        newPos = new Vector3(p.X + ((goal.X - p.X) * t), p.Y + ((goal.Y - p.Y) * t), p.Z);
        newPos.Y = CameraClamp.Clamp(newPos.Y, 0f, screenY);
        newPos.X = CameraClamp.Clamp(newPos.X, -screenX, screenX);
        Transform.Position = newPos;
    }

    /// <summary>The half-ranges, taken as if the camera stood where the scene placed it.</summary>
    private void Measure()
    {
        var half = HalfView();
        screenX = RightEdge - (_placed.X + half.X);
        screenY = TopEdge - (_placed.Y + half.Y);
        _measuredView = half;
    }

    private Vector2 HalfView() => _camera is { } camera
        ? new Vector2(camera.OrthographicSize * camera.Aspect, camera.OrthographicSize)
        : Vector2.Zero;
}
