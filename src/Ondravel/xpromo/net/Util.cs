using Ondravel.Engine;
using Ondravel.Engine.UI;

namespace Ondravel.XPromo.Net;

/// <summary>Fixed facts about the device, as the server expects them.</summary>
public static class Util
{
    public static string getRegion() => "en";

    public static string getPlatform() => "android";

    /// <summary>Landscape when the window is wider than tall.</summary>
    public static ScreenOrientation getScreenOrientation()
    {
        var canvas = Runtime.CurrentOrNull?.FindFirst<Canvas>();
        return canvas is null || canvas.ScreenSize.X >= canvas.ScreenSize.Y ? ScreenOrientation.HORIZONTAL : ScreenOrientation.VERTICAL;
    }
}
