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

    private readonly IntPtr _window;
    private readonly GetWindowFlags? _getFlags;

    public WindowStateProbe(IntPtr window)
    {
        _window = window;
        _getFlags = window == IntPtr.Zero ? null : SdlLibrary.Function<GetWindowFlags>("SDL_GetWindowFlags");
        if (_getFlags is null)
        {
            Log.Once("window.no-minimise", LogLevel.Info, "Cannot read the window's minimised state; minimising will not pause the game.");
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetWindowFlags(IntPtr window);

    public bool IsMinimised => _getFlags is not null && (_getFlags(_window) & MinimisedFlag) != 0;
}
