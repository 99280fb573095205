/*
 * Checks how the back key walks the stack of open panels, and what the manager does on scene
 * loads, on the exit question and on pause, focus and quit. A test builds its own UIRuntime, shows
 * panels, lets time pass with Frames, presses back, then reads ActiveSelf, the Log or Panels,
 * where index 0 is the top of the stack. Hiding is animated, so frames must pass between a press
 * and the check that a panel is inactive. Once no panel is left to close, a press opens the exit
 * message box, which IsExitBoxUp recognises.
 */
using Ondravel.Foundation;
using Ondravel.Tests.Foundation;
using Ondravel.UI;

namespace Ondravel.Tests.UI;

public sealed class BackButtonTests
{
    [Fact]
    public void Presses_CloseTheLastOpenedFirst_ThenAskToLeave()
    {
        using var ui = new UIRuntime();
        var a = ui.Panel<UIScale>("a");
        var b = ui.Panel<UIScale>("b");
        a.Show();
        b.Show();
        ui.Frames(5);

        ui.PressBack();
        ui.Frames(5);
        Assert.False(b.Owner.ActiveSelf);
        Assert.True(a.Owner.ActiveSelf);
        ui.PressBack();
        ui.Frames(5);
        Assert.False(a.Owner.ActiveSelf);
        Assert.False(IsExitBoxUp(ui));

        // Both panels are gone from the stack by now, so this third press falls through to the
        // exit question. No frames are needed before the check, because the box counts as shown
        // within the press itself.
        ui.PressBack();
        Assert.True(IsExitBoxUp(ui));
        Assert.True(MessageBoxManager.Of(ui.Runtime).messageBoxUI!.isTime);
    }

    [Fact]
    public void PanelsClosedByTheirOwnButtons_AreDiscarded_AndKeepTheirOldPlace()
    {
        using var ui = new UIRuntime();
        var a = ui.Panel<UIScale>("a");
        var b = ui.Panel<UIScale>("b");
        a.Show();
        ui.Frames(5);
        a.Hide();
        ui.Frames(5);
        // A is shown a second time while its first entry is still in the stack, since closing
        // through Hide does not remove an entry. B then lands above it, giving B, A from the top.
        a.Show();
        b.Show();
        ui.Frames(5);
        b.Hide();
        ui.Frames(5);

        // One press drops the closed B and hides A, which kept its place below B.
        ui.PressBack();
        ui.Frames(5);
        Assert.False(a.Owner.ActiveSelf);
        Assert.Equal(["a:show", "a:complete", "a:hide", "a:complete", "a:show", "b:show", "a:complete", "b:complete", "b:hide", "b:complete", "a:hide", "a:complete"], ui.Log);
        // An empty stack after a single press shows that A was held once despite its two Show
        // calls; a second entry would still be listed here.
        Assert.Empty(BackButtonManager.Of(ui.Runtime).Panels);
    }

