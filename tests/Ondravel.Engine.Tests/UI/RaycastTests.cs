/*
 * Checks which UI object the pointer hits and whether the pointer counts as being over the UI.
 * Tests stack overlapping images and ask the fixture for the name of the topmost hit, or null
 * where there is none. Draw order decides within a canvas and sort order between canvases, while
 * masks, groups and switched-off objects take things out of the search. The last test follows a
 * press to tell where it began from where the pointer is now.
 */
using Ondravel.Engine.UI;

namespace Ondravel.Engine.Tests.UI;

public class RaycastTests
{
    [Fact]
    public void LastDrawnWinsWithinACanvasAndHigherSortOrderWinsAcrossCanvases()
    {
        using var ui = new UIFixture();
        var back = ui.ImageBox("back", ui.Root, 0f, 0f, 200f, 200f);
        ui.ImageBox("front", ui.Root, 50f, 50f, 100f, 100f);
        // Created last but drawn with its parent, before front. It covers just the corner up to
        // 40, which front does not reach.
        ui.ImageBox("child", back.RectTransform, 0f, 0f, 40f, 40f);

        Assert.Equal("front", ui.HitName(100f, 100f));
        Assert.Equal("child", ui.HitName(10f, 10f));
        Assert.Equal("back", ui.HitName(190f, 190f));
        Assert.Null(ui.HitName(500f, 500f));

        // Made after the first canvas's objects but sorted above them.
        var popup = ui.NewCanvas("popup", sortOrder: 5);
        ui.ImageBox("dialog", popup.RectTransform, 0f, 0f, 120f, 120f);
        Assert.Equal("dialog", ui.HitName(100f, 100f));

        // The change must take effect on the next query, with the dialog now below the first
        // canvas.
        popup.SortOrder = -1;
        Assert.Equal("front", ui.HitName(100f, 100f));
    }

    [Theory]
    [InlineData("group passes through")]
    [InlineData("not a raycast target")]
    [InlineData("disabled image")]
    [InlineData("inactive object")]
    public void TransparentThingsLetThePointerThroughToWhatIsBelow(string setup)
    {
        using var ui = new UIFixture();
        ui.ImageBox("below", ui.Root, 0f, 0f, 200f, 200f);
        var panel = ui.ImageBox("panel", ui.Root, 0f, 0f, 200f, 200f);
        // Covers the whole panel but takes no hits itself, so in each case the outcome depends on
        // the panel's setting.
        ui.ImageBox("icon", panel.RectTransform, 0f, 0f, 200f, 200f).RaycastTarget = false;
        switch (setup)
        {
            case "group passes through":
                panel.Owner.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case "not a raycast target":
                panel.RaycastTarget = false;
                break;
            case "disabled image":
                panel.Enabled = false;
                break;
            case "inactive object":
                panel.Owner.SetActive(false);
                break;
        }

        // Both images cover this point and the panel is drawn later, so it would win if its
        // setting had no effect.
        Assert.Equal("below", ui.HitName(100f, 100f));
    }

    [Fact]
    public void MaskHidesTheOutsideOfItsSubtreeFromThePointer()
    {
        using var ui = new UIFixture();
        ui.ImageBox("below", ui.Root, 0f, 0f, 400f, 400f);
        var viewport = ui.Box("viewport", ui.Root, 0f, 0f, 100f, 100f);
        viewport.Owner.AddComponent<Mask>();
        // Three times as wide as the viewport, so at x = 200 the row is there but masked away.
        ui.ImageBox("row", viewport, 0f, 0f, 300f, 50f);

        Assert.Equal("row", ui.HitName(50f, 25f));
        Assert.Equal("below", ui.HitName(200f, 25f));

        // With the mask off, the same point that just reached the image below must hit the row.
        viewport.Owner.GetComponent<Mask>()!.Enabled = false;
        Assert.Equal("row", ui.HitName(200f, 25f));
    }

    [Fact]
    public void PointerOverUiIsKnownForTheJoystick()
    {
        using var ui = new UIFixture();
        ui.ImageBox("button", ui.Root, 0f, 0f, 100f, 100f);

        // IsOverUI takes a window position, so the canvas point is converted by Screen first. It
        // answers for any point, without a press.
        Assert.True(ui.UI.Pointer.IsOverUI(ui.Screen(50f, 50f)));
        Assert.False(ui.UI.Pointer.IsOverUI(ui.Screen(600f, 300f)));

        ui.Press(600f, 300f);
        Assert.False(ui.UI.Pointer.IsPointerOverUI);
        Assert.False(ui.UI.Pointer.PressStartedOverUI);
        // Ends the first press, so that the next one counts as a new press with its own starting
        // place.
        ui.Release(600f, 300f);

        ui.Press(50f, 50f);
        ui.Move(600f, 300f);
        Assert.False(ui.UI.Pointer.IsPointerOverUI);
        // Stays true after the pointer has left the button, because it tells where the press
        // began, whereas IsPointerOverUI follows the current position.
        Assert.True(ui.UI.Pointer.PressStartedOverUI);
    }
}
