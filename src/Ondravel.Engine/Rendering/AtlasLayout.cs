namespace Ondravel.Engine.Rendering;

/// <summary>
/// Decides where every canvas goes in the host's atlas textures, on the canvas's first draw, so
/// the world and the UI draw from a few textures instead of one per canvas. The first page is
/// shared with the text's glyphs and never grows; small art that overflows it, and big art (the
/// ground's tiles) in pages of its own, start small and double up to the largest page size.
/// Each canvas keeps a one-pixel border that the host fills with its edge pixels, so filtering
/// at a sprite's edge reads what it read when the sprite had a texture of its own.
/// </summary>
public sealed class AtlasLayout
{
    public const int Border = 1;

    private readonly Dictionary<PixelCanvas, AtlasSlot> _slots = [];
    private readonly List<AtlasPageInfo> _pages = [];
    private readonly int _startSize;

    /// <param name="maxPageSize">The largest texture side a page may have.</param>
    /// <param name="startSize">The side an overflow or big-art page starts at.</param>
    /// <param name="sharedRows">Rows of the first page the art may use; the rest below is the glyphs'.</param>
    /// <param name="largeArea">Canvases of at least this many pixels go to the big-art pages.</param>
    public AtlasLayout(int maxPageSize = 4096, int startSize = 1024, int sharedRows = 3072, int largeArea = 512 * 512)
    {
        if (startSize <= 0 || maxPageSize < startSize || sharedRows <= 0 || sharedRows > maxPageSize)
        {
            throw new ArgumentOutOfRangeException(nameof(maxPageSize), $"An atlas needs 0 < start ({startSize}) <= largest page ({maxPageSize}) and 0 < shared rows ({sharedRows}) <= largest page.");
        }

        MaxPageSize = maxPageSize;
        _startSize = startSize;
        LargeArea = largeArea;
        _pages.Add(new AtlasPageInfo(new AtlasPacker(maxPageSize, sharedRows), large: false, shared: true) { Height = maxPageSize });
    }

    public int MaxPageSize { get; }

    public int LargeArea { get; }

    public IReadOnlyList<AtlasPageInfo> Pages => _pages;

    /// <summary>The rectangle of the first page the glyphs may not use.</summary>
    public PixelRect SharedArtSpace => new(0, 0, _pages[0].Packer.Width, _pages[0].Packer.Height);

    public int Count => _slots.Count;

    public bool TryGet(PixelCanvas canvas, out AtlasSlot slot) => _slots.TryGetValue(canvas, out slot);

    /// <summary>
    /// The canvas's slot, finding it one on first sight; false for a canvas larger than any page,
    /// which the host draws from a texture of its own.
    /// </summary>
    public bool TryPlace(PixelCanvas canvas, out AtlasSlot slot)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        if (_slots.TryGetValue(canvas, out slot))
        {
            return true;
        }

        var width = canvas.Width + 2 * Border;
        var height = canvas.Height + 2 * Border;
        if (width > MaxPageSize || height > MaxPageSize)
        {
            return false;
        }

        var large = (long)canvas.Width * canvas.Height >= LargeArea;
        for (var i = 0; i < _pages.Count; i++)
        {
            var page = _pages[i];
            if (page.IsLarge == large && TryPlaceOn(i, width, height, out slot))
            {
                return Keep(canvas, slot);
            }
        }

        var size = _startSize;
        while (size < width || size < height)
        {
            size *= 2;
        }

        _pages.Add(new AtlasPageInfo(new AtlasPacker(Math.Min(size, MaxPageSize), Math.Min(size, MaxPageSize)), large, shared: false) { Height = Math.Min(size, MaxPageSize) });
        if (TryPlaceOn(_pages.Count - 1, width, height, out slot))
        {
            return Keep(canvas, slot);
        }

        throw new InvalidOperationException($"A fresh atlas page could not hold a {canvas.Width} x {canvas.Height} canvas.");
    }

    private bool Keep(PixelCanvas canvas, AtlasSlot slot)
    {
        _slots.Add(canvas, slot);
        _pages[slot.Page].Add(canvas);
        return true;
    }

    // Packs on the page, doubling it (up to the largest size) while it is too full; the shared page stays as it is.
    private bool TryPlaceOn(int index, int width, int height, out AtlasSlot slot)
    {
        var page = _pages[index];
        while (true)
        {
            if (page.Packer.TryPack(width, height, out var place))
            {
                slot = new AtlasSlot(index, new PixelRect(place.X + Border, place.Y + Border, width - 2 * Border, height - 2 * Border));
                return true;
            }

            if (page.IsShared || page.Packer.Width >= MaxPageSize)
            {
                slot = default;
                return false;
            }

            var side = Math.Min(page.Packer.Width * 2, MaxPageSize);
            page.Packer.Grow(side, side);
            page.Height = side;
            page.Generation++;
        }
    }
}
