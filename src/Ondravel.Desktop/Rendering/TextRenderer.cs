using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Text;

namespace Ondravel.Desktop.Rendering;

/// <summary>
/// Draws text with every found font in one font system, so a glyph missing from the first file
/// comes from the next. Sizes are whole pixels and each size's font is made once. Text is drawn
/// with the plain draw call, which never reads FontStashSharp's '/' commands: our colour tags
/// are parsed by us and player text stays literal. With no font at all nothing is drawn.
/// It also measures for the engine's text layout, so wrapping matches what is drawn.
/// </summary>
public sealed class TextRenderer : ITextMeasurer, IDisposable
{
    public const int MinSize = 6;
    public const int MaxSize = 160;

    private const int GlyphPageSize = 2048;

    private readonly Dictionary<int, DynamicSpriteFont> _bySize = [];
    private readonly IReadOnlyList<byte[]> _fontData;
    private FontSystem? _fonts;
    private TextSink? _sink;

    private TextRenderer(FontSystem? fonts, IReadOnlyList<string> files, IReadOnlyList<byte[]> data)
    {
        _fonts = fonts;
        Files = files;
        _fontData = data;
    }

    /// <summary>The font files in use, in fallback order.</summary>
    public IReadOnlyList<string> Files { get; }

    public bool HasFonts => _fonts is not null;

    /// <summary>Loads the files that open; the rest are logged and left out.</summary>
    public static TextRenderer Load(IReadOnlyList<string> files)
    {
        // CJK fills atlases fast; a larger page means fewer atlas switches inside one batch.
        var fonts = new FontSystem(new FontSystemSettings { TextureWidth = GlyphPageSize, TextureHeight = GlyphPageSize });
        var loaded = new List<string>();
        var data = new List<byte[]>();
        foreach (var file in files)
        {
            if (Checked(file) is not { } bytes)
            {
                continue;
            }

            fonts.AddFont(bytes);
            loaded.Add(file);
            data.Add(bytes);
        }

        if (loaded.Count == 0)
        {
            fonts.Dispose();
            if (files.Count > 0)
            {
                Log.Once("text.no-fonts", LogLevel.Warning, "None of the fonts could be loaded; text will not be drawn.");
            }

            return new TextRenderer(null, loaded, data);
        }

        Log.Info($"Fonts: {string.Join(", ", loaded.Select(Path.GetFileName))}");
        return new TextRenderer(fonts, loaded, data);
    }

    /// <summary>
    /// Puts the glyphs on the art's shared atlas page, outside <paramref name="artSpace"/>, so text
    /// and images of the UI draw in one batch; glyphs that overflow it go to pages of their own.
    /// Call before any text is drawn.
    /// </summary>
    public void ShareAtlas(Texture2D page, Rectangle artSpace)
    {
        if (_fonts is null)
        {
            return;
        }

        var fonts = new FontSystem(new FontSystemSettings
        {
            TextureWidth = GlyphPageSize,
            TextureHeight = GlyphPageSize,
            ExistingTexture = page,
            ExistingTextureUsedSpace = artSpace,
        });
        foreach (var bytes in _fontData)
        {
            fonts.AddFont(bytes);
        }

        _fonts.Dispose();
        _fonts = fonts;
        _bySize.Clear();
    }

    /// <summary>A size in whole pixels within the supported range.</summary>
    public static int PixelSize(float size) => Math.Clamp((int)MathF.Round(size), MinSize, MaxSize);

    /// <summary>Width and height of the text at <paramref name="size"/>; zero when there are no fonts.</summary>
    public Vector2 Measure(string text, float size) =>
        Font(size) is { } font && text.Length > 0 ? font.MeasureString(text) : Vector2.Zero;

    /// <summary>Line height at <paramref name="size"/>; zero when there are no fonts.</summary>
    public int LineHeight(float size) => Font(size)?.LineHeight ?? 0;

    public float MeasureWidth(string text, int pixelSize) => Measure(text, pixelSize).X;

    float ITextMeasurer.LineHeight(int pixelSize) => LineHeight(pixelSize);

    /// <summary>
    /// Draws into the current layer pass; <paramref name="position"/> is the top-left, snapped to
    /// whole pixels. With a <paramref name="counter"/>, each glyph's texture is reported to it.
    /// </summary>
    public void Draw(SpriteBatch batch, string text, Vector2 position, float size, Color color, DrawCallCounter? counter = null)
    {
        if (text.Length == 0 || Font(size) is not { } font)
        {
            return;
        }

        var snapped = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        var tint = color.A == 255 ? color : Color.FromNonPremultiplied(color.R, color.G, color.B, color.A);
        if (counter is null)
        {
            font.DrawText(batch, text, snapped, tint);
            return;
        }

        _sink ??= new TextSink();
        _sink.Batch = batch;
        _sink.Counter = counter;
        font.DrawText(_sink, text, snapped, tint);
    }

    public void Dispose() => _fonts?.Dispose();

    /// <summary>
    /// The file's bytes once they pass the structural check and load and measure in a font system
    /// of their own; null, with one warning, otherwise. The rasteriser's own failures are plain
    /// exceptions, but a file it misreads crashes the process, hence the check before it.
    /// </summary>
    private static byte[]? Checked(string file)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            FontFileCheck.WarnSkipped(file, $"it cannot be read ({ex.Message})");
            return null;
        }

        if (FontFileCheck.Problem(bytes) is { } problem)
        {
            FontFileCheck.WarnSkipped(file, problem);
            return null;
        }

        try
        {
            using var probe = new FontSystem();
            probe.AddFont(bytes);
            _ = probe.GetFont(16).MeasureString("Ag");
            return bytes;
        }
        catch (Exception ex)
        {
            // The rasteriser reports a file it cannot parse with a plain Exception.
            FontFileCheck.WarnSkipped(file, $"the rasteriser refused it ({ex.Message})");
            return null;
        }
    }

    private DynamicSpriteFont? Font(float size)
    {
        if (_fonts is null)
        {
            return null;
        }

        var pixels = PixelSize(size);
        if (!_bySize.TryGetValue(pixels, out var font))
        {
            font = _fonts.GetFont(pixels);
            _bySize.Add(pixels, font);
        }

        return font;
    }
}
