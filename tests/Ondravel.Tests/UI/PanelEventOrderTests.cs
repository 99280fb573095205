/*
 * Pins down when panels log their show, hide and complete events, and how Show and Hide behave
 * when they interrupt each other. Panels come from UIRuntime and write to its Log as name:event,
 * so comparing the whole list checks order and count together. An animation takes its first step
 * inside the call to Show or Hide and completes on the fifth frame after it. The tests that take a
 * kind run for both the scaling and the fading panel.
 */
using Ondravel.Foundation;
using System.Numerics;
using Ondravel.UI;

namespace Ondravel.Tests.UI;

public sealed class PanelEventOrderTests
{
    public static TheoryData<string> Kinds => ["scale", "alpha"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ShowAndHide_FireTheirEventsAroundTheAnimation(string kind)
    {
        using var ui = new UIRuntime();
        var panel = Make(ui, kind);

        panel.Show();
        Assert.Equal(["p:show"], ui.Log);
        Assert.True(panel.Owner.ActiveSelf);
        // Four frames are one short of the end, so complete must not be logged yet; the fifth
        // frame logs it.
        ui.Frames(4);
        Assert.Equal(["p:show"], ui.Log);
        ui.Frames(1);
        Assert.Equal(["p:show", "p:complete"], ui.Log);

        panel.Hide();
        // The object has to stay active while the hide is drawn. The hide event comes at the end,
        // just before complete, and not when Hide is called.
        ui.Frames(4);
        Assert.True(panel.Owner.ActiveSelf);
        Assert.Equal(2, ui.Log.Count);
        ui.Frames(1);
        Assert.Equal(["p:show", "p:complete", "p:hide", "p:complete"], ui.Log);
        Assert.False(panel.Owner.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void SecondShow_OnAShownPanel_ChangesNothing(string kind)
    {
        using var ui = new UIRuntime();
        var panel = Make(ui, kind);
        panel.Show();
        ui.Frames(1);
        // Called in mid-animation: it must neither log a second show nor start the animation over.
        panel.Show();
        ui.Frames(5);
        Assert.Equal(["p:show", "p:complete"], ui.Log);
    }

    [Fact]
    public void PlainBase_ShowsAgainOnEverySecondShow()
    {
        using var ui = new UIRuntime();
        var panel = ui.Panel<UIBase>("p");
        panel.Show();
        panel.Show();
        Assert.Equal(["p:show", "p:show"], ui.Log);
        // The show event repeats, but the back button list takes the panel only once.
        Assert.Single(BackButtonManager.Of(ui.Runtime).Panels);
    }

    [Fact]
    public void HideDuringShow_ShrinksFromTheFullSize_AndHidesOnce()
    {
        using var ui = new UIRuntime();
        var panel = ui.Panel<UIScale>("p");
        panel.Show();
        ui.Frames(1);
        // One quarter is added in Show itself and one in the frame, which makes 0.5.
        Assert.Equal(0.5f, panel.Transform.LocalScale.X, 4);

        panel.Hide();
        // The hide starts from the stored shown size, not from the half-grown panel.
        Assert.Equal(0.75f, panel.Transform.LocalScale.X, 4);
        ui.Frames(5);
        // The interrupted show never logs its complete; the only one belongs to the hide.
        Assert.Equal(["p:show", "p:hide", "p:complete"], ui.Log);
        Assert.Equal(Vector3.Zero, panel.Transform.LocalScale);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ShowDuringHide_StaysActive_AndTheHideEventNeverFires(string kind)
    {
        using var ui = new UIRuntime();
        var panel = Make(ui, kind);
        panel.Show();
        ui.Frames(5);
        panel.Hide();
        ui.Frames(2);
        // The hide is cut off after two of its five frames, so its event is dropped and the panel
        // is never switched off.
        panel.Show();
        ui.Frames(6);
        Assert.Equal(["p:show", "p:complete", "p:show", "p:complete"], ui.Log);
        Assert.True(panel.Owner.ActiveSelf);
    }

    [Fact]
    public void ScalePopup_RunsOnRealTime_UnlessItFollowsPhysics()
    {
        using var ui = new UIRuntime();
        ui.Runtime.Time.TimeScale = 0f;
        var popup = ui.Panel<UIScale>("a");
        var follower = ui.Panel<UIScale>("b");
        // With isPause off the animation follows TimeScale, so at 0 it stands still and finishes
        // only once the scale is 1 again.
        follower.isPause = false;

        popup.Show();
        follower.Show();
        ui.Frames(6);
        Assert.Contains("a:complete", ui.Log);
        Assert.DoesNotContain("b:complete", ui.Log);

        ui.Runtime.Time.TimeScale = 1f;
        ui.Frames(5);
        Assert.Contains("b:complete", ui.Log);
    }

    [Fact]
    public void TargetScaleSetBeforeTheFirstShow_IsKept()
    {
        using var ui = new UIRuntime();
        var panel = ui.Panel<UIScale>("p");
        // A scale of 3 is set first to show that the targets win: 2 when shown and 0.5 when
        // hidden.
        panel.Transform.LocalScale = new Vector3(3f);
        panel.SetTargetScale(2f, 0.5f);
        panel.Show();
        ui.Frames(5);
        Assert.Equal(new Vector3(2f), panel.Transform.LocalScale);
        panel.Hide();
        ui.Frames(5);
        Assert.Equal(new Vector3(0.5f), panel.Transform.LocalScale);
    }

    [Fact]
    public void PanelWithoutUI_AnimatesButNeverActivatesRegistersOrFires()
    {
        using var ui = new UIRuntime();
        // Made active up front, because Show does not activate a panel whose isUI is off.
        var panel = ui.Panel<UIScale>("p", active: true);
        panel.isUI = false;
        panel.Show();
        ui.Frames(5);
        Assert.Equal(["p:complete"], ui.Log);
        Assert.Empty(BackButtonManager.Of(ui.Runtime).Panels);
    }

    [Fact]
    public void CompleteEvent_StaysUntilReplaced()
    {
        using var ui = new UIRuntime();
        var panel = ui.Panel<UIScale>("p");
        var runs = 0;
        panel.Show(() => runs++);
        ui.Frames(5);
        panel.Hide();
        ui.Frames(5);
        panel.Show();
        ui.Frames(5);
        // One action given to the first Show runs at the end of all three animations: show, hide,
        // show.
        Assert.Equal(3, runs);
    }

    private static UIBase Make(UIRuntime ui, string kind) =>
        kind == "scale" ? ui.Panel<UIScale>("p") : ui.Panel<UIAlpha>("p");
}
