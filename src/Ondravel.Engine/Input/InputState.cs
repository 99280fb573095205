using System.Numerics;

namespace Ondravel.Engine.Input;

/// <summary>
/// Input as the game sees it for one frame: the pointer with its press and release edges, the
/// back key (pressed this frame), the direction keys as a stick, and <see cref="Stick"/>, the
/// one steering value of the game. Fed one <see cref="InputSample"/> a frame through
/// <see cref="InputRoute"/>.
/// </summary>
public sealed class InputState
{
    private bool _backWasDown;

    public PointerState Pointer { get; private set; }

    /// <summary>True on the one frame the back key goes down.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>Direction keys as a stick: x right, y up, length at most 1.</summary>
    public Vector2 KeyStick { get; private set; }

    /// <summary>
    /// The on-screen stick's direction and strength, length 0 to 1, zero when released. The
    /// game's joystick writes it once a frame from the keys and the pointer; the druid steers by it.
    /// </summary>
    public Vector2 Stick { get; private set; }

    public void Update(InputSample sample)
    {
        var wasDown = Pointer.IsDown;
        var isDown = sample.PointerDown;
        var wentDown = isDown && !wasDown;
        var wentUp = wasDown && !isDown;
        if (isDown == wasDown && (wasDown ? sample.PointerReleased : sample.PointerPressed))
        {
            // The button is where it was, yet it moved in between: a whole tap (or a release and
            // a new press) fell between two reads.
            wentDown = wentUp = true;
        }

        Pointer = new PointerState(sample.PointerX, sample.PointerY, isDown, wentDown, wentUp);
        BackPressed = sample.BackDown && !_backWasDown;
        _backWasDown = sample.BackDown;
        KeyStick = JoystickFromKeys(sample.Up, sample.Down, sample.Left, sample.Right);
    }

    /// <summary>Sets <see cref="Stick"/>; a longer vector is scaled back to length 1.</summary>
    public void SetStick(Vector2 stick)
    {
        if (!float.IsFinite(stick.X) || !float.IsFinite(stick.Y))
        {
            stick = Vector2.Zero;
        }

        Stick = stick.LengthSquared() > 1f ? Vector2.Normalize(stick) : stick;
    }

    /// <summary>Opposite keys cancel; a diagonal is scaled back to length 1.</summary>
    public static Vector2 JoystickFromKeys(bool up, bool down, bool left, bool right)
    {
        var stick = new Vector2((right ? 1 : 0) - (left ? 1 : 0), (up ? 1 : 0) - (down ? 1 : 0));
        return stick.LengthSquared() > 1 ? Vector2.Normalize(stick) : stick;
    }
}
