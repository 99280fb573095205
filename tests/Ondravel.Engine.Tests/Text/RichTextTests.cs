/*
 * Checks RichText.Parse, which turns markup into runs of evenly styled text, and Strip, which
 * gives the text alone. Describe renders a run as one string, so that a case can list its expected
 * runs as attribute arguments. Between them the cases fix the rules: tags nest, neighbouring runs
 * of the same style merge, an unclosed tag lasts to the end, and what is not a valid tag stays as
 * text.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Text;

namespace Ondravel.Engine.Tests.Text;

public class RichTextTests
{
    // Each run is written as text|colour hex or -|flags (b, i)|size or -.
    [Theory]
    [InlineData("plain text", "plain text|-||-")]
    [InlineData("<color=#78FF95>+30</color> gold", "+30|#78FF95FF||-", " gold|-||-")]
    [InlineData("<color=#AA4D3780>dim</color>", "dim|#AA4D3780||-")]
    [InlineData("<color=red>hot</color>", "hot|#FF0000FF||-")]
    [InlineData("<COLOR=\"Blue\">q</COLOR>", "q|#0000FFFF||-")]
    [InlineData("<b>bold</b> and <i>slanted</i>", "bold|-|b|-", " and |-||-", "slanted|-|i|-")]
    [InlineData("<size=40>big</size>", "big|-||40")]
    [InlineData("<b>a<i>b<color=#000000FF>c</color>d</i>e</b>", "a|-|b|-", "b|-|bi|-", "c|#000000FF|bi|-", "d|-|bi|-", "e|-|b|-")]
    [InlineData("<color=red>a<color=blue>b</color>c</color>", "a|#FF0000FF||-", "b|#0000FFFF||-", "c|#FF0000FF||-")]
    [InlineData("<size=20>a<size=30>b</size>c</size>", "a|-||20", "b|-||30", "c|-||20")]
    [InlineData("<b><i>x</b>y</i>", "x|-|bi|-", "y|-|i|-")]
    [InlineData("<b>a</b><b>b</b>", "ab|-|b|-")]
    [InlineData("<b>never closed", "never closed|-|b|-")]
    [InlineData("<color=#2F7284FF>to the end <i>too", "to the end |#2F7284FF||-", "too|#2F7284FF|i|-")]
    [InlineData("stray</b> and </color>", "stray</b> and </color>|-||-")]
    [InlineData("<b>x</b></b>", "x|-|b|-", "</b>|-||-")]
    [InlineData("<u>under</u>", "<u>under</u>|-||-")]
    [InlineData("<color=#GG0000>x</color>", "<color=#GG0000>x</color>|-||-")]
    [InlineData("<color=reddish>x", "<color=reddish>x|-||-")]
    [InlineData("<color>x", "<color>x|-||-")]
    [InlineData("<size=0>x</size><size=-3>y<size=abc>", "<size=0>x</size><size=-3>y<size=abc>|-||-")]
    [InlineData("<b=1>x", "<b=1>x|-||-")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0|-||-")]
    [InlineData("a <b", "a <b|-||-")]
    [InlineData("<<b>x</b>>", "<|-||-", "x|-|b|-", ">|-||-")]
    [InlineData("<>x</>", "<>x</>|-||-")]
    [InlineData("<b></b>", new string[0])]
    [InlineData("", new string[0])]
    [InlineData("줄 하나\n<color=#FF0000>빨강</color>", "줄 하나\n|-||-", "빨강|#FF0000FF||-")]
    public void ParsesMarkupIntoRuns(string markup, params string[] expected)
    {
        // A closing tag ends the innermost open tag of its own kind, even out of order:
        // "<b><i>x</b>y</i>" gives x bold and italic, then y italic. With nothing to close it is
        // kept as text, as are sizes of zero or less and unknown colours.
        Assert.Equal(expected, RichText.Parse(markup).Select(Describe));
    }

    [Theory]
    [InlineData("<color=#78FF95FF>+30</color> gold <b>x2</b>", "+30 gold x2")]
    [InlineData("stray</i> <b>open", "stray</i> open")]
    [InlineData(null, "")]
    public void StripLeavesWhatThePlayerReads(string? markup, string expected)
    {
        // Strip drops just the tags Parse accepts: the unmatched </i> stays, the unclosed <b>
        // goes, and null gives an empty string.
        Assert.Equal(expected, RichText.Strip(markup));
    }

    [Fact]
    public void SurvivesHostileInput()
    {
        // Mixes a colour tag cut off by another "<", a size too large for an int, unfinished
        // closing tags and a long row of "<". The test asks for no exception and some remaining
        // text.
        var nasty = string.Concat(Enumerable.Repeat("<b><color=#FFF<size=9999999999></i></", 500)) + new string('<', 1000);
        var plain = RichText.Strip(nasty);
        Assert.NotEmpty(plain);
    }

    private static string Describe(RichTextRun run)
    {
        var flags = (run.Bold ? "b" : "") + (run.Italic ? "i" : "");
        // ToHex writes the alpha too, which is why #78FF95 in the markup is expected as #78FF95FF.
        var color = run.Color is { } c ? c.ToHex() : "-";
        return $"{run.Text}|{color}|{flags}|{run.Size?.ToString() ?? "-"}";
    }
}
