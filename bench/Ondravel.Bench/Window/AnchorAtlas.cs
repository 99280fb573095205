using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Bench.Window;

/// <summary>
/// The anchor's single texture: every canvas the recorded frames show, packed in rows as it is
/// first seen, premultiplied as the game uploads it. Kept plain on purpose: it is the yardstick.
/// </summary>
internal sealed class AnchorAtlas : IDisposable
{
    public const int Size = 4096;

    private readonly Dictionary<PixelCanvas, Point> _places = [];
    private int _x;
    private int _y;
    private int _rowHeight;

    public AnchorAtlas(GraphicsDevice device)
    {
        Texture = new Texture2D(device, Size, Size, false, SurfaceFormat.Color);
        Texture.SetData(0, new Rectangle(0, 0, 1, 1), [Color.White], 0, 1);
        _x = 2;
        _rowHeight = 1;
    }

    public Texture2D Texture { get; }

    /// <summary>A texel of plain white, for solid rectangles.</summary>
    public static Rectangle White => new(0, 0, 1, 1);

    /// <summary>Where the canvas sits in the texture, placing it on first sight.</summary>
    public Point Place(PixelCanvas canvas)
    {
        if (_places.TryGetValue(canvas, out var at))
        {
            return at;
        }

        if (_x + canvas.Width > Size)
        {
            _x = 0;
            _y += _rowHeight + 1;
            _rowHeight = 0;
        }

        if (_y + canvas.Height > Size)
        {
            throw new InvalidOperationException($"The anchor's {Size} x {Size} atlas is full; the recorded frames show more art than it holds.");
        }

        at = new Point(_x, _y);
        var pixels = new byte[canvas.Pixels.Length];
        var rgba = canvas.Pixels;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            pixels[i] = (byte)((rgba[i] * a + 127) / 255);
            pixels[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            pixels[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
            pixels[i + 3] = a;
        }

        Texture.SetData(0, new Rectangle(at.X, at.Y, canvas.Width, canvas.Height), pixels, 0, pixels.Length);
        _places.Add(canvas, at);
        _x += canvas.Width + 1;
        _rowHeight = Math.Max(_rowHeight, canvas.Height);
        return at;
    }

    public void Dispose() => Texture.Dispose();
}
