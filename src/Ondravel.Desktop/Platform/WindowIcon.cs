using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Desktop.Platform;

/// <summary>
/// Gives the window the game's icon. The game draws all its pictures by code, the icon among
/// them (the druid's portrait card), so it is taken from the loaded sprites rather than a file.
/// </summary>
public static class WindowIcon
{
    /// <summary>The sprite the window shows as its icon.</summary>
    public const string SpriteName = "druid_img_thumb_cha_druid.png";

    public static void Apply(IntPtr window, Sprite? sprite)
    {
        if (sprite is null)
        {
            Log.Once("window.icon", LogLevel.Warning, $"The icon sprite '{SpriteName}' is not loaded; the window keeps the system's icon.");
            return;
        }

        if (!SdlWindow.SetIcon(window, sprite.Width, sprite.Height, Pixels(sprite)))
        {
            Log.Once("window.icon", LogLevel.Info, "The window's icon could not be set; it keeps the system's icon.");
        }
    }

    /// <summary>The sprite's own region of its canvas as tightly packed RGBA rows.</summary>
    public static byte[] Pixels(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var region = sprite.Region;
        var rgba = new byte[region.Width * region.Height * 4];
        var stride = sprite.CanvasWidth * 4;
        for (var y = 0; y < region.Height; y++)
        {
            Array.Copy(sprite.Pixels, (region.Y + y) * stride + region.X * 4, rgba, y * region.Width * 4, region.Width * 4);
        }

        return rgba;
    }
}
