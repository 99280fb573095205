/*
 * Paints the UI in list order through one sprite batch that is reopened only when the clip
 * changes. Each item is skipped as off screen, gathered as a full-screen fill, or drawn at once;
 * gathered fills are flushed before the next drawn item, which keeps the painting order. Draw's
 * local clip state and the _inPass field together describe the open pass, so Begin and End must
 * stay paired. A ScreenFills passed in by the caller may already hold veils left by the world
 * renderer, so the world has to be drawn first.
 */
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
/// Draws the UI canvases over the world from the engine's flat draw list. Images, solid
/// rectangles and text all come from the atlas's shared page, so the UI is one batch unless a
/// mask starts another: items under a mask are clipped with the scissor rectangle, and a change
/// of clip starts a new batch. Quads wholly off the screen are left out; solid full-screen dims
/// are merged with the veils under them.
/// </summary>
public sealed class CanvasRenderer
{
    /// <summary>
    /// The scissor rectangle has no effect unless the rasterizer state enables the test, so clipped
    /// passes need this state.
    /// </summary>
    private static readonly RasterizerState s_scissor = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly SpriteTextures _textures;
    private readonly RadialFills _radial = new();
    private readonly ScreenFills _fills;
    /// <summary>
    /// True between Begin and End, which lets End be called when no pass is open.
    /// </summary>
    private bool _inPass;

    public CanvasRenderer(SpriteTextures textures, GraphicsDevice device)
        : this(textures, device, new ScreenFills())
    {
    }

    internal CanvasRenderer(SpriteTextures textures, GraphicsDevice device, ScreenFills fills)
    {
        ArgumentNullException.ThrowIfNull(device);
        _textures = textures;
        _fills = fills;
    }

    public void Draw(RenderContext context, Runtime runtime)
    {
        var list = UISystem.Of(runtime).BuildDrawList();
        var sprites = SpriteRegistry.For(runtime);
        var batch = context.Batch.SpriteBatch;
        var white = context.Textures.Atlas.White;
        var screen = context.ScreenSize;
        // Null matches neither true nor false, so the first item drawn opens a pass whatever its
        // clipping.
        bool? clipped = null;
        EngineRect clip = default;
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            // Text is placed by Position, so its ScreenRect is not used to rule it out.
            if (item.Kind != UIDrawKind.Text && !Shows(item, screen))
            {
                continue;
            }

            // A gathered fill is painted over the whole screen, so a clipped item must not become
            // one.
            if (!item.Clipped && SolidCover(item, sprites, screen) is { } solid)
            {
                _fills.Add(solid);
                continue;
            }

            // Pending fills lie beneath this item. Flushing can switch to an unclipped pass and
            // set clipped to false, so it must come before the comparison below.
            FlushFills(context, batch, white, ref clipped);
            if (clipped != item.Clipped || (item.Clipped && item.Clip != clip))
            {
                End(context, batch);
                clipped = item.Clipped;
                clip = item.Clip;
                Begin(context, batch, item.Clipped, item.Clip);
            }

            if (item.Kind == UIDrawKind.Text)
            {
                if (!string.IsNullOrEmpty(item.Text))
                {
                    context.Text.Draw(batch, item.Text, new Vector2(item.Position.X, item.Position.Y), item.PixelSize, item.Color.ToXna(), context.DrawCalls);
                }

                continue;
            }

            DrawQuad(context, batch, sprites, item, white);
        }

