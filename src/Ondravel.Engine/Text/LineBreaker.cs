using System.Text;

namespace Ondravel.Engine.Text;

/// <summary>
/// Splits styled runs into lines no wider than a limit: breaks at spaces, between characters
/// of scripts written without spaces, and inside a word only when the word alone is too long.
/// Spaces where a line wraps are dropped; spaces the author put at a line's start are kept.
/// One breaker is kept and refilled by each layout, and pieces are spans of the run texts, so
/// laying text out again makes no garbage.
/// </summary>
internal sealed class LineBreaker
{
    // Measured widths are sums of floats; this keeps an exact fit from wrapping.
    private const float FitTolerance = 0.01f;

    private readonly ITextMeasurer _measurer;
    private readonly List<string> _texts = [];
    private readonly List<int> _sizes = [];
    private readonly List<Piece> _pieces = [];
    private readonly List<Fragment> _fragments = [];
    private readonly List<Line> _lines = [];
    private readonly List<Fragment> _pendingSpaces = [];
    private readonly List<Fragment> _unit = [];
    private float _maxWidth;
    private int _lineStart;
    private float _lineWidth;
    private bool _lineWrapped;

    public LineBreaker(ITextMeasurer measurer)
    {
        _measurer = measurer;
    }

    /// <summary>The lines of the last <see cref="Break"/>, each a stretch of <see cref="Fragments"/>.</summary>
    public List<Line> Lines => _lines;

    public List<Fragment> Fragments => _fragments;

    /// <summary>The pixel size of each run.</summary>
    public List<int> Sizes => _sizes;

    /// <summary>Room for the layout's line heights, so it needs no list of its own.</summary>
    public List<float> Heights { get; } = [];

    /// <param name="maxWidth">The widest a line may be; infinity for no wrapping.</param>
    public void Break(IReadOnlyList<RichTextRun> runs, int defaultSize, float maxWidth)
    {
        _texts.Clear();
        _sizes.Clear();
        _pieces.Clear();
        _fragments.Clear();
        _lines.Clear();
        _pendingSpaces.Clear();
        _lineStart = 0;
        _lineWidth = 0f;
        _lineWrapped = false;
        _maxWidth = maxWidth;
        for (var i = 0; i < runs.Count; i++)
        {
            _texts.Add(Clean(runs[i].Text));
            _sizes.Add(runs[i].Size ?? defaultSize);
        }

        Tokenize();
        if (_pieces.Count > 0)
        {
            Fit();
        }
    }

    /// <summary>The text of one fragment; the run's own string when the fragment is all of it.</summary>
    public string TextOf(in Fragment fragment)
    {
        var text = _texts[fragment.RunIndex];
        return fragment.Start == 0 && fragment.Length == text.Length ? text : text.Substring(fragment.Start, fragment.Length);
    }

    public ReadOnlySpan<char> SpanOf(in Fragment fragment) => _texts[fragment.RunIndex].AsSpan(fragment.Start, fragment.Length);

