using Ondravel.Engine.Mathematics;

namespace Ondravel.Engine.Text;

/// <summary>
/// Lays styled text out inside a rectangle without a graphics device: wraps it, aligns each
/// line and places every run. Coordinates grow right and down; the renderer draws each run
/// at its top-left corner. Lines of mixed sizes share their bottom edge.
/// </summary>
public sealed class TextLayout
{
    private readonly ITextMeasurer _measurer;

    public TextLayout(ITextMeasurer measurer)
    {
        _measurer = measurer ?? throw new ArgumentNullException(nameof(measurer), "Pass the measurer of the fonts the text will be drawn with.");
    }

    /// <summary>Lays out text written in the game's colour markup.</summary>
    public TextLayoutResult LayoutMarkup(string? markup, Rect bounds, TextLayoutSettings settings) =>
        Layout(RichText.Parse(markup), bounds, settings);

    /// <summary>Lays out text shown exactly as written, angle brackets included.</summary>
    public TextLayoutResult LayoutPlain(string? text, Rect bounds, TextLayoutSettings settings) =>
        Layout(string.IsNullOrEmpty(text) ? [] : [new RichTextRun(text)], bounds, settings);

    /// <summary>
    /// Lays out <paramref name="runs"/>. With wrapping on, lines are kept to the width of
    /// <paramref name="bounds"/> (a width of 0 or less wraps nothing); text may still spill
    /// below the rectangle, and <see cref="TextLayoutResult.Bounds"/> tells by how much.
    /// </summary>
    public TextLayoutResult Layout(IReadOnlyList<RichTextRun> runs, Rect bounds, TextLayoutSettings settings)
    {
        ArgumentNullException.ThrowIfNull(runs);
        ArgumentNullException.ThrowIfNull(settings);
        if (settings.PixelSize <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(settings), settings.PixelSize, "Give the text a pixel size of 1 or more.");
        }

        var sizes = runs.Select(r => r.Size ?? settings.PixelSize).ToArray();
        var maxWidth = settings.Wrap && bounds.Width > 0f ? bounds.Width : float.PositiveInfinity;
        var broken = LineBreaker.Break(_measurer, runs, sizes, maxWidth);

        var heights = broken.Select(line => LineHeight(line, sizes, settings.PixelSize)).ToArray();
        var blockHeight = 0f;
        for (var i = 0; i < heights.Length; i++)
        {
            blockHeight += i == heights.Length - 1 ? heights[i] : heights[i] * settings.LineSpacing;
        }

        var top = bounds.Y + settings.Vertical switch
        {
            VerticalAlignment.Middle => (bounds.Height - blockHeight) / 2f,
            VerticalAlignment.Bottom => bounds.Height - blockHeight,
            _ => 0f,
        };

        var lines = new List<TextLine>(broken.Count);
        var placed = new List<PositionedRun>();
        var y = top;
        for (var i = 0; i < broken.Count; i++)
        {
            var line = broken[i];
            var x = bounds.X + settings.Horizontal switch
            {
                HorizontalAlignment.Center => (bounds.Width - line.Width) / 2f,
                HorizontalAlignment.Right => bounds.Width - line.Width,
                _ => 0f,
            };
            lines.Add(new TextLine(x, y, line.Width, heights[i]));
            PlaceRuns(line, runs, sizes, x, y + heights[i], i, placed);
            y += heights[i] * settings.LineSpacing;
        }

        return new TextLayoutResult(lines, placed, BoundsOf(lines, bounds, top, blockHeight));
    }

    private void PlaceRuns(LineBreaker.Line line, IReadOnlyList<RichTextRun> runs, int[] sizes, float x, float bottom, int lineIndex, List<PositionedRun> placed)
    {
        foreach (var fragment in line.Fragments)
        {
            var run = runs[fragment.RunIndex];
            var size = sizes[fragment.RunIndex];
            var height = _measurer.LineHeight(size);
            var previous = placed.Count > 0 ? placed[^1] : default;
            if (placed.Count > 0 && previous.LineIndex == lineIndex && SameLook(previous, run, size))
            {
                // Runs that differ only in where the markup split them draw as one.
                placed[^1] = previous with { Text = previous.Text + fragment.Text, Width = previous.Width + fragment.Width };
            }
            else
            {
                placed.Add(new PositionedRun(fragment.Text, x, bottom - height, fragment.Width, height, size, run.Color, run.Bold, run.Italic, lineIndex));
            }

            x += fragment.Width;
        }
    }

    private static bool SameLook(PositionedRun placed, RichTextRun run, int size) =>
        placed.PixelSize == size && placed.Color == run.Color && placed.Bold == run.Bold && placed.Italic == run.Italic;

    private float LineHeight(LineBreaker.Line line, int[] sizes, int defaultSize)
    {
        if (line.Fragments.Count == 0)
        {
            return _measurer.LineHeight(defaultSize);
        }

        return line.Fragments.Max(f => _measurer.LineHeight(sizes[f.RunIndex]));
    }

    private static Rect BoundsOf(List<TextLine> lines, Rect bounds, float top, float height)
    {
        if (lines.Count == 0)
        {
            return new Rect(bounds.X, top, 0f, 0f);
        }

        var left = lines.Min(l => l.X);
        var right = lines.Max(l => l.X + l.Width);
        return new Rect(left, top, right - left, height);
    }
}
