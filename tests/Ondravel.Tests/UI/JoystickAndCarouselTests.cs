/*
 * Tests the touch joystick, the snapping carousel and the event tracker on a bare UIRuntime. Stick
 * and Carousel build wired components, and Touch feeds one pointer sample and runs one frame. The
 * joystick's direction and callbacks are static, so they are shared by all instances, and a test
 * that counts events registers its own callbacks first.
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

public sealed class JoystickAndCarouselTests
{
    [Fact]
    public void Stick_FollowsTheFinger_WithinItsRadius_AndReleasesToExactlyZero()
    {
        using var ui = new UIRuntime();
        var stick = Stick(ui);
        var drags = 0;
        var ups = 0;
        Joystick.SetJoystickEvent(() => drags++, () => ups++);

        // Pointer y runs down the screen and canvas y runs up, so 400 becomes 720 - 400 = 320 in
        // startPos.
        Touch(ui, 300f, 400f, down: true);
        Assert.True(stick.isClick);
        Assert.True(stick.joystickBackObject!.ActiveSelf);
        Assert.Equal(new Vector3(300f, 320f, -50f), stick.startPos);
        // The finger is 120 to the right, but the knob stops at the radius of 50, so x is 350 and
        // the direction has length 1.
        Touch(ui, 420f, 400f, down: true);
        Assert.Equal(new Vector2(1f, 0f), Joystick.stickDir);
        Assert.Equal(new Vector2(350f, 320f), RectTransform.Of(stick.joystickObject!).AnchoredPosition);
        // Pointer y 370 is canvas y 350, 30 above the first touch: 30 / 50 = 0.6. The offset is
        // measured from where the press began, not from the last sample.
        Touch(ui, 300f, 370f, down: true);
        Assert.Equal(0.6f, Joystick.stickDir.Y, 4);
        Assert.True(drags >= 2);

        Touch(ui, 333f, 351f, down: false);
        Assert.Equal(Vector2.Zero, Joystick.stickDir);
        Assert.Equal(1, ups);
        Assert.False(stick.joystickBackObject.ActiveSelf);
        Assert.Equal(new Vector2(300f, 320f), RectTransform.Of(stick.joystickObject!).AnchoredPosition);
        // Idle frames after the release must raise neither another drag nor a second up.
        var dragsAtRelease = drags;
        ui.Frames(3);
        Assert.Equal(dragsAtRelease, drags);
        Assert.Equal(1, ups);
    }

    [Fact]
    public void Stick_IgnoresATouchThatBeganOverTheUI()
    {
        using var ui = new UIRuntime();
        var stick = Stick(ui);
        var canvasObj = new SceneObject("hud", ui.Runtime);
        var canvas = UIKit.ScreenCanvas(canvasObj, 0);
        var button = UIKit.Box("button", canvas.RectTransform, new Vector2(200f, 200f), Vector2.Zero, Vector2.Zero);
        button.Pivot = Vector2.Zero;
        button.Owner.AddComponent<Image>();

        // The button covers 200 x 200 from the bottom left corner, and pointer y 650 is canvas y
        // 70, so the press lands on it. Moving while held does not wake the stick either.
        Touch(ui, 50f, 650f, down: true);
        Touch(ui, 150f, 650f, down: true);
        Assert.False(stick.isClick);
        Assert.Equal(Vector2.Zero, Joystick.stickDir);
    }

    [Fact]
    public void DirectionKeys_DriveTheStick_WhileNoFingerIsDown()
    {
        using var ui = new UIRuntime();
        Stick(ui);
        var ups = 0;
        Joystick.SetJoystickEvent(null, () => ups++);
        // Two keys give a diagonal scaled to length 1, about 0.707 on each axis. The empty sample
        // below releases them and counts as one up, as lifting a finger does.
        ui.Input.Update(new InputSample { Right = true, Up = true });
        ui.Runtime.Step(UIRuntime.Delta);
        Assert.Equal(1f, Joystick.stickDir.Length(), 4);
        ui.Input.Update(new InputSample());
        ui.Runtime.Step(UIRuntime.Delta);
        Assert.Equal(Vector2.Zero, Joystick.stickDir);
        Assert.Equal(1, ups);
    }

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

        // Five items rest at 0, 0.25, 0.5, 0.75 and 1, so 0.6 is nearest to index 2. After one
        // frame the spring has left 0.6 but not yet reached 0.5.
        scroll.NormalizedPosition = new Vector2(0.6f, 0f);
        ui.Frames(1);
        Assert.Equal(2, carousel.currentIndex);
        Assert.InRange(scroll.NormalizedPosition.X, 0.5f, 0.599f);
        ui.Frames(30);
        Assert.Equal(0.5f, scroll.NormalizedPosition.X, 3);
        Assert.Equal(2f, items[2].LocalScale.X, 2);
        // Two calls over the whole test, so the many frames of springing do not raise one each.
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

        // Three presses go from index 1 to the last, 4; the other three have no effect.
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
        Assert.True(log.Contains(LogLevel.Warning, "[VANTREL] W : Can NOT trigger Event. UUID is NOT exist"));
        // Pins the numeric value, so reordering the enum's members fails here.
        Assert.Equal(2, (int)TrackerEventType.SEE_ADS_REWARD);
    }

    private static Joystick Stick(UIRuntime ui)
    {
        var obj = new SceneObject("Joystick", ui.Runtime);
        // The object is inactive while the stick is added, so back and knob are assigned before it
        // is switched on.
        obj.SetActive(false);
        var stick = obj.AddComponent<Joystick>();
        stick.joystickBackObject = new SceneObject("back", ui.Runtime);
        stick.joystickObject = new SceneObject("knob", ui.Runtime);
        obj.SetActive(true);
        return stick;
    }

    /// <summary>
    /// One call is one frame: a drag repeats down as true at a new point, and a release needs its
    /// own call with false.
    /// </summary>
    private static void Touch(UIRuntime ui, float x, float y, bool down)
    {
        ui.Input.Update(new InputSample { PointerX = x, PointerY = y, PointerDown = down });
        ui.Runtime.Step(UIRuntime.Delta);
    }

    private static (MySpringScroll Carousel, ScrollView Scroll, List<Transform> Items) Carousel(UIRuntime ui, int count)
    {
        var canvas = UIKit.ScreenCanvas(new SceneObject("canvas", ui.Runtime), 0);
        var view = UIKit.Box("view", canvas.RectTransform, new Vector2(200f, 100f));
        var scroll = view.Owner.AddComponent<ScrollView>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        // Anchored at the view's left edge; 880 of content in a 200 wide view leaves 680 of
        // travel, with normalized x 0 at the left.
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

        // Switched off until the carousel has its grid and scroll view; by then the items exist
        // too, in the order that currentIndex counts them.
        view.Owner.SetActive(false);
        var carousel = view.Owner.AddComponent<MySpringScroll>();
        carousel.slotGrid = grid;
        carousel.scroll = scroll;
        view.Owner.SetActive(true);
        return (carousel, scroll, items);
    }
}
