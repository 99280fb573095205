/*
 * Keeps callbacks in a list and passes each one the value given to Invoke, in the order they were
 * added.
 */
using Ondravel.Engine.Diagnostics;

namespace Ondravel.Engine.UI;

/// <summary>Listeners that receive a value (a toggle's new state, a scroll position).</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = [];

    public int Count => _listeners.Count;

    public void Add(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public bool Remove(Action<T> listener) => _listeners.Remove(listener);

    public void Clear() => _listeners.Clear();

    public void Invoke(string owner, T value)
    {
        if (_listeners.Count == 0)
        {
            return;
        }

        // Loops over a copy because a listener may call Add, Remove or Clear, and changing a list
        // during its foreach throws; one removed midway still gets this value.
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception ex)
            {
                Log.Error($"A listener of '{owner}' failed: {ex}");
            }
        }
    }
}
