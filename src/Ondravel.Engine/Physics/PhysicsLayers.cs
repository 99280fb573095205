namespace Ondravel.Engine.Physics;

/// <summary>
/// The names of the 32 physics layers. The first few are fixed; the game registers its own
/// (usually from 8 up). Layers without a name can still be used by number.
/// </summary>
public sealed class PhysicsLayers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    /// <summary>Every layer except "Ignore Raycast": what queries search when no mask is given.</summary>
    public const int DefaultQueryMask = ~(1 << IgnoreRaycast);

    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    private readonly string?[] _names = new string?[Count];
    private readonly Dictionary<string, int> _byName = new(StringComparer.Ordinal);

    public PhysicsLayers()
    {
        Set(Default, "Default");
        Set(TransparentFX, "TransparentFX");
        Set(IgnoreRaycast, "Ignore Raycast");
        Set(Water, "Water");
        Set(UI, "UI");
    }

    /// <summary>Names layer <paramref name="index"/>. Registering the same name at the same index again does nothing.</summary>
    public void Register(string name, int index)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        CheckIndex(index);
        if (_byName.TryGetValue(name, out var existing))
        {
            if (existing == index)
            {
                return;
            }

            throw new InvalidOperationException(
                $"Layer name '{name}' is already layer {existing}; register each name at one index only.");
        }

        if (_names[index] is { } taken)
        {
            throw new InvalidOperationException(
                $"Layer {index} is already named '{taken}'; pick a free index for '{name}'.");
        }

        Set(index, name);
    }

    /// <summary>
    /// The index of <paramref name="name"/>, naming the highest free layer for it first when it
    /// has none; for tools and scenes that need a layer of their own beside the game's.
    /// </summary>
    public int RegisterFree(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (_byName.TryGetValue(name, out var existing))
        {
            return existing;
        }

        for (var index = Count - 1; index > UI; index--)
        {
            if (_names[index] is null)
            {
                Set(index, name);
                return index;
            }
        }

        throw new InvalidOperationException($"Every physics layer is named; '{name}' has none left.");
    }

    /// <summary>The layer index of <paramref name="name"/>; a number ("8") stands for itself.</summary>
    public int IndexOf(string name)
    {
        if (TryIndexOf(name, out var index))
        {
            return index;
        }

        throw new ArgumentException(
            $"Unknown physics layer '{name}'; register it with PhysicsLayers.Register(name, index) first.", nameof(name));
    }

    public bool TryIndexOf(string name, out int index)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_byName.TryGetValue(name, out index))
        {
            return true;
        }

        return int.TryParse(name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out index)
            && index < Count;
    }

    /// <summary>The layer's name, or its number when it has none.</summary>
    public string NameOf(int index)
    {
        CheckIndex(index);
        return _names[index] ?? index.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A mask with the bits of the named (or numbered) layers.</summary>
    public int Mask(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            mask |= 1 << IndexOf(name);
        }

        return mask;
    }

    internal static void CheckIndex(int index)
    {
        if ((uint)index >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "Physics layers are numbered 0 to 31.");
        }
    }

    private void Set(int index, string name)
    {
        _names[index] = name;
        _byName[name] = index;
    }
}
