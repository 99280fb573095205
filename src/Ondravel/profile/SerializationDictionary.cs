using System.Text.Json.Serialization;

namespace Ondravel.Profile;

/// <summary>
/// Carries a dictionary through JSON as <c>{"keys":[...],"values":[...]}</c>, the i-th value
/// belonging to the i-th key, in the dictionary's own enumeration order.
/// </summary>
public class Serialization<TKey, TValue> : IJsonOnSerializing, IJsonOnDeserialized
    where TKey : notnull
{
    public List<TKey> keys = [];

    public List<TValue> values = [];

    [JsonIgnore]
    public Dictionary<TKey, TValue> target;

    public Serialization()
        : this([])
    {
    }

    /// <summary>Keeps the given dictionary itself, no copy.</summary>
    public Serialization(Dictionary<TKey, TValue> dictionary)
    {
        target = dictionary;
    }

    public Dictionary<TKey, TValue> ToDictionary() => target;

    public virtual void OnBeforeSerialize()
    {
        keys = [.. target.Keys];
        values = [.. target.Values];
    }

    /// <summary>
    /// Rebuilds the dictionary in the saved order; surplus keys or values are dropped. A repeated
    /// key throws, so such a text cannot be read back.
    /// </summary>
    public virtual void OnAfterDeserialize()
    {
        if (keys is null || values is null)
        {
            throw new InvalidDataException("a dictionary text has no key or value list");
        }

        var n = Math.Min(keys.Count, values.Count);
        target = new Dictionary<TKey, TValue>(n);
        for (var i = 0; i < n; i++)
        {
            target.Add(keys[i], values[i]);
        }
    }

    void IJsonOnSerializing.OnSerializing() => OnBeforeSerialize();

    void IJsonOnDeserialized.OnDeserialized() => OnAfterDeserialize();
}
