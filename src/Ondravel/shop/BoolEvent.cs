namespace Ondravel.Shop;

/// <summary>An event with one bool argument: a purchase's result reaching its handlers.</summary>
public sealed class BoolEvent
{
    private readonly List<Action<bool>> _listeners = [];

    public int Count => _listeners.Count;

    public void AddListener(Action<bool> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(bool value)
    {
        foreach (var listener in _listeners.ToArray())
        {
            listener(value);
        }
    }
}
