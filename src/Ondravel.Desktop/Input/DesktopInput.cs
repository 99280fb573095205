using Microsoft.Xna.Framework.Input;
using Ondravel.Engine.Input;

namespace Ondravel.Desktop.Input;

/// <summary>
/// Reads the mouse and keyboard into the engine's input sample: left button as touch, Escape as
/// back, WASD and arrows as the stick. The button's presses and releases between two reads, the
/// Escape taps between them, and the pointer's place, come from <see cref="MouseButtonWatch"/> when it runs, so a quick click
/// still counts and a drag is followed.
/// </summary>
public sealed class DesktopInput : IDisposable
{
    private readonly MouseButtonWatch? _buttons = MouseButtonWatch.TryStart();

    public InputSample Read(bool windowActive)
    {
        var mouse = Mouse.GetState();
        var keys = Keyboard.GetState();
        var (pressed, released) = _buttons?.Take() ?? (false, false);
        var (x, y) = _buttons?.Position ?? (mouse.X, mouse.Y);

        // A tap of Escape between two reads still reads as the key down for this frame.
        var back = keys.IsKeyDown(Keys.Escape) || (_buttons?.TakeBack() ?? false);

        // A window in the background hears nothing: those keys and clicks were meant for another window.
        var touching = windowActive && mouse.LeftButton == ButtonState.Pressed;
        return new InputSample(
            x,
            y,
            touching,
            windowActive && back,
            windowActive && (keys.IsKeyDown(Keys.W) || keys.IsKeyDown(Keys.Up)),
            windowActive && (keys.IsKeyDown(Keys.S) || keys.IsKeyDown(Keys.Down)),
            windowActive && (keys.IsKeyDown(Keys.A) || keys.IsKeyDown(Keys.Left)),
            windowActive && (keys.IsKeyDown(Keys.D) || keys.IsKeyDown(Keys.Right)),
            windowActive && pressed,
            windowActive && released);
    }

    public void Dispose() => _buttons?.Dispose();
}
