using Ondravel.Engine.UI;

namespace Ondravel.Engine.Input;

/// <summary>
/// The one way input enters a frame: the host's device sample, with a scripted run's input laid
/// over it, becomes the runtime's <see cref="InputState"/>, and its pointer is handed to the UI.
/// The window and the headless tests both feed frames through here, before stepping the runtime.
/// </summary>
public static class InputRoute
{
    public static InputState Feed(Runtime runtime, InputSample device)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var input = runtime.TryGetService<InputState>();
        if (input is null)
        {
            input = new InputState();
            runtime.SetService(input);
        }

        var sample = runtime.TryGetService<ScriptedInput>() is { } script ? script.Merge(device) : device;
        input.Update(sample);
        UISystem.Of(runtime).Pointer.Feed(input.Pointer);
        return input;
    }
}
