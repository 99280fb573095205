using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Ondravel.Desktop.Rendering;
using Ondravel.Engine;
using Ondravel.Engine.Rendering;

namespace Ondravel.Desktop.Engine;

/// <summary>Draws the world as the main camera sees it: one sprite batch per sorting layer, in the engine's order.</summary>
public sealed class SceneRenderer
{
    private readonly SpriteTextures _textures;

    public SceneRenderer(SpriteTextures textures)
    {
        _textures = textures;
    }

    public void Draw(RenderContext context, Runtime runtime)
    {
        var camera = CameraDirectory.For(runtime).Main;
        if (camera is null)
        {
            context.Device.Clear(Color.Black);
            return;
        }

        context.Device.Clear(camera.Background.ToXna());
        var list = RenderQueue.For(runtime).Collect();
        var batch = context.Batch.SpriteBatch;
        var pixelsPerUnit = camera.PixelsPerUnit;
        foreach (var span in list.Layers)
        {
            context.Batch.Begin();
            context.DrawCalls.BeginPass();
            for (var i = span.Start; i < span.Start + span.Count; i++)
            {
                var item = list[i];
                var sprite = item.Sprite;
                var texture = _textures.Get(sprite);
                context.DrawCalls.Use(texture);
                var screen = camera.WorldToScreen(item.Position);
                var scale = pixelsPerUnit / sprite.PixelsPerUnit;
                var region = sprite.Region;
                var effects = (item.FlipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None)
                    | (item.FlipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
                var pivot = sprite.PivotFromTopLeft;
                if (item.FlipX)
                {
                    pivot.X = region.Width - pivot.X;
                }

                if (item.FlipY)
                {
                    pivot.Y = region.Height - pivot.Y;
                }

                batch.Draw(
                    texture,
                    new Vector2(screen.X, screen.Y),
                    new Rectangle(region.X, region.Y, region.Width, region.Height),
                    Premultiplied(item.Color.ToXna()),
                    -MathHelper.ToRadians(item.Rotation),
                    new Vector2(pivot.X, pivot.Y),
                    new Vector2(item.Scale.X * scale, item.Scale.Y * scale),
                    effects,
                    0f);
            }

            context.Batch.End();
            context.DrawCalls.EndPass();
        }
    }

    internal static Color Premultiplied(Color tint) => tint.A == 255 ? tint : Color.FromNonPremultiplied(tint.R, tint.G, tint.B, tint.A);
}
