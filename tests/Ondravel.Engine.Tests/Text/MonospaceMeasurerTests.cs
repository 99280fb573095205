/*
 * Checks that a width is cells times advance times pixel size, with wide characters counted as two
 * cells: at 16 px an advance of 0.5 makes a cell 8 px, so two Hangul syllables measure 32.
 */
using Ondravel.Engine.Text;

namespace Ondravel.Engine.Tests.Text;

public class MonospaceMeasurerTests
{
    [Theory]
    [InlineData("abc", 3)]
    [InlineData("é, ж", 4)]
    [InlineData("한글", 4)]
    [InlineData("漢字かなカナ", 12)]
    [InlineData("ＡＢ", 4)]
    [InlineData("𠀀", 2)]
    [InlineData("", 0)]
    public void WideCharactersTakeTwoCells(string text, int cells)
    {
        var measurer = new MonospaceMeasurer(advance: 0.5f, lineHeight: 1.25f);

        Assert.Equal(cells * 8f, measurer.MeasureWidth(text, 16));
        Assert.Equal(20f, measurer.LineHeight(16));
    }
}
