using System.Numerics;
using Ondravel.Engine.Input;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Tests.UI;
using Ondravel.Engine.UI;
using Ondravel.Engine.UI.Input;

namespace Ondravel.Engine.Tests.Input;

public sealed class InputRouteTests : IDisposable
{
    private readonly UIFixture _ui = new();
    private readonly List<string> _events = [];

    public InputRouteTests()
    {
        var box = _ui.ImageBox("ok", _ui.Root, 0f, 0f, 100f, 100f).Owner;
        box.AddComponent<Recorder>().Events = _events;
        box.AddComponent<Button>().Clicked.Add(() => _events.Add("click"));
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void ATapInsideOneFrameReachesTheButtonAsDownUpAndClick()
    {
        var at = _ui.Screen(50f, 50f);
        Frame(new InputSample { PointerX = at.X, PointerY = at.Y, PointerPressed = true, PointerReleased = true });

        Assert.Equal(["down", "up", "click"], _events);
        Assert.False(_ui.UI.Pointer.IsPressed);
    }

    [Fact]
    public void AReleaseAndANewPressInOneFrameEndTheOldPressFirst()
    {
        var at = _ui.Screen(50f, 50f);
        Frame(new InputSample { PointerX = at.X, PointerY = at.Y, PointerDown = true });
        Frame(new InputSample { PointerX = at.X, PointerY = at.Y, PointerDown = true, PointerPressed = true, PointerReleased = true });

        Assert.Equal(["down", "up", "click", "down"], _events);
        Assert.True(_ui.UI.Pointer.IsPressed);
    }

    [Fact]
    public void ScriptedKeysAndTapsTakeThePlayersRoute()
    {
        var script = ScriptedInput.For(_ui.Runtime);
        script.HoldKeys(right: true);
        script.Tap(_ui.Screen(50f, 50f));

        var input = Frame(new InputSample { PointerX = 900f, PointerY = 10f });
        Assert.Equal(new Vector2(1f, 0f), input.KeyStick);
        Assert.True(input.Pointer.Tapped);
        Assert.Equal(["down", "up", "click"], _events);

        script.PressBack();
        input = Frame(new InputSample { Up = true });
        Assert.True(input.BackPressed);
        Assert.Equal(1f, input.KeyStick.Length(), 5);
        Assert.Equal(_ui.Screen(50f, 50f), new Vector2(input.Pointer.X, input.Pointer.Y));

        script.HoldKeys();
        input = Frame(default);
        Assert.False(input.BackPressed);
        Assert.Equal(Vector2.Zero, input.KeyStick);
        Assert.Equal(0, script.PendingTaps);
    }

    [Fact]
    public void AScriptedDragPressesMovesAndReleases()
    {
        var script = ScriptedInput.For(_ui.Runtime);
        script.PressPointer(_ui.Screen(50f, 50f));
        Assert.True(Frame(default).Pointer.PressBegan);
        script.MovePointer(_ui.Screen(500f, 50f));
        var held = Frame(default).Pointer;
        Assert.True(held is { IsDown: true, WentDown: false });
        script.ReleasePointer();
        Assert.True(Frame(default).Pointer.WentUp);

        // Dragged off the button before the release: no click.
        Assert.Equal(["down", "up"], _events);
    }

    private InputState Frame(InputSample sample)
    {
        var input = InputRoute.Feed(_ui.Runtime, sample);
        _ui.Runtime.Step(0.02f);
        return input;
    }

    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public List<string> Events { get; set; } = [];

        public void OnPointerDown(PointerEvent e) => Events.Add("down");

        public void OnPointerUp(PointerEvent e) => Events.Add("up");
    }
}
