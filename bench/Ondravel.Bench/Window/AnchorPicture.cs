/*
 * Records what the game shows as flat lists of quads and labels, then replays it through plain
 * sprite batches. Record asks the engine for its world and UI draw lists, turns them into
 * screen-space entries and closes them with a Frame, which holds only index ranges into the shared
 * lists. Draw walks those ranges and does no layout or culling of its own. At least one frame must
 * be recorded before Draw, and Record must get the screen size the replay is meant for, since
 * culling happens there.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Ondravel.Desktop.Rendering;
using Ondravel.Engine;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;
using Ondravel.Engine.UI.Drawing;
using EngineColor = Ondravel.Engine.Mathematics.Color;

namespace Ondravel.Bench.Window;

/// <summary>
/// The game's frames as a bare window would draw them: each recorded frame's visible world
/// sprites and UI quads, worked out once into plain sprite-batch calls on one atlas, and its
/// text. Replaying a frame is one sprite batch: clear, the world's quads with point sampling,
/// then the UI's quads and text smoothed, as the picture wants them.
/// </summary>
internal sealed class AnchorPicture : IDisposable
{
    private readonly AnchorAtlas _atlas;
    /// <summary>
    /// Shared by all recorded frames and only appended to between clears, because each Frame refers
    /// to its entries by index.
    /// </summary>
    private readonly List<Quad> _quads = [];
    private readonly List<Label> _labels = [];
    private readonly List<Frame> _frames = [];

    public AnchorPicture(GraphicsDevice device)
    {
        _atlas = new AnchorAtlas(device);
    }

    public int FrameCount => _frames.Count;

    /// <summary>Quads and text runs of the frame last recorded.</summary>
    public (int Quads, int Labels) LastFrameSize => _frames.Count == 0 ? (0, 0) : (_frames[^1].QuadCount, _frames[^1].LabelCount);

    /// <summary>
    /// Drops the frames but keeps the atlas, so canvases already placed are reused by later
    /// recordings.
    /// </summary>
    public void Clear()
    {
        _quads.Clear();
        _labels.Clear();
        _frames.Clear();
    }

    /// <summary>Notes what the game shows this frame: what its camera sees, then its canvases.</summary>
    public void Record(Runtime runtime, Point screen)
    {
        var quadStart = _quads.Count;
        var labelStart = _labels.Count;
        var camera = CameraDirectory.For(runtime).Main;
        // Without a main camera the frame is black and has no world quads, but its canvases are
        // still recorded.
        var background = camera?.Background ?? EngineColor.Black;
        if (camera is not null)
        {
            RecordWorld(RenderQueue.For(runtime).Collect(), camera, screen);
        }

        // Taken before the UI is added, to mark where the world ends. If 100 quads exist and the
        // frame adds 40 world and 25 UI quads, it stores start 100, world 40 and total 65, so Draw
        // takes 100 to 139, then 140 to 164.
        var world = _quads.Count - quadStart;
        RecordCanvases(runtime, UISystem.Of(runtime).BuildDrawList(), screen);
        _frames.Add(new Frame(Xna(background), quadStart, world, _quads.Count - quadStart, labelStart, _labels.Count - labelStart));
    }

    /// <summary>Draws recorded frame <paramref name="index"/> as a bare window would.</summary>
    public void Draw(GraphicsDevice device, SpriteBatch batch, TextRenderer text, int index)
    {
        // Wraps around: with three frames, index 7 replays frame 1. An empty recording would
        // divide by zero.
        var frame = _frames[index % _frames.Count];
        device.Clear(frame.Background);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        for (var i = frame.QuadStart; i < frame.QuadStart + frame.WorldCount; i++)
        {
            var q = _quads[i];
            batch.Draw(_atlas.Texture, q.Position, q.Source, q.Tint, q.Rotation, q.Origin, q.Scale, q.Effects, 0f);
        }

        batch.End();
        // The sampler is fixed for a whole batch, so going from point to linear sampling takes a
        // second Begin. Deferred mode keeps the order of the calls, so later quads cover earlier
        // ones.
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        for (var i = frame.QuadStart + frame.WorldCount; i < frame.QuadStart + frame.QuadCount; i++)
        {
            var q = _quads[i];
            batch.Draw(_atlas.Texture, q.Position, q.Source, q.Tint, q.Rotation, q.Origin, q.Scale, q.Effects, 0f);
        }

        // Labels are kept apart from quads, so all of a frame's text lands over its UI quads.
        for (var i = frame.LabelStart; i < frame.LabelStart + frame.LabelCount; i++)
        {
            var l = _labels[i];
            text.Draw(batch, l.Text, l.Position, l.Size, l.Color);
        }

        batch.End();
    }

    public void Dispose() => _atlas.Dispose();

    private static Color Xna(EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        // The atlas and AlphaBlend work with premultiplied colour, so a translucent tint is
        // multiplied by its alpha: (200, 100, 50, 128) becomes (100, 50, 25, 128). Opaque colours
        // need no change.
        return a == 255 ? new Color(r, g, b, a) : Color.FromNonPremultiplied(r, g, b, a);
    }

    // Text takes its colour with straight alpha, as the game's text renderer does.
    private static Color Straight(EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Color(r, g, b, a);
    }

    private void RecordWorld(DrawList list, Camera camera, Point screen)
    {
        var ppu = camera.PixelsPerUnit;
        foreach (var item in list.Items)
        {
            var sprite = item.Sprite;
            var region = sprite.Region;
            // Screen pixels per texel: a camera at 64 pixels per unit shows a 32 pixels per unit
            // sprite at scale 2.
            var scale = ppu / sprite.PixelsPerUnit;
            var at = camera.WorldToScreen(item.Position);
            var position = new Vector2(at.X, at.Y);
            var pivot = sprite.PivotFromTopLeft;
            // SpriteBatch mirrors the picture inside its quad without moving the origin, so the
            // pivot is mirrored by hand: pivot 8 in a 32 wide region becomes 24.
            var origin = new Vector2(item.FlipX ? region.Width - pivot.X : pivot.X, item.FlipY ? region.Height - pivot.Y : pivot.Y);
            var sx = item.Scale.X * scale;
            var sy = item.Scale.Y * scale;
            // Passes the corners relative to the pivot. Culling comes before Place, so unseen
            // sprites take no atlas room.
            if (!OnScreen(position, new Vector2(-origin.X * sx, -origin.Y * sy), new Vector2((region.Width - origin.X) * sx, (region.Height - origin.Y) * sy), item.Rotation, screen))
            {
                continue;
            }

            var place = _atlas.Place(sprite.Canvas);
            var effects = (item.FlipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None) | (item.FlipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
            _quads.Add(new Quad(
                new Rectangle(place.X + region.X, place.Y + region.Y, region.Width, region.Height),
                position,
                origin,
                new Vector2(item.Scale.X * scale, item.Scale.Y * scale),
                -MathHelper.ToRadians(item.Rotation),
                Xna(item.Color),
                effects));
        }
    }

    // The turned quad's bounding box against the screen.
    private static bool OnScreen(Vector2 at, Vector2 min, Vector2 max, float degrees, Point screen)
    {
        // Uses the same negated angle as the recorded quad; the two must agree or visible sprites
        // would be culled.
        var turn = Matrix.CreateRotationZ(-MathHelper.ToRadians(degrees));
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var corner in (ReadOnlySpan<Vector2>)[min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y)])
        {
            var p = at + Vector2.Transform(corner, turn);
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }

        // Strict comparisons: a quad that only touches a screen edge counts as off screen.
        return hi.X > 0f && hi.Y > 0f && lo.X < screen.X && lo.Y < screen.Y;
    }

    private void RecordCanvases(Runtime runtime, UIDrawList list, Point screen)
    {
        var sprites = SpriteRegistry.For(runtime);
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            var rect = item.ScreenRect;
            if (item.Kind == UIDrawKind.Text)
            {
                // Empty text is dropped; other text is recorded without a check against the
                // screen.
                if (!string.IsNullOrEmpty(item.Text))
                {
                    _labels.Add(new Label(item.Text, new Vector2(item.Position.X, item.Position.Y), item.PixelSize, Straight(item.Color)));
                }

                continue;
            }

            if (rect.Width <= 0f || rect.Height <= 0f || rect.X > screen.X || rect.Y > screen.Y || rect.X + rect.Width < 0f || rect.Y + rect.Height < 0f)
            {
                continue;
            }

            Rectangle source;
            if (item.Sprite is null)
            {
                // An item without a sprite is a solid rectangle: the single white texel, stretched
                // to size and tinted.
                source = AnchorAtlas.White;
            }
            else
            {
                var sprite = sprites.Get(item.Sprite);
                var place = _atlas.Place(sprite.Canvas);
                var region = sprite.Region;
                var part = item.SourceRect;
                // SourceRect is in fractions of the sprite's region: X 0.25 and width 0.5 of a 64
                // texel region give offset 16 and width 32. The minimum of one texel also keeps
                // the scale below from dividing by zero.
                source = new Rectangle(
                    place.X + region.X + (int)MathF.Round(part.X * region.Width),
                    place.Y + region.Y + (int)MathF.Round(part.Y * region.Height),
                    Math.Max(1, (int)MathF.Round(part.Width * region.Width)),
                    Math.Max(1, (int)MathF.Round(part.Height * region.Height)));
            }

            // Position and size are rounded to whole pixels, then the size becomes a scale: 99.6
            // pixels from a 50 texel source gives 100 / 50 = 2.
            _quads.Add(new Quad(
                source,
                new Vector2(MathF.Round(rect.X), MathF.Round(rect.Y)),
                Vector2.Zero,
                new Vector2(MathF.Round(rect.Width) / source.Width, MathF.Round(rect.Height) / source.Height),
                0f,
                Xna(item.Color),
                SpriteEffects.None));
        }
    }

    private readonly record struct Quad(Rectangle Source, Vector2 Position, Vector2 Origin, Vector2 Scale, float Rotation, Color Tint, SpriteEffects Effects);

    private readonly record struct Label(string Text, Vector2 Position, int Size, Color Color);

    /// <summary>
    /// QuadCount includes WorldCount; the UI's share is the difference.
    /// </summary>
    private readonly record struct Frame(Color Background, int QuadStart, int WorldCount, int QuadCount, int LabelStart, int LabelCount);
}
