using System.Runtime.InteropServices;

namespace Ondravel.Engine.Rendering;

/// <summary>
/// This frame's draw items, back to front: by sorting layer, then order in layer, then larger
/// z first, then by object and part so equal keys always come out the same way. The same list
/// is refilled every frame; hold on to it, not to the items.
/// </summary>
public sealed class DrawList
{
    private static readonly ItemOrder s_order = new();

    // Sorting by a comparer makes a new delegate on every sort; a kept one makes none.
    private static readonly Comparison<DrawItem> s_compare = s_order.Compare;

    private readonly List<DrawItem> _items = new(256);
    private readonly List<DrawLayerSpan> _layers = new(8);

    public int Count => _items.Count;

    public DrawItem this[int index] => _items[index];

    /// <summary>The items in drawing order; valid until the next collection.</summary>
    public ReadOnlySpan<DrawItem> Items => CollectionsMarshal.AsSpan(_items);

    /// <summary>Consecutive items that share a sorting layer, back to front.</summary>
    public IReadOnlyList<DrawLayerSpan> Layers => _layers;

    internal void Clear()
    {
        _items.Clear();
        _layers.Clear();
    }

    internal void Add(in DrawItem item) => _items.Add(item);

    /// <summary>Drops the items from <paramref name="start"/> on whose sprites lie outside the view.</summary>
    internal void KeepOverlapping(int start, Mathematics.Rect view)
    {
        var kept = start;
        for (var i = start; i < _items.Count; i++)
        {
            if (SpriteBounds.Of(_items[i]).Overlaps(view))
            {
                _items[kept++] = _items[i];
            }
        }

        _items.RemoveRange(kept, _items.Count - kept);
    }

    internal void Sort()
    {
        _items.Sort(s_compare);
        _layers.Clear();
        var start = 0;
        for (var i = 1; i <= _items.Count; i++)
        {
            if (i == _items.Count || _items[i].Layer != _items[start].Layer)
            {
                _layers.Add(new DrawLayerSpan(_items[start].Layer, start, i - start));
                start = i;
            }
        }
    }

    private sealed class ItemOrder : IComparer<DrawItem>
    {
        public int Compare(DrawItem a, DrawItem b)
        {
            var c = a.Layer.CompareTo(b.Layer);
            if (c != 0)
            {
                return c;
            }

            c = a.Order.CompareTo(b.Order);
            if (c != 0)
            {
                return c;
            }

            c = b.Z.CompareTo(a.Z); // further away (larger z) first
            if (c != 0)
            {
                return c;
            }

            c = a.SourceId.CompareTo(b.SourceId);
            return c != 0 ? c : a.SubIndex.CompareTo(b.SubIndex);
        }
    }
}
