using System.Numerics;

namespace Ondravel.Engine.UI.Layout;

/// <summary>Children in one row or one column, <see cref="Spacing"/> apart.</summary>
public abstract class LinearLayout : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Sets each child's width: the full inner width in a column, an equal share in a row.</summary>
    public bool ControlChildWidth { get; set; }

    /// <summary>Sets each child's height: the full inner height in a row, an equal share in a column.</summary>
    public bool ControlChildHeight { get; set; }

    /// <summary>Grows or shrinks the group along its direction to fit the children (scroll contents).</summary>
    public bool ResizeToContent { get; set; }

    protected abstract Axis Direction { get; }

    internal override void Apply(RectTransform rect)
    {
        var children = ActiveChildren(rect);
        var main = Direction == Axis.Horizontal ? 0 : 1;
        var padding = Padding;
        var inner = rect.Size - new Vector2(padding.Horizontal, padding.Vertical);
        var count = children.Count;
        var gaps = Spacing * Math.Max(0, count - 1);
        var controlMain = main == 0 ? ControlChildWidth : ControlChildHeight;
        var controlCross = main == 0 ? ControlChildHeight : ControlChildWidth;

        var total = 0f;
        foreach (var child in children)
        {
            total += SizeOf(child, main, controlMain, inner, gaps, count)[main];
        }

        total += gaps;
        if (ResizeToContent)
        {
            var edge = main == 0 ? padding.Horizontal : padding.Vertical;
            rect.SetSizeWithCurrentAnchors(Direction, total + edge);
            inner = rect.Size - new Vector2(padding.Horizontal, padding.Vertical);
        }

        var align = ChildAlignment.ToFraction();
        // Offsets run right and down from the top-left corner.
        var along = new Vector2(align.X, 1f - align.Y);
        var cursor = (main == 0 ? padding.Left : padding.Top) + (inner[main] - total) * along[main];
        var cross = 1 - main;
        foreach (var child in children)
        {
            var size = SizeOf(child, main, controlMain, inner, gaps, count);
            if (controlCross)
            {
                size[cross] = inner[cross];
            }

            var crossAt = (cross == 0 ? padding.Left : padding.Top) + (inner[cross] - size[cross]) * along[cross];
            if (main == 0)
            {
                Place(child, cursor, crossAt, size);
            }
            else
            {
                Place(child, crossAt, cursor, size);
            }

            cursor += size[main] + Spacing;
        }
    }

    private static Vector2 SizeOf(RectTransform child, int main, bool controlMain, Vector2 inner, float gaps, int count)
    {
        var size = child.Size;
        if (controlMain && count > 0)
        {
            size[main] = Math.Max(0f, (inner[main] - gaps) / count);
        }

        return size;
    }
}
