using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Input;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.UI;

/// <summary>
/// The floating stick: its base appears where the finger lands (not on a touch that began over
/// the UI, nor on a tap that ended within its frame), the knob follows the finger up to
/// <see cref="Radius"/> canvas units away, and the stick's value is that offset over the
/// radius. Release puts the knob back and the value to exactly zero. The direction keys stand
/// in for the finger while it is not down. Once a frame the value is written to the engine's
/// <see cref="InputState.Stick"/>, the one thing the druid steers by. While play is stopped or
/// a message box is up the stick lets go and ignores input. The base and knob are placed in
/// canvas units from the canvas's bottom-left corner.
/// </summary>
public sealed class Joystick : Behaviour
{
    public const float Radius = 50f;
    public const float Depth = -50f;

    /// <summary>Drawn over the world overlay, under the play screen's panels.</summary>
    public const int SortOrder = 15;

    public const string ObjectName = "Joystick";

    private bool _byKeys;
    private Vector2 _dir;

    /// <summary>The stick's direction and strength, length 0 to 1; zero when released.</summary>
    public static Vector2 stickDir => Runtime.CurrentOrNull?.TryGetService<InputState>()?.Stick ?? Vector2.Zero;

    /// <summary>Shown while held.</summary>
    public SceneObject? joystickBackObject { get; set; }

    public SceneObject? joystickObject { get; set; }

    public Vector3 startPos { get; private set; }

    public bool isClick { get; private set; }

    /// <summary>The scene's stick: a screen canvas with its base and knob, drawn in code.</summary>
    public static Joystick Create(Runtime runtime) => JoystickBuilder.Build(runtime);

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
        SetDir(new Vector2(offset.X, offset.Y) / Radius);
    }

    protected override void OnCreate()
    {
        ShowStick(false);
        SetDir(Vector2.Zero);
    }

    protected override void OnUpdate()
    {
        if (Runtime.TryGetService<InputState>() is not { } input)
        {
            return;
        }

        if (IsBlocked())
        {
            if (isClick)
            {
                Release();
            }

            return;
        }

        var pointer = input.Pointer;
        if (isClick && !_byKeys && (!pointer.IsDown || pointer.WentUp))
        {
            // Let go (a release and a new press in one frame ends this hold first).
            Release();
        }
        else if (isClick && !_byKeys)
        {
            OnStickMove();
        }

        if (!isClick && pointer.PressBegan && !UISystem.Of(Runtime).Pointer.IsOverUI(new Vector2(pointer.X, pointer.Y)))
        {
            _byKeys = false;
            OnActiveStick(true);
        }

        FollowKeys(input.KeyStick);

        // Written every frame, so a value left by an earlier scene's stick never lingers.
        input.SetStick(_dir);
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
            SetDir(keys);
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
        isClick = false;
        SetDir(Vector2.Zero);
    }

    private void SetDir(Vector2 dir)
    {
        _dir = dir;
        Runtime.TryGetService<InputState>()?.SetStick(dir);
    }

    // Nothing walks under a message box or while play is stopped; the box's buttons get the touches.
    private bool IsBlocked() => Runtime.Time.TimeScale <= 0f || MessageBoxManager.IsShownIn(Runtime);

    // A knob that isn't part of the base would otherwise stay on screen alone.
    private void ShowStick(bool shown)
    {
        joystickBackObject?.SetActive(shown);
        if (joystickObject is { } knob && joystickBackObject is { } back && !knob.Transform.IsChildOf(back.Transform))
        {
            knob.SetActive(shown);
        }
    }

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
}
