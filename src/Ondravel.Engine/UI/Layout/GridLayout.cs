/*
 * Picks a column count, derives the rows and the size of the whole block, aligns that block inside
 * the padded rect, then gives each child its offset through the base class's Place. Children's own
 * sizes are overwritten by the cell size, never read.
 */
using System.Numerics;

namespace Ondravel.Engine.UI.Layout;

/// <summary>Children as equal cells in rows, left to right and then top to bottom.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f);

    public Vector2 Spacing { get; set; }

    /// <summary>Cells per row; 0 fits as many as the inner width allows.</summary>
    public int Columns
    {
        get;
        set => field = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Give 0 (fit the width) or a positive column count.");
    }

    /// <summary>Grows or shrinks the group's height to fit its rows (scroll contents).</summary>
    public bool ResizeToContent { get; set; }

    internal override void Apply(RectTransform rect)
    {
        var children = ActiveChildren(rect);
        var padding = Padding;
        var inner = rect.Size - new Vector2(padding.Horizontal, padding.Vertical);
        var cell = CellSize;
        var spacing = Spacing;
        // N columns have only N - 1 gaps, so one spacing is added to the width first: 320 wide,
        // cells of 100 and spacing 10 give 330 / 110 = 3.
        var columns = Columns > 0
            ? Columns
            : Math.Max(1, (int)MathF.Floor((inner.X + spacing.X) / Math.Max(1e-3f, cell.X + spacing.X)));
        var count = children.Count;
        // Integer division rounded up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
        var rows = (count + columns - 1) / columns;
        var used = Math.Min(count, columns);
        var block = new Vector2(
            used * cell.X + Math.Max(0, used - 1) * spacing.X,
            rows * cell.Y + Math.Max(0, rows - 1) * spacing.Y);

        if (ResizeToContent)
        {
            rect.SetSizeWithCurrentAnchors(Axis.Vertical, block.Y + padding.Vertical);
            // Read again, or the alignment below would use the old height.
            inner = rect.Size - new Vector2(padding.Horizontal, padding.Vertical);
        }

        var align = ChildAlignment.ToFraction();
        // Offsets run downwards, hence the flipped vertical fraction; a short last row still
        // starts at the block's left edge.
        var start = new Vector2(
            padding.Left + (inner.X - block.X) * align.X,
            padding.Top + (inner.Y - block.Y) * (1f - align.Y));
        for (var i = 0; i < count; i++)
        {
            var at = start + new Vector2(i % columns, i / columns) * (cell + spacing);
            Place(children[i], at.X, at.Y, cell);
        }
    }
}
