using System.Text;

namespace Ondravel.Tests.Fuzz;

/// <summary>
/// Damages valid inputs the way disks, editors and hands do: flipped bits, cut ends, stray
/// bytes, repeated or lost spans, and tokens that parsers find hard (huge numbers, NaN, nulls,
/// markup, escapes). Seeded, so a failing case comes back on every run.
/// </summary>
internal sealed class Mutator(int seed)
{
    private static readonly string[] s_tokens =
    [
        "{", "}", "[", "]", "\"", ",", ":", "-", "0", "-1", "1e39", "-1e39", "1e-50", "NaN", "Infinity", "null", "true", "\"\"",
        "99999999999", "2147483648", "-2147483649", "9223372036854775808", "1.5", "{}", "[]", "[[[[[[[[", "{\"a\":",
        "<", ">", "&", "&amp;", "&bogus;", "&#0;", "&#xD800;", "<!DOCTYPE x [<!ENTITY e \"e\">]>", "<!--", "]]>", "<![CDATA[", "</Data>", "<Data>",
        "|", "||", ",,", "\\n", "\\u0000", "\\ud800", "\\", "é", "\uFFFD", "\n", "\r\n", "\t", "\0",
    ];

    private static readonly string[] s_numbers = ["-1", "0", "-0.0", "1e39", "-1e39", "2147483648", "-2147483649", "99999999999999999999", "1.7976931348623157e309", "NaN", "\"7\"", "null"];

    private readonly Random _random = new(seed);

    public string MutateText(string input)
    {
        var text = Encoding.UTF8.GetString(Mutate(Encoding.UTF8.GetBytes(input)));

        // A lone surrogate cannot come from bytes, but a string handed over in memory can hold one.
        return _random.Next(25) == 0 && text.Length > 0 ? text.Insert(_random.Next(text.Length), "\uD800") : text;
    }

    public byte[] Mutate(byte[] input)
    {
        var bytes = new List<byte>(input);
        var steps = 1 + _random.Next(4);
        for (var i = 0; i < steps; i++)
        {
            Step(bytes);
        }

        return [.. bytes];
    }

    private void Step(List<byte> b)
    {
        var at = b.Count == 0 ? 0 : _random.Next(b.Count);
        switch (_random.Next(8))
        {
            case 0 when b.Count > 0:
                b[at] ^= (byte)(1 << _random.Next(8));
                break;
            case 1:
                b.RemoveRange(at, b.Count - at);
                break;
            case 2:
            case 3:
                b.InsertRange(at, Encoding.UTF8.GetBytes(s_tokens[_random.Next(s_tokens.Length)]));
                break;
            case 4:
                var junk = new byte[1 + _random.Next(8)];
                _random.NextBytes(junk);
                b.InsertRange(at, junk);
                break;
            case 5:
                b.RemoveRange(at, Math.Min(b.Count - at, 1 + _random.Next(64)));
                break;
            case 6:
                var length = Math.Min(b.Count - at, 1 + _random.Next(256));
                b.InsertRange(_random.Next(b.Count + 1), b.GetRange(at, length));
                break;
            default:
                ReplaceNumber(b, at);
                break;
        }
    }

    /// <summary>Swaps the run of digits at or after the position for a value fields find hard to hold.</summary>
    private void ReplaceNumber(List<byte> b, int at)
    {
        var start = b.FindIndex(at, c => c is >= (byte)'0' and <= (byte)'9');
        if (start < 0)
        {
            return;
        }

        var end = start;
        while (end < b.Count && b[end] is >= (byte)'0' and <= (byte)'9' or (byte)'.' or (byte)'-' or (byte)'e')
        {
            end++;
        }

        b.RemoveRange(start, end - start);
        b.InsertRange(start, Encoding.UTF8.GetBytes(s_numbers[_random.Next(s_numbers.Length)]));
    }
}
