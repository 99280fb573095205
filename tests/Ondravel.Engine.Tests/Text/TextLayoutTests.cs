/*
 * Checks TextLayout, which breaks text into lines that fit a rectangle's width and places them in
 * it by alignment. Its measurer gives fixed widths, so each expected number follows from counting
 * characters. In a result, Lines describe whole lines, Runs the styled pieces within them, and
 * Bounds the block of text, which may differ from the rectangle passed in.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Text;

namespace Ondravel.Engine.Tests.Text;

public class TextLayoutTests
{
    // At size 10 a narrow character is 10 px wide, a Hangul or CJK one 20 px, a line 10 px tall.
    private static readonly TextLayout Layout = new(new MonospaceMeasurer(advance: 1f, lineHeight: 1f));
    /// <summary>
    /// Tests vary this through "with" copies, so the shared value stays as it is.
    /// </summary>
    private static readonly TextLayoutSettings Size10 = new(10);

    [Theory]
    [InlineData("the quick brown fox", 100f, "the quick|brown fox")]
    [InlineData("abcde fghij", 50f, "abcde|fghij")]
    [InlineData("abcde fghij", 110f, "abcde fghij")]
    [InlineData("a    b", 10f, "a|b")]
    [InlineData("  indented", 100f, "  indented")]
    [InlineData("abcdefghijkl", 50f, "abcde|fghij|kl")]
    [InlineData("hi abcdefghijkl", 50f, "hi|abcde|fghij|kl")]
    [InlineData("one\ntwo", 1000f, "one|two")]
    [InlineData("a\n\nb\r\n", 1000f, "a||b|")]
    [InlineData("wrap me\nnow please", 60f, "wrap|me|now|please")]
    [InlineData("日本語のテキスト", 60f, "日本語|のテキ|スト")]
    [InlineData("日本語。です", 60f, "日本|語。で|す")]
    [InlineData("「日本」語", 60f, "「日|本」語")]
    [InlineData("abc漢字def", 50f, "abc漢|字def")]
    [InlineData("안녕하세요 세계", 120f, "안녕하세요|세계")]
    [InlineData("가나다라마바", 60f, "가나다|라마바")]
    [InlineData("Привет, мир", 80f, "Привет,|мир")]
    [InlineData("", 100f, "")]
    public void WrapsToTheWidth(string text, float width, string expected)
    {
        var result = Layout.LayoutPlain(text, new Rect(0f, 0f, width, 500f), Size10);
        // Spaces at a wrap vanish, while those that open the text stay. Some punctuation moves a
        // break: 60 px holds 日本語, but 。 may not start a line, so 語 goes down with it and the lines
        // are 日本, 語。で and す. A word is split when it is wider than the line by itself.
        Assert.Equal(expected, string.Join('|', result.LineTexts()));
        Assert.All(result.Lines, line => Assert.InRange(line.Width, 0f, width));
    }

    /// <summary>
    /// A width of 0 with wrapping on acts as no limit, rather than breaking after each character.
    /// </summary>
    [Theory]
    [InlineData(false, 50f)]
    [InlineData(true, 0f)]
    public void WithoutWrappingOnlyNewlinesBreak(bool wrap, float width)
    {
        var result = Layout.LayoutPlain("the quick brown\nfox", new Rect(0f, 0f, width, 50f), Size10 with { Wrap = wrap });
        Assert.Equal(["the quick brown", "fox"], result.LineTexts());
    }

    [Fact]
    public void AWordSplitByMarkupStaysOneWord()
    {
        var result = Layout.LayoutMarkup("<b>hel</b>lo world", new Rect(0f, 0f, 50f, 50f), Size10);

        Assert.Equal(["hello", "world"], result.LineTexts());
        // The change of style makes two runs but no place to break: hel and lo fill the 50 px
        // together, and the space at the wrap belongs to no run.
        Assert.Equal(["hel", "lo", "world"], result.Runs.Select(r => r.Text));
        Assert.True(result.Runs[0].Bold);
    }

    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 100f, 100f, 200f)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 140f, 130f, 215f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 180f, 160f, 230f)]
    public void AlignsEachLineAndTheBlock(HorizontalAlignment horizontal, VerticalAlignment vertical, float x0, float x1, float top)
    {
        var settings = Size10 with { Horizontal = horizontal, Vertical = vertical };
        // The lines are 20 and 40 px wide in a 100 px rectangle starting at 100, so centring gives
        // 100 + 80 / 2 = 140 and 100 + 60 / 2 = 130. The 20 px block in 50 px of height starts at
        // 200 + 30 / 2 = 215.
        var result = Layout.LayoutPlain("ab\nabcd", new Rect(100f, 200f, 100f, 50f), settings);

        Assert.Equal([x0, x1], result.Lines.Select(l => l.X));
        Assert.Equal([top, top + 10f], result.Lines.Select(l => l.Y));
        Assert.Equal([x0, x1], result.Runs.Select(r => r.X));
        // The bounds fit the text: the left edge and 40 px width of the longer line, and two lines
        // of height.
        Assert.Equal(new Rect(Math.Min(x0, x1), top, 40f, 20f), result.Bounds);
    }

    [Fact]
    public void RunsKeepTheirColoursAndSitSideBySide()
    {
        var result = Layout.LayoutMarkup("<color=red>ab</color>cd <color=red>ef</color>", new Rect(5f, 0f, 1000f, 50f), Size10);

        Assert.Equal(["ab", "cd ", "ef"], result.Runs.Select(r => r.Text));
        // Each run starts where the one before ends: 5, then 5 + 20 = 25, then 25 + 30 = 55, the
        // space counting in the middle run.
        Assert.Equal([5f, 25f, 55f], result.Runs.Select(r => r.X));
        Assert.Equal([20f, 30f, 20f], result.Runs.Select(r => r.Width));
        // A run without a colour tag reports null, which leaves its colour to the caller.
        Assert.Equal([Color.Red, (Color?)null, Color.Red], result.Runs.Select(r => r.Color));
    }

    [Fact]
    public void MixedSizesShareTheLineBottomAndTheTallestSetsItsHeight()
    {
        var result = Layout.LayoutMarkup("a<size=20>B</size>\nc", new Rect(0f, 0f, 100f, 100f), Size10);

        Assert.Equal([20f, 10f], result.Lines.Select(l => l.Height));
        // The first line is 20 px tall, so the 10 px "a" starts at 20 - 10 = 10 to share its
        // bottom with B, and "c" starts below at 20.
        Assert.Equal([10f, 0f, 20f], result.Runs.Select(r => r.Y));
        Assert.Equal([10, 20, 10], result.Runs.Select(r => r.PixelSize));
        Assert.Equal([10f, 20f, 10f], result.Runs.Select(r => r.Width));
    }

    [Fact]
    public void LineSpacingSpreadsLinesButNotTheLastLinesHeight()
    {
        var result = Layout.LayoutPlain("a\nb", new Rect(0f, 0f, 100f, 100f), Size10 with { LineSpacing = 1.5f });

        Assert.Equal([0f, 15f], result.Lines.Select(l => l.Y));
        // The second line starts at 10 * 1.5 = 15 and adds its plain height of 10, which makes 25,
        // not 30.
        Assert.Equal(25f, result.Bounds.Height);
    }

    [Fact]
    public void TextTallerThanTheRectangleSpillsAndSaysSo()
    {
        var result = Layout.LayoutPlain("a\nb\nc", new Rect(0f, 0f, 100f, 10f), Size10 with { Vertical = VerticalAlignment.Bottom });

        // Three lines need 30 px, so aligning their bottom to 10 puts the top at 10 - 30 = -20;
        // nothing is cut off or moved back inside.
        Assert.Equal(-20f, result.Bounds.Y);
        Assert.Equal(30f, result.Bounds.Height);
    }

    [Fact]
    public void BadSettingsAreRefused()
    {
        // The settings are built inside the lambda, so the test passes whether their constructor
        // or the layout call throws.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Layout.LayoutPlain("x", new Rect(0f, 0f, 10f, 10f), new TextLayoutSettings(0)));
        Assert.Contains("pixel size", error.Message);
    }
}
