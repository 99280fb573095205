using Ondravel.Engine.Rendering;

namespace Ondravel.Content.Art;

/// <summary>
/// Every picture of the game, drawn by code the first time it is asked for and kept: units,
/// the druid and his parts, effects, props, ground tiles and UI pieces. The drawing uses fixed
/// seeds only, so the same build always draws the same pixels.
/// </summary>
public sealed class ArtLibrary
{
    /// <summary>Unit frames use 32 pixels to a world unit; a common herd animal is about one unit long.</summary>
    public const float PixelsPerUnit = 32f;

    private IReadOnlyList<Sprite>? _sprites;

    /// <summary>Every sprite, drawn on first use.</summary>
    public IReadOnlyList<Sprite> Sprites => _sprites ??= Draw();

    /// <summary>Adds every sprite to the registry, replacing any of the same name.</summary>
    public void RegisterAll(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        foreach (var sprite in Sprites)
        {
            sprites.Register(sprite, replace: true);
        }
    }

    private static IReadOnlyList<Sprite> Draw()
    {
        var sink = new SpriteSink();
        UnitArt.AddAll(sink);
        DruidArt.AddAll(sink);
        EffectArt.AddAll(sink);
        SceneryArt.AddAll(sink);
        return sink.Sprites;
    }
}
