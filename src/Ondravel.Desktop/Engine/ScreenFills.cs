using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Ondravel.Desktop.Rendering;
using Ondravel.Engine.Rendering;

namespace Ondravel.Desktop.Engine;

/// <summary>
/// Full-screen solid fills (the world's tint veils, the dim behind a modal box) that follow one
/// another are blended into one colour and drawn as one quad when something else comes to be
/// drawn, so stacked veils and backdrops cost one screen of fill, not one each. Over a colour
/// already on screen, drawing A then B is the same as drawing their composition once.
/// </summary>
internal sealed class ScreenFills
{
    private readonly Dictionary<PixelCanvas, (int Version, Vector4? Colour)> _uniform = [];
    private Vector4 _pending;
    private bool _any;

    /// <summary>Fills merged away in the last frame: screens of fill not paid.</summary>
    public int Saved { get; private set; }

    private int _savedThisFrame;

    /// <summary>Takes a straight-alpha colour filling the whole screen, to be drawn with the next flush.</summary>
    public void Add(Color straight)
    {
        var a = straight.A / 255f;
        var top = new Vector4(straight.R / 255f * a, straight.G / 255f * a, straight.B / 255f * a, a);
        if (_any)
        {
            _savedThisFrame++;
            _pending = top + _pending * (1f - a);
        }
        else
        {
            _pending = top;
            _any = true;
        }
    }

    /// <summary>Draws what was gathered, as one quad into the open pass.</summary>
    public void Flush(RenderContext context, SpriteBatch batch, AtlasRegion white)
    {
        if (!_any)
        {
            return;
        }

        _any = false;
        if (_pending.W <= 0f)
        {
            return;
        }

        var size = context.ScreenSize;
        context.DrawCalls.Use(white.Texture);
        batch.Draw(white.Texture, new Rectangle(0, 0, size.X, size.Y), white.Bounds, new Color(_pending));
    }

    public bool HasPending => _any;

    public void EndFrame()
    {
        Saved = _savedThisFrame;
        _savedThisFrame = 0;
    }

    /// <summary>The one colour every pixel of the sprite's region has (straight alpha, multiplied by the tint), or null.</summary>
    public Color? SolidColour(Sprite sprite, Color tint)
    {
        var canvas = sprite.Canvas;
        if (!_uniform.TryGetValue(canvas, out var known) || known.Version != canvas.Version)
        {
            known = (canvas.Version, Uniform(canvas));
            _uniform[canvas] = known;
        }

        if (known.Colour is not { } c)
        {
            return null;
        }

        return new Color(c * tint.ToVector4());
    }

    // Small canvases only: a veil is a few pixels stretched, and a big canvas is not worth the look.
    private static Vector4? Uniform(PixelCanvas canvas)
    {
        if (canvas.Width * canvas.Height > 64)
        {
            return null;
        }

        var p = canvas.Pixels;
        for (var i = 4; i < p.Length; i++)
        {
            if (p[i] != p[i % 4])
            {
                return null;
            }
        }

        return new Vector4(p[0] / 255f, p[1] / 255f, p[2] / 255f, p[3] / 255f);
    }
}
