using System.Runtime.InteropServices;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.Desktop.Platform;

/// <summary>
/// Tells whether the window is minimised. MonoGame raises no event for it, so the window flags
/// are read from SDL, which MonoGame has already loaded. Where that fails the window simply never
/// counts as minimised.
/// </summary>
public sealed class WindowStateProbe
{
    private const uint MinimisedFlag = 0x40;

    private static readonly string[] s_libraryNames = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so"];

    private readonly IntPtr _window;
    private readonly GetWindowFlags? _getFlags;

    public WindowStateProbe(IntPtr window)
    {
        _window = window;
        _getFlags = window == IntPtr.Zero ? null : Resolve();
        if (_getFlags is null)
        {
            Log.Once("window.no-minimise", LogLevel.Info, "Cannot read the window's minimised state; minimising will not pause the game.");
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetWindowFlags(IntPtr window);

    public bool IsMinimised => _getFlags is not null && (_getFlags(_window) & MinimisedFlag) != 0;

    private static GetWindowFlags? Resolve()
    {
        var bundled = Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier, "native");
        foreach (var name in s_libraryNames)
        {
            // The bundled copy first: it is the one MonoGame loaded, and a second SDL would not know its window.
            if ((NativeLibrary.TryLoad(Path.Combine(bundled, name), out var library) || NativeLibrary.TryLoad(name, out library))
                && NativeLibrary.TryGetExport(library, "SDL_GetWindowFlags", out var export))
            {
                return Marshal.GetDelegateForFunctionPointer<GetWindowFlags>(export);
            }
        }

        return null;
    }
}