    // Carriage returns are never shown and broken characters show as the replacement mark; a text
    // with neither (nearly all of them) is used as it is.
    private static string Clean(string text)
    {
        var clean = true;
        for (var i = 0; i < text.Length && clean; i++)
        {
            var c = text[i];
            if (c == '\r' || (char.IsHighSurrogate(c) && (i + 1 >= text.Length || !char.IsLowSurrogate(text[++i]))) || char.IsLowSurrogate(c))
            {
                clean = false;
            }
        }

        if (clean)
        {
            return text;
        }

        var builder = new StringBuilder(text.Length);
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value != '\r')
            {
                builder.Append(rune.ToString());
            }
        }

        return builder.ToString();
    }

    private void Tokenize()
    {
        var kind = PieceKind.None;
        var previous = default(Rune);
        for (var runIndex = 0; runIndex < _texts.Count; runIndex++)
        {
            var text = _texts[runIndex];
            for (var at = 0; at < text.Length;)
            {
                Rune.DecodeFromUtf16(text.AsSpan(at), out var rune, out var length);
                var next = rune.Value == '\n' ? PieceKind.Newline
                    : CharClasses.IsSpace(rune) ? PieceKind.Space
                    : CharClasses.BreaksAnywhere(rune) ? PieceKind.Cjk
                    : PieceKind.Word;
                var sameRun = _pieces.Count > 0 && _pieces[^1].RunIndex == runIndex;
                if (next == kind && sameRun && next is PieceKind.Word or PieceKind.Space)
                {
                    _pieces[^1] = _pieces[^1] with { Length = _pieces[^1].Length + length };
                }
                else
                {
                    var breakBefore = next is PieceKind.Word or PieceKind.Cjk
                        && (kind is PieceKind.Space or PieceKind.Cjk || (next == PieceKind.Cjk && kind == PieceKind.Word))
                        && !CharClasses.MayNotStartLine(rune)
                        && !CharClasses.MayNotEndLine(previous);
                    _pieces.Add(new Piece(runIndex, at, length, next, breakBefore));
                }

                kind = next;
                previous = rune;
                at += length;
            }
        }
    }

    private void Fit()
    {
        var index = 0;
        while (index < _pieces.Count)
        {
            var piece = _pieces[index];
            switch (piece.Kind)
            {
                case PieceKind.Newline:
                    EndLine(wrapped: false);
                    index++;
                    break;
                case PieceKind.Space:
                    if (_fragments.Count > _lineStart || !_lineWrapped)
                    {
                        _pendingSpaces.Add(Measure(piece.RunIndex, piece.Start, piece.Length));
                    }

                    index++;
                    break;
                default:
                    var end = index + 1;
                    while (end < _pieces.Count && _pieces[end].Kind is PieceKind.Word or PieceKind.Cjk && !_pieces[end].BreakBefore)
                    {
                        end++;
                    }

                    PlaceUnit(index, end);
                    index = end;
                    break;
            }
        }

        EndLine(wrapped: false);
    }

    /// <summary>Places pieces [start, end), which must stay together unless they cannot fit on any line.</summary>
    private void PlaceUnit(int start, int end)
    {
        _unit.Clear();
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            var fragment = Measure(_pieces[i].RunIndex, _pieces[i].Start, _pieces[i].Length);
            _unit.Add(fragment);
            width += fragment.Width;
        }

        // Summed as a double, as LINQ's float sum does, so widths come out as they always have.
        var spaceSum = 0d;
        for (var i = 0; i < _pendingSpaces.Count; i++)
        {
            spaceSum += _pendingSpaces[i].Width;
        }

        var spaces = (float)spaceSum;
        if (_fragments.Count > _lineStart && !Fits(_lineWidth + spaces + width))
        {
            EndLine(wrapped: true);
        }

        for (var i = 0; i < _pendingSpaces.Count; i++)
        {
            Append(_pendingSpaces[i]);
        }

        _pendingSpaces.Clear();
        if (Fits(_lineWidth + width))
        {
            for (var i = 0; i < _unit.Count; i++)
            {
                Append(_unit[i]);
            }

            return;
        }

        for (var u = 0; u < _unit.Count; u++)
        {
            var fragment = _unit[u];
            var text = _texts[fragment.RunIndex];
            var stop = fragment.Start + fragment.Length;
            for (var at = fragment.Start; at < stop;)
            {
                Rune.DecodeFromUtf16(text.AsSpan(at, stop - at), out _, out var length);
                var character = Measure(fragment.RunIndex, at, length);
                if (_fragments.Count > _lineStart && !Fits(_lineWidth + character.Width))
                {
                    EndLine(wrapped: true);
                }

                Append(character);
                at += length;
            }
        }
    }

    private bool Fits(float width) => width <= _maxWidth + FitTolerance;

    private Fragment Measure(int runIndex, int start, int length) =>
        new(runIndex, start, length, _measurer.MeasureWidth(_texts[runIndex].AsSpan(start, length), _sizes[runIndex]));

    /// <summary>Adds to the open line; a fragment of the run before it joins that one (they are side by side in the text).</summary>
    private void Append(in Fragment fragment)
    {
        if (_fragments.Count > _lineStart && _fragments[^1].RunIndex == fragment.RunIndex)
        {
            var last = _fragments[^1];
            _fragments[^1] = last with { Length = last.Length + fragment.Length, Width = last.Width + fragment.Width };
        }
        else
        {
            _fragments.Add(fragment);
        }

        _lineWidth += fragment.Width;
    }

    private void EndLine(bool wrapped)
    {
        _pendingSpaces.Clear();
        _lines.Add(new Line(_lineStart, _fragments.Count - _lineStart, _lineWidth));
        _lineStart = _fragments.Count;
        _lineWidth = 0f;
        _lineWrapped = wrapped;
    }

    /// <summary>Text of one run inside one line: a span of the run's text, with its measured width.</summary>
    internal readonly record struct Fragment(int RunIndex, int Start, int Length, float Width);

    /// <summary>One line: its fragments are <see cref="Fragments"/>[First, First + Count).</summary>
    internal readonly record struct Line(int First, int Count, float Width);

    private enum PieceKind
    {
        None,
        Word,
        Space,
        Cjk,
        Newline,
    }

    private readonly record struct Piece(int RunIndex, int Start, int Length, PieceKind Kind, bool BreakBefore);
}
