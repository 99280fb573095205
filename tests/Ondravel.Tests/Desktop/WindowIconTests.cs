/*
 * Checks that `WindowIcon.Pixels` turns a sprite into tightly packed RGBA bytes, four per pixel,
 * row by row. One test uses the real sprite from the art library, the other a small region cut
 * from a larger canvas.
 */
using Ondravel.Content.Art;
using Ondravel.Desktop.Platform;
using Ondravel.Engine.Rendering;

namespace Ondravel.Tests.Desktop;

public class WindowIconTests
{
    [Fact]
    public void TheIconIsTheGamesOwnDrawnSpriteWithClearCornersAndAnOpaqueMiddle()
    {
        var registry = new SpriteRegistry();
        new ArtLibrary().RegisterAll(registry);
        Assert.True(registry.TryGet(WindowIcon.SpriteName, out var sprite), $"'{WindowIcon.SpriteName}' is not drawn by the game");

        var rgba = WindowIcon.Pixels(sprite);
        Assert.Equal(sprite.Width * sprite.Height * 4, rgba.Length);
        // Alpha is the fourth byte of a pixel, hence the + 3.
        byte Alpha(int x, int y) => rgba[(y * sprite.Width + x) * 4 + 3];
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(255, Alpha(sprite.Width / 2, sprite.Height / 2));
    }

    [Fact]
    public void OnlyTheSpritesRegionOfASharedCanvasIsTaken()
    {
        var canvas = new PixelCanvas(8, 4);
        canvas.SetPixel(5, 2, Engine.Mathematics.Color.White);
        var sprite = new Sprite("part", canvas, region: new PixelRect(4, 1, 3, 2));

        var rgba = WindowIcon.Pixels(sprite);
        Assert.Equal(3 * 2 * 4, rgba.Length);
        // Canvas pixel (5, 2) lies at (1, 1) inside the region that starts at (4, 1), so its alpha
        // is at (1 * 3 + 1) * 4 + 3 = 19.
        Assert.Equal(255, rgba[((1 * 3) + 1) * 4 + 3]);
        Assert.Equal(1, rgba.Count(b => b == 255) / 4);
    }
}
