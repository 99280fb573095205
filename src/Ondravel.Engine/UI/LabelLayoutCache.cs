using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Text;

namespace Ondravel.Engine.UI;

/// <summary>
/// A label's last layout, redone only when its text, settings, rect size or scale change. It is laid
/// out at the origin, so moving the rect costs nothing.
/// </summary>
internal sealed class LabelLayoutCache
{
    private TextLayoutResult? _result;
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
        var rect = new Rect(0f, 0f, size.X, size.Y);
        _scale = scale;
        _version = version;
        var runs = ScaledRuns(label, scale);
        if (!label.BestFit)
        {
            FittedSize = label.FontSize;
            return _result = layout.Layout(runs, rect, label.SettingsFor(label.FontSize, scale));
        }

        var low = Math.Min(label.MinFontSize, label.MaxFontSize);
        for (var fontSize = label.MaxFontSize; ; fontSize--)
        {
            var result = layout.Layout(runs, rect, label.SettingsFor(fontSize, scale));
            if (fontSize <= low || Fits(result.Bounds, rect, label.Wrap))
            {
                FittedSize = fontSize;
                return _result = result;
            }
        }
    }

    private static bool Fits(Rect bounds, Rect rect, bool wrap) =>
        bounds.Height <= rect.Height + 0.5f && (wrap || bounds.Width <= rect.Width + 0.5f);

    private static IReadOnlyList<RichTextRun> ScaledRuns(Label label, float scale)
    {
        if (string.IsNullOrEmpty(label.Text))
        {
            return [];
        }

        if (!label.RichText)
        {
            return [new RichTextRun(label.Text)];
        }

        var runs = RichText.Parse(label.Text);
        if (scale == 1f || !runs.Any(static r => r.Size is not null))
        {
            return runs;
        }

        // Size tags are canvas units like the label's own size.
        return runs.Select(r => r.Size is { } size ? r with { Size = Label.PixelSizeFor(size, scale) } : r).ToArray();
    }
}
