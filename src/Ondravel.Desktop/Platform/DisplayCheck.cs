using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Ondravel.Desktop.Platform;

/// <summary>
/// Finds out, before anything else starts, whether there is a screen to open the window on, and
/// how much of it the window may use. Without one SDL quietly falls back to drawing into memory
/// and the game would run on with no window at all.
/// </summary>
public static class DisplayCheck
{
    /// <summary>The process's exit code when no display can be found.</summary>
    public const int NoDisplayExitCode = 4;

    private const uint InitVideo = 0x20;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int InitSubSystem(uint flags);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void QuitSubSystem(uint flags);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetText();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetHint([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetBounds(int display, out SdlRect rect);

    /// <summary>
    /// Looks for a display. On success <paramref name="workArea"/> is the first screen's area that
    /// windows may use (empty when SDL cannot tell); on failure <paramref name="problem"/> says why
    /// in a few words.
    /// </summary>
    public static bool TryFind(out Rectangle workArea, [NotNullWhen(false)] out string? problem)
    {
        workArea = Rectangle.Empty;
        var unixDesktop = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();
        problem = MissingSessionReason(Environment.GetEnvironmentVariable, unixDesktop);
        if (problem is not null)
        {
            return false;
        }

        var init = SdlLibrary.Function<InitSubSystem>("SDL_InitSubSystem");
        var quit = SdlLibrary.Function<QuitSubSystem>("SDL_QuitSubSystem");
        var error = SdlLibrary.Function<GetText>("SDL_GetError");
        var driver = SdlLibrary.Function<GetText>("SDL_GetCurrentVideoDriver");
        if (init is null || quit is null || error is null || driver is null)
        {
            problem = "the SDL library that opens the window could not be loaded";
            return false;
        }

        var requested = Environment.GetEnvironmentVariable("SDL_VIDEODRIVER");
        if (unixDesktop && string.IsNullOrEmpty(requested) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            // With only an X display SDL still knocks on a Wayland socket first, and the Wayland
            // library prints a runtime-directory complaint that has nothing to do with the game.
            SdlLibrary.Function<SetHint>("SDL_SetHint")?.Invoke("SDL_VIDEODRIVER", "x11");
        }

        if (init(InitVideo) != 0)
        {
            var display = Environment.GetEnvironmentVariable("DISPLAY");
            problem = $"SDL could not open {(string.IsNullOrEmpty(display) ? "a display" : $"the display '{display}'")} ({Marshal.PtrToStringUTF8(error()) ?? "no reason given"})";
            return false;
        }

        try
        {
            problem = HeadlessDriverReason(Marshal.PtrToStringUTF8(driver()) ?? "", requested);
            if (problem is not null)
            {
                return false;
            }

            var bounds = SdlLibrary.Function<GetBounds>("SDL_GetDisplayUsableBounds");
            if (bounds is not null && bounds(0, out var rect) == 0 && rect.W > 0 && rect.H > 0)
            {
                workArea = new Rectangle(rect.X, rect.Y, rect.W, rect.H);
            }

            return true;
        }
        finally
        {
            // MonoGame starts video again with its own settings.
            quit(InitVideo);
        }
    }

    /// <summary>
    /// Why an X or Wayland desktop has no session to show a window in, or null when it may have
    /// one. An explicit SDL video driver is the player's own choice and is left to SDL.
    /// </summary>
    public static string? MissingSessionReason(Func<string, string?> environment, bool unixDesktop)
    {
        if (!unixDesktop || !string.IsNullOrEmpty(environment("SDL_VIDEODRIVER")))
        {
            return null;
        }

        return string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
            ? "neither DISPLAY nor WAYLAND_DISPLAY is set; start the game from a desktop session"
            : null;
    }

    /// <summary>
    /// Why the video driver SDL started cannot show a window, or null when it can. SDL falls back
    /// to its memory-only drivers when no screen answers; asked for by name they are allowed.
    /// </summary>
    public static string? HeadlessDriverReason(string driver, string? requested) =>
        driver.Length == 0 || ((driver is "offscreen" or "dummy") && !string.Equals(driver, requested, StringComparison.OrdinalIgnoreCase))
            ? $"SDL found no screen{(driver.Length == 0 ? "" : $" and fell back to its '{driver}' video driver")}"
            : null;

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int X;
        public int Y;
        public int W;
        public int H;
    }
}
