using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Desktop.Rendering;

/// <summary>
/// The textures the <see cref="AtlasLayout"/> lays out: a canvas is uploaded into its slot the
/// first time it is drawn and again only when its pixels change; a page that grows is made
/// afresh and its canvases uploaded again. Pixels go up premultiplied, with the canvas's edge
/// pixels copied into the border around it.
/// </summary>
public sealed class TextureAtlas : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly AtlasLayout _layout;
    private readonly List<PageTexture> _pages = [];
    private readonly Dictionary<PixelCanvas, Entry> _entries = [];
    private readonly List<Texture2D> _retired = [];
    private byte[] _scratch = [];

    public TextureAtlas(GraphicsDevice device, AtlasLayout? layout = null)
    {
        _device = device;
        _layout = layout ?? new AtlasLayout();
        SharedPage = PageTextureOf(0).Texture;
        var white = new PixelCanvas(1, 1);
        white.Clear(Ondravel.Engine.Mathematics.Color.White);
        White = TryGet(white) ?? throw new InvalidOperationException("The atlas has no room for a single pixel.");
    }

    /// <summary>The first page, which the text's glyphs share below <see cref="SharedArtSpace"/>.</summary>
    public Texture2D SharedPage { get; }

    public Rectangle SharedArtSpace => new(_layout.SharedArtSpace.X, _layout.SharedArtSpace.Y, _layout.SharedArtSpace.Width, _layout.SharedArtSpace.Height);

    /// <summary>A white pixel on the shared page, for solid rectangles drawn in the same batch as the art.</summary>
    public AtlasRegion White { get; }

    public int PageCount => _pages.Count;

    public int CanvasCount => _entries.Count;

    /// <summary>Where the canvas is drawn from, uploading it when new or changed; null when it is too big for a page.</summary>
    public AtlasRegion? TryGet(PixelCanvas canvas)
    {
        if (_entries.TryGetValue(canvas, out var entry) && entry.Version == canvas.Version && entry.Page.Generation == _layout.Pages[entry.Slot.Page].Generation)
        {
            return entry.Region;
        }

        if (!_layout.TryPlace(canvas, out var slot))
        {
            return null;
        }

        var page = PageTextureOf(slot.Page);
        var bounds = new Rectangle(slot.Bounds.X, slot.Bounds.Y, slot.Bounds.Width, slot.Bounds.Height);
        Upload(page.Texture, canvas, bounds);
        entry = new Entry(slot, page, canvas.Version, new AtlasRegion(page.Texture, bounds));
        _entries[canvas] = entry;
        return entry.Region;
    }

    /// <summary>The frame is drawn: textures of pages that grew during it can go.</summary>
    public void EndFrame()
    {
        foreach (var texture in _retired)
        {
            texture.Dispose();
        }

        _retired.Clear();
    }

    public void Dispose()
    {
        EndFrame();
        foreach (var page in _pages)
        {
            page.Texture.Dispose();
        }

        _pages.Clear();
        _entries.Clear();
    }

    // The page's texture at the layout's current size; a grown page is remade and refilled.
    private PageTexture PageTextureOf(int index)
    {
        var info = _layout.Pages[index];
        while (_pages.Count <= index)
        {
            var fresh = _layout.Pages[_pages.Count];
            _pages.Add(new PageTexture(new Texture2D(_device, fresh.Width, fresh.Height, false, SurfaceFormat.Color), fresh.Generation));
        }

        var page = _pages[index];
        if (page.Generation == info.Generation)
        {
            return page;
        }

        // Quads already batched this frame still point at the old texture: it goes once the frame is drawn.
        _retired.Add(page.Texture);
        page = new PageTexture(new Texture2D(_device, info.Width, info.Height, false, SurfaceFormat.Color), info.Generation);
        _pages[index] = page;
        foreach (var canvas in info.Canvases)
        {
            if (_layout.TryGet(canvas, out var slot))
            {
                var bounds = new Rectangle(slot.Bounds.X, slot.Bounds.Y, slot.Bounds.Width, slot.Bounds.Height);
                Upload(page.Texture, canvas, bounds);
                _entries[canvas] = new Entry(slot, page, canvas.Version, new AtlasRegion(page.Texture, bounds));
            }
        }

        return page;
    }

    // Premultiplied, edge pixels repeated one pixel out, so sampling at the edge matches a texture of its own clamped.
    private void Upload(Texture2D texture, PixelCanvas canvas, Rectangle bounds)
    {
        const int b = AtlasLayout.Border;
        var w = canvas.Width;
        var h = canvas.Height;
        var outerW = w + 2 * b;
        var outerH = h + 2 * b;
        var length = outerW * outerH * 4;
        if (_scratch.Length < length)
        {
            _scratch = new byte[length];
        }

        var src = canvas.Pixels;
        var dst = _scratch;
        for (var oy = 0; oy < outerH; oy++)
        {
            var sy = Math.Clamp(oy - b, 0, h - 1);
            for (var ox = 0; ox < outerW; ox++)
            {
                var sx = Math.Clamp(ox - b, 0, w - 1);
                var s = (sy * w + sx) * 4;
                var d = (oy * outerW + ox) * 4;
                var a = src[s + 3];
                dst[d] = (byte)((src[s] * a + 127) / 255);
                dst[d + 1] = (byte)((src[s + 1] * a + 127) / 255);
                dst[d + 2] = (byte)((src[s + 2] * a + 127) / 255);
                dst[d + 3] = a;
            }
        }

        texture.SetData(0, new Rectangle(bounds.X - b, bounds.Y - b, outerW, outerH), dst, 0, length);
    }

    private sealed record PageTexture(Texture2D Texture, int Generation);

    private readonly record struct Entry(AtlasSlot Slot, PageTexture Page, int Version, AtlasRegion Region);
}