    [Fact]
    public void ARefusingPanel_StaysOnTop_AndAbsorbsThePress()
    {
        using var ui = new UIRuntime();
        var below = ui.Panel<UIScale>("below");
        var screen = ui.Panel<UIAnim>("screen");
        below.Show();
        screen.Show();
        // Two frames are too few for the scale animation of the lower panel to finish, which is
        // why the expected log further down has no complete entries.
        ui.Frames(2);
        ui.Runtime.Time.TimeScale = 0f;

        // Hiding waits on physics steps, so with play stopped it stays mid-hide and refuses.
        screen.Hide();
        ui.PressBack();
        ui.PressBack();
        Assert.False(screen.IsPossibleBack());
        // Two presses have changed nothing: the refusing panel is still at index 0, and neither
        // press was passed on to the panel below it.
        Assert.Same(screen.Owner, BackButtonManager.Of(ui.Runtime).Panels[0]);
        Assert.True(below.Owner.ActiveSelf);
        Assert.Equal(["below:show", "screen:show"], ui.Log);

        ui.Runtime.Time.TimeScale = 1f;
        ui.Frames(2);
        Assert.True(screen.IsPossibleBack());
        Assert.False(screen.Owner.ActiveSelf);
        // The screen finished hiding by itself, so this press discards its inactive entry and goes
        // on to hide the panel below, all in one press.
        ui.PressBack();
        ui.Frames(5);
        Assert.False(below.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheKeyDoesNothing_WhileOffOrDuringTheTutorial(bool isBack, bool tutorialFinished)
    {
        using var ui = new UIRuntime();
        var a = ui.Panel<UIScale>("a");
        a.Show();
        ui.Frames(5);
        var manager = BackButtonManager.Of(ui.Runtime);
        manager.IsBack = isBack;
        manager.IsTutorialFinished = () => tutorialFinished;
        ui.PressBack();
        ui.Frames(5);
        Assert.True(a.Owner.ActiveSelf);
    }

    [Fact]
    public void ALaterManager_DestroysItself_AndTheStackOutlivesScenes()
    {
        using var ui = new UIRuntime();
        ui.Runtime.Scenes.Register("Next", _ => { });
        var first = BackButtonManager.Of(ui.Runtime);
        var a = ui.Panel<UIScale>("a");
        a.Show();
        ui.Frames(5);
        // Adding the component while a manager already exists is what makes this one the later
        // copy. Instance must go on pointing at the first.
        var copy = new Engine.Objects.SceneObject("copy", ui.Runtime).AddComponent<BackButtonManager>();
        FoundationRuntime.LoadScene(ui.Runtime, "Next", UIRuntime.Delta);

        Assert.False(copy.IsValid);
        Assert.Same(first, BackButtonManager.Instance);
        Assert.False(a.Owner.IsValid);
        // The panel was destroyed along with its scene, so the press finds nothing to close and
        // asks to leave. The manager itself must have survived the load to answer at all.
        ui.PressBack();
        Assert.True(IsExitBoxUp(ui));
    }

    [Fact]
    public void AnUnloadedScenesPanels_LeaveTheStack_AndKeptOnesStayInOrder()
    {
        using var ui = new UIRuntime();
        ui.Runtime.Scenes.Register("Next", _ => { });
        var manager = BackButtonManager.Of(ui.Runtime);
        var kept = ui.Panel<UIScale>("kept");
        // Moving the owner to the persistent set lets it outlive the load. The two panels in
        // between stay in the scene, one open and one closed, so that both states are seen to be
        // removed.
        ui.Runtime.Scenes.MoveToPersistent(kept.Owner);
        var open = ui.Panel<UIScale>("open");
        var closed = ui.Panel<UIScale>("closed");
        var keptToo = ui.Panel<UIScale>("keptToo");
        ui.Runtime.Scenes.MoveToPersistent(keptToo.Owner);
        kept.Show();
        open.Show();
        closed.Show();
        keptToo.Show();
        ui.Frames(5);
        closed.Hide();
        ui.Frames(5);
        Assert.Equal([keptToo.Owner, closed.Owner, open.Owner, kept.Owner], manager.Panels);

        FoundationRuntime.LoadScene(ui.Runtime, "Next", UIRuntime.Delta);

        // From keptToo, closed, open, kept the load takes out the middle two. The survivors keep
        // their relative order, so the next press still hides keptToo first.
        Assert.Equal([keptToo.Owner, kept.Owner], manager.Panels);
        ui.PressBack();
        ui.Frames(5);
        Assert.False(keptToo.Owner.ActiveSelf);
        Assert.True(kept.Owner.ActiveSelf);
    }

    [Fact]
    public void ExitBox_Yes_Quits_No_OnlyCloses()
    {
        using var ui = new UIRuntime();
        var manager = BackButtonManager.Of(ui.Runtime);
        var quits = 0;
        // Replaces the real quit with a counter, so answering yes does not end the test process.
        manager.QuitApplication = () => quits++;
        manager.BackSceneEvent();
        var box = MessageBoxManager.Of(ui.Runtime).messageBoxUI!;
        ui.Frames(5);
        box.OnNoButton();
        ui.Frames(5);
        Assert.Equal(0, quits);
        // Answering no must also set the clock going again, because the box stops it while it is
        // up. The second opening below checks the stopping half.
        Assert.Equal(1f, ui.Runtime.Time.TimeScale);

        manager.BackSceneEvent();
        Assert.Equal(0f, ui.Runtime.Time.TimeScale);
        ui.Frames(5);
        box.OnYesButton();
        Assert.Equal(1, quits);
    }

    [Fact]
    public void PauseFocusAndQuit_SaveTheProfile_FocusCatchesTheTimersUpFirst()
    {
        using var ui = new UIRuntime();
        var profile = new FakeProfile();
        ui.Runtime.SetService<IGameProfile>(profile);
        var manager = BackButtonManager.Of(ui.Runtime);
        var order = new List<string>();
        // Each entry records the save count at the moment the timers run, which is how the order
        // of timers and save becomes visible.
        manager.FocusTimers = focused => order.Add("timers:" + focused + ":" + profile.Saves);
        ui.Frames(1);

        ui.Runtime.SendPause(true);
        ui.Runtime.SendFocus(false);
        ui.Runtime.SendFocus(true);
        ui.Runtime.SendQuit();
        Assert.Equal(4, profile.Saves);
        // Pause makes save 1. Losing focus runs the timers while the count is still 1, then makes
        // save 2; gaining focus runs them at 2, then makes save 3. Quit brings the total to 4
        // without touching the timers.
        Assert.Equal(["timers:False:1", "timers:True:2"], order);
    }

    /// <summary>
    /// A missing manager or box fails the pattern and gives false instead of throwing. The content
    /// key is compared as well, so another message in the same box does not pass for the exit
    /// question.
    /// </summary>
    private static bool IsExitBoxUp(UIRuntime ui) =>
        MessageBoxManager.Instance?.messageBoxUI is { isShow: true, ContentKey: BackButtonManager.ExitText };
}
