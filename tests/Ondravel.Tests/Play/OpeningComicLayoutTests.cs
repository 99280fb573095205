/*
 * Checks the art and the layout of the opening scene. One theory scans a panel's pixels for
 * transparency, and the other resizes the screen and measures the caption strip's rectangle in
 * screen units. Both load the opening scene in a fresh rig, and neither plays the comic through.
 */
using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;
using Ondravel.World;

namespace Ondravel.Tests.Play;

/// <summary>The intro comic fills the screen: opaque panels and a caption bar on the bottom edge.</summary>
public sealed class OpeningComicLayoutTests
{
    [Theory]
    [InlineData("comic/druid")]
    [InlineData("comic/home")]
    [InlineData("comic/herds")]
    [InlineData("comic/journey")]
    public void Every_panel_is_painted_edge_to_edge(string panel)
    {
        using var rig = new GameRig().Load(SceneFlow.OpeningScene);
        Assert.True(SpriteRegistry.For(rig.Runtime).TryGet(panel, out var sprite), $"no panel '{panel}'");

        // A pixel left clear shows the camera's black through the panel.
        var clear = new List<string>();
        for (var y = 0; y < sprite.Height; y++)
        {
            for (var x = 0; x < sprite.Width; x++)
            {
                // The sprite is a region of a larger canvas, so its own x and y are shifted by the
                // region's corner. Only the first five clear pixels are kept, which is enough for
                // a readable failure message.
                if (sprite.Canvas.AlphaAt(sprite.Region.X + x, sprite.Region.Y + y) < 255 && clear.Count < 5)
                {
                    clear.Add($"{x},{y}");
                }
            }
        }

        Assert.Empty(clear);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 576)]
    [InlineData(1600, 720)]
    [InlineData(1024, 768)]
    public void The_caption_bar_sits_on_the_bottom_edge_across_the_whole_width(int width, int height)
    {
        using var rig = new GameRig().Load(SceneFlow.OpeningScene);
        UISystem.Of(rig.Runtime).SetScreenSize(width, height);
        // One frame has to run after the resize so that the rectangle is measured for the new
        // size.
        rig.Step();

        var bar = RectTransform.Of(rig.Runtime.Find("Caption Strip") ?? throw new InvalidOperationException("No caption bar.")).ScreenRect;
        Assert.Equal(0f, bar.X, 0.5f);
        Assert.Equal(width, bar.Max.X, 0.5f);
        Assert.Equal(height, bar.Max.Y, 0.5f);
        // The upper limit follows the screen: a height of 576 allows a bar of up to 144, and 768
        // allows 192.
        Assert.InRange(bar.Height, 80f, height / 4f);
    }
}
