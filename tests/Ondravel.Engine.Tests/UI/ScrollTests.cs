/*
 * Drives ScrollView and RecycledList through a real canvas, with pointer input and stepped frames
 * from a UIFixture. MakeScrollView builds the viewport and its content, and MakeList adds a list
 * whose binds are logged as text, so a test can check which cell was given which row and in what
 * order. The scroll offset is the content's AnchoredPosition.Y, which is 0 at the top and grows as
 * the content moves up.
 */
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Engine.UI.Scrolling;

namespace Ondravel.Engine.Tests.UI;

public class ScrollTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the fixture and the log are not
    /// shared; each test disposes the fixture through its own using.
    /// </summary>
    private readonly UIFixture _ui = new();
    private readonly List<string> _binds = [];

    // A 200 x 300 viewport at (0, 0) whose content is anchored along its top edge.
    private ScrollView MakeScrollView()
    {
        var viewport = _ui.ImageBox("list", _ui.Root, 0f, 0f, 200f, 300f);
        viewport.Owner.AddComponent<Mask>();
        var content = RectTransform.Create("content", viewport.RectTransform);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        // The top pivot makes AnchoredPosition.Y the scroll offset, and a change of height extends
        // the content downwards.
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 1000f);
        var scroll = viewport.Owner.AddComponent<ScrollView>();
        scroll.Content = content;
        return scroll;
    }

    private RecycledList MakeList(ScrollView scroll)
    {
        var list = scroll.Owner.AddComponent<RecycledList>();
        list.CellExtent = 100f;
        list.CellFactory = () =>
        {
            var cell = new SceneObject("cell", _ui.Runtime);
            cell.AddComponent<Image>();
            return cell;
        };
        // Logs "cell slot:row", where the slot is the cell's index in Cells.
        list.Bind = (cell, index) => _binds.Add($"{list.Cells.ToList().IndexOf(cell)}:{index}");
        return list;
    }

    [Fact]
    public void RecycledListBindsOnlyVisibleRowsAndRebindsOnScroll()
    {
        using var _ = _ui;
        var scroll = MakeScrollView();
        var list = MakeList(scroll);

        list.SetCount(50);
        // Three rows of 100 fill the 300-high viewport; the fourth covers a scroll position that
        // shows two rows in part.
        Assert.Equal(4, list.Cells.Count);
        Assert.Equal(["0:0", "1:1", "2:2", "3:3"], _binds);
        Assert.Equal(5000f, scroll.Content!.Size.Y);

        _binds.Clear();
        scroll.Content.AnchoredPosition += new Vector2(0f, 150f);
        _ui.Runtime.Step(0.02f);
        // At offset 150 the view spans 150 to 450, so rows 1 to 4 show. Row 0 has left, and its
        // cell alone is bound again, to row 4.
        Assert.Equal(["0:4"], _binds);
        Assert.Equal(4, list.Cells.Count);
        Assert.Equal(4, list.IndexOf(list.Cells[0]));

        _binds.Clear();
        scroll.NormalizedPosition = Vector2.Zero;
        // Zero is the bottom end. Rows 46 to 49 fill the four cells, each in slot row % 4 (46 % 4
        // = 2), and the binding happens without a step.
        Assert.Equal(["2:46", "3:47", "0:48", "1:49"], _binds);

        // Each cell sits at its row: row 49 is the content's last 100 units.
        var last = list.Cells[1].GetComponent<RectTransform>()!.CanvasRect;
        Assert.Equal(scroll.Content.CanvasRect.Y, last.Y, 3);

        _binds.Clear();
        list.SetCount(2);
        Assert.Equal(["0:0", "1:1"], _binds);
        // Spare cells are deactivated but stay in the pool.
        Assert.Equal([true, true, false, false], list.Cells.Select(c => c.ActiveSelf));
    }

    [Fact]
    public void SetCountWithoutItsPartsNamesWhatIsMissing()
    {
        using var _ = _ui;
        var list = MakeScrollView().Owner.AddComponent<RecycledList>();

        // Neither CellFactory nor Bind was set, and the error must name the missing factory.
        var error = Assert.Throws<InvalidOperationException>(() => list.SetCount(3));
        Assert.Contains("CellFactory", error.Message);
    }

    [Fact]
    public void DragScrollsStretchesPastTheEdgeAndSpringsBack()
    {
        using var _ = _ui;
        var scroll = MakeScrollView();
        var clicks = 0;
        var row = _ui.ImageBox("row", scroll.Content!, 0f, 900f, 200f, 100f);
        row.Owner.AddComponent<Button>().Clicked.Add(() => clicks++);
        Assert.Equal(1f, scroll.NormalizedPosition.Y, 3);

        // Drag up over a button: past the threshold the list follows the finger, the button is not clicked.
        _ui.Press(100f, 250f);
        _ui.Move(100f, 270f);
        _ui.Move(100f, 390f);
        // The move to 270 is used up by the drag threshold, so the content follows from there: 390
        // - 270 = 120.
        Assert.Equal(120f, scroll.Content!.AnchoredPosition.Y, 3);

        // Pull down past the top: it moves less than the finger.
        _ui.Move(100f, 50f);
        var stretched = scroll.Content.AnchoredPosition.Y;
        // The finger went down 340 from offset 120, which would give -220 if the content followed
        // it fully.
        Assert.InRange(stretched, -200f, -1f);
        _ui.Release(100f, 50f);
        Assert.Equal(0, clicks);

        _ui.Runtime.StepFrames(60, 0.02f);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 1);
        Assert.False(scroll.IsDragging);
    }

    [Fact]
    public void ReleasedFlingCoastsAndStopsInsideTheBounds()
    {
        using var _ = _ui;
        var scroll = MakeScrollView();
        scroll.Elastic = false;

        _ui.Press(100f, 100f);
        // Each Move steps a 0.02 s frame, so the steady 30 units per move build up a release
        // velocity.
        for (var y = 120f; y <= 300f; y += 30f)
        {
            _ui.Move(100f, y);
        }

        _ui.Release(100f, 300f);
        // Release has already stepped one frame, so the next one must still add movement.
        var released = scroll.Content!.AnchoredPosition.Y;
        _ui.Runtime.Step(0.02f);
        Assert.True(scroll.Content.AnchoredPosition.Y > released, "the content keeps moving after release");

        _ui.Runtime.StepFrames(600, 0.02f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        // 700 is the furthest offset: 1000 of content less the 300 viewport.
        Assert.InRange(scroll.Content.AnchoredPosition.Y, released, 700f);
    }
}
