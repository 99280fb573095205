using System.Numerics;
using Ondravel.Engine.Objects;

namespace Ondravel.Engine.UI.Scrolling;

/// <summary>
/// Shows a long list in a scroll view with a fixed pool of cell objects: only the rows in view
/// exist, and as the content scrolls, cells leaving one edge are moved to the other and bound
/// to their new data index. The list runs along the scroll view's vertical axis, or its
/// horizontal one when only that is on. Index <c>i</c> always lives in cell <c>i % pool size</c>,
/// so a cell still in view keeps its binding.
/// </summary>
public sealed class RecycledList : Behaviour
{
    private readonly List<SceneObject> _cells = [];
    private readonly List<int> _bound = [];
    private ScrollView? _subscribed;

    public ScrollView? ScrollView { get; set; }

    /// <summary>Height of a row (width of a column in a horizontal list), in canvas units.</summary>
    public float CellExtent { get; set; } = 100f;

    public float Spacing { get; set; }

    /// <summary>Number of cells to make; 0 makes enough to cover the viewport plus one.</summary>
    public int PoolSize { get; set; }

    /// <summary>Makes one cell object; it is placed under the content by the list.</summary>
    public Func<SceneObject>? CellFactory { get; set; }

    /// <summary>Fills a cell with the data at an index; called only when the cell's index changes.</summary>
    public Action<SceneObject, int>? Bind { get; set; }

    public int Count { get; private set; }

    public IReadOnlyList<SceneObject> Cells => _cells;

    private float Stride => CellExtent + Spacing;

    private bool AlongX => ScrollView is { Vertical: false, Horizontal: true };

    /// <summary>The data index a cell shows, or -1 when the cell is idle.</summary>
    public int IndexOf(SceneObject cell)
    {
        var slot = _cells.IndexOf(cell);
        return slot < 0 ? -1 : _bound[slot];
    }

    /// <summary>Sets how many items the list holds, sizes the content and binds what is in view afresh.</summary>
    public void SetCount(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var scroll = ScrollView ??= Owner.GetComponent<ScrollView>();
        if (scroll?.Content is null || CellFactory is null || Bind is null)
        {
            throw new InvalidOperationException($"Recycled list '{Owner.Name}' needs a ScrollView with Content, a CellFactory and a Bind callback before SetCount.");
        }

        if (CellExtent <= 0f)
        {
            throw new InvalidOperationException($"Recycled list '{Owner.Name}' needs a positive CellExtent.");
        }

        Subscribe(scroll);
        Count = count;
        var length = Math.Max(0f, count * Stride - Spacing);
        scroll.Content.SetSizeWithCurrentAnchors(AlongX ? Axis.Horizontal : Axis.Vertical, length);
        EnsurePool(scroll);
        for (var i = 0; i < _bound.Count; i++)
        {
            _bound[i] = -1;
        }

        Refresh();
    }

    /// <summary>Moves and re-binds cells for the current scroll position.</summary>
    public void Refresh()
    {
        if (ScrollView?.Content is not { } content || _cells.Count == 0)
        {
            return;
        }

        var pool = _cells.Count;
        var first = Math.Clamp((int)MathF.Floor(Scrolled(content) / Stride), 0, Math.Max(0, Count - pool));
        for (var index = first; index < first + pool; index++)
        {
            var slot = index % pool;
            var cell = _cells[slot];
            if (index >= Count)
            {
                cell.SetActive(false);
                _bound[slot] = -1;
                continue;
            }

            cell.SetActive(true);
            Place(RectTransform.Of(cell), index);
            if (_bound[slot] != index)
            {
                _bound[slot] = index;
                Bind!(cell, index);
            }
        }
    }

    // The viewport can change size with the window; re-placing is cheap and binds nothing new.
    protected internal override void OnLateUpdate() => Refresh();

    protected internal override void OnDestroy()
    {
        _subscribed?.Changed.Remove(OnScrolled);
        _subscribed = null;
    }

    private void OnScrolled(Vector2 normalized) => Refresh();

    private void Subscribe(ScrollView scroll)
    {
        if (_subscribed == scroll)
        {
            return;
        }

        _subscribed?.Changed.Remove(OnScrolled);
        scroll.Changed.Add(OnScrolled);
        _subscribed = scroll;
    }

    /// <summary>How far the list's start has moved out of view, in canvas units.</summary>
    private float Scrolled(RectTransform content)
    {
        var view = ScrollView!.Viewport.CanvasRect;
        var rect = content.CanvasRect;
        return AlongX ? view.X - rect.X : rect.Max.Y - view.Max.Y;
    }

    private void EnsurePool(ScrollView scroll)
    {
        var view = scroll.Viewport.CanvasRect.Size;
        var wanted = PoolSize > 0 ? PoolSize : (int)MathF.Ceiling((AlongX ? view.X : view.Y) / Stride) + 1;
        while (_cells.Count < wanted)
        {
            var cell = CellFactory!() ?? throw new InvalidOperationException($"The cell factory of '{Owner.Name}' returned no object.");
            RectTransform.Of(cell);
            cell.Transform.SetParent(scroll.Content!.Transform, keepWorld: false);
            cell.SetActive(false);
            _cells.Add(cell);
            _bound.Add(-1);
        }
    }

    private void Place(RectTransform cell, int index)
    {
        if (AlongX)
        {
            cell.AnchorMin = Vector2.Zero;
            cell.AnchorMax = new Vector2(0f, 1f);
            cell.Pivot = new Vector2(0f, 0.5f);
            cell.SizeDelta = new Vector2(CellExtent, 0f);
            cell.AnchoredPosition = new Vector2(index * Stride, 0f);
            return;
        }

        cell.AnchorMin = new Vector2(0f, 1f);
        cell.AnchorMax = Vector2.One;
        cell.Pivot = new Vector2(0.5f, 1f);
        cell.SizeDelta = new Vector2(0f, CellExtent);
        cell.AnchoredPosition = new Vector2(0f, -index * Stride);
    }
}
