/*
 * Checks the snapping carousel on a real scroll view, and the tracker's answer when it has no
 * device id. The Carousel helper builds view, content, grid and items, then switches the carousel
 * on once its references are set. Tests move the scroll position or press the arrows, then let
 * frames pass for the spring to settle and compare index, position and item scale.
 */
using System.Numerics;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Input;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Engine.UI.Layout;
using Ondravel.Engine.UI.Scrolling;
using Ondravel.UI;
using Ondravel.XPromo;

namespace Ondravel.Tests.UI;

public sealed class CarouselTests
{
    [Fact]
    public void Carousel_CentresTheItemUnderThePosition_AndSpringsToIt()
    {
        using var ui = new UIRuntime();
        var (carousel, scroll, items) = Carousel(ui, 5);
        var cursor = 0;
        carousel.SetCursorEvent(() => cursor++);
        ui.Frames(1);
        Assert.Equal(0, carousel.currentIndex);
        Assert.Equal(new Vector3(2f), items[0].LocalScale);
        Assert.Equal(Vector3.One, items[2].LocalScale);

        // Five items rest at 0, 0.25, 0.5, 0.75 and 1. Position 0.6 is 0.1 from item 2 and 0.15
        // from item 3, so item 2 becomes current and the spring pulls back to 0.5.
        scroll.NormalizedPosition = new Vector2(0.6f, 0f);
        ui.Frames(1);
        Assert.Equal(2, carousel.currentIndex);
        Assert.InRange(scroll.NormalizedPosition.X, 0.5f, 0.599f);
        ui.Frames(30);
        Assert.Equal(0.5f, scroll.NormalizedPosition.X, 3);
        Assert.Equal(2f, items[2].LocalScale.X, 2);
        // Two calls over the whole run, in which item 0 and then item 2 was current; the frames
        // spent springing do not add a call each.
        Assert.Equal(2, cursor);
    }

    [Fact]
    public void Carousel_ArrowsStepOneItem_AndStopAtTheEnds()
    {
        using var ui = new UIRuntime();
        var (carousel, scroll, _) = Carousel(ui, 5);
        ui.Frames(1);
        carousel.Left();
        Assert.Equal(0, carousel.currentIndex);
        carousel.Right();
        ui.Frames(30);
        Assert.Equal(1, carousel.currentIndex);
        Assert.Equal(0.25f, scroll.NormalizedPosition.X, 3);

        // Six steps from item 1 would reach 7, but the index stops at 4, the last of five items,
        // whose position is 1. No frames pass between the presses, so steps must also count while
        // the spring is still moving.
        for (var i = 0; i < 6; i++)
        {
            carousel.Right();
        }

        ui.Frames(40);
        Assert.Equal(4, carousel.currentIndex);
        Assert.Equal(1f, scroll.NormalizedPosition.X, 3);
    }

    [Fact]
    public void Tracker_WithoutADeviceId_SendsNothingAndWarns()
    {
        using var ui = new UIRuntime();
        using var log = Log.Capture();
        var tracker = new SceneObject("status", ui.Runtime).AddComponent<VantrelTracker>();
        tracker.type = TrackerEventType.SEE_ADS_REWARD;
        tracker.trigger();
        // The line is logged at Debug level although its text carries a W, so a search at a
        // warning level would not find it.
        Assert.True(log.Contains(LogLevel.Debug, "[VANTREL] W : Can NOT trigger Event. UUID is NOT exist"));
        // Pins the numeric value of the member, so reordering the enum fails here.
        Assert.Equal(2, (int)TrackerEventType.SEE_ADS_REWARD);
    }

    private static (MySpringScroll Carousel, ScrollView Scroll, List<Transform> Items) Carousel(UIRuntime ui, int count)
    {
        var canvas = UIKit.ScreenCanvas(new SceneObject("canvas", ui.Runtime), 0);
        var view = UIKit.Box("view", canvas.RectTransform, new Vector2(200f, 100f));
        var scroll = view.Owner.AddComponent<ScrollView>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        // Anchored and pivoted at the left middle, the content starts at the view's left edge. It
        // is wider than the view, which gives the scroll position a range to move in.
        var content = UIKit.Box("content", view, new Vector2(880f, 100f), Vector2.Zero, new Vector2(0f, 0.5f));
        content.Pivot = new Vector2(0f, 0.5f);
        scroll.Content = content;
        var grid = content.Owner.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100f);
        var items = new List<Transform>();
        for (var i = 0; i < count; i++)
        {
            items.Add(UIKit.Box("item" + i, content, new Vector2(100f)).Transform);
        }

        // Switched off while the component is added, so that its start-up code runs after slotGrid
        // and scroll are assigned instead of meeting them unset.
        view.Owner.SetActive(false);
        var carousel = view.Owner.AddComponent<MySpringScroll>();
        carousel.slotGrid = grid;
        carousel.scroll = scroll;
        view.Owner.SetActive(true);
        return (carousel, scroll, items);
    }
}
