namespace Ondravel.Profile;

/// <summary>Carries an array through JSON as <c>{"target":[...]}</c>.</summary>
public sealed class SerializationArray<T>
{
    public T[] target;

    public SerializationArray()
        : this([])
    {
    }

    /// <summary>Keeps the given array itself, no copy.</summary>
    public SerializationArray(T[] array)
    {
        target = array;
    }

    public T[] ToArray() => target;
}
