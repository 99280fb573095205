using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Ondravel.Desktop.Rendering;

/// <summary>
/// GPU textures for pixel buffers drawn by code (RGBA, straight alpha, rows top to bottom). Sprite
/// canvases live in the shared <see cref="Atlas"/>; other buffers (and a canvas too big for an
/// atlas page) get a texture of their own per key. Each is uploaded once and kept, so drawing a
/// frame never creates a texture.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly Dictionary<object, Texture2D> _textures = [];

    public TextureCache(GraphicsDevice device)
    {
        _device = device;
        White = new Texture2D(device, 1, 1);
        White.SetData([Color.White]);
        Atlas = new TextureAtlas(device);
    }

    /// <summary>The few textures every sprite canvas is drawn from.</summary>
    public TextureAtlas Atlas { get; }

    /// <summary>A single white pixel, tinted to fill rectangles.</summary>
    public Texture2D White { get; }

    public int Count => _textures.Count;

    /// <summary>The texture for <paramref name="key"/>, uploading <paramref name="rgba"/> the first time the key is seen.</summary>
    public Texture2D GetOrCreate(object key, byte[] rgba, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_textures.TryGetValue(key, out var texture))
        {
            return texture;
        }

        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"A {width} x {height} sprite needs {Math.Max(0, width * height * 4)} RGBA bytes, got {rgba.Length}.", nameof(rgba));
        }

        texture = new Texture2D(_device, width, height, false, SurfaceFormat.Color);
        texture.SetData(Premultiply(rgba));
        _textures.Add(key, texture);
        return texture;
    }

    /// <summary>Drops the texture of a buffer that was redrawn; the next request uploads it again.</summary>
    public void Forget(object key)
    {
        if (_textures.Remove(key, out var texture))
        {
            texture.Dispose();
        }
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            texture.Dispose();
        }

        _textures.Clear();
        White.Dispose();
        Atlas.Dispose();
    }

    // The sprite batch blends premultiplied colour, so edges of soft sprites would otherwise glow.
    private static byte[] Premultiply(byte[] rgba)
    {
        var result = new byte[rgba.Length];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            result[i] = (byte)((rgba[i] * a + 127) / 255);
            result[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            result[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
            result[i + 3] = a;
        }

        return result;
    }
}
