using System.Runtime.InteropServices;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.Desktop.Input;

/// <summary>
/// Hears the mouse as the windowing layer receives it: the left button's presses and releases,
/// so a click shorter than a frame (a quick tap of a touchpad, a synthetic click) is not lost
/// between two once-a-frame reads, and the pointer's place, which the per-frame read stops
/// updating on some X servers while the button is held. The window runs on SDL2, already
/// loaded in the process; without it the watch is absent and only the per-frame state is read.
/// It hears the back key's presses the same way, so a quick tap of Escape is not lost either.
/// </summary>
internal sealed class MouseButtonWatch : IDisposable
{
    private const uint KeyDownEvent = 0x300;
    private const int KeyRepeatOffset = 13;
    private const int KeyScancodeOffset = 16;
    private const int EscapeScancode = 41;
    private const uint MouseMotionEvent = 0x400;
    private const uint MouseButtonDownEvent = 0x401;
    private const uint MouseButtonUpEvent = 0x402;
    private const int ButtonOffset = 16;
    private const int PositionOffset = 20;
    private const byte LeftButton = 1;

    private static readonly string[] s_libraryNames = OperatingSystem.IsWindows()
        ? ["SDL2.dll"]
        : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"] : ["libSDL2-2.0.so.0", "libSDL2.so"];

    private readonly EventFilter _filter;
    private readonly WatchCall _remove;
    private readonly IntPtr _filterPointer;
    private int _presses;
    private int _releases;
    private int _backPresses;
    private long _position = long.MinValue;
    private bool _disposed;

    private MouseButtonWatch(WatchCall add, WatchCall remove)
    {
        // The delegate is kept in a field: the native side holds only its pointer.
        _filter = OnEvent;
        _remove = remove;
        _filterPointer = Marshal.GetFunctionPointerForDelegate(_filter);
        add(_filterPointer, IntPtr.Zero);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void WatchCall(IntPtr filter, IntPtr userData);

    /// <summary>Starts watching, or returns null (and says so once) when SDL2 cannot be reached.</summary>
    public static MouseButtonWatch? TryStart()
    {
        foreach (var name in s_libraryNames)
        {
            if (NativeLibrary.TryLoad(name, typeof(MouseButtonWatch).Assembly, null, out var library)
                && NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out var add)
                && NativeLibrary.TryGetExport(library, "SDL_DelEventWatch", out var remove))
            {
                return new MouseButtonWatch(
                    Marshal.GetDelegateForFunctionPointer<WatchCall>(add),
                    Marshal.GetDelegateForFunctionPointer<WatchCall>(remove));
            }
        }

        Log.Warning("SDL2's event watch is not reachable; mouse clicks shorter than a frame may be missed.");
        return null;
    }

    /// <summary>Whether the left button went down, and whether it went up, since the last call.</summary>
    public (bool Pressed, bool Released) Take() =>
        (Interlocked.Exchange(ref _presses, 0) > 0, Interlocked.Exchange(ref _releases, 0) > 0);

    /// <summary>Whether Escape went down since the last call.</summary>
    public bool TakeBack() => Interlocked.Exchange(ref _backPresses, 0) > 0;

    /// <summary>The pointer's last place in the window's pixels, or null before the first mouse event.</summary>
    public (int X, int Y)? Position
    {
        get
        {
            var packed = Interlocked.Read(ref _position);
            return packed == long.MinValue ? null : ((int)(packed >> 32), (int)packed);
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _remove(_filterPointer, IntPtr.Zero);
    }

    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        var type = (uint)Marshal.ReadInt32(sdlEvent);
        if (type == KeyDownEvent)
        {
            if (Marshal.ReadByte(sdlEvent, KeyRepeatOffset) == 0 && Marshal.ReadInt32(sdlEvent, KeyScancodeOffset) == EscapeScancode)
            {
                Interlocked.Increment(ref _backPresses);
            }

            return 1;
        }

        if (type is not (MouseMotionEvent or MouseButtonDownEvent or MouseButtonUpEvent))
        {
            return 1;
        }

        // Motion and button events both carry the window position at the same place.
        var x = Marshal.ReadInt32(sdlEvent, PositionOffset);
        var y = Marshal.ReadInt32(sdlEvent, PositionOffset + 4);
        Interlocked.Exchange(ref _position, ((long)x << 32) | (uint)y);
        if (type != MouseMotionEvent && Marshal.ReadByte(sdlEvent, ButtonOffset) == LeftButton)
        {
            Interlocked.Increment(ref type == MouseButtonDownEvent ? ref _presses : ref _releases);
        }

        // A watch only looks; the event goes on to the window as usual.
        return 1;
    }
}
