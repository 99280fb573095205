using System.Runtime.InteropServices;
using Ondravel.Desktop.Platform;

namespace Ondravel.Desktop.Rendering;

/// <summary>
/// Hands the frame's queued drawing to the graphics driver without waiting for it (glFlush).
/// MonoGame only submits when it presents, so the driver would sit idle while the next step
/// runs; submitted first, the picture is drawn on the driver's side meanwhile (on a software
/// renderer, on its worker threads) and presenting costs only what is left. Does nothing where
/// the call cannot be found.
/// </summary>
public static class GpuSubmit
{
    private static readonly Lazy<Flush?> s_flush = new(Find);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void Flush();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetProcAddress([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    /// <summary>Call on the thread that draws, after the frame's last draw call and before presenting.</summary>
    public static void Now() => s_flush.Value?.Invoke();

    private static Flush? Find()
    {
        var lookup = SdlLibrary.Function<GetProcAddress>("SDL_GL_GetProcAddress");
        var address = lookup?.Invoke("glFlush") ?? IntPtr.Zero;
        return address == IntPtr.Zero ? null : Marshal.GetDelegateForFunctionPointer<Flush>(address);
    }
}
