/*
 * Checks how Button and Toggle react to pointer input sent through a UIFixture. Buttons are judged
 * by their State and the tint it puts on a graphic, toggles by IsOn, their checkmark and the order
 * of Changed calls. Coordinates are canvas units, and the fixture's pointer helpers step a frame,
 * so the tests step by hand only after setting properties directly.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.UI;

namespace Ondravel.Engine.Tests.UI;

public class SelectableTests
{
    [Fact]
    public void ButtonTintsItsTargetByState()
    {
        using var ui = new UIFixture();
        var image = ui.ImageBox("ok", ui.Root, 0f, 0f, 100f, 100f);
        var button = image.Owner.AddComponent<Button>();
        button.NormalColor = Color.White;
        button.HighlightedColor = Color.Yellow;
        button.PressedColor = Color.Gray;
        button.DisabledColor = Color.Red;
        ui.Runtime.Step(0.02f);
        Assert.Equal(Color.White, image.Tint);

        ui.Move(50f, 50f);
        Assert.Equal((SelectionState.Highlighted, Color.Yellow), (button.State, image.Tint));

        ui.Press(50f, 50f);
        Assert.Equal((SelectionState.Pressed, Color.Gray), (button.State, image.Tint));

        // Leaving the button while still holding shows Normal; coming back and releasing ends in
        // Highlighted, since the pointer is over it again.
        ui.Move(500f, 500f);
        Assert.Equal((SelectionState.Normal, Color.White), (button.State, image.Tint));

        ui.Move(50f, 50f);
        ui.Release(50f, 50f);
        Assert.Equal((SelectionState.Highlighted, Color.Yellow), (button.State, image.Tint));

        button.Interactable = false;
        ui.Runtime.Step(0.02f);
        // The pointer is still over the button, so Disabled takes precedence over Highlighted.
        Assert.Equal((SelectionState.Disabled, Color.Red), (button.State, image.Tint));
    }

    [Fact]
    public void ButtonTintsAnotherGraphicWhenTold()
    {
        using var ui = new UIFixture();
        var frame = ui.ImageBox("frame", ui.Root, 0f, 0f, 100f, 100f);
        var icon = ui.ImageBox("icon", frame.RectTransform, 0f, 0f, 50f, 50f);
        var button = frame.Owner.AddComponent<Button>();
        button.TargetGraphic = icon;
        button.Interactable = false;

        ui.Runtime.Step(0.02f);

        Assert.Equal(button.DisabledColor, icon.Tint);
        // With TargetGraphic set, the button's own image keeps its white tint.
        Assert.Equal(Color.White, frame.Tint);
    }

    [Fact]
    public void TogglesInAGroupKeepOneOn()
    {
        using var ui = new UIFixture();
        var group = ui.Root.Owner.AddComponent<ToggleGroup>();
        var a = MakeToggle(ui, "a", 0f, group);
        var b = MakeToggle(ui, "b", 200f, group);
        var changes = new List<string>();
        a.Changed.Add(on => changes.Add($"a:{on}"));
        b.Changed.Add(on => changes.Add($"b:{on}"));
        a.IsOn = true;

        ui.Click(250f, 50f);
        Assert.Equal((false, true), (a.IsOn, b.IsOn));
        // Setting IsOn from code raises Changed as well, hence the first entry. On the click, the
        // old toggle reports off before the new one reports on.
        Assert.Equal(["a:True", "a:False", "b:True"], changes);
        Assert.True(b.Checkmark!.Enabled);
        Assert.False(a.Checkmark!.Enabled);

        // Without switch-off, clicking the one that is on leaves it on.
        ui.Click(250f, 50f);
        Assert.True(b.IsOn);

        group.AllowSwitchOff = true;
        ui.Click(250f, 50f);
        // Once switch-off is allowed, the same click turns b off and the group has no active
        // toggle.
        Assert.Null(group.ActiveToggle);
    }

    private static Toggle MakeToggle(UIFixture ui, string name, float x, ToggleGroup group)
    {
        // Boxes are 100 wide, so toggles at x 0 and 200 do not overlap, and a click at 250 lands
        // in the second, clear of its 20-unit checkmark.
        var background = ui.ImageBox(name, ui.Root, x, 0f, 100f, 100f);
        var toggle = background.Owner.AddComponent<Toggle>();
        toggle.Checkmark = ui.ImageBox(name + "-check", background.RectTransform, 0f, 0f, 20f, 20f);
        toggle.Group = group;
        return toggle;
    }
}
