using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Ondravel.Desktop.Rendering;
using Ondravel.Engine;
using Ondravel.Engine.Rendering;

namespace Ondravel.Desktop.Engine;

/// <summary>
/// Draws the world as the main camera sees it: only what lies in its view (the queue culls), one
/// sprite batch pass for all sorting layers, in the engine's order. Sprites come from the atlas, so
/// the world is one draw call unless its art spans pages.
/// </summary>
public sealed class SceneRenderer
{
    private readonly SpriteTextures _textures;
    private readonly ScreenFills _fills;

    public SceneRenderer(SpriteTextures textures)
        : this(textures, new ScreenFills())
    {
    }

    internal SceneRenderer(SpriteTextures textures, ScreenFills fills)
    {
        _textures = textures;
        _fills = fills;
    }

    /// <summary>Sprites drawn in the last frame.</summary>
    public int LastSpriteCount { get; private set; }

    public void Draw(RenderContext context, Runtime runtime)
    {
        var camera = CameraDirectory.For(runtime).Main;
        if (camera is null)
        {
            context.Device.Clear(Color.Black);
            LastSpriteCount = 0;
            return;
        }

        context.Device.Clear(camera.Background.ToXna());
        var list = RenderQueue.For(runtime).CollectVisible(camera);
        LastSpriteCount = list.Count;
        var batch = context.Batch.SpriteBatch;
        var white = context.Textures.Atlas.White;
        var viewport = context.ScreenSize;
        var pixelsPerUnit = camera.PixelsPerUnit;
        // The list is sorted across layers and every layer draws with the same state, so the
        // whole world is one pass: a batch is sent only when the texture changes.
        context.Batch.Begin();
        context.DrawCalls.BeginPass();
        var layers = list.Layers;
        for (var layer = 0; layer < layers.Count; layer++)
        {
            var span = layers[layer];
            for (var i = span.Start; i < span.Start + span.Count; i++)
            {
                var item = list[i];
                var sprite = item.Sprite;
                var screen = camera.WorldToScreen(item.Position);
                var scale = pixelsPerUnit / sprite.PixelsPerUnit;
                var region = sprite.Region;
                if (FillsScreen(item, screen, scale, viewport) && _fills.SolidColour(sprite, item.Color.ToXna()) is { } solid)
                {
                    // A veil: it joins whatever full-screen fills follow it, in one quad.
                    _fills.Add(solid);
                    continue;
                }

                _fills.Flush(context, batch, white);
                var source = _textures.Get(sprite);
                context.DrawCalls.Use(source.Texture);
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
                    source.Texture,
                    new Vector2(screen.X, screen.Y),
                    source.Bounds,
                    Premultiplied(item.Color.ToXna()),
                    -MathHelper.ToRadians(item.Rotation),
                    new Vector2(pivot.X, pivot.Y),
                    new Vector2(item.Scale.X * scale, item.Scale.Y * scale),
                    effects,
                    0f);
            }
        }

        context.Batch.End();
        context.DrawCalls.EndPass();
    }

    // An unturned sprite whose quad reaches past every edge of the screen.
    private static bool FillsScreen(in DrawItem item, System.Numerics.Vector2 screen, float scale, Point viewport)
    {
        if (item.Rotation != 0f)
        {
            return false;
        }

        var sprite = item.Sprite;
        var sx = item.Scale.X * scale;
        var sy = item.Scale.Y * scale;
        var pivot = sprite.PivotFromTopLeft;
        var left = screen.X - (item.FlipX ? sprite.Width - pivot.X : pivot.X) * sx;
        var top = screen.Y - (item.FlipY ? sprite.Height - pivot.Y : pivot.Y) * sy;
        return left <= 0f && top <= 0f && left + sprite.Width * sx >= viewport.X && top + sprite.Height * sy >= viewport.Y;
    }

    internal static Color Premultiplied(Color tint) => tint.A == 255 ? tint : Color.FromNonPremultiplied(tint.R, tint.G, tint.B, tint.A);
}
