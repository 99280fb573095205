/*
 * Drives an on-screen joystick through whole frames of its own runtime and checks the stick value
 * that comes out. Each test feeds one InputSample per frame through Frame, so the order of the
 * samples is the gesture. The constructor builds the stick and runs one frame before any input,
 * and Dispose drops the runtime with it. Pointer Y counts down from the top of the screen, while
 * the stick's own positions count up from the bottom.
 */
using System.Numerics;
using Ondravel.Engine.Input;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.UI;

namespace Ondravel.Tests.UI;

public sealed class JoystickTests : IDisposable
{
    private readonly UIRuntime _ui = new();
    private readonly Joystick _stick;

    public JoystickTests()
    {
        _stick = Joystick.Create(_ui.Runtime);
        _ui.Frames(1);
    }

    private Vector2 Stick => _ui.Input.Stick;

    private SceneObject Back => _stick.joystickBackObject!;

    private Vector2 Knob => RectTransform.Of(_stick.joystickObject!).AnchoredPosition;

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void ADrag_PlacesTheBaseWhereItBegan_TheKnobStaysWithinTheRadius_AndReleaseIsExactlyZero()
    {
        Assert.False(Back.ActiveInHierarchy);
        // The base lands under the finger: Y 400 from the top of a 720 high screen is 320 from the
        // bottom. No travel yet, so the stick still reads zero.
        Frame(new InputSample { PointerX = 300f, PointerY = 400f, PointerDown = true });
        Assert.True(_stick.isClick);
        Assert.True(Back.ActiveInHierarchy);
        Assert.Equal(new Vector3(300f, 320f, Joystick.Depth), _stick.startPos);
        Assert.Equal(Vector2.Zero, Stick);

        // 120 to the right is past the radius of 50, so the stick is held at length 1 and the knob
        // stops at 300 + 50 = 350.
        Frame(new InputSample { PointerX = 420f, PointerY = 400f, PointerDown = true });
        Assert.Equal(new Vector2(1f, 0f), Stick);
        Assert.Equal(new Vector2(350f, 320f), Knob);
        Assert.Equal(Stick, StickDirSeenByTheGame());

        // From 400 up to 370 is 30 of the 50 radius, so Y is 30 / 50 = 0.6, and up is positive.
        Frame(new InputSample { PointerX = 300f, PointerY = 370f, PointerDown = true });
        Assert.Equal(0.6f, Stick.Y, 4);
        Assert.Equal(0f, Stick.X, 4);

        Frame(new InputSample { PointerX = 333f, PointerY = 351f });
        Assert.Equal(Vector2.Zero, Stick);
        Assert.False(_stick.isClick);
        Assert.False(Back.ActiveInHierarchy);
        Assert.False(_stick.joystickObject!.ActiveInHierarchy);
        Assert.Equal(new Vector2(300f, 320f), Knob);
    }

    /// <summary>
    /// Up with left gives a diagonal of length 1, not (-1, 1), and opposite keys cancel to zero.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true, 1f, 0f)]
    [InlineData(true, false, true, false, -0.70710677f, 0.70710677f)]
    [InlineData(false, true, false, false, 0f, -1f)]
    [InlineData(true, true, false, false, 0f, 0f)]
    public void TheKeysHoldTheStick_AndLettingGoGivesZero(bool up, bool down, bool left, bool right, float x, float y)
    {
        Frame(new InputSample { Up = up, Down = down, Left = left, Right = right });
        Assert.Equal(x, Stick.X, 5);
        Assert.Equal(y, Stick.Y, 5);

        Frame(default);
        Assert.Equal(Vector2.Zero, Stick);
        Assert.False(_stick.isClick);
    }

    [Fact]
    public void ATouchThatBeganOverTheUI_OrATapWithinOneFrame_StartsNothing()
    {
        var hud = UIKit.ScreenCanvas(new SceneObject("hud", _ui.Runtime), 0);
        var button = UIKit.Rect("button", hud.RectTransform, Vector2.Zero, Vector2.Zero, new Vector2(200f, 200f), Vector2.Zero);
        button.Owner.AddComponent<Image>();

        // Y 650 is 70 from the bottom, inside the 200 by 200 button. The next sample moves 120,
        // enough for a full stick had the touch been accepted.
        Frame(new InputSample { PointerX = 50f, PointerY = 650f, PointerDown = true });
        Frame(new InputSample { PointerX = 170f, PointerY = 650f, PointerDown = true });
        Assert.False(_stick.isClick);
        Assert.Equal(Vector2.Zero, Stick);
        Frame(default);

        // Press and release arrive in one sample with PointerDown left false, so the later move
        // has no held finger behind it.
        Frame(new InputSample { PointerX = 600f, PointerY = 300f, PointerPressed = true, PointerReleased = true });
        Frame(new InputSample { PointerX = 720f, PointerY = 300f });
        Assert.False(_stick.isClick);
        Assert.False(Back.ActiveInHierarchy);
        Assert.Equal(Vector2.Zero, Stick);
    }

    [Fact]
    public void AMessageBoxLetsGoOfTheStick_AndKeysDoNothingUnderIt()
    {
        Frame(new InputSample { Right = true });
        Assert.Equal(new Vector2(1f, 0f), Stick);

        MessageBoxManager.Of(_ui.Runtime).Show("Back to the Home?", () => { }, () => { });
        Frame(new InputSample { Right = true });
        Assert.Equal(Vector2.Zero, Stick);
        // The key is still held and a finger is added; neither may reach the stick while the box
        // is up.
        Frame(new InputSample { PointerX = 600f, PointerY = 300f, PointerDown = true, Right = true });
        Assert.Equal(Vector2.Zero, Stick);
        Assert.False(_stick.isClick);
    }

    private Vector2 StickDirSeenByTheGame()
    {
        // stickDir is static, so this test's runtime must be the current one before it is read.
        _ui.Runtime.MakeCurrent();
        return Joystick.stickDir;
    }

    private void Frame(InputSample sample)
    {
        InputRoute.Feed(_ui.Runtime, sample);
        _ui.Runtime.Step(UIRuntime.Delta);
    }
}
