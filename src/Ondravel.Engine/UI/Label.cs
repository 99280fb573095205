using System.Numerics;
using Ondravel.Engine.Text;

namespace Ondravel.Engine.UI;

/// <summary>
/// Text in its rect. Sizes are canvas units and are drawn at the nearest whole pixel size for
/// the window, so text stays sharp at any scale. Colour, bold, italic and size tags are read
/// by <see cref="Ondravel.Engine.Text.RichText"/> and never shown. Labels do not catch the pointer unless asked,
/// so a caption never steals a tap from what lies under it.
/// </summary>
public sealed class Label : Graphic
{
    private string _text = string.Empty;
    private int _fontSize = 24;
    private UIAlignment _alignment = UIAlignment.TopLeft;
    private bool _wrap = true;
    private bool _richText = true;
    private bool _bestFit;
    private int _minFontSize = 10;
    private int _maxFontSize = 40;
    private float _lineSpacing = 1f;
    private int _version;
    private readonly LabelLayoutCache _cache = new();

    public Label()
    {
        RaycastTarget = false;
    }

    public string Text { get => _text; set => Set(ref _text, value ?? string.Empty); }

    /// <summary>Font size in canvas units; whole numbers only.</summary>
    public int FontSize { get => _fontSize; set => Set(ref _fontSize, RequirePositive(value)); }

    public UIAlignment Alignment { get => _alignment; set => Set(ref _alignment, value); }

    /// <summary>Breaks lines to the rect's width; otherwise only "\n" starts a line.</summary>
    public bool Wrap { get => _wrap; set => Set(ref _wrap, value); }

    /// <summary>Reads markup tags; when false the text shows exactly as written.</summary>
    public bool RichText { get => _richText; set => Set(ref _richText, value); }

    /// <summary>Shrinks the font from <see cref="MaxFontSize"/> down to <see cref="MinFontSize"/> until the text fits.</summary>
    public bool BestFit { get => _bestFit; set => Set(ref _bestFit, value); }

    public int MinFontSize { get => _minFontSize; set => Set(ref _minFontSize, RequirePositive(value)); }

    public int MaxFontSize { get => _maxFontSize; set => Set(ref _maxFontSize, RequirePositive(value)); }

    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }

    /// <summary>The font size (canvas units) the last layout used, after best fit.</summary>
    public int FittedFontSize => _cache.FittedSize == 0 ? _fontSize : _cache.FittedSize;

    /// <summary>
    /// The text laid out inside a rect of <paramref name="screenSize"/> (window pixels) whose
    /// top-left corner is the origin, at <paramref name="pixelsPerUnit"/> window pixels per
    /// canvas unit: add the rect's corner to place it. Kept until something changes, so a label
    /// that only moves (one that follows a unit) is never laid out again.
    /// </summary>
    public TextLayoutResult LayoutIn(TextLayout layout, Vector2 screenSize, float pixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(layout);
        return _cache.Get(this, layout, screenSize, pixelsPerUnit, _version);
    }

    /// <summary>The layout settings at that size; <paramref name="reuse"/> when it already says the same.</summary>
    internal TextLayoutSettings SettingsFor(int fontSize, float pixelsPerUnit, TextLayoutSettings? reuse = null)
    {
        var index = (int)_alignment;
        var pixelSize = PixelSizeFor(fontSize, pixelsPerUnit);
        var horizontal = (HorizontalAlignment)(index % 3);
        var vertical = (VerticalAlignment)(index / 3);
        if (reuse is not null && reuse.PixelSize == pixelSize && reuse.Wrap == _wrap && reuse.Horizontal == horizontal
            && reuse.Vertical == vertical && reuse.LineSpacing.Equals(_lineSpacing))
        {
            return reuse;
        }

        return new TextLayoutSettings(pixelSize, _wrap, horizontal, vertical, _lineSpacing);
    }

    internal static int PixelSizeFor(int size, float pixelsPerUnit) => Math.Max(1, (int)MathF.Round(size * pixelsPerUnit));

    private static int RequirePositive(int value) =>
        value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Font sizes are whole pixels, 1 or more.");

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _version++;
        }
    }
}
