using Microsoft.Xna.Framework;
using Ondravel.Desktop.Rendering;
using Ondravel.Engine.Rendering;

namespace Ondravel.Desktop.Engine;

/// <summary>
/// Where each sprite is drawn from: its canvas's place in the atlas, uploaded on first draw and
/// again when the canvas is redrawn. A canvas too big for an atlas page keeps a texture of its own.
/// </summary>
public sealed class SpriteTextures
{
    private readonly TextureCache _cache;
    private readonly Dictionary<PixelCanvas, int> _ownVersions = [];

    public SpriteTextures(TextureCache cache)
    {
        _cache = cache;
    }

    /// <summary>The texture and rectangle that hold the whole canvas.</summary>
    public AtlasRegion Get(PixelCanvas canvas)
    {
        if (_cache.Atlas.TryGet(canvas) is { } region)
        {
            return region;
        }

        if (_ownVersions.TryGetValue(canvas, out var version) && version != canvas.Version)
        {
            _cache.Forget(canvas);
        }

        _ownVersions[canvas] = canvas.Version;
        return new AtlasRegion(_cache.GetOrCreate(canvas, canvas.Pixels, canvas.Width, canvas.Height), new Rectangle(0, 0, canvas.Width, canvas.Height));
    }

    /// <summary>The texture and rectangle of the sprite's own region.</summary>
    public AtlasRegion Get(Sprite sprite)
    {
        var canvas = Get(sprite.Canvas);
        var r = sprite.Region;
        return canvas with { Bounds = canvas.Part(r.X, r.Y, r.Width, r.Height) };
    }
}
