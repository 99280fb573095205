using Microsoft.Xna.Framework;
using Ondravel.Desktop;
using Ondravel.Desktop.Platform;

namespace Ondravel.Tests.Desktop;

public class WindowFitTests
{
    private static readonly Point s_default = new(DesktopGame.DefaultWidth, DesktopGame.DefaultHeight);

    [Theory]
    // A screen with room keeps the default size.
    [InlineData(0, 0, 1920, 1080, 0, 0, 0, 0, 1280, 720)]
    [InlineData(0, 0, 1280, 720, 0, 0, 0, 0, 1280, 720)]
    // A small screen scales the window down keeping 16:9; the narrower side decides.
    [InlineData(0, 0, 1024, 600, 0, 0, 0, 0, 1024, 576)]
    [InlineData(0, 0, 1366, 600, 0, 0, 0, 0, 1066, 600)]
    [InlineData(0, 0, 800, 1280, 0, 0, 0, 0, 800, 450)]
    // A panel at the top and a caption bar come off the room the window may take.
    [InlineData(0, 32, 1280, 688, 4, 30, 4, 4, 1162, 654)]
    [InlineData(0, 0, 1024, 600, 2, 28, 2, 2, 1013, 570)]
    public void TheFramedWindowFitsTheWorkArea(int x, int y, int w, int h, int left, int top, int right, int bottom, int wantW, int wantH)
    {
        var area = new Rectangle(x, y, w, h);
        var frame = new WindowFrame(left, top, right, bottom);
        var size = WindowFit.ClientSize(s_default, area, frame);
        Assert.Equal(new Point(wantW, wantH), size);
        Assert.True(size.X + left + right <= w && size.Y + top + bottom <= h, $"{size} with its frame overflows {area}");

        var at = WindowFit.Position(size, area, frame);
        Assert.True(at.X - left >= x && at.Y - top >= y, $"the frame starts at {at} outside {area}");
        Assert.True(at.X + size.X + right <= x + w && at.Y + size.Y + bottom <= y + h, $"the window at {at} ends outside {area}");
    }

    [Fact]
    public void AnUnknownWorkAreaKeepsThePreferredSize() =>
        Assert.Equal(s_default, WindowFit.ClientSize(s_default, Rectangle.Empty, WindowFrame.None));

    [Fact]
    public void AWindowCentresInTheWorkAreaNotTheScreen()
    {
        // A 40-pixel panel on the left of a 1920 x 1080 screen.
        var area = new Rectangle(40, 0, 1880, 1080);
        Assert.Equal(new Point(40 + 300, 180), WindowFit.Position(s_default, area, WindowFrame.None));
    }
}
