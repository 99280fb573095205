using System.Text;

namespace Ondravel.Engine.Text;

/// <summary>
/// Splits styled runs into lines no wider than a limit: breaks at spaces, between characters
/// of scripts written without spaces, and inside a word only when the word alone is too long.
/// Spaces where a line wraps are dropped; spaces the author put at a line's start are kept.
/// </summary>
internal sealed class LineBreaker
{
    // Measured widths are sums of floats; this keeps an exact fit from wrapping.
    private const float FitTolerance = 0.01f;

    private readonly ITextMeasurer _measurer;
    private readonly IReadOnlyList<int> _sizes;
    private readonly float _maxWidth;
    private readonly List<Line> _lines = [];
    private readonly List<Fragment> _pendingSpaces = [];
    private Line _line = new();
    private bool _lineWrapped;

    private LineBreaker(ITextMeasurer measurer, IReadOnlyList<int> sizes, float maxWidth)
    {
        _measurer = measurer;
        _sizes = sizes;
        _maxWidth = maxWidth;
    }

    /// <param name="sizes">The pixel size of each run.</param>
    /// <param name="maxWidth">The widest a line may be; infinity for no wrapping.</param>
    public static IReadOnlyList<Line> Break(ITextMeasurer measurer, IReadOnlyList<RichTextRun> runs, IReadOnlyList<int> sizes, float maxWidth)
    {
        var pieces = Tokenize(runs);
        if (pieces.Count == 0)
        {
            return [];
        }

        var breaker = new LineBreaker(measurer, sizes, maxWidth);
        breaker.Fit(pieces);
        return breaker._lines;
    }

    private static List<Piece> Tokenize(IReadOnlyList<RichTextRun> runs)
    {
        var pieces = new List<Piece>();
        var kind = PieceKind.None;
        var previous = default(Rune);
        for (var runIndex = 0; runIndex < runs.Count; runIndex++)
        {
            foreach (var rune in runs[runIndex].Text.EnumerateRunes())
            {
                if (rune.Value == '\r')
                {
                    continue;
                }

                var next = rune.Value == '\n' ? PieceKind.Newline
                    : CharClasses.IsSpace(rune) ? PieceKind.Space
                    : CharClasses.BreaksAnywhere(rune) ? PieceKind.Cjk
                    : PieceKind.Word;
                var sameRun = pieces.Count > 0 && pieces[^1].RunIndex == runIndex;
                if (next == kind && sameRun && next is PieceKind.Word or PieceKind.Space)
                {
                    pieces[^1] = pieces[^1] with { Text = pieces[^1].Text + rune };
                }
                else
                {
                    var breakBefore = next is PieceKind.Word or PieceKind.Cjk
                        && (kind is PieceKind.Space or PieceKind.Cjk || (next == PieceKind.Cjk && kind == PieceKind.Word))
                        && !CharClasses.MayNotStartLine(rune)
                        && !CharClasses.MayNotEndLine(previous);
                    pieces.Add(new Piece(runIndex, rune.ToString(), next, breakBefore));
                }

                kind = next;
                previous = rune;
            }
        }

        return pieces;
    }

    private void Fit(List<Piece> pieces)
    {
        var index = 0;
        while (index < pieces.Count)
        {
            var piece = pieces[index];
            switch (piece.Kind)
            {
                case PieceKind.Newline:
                    EndLine(wrapped: false);
                    index++;
                    break;
                case PieceKind.Space:
                    if (_line.Fragments.Count > 0 || !_lineWrapped)
                    {
                        _pendingSpaces.Add(Measure(piece.RunIndex, piece.Text));
                    }

                    index++;
                    break;
                default:
                    var end = index + 1;
                    while (end < pieces.Count && pieces[end].Kind is PieceKind.Word or PieceKind.Cjk && !pieces[end].BreakBefore)
                    {
                        end++;
                    }

                    PlaceUnit(pieces, index, end);
                    index = end;
                    break;
            }
        }

        EndLine(wrapped: false);
    }

    /// <summary>Places pieces [start, end), which must stay together unless they cannot fit on any line.</summary>
    private void PlaceUnit(List<Piece> pieces, int start, int end)
    {
        var unit = new List<Fragment>(end - start);
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            var fragment = Measure(pieces[i].RunIndex, pieces[i].Text);
            unit.Add(fragment);
            width += fragment.Width;
        }

        var spaces = _pendingSpaces.Sum(s => s.Width);
        if (_line.Fragments.Count > 0 && !Fits(_line.Width + spaces + width))
        {
            EndLine(wrapped: true);
        }

        foreach (var space in _pendingSpaces)
        {
            _line.Append(space);
        }

        _pendingSpaces.Clear();
        if (Fits(_line.Width + width))
        {
            unit.ForEach(_line.Append);
            return;
        }

        foreach (var fragment in unit)
        {
            foreach (var rune in fragment.Text.EnumerateRunes())
            {
                var character = Measure(fragment.RunIndex, rune.ToString());
                if (_line.Fragments.Count > 0 && !Fits(_line.Width + character.Width))
                {
                    EndLine(wrapped: true);
                }

                _line.Append(character);
            }
        }
    }

    private bool Fits(float width) => width <= _maxWidth + FitTolerance;

    private Fragment Measure(int runIndex, string text) =>
        new(runIndex, text, _measurer.MeasureWidth(text, _sizes[runIndex]));

    private void EndLine(bool wrapped)
    {
        _pendingSpaces.Clear();
        _lines.Add(_line);
        _line = new Line();
        _lineWrapped = wrapped;
    }

    /// <summary>Text of one run inside one line, with its measured width.</summary>
    internal readonly record struct Fragment(int RunIndex, string Text, float Width);

    internal sealed class Line
    {
        private readonly List<Fragment> _fragments = [];

        public IReadOnlyList<Fragment> Fragments => _fragments;

        public float Width { get; private set; }

        public void Append(Fragment fragment)
        {
            if (_fragments.Count > 0 && _fragments[^1].RunIndex == fragment.RunIndex)
            {
                var last = _fragments[^1];
                _fragments[^1] = last with { Text = last.Text + fragment.Text, Width = last.Width + fragment.Width };
            }
            else
            {
                _fragments.Add(fragment);
            }

            Width += fragment.Width;
        }
    }

    private enum PieceKind
    {
        None,
        Word,
        Space,
        Cjk,
        Newline,
    }

    private readonly record struct Piece(int RunIndex, string Text, PieceKind Kind, bool BreakBefore);
}
