using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Ondravel.Desktop.Rendering;
using Ondravel.Engine;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;
using Ondravel.Engine.UI.Drawing;
using EngineRect = Ondravel.Engine.Mathematics.Rect;

namespace Ondravel.Desktop.Engine;

/// <summary>
/// Draws the UI canvases over the world from the engine's flat draw list. Items under a mask
/// are clipped with the scissor rectangle; a change of clip starts a new batch.
/// </summary>
public sealed class CanvasRenderer
{
    private static readonly RasterizerState s_scissor = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly SpriteTextures _textures;
    private readonly RadialFills _radial;

    public CanvasRenderer(SpriteTextures textures, GraphicsDevice device)
    {
        _textures = textures;
        _radial = new RadialFills(device);
    }

    public void Draw(RenderContext context, Runtime runtime)
    {
        var list = UISystem.Of(runtime).BuildDrawList();
        if (list.Count == 0)
        {
            return;
        }

        var sprites = SpriteRegistry.For(runtime);
        var batch = context.Batch.SpriteBatch;
        bool? clipped = null;
        EngineRect clip = default;
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (clipped != item.Clipped || (item.Clipped && item.Clip != clip))
            {
                if (clipped is not null)
                {
                    batch.End();
                    context.DrawCalls.EndPass();
                }

                clipped = item.Clipped;
                clip = item.Clip;
                Begin(context, batch, item.Clipped, item.Clip);
            }

            if (item.Kind == UIDrawKind.Text)
            {
                if (!string.IsNullOrEmpty(item.Text))
                {
                    context.DrawCalls.Use(context.Text);
                    context.Text.Draw(batch, item.Text, new Vector2(item.Position.X, item.Position.Y), item.PixelSize, item.Color.ToXna());
                }

                continue;
            }

            DrawQuad(context, batch, sprites, item);
        }

        batch.End();
        context.DrawCalls.EndPass();
    }

    private static void Begin(RenderContext context, SpriteBatch batch, bool clipped, EngineRect clip)
    {
        if (clipped)
        {
            var screen = context.ScreenSize;
            var x = Math.Clamp((int)MathF.Floor(clip.X), 0, screen.X);
            var y = Math.Clamp((int)MathF.Floor(clip.Y), 0, screen.Y);
            var right = Math.Clamp((int)MathF.Ceiling(clip.X + clip.Width), x, screen.X);
            var bottom = Math.Clamp((int)MathF.Ceiling(clip.Y + clip.Height), y, screen.Y);
            context.Device.ScissorRectangle = new Rectangle(x, y, right - x, bottom - y);
        }

        context.DrawCalls.BeginPass();
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, clipped ? s_scissor : RasterizerState.CullNone);
    }

    private void DrawQuad(RenderContext context, SpriteBatch batch, SpriteRegistry sprites, UIDrawItem item)
    {
        var rect = item.ScreenRect;
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var tint = SceneRenderer.Premultiplied(item.Color.ToXna());
        var destination = new Rectangle((int)MathF.Round(rect.X), (int)MathF.Round(rect.Y), (int)MathF.Round(rect.Width), (int)MathF.Round(rect.Height));
        Sprite? sprite = item.Sprite is null ? null : sprites.Get(item.Sprite);
        if (item.Fill == ImageFill.Radial360 && item.FillAmount < 1f)
        {
            var wedge = _radial.Get(sprite, item.FillAmount, item.FillOrigin, item.FillClockwise);
            context.DrawCalls.Use(wedge);
            batch.Draw(wedge, destination, null, tint);
            return;
        }

        if (sprite is null)
        {
            context.DrawCalls.Use(context.Textures.White);
            batch.Draw(context.Textures.White, destination, null, tint);
            return;
        }

        var texture = _textures.Get(sprite);
        var region = sprite.Region;
        var source = item.SourceRect;
        var sourceRect = new Rectangle(
            region.X + (int)MathF.Round(source.X * region.Width),
            region.Y + (int)MathF.Round(source.Y * region.Height),
            Math.Max(1, (int)MathF.Round(source.Width * region.Width)),
            Math.Max(1, (int)MathF.Round(source.Height * region.Height)));
        context.DrawCalls.Use(texture);
        batch.Draw(texture, destination, sourceRect, tint);
    }
}
