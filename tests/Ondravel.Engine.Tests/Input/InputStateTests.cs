using System.Numerics;
using Ondravel.Engine.Input;

namespace Ondravel.Engine.Tests.Input;

public class InputStateTests
{
    [Theory]
    [InlineData(false, false, false, false, 0f, 0f)]
    [InlineData(true, false, false, false, 0f, 1f)]
    [InlineData(false, true, false, false, 0f, -1f)]
    [InlineData(false, false, true, false, -1f, 0f)]
    [InlineData(true, true, false, true, 1f, 0f)]
    [InlineData(true, true, true, true, 0f, 0f)]
    [InlineData(true, false, false, true, 0.70710677f, 0.70710677f)]
    [InlineData(false, true, true, false, -0.70710677f, -0.70710677f)]
    public void KeysMakeAStickNoLongerThanOne(bool up, bool down, bool left, bool right, float x, float y)
    {
        var stick = InputState.JoystickFromKeys(up, down, left, right);

        Assert.Equal(x, stick.X, 5);
        Assert.Equal(y, stick.Y, 5);
        Assert.True(stick.Length() <= 1.0001f);
    }

    [Fact]
    public void PointerEdgesLastOneFrame()
    {
        var input = new InputState();
        var seen = new List<(bool Down, bool WentDown, bool WentUp)>();
        foreach (var held in new[] { false, true, true, false, false })
        {
            input.Update(new InputSample(10, 20, held, false, false, false, false, false));
            seen.Add((input.Pointer.IsDown, input.Pointer.WentDown, input.Pointer.WentUp));
        }

        Assert.Equal(
            [(false, false, false), (true, true, false), (true, false, false), (false, false, true), (false, false, false)],
            seen);
        Assert.Equal((10f, 20f), (input.Pointer.X, input.Pointer.Y));
    }

    [Fact]
    public void HoldingBackPressesItOnce()
    {
        var input = new InputState();
        var presses = new List<bool>();
        foreach (var held in new[] { true, true, false, true })
        {
            input.Update(new InputSample(0, 0, false, held, false, false, false, false));
            presses.Add(input.BackPressed);
        }

        Assert.Equal([true, false, false, true], presses);
    }

    [Fact]
    public void StickFollowsTheKeysEachFrame()
    {
        var input = new InputState();
        input.Update(new InputSample(0, 0, false, false, true, false, false, false));
        Assert.Equal(new Vector2(0, 1), input.KeyStick);

        input.Update(default);
        Assert.Equal(Vector2.Zero, input.KeyStick);
    }

    // Each row: the button before, the button now, the presses and releases heard in between,
    // and the edges the frame reports.
    [Theory]
    [InlineData(false, false, false, false, false, false)]
    [InlineData(false, true, true, false, true, false)]
    [InlineData(false, true, false, false, true, false)]
    [InlineData(true, false, false, true, false, true)]
    [InlineData(true, false, false, false, false, true)]
    [InlineData(false, false, true, true, true, true)]
    [InlineData(true, true, true, true, true, true)]
    [InlineData(false, false, false, true, false, false)]
    [InlineData(true, true, true, false, false, false)]
    public void ButtonChangesBetweenReadsBecomeEdges(bool before, bool now, bool pressed, bool released, bool wentDown, bool wentUp)
    {
        var input = new InputState();
        input.Update(new InputSample { PointerDown = before });

        input.Update(new InputSample { PointerDown = now, PointerPressed = pressed, PointerReleased = released });

        Assert.Equal((now, wentDown, wentUp), (input.Pointer.IsDown, input.Pointer.WentDown, input.Pointer.WentUp));
    }

    [Fact]
    public void AClickWithinOneFrameIsATapAndLastsOneFrame()
    {
        var input = new InputState();
        input.Update(new InputSample { PointerX = 5, PointerY = 6, PointerPressed = true, PointerReleased = true });
        Assert.True(input.Pointer.Tapped);
        Assert.False(input.Pointer.PressBegan);

        input.Update(new InputSample { PointerX = 5, PointerY = 6 });
        Assert.Equal(new PointerState(5, 6, false, false, false), input.Pointer);
    }

    [Theory]
    [InlineData(0.5f, 0f, 0.5f, 0f)]
    [InlineData(3f, 4f, 0.6f, 0.8f)]
    [InlineData(float.NaN, 1f, 0f, 0f)]
    public void TheStickIsNeverLongerThanOne(float x, float y, float expectX, float expectY)
    {
        var input = new InputState();
        input.SetStick(new Vector2(x, y));
        Assert.Equal(expectX, input.Stick.X, 5);
        Assert.Equal(expectY, input.Stick.Y, 5);

        // The keys alone never move it: only the game's stick writes it.
        input.Update(new InputSample { Right = true });
        Assert.Equal(expectX, input.Stick.X, 5);
    }
}
