using System.Numerics;
using Ondravel.Engine.Objects;

namespace Ondravel.Engine.UI.Layout;

/// <summary>
/// Places the object's active children inside its rect, less <see cref="Padding"/>. Placed
/// children are anchored to the top-left corner; their own pivots are kept. Groups run once
/// a frame after the late update, and on demand through <see cref="UISystem.UpdateLayout"/>.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private readonly List<RectTransform> _children = [];

    public Padding Padding { get; set; }

    /// <summary>Where the block of children sits when it is smaller than the rect.</summary>
    public UIAlignment ChildAlignment { get; set; } = UIAlignment.TopLeft;

    public RectTransform RectTransform => RectTransform.Of(Owner);

    internal abstract void Apply(RectTransform rect);

    protected internal override void OnAttached() => RectTransform.Of(Owner);

    /// <summary>The active children with rect transforms, in sibling order; the list is reused.</summary>
    protected IReadOnlyList<RectTransform> ActiveChildren(RectTransform rect)
    {
        _children.Clear();
        var children = rect.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.Owner.ActiveSelf && child.Owner.GetComponent<RectTransform>() is { } childRect)
            {
                _children.Add(childRect);
            }
        }

        return _children;
    }

    /// <summary>Puts a child's top-left corner at (x, y) measured right and down from the parent's top-left.</summary>
    protected static void Place(RectTransform child, float x, float y, Vector2 size)
    {
        var corner = new Vector2(0f, 1f);
        child.AnchorMin = corner;
        child.AnchorMax = corner;
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(x + child.Pivot.X * size.X, -(y + (1f - child.Pivot.Y) * size.Y));
    }
}