        // Fills at the end of the list, or world veils when the list is empty, have no later item
        // to flush them.
        FlushFills(context, batch, white, ref clipped);
        End(context, batch);
        _fills.EndFrame();
    }

    // Gathered fills cover the whole screen, so they go into an unclipped pass.
    private void FlushFills(RenderContext context, SpriteBatch batch, AtlasRegion white, ref bool? clipped)
    {
        if (!_fills.HasPending)
        {
            return;
        }

        // A clipped pass would cut the fill down to its scissor rectangle.
        if (!_inPass || clipped != false)
        {
            End(context, batch);
            Begin(context, batch, false, default);
            clipped = false;
        }

        _fills.Flush(context, batch, white);
    }

    private static bool Shows(UIDrawItem item, Point screen)
    {
        var r = item.ScreenRect;
        return r.Width > 0f && r.Height > 0f && r.X < screen.X && r.Y < screen.Y && r.X + r.Width > 0f && r.Y + r.Height > 0f;
    }

    /// <summary>
    /// Edges are rounded to whole pixels first: on a screen 800 wide, a quad from 0.4 to 799.6
    /// rounds to 0 and 800 and counts as covering it.
    /// </summary>
    private static bool CoversScreen(EngineRect r, Point screen) =>
        MathF.Round(r.X) <= 0f && MathF.Round(r.Y) <= 0f && MathF.Round(r.X + r.Width) >= screen.X && MathF.Round(r.Y + r.Height) >= screen.Y;

    // A plain or one-colour quad over the whole screen: it can join the veils in one fill.
    private Color? SolidCover(UIDrawItem item, SpriteRegistry sprites, Point screen)
    {
        // A partial radial fill leaves some of the screen bare, while one at 1 or more is treated
        // as a plain quad.
        if (item.Kind == UIDrawKind.Text || (item.Fill == ImageFill.Radial360 && item.FillAmount < 1f) || !CoversScreen(item.ScreenRect, screen))
        {
            return null;
        }

        // The tint stays in straight alpha here because ScreenFills.Add premultiplies it.
        var tint = item.Color.ToXna();
        return item.Sprite is null ? tint : _fills.SolidColour(sprites.Get(item.Sprite), tint);
    }

    private void Begin(RenderContext context, SpriteBatch batch, bool clipped, EngineRect clip)
    {
        if (clipped)
        {
            // The clip grows outward to whole pixels: X 10.4 and width 20.2 give 10 to 31. Using x
            // and y as lower bounds for the far edges makes a clip wholly off screen empty, never
            // negative in size.
            var screen = context.ScreenSize;
            var x = Math.Clamp((int)MathF.Floor(clip.X), 0, screen.X);
            var y = Math.Clamp((int)MathF.Floor(clip.Y), 0, screen.Y);
            var right = Math.Clamp((int)MathF.Ceiling(clip.X + clip.Width), x, screen.X);
            var bottom = Math.Clamp((int)MathF.Ceiling(clip.Y + clip.Height), y, screen.Y);
            context.Device.ScissorRectangle = new Rectangle(x, y, right - x, bottom - y);
        }

        context.DrawCalls.BeginPass();
        // Deferred sorting keeps call order and sends the sprites at End, so the scissor rectangle
        // must not change while a batch is open.
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, clipped ? s_scissor : RasterizerState.CullNone);
        _inPass = true;
    }

    private void End(RenderContext context, SpriteBatch batch)
    {
        if (!_inPass)
        {
            return;
        }

        batch.End();
        context.DrawCalls.EndPass();
        _inPass = false;
    }

    private void DrawQuad(RenderContext context, SpriteBatch batch, SpriteRegistry sprites, UIDrawItem item, AtlasRegion white)
    {
        var rect = item.ScreenRect;
        // AlphaBlend expects premultiplied colour.
        var tint = SceneRenderer.Premultiplied(item.Color.ToXna());
        var destination = new Rectangle((int)MathF.Round(rect.X), (int)MathF.Round(rect.Y), (int)MathF.Round(rect.Width), (int)MathF.Round(rect.Height));
        Sprite? sprite = item.Sprite is null ? null : sprites.Get(item.Sprite);
        if (item.Fill == ImageFill.Radial360 && item.FillAmount < 1f)
        {
            var wedge = _textures.Get(_radial.Get(sprite, item.FillAmount, item.FillOrigin, item.FillClockwise));
            context.DrawCalls.Use(wedge.Texture);
            batch.Draw(wedge.Texture, destination, wedge.Bounds, tint);
            return;
        }

        if (sprite is null)
        {
            context.DrawCalls.Use(white.Texture);
            batch.Draw(white.Texture, destination, white.Bounds, tint);
            return;
        }

        var source = _textures.Get(sprite.Canvas);
        var region = sprite.Region;
        var part = item.SourceRect;
        // SourceRect holds fractions of the sprite's region: with region X 32 and width 16, a part
        // at 0.5 of width 0.5 starts at 40 and is 8 wide. The minimum of 1 keeps a very thin part
        // from rounding to nothing.
        var sourceRect = source.Part(
            region.X + (int)MathF.Round(part.X * region.Width),
            region.Y + (int)MathF.Round(part.Y * region.Height),
            Math.Max(1, (int)MathF.Round(part.Width * region.Width)),
            Math.Max(1, (int)MathF.Round(part.Height * region.Height)));
        context.DrawCalls.Use(source.Texture);
        batch.Draw(source.Texture, destination, sourceRect, tint);
    }
}
