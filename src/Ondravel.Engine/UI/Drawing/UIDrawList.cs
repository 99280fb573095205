namespace Ondravel.Engine.UI.Drawing;

/// <summary>
/// The frame's UI as a flat list, drawn in order (later items on top). The same list is
/// refilled every frame, so the host should not keep items past the next build.
/// </summary>
public sealed class UIDrawList
{
    private readonly List<UIDrawItem> _items = new(256);

    public IReadOnlyList<UIDrawItem> Items => _items;

    public int Count => _items.Count;

    public UIDrawItem this[int index] => _items[index];

    internal void Clear() => _items.Clear();

    internal void Add(in UIDrawItem item) => _items.Add(item);
}
