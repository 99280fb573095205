using Ondravel.Engine.Diagnostics;

namespace Ondravel.Engine.Rendering;

/// <summary>
/// The drawing layers by name, back to front. "Default" is always there; the game adds its
/// own (ground, units, effects) in the order they stack. A renderer naming a layer that was
/// never added draws in "Default" and the name is reported once.
/// </summary>
public sealed class SortingLayers
{
    public const string Default = "Default";

    private readonly List<string> _names = [Default];
    private readonly Dictionary<string, int> _indices = new(StringComparer.Ordinal) { [Default] = 0 };
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Names => _names;

    public int Count => _names.Count;

    /// <summary>The runtime's layer table, made on first use.</summary>
    public static SortingLayers For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var layers = runtime.TryGetService<SortingLayers>();
        if (layers is null)
        {
            layers = new SortingLayers();
            runtime.SetService(layers);
        }

        return layers;
    }

    /// <summary>Adds a layer in front of every layer so far.</summary>
    public SortingLayers Add(string name) => Insert(_names.Count, name);

    /// <summary>Puts a new layer at <paramref name="position"/> (0 is the back).</summary>
    public SortingLayers Insert(int position, string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_indices.ContainsKey(name))
        {
            throw new InvalidOperationException($"Sorting layer '{name}' already exists; add each layer once.");
        }

        _names.Insert(Math.Clamp(position, 0, _names.Count), name);
        Reindex();
        return this;
    }

    public bool Contains(string name) => _indices.ContainsKey(name);

    /// <summary>The layer's place from the back; -1 when there is no such layer.</summary>
    public int IndexOf(string name) => _indices.TryGetValue(name, out var i) ? i : -1;

    /// <summary>The place to draw a layer at: an unknown name falls back to "Default", reported once.</summary>
    internal int Resolve(string? name)
    {
        if (name is null)
        {
            return _indices[Default];
        }

        if (_indices.TryGetValue(name, out var i))
        {
            return i;
        }

        if (_reported.Add(name))
        {
            Log.Warning($"Sorting layer '{name}' was never added; drawing in '{Default}' instead.");
        }

        return _indices[Default];
    }

    private void Reindex()
    {
        _indices.Clear();
        for (var i = 0; i < _names.Count; i++)
        {
            _indices[_names[i]] = i;
        }
    }
}
