using System.Runtime.InteropServices;

namespace Ondravel.Desktop.Platform;

/// <summary>
/// The SDL library MonoGame runs its window on, for the few calls MonoGame does not expose
/// (display checks, the work area, the window icon and flags). The bundled copy is tried first:
/// it is the one MonoGame loads, and a second SDL would not know MonoGame's window.
/// </summary>
internal static class SdlLibrary
{
    private static readonly string[] s_libraryNames = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so"];
    private static readonly Lazy<IntPtr> s_handle = new(Load);

    /// <summary>True when an SDL library could be loaded.</summary>
    public static bool IsLoaded => s_handle.Value != IntPtr.Zero;

    /// <summary>The named SDL function as a delegate, or null when SDL or the function is missing.</summary>
    public static T? Function<T>(string name)
        where T : Delegate =>
        s_handle.Value != IntPtr.Zero && NativeLibrary.TryGetExport(s_handle.Value, name, out var export)
            ? Marshal.GetDelegateForFunctionPointer<T>(export)
            : null;

    private static IntPtr Load()
    {
        // A build keeps it under runtimes/<rid>/native; a build published for one platform beside the game.
        var bundled = Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier, "native");
        foreach (var name in s_libraryNames)
        {
            if (NativeLibrary.TryLoad(Path.Combine(bundled, name), out var library)
                || NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, name), out library)
                || NativeLibrary.TryLoad(name, out library))
            {
                return library;
            }
        }

        return IntPtr.Zero;
    }
}
