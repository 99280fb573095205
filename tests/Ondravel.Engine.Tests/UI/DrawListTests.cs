/*
 * Checks the list of draw items the UI builds from its canvases: their order, colour, clipping,
 * fill cuts and sprite sizes. Each test places images through the fixture, builds the list, and
 * compares the items with hand-worked numbers. Boxes are placed with y going up from the bottom of
 * a 720 high canvas, whereas items are measured in pixels down from the top, so expected y values
 * are flipped.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.UI;
using Ondravel.Engine.UI.Drawing;

namespace Ondravel.Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void CanvasesDrawBottomFirstWithGroupAlphaAndMaskClips()
    {
        using var ui = new UIFixture();
        // Created before the panel but sorted above the root canvas, so its star must come last.
        var hud = ui.NewCanvas("hud", sortOrder: 1);
        ui.ImageBox("top", hud.RectTransform, 0f, 0f, 10f, 10f).Sprite = "star";

        var panel = ui.ImageBox("panel", ui.Root, 100f, 100f, 200f, 100f);
        panel.Color = new Color(1f, 1f, 1f, 0.8f);
        panel.Owner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        panel.Owner.AddComponent<Mask>();
        // Spans x 250 to 350 on the canvas while the panel ends at 300, so it is partly visible
        // and kept. The next box starts at 400, wholly outside the mask, and is dropped, as is the
        // one whose group alpha is 0.
        ui.ImageBox("inside", panel.RectTransform, 150f, 0f, 100f, 50f);
        ui.ImageBox("outside", panel.RectTransform, 300f, 0f, 50f, 50f);
        ui.ImageBox("faded", panel.RectTransform, 0f, 0f, 50f, 50f).Owner.AddComponent<CanvasGroup>().Alpha = 0f;

        var list = ui.UI.BuildDrawList();

        Assert.Equal(["panel", "inside", "star"], list.Items.Select(i => i.Sprite ?? NameAt(ui, i)));
        // The panel's own 0.8 times the group's 0.5. The child has just the group's 0.5.
        Assert.Equal(0.4f, list[0].Color.A, 4);
        Assert.Equal(0.5f, list[1].Color.A, 4);
        // A mask clips what lies under it, not the image on its own object.
        Assert.False(list[0].Clipped);
        Assert.True(list[1].Clipped);
        // The panel's top edge is at 100 + 100 = 200 from the bottom, which is 720 - 200 = 520
        // from the top.
        Assert.Equal(new Rect(100f, 520f, 200f, 100f), list[1].Clip);
        Assert.Same(list, ui.UI.BuildDrawList());
    }

    /// <summary>
    /// A quarter of the 100 x 40 bar is 25 wide or 10 tall. Filling from the right starts at x = 75
    /// and reads the sprite from 0.75; filling from the bottom starts at y = 30. A radial fill
    /// keeps the whole rectangle and hands on its kind and amount.
    /// </summary>
    [Theory]
    [InlineData(ImageFill.Horizontal, FillOrigin.Left, 0f, 0f, 25f, 40f, 0f, 0f, 0.25f, 1f)]
    [InlineData(ImageFill.Horizontal, FillOrigin.Right, 75f, 0f, 25f, 40f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(ImageFill.Vertical, FillOrigin.Bottom, 0f, 30f, 100f, 10f, 0f, 0.75f, 1f, 0.25f)]
    [InlineData(ImageFill.Vertical, FillOrigin.Top, 0f, 0f, 100f, 10f, 0f, 0f, 1f, 0.25f)]
    [InlineData(ImageFill.Radial360, FillOrigin.Top, 0f, 0f, 100f, 40f, 0f, 0f, 1f, 1f)]
    public void LinearFillsAreCutHereAndRadialFillsArePassedOn(
        ImageFill fill, FillOrigin origin, float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        using var ui = new UIFixture();
        // 100 x 40 with its top-left corner at window pixel (0, 0).
        var bar = ui.ImageBox("bar", ui.Root, 0f, 680f, 100f, 40f);
        bar.Fill = fill;
        bar.FillOrigin = origin;
        bar.FillAmount = 0.25f;

        var item = Assert.Single(ui.UI.BuildDrawList().Items);

        Assert.Equal(new Rect(x, y, w, h), item.ScreenRect);
        Assert.Equal(new Rect(u, v, uw, vh), item.SourceRect);
        Assert.Equal(fill == ImageFill.Radial360 ? (ImageFill.Radial360, 0.25f) : (ImageFill.None, 1f), (item.Fill, item.FillAmount));
    }

    [Fact]
    public void NativeSizeAndPreserveAspectUseTheSpriteSize()
    {
        using var ui = new UIFixture();
        ui.UI.SpriteSize = name => name == "gem" ? new System.Numerics.Vector2(64f, 32f) : null;
        var gem = ui.ImageBox("gem", ui.Root, 0f, 0f, 100f, 100f);
        gem.Sprite = "gem";

        gem.PreserveAspect = true;
        // The sprite is twice as wide as tall, so it becomes 100 x 50, centred in the square box.
        // Its top is then 75 above the bottom, at 720 - 75 = 645.
        Assert.Equal(new Rect(0f, 645f, 100f, 50f), ui.UI.BuildDrawList()[0].ScreenRect);

        gem.SetNativeSize();
        Assert.Equal(new System.Numerics.Vector2(64f, 32f), gem.RectTransform.Size);

        using var log = Diagnostics.Log.Capture();
        gem.Sprite = "unknown-sprite-for-native-size";
        // The size lookup returns null for this name, so the call must log a warning and leave the
        // earlier size alone.
        gem.SetNativeSize();
        Assert.True(log.Contains(Diagnostics.LogLevel.Warning, "unknown-sprite-for-native-size"));
        Assert.Equal(new System.Numerics.Vector2(64f, 32f), gem.RectTransform.Size);
    }

    /// <summary>
    /// Names an item without a sprite by finding the image with exactly the same screen rectangle.
    /// This needs every image in the test to have a rectangle of its own, and First throws when
    /// none matches.
    /// </summary>
    private static string NameAt(UIFixture ui, UIDrawItem item) =>
        ui.Runtime.FindAll<Image>().First(i => i.RectTransform.ScreenRect == item.ScreenRect).Owner.Name;
}
