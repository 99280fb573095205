using System.Buffers;
using System.Runtime.CompilerServices;

namespace Ondravel.Engine.Collections;

/// <summary>
/// A copy of a collection to walk while callbacks may change the original, kept in an array
/// lent by the shared pool so that a per-frame walk leaves no garbage. Dispose it (a
/// <c>using</c>) to give the array back; the pool clears it, so it holds nothing alive.
/// Snapshots nest: each has its own array.
/// </summary>
public readonly ref struct Snapshot<T>
{
    private readonly T[] _items;

    public Snapshot(ICollection<T> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Count = source.Count;
        _items = Count == 0 ? [] : ArrayPool<T>.Shared.Rent(Count);
        if (Count > 0)
        {
            source.CopyTo(_items, 0);
        }
    }

    public int Count { get; }

    public ReadOnlySpan<T> Items => _items.AsSpan(0, Count);

    public ReadOnlySpan<T>.Enumerator GetEnumerator() => Items.GetEnumerator();

    public void Dispose()
    {
        if (_items is { Length: > 0 })
        {
            ArrayPool<T>.Shared.Return(_items, clearArray: RuntimeHelpers.IsReferenceOrContainsReferences<T>());
        }
    }
}
