/*
 * Checks the message box and the pay box that MessageBoxManager hands out: which buttons show,
 * when an answer runs, and how long game time stays stopped. Each test builds its own runtime,
 * opens a box through the manager, and then calls the button handlers directly or presses the back
 * key. A box counts as closed (isShow) as soon as a button is taken, but its object and its hold
 * on time last until the hide animation ends, so tests step five frames to get past an animation.
 * The pay tests put a FakeWallet in as the IPayWallet service before opening the pay box.
 */
using Ondravel.Engine.UI;
using Ondravel.UI;

namespace Ondravel.Tests.UI;

public sealed class MessageBoxTests
{
    [Fact]
    public void Buttons_HideFirst_ThenAnswerOnce()
    {
        using var ui = new UIRuntime();
        var boxes = MessageBoxManager.Of(ui.Runtime);
        var box = boxes.messageBoxUI!;
        var answers = new List<string>();
        // The yes answer records isShow as it runs, so "yes:False" below proves that the box was
        // already closing when the answer was called.
        boxes.Show("Do you want buy?", () => answers.Add("yes:" + box.isShow), () => answers.Add("no"));
        Assert.True(box.yesButtonObj!.ActiveSelf);
        Assert.False(box.okButtonObj!.ActiveSelf);
        ui.Frames(5);

        // Only the first press may answer. The repeats come both during the hide animation and
        // after it, when the object is inactive.
        box.OnYesButton();
        box.OnYesButton();
        box.OnNoButton();
        ui.Frames(5);
        box.OnYesButton();
        Assert.Equal(["yes:False"], answers);
        Assert.False(box.Owner.ActiveSelf);
    }

    [Fact]
    public void OneAction_IsTheOKBox_AndItsTextIsLocalised()
    {
        using var ui = new UIRuntime();
        var boxes = MessageBoxManager.Of(ui.Runtime);
        var box = boxes.messageBoxUI!;
        var oks = 0;
        // The overload with a single action selects the OK type; the one with two actions gives
        // yes and no.
        boxes.Show("Data saving successful.", () => oks++);
        Assert.Equal(MessageBoxType.OK, box.Type);
        Assert.True(box.okButtonObj!.ActiveSelf);
        Assert.False(box.noButtonObj!.ActiveSelf);
        Assert.Equal("Data saving successful.", box.contentText!.Text);
        box.OnOKButton();
        Assert.Equal(1, oks);
    }

    [Fact]
    public void BackKey_HidesWithoutAnAnswer_AndTimeRunsAfterTheHide()
    {
        using var ui = new UIRuntime();
        var boxes = MessageBoxManager.Of(ui.Runtime);
        var answered = false;
        boxes.Show("Back to the Home?", () => answered = true, () => answered = true, isTime: true);
        Assert.Equal(0f, ui.Runtime.Time.TimeScale);
        ui.Frames(5);
        // The back key starts the hide but takes neither answer. Time stays at 0 until the
        // animation has finished, and only then returns to 1.
        ui.PressBack();
        Assert.Equal(0f, ui.Runtime.Time.TimeScale);
        ui.Frames(5);
        Assert.Equal(1f, ui.Runtime.Time.TimeScale);
        // A press on the closed box must not reach the answer that was left untaken.
        boxes.messageBoxUI!.OnYesButton();
        Assert.False(answered);
    }

    /// <summary>
    /// The rows say whether the second box stops time too. The first one always does, so a scale of
    /// 1 in the second row shows that its hold was given up when the second box took over.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void ABoxOpenedFromAnAnswer_ReusesTheBox_AndItsOwnTimeRuleHolds(bool secondStops, float scaleWhileSecondIsUp)
    {
        using var ui = new UIRuntime();
        var boxes = MessageBoxManager.Of(ui.Runtime);
        var box = boxes.messageBoxUI!;
        var seen = new List<string>();
        box.SetCompleteEvent(null);
        // The yes answer calls Show again while the same box is still closing, so one object goes
        // from hide straight back to show.
        boxes.Show("Exit Game?", () => boxes.Show("Data loading failed.", () => seen.Add("ok"), secondStops), null, isTime: true);
        ui.Frames(5);
        box.OnYesButton();

        Assert.Equal("Data loading failed.", box.ContentKey);
        Assert.Equal(scaleWhileSecondIsUp, ui.Runtime.Time.TimeScale);
        // Long enough for the first hide to have ended; if it were still running, it would switch
        // off the box that now shows the second message.
        ui.Frames(5);
        Assert.True(box.Owner.ActiveSelf);
        box.OnOKButton();
        ui.Frames(5);
        Assert.Equal(["ok"], seen);
        Assert.Equal(1f, ui.Runtime.Time.TimeScale);
        // The pause state is checked as well as the scale, so no hold may be left over from either
        // box.
        Assert.False(GamePause.Of(ui.Runtime).IsPaused);
    }

