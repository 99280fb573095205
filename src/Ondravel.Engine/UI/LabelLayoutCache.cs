using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Text;

namespace Ondravel.Engine.UI;

/// <summary>
/// A label's last layout, redone only when its text, settings, rect size or scale change. It is
/// laid out at the origin, so moving the rect costs nothing, and into the same result and
/// lists each time, so changing the text makes no garbage beyond the text itself.
/// </summary>
internal sealed class LabelLayoutCache
{
    private readonly List<RichTextRun> _runs = [];
    private TextLayoutResult? _result;
    private readonly Dictionary<int, TextLayoutSettings> _settings = [];
    private TextLayout? _layout;
    private Vector2 _size;
    private float _scale;
    private int _version = -1;

    public int FittedSize { get; private set; }

    public TextLayoutResult Get(Label label, TextLayout layout, Vector2 size, float scale, int version)
    {
        if (_result is not null && _layout == layout && _size == size && _scale == scale && _version == version)
        {
            return _result;
        }

        _layout = layout;
        _size = size;
        _scale = scale;
        _version = version;
        var rect = new Rect(0f, 0f, size.X, size.Y);
        var result = _result ??= new TextLayoutResult();
        ScaleRuns(label, scale);
        if (!label.BestFit)
        {
            FittedSize = label.FontSize;
            return layout.Layout(_runs, rect, Settings(label, label.FontSize, scale), result);
        }

        var low = Math.Min(label.MinFontSize, label.MaxFontSize);
        for (var fontSize = label.MaxFontSize; ; fontSize--)
        {
            layout.Layout(_runs, rect, Settings(label, fontSize, scale), result);
            if (fontSize <= low || Fits(result.Bounds, rect, label.Wrap))
            {
                FittedSize = fontSize;
                return result;
            }
        }
    }

    private static bool Fits(Rect bounds, Rect rect, bool wrap) =>
        bounds.Height <= rect.Height + 0.5f && (wrap || bounds.Width <= rect.Width + 0.5f);

    // Kept by pixel size: a label that pops in and out passes through the same sizes again and again.
    private TextLayoutSettings Settings(Label label, int fontSize, float scale)
    {
        var pixelSize = Label.PixelSizeFor(fontSize, scale);
        _settings.TryGetValue(pixelSize, out var known);
        var settings = label.SettingsFor(fontSize, scale, known);
        if (!ReferenceEquals(settings, known))
        {
            _settings[pixelSize] = settings;
        }

        return settings;
    }

    private void ScaleRuns(Label label, float scale)
    {
        _runs.Clear();
        if (string.IsNullOrEmpty(label.Text))
        {
            return;
        }

        if (!label.RichText)
        {
            _runs.Add(new RichTextRun(label.Text));
            return;
        }

        RichText.ParseInto(label.Text, _runs);
        if (scale == 1f)
        {
            return;
        }

        // Size tags are canvas units like the label's own size.
        for (var i = 0; i < _runs.Count; i++)
        {
            if (_runs[i].Size is { } tagged)
            {
                _runs[i] = _runs[i] with { Size = Label.PixelSizeFor(tagged, scale) };
            }
        }
    }
}
