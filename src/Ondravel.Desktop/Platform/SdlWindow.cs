using System.Runtime.InteropServices;

namespace Ondravel.Desktop.Platform;

/// <summary>Window calls MonoGame does not expose: the icon and the size of the window manager's frame.</summary>
internal static class SdlWindow
{
    // RGBA bytes in memory order, read as one little-endian 32-bit word.
    private const uint RedMask = 0x000000FF;
    private const uint GreenMask = 0x0000FF00;
    private const uint BlueMask = 0x00FF0000;
    private const uint AlphaMask = 0xFF000000;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr CreateSurfaceFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint red, uint green, uint blue, uint alpha);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetWindowIcon(IntPtr window, IntPtr surface);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FreeSurface(IntPtr surface);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetBordersSize(IntPtr window, out int top, out int left, out int bottom, out int right);

    /// <summary>Gives the window an icon from straight-alpha RGBA rows, top row first; false when SDL cannot.</summary>
    public static bool SetIcon(IntPtr window, int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (BitConverter.IsLittleEndian is false || rgba.Length != width * height * 4)
        {
            return false;
        }

        var create = SdlLibrary.Function<CreateSurfaceFrom>("SDL_CreateRGBSurfaceFrom");
        var set = SdlLibrary.Function<SetWindowIcon>("SDL_SetWindowIcon");
        var free = SdlLibrary.Function<FreeSurface>("SDL_FreeSurface");
        if (window == IntPtr.Zero || create is null || set is null || free is null)
        {
            return false;
        }

        // The surface only borrows the pixels; SDL copies them into the window's icon.
        var pin = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            var surface = create(pin.AddrOfPinnedObject(), width, height, 32, width * 4, RedMask, GreenMask, BlueMask, AlphaMask);
            if (surface == IntPtr.Zero)
            {
                return false;
            }

            set(window, surface);
            free(surface);
            return true;
        }
        finally
        {
            pin.Free();
        }
    }

    /// <summary>The window manager's frame around the window, once it has told; false while unknown.</summary>
    public static bool TryReadFrame(IntPtr window, out WindowFrame frame)
    {
        frame = WindowFrame.None;
        var read = SdlLibrary.Function<GetBordersSize>("SDL_GetWindowBordersSize");
        if (window == IntPtr.Zero || read is null || read(window, out var top, out var left, out var bottom, out var right) != 0)
        {
            return false;
        }

        frame = new WindowFrame(left, top, right, bottom);
        return frame != WindowFrame.None;
    }
}
