using Ondravel.Engine.Diagnostics;

namespace Ondravel.Engine.UI;

/// <summary>
/// Listeners to call when something happens (a button click). A listener that throws is
/// logged and the rest still run; listeners added or removed while it runs count from the next time.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = [];

    public int Count => _listeners.Count;

    public void Add(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public bool Remove(Action listener) => _listeners.Remove(listener);

    public void Clear() => _listeners.Clear();

    public void Invoke(string owner)
    {
        if (_listeners.Count == 0)
        {
            return;
        }

        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception ex)
            {
                Log.Error($"A listener of '{owner}' failed: {ex}");
            }
        }
    }
}
