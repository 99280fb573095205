using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Ondravel.Desktop.Rendering;

/// <summary>
/// One sprite batch shared by every layer: a layer is one <see cref="Begin"/> / <see cref="End"/>
/// pass with its own transform, blend and sampling; rectangles, sprites and text of that layer go
/// into the same pass. Colours are given with straight alpha.
/// </summary>
public sealed class PrimitiveBatch : IDisposable
{
    private readonly TextureCache _textures;
    private bool _inPass;

    public PrimitiveBatch(GraphicsDevice device, TextureCache textures)
    {
        _textures = textures;
        SpriteBatch = new SpriteBatch(device);
    }

    public SpriteBatch SpriteBatch { get; }

    /// <summary>
    /// Starts a layer. Deferred sorting keeps call order, so the caller sorts the layer's items
    /// (by order, then by depth) before drawing them.
    /// </summary>
    public void Begin(Matrix? transform = null, BlendState? blend = null, SamplerState? sampler = null)
    {
        if (_inPass)
        {
            throw new InvalidOperationException("A layer is already being drawn; call End before starting the next one.");
        }

        _inPass = true;
        SpriteBatch.Begin(SpriteSortMode.Deferred, blend ?? BlendState.AlphaBlend, sampler ?? SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone, null, transform);
    }

    public void End()
    {
        if (!_inPass)
        {
            throw new InvalidOperationException("End was called without Begin.");
        }

        _inPass = false;
        SpriteBatch.End();
    }

    public void FillRectangle(float x, float y, float width, float height, Color color) =>
        SpriteBatch.Draw(_textures.White, new Vector2(x, y), null, Premultiplied(color), 0f, Vector2.Zero, new Vector2(width, height), SpriteEffects.None, 0f);

    /// <summary>Draws the outline inside the rectangle.</summary>
    public void DrawRectangle(float x, float y, float width, float height, float thickness, Color color)
    {
        FillRectangle(x, y, width, thickness, color);
        FillRectangle(x, y + height - thickness, width, thickness, color);
        FillRectangle(x, y + thickness, thickness, height - 2 * thickness, color);
        FillRectangle(x + width - thickness, y + thickness, thickness, height - 2 * thickness, color);
    }

    /// <summary>
    /// Draws a sprite with its pivot (in texture pixels from the top-left) at <paramref name="position"/>;
    /// <paramref name="scale"/> turns texture pixels into screen pixels.
    /// </summary>
    public void DrawSprite(Texture2D texture, Vector2 position, Vector2 pivot, Vector2 scale, float rotation, Color tint, bool flipX = false, bool flipY = false)
    {
        var effects = (flipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None) | (flipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
        SpriteBatch.Draw(texture, position, null, Premultiplied(tint), rotation, pivot, scale, effects, 0f);
    }

    public void Dispose() => SpriteBatch.Dispose();

    // Textures are premultiplied, so the tint's alpha must scale its colour too.
    private static Color Premultiplied(Color tint) => tint.A == 255 ? tint : Color.FromNonPremultiplied(tint.R, tint.G, tint.B, tint.A);
}
