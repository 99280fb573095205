/*
 * Checks how canvases are given places on atlas pages and how the underlying packer fills and
 * grows a rectangle. The layout tests place canvases with TryPlace and compare slots including
 * their border, because neighbours must not touch each other's border pixels either. The packer
 * test works one level lower, on plain rectangles without borders.
 */
using Ondravel.Engine.Rendering;

namespace Ondravel.Engine.Tests.Rendering;

public class AtlasLayoutTests
{
    // Each slot with its border, in page pixels.
    private static PixelRect Outer(AtlasSlot slot) =>
        new(slot.Bounds.X - AtlasLayout.Border, slot.Bounds.Y - AtlasLayout.Border, slot.Bounds.Width + 2 * AtlasLayout.Border, slot.Bounds.Height + 2 * AtlasLayout.Border);

    /// <summary>
    /// Right and Bottom are exclusive, so rectangles that only share an edge, such as x 0 to 64 and
    /// x 64 to 128, do not overlap.
    /// </summary>
    private static bool Overlap(PixelRect a, PixelRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    [Fact]
    public void CanvasesOfMixedSizesNeverOverlapAndStayInsideTheirPagesAsPagesGrow()
    {
        // Pages start far below their maximum, so the run has to grow them. The area limit of
        // 40,000 separates the 256 x 256 canvases (65,536) from the random ones, which are at most
        // 90 x 60 (5,400).
        var layout = new AtlasLayout(maxPageSize: 1024, startSize: 128, sharedRows: 512, largeArea: 200 * 200);
        var random = new Random(5);
        var canvases = new List<PixelCanvas>();
        var seen = new Dictionary<PixelCanvas, AtlasSlot>();
        for (var i = 0; i < 400; i++)
        {
            var canvas = i % 40 == 0 ? new PixelCanvas(256, 256) : new PixelCanvas(1 + random.Next(90), 1 + random.Next(60));
            Assert.True(layout.TryPlace(canvas, out var slot));
            canvases.Add(canvas);
            // The slot is recorded at placement and compared after all the growth, to show that it
            // stayed put.
            seen[canvas] = slot;

            // Placing the same canvas again answers with the slot it has.
            Assert.True(layout.TryPlace(canvas, out var again));
            Assert.Equal(slot, again);
        }

        var byPage = canvases.GroupBy(c => seen[c].Page);
        foreach (var page in byPage)
        {
            var info = layout.Pages[page.Key];
            var outers = page.Select(c => Outer(seen[c])).ToArray();
            Assert.All(outers, o => Assert.True(o.X >= 0 && o.Y >= 0 && o.Right <= info.Width && o.Bottom <= info.Height, $"{o} is outside the {info.Width} x {info.Height} page"));
            if (info.IsShared)
            {
                // Art on a shared page must end above the rows kept for glyphs, even where the
                // page itself has room.
                Assert.All(outers, o => Assert.True(o.Bottom <= layout.SharedArtSpace.Bottom, $"{o} runs into the glyphs' rows"));
            }

            for (var a = 0; a < outers.Length; a++)
            {
                for (var b = a + 1; b < outers.Length; b++)
                {
                    Assert.False(Overlap(outers[a], outers[b]), $"{outers[a]} overlaps {outers[b]}");
                }
            }

            // A slot never moves once given, however the page grew since.
            Assert.All(page, c => Assert.True(layout.TryGet(c, out var now) && now == seen[c]));
            // Holds in both directions: large canvases sit only on large pages, and small ones
            // never do.
            Assert.All(page, c => Assert.Equal((long)c.Width * c.Height >= layout.LargeArea, info.IsLarge));
        }

        Assert.Equal(1024, layout.Pages[0].Width);
        Assert.Equal(1024, layout.Pages[0].Height);
        // Page 0 reached full size with its Generation still 0, so growing alone does not raise
        // that number.
        Assert.Equal(0, layout.Pages[0].Generation);
        Assert.Contains(layout.Pages, p => p.Generation > 0);
    }

    [Fact]
    public void ACanvasTooBigForAnyPageIsRefusedAndTakesNoRoom()
    {
        var layout = new AtlasLayout(maxPageSize: 512, startSize: 128, sharedRows: 256);

        // The border adds one pixel on each side: 511 + 2 = 513 exceeds the 512 page, while 510 +
        // 2 = 512 just fits.
        Assert.False(layout.TryPlace(new PixelCanvas(511, 10), out _));
        Assert.True(layout.TryPlace(new PixelCanvas(510, 10), out var fits));
        // A count of one shows that the refused canvas left no entry behind.
        Assert.Equal(0, layout.Count - 1);
        Assert.Equal(new PixelRect(1, 1, 510, 10), fits.Bounds);
    }

    [Fact]
    public void APackerThatGrowsKeepsItsPlacesAndFillsTheNewRoom()
    {
        var packer = new AtlasPacker(64, 64);
        Assert.True(packer.TryPack(64, 40, out var first));
        // Only 24 rows are left under the first rectangle, too few for another 40.
        Assert.False(packer.TryPack(64, 40, out _));

        packer.Grow(128, 128);
        Assert.True(packer.TryPack(64, 40, out var right));
        // Growth opened 64 columns to the right and rows up to 128. This one fills y 40 to 120
        // across the full width, leaving 8 rows, which is why a height of 9 is refused below.
        Assert.True(packer.TryPack(128, 80, out var below));

        Assert.Equal(new PixelRect(0, 0, 64, 40), first);
        Assert.Equal(new PixelRect(64, 0, 64, 40), right);
        Assert.Equal(new PixelRect(0, 40, 128, 80), below);
        Assert.False(packer.TryPack(1, 9, out _));
        // Neither side may shrink: the height would grow here, but the width would drop from 128
        // to 64.
        Assert.Throws<ArgumentOutOfRangeException>(() => packer.Grow(64, 256));
    }
}
