using Ondravel.Engine.Mathematics;

namespace Ondravel.Engine.Text;

/// <summary>Lines and runs ready to draw, in reading order.</summary>
public sealed class TextLayoutResult
{
    public TextLayoutResult(IReadOnlyList<TextLine> lines, IReadOnlyList<PositionedRun> runs, Rect bounds)
    {
        Lines = lines;
        Runs = runs;
        Bounds = bounds;
    }

    public IReadOnlyList<TextLine> Lines { get; }

    public IReadOnlyList<PositionedRun> Runs { get; }

    /// <summary>The smallest rectangle around every line; it may spill out of the layout rectangle.</summary>
    public Rect Bounds { get; }

    /// <summary>Each line's text with its runs joined, handy for checks and logs.</summary>
    public IEnumerable<string> LineTexts() =>
        Enumerable.Range(0, Lines.Count)
            .Select(i => string.Concat(Runs.Where(r => r.LineIndex == i).Select(r => r.Text)));
}
