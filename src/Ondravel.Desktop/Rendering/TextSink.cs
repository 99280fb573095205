using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Ondravel.Desktop.Rendering;

/// <summary>Hands the glyphs of a text run to the sprite batch, telling the draw-call counter which texture each comes from.</summary>
internal sealed class TextSink : IFontStashRenderer
{
    public SpriteBatch? Batch { get; set; }

    public DrawCallCounter? Counter { get; set; }

    public GraphicsDevice GraphicsDevice => Batch!.GraphicsDevice;

    public void Draw(Texture2D texture, Vector2 pos, Rectangle? src, Color color, float rotation, Vector2 scale, float depth)
    {
        Counter?.Use(texture);
        Batch!.Draw(texture, pos, src, color, rotation, Vector2.Zero, scale, SpriteEffects.None, depth);
    }
}
