/*
 * Checks where layout groups put their children and how a group grows to fit them. The main test
 * builds one group of the kind named in its data, runs the layout, and compares the two visible
 * children as text made by Local. The other test steps the runtime instead, to show that layout
 * also happens as part of a frame.
 */
using System.Globalization;
using System.Numerics;
using Ondravel.Engine.UI;
using Ondravel.Engine.UI.Layout;

namespace Ondravel.Engine.Tests.UI;

public class LayoutTests
{
    // A 200 x 100 group with padding 10 holding a 50 x 20 and a 30 x 20 child. Expected boxes
    // are "x,y,w,h" measured right and down from the group's top-left corner.
    [Theory]
    [InlineData("vertical", UIAlignment.TopLeft, false, false, "10,10,50,20;10,35,30,20")]
    [InlineData("vertical", UIAlignment.Center, false, false, "75,27.5,50,20;85,52.5,30,20")]
    [InlineData("vertical", UIAlignment.TopLeft, true, false, "10,10,180,20;10,35,180,20")]
    [InlineData("horizontal", UIAlignment.TopLeft, false, false, "10,10,50,20;65,10,30,20")]
    [InlineData("horizontal", UIAlignment.BottomRight, false, false, "105,70,50,20;160,70,30,20")]
    [InlineData("horizontal", UIAlignment.TopLeft, true, true, "10,10,87.5,80;102.5,10,87.5,80")]
    [InlineData("grid", UIAlignment.TopLeft, false, false, "10,10,40,30;55,10,40,30")]
    [InlineData("grid one column", UIAlignment.TopLeft, false, false, "10,10,40,30;10,45,40,30")]
    [InlineData("grid two columns", UIAlignment.Center, false, false, "57.5,35,40,30;102.5,35,40,30")]
    public void GroupsPlaceTheirChildren(string kind, UIAlignment alignment, bool controlWidth, bool controlHeight, string expected)
    {
        using var ui = new UIFixture();
        var group = ui.Box("group", ui.Root, 300f, 300f, 200f, 100f);
        LayoutGroup layout = kind switch
        {
            "vertical" => group.Owner.AddComponent<VerticalLayout>(),
            "horizontal" => group.Owner.AddComponent<HorizontalLayout>(),
            _ => group.Owner.AddComponent<GridLayout>(),
        };
        layout.Padding = Padding.All(10f);
        layout.ChildAlignment = alignment;
        if (layout is LinearLayout linear)
        {
            linear.Spacing = 5f;
            linear.ControlChildWidth = controlWidth;
            linear.ControlChildHeight = controlHeight;
        }
        else if (layout is GridLayout grid)
        {
            grid.CellSize = new Vector2(40f, 30f);
            grid.Spacing = new Vector2(5f, 5f);
            // With 0 no column count is fixed, and the expected boxes show both cells in one row,
            // as the width has room for them.
            grid.Columns = kind.EndsWith("one column", StringComparison.Ordinal) ? 1 : kind.EndsWith("two columns", StringComparison.Ordinal) ? 2 : 0;
        }

        var first = ui.Box("first", group, 0f, 0f, 50f, 20f);
        // A centred pivot, unlike the second child's, shows that placement goes by the child's
        // edges and not by its pivot point.
        first.Pivot = new Vector2(0.5f, 0.5f);
        var second = ui.Box("second", group, 0f, 0f, 30f, 20f);
        // Inactive children must take no room. If this one counted, the centred and the
        // bottom-right boxes would shift and the shared width would be split three ways.
        ui.Box("hidden", group, 0f, 0f, 70f, 70f).Owner.SetActive(false);

        ui.UI.UpdateLayout();

        Assert.Equal(expected, $"{Local(group, first)};{Local(group, second)}");
    }

    [Fact]
    public void ResizeToContentFitsTheColumnAndRunsEachFrame()
    {
        using var ui = new UIFixture();
        var content = ui.Box("content", ui.Root, 0f, 0f, 200f, 10f);
        var column = content.Owner.AddComponent<VerticalLayout>();
        column.Padding = Padding.All(10f);
        column.Spacing = 5f;
        column.ResizeToContent = true;
        ui.Box("a", content, 0f, 0f, 50f, 20f);
        ui.Box("b", content, 0f, 0f, 50f, 20f);

        ui.Runtime.Step(0.02f);
        // Padding 10 + 20 + spacing 5 + 20 + padding 10 makes 65, replacing the height of 10 the
        // box was made with.
        Assert.Equal(65f, content.Size.Y);

        ui.Box("c", content, 0f, 0f, 50f, 40f);
        ui.Runtime.Step(0.02f);
        // The new child adds its 40 and one more spacing of 5, giving 110 without any call to ask
        // for a new layout.
        Assert.Equal(110f, content.Size.Y);
    }

    /// <summary>
    /// Gives the child's box as "x,y,w,h" from the group's top-left corner. Canvas y goes up, so
    /// the distance down is the difference between the two top edges. The invariant culture keeps a
    /// dot in numbers such as 27.5, because the comma separates the fields.
    /// </summary>
    private static string Local(RectTransform group, RectTransform child)
    {
        var g = group.CanvasRect;
        var c = child.CanvasRect;
        return string.Join(',', new[] { c.X - g.X, g.Max.Y - c.Max.Y, c.Width, c.Height }.Select(v => v.ToString(CultureInfo.InvariantCulture)));
    }
}
