using System.Numerics;

namespace Ondravel.Engine.Input;

/// <summary>
/// Input as the game sees it for one frame: the pointer with its press and release edges, the
/// back key (pressed this frame) and the keyboard joystick. Fed one <see cref="InputSample"/> a frame.
/// </summary>
public sealed class InputState
{
    private bool _backWasDown;

    public PointerState Pointer { get; private set; }

    /// <summary>True on the one frame the back key goes down.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>Direction keys as a stick: x right, y up, length at most 1.</summary>
    public Vector2 Joystick { get; private set; }

    /// <summary>
    /// A stick held by a scripted run; while set it wins over the keys, so a script walks the
    /// druid the way a player would.
    /// </summary>
    public Vector2? ScriptedJoystick { get; set; }

    /// <summary>A back press queued by a scripted run, reported on the next update.</summary>
    public bool ScriptedBack { get; set; }

    public void Update(InputSample sample)
    {
        var wasDown = Pointer.IsDown;
        Pointer = new PointerState(
            sample.PointerX,
            sample.PointerY,
            sample.PointerDown,
            sample.PointerDown && !wasDown,
            !sample.PointerDown && wasDown);

        BackPressed = (sample.BackDown && !_backWasDown) || ScriptedBack;
        ScriptedBack = false;
        _backWasDown = sample.BackDown;
        Joystick = ScriptedJoystick ?? JoystickFromKeys(sample.Up, sample.Down, sample.Left, sample.Right);
    }

    /// <summary>Opposite keys cancel; a diagonal is scaled back to length 1.</summary>
    public static Vector2 JoystickFromKeys(bool up, bool down, bool left, bool right)
    {
        var stick = new Vector2((right ? 1 : 0) - (left ? 1 : 0), (up ? 1 : 0) - (down ? 1 : 0));
        return stick.LengthSquared() > 1 ? Vector2.Normalize(stick) : stick;
    }
}
