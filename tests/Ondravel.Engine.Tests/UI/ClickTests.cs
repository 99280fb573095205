/*
 * Checks how presses, moves and releases become clicks, a selection and drag events. The fixture
 * feeds pointer input at canvas positions. Buttons built by MakeButton add their name to a shared
 * list when clicked, so an empty list means that no button reacted. Drags are recorded by
 * PointerJournal, a behaviour that writes down each pointer event it receives in order.
 */
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Engine.UI.Input;

namespace Ondravel.Engine.Tests.UI;

public class ClickTests
{
    /// <summary>
    /// Created anew for each test case with its instance. Each test disposes it by taking it into a
    /// using variable first.
    /// </summary>
    private readonly UIFixture _ui = new();
    private readonly List<string> _clicks = [];

    private Button MakeButton(string name, float x, float y)
    {
        // The image gives the pointer something to hit, and the button sits on the same object.
        var button = _ui.ImageBox(name, _ui.Root, x, y, 100f, 100f).Owner.AddComponent<Button>();
        button.Clicked.Add(() => _clicks.Add(name));
        return button;
    }

    [Fact]
    public void UpOverTheSameButtonClicksAndNamesTheSelection()
    {
        using var _ = _ui;
        MakeButton("ok", 0f, 0f);
        MakeButton("cancel", 200f, 0f);

        _ui.Click(50f, 50f);
        Assert.Equal(["ok"], _clicks);
        Assert.Equal("ok", _ui.UI.Pointer.SelectedObjectName);

        _ui.Press(50f, 50f);
        // The press was on ok and the release is over cancel, so neither may click: the list still
        // holds just the first click.
        _ui.Release(250f, 50f);
        Assert.Equal(["ok"], _clicks);

        // A press on empty canvas clears the selection.
        _ui.Press(600f, 300f);
        Assert.Null(_ui.UI.Pointer.SelectedObjectName);
    }

    /// <summary>
    /// The pointer returns to its starting point before the release, so what counts is how far it
    /// strayed on the way. Straying 5 stays a click, but 30 turns the press into a drag for good.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(30f, false)]
    public void MovingPastTheDragThresholdIsNotAClickEvenBackOnTheButton(float travel, bool clicks)
    {
        using var _ = _ui;
        MakeButton("ok", 0f, 0f);

        _ui.Press(20f, 50f);
        _ui.Move(20f + travel, 50f);
        _ui.Move(20f, 50f);
        _ui.Release(20f, 50f);

        Assert.Equal(clicks ? ["ok"] : [], _clicks);
    }

    [Fact]
    public void PressOnAChildBubblesToTheButtonAbove()
    {
        using var _ = _ui;
        var ok = MakeButton("ok", 0f, 0f);
        _ui.ImageBox("icon", ok.GetComponent<RectTransform>()!, 10f, 10f, 30f, 30f);

        // This point lies on the icon, which has no button of its own, so both the click and the
        // selection must go to its parent.
        _ui.Click(20f, 20f);

        Assert.Equal(["ok"], _clicks);
        Assert.Equal("ok", _ui.UI.Pointer.SelectedObjectName);
    }

    [Theory]
    [InlineData("button off")]
    [InlineData("group off")]
    [InlineData("behaviour disabled")]
    public void NonInteractableButtonIgnoresClicksButStillBlocks(string setup)
    {
        using var _ = _ui;
        // Lies under the ok button in the same place. A click falling through would add "below" to
        // the list.
        MakeButton("below", 0f, 0f);
        var ok = MakeButton("ok", 0f, 0f);
        switch (setup)
        {
            case "button off":
                ok.Interactable = false;
                break;
            case "group off":
                var panel = _ui.Box("panel", _ui.Root, 0f, 0f, 500f, 500f);
                // The local placement is kept and the panel starts at the same corner, so the
                // button stays under the click point.
                ok.Transform.SetParent(panel.Transform, keepWorld: false);
                panel.Owner.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case "behaviour disabled":
                ok.Enabled = false;
                break;
        }

        _ui.Click(50f, 50f);

        Assert.Empty(_clicks);
    }

    [Fact]
    public void DragEventsGoToTheHandlerFoundAtThePress()
    {
        using var _ = _ui;
        var pad = _ui.ImageBox("pad", _ui.Root, 0f, 0f, 200f, 200f);
        var journal = pad.Owner.AddComponent<PointerJournal>();
        _ui.ImageBox("knob", pad.RectTransform, 50f, 50f, 20f, 20f);

        // Hits the knob, which handles nothing, so the pad above it is chosen and keeps the drag
        // even when the pointer leaves its area at x = 400.
        _ui.Press(60f, 60f);
        _ui.Move(65f, 60f);
        _ui.Move(90f, 60f);
        _ui.Move(400f, 60f);
        _ui.Release(400f, 60f);

        // The move to 65 is too short to begin a drag and leaves no entry. The first delta is 90 -
        // 65 = 25, counted from the previous move and not from the press, and the next is 400 - 90
        // = 310.
        Assert.Equal(["down", "begin", "drag 25", "drag 310", "up", "end"], journal.Events);
    }

    [Fact]
    public void ThrowingListenerIsLoggedAndTheOthersStillRun()
    {
        using var _ = _ui;
        var ok = MakeButton("ok", 0f, 0f);
        // Removes the listener added by MakeButton, which would otherwise put "ok" in the list.
        ok.Clicked.Clear();
        ok.Clicked.Add(() => throw new InvalidOperationException("boom"));
        ok.Clicked.Add(() => _clicks.Add("second"));

        using var log = Diagnostics.Log.Capture();
        _ui.Click(50f, 50f);

        Assert.Equal(["second"], _clicks);
        Assert.True(log.Contains(Diagnostics.LogLevel.Error, "boom"));
    }

    private sealed class PointerJournal : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = [];

        public void OnPointerDown(PointerEvent pointer) => Events.Add("down");

        public void OnPointerUp(PointerEvent pointer) => Events.Add("up");

        public void OnBeginDrag(PointerEvent pointer) => Events.Add("begin");

        public void OnDrag(PointerEvent pointer) => Events.Add($"drag {pointer.Delta.X}");

        public void OnEndDrag(PointerEvent pointer) => Events.Add("end");
    }
}
