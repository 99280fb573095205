namespace Ondravel.Engine.Rendering;

/// <summary>
/// One atlas page as the layout sees it. <see cref="Generation"/> goes up when the page grows,
/// so whoever holds its texture knows to make a larger one and upload the page's canvases again.
/// </summary>
public sealed class AtlasPageInfo
{
    private readonly List<PixelCanvas> _canvases = [];

    internal AtlasPageInfo(AtlasPacker packer, bool large, bool shared)
    {
        Packer = packer;
        IsLarge = large;
        IsShared = shared;
    }

    /// <summary>Texture size of the page: the packer's, or the whole page when part of it is kept for glyphs.</summary>
    public int Width => Packer.Width;

    public int Height { get; internal set; }

    /// <summary>Holds the big canvases (ground tiles), which would crowd the small art out of a page.</summary>
    public bool IsLarge { get; }

    /// <summary>The first page: fixed in size, its lower part left to the text's glyphs.</summary>
    public bool IsShared { get; }

    public int Generation { get; internal set; }

    public IReadOnlyList<PixelCanvas> Canvases => _canvases;

    internal AtlasPacker Packer { get; }

    internal void Add(PixelCanvas canvas) => _canvases.Add(canvas);
}
