using Ondravel.Engine.Mathematics;

namespace Ondravel.Engine.Tests.Mathematics;

public class ColorTests
{
    [Theory]
    [InlineData("#FF0000", 255, 0, 0, 255)]
    [InlineData("#AA4D37FF", 0xAA, 0x4D, 0x37, 255)]
    [InlineData("#78ff9580", 0x78, 0xFF, 0x95, 0x80)]
    [InlineData("2F7284", 0x2F, 0x72, 0x84, 255)]
    public void ParsesHexWithAndWithoutAlpha(string text, int r, int g, int b, int a)
    {
        Assert.True(Color.TryParseHex(text, out var color));
        Assert.Equal(((byte)r, (byte)g, (byte)b, (byte)a), color.ToBytes());
    }

    [Theory]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("#FF00001")]
    [InlineData("#+F0000")]
    [InlineData("# F0000")]
    public void RejectsMalformedHex(string text)
    {
        Assert.False(Color.TryParseHex(text, out _));
        Assert.Throws<FormatException>(() => Color.ParseHex(text));
    }

    [Fact]
    public void HexRoundTrips()
    {
        Assert.Equal("#AA4D3780", Color.ParseHex("#AA4D3780").ToHex());
    }

    [Theory]
    [InlineData("red", "#FF0000FF")]
    [InlineData("Yellow", "#FFFF00FF")]
    [InlineData("grey", "#808080FF")]
    [InlineData("clear", "#00000000")]
    public void KnowsColourNames(string name, string hex)
    {
        Assert.True(Color.TryFromName(name, out var color));
        Assert.Equal(hex, color.ToHex());
    }

    [Fact]
    public void UnknownNameIsNotAColour()
    {
        Assert.False(Color.TryFromName("reddish", out _));
    }

    [Fact]
    public void LerpClampsAndBlendsAlpha()
    {
        var from = Color.Black;
        var to = Color.White.WithAlpha(0f);

        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), Color.Lerp(from, to, 0.5f));
        Assert.Equal(to, Color.Lerp(from, to, 3f));
        Assert.Equal(from, Color.Lerp(from, to, -1f));
    }

    [Fact]
    public void MultiplyTintsChannelByChannel()
    {
        var tint = new Color(0.5f, 1f, 0f, 0.5f) * new Color(1f, 0.5f, 1f, 0.5f);
        Assert.Equal(new Color(0.5f, 0.5f, 0f, 0.25f), tint);
    }

    [Fact]
    public void BytesClampOutOfRangeChannels()
    {
        Assert.Equal(((byte)255, (byte)0, (byte)128, (byte)255), new Color(2f, -1f, 0.5f, 1f).ToBytes());
    }
}
