using Microsoft.Xna.Framework.Graphics;
using Ondravel.Desktop.Rendering;
using Ondravel.Engine.Rendering;

namespace Ondravel.Desktop.Engine;

/// <summary>One texture per sprite canvas, uploaded again only when the canvas was redrawn.</summary>
public sealed class SpriteTextures
{
    private readonly TextureCache _cache;
    private readonly Dictionary<PixelCanvas, int> _versions = [];

    public SpriteTextures(TextureCache cache)
    {
        _cache = cache;
    }

    public Texture2D Get(Sprite sprite)
    {
        var canvas = sprite.Canvas;
        if (_versions.TryGetValue(canvas, out var version) && version != canvas.Version)
        {
            _cache.Forget(canvas);
        }

        _versions[canvas] = canvas.Version;
        return _cache.GetOrCreate(canvas, canvas.Pixels, canvas.Width, canvas.Height);
    }
}
