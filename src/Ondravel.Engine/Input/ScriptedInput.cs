using System.Numerics;

namespace Ondravel.Engine.Input;

/// <summary>
/// A second keyboard and mouse for scripted runs: keys held, the pointer's place and button,
/// taps and back presses queued. <see cref="InputRoute"/> merges it into the frame's device
/// sample, so a script's keys and clicks take exactly the path a player's take.
/// </summary>
public sealed class ScriptedInput
{
    private readonly Queue<Vector2> _taps = new();
    private int _backFrames;

    public bool Up { get; set; }

    public bool Down { get; set; }

    public bool Left { get; set; }

    public bool Right { get; set; }

    /// <summary>Where the scripted pointer is, window pixels y down; null until the script first moves it.</summary>
    public Vector2? PointerPosition { get; private set; }

    /// <summary>The scripted button is held.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>Taps still waiting for their frame.</summary>
    public int PendingTaps => _taps.Count;

    /// <summary>The runtime's scripted input, made the first time it is asked for.</summary>
    public static ScriptedInput For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.TryGetService<ScriptedInput>() is { } existing)
        {
            return existing;
        }

        var input = new ScriptedInput();
        runtime.SetService(input);
        return input;
    }

    /// <summary>Holds exactly these direction keys (all false lets go).</summary>
    public void HoldKeys(bool up = false, bool down = false, bool left = false, bool right = false)
    {
        Up = up;
        Down = down;
        Left = left;
        Right = right;
    }

    public void MovePointer(Vector2 screen) => PointerPosition = screen;

    public void PressPointer(Vector2 screen)
    {
        PointerPosition = screen;
        PointerHeld = true;
    }

    public void ReleasePointer() => PointerHeld = false;

    /// <summary>A click at <paramref name="screen"/>: down and up within one frame, the way a quick mouse click arrives.</summary>
    public void Tap(Vector2 screen) => _taps.Enqueue(screen);

    /// <summary>Holds the back key for the next frame.</summary>
    public void PressBack() => _backFrames = 1;

    /// <summary>The device sample with the script's keys and pointer laid over it; consumes one queued tap.</summary>
    public InputSample Merge(InputSample device)
    {
        var sample = device with
        {
            Up = device.Up || Up,
            Down = device.Down || Down,
            Left = device.Left || Left,
            Right = device.Right || Right,
            BackDown = device.BackDown || _backFrames > 0,
        };
        if (_backFrames > 0)
        {
            _backFrames--;
        }

        if (!PointerHeld && _taps.TryDequeue(out var at))
        {
            PointerPosition = at;
            return sample with { PointerX = at.X, PointerY = at.Y, PointerDown = false, PointerPressed = true, PointerReleased = true };
        }

        if (PointerPosition is { } position)
        {
            sample = sample with { PointerX = position.X, PointerY = position.Y, PointerDown = device.PointerDown || PointerHeld };
        }

        return sample;
    }
}