    [Fact]
    public void NestedStoppers_KeepTimeStopped_UntilTheLastCloses()
    {
        using var ui = new UIRuntime();
        var boxes = MessageBoxManager.Of(ui.Runtime);
        var wallet = new FakeWallet(boxes) { UserGold = 10 };
        ui.Runtime.SetService<IPayWallet>(wallet);

        // Short of gold: the pay box (grayed) and the store offer come up together.
        boxes.ShowPay("BUY", 100, () => { });
        Assert.True(boxes.payBoxUI!.isShow);
        Assert.True(boxes.payBoxUI.payGrayButtonObject!.ActiveSelf);
        Assert.Equal("Not enough Gold. Move to store.", boxes.messageBoxUI!.ContentKey);
        ui.Frames(5);

        // Closing the offer releases one of two holds, so time is still 0 after its animation. The
        // pay box holds the last one, and keeps it until its own hide has ended.
        boxes.messageBoxUI.OnNoButton();
        ui.Frames(5);
        Assert.Equal(0f, ui.Runtime.Time.TimeScale);
        boxes.payBoxUI.OnNoButton();
        Assert.Equal(0f, ui.Runtime.Time.TimeScale);
        ui.Frames(5);
        Assert.Equal(1f, ui.Runtime.Time.TimeScale);
    }

    /// <summary>
    /// The last column is the order of wallet checks. With 5 of each material and a rep price of 6,
    /// the material check fails and gold is never asked about. A price of 51 with 50 gold passes
    /// the material check and fails on the second.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0, true, "IsMaterial,IsGold")]
    [InlineData(5, 5, 5, 0, 5, 0, true, "IsMaterial,IsGold")]
    [InlineData(5, 6, 5, 0, 5, 0, false, "IsMaterial")]
    [InlineData(0, 0, 0, 50, 0, 50, true, "IsMaterial,IsGold")]
    [InlineData(0, 0, 0, 51, 0, 50, false, "IsMaterial,IsGold")]
    public void Pay_ChargesAndAnswersOnlyWhenEveryCheckPasses(int mam, int rep, int bug, int gold, int haveEach, int haveGold, bool paid, string checks)
    {
        using var ui = new UIRuntime();
        var boxes = MessageBoxManager.Of(ui.Runtime);
        var wallet = new FakeWallet(boxes) { UserMamMaterial = haveEach, UserRepMaterial = haveEach, UserBugMaterial = haveEach, UserGold = haveGold };
        ui.Runtime.SetService<IPayWallet>(wallet);
        var yes = 0;
        // A gold price above zero picks the gold overload; the other rows, even the one where
        // everything is free, use the material overload.
        if (gold > 0)
        {
            boxes.ShowPay("BUY", gold, () => yes++);
        }
        else
        {
            boxes.ShowPay("WARP", mam, rep, bug, () => yes++);
        }

        var pay = boxes.payBoxUI!;
        // Drops whatever checks were logged while the box opened, so the list holds only those
        // made by the button.
        wallet.Calls.Clear();
        pay.OnYesButton();
        // The second press must neither check nor charge again: in the row with 50 gold, the
        // balance ends at 0 and yes at 1.
        pay.OnYesButton();
        Assert.Equal(checks, string.Join(",", wallet.Calls));
        Assert.Equal(paid ? 1 : 0, yes);
        Assert.Equal(paid ? haveEach - rep : haveEach, wallet.UserRepMaterial);
        Assert.Equal(paid ? haveGold - gold : haveGold, wallet.UserGold);
        // The box closes whether or not the payment went through.
        Assert.False(pay.isShow);
    }

    [Fact]
    public void MaterialPrice_ShowsItsAmounts_AndGraysWhenShort()
    {
        using var ui = new UIRuntime();
        var boxes = MessageBoxManager.Of(ui.Runtime);
        // Only mam is short, 3 against a price of 4. One missing material is enough to gray the
        // button, and unlike a gold shortage it brings up no store offer.
        ui.Runtime.SetService<IPayWallet>(new FakeWallet(boxes) { UserMamMaterial = 3, UserRepMaterial = 9, UserBugMaterial = 9 });
        boxes.ShowPay("WARP", 4, 2, 1, null);
        var pay = boxes.payBoxUI!;
        Assert.Equal(["4", "2", "1"], new[] { pay.mamText!.Text, pay.repText!.Text, pay.bugText!.Text });
        Assert.True(pay.materialPanel!.ActiveSelf);
        Assert.False(pay.goldPanel!.ActiveSelf);
        Assert.True(pay.payGrayButtonObject!.ActiveSelf);
        Assert.False(boxes.messageBoxUI!.isShow);
    }

    [Fact]
    public void Veil_TurnsTheBackKeyOff_UntilItIsLifted()
    {
        using var ui = new UIRuntime();
        var boxes = MessageBoxManager.Of(ui.Runtime);
        boxes.ShowBack(true);
        Assert.True(boxes.loadingBackPanel!.ActiveSelf);
        // The panel is hidden behind the manager's back, so the dead back key must come from
        // ShowBack(true) itself and not from the veil being visible.
        boxes.loadingBackPanel.SetActive(false);
        ui.PressBack();
        Assert.False(boxes.messageBoxUI!.isShow);
        boxes.ShowBack(false);
        // With no panel open and the veil lifted, the back key brings up the message box.
        ui.PressBack();
        Assert.True(boxes.messageBoxUI.isShow);
    }

    [Fact]
    public void BuiltBoxes_DrawOnTheirCanvas_AboveTheGame()
    {
        using var ui = new UIRuntime();
        var boxes = MessageBoxManager.Of(ui.Runtime);
        boxes.Show("Exit Game?", null, null);
        ui.Frames(5);
        var items = UISystem.Of(ui.Runtime).BuildDrawList();
        Assert.True(items.Count >= 5);
        Assert.True(boxes.Owner.GetComponent<Canvas>()!.SortOrder > 0);
    }
}
