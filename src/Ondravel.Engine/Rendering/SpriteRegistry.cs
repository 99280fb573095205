using System.Numerics;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Mathematics;

namespace Ondravel.Engine.Rendering;

/// <summary>
/// Every sprite by name. Asking for a name nobody registered gives the magenta checker
/// <see cref="Placeholder"/>, so the gap shows on screen, and logs a warning once per name.
/// </summary>
public sealed class SpriteRegistry
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public SpriteRegistry()
    {
        Placeholder = MakePlaceholder();
        Dot = MakeDot();
    }

    /// <summary>Drawn in place of a missing sprite.</summary>
    public Sprite Placeholder { get; }

    /// <summary>A small soft white disc: what particles draw when they name no sprite.</summary>
    public Sprite Dot { get; }

    public int Count => _sprites.Count;

    /// <summary>Goes up whenever a sprite is added or replaced, so renderers know to look names up again.</summary>
    public int Version { get; private set; }

    /// <summary>The runtime's registry, made on first use.</summary>
    public static SpriteRegistry For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var registry = runtime.TryGetService<SpriteRegistry>();
        if (registry is null)
        {
            registry = new SpriteRegistry();
            runtime.SetService(registry);
        }

        return registry;
    }

    /// <summary>Adds a sprite; a name already taken throws unless <paramref name="replace"/> is set.</summary>
    public Sprite Register(Sprite sprite, bool replace = false)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (!replace && _sprites.ContainsKey(sprite.Name))
        {
            throw new InvalidOperationException($"A sprite named '{sprite.Name}' is already registered; pass replace: true to swap it.");
        }

        _sprites[sprite.Name] = sprite;
        Version++;
        return sprite;
    }

    /// <summary>Wraps a drawn canvas as a sprite and registers it.</summary>
    public Sprite Register(string name, PixelCanvas canvas, Vector2? pivot = null, float pixelsPerUnit = 16f) =>
        Register(new Sprite(name, canvas, pivot, pixelsPerUnit));

    public bool Contains(string name) => _sprites.ContainsKey(name);

    public bool TryGet(string name, out Sprite sprite) => _sprites.TryGetValue(name, out sprite!);

    /// <summary>The sprite of that name, or the placeholder (with one warning per name) when there is none.</summary>
    public Sprite Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_sprites.TryGetValue(name, out var sprite))
        {
            return sprite;
        }

        if (_reported.Add(name))
        {
            Log.Warning($"Sprite '{name}' is not registered; drawing the placeholder in its place.");
        }

        return Placeholder;
    }

    private static Sprite MakePlaceholder()
    {
        var canvas = new PixelCanvas(8, 8);
        var magenta = Color.Magenta;
        var dark = Color.FromBytes(40, 0, 40);
        for (var y = 0; y < 8; y++)
        {
            for (var x = 0; x < 8; x++)
            {
                canvas.SetPixel(x, y, ((x / 4) + (y / 4)) % 2 == 0 ? magenta : dark);
            }
        }

        return new Sprite("(missing)", canvas, new Vector2(0.5f, 0.5f), 8f);
    }

    private static Sprite MakeDot()
    {
        var canvas = new PixelCanvas(8, 8);
        canvas.DrawShadow(4f, 4f, 4f, 4f, Color.White, softness: 0.6f);
        return new Sprite("(dot)", canvas, new Vector2(0.5f, 0.5f), 8f);
    }
}
