namespace Ondravel.Profile;

/// <summary>Carries a list through JSON as <c>{"target":[...]}</c>.</summary>
public sealed class Serialization<T>
{
    public List<T> target;

    public Serialization()
        : this([])
    {
    }

    /// <summary>Keeps the given list itself, no copy.</summary>
    public Serialization(List<T> list)
    {
        target = list;
    }

    public List<T> ToList() => target;
}
