/*
 * Checks the click animation, the gauge bar and the tinting buttons frame by frame. Frames
 * advances the runtime by fixed steps, so tests can expect exact mid-animation values, and several
 * stop TimeScale to show that the interface runs on real time. Gauge and TintFixture build the
 * small hierarchies that the components work on. Pop and slide both take a first step inside the
 * call that starts them, which some checks read before any frame has passed.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.UI;

namespace Ondravel.Tests.UI;

public sealed class ButtonAndGaugeTests
{
    [Fact]
    public void ClickPop_PlaysOnRealTimeWhileStopped_AndRunsItsCompletionOnce()
    {
        using var ui = new UIRuntime();
        ui.Runtime.Time.TimeScale = 0f;
        var obj = new SceneObject("button", ui.Runtime);
        // A scale other than 1 shows that the pop multiplies the control's own scale: 2 grows to
        // 2.2, a factor of 1.1, and returns to exactly 2.
        obj.Transform.LocalScale = new Vector3(2f);
        var pop = obj.AddComponent<UIButtonEffect>();
        pop.animSpeed = 0.5f;
        var done = 0;

        pop.Show(() => done++);
        ui.Frames(1);
        Assert.Equal(2.2f, obj.Transform.LocalScale.X, 4);
        Assert.Equal(0.5f, pop.group!.Alpha, 4);
        ui.Frames(3);
        Assert.Equal(0, done);
        ui.Frames(1);
        Assert.Equal(1, done);
        Assert.Equal(new Vector3(2f), obj.Transform.LocalScale);
        Assert.Equal(1f, pop.group.Alpha);

        // Shown again without a callback, the pop must not run the earlier one, so the count stays
        // at 1.
        pop.Show();
        ui.Frames(6);
        Assert.Equal(1, done);
    }

    [Fact]
    public void ARestartedPop_StartsAgainFromTheControlsOwnScale()
    {
        using var ui = new UIRuntime();
        var obj = new SceneObject("button", ui.Runtime);
        var pop = obj.AddComponent<UIButtonEffect>();
        pop.animSpeed = 0.5f;
        pop.Show();
        ui.Frames(2);
        pop.Show();
        // Read straight after the restart: the first step gives 1.05 times the resting scale of 1.
        // Had the restart taken the half-grown scale as its base, the result would be larger.
        Assert.Equal(1.05f, obj.Transform.LocalScale.X, 4);
    }

    [Theory]
    [InlineData(0.25f, 1f, 50f, -75f)]
    [InlineData(0.25f, 2f, 50f, -150f)]
    [InlineData(1.5f, 1f, 200f, 0f)]
    [InlineData(-1f, 1f, 0f, -100f)]
    public void SetGauge_ClampsAndShrinksTowardTheLeftEdge(float v, float xScale, float width, float x)
    {
        using var ui = new UIRuntime();
        var gauge = Gauge(ui, xScale);
        gauge.SetGauge(v);
        Assert.Equal(width, gauge.gaugeBarRect!.Rect.Width, 3);
        Assert.Equal(x, gauge.gaugeBarRect.AnchoredPosition.X, 3);
        Assert.Equal(Math.Clamp(v, 0f, 1f), gauge.currentValue);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    public void SetValue_SlidesInRealTime_ToTheClampedValue(float v, float end)
    {
        using var ui = new UIRuntime();
        ui.Runtime.Time.TimeScale = 0f;
        var gauge = Gauge(ui, 1f);
        gauge.SetGauge(0.5f);
        gauge.SetValue(v);
        ui.Frames(1);
        // The bounds work for either direction. Sliding from 0.5 to 1 must be within 0.51 and
        // 0.99, and sliding to 0 within 0.01 and 0.49, so after one frame the value has left its
        // start but not arrived.
        Assert.InRange(gauge.value, Math.Min(0.5f, end) + 0.01f, Math.Max(0.5f, end) - 0.01f);
        ui.Frames(4);
        Assert.Equal(end, gauge.value);
        Assert.Equal(end, gauge.currentValue);
    }

    [Fact]
    public void ASecondSetValue_StartsFromWhatIsDrawn_AndEndsOnItsOwnValue()
    {
        using var ui = new UIRuntime();
        var gauge = Gauge(ui, 1f);
        gauge.SetGauge(1f);
        gauge.SetValue(0f);
        ui.Frames(1);
        var drawn = gauge.value;
        Assert.InRange(drawn, 0.01f, 0.99f);

        gauge.SetValue(0.8f);
        // The first step of the new slide moves from the drawn value, not from 1 or from 0.
        Assert.InRange(gauge.value, drawn, 0.8f);
        // Long enough for the first slide to have finished too. Ending on 0.8 shows that it no
        // longer writes its own target of 0; the width follows as 200 * 0.8 = 160.
        ui.Frames(5);
        Assert.Equal(0.8f, gauge.value);
        Assert.Equal(160f, gauge.gaugeBarRect!.Rect.Width, 3);
    }

    [Fact]
    public void MultiImageButton_TintsTheTargetsSiblings_ChildImageButtonOnlyBelowTheTarget()
    {
        using var ui = new UIRuntime();
        var (multi, multiSibling) = TintFixture<MultiImageButton>(ui);
        var (child, childSibling) = TintFixture<ChildImageButton>(ui);

        multi.DoStateTransition(SelectionState.Pressed, instant: true);
        child.DoStateTransition(SelectionState.Pressed, instant: true);
        Assert.Equal(multi.PressedColor, multiSibling.Tint);
        Assert.Equal(Color.White, childSibling.Tint);
        // The three are the target's image, the glyph below it and the sibling beside it. The
        // other button leaves out the sibling and so holds two.
        Assert.Equal(3, multi.Graphics.Count);
        Assert.Equal(2, child.Graphics.Count);
        Assert.All(child.Graphics, g => Assert.Equal(child.PressedColor, g.Tint));
    }

    [Fact]
    public void TintCrossFade_RunsOnRealTime_AlphaIncluded()
    {
        using var ui = new UIRuntime();
        ui.Runtime.Time.TimeScale = 0f;
        var (button, _) = TintFixture<ChildImageButton>(ui);
        button.FadeDuration = 0.25f;
        // Alpha is 0 as well, so the fade must carry it from 1 to 0: it stands at 0.5 after one
        // frame and has arrived by the third.
        button.DisabledColor = new Color(0f, 0f, 0f, 0f);
        button.Interactable = false;
        ui.Frames(1);
        Assert.Equal(0.5f, button.Graphics[0].Tint.A, 3);
        ui.Frames(2);
        Assert.Equal(new Color(0f, 0f, 0f, 0f), button.Graphics[1].Tint);

        button.Interactable = true;
        ui.Frames(3);
        Assert.Equal(Color.White, button.Graphics[0].Tint);
    }

    private static GaugeBar Gauge(UIRuntime ui, float xScale)
    {
        var canvas = new SceneObject("canvas", ui.Runtime).AddComponent<Canvas>();
        var back = UIKit.Box("gauge", canvas.RectTransform, new Vector2(200f, 20f));
        // The fill starts as wide as its background, which makes 200 the full width that the
        // expected numbers are based on.
        var fill = UIKit.Box("fill", back, new Vector2(200f, 20f));
        fill.Transform.LocalScale = new Vector3(xScale, 1f, 1f);
        var gauge = back.Owner.AddComponent<GaugeBar>();
        gauge.gaugeBarRect = fill;
        return gauge;
    }

    // parent -> (target -> glyph), sibling
    private static (T Button, Image Sibling) TintFixture<T>(UIRuntime ui)
        where T : TintButton, new()
    {
        // A new canvas and parent per call keep two fixtures in one runtime apart, so one button
        // cannot pick up the other's sibling.
        var canvas = new SceneObject("canvas", ui.Runtime).AddComponent<Canvas>();
        var parent = UIKit.Box("parent", canvas.RectTransform, new Vector2(100f));
        var target = UIKit.Box("target", parent, new Vector2(100f));
        var image = target.Owner.AddComponent<Image>();
        UIKit.Box("glyph", target, new Vector2(50f)).Owner.AddComponent<Image>();
        var sibling = UIKit.Box("sibling", parent, new Vector2(50f)).Owner.AddComponent<Image>();
        var button = target.Owner.AddComponent<T>();
        // The button is told about the target image alone. The glyph and the sibling have to be
        // found through the hierarchy, which is what the tests compare.
        button.TargetGraphic = image;
        return (button, sibling);
    }
}
