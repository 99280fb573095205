using Ondravel.Desktop.Rendering;
using Ondravel.Engine.Input;
using Ondravel.Engine.Rendering;

namespace Ondravel.Desktop;

/// <summary>
/// What the window drives each frame and tells about the application's life. The window calls
/// <see cref="Load"/> once, then per frame <see cref="Step"/> and <see cref="Draw"/>; the other
/// calls come when the window's state changes (closing sends <see cref="Pause"/>(true), then <see cref="Quit"/>).
/// </summary>
public interface IDesktopApp
{
    /// <summary>The graphics device is ready; load fonts, textures and the first scene.</summary>
    void Load(RenderContext context);

    /// <summary>One frame of play; <paramref name="unscaledDelta"/> is real seconds since the last frame, <paramref name="devices"/> what the mouse and keys did.</summary>
    void Step(float unscaledDelta, InputSample devices);

    /// <summary>Draws the frame into the back buffer.</summary>
    void Draw(RenderContext context);

    /// <summary>The window gained (true) or lost (false) the keyboard focus.</summary>
    void Focus(bool focused);

    /// <summary>The window was minimised or is closing (true), or was restored (false).</summary>
    void Pause(bool paused);

    /// <summary>The application is about to end; sent once.</summary>
    void Quit();

    /// <summary>Frames per second the game aims for now; 0 or less runs unpaced.</summary>
    int TargetFrameRate { get; }

    /// <summary>True once the game itself has asked to close (its exit box said yes, or its script ended).</summary>
    bool WantsToQuit { get; }

    /// <summary>The process's exit code the game asked for (0 for a normal end).</summary>
    int RequestedExitCode { get; }

    /// <summary>The loaded sprite of that name, or null; the window takes its icon from one.</summary>
    Sprite? FindSprite(string name);

    /// <summary>The name of a screenshot the game asked for after this frame, one at a time.</summary>
    bool TryTakeScreenshotRequest(out string name);
}
