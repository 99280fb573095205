/*
 * Turns marked-up text into styled runs in one left-to-right pass. At each '<', ParseInto asks
 * FindTagEnd for the closing bracket and TryApply to open or close a tag in the open list;
 * whatever they refuse is gathered as text. When StyleOf finds that the open tags now give another
 * style, Flush writes the gathered text out as a run. The open list and gathered text belong to a
 * single call, so calls share no state.
 */
using System.Globalization;
using System.Text;
using Ondravel.Engine.Mathematics;

namespace Ondravel.Engine.Text;

/// <summary>
/// Reads the markup our texts carry: <c>&lt;color=#RRGGBB&gt;</c> (or #RRGGBBAA, or a colour
/// name), <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c> and <c>&lt;size=N&gt;</c>, each closed by its
/// <c>&lt;/name&gt;</c>. Texts come from translators and players, so nothing here throws:
/// an unknown or malformed tag, and a closing tag with nothing open, show as written;
/// a tag left open runs to the end.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Counts both brackets: FindTagEnd accepts a '&gt;' at most 63 characters after its '&lt;',
    /// which also bounds the scan that a stray '&lt;' costs.
    /// </summary>
    private const int LongestTag = 64;

    public static IReadOnlyList<RichTextRun> Parse(string? markup)
    {
        var runs = new List<RichTextRun>();
        ParseInto(markup, runs);
        return runs;
    }

    /// <summary>Parses into <paramref name="runs"/> (cleared first); text without a tag costs nothing.</summary>
    internal static void ParseInto(string? markup, List<RichTextRun> runs)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(markup))
        {
            return;
        }

        if (!markup.Contains('<'))
        {
            runs.Add(new RichTextRun(markup));
            return;
        }

        var open = new List<Tag>();
        var pending = new StringBuilder();
        // The default style has a null Text, which does no harm because HasSameStyle ignores Text
        // and Flush replaces it.
        var style = default(RichTextRun);
        var index = 0;
        while (index < markup.Length)
        {
            var close = markup[index] == '<' ? FindTagEnd(markup, index) : -1;
            // A refused tag gives up only its '<' and the scan resumes one character later, so in
            // "<<b>x" the first bracket stays as text and <b> still applies. TryApply leaves the
            // open list unchanged when it returns false.
            if (close < 0 || !TryApply(markup.AsSpan(index + 1, close - index - 1), open))
            {
                pending.Append(markup[index]);
                index++;
                continue;
            }

            var next = StyleOf(open);
            if (!next.HasSameStyle(style))
            {
                // The text gathered so far belongs to the old style, so it must go out before the
                // style changes. A tag that leaves the style as it was, such as a second <b>
                // inside the first, splits nothing.
                Flush(runs, pending, style);
                style = next;
            }

            index = close + 1;
        }

        Flush(runs, pending, style);
    }

    /// <summary>The text without its markup, as the player reads it.</summary>
    public static string Strip(string? markup)
    {
        if (string.IsNullOrEmpty(markup) || !markup.Contains('<'))
        {
            return markup ?? string.Empty; // nothing to strip: no new string every time it is asked
        }

        var runs = Parse(markup);
        return runs.Count == 1 ? runs[0].Text : string.Concat(runs.Select(r => r.Text));
    }

    private static int FindTagEnd(string markup, int start)
    {
        var limit = Math.Min(markup.Length, start + LongestTag);
        for (var i = start + 1; i < limit; i++)
        {
            switch (markup[i])
            {
                case '>':
                    return i;
                // Stopping here lets a real tag after a stray '<' be found, as in "1 < 2
                // <b>yes</b>".
                case '<':
                    return -1;
            }
        }

        return -1;
    }

    private static bool TryApply(ReadOnlySpan<char> body, List<Tag> open)
    {
        if (body.Length > 1 && body[0] == '/')
        {
            return TryCloseTag(body[1..], open);
        }

        var equals = body.IndexOf('=');
        var name = equals < 0 ? body : body[..equals];
        var value = equals < 0 ? ReadOnlySpan<char>.Empty : Unquote(body[(equals + 1)..].Trim());
        var kind = KindOf(name);
        switch (kind)
        {
            // Bold and italic refuse a value while colour and size require one, so <b=1> and
            // <color> reach the default and show as written.
            case TagKind.Bold or TagKind.Italic when equals < 0:
                open.Add(new Tag(kind));
                return true;
            case TagKind.Color when equals >= 0 && TryReadColor(value, out var color):
                open.Add(new Tag(kind, Color: color));
                return true;
            case TagKind.Size when equals >= 0 && TryReadSize(value, out var size):
                open.Add(new Tag(kind, Size: size));
                return true;
            default:
                return false;
        }
    }

    private static bool TryCloseTag(ReadOnlySpan<char> name, List<Tag> open)
    {
        // The name is matched whole, so </color=red> has no known kind and stays as text.
        var kind = KindOf(name);
        // Closing the latest tag of its kind forgives mis-nesting such as <b><i></b></i>.
        for (var i = open.Count - 1; i >= 0 && kind != TagKind.None; i--)
        {
            if (open[i].Kind == kind)
            {
                open.RemoveAt(i);
                return true;
            }
        }

        return false;
    }

    private static TagKind KindOf(ReadOnlySpan<char> name) => name switch
    {
        _ when name.Equals("color", StringComparison.OrdinalIgnoreCase) => TagKind.Color,
        _ when name.Equals("b", StringComparison.OrdinalIgnoreCase) => TagKind.Bold,
        _ when name.Equals("i", StringComparison.OrdinalIgnoreCase) => TagKind.Italic,
        _ when name.Equals("size", StringComparison.OrdinalIgnoreCase) => TagKind.Size,
        _ => TagKind.None,
    };

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        // The length test keeps a lone quote from counting as both opening and closing mark, which
        // would make the slice below invalid.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
        {
            return value[1..^1];
        }

        return value;
    }

    private static bool TryReadColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#')
        {
            return Color.TryParseHex(value, out color);
        }

        return Color.TryFromName(value.ToString(), out color);
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so "+20", "-5" and "1.5" fail, as do 0 and numbers too
    /// large for an int.
    /// </summary>
    private static bool TryReadSize(ReadOnlySpan<char> value, out int size) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out size) && size > 0;

    /// <summary>
    /// Later tags override earlier ones of the same kind, and closing one brings the outer value
    /// back: &lt;size=20&gt;a&lt;size=30&gt;b&lt;/size&gt;c gives sizes 20, 30 and 20.
    /// </summary>
    private static RichTextRun StyleOf(List<Tag> open)
    {
        Color? color = null;
        int? size = null;
        bool bold = false, italic = false;
        foreach (var tag in open)
        {
            switch (tag.Kind)
            {
                case TagKind.Color:
                    color = tag.Color;
                    break;
                case TagKind.Size:
                    size = tag.Size;
                    break;
                case TagKind.Bold:
                    bold = true;
                    break;
                case TagKind.Italic:
                    italic = true;
                    break;
            }
        }

        return new RichTextRun(string.Empty, color, bold, italic, size);
    }

    private static void Flush(List<RichTextRun> runs, StringBuilder pending, RichTextRun style)
    {
        if (pending.Length == 0)
        {
            return;
        }

        // A tag closed and reopened ("<b>a</b><b>b</b>") continues the same run.
        if (runs.Count > 0 && runs[^1].HasSameStyle(style))
        {
            runs[^1] = runs[^1] with { Text = runs[^1].Text + pending };
        }
        else
        {
            runs.Add(style with { Text = pending.ToString() });
        }

        pending.Clear();
    }

    private enum TagKind
    {
        None,
        Color,
        Bold,
        Italic,
        Size,
    }

    /// <summary>
    /// Color is filled only for colour tags and Size only for size tags, so StyleOf must check Kind
    /// before copying either.
    /// </summary>
    private readonly record struct Tag(TagKind Kind, Color? Color = null, int? Size = null);
}
