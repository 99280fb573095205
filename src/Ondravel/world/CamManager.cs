using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Foundation;
using Ondravel.Units;

namespace Ondravel.World;

/// <summary>
/// The camera of the stage and challenge scenes. Every physics step it eases toward its target
/// (snapping to one a unit or more away), keeps inside the locked bounds, and inside a cave
/// frames the cave instead. It zooms out for a large party and shakes on impacts.
/// </summary>
public sealed partial class CamManager : Singleton<CamManager>
{
    public const float NoLock = 99f;

    public Transform? followTargetTrans;
    public Vector3 newPos;
    public float screenX;
    public float startScreenX = NoLock;
    public float endScreenX = NoLock;
    public float startScreenY;
    public float endScreenY;
    public bool isScreen;

    private Camera? _camera;

    /// <summary>The cave the druid is in, or null on the open map.</summary>
    public Transform? dungeonObject { get; private set; }

    /// <summary>Width of that cave's collider.</summary>
    public float DungeonWidth { get; private set; }

    /// <summary>While it answers true (a tutorial step on screen) the camera stands still.</summary>
    public Func<bool> IsUITutorial { get; set; } = static () => false;

    /// <summary>The camera this manager moves: its own object's, else the scene's main camera.</summary>
    public Camera? Camera => _camera is { IsValid: true } ? _camera : _camera = GetComponent<Camera>() ?? CameraDirectory.For(Runtime).Main;

    /// <summary>The scene's field camera, or null where the scene has none (the camp); never makes one.</summary>
    public static CamManager? InScene(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.FindAll<CamManager>().Count > 0 ? Of(runtime) : null;
    }

    public void SetTarget(Transform? _target) => followTargetTrans = _target;

    protected override void OnPhysicsStep()
    {
        if (IsUITutorial())
        {
            return;
        }

        RefreshLocks();
        if (followTargetTrans is { } target && target.Owner.IsValid)
        {
            var p = Transform.Position;
            var goal = target.Position;
            var t = Math.Clamp(Distance2D(p, goal), 0f, 1f);
            newPos = new Vector3(Lerp(p.X, goal.X, t), Lerp(p.Y, goal.Y, t), p.Z);
            if (isScreen)
            {
                newPos.Y = CameraClamp.Clamp(newPos.Y, endScreenY, startScreenY);
                newPos.X = CameraClamp.Clamp(newPos.X, endScreenX, startScreenX);
            }

            Transform.Position = newPos;
        }

        if (dungeonObject is { } cave && cave.Owner.IsValid && PlayerObject.Instance is { IsValid: true } druid)
        {
            var p = Transform.Position;
            var goal = druid.Transform.Position;
            var t = Math.Clamp(Distance2D(p, goal) * 0.5f, 0f, 1f);
            var c = cave.Position;
            newPos = new Vector3(CameraClamp.Clamp(Lerp(p.X, goal.X, t), c.X - screenX, c.X + screenX), c.Y, p.Z);
            Transform.Position = newPos;
        }
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private static float Distance2D(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

    /// <summary>Half the view's width and height in world units.</summary>
    private Vector2 HalfView() => Camera is { } camera
        ? new Vector2(camera.OrthographicSize * camera.Aspect, camera.OrthographicSize)
        : new Vector2(5f * 16f / 9f, 5f);
}
