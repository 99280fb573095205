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
        Assert.Equal(new Vector2(0, 1), input.Joystick);

        input.Update(default);
        Assert.Equal(Vector2.Zero, input.Joystick);
    }
}
