/*
 * Drives the druid and a message box with simulated keys and pointer on loaded scenes. Key walks
 * are measured against his move speed, a drag is scripted as press, move and release with frames
 * stepped between, and a click made within one frame must reach a button. Each test reads his
 * position before the input, so only the distance walked since then counts.
 */
using System.Numerics;
using Ondravel.Engine.Input;
using Ondravel.Engine.UI;
using Ondravel.UI;

namespace Ondravel.Tests.Play;

/// <summary>The camp played through the one input route: keys and a drag walk the druid, a quick click presses a button.</summary>
public sealed class StickPlayTests
{
    [Theory]
    [InlineData("HomeScene", false, false, false, true, 1f, 0f)]
    [InlineData("HomeScene", true, false, true, false, -1f, 1f)]
    [InlineData("Stage1", false, false, false, true, 1f, 0f)]
    [InlineData("Stage2", true, false, false, false, 0f, 1f)]
    [InlineData("Stage3", false, true, true, false, -1f, -1f)]
    public void HoldingTheKeysForASecondWalksTheDruidThatWay(string sceneName, bool up, bool down, bool left, bool right, float wayX, float wayY)
    {
        using var rig = new GameRig().Load(sceneName);
        var druid = rig.Druid;
        var from = druid.Transform.Position;

        rig.Hold(up, down, left, right, seconds: 1f);

        var walked = druid.Transform.Position - from;
        // Normalizing makes the dot product below the distance walked along the wanted way. For
        // keys up and left, (-1, 1) becomes about (-0.71, 0.71), so a diagonal walk is held to the
        // same length as a straight one.
        var way = Vector2.Normalize(new Vector2(wayX, wayY));
        // One second should cover UnitMoveSpeed; a fifth of it is allowed for loss, and sideways
        // drift adds nothing to the dot product.
        Assert.True(Vector2.Dot(new Vector2(walked.X, walked.Y), way) >= druid.UnitMoveSpeed * 0.8f, $"walked {walked} at speed {druid.UnitMoveSpeed}");

        // Let go: he stops where he is and keeps his facing.
        var stopped = druid.Transform.Position;
        // His facing is read from the local scale, which therefore has to stay exactly equal after
        // the keys are let go.
        var facing = druid.Transform.LocalScale;
        rig.Play(0.5f);
        Assert.True(Vector3.Distance(stopped, druid.Transform.Position) < 0.05f);
        Assert.Equal(facing, druid.Transform.LocalScale);
    }

    [Fact]
    public void ADragShowsTheStickWhereItBegan_AndWalksTheDruid()
    {
        using var rig = new GameRig().Load("HomeScene");
        var stick = rig.Runtime.FindFirst<Joystick>()!;
        var druid = rig.Druid;
        var from = druid.Transform.Position;
        var script = ScriptedInput.For(rig.Runtime);

        script.PressPointer(new Vector2(640f, 520f));
        // The press needs a frame of its own, so that the stick begins at this point before the
        // pointer moves 120 pixels to the right.
        rig.Step();
        script.MovePointer(new Vector2(760f, 520f));
        rig.Play(1f);

        Assert.True(stick.joystickBackObject!.ActiveInHierarchy);
        // The drag is purely horizontal and long enough for full deflection, so the stick reads
        // exactly (1, 0).
        Assert.Equal(new Vector2(1f, 0f), rig.Runtime.GetService<InputState>().Stick);
        Assert.True(druid.Transform.Position.X - from.X >= druid.UnitMoveSpeed * 0.8f);

        script.ReleasePointer();
        rig.Step();
        Assert.False(stick.joystickBackObject.ActiveInHierarchy);
        Assert.Equal(Vector2.Zero, rig.Runtime.GetService<InputState>().Stick);
    }

    [Fact]
    public void AClickWithinOneFramePressesAButton_AndTheDruidStandsWhileTheBoxIsUp()
    {
        using var rig = new GameRig().Load("HomeScene");
        var said = 0;
        MessageBoxManager.Of(rig.Runtime).Show("Back to the Home?", () => said++, () => { });
        rig.Play(0.5f);
        var druid = rig.Druid;
        var from = druid.Transform.Position;
        rig.Hold(right: true, seconds: 0.5f);
        // The key is held for half a second, yet he may shift by less than 0.05 because the box is
        // up.
        Assert.True(Vector3.Distance(from, druid.Transform.Position) < 0.05f);

        var yes = rig.Runtime.Find("YesButton")!;
        ScriptedInput.For(rig.Runtime).Tap(RectTransform.Of(yes).ScreenRect.Center);
        rig.Step();

        // Exactly 1 catches both a click lost within the frame and one that is answered twice.
        Assert.Equal(1, said);
    }
}
