using System.Numerics;
using Ondravel.Engine.Input;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;

namespace Ondravel.UI;

/// <summary>
/// The floating stick: its base appears where the finger lands (not on a touch that began over
/// the UI), the knob follows the finger up to <see cref="Radius"/> canvas units away, and
/// <see cref="stickDir"/> is that offset over the radius. Release puts the knob back and the
/// direction to exactly zero. The direction keys stand in for the finger when it is not down.
/// The base and knob are placed in canvas units from the canvas's bottom-left corner.
/// </summary>
public sealed class Joystick : Behaviour
{
    public const float Radius = 50f;
    public const float Depth = -50f;

    private bool _byKeys;

    /// <summary>The stick's direction and strength, length 0 to 1; zero when released.</summary>
    public static Vector2 stickDir => RuntimeState.OfCurrent<StickState>()?.Dir ?? Vector2.Zero;

    /// <summary>Shown while held.</summary>
    public SceneObject? joystickBackObject { get; set; }

    public SceneObject? joystickObject { get; set; }

    public Vector3 startPos { get; private set; }

    public bool isClick { get; private set; }

    /// <summary>The scene's stick on an object of its own.</summary>
    public static Joystick Create(Engine.Runtime runtime) => new SceneObject("Joystick", runtime).AddComponent<Joystick>();

    /// <summary>Replaces both callbacks: the drag runs every physics step while held, the release once.</summary>
    public static void SetJoystickEvent(Action? _dragEvent, Action? _upEvent)
    {
        if (RuntimeState.OfCurrent<StickState>() is { } state)
        {
            state.Drag = _dragEvent;
            state.Up = _upEvent;
        }
    }

    /// <summary>Touch down (true) or up (false) at the pointer's position.</summary>
    public void OnActiveStick(bool active)
    {
        if (active)
        {
            var at = PointerInCanvas();
            startPos = new Vector3(at.X, at.Y, Depth);
            Place(joystickBackObject, startPos);
            ShowStick(true);
            isClick = true;
            OnStickMove();
            return;
        }

        Release();
    }

    /// <summary>The finger moved: the knob follows within the radius.</summary>
    public void OnStickMove()
    {
        var at = PointerInCanvas();
        var offset = new Vector3(at.X, at.Y, Depth) - startPos;
        if (offset.Length() > Radius)
        {
            offset = Vector3.Normalize(offset) * Radius;
        }

        Place(joystickObject, startPos + offset);
        State.Dir = new Vector2(offset.X, offset.Y) / Radius;
    }

    protected override void OnCreate() => ShowStick(false);

    protected override void OnUpdate()
    {
        if (Runtime.TryGetService<InputState>() is not { } input)
        {
            return;
        }

        var pointer = input.Pointer;
        if (!isClick && pointer.WentDown && !UISystem.Of(Runtime).Pointer.IsOverUI(new Vector2(pointer.X, pointer.Y)))
        {
            _byKeys = false;
            OnActiveStick(true);
        }
        else if (isClick && !_byKeys && pointer.IsDown)
        {
            OnStickMove();
        }
        else if (isClick && !_byKeys)
        {
            OnActiveStick(false);
        }

        FollowKeys(input.Joystick);
    }

    protected override void OnPhysicsStep()
    {
        if (isClick)
        {
            State.Drag?.Invoke();
        }
    }

    protected override void OnDisable()
    {
        if (isClick)
        {
            Release();
        }
    }

    private void FollowKeys(Vector2 keys)
    {
        if (isClick && !_byKeys)
        {
            return;
        }

        if (keys != Vector2.Zero)
        {
            _byKeys = true;
            isClick = true;
            State.Dir = keys;
        }
        else if (_byKeys)
        {
            Release();
        }
    }

    private void Release()
    {
        _byKeys = false;
        Place(joystickObject, startPos);
        ShowStick(false);
        State.Dir = Vector2.Zero;
        isClick = false;
        State.Up?.Invoke();
    }

    // A knob that isn't part of the base would otherwise stay on screen alone.
    private void ShowStick(bool shown)
    {
        joystickBackObject?.SetActive(shown);
        if (joystickObject is { } knob && joystickBackObject is { } back && !knob.Transform.IsChildOf(back.Transform))
        {
            knob.SetActive(shown);
        }
    }

    private StickState State => RuntimeState.Of<StickState>(Runtime);

    private Vector2 PointerInCanvas()
    {
        var pointer = Runtime.TryGetService<InputState>()?.Pointer ?? default;
        var screen = new Vector2(pointer.X, pointer.Y);
        if (RectTransform.Of(Owner).Canvas is { } canvas)
        {
            return canvas.ScreenToCanvas(screen);
        }

        return new Vector2(screen.X, UISystem.Of(Runtime).ScreenSize.Y - screen.Y);
    }

    private static void Place(SceneObject? obj, Vector3 canvasPoint)
    {
        if (obj is null)
        {
            return;
        }

        var rect = RectTransform.Of(obj);
        rect.AnchoredPosition = new Vector2(canvasPoint.X, canvasPoint.Y);
        obj.Transform.LocalPosition = obj.Transform.LocalPosition with { Z = canvasPoint.Z };
    }

    private sealed class StickState
    {
        public Vector2 Dir { get; set; }

        public Action? Drag { get; set; }

        public Action? Up { get; set; }
    }
}
