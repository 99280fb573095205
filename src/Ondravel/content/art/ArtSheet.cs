using Ondravel.Engine.Rendering;

namespace Ondravel.Content.Art;

/// <summary>
/// A group of sprites painted together (one kind's frames and pictures, say), whose names are
/// known before any of it is painted. The painting runs once, on whichever thread asks first;
/// another thread asking meanwhile waits for it.
/// </summary>
internal sealed class ArtSheet
{
    private readonly Lazy<IReadOnlyList<Sprite>> _sprites;

    /// <summary>A sheet painted when first asked for; <paramref name="paint"/> must add exactly <paramref name="names"/>, in order.</summary>
    public ArtSheet(IReadOnlyList<string> names, Action<SpriteSink> paint)
    {
        Names = names;
        _sprites = new Lazy<IReadOnlyList<Sprite>>(() => Paint(names, paint), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public IReadOnlyList<string> Names { get; }

    public bool IsPainted => _sprites.IsValueCreated;

    /// <summary>The sheet's sprites in the order of <see cref="Names"/>, painted now if need be.</summary>
    public IReadOnlyList<Sprite> Sprites => _sprites.Value;

    /// <summary>A sheet of one sprite.</summary>
    public static ArtSheet Single(string name, Action<SpriteSink> paint) => new([name], paint);

    private static IReadOnlyList<Sprite> Paint(IReadOnlyList<string> names, Action<SpriteSink> paint)
    {
        var sink = new SpriteSink();
        paint(sink);
        var sprites = sink.Sprites;
        if (!sprites.Select(s => s.Name).SequenceEqual(names, StringComparer.Ordinal))
        {
            throw new InvalidOperationException($"A sheet promised {string.Join(", ", names)} but painted {string.Join(", ", sprites.Select(s => s.Name))}.");
        }

        return sprites;
    }
}
