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
    private LineBreaker? _spare;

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
    public TextLayoutResult Layout(IReadOnlyList<RichTextRun> runs, Rect bounds, TextLayoutSettings settings) =>
        Layout(runs, bounds, settings, new TextLayoutResult());

    /// <summary>Lays out into <paramref name="into"/>, whose lists are refilled rather than made anew.</summary>
    internal TextLayoutResult Layout(IReadOnlyList<RichTextRun> runs, Rect bounds, TextLayoutSettings settings, TextLayoutResult into)
    {
        ArgumentNullException.ThrowIfNull(runs);
        ArgumentNullException.ThrowIfNull(settings);
        if (settings.PixelSize <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(settings), settings.PixelSize, "Give the text a pixel size of 1 or more.");
        }

        // The breaker's lists are reused; a layout on another thread meanwhile gets its own.
        var breaker = Interlocked.Exchange(ref _spare, null) ?? new LineBreaker(_measurer);
        try
        {
            var maxWidth = settings.Wrap && bounds.Width > 0f ? bounds.Width : float.PositiveInfinity;
            breaker.Break(runs, settings.PixelSize, maxWidth);
            Place(breaker, runs, bounds, settings, into);
            return into;
        }
        finally
        {
            _spare = breaker;
        }
    }

    private void Place(LineBreaker breaker, IReadOnlyList<RichTextRun> runs, Rect bounds, TextLayoutSettings settings, TextLayoutResult into)
    {
        var broken = breaker.Lines;
        var heights = breaker.Heights;
        heights.Clear();
        var blockHeight = 0f;
        for (var i = 0; i < broken.Count; i++)
        {
            heights.Add(LineHeight(breaker, broken[i], settings.PixelSize));
        }

        for (var i = 0; i < heights.Count; i++)
        {
            blockHeight += i == heights.Count - 1 ? heights[i] : heights[i] * settings.LineSpacing;
        }

        var top = bounds.Y + settings.Vertical switch
        {
            VerticalAlignment.Middle => (bounds.Height - blockHeight) / 2f,
            VerticalAlignment.Bottom => bounds.Height - blockHeight,
            _ => 0f,
        };

        into.Clear();
        var lines = into.LineList;
        var placed = into.RunList;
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
            PlaceRuns(breaker, line, runs, x, y + heights[i], i, placed);
            y += heights[i] * settings.LineSpacing;
        }

        into.Bounds = BoundsOf(lines, bounds, top, blockHeight);
    }

    private void PlaceRuns(LineBreaker breaker, LineBreaker.Line line, IReadOnlyList<RichTextRun> runs, float x, float bottom, int lineIndex, List<PositionedRun> placed)
    {
        var fragments = breaker.Fragments;
        for (var f = line.First; f < line.First + line.Count; f++)
        {
            var fragment = fragments[f];
            var run = runs[fragment.RunIndex];
            var size = breaker.Sizes[fragment.RunIndex];
            var height = _measurer.LineHeight(size);
            var previous = placed.Count > 0 ? placed[^1] : default;
            if (placed.Count > 0 && previous.LineIndex == lineIndex && SameLook(previous, run, size))
            {
                // Runs that differ only in where the markup split them draw as one.
                placed[^1] = previous with { Text = string.Concat(previous.Text, breaker.SpanOf(fragment)), Width = previous.Width + fragment.Width };
            }
            else
            {
                placed.Add(new PositionedRun(breaker.TextOf(fragment), x, bottom - height, fragment.Width, height, size, run.Color, run.Bold, run.Italic, lineIndex));
            }

            x += fragment.Width;
        }
    }

    private static bool SameLook(PositionedRun placed, RichTextRun run, int size) =>
        placed.PixelSize == size && placed.Color == run.Color && placed.Bold == run.Bold && placed.Italic == run.Italic;

    private float LineHeight(LineBreaker breaker, LineBreaker.Line line, int defaultSize)
    {
        if (line.Count == 0)
        {
            return _measurer.LineHeight(defaultSize);
        }

        var fragments = breaker.Fragments;
        var tallest = _measurer.LineHeight(breaker.Sizes[fragments[line.First].RunIndex]);
        for (var f = line.First + 1; f < line.First + line.Count; f++)
        {
            var height = _measurer.LineHeight(breaker.Sizes[fragments[f].RunIndex]);
            if (height > tallest)
            {
                tallest = height;
            }
        }

        return tallest;
    }

    private static Rect BoundsOf(List<TextLine> lines, Rect bounds, float top, float height)
    {
        if (lines.Count == 0)
        {
            return new Rect(bounds.X, top, 0f, 0f);
        }

        var left = lines[0].X;
        var right = lines[0].X + lines[0].Width;
        for (var i = 1; i < lines.Count; i++)
        {
            // Compared as LINQ's Min and Max compare, so the edges come out exactly as they did.
            if (lines[i].X < left)
            {
                left = lines[i].X;
            }

            if (lines[i].X + lines[i].Width > right)
            {
                right = lines[i].X + lines[i].Width;
            }
        }

        return new Rect(left, top, right - left, height);
    }
}
