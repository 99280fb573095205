/*
 * Draws the pause icon into the runtime's sprite registry on the first request and then only hands
 * back its name.
 */
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.UI.Pause;

/// <summary>The pause button's two bars.</summary>
internal static class PauseArt
{
    public const string BarsSprite = "ui_icon_pause";

    public static string Bars(Runtime runtime)
    {
        var registry = SpriteRegistry.For(runtime);
        if (!registry.Contains(BarsSprite))
        {
            var c = new PixelCanvas(28, 28);
            var ink = Color.ParseHex("#FFF6E2");
            // Each bar is 6 wide, so columns 6-11 and 16-21 leave 6 clear at either side.
            c.FillRect(6, 4, 6, 20, ink);
            c.FillRect(16, 4, 6, 20, ink);
            c.Outline(Color.ParseHex("#4A3526"));
            registry.Register(BarsSprite, c, pixelsPerUnit: 1f);
        }

        return BarsSprite;
    }
}
