using System.Numerics;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Mathematics;

namespace Ondravel.Engine.Rendering;

/// <summary>
/// Every sprite by name. Asking for a name nobody registered gives the magenta checker
/// <see cref="Placeholder"/>, so the gap shows on screen, and logs a warning once per name.
/// A sprite may be registered before it is painted: its name is known at once, and the pixels
/// come the first time it is asked for (or sooner, from a painter on another thread; whoever
/// asks first waits for that painter instead of painting it twice).
/// </summary>
public sealed class SpriteRegistry
{
    private readonly Dictionary<string, Lazy<Sprite>> _sprites = new(StringComparer.Ordinal);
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

        _sprites[sprite.Name] = new Lazy<Sprite>(sprite);
        Version++;
        return sprite;
    }

    /// <summary>
    /// Adds a sprite under <paramref name="name"/> that <paramref name="paint"/> draws when it is
    /// first asked for; until then only the name is held. The painter runs once, on whichever
    /// thread asks first, and must give a sprite of that name.
    /// </summary>
    public void RegisterLazy(string name, Func<Sprite> paint, bool replace = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(paint);
        if (!replace && _sprites.ContainsKey(name))
        {
            throw new InvalidOperationException($"A sprite named '{name}' is already registered; pass replace: true to swap it.");
        }

        _sprites[name] = new Lazy<Sprite>(
            () =>
            {
                var sprite = paint();
                if (sprite?.Name != name)
                {
                    throw new InvalidOperationException($"The painter of sprite '{name}' gave '{sprite?.Name ?? "nothing"}'.");
                }

                return sprite;
            },
            LazyThreadSafetyMode.ExecutionAndPublication);
        Version++;
    }

    /// <summary>Every registered name, painted or not, in no particular order.</summary>
    public IEnumerable<string> Names => _sprites.Keys;

    /// <summary>
    /// The name is registered and its sprite is at hand (registered painted, or asked for once):
    /// asking for it costs nothing and its pixels will not change.
    /// </summary>
    public bool IsPainted(string name) => _sprites.TryGetValue(name, out var entry) && entry.IsValueCreated;

    /// <summary>Wraps a drawn canvas as a sprite and registers it.</summary>
    public Sprite Register(string name, PixelCanvas canvas, Vector2? pivot = null, float pixelsPerUnit = 16f) =>
        Register(new Sprite(name, canvas, pivot, pixelsPerUnit));

    public bool Contains(string name) => _sprites.ContainsKey(name);

    /// <summary>The sprite of that name, painted now if it was not yet.</summary>
    public bool TryGet(string name, out Sprite sprite)
    {
        if (_sprites.TryGetValue(name, out var entry))
        {
            sprite = entry.Value;
            return true;
        }

        sprite = null!;
        return false;
    }

    /// <summary>The sprite of that name, or the placeholder (with one warning per name) when there is none.</summary>
    public Sprite Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_sprites.TryGetValue(name, out var entry))
        {
            return entry.Value;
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
