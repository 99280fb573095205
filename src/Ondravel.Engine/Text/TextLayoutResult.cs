using Ondravel.Engine.Mathematics;

namespace Ondravel.Engine.Text;

/// <summary>
/// Lines and runs ready to draw, in reading order. A label keeps one and has it refilled when
/// its text changes, so read it when it is handed out rather than keeping it.
/// </summary>
public sealed class TextLayoutResult
{
    private readonly List<TextLine> _lines;
    private readonly List<PositionedRun> _runs;

    public TextLayoutResult(IReadOnlyList<TextLine> lines, IReadOnlyList<PositionedRun> runs, Rect bounds)
    {
        _lines = [.. lines];
        _runs = [.. runs];
        Bounds = bounds;
    }

    internal TextLayoutResult()
    {
        _lines = [];
        _runs = [];
    }

    public IReadOnlyList<TextLine> Lines => _lines;

    public IReadOnlyList<PositionedRun> Runs => _runs;

    /// <summary>The smallest rectangle around every line; it may spill out of the layout rectangle.</summary>
    public Rect Bounds { get; internal set; }

    internal List<TextLine> LineList => _lines;

    internal List<PositionedRun> RunList => _runs;

    /// <summary>Each line's text with its runs joined, handy for checks and logs.</summary>
    public IEnumerable<string> LineTexts() =>
        Enumerable.Range(0, Lines.Count)
            .Select(i => string.Concat(Runs.Where(r => r.LineIndex == i).Select(r => r.Text)));

    internal void Clear()
    {
        _lines.Clear();
        _runs.Clear();
        Bounds = default;
    }
}
