/*
 * Checks the pixel results of drawing shapes, blending, shadows, outlines, patterns and stamps on
 * a canvas. Shape tests turn the canvas into rows of characters with Mask and compare them with
 * small drawings, while the other tests read single pixels back. Coordinates start at the top
 * left, and whole numbers in circle positions are pixel corners, so the centre of pixel 2 is 2.5.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Engine.Tests.Rendering;

public class PixelCanvasTests
{
    private static readonly Color Ink = Color.FromBytes(10, 20, 30);

    private static string[] Mask(PixelCanvas canvas)
    {
        var rows = new string[canvas.Height];
        for (var y = 0; y < canvas.Height; y++)
        {
            var chars = new char[canvas.Width];
            for (var x = 0; x < canvas.Width; x++)
            {
                // Ink is tested first and gives '#'; a fully clear pixel gives '.', and any other
                // colour gives 'o', which marks a shape that was there before the drawing.
                chars[x] = canvas.GetPixel(x, y) == Ink ? '#' : canvas.AlphaAt(x, y) == 0 ? '.' : 'o';
            }

            rows[y] = new string(chars);
        }

        return rows;
    }

    private static PixelCanvas Dot()
    {
        var canvas = new PixelCanvas(5, 5);
        canvas.SetPixel(2, 2, Color.White);
        return canvas;
    }

    public static TheoryData<string, string[]> Shapes => new()
    {
        { "fill circle", ["..#..", ".###.", "#####", ".###.", "..#.."] },
        { "circle rim", ["..#..", ".#.#.", "#...#", ".#.#.", "..#.."] },
        { "even circle", [".##..", "####.", "####.", ".##..", "....."] },
        { "outline", [".....", "..#..", ".#o#.", "..#..", "....."] },
        { "outline with corners", [".....", ".###.", ".#o#.", ".###.", "....."] },
        { "line", ["#....", ".#...", "..#..", "..#..", "...#."] },
        { "rect frame", [".....", ".###.", ".#.#.", ".###.", "....."] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ShapesCoverTheRightPixels(string shape, string[] expected)
    {
        // An outline needs something to surround, so both outline cases start from one white pixel
        // instead of an empty canvas.
        var canvas = shape.StartsWith("outline", StringComparison.Ordinal) ? Dot() : new PixelCanvas(5, 5);
        switch (shape)
        {
            case "fill circle":
                canvas.FillCircle(2.5f, 2.5f, 2f, Ink);
                break;
            case "circle rim":
                canvas.DrawCircle(2.5f, 2.5f, 2f, Ink);
                break;
            case "even circle":
                // Centred on a pixel corner, the circle is four pixels wide. Pixel (0, 1) has its
                // centre about 1.58 away and is covered at radius 1.6, while corner pixel (0, 0)
                // is 2.12 away and is not.
                canvas.FillCircle(2f, 2f, 1.6f, Ink);
                break;
            case "outline":
                canvas.Outline(Ink);
                break;
            case "outline with corners":
                canvas.Outline(Ink, diagonal: true);
                break;
            case "line":
                // Both end points are drawn, (0, 0) as well as (3, 4).
                canvas.DrawLine(0, 0, 3, 4, Ink);
                break;
            default:
                canvas.DrawRect(1, 1, 3, 3, Ink);
                break;
        }

        Assert.Equal(expected, Mask(canvas));
    }

    [Fact]
    public void OutlineLeavesOpaqueShapesAndClipsAtTheEdges()
    {
        var canvas = new PixelCanvas(3, 3);
        // The block touches the left, top and bottom edges, so only column 2 has room for an
        // outline. The white pixels must stay as they were.
        canvas.FillRect(0, 0, 2, 3, Color.White);
        canvas.Outline(Ink);
        Assert.Equal(["oo#", "oo#", "oo#"], Mask(canvas));
    }

    [Fact]
    public void BlendingKeepsStraightAlphaAndShadowsGoUnderneath()
    {
        var canvas = new PixelCanvas(3, 1);
        canvas.BlendPixel(0, 0, Color.White.WithAlpha(0.5f));
        canvas.SetPixel(1, 0, Color.Blue);
        canvas.BlendPixel(1, 0, Color.Red.WithAlpha(0.5f));
        canvas.SetPixel(2, 0, Color.Green);
        // Half-clear white over an empty pixel keeps its full colour, and only the alpha drops to
        // 128; premultiplied storage would have darkened the colour.
        Assert.Equal(Color.FromBytes(255, 255, 255, 128), canvas.GetPixel(0, 0));
        // Red at 128/255 over opaque blue gives red 128 and leaves blue 127.
        Assert.Equal(Color.FromBytes(128, 0, 127), canvas.GetPixel(1, 0));

        var before = canvas.Version;
        // The shadow covers pixels already painted. Opaque ones must not change, while the
        // half-clear one gains alpha from below.
        canvas.DrawShadow(1.5f, 0.5f, 2f, 2f, Color.Black);
        Assert.True(canvas.AlphaAt(0, 0) > 128, "the shadow fills in beneath a half-clear pixel");
        Assert.Equal(Color.FromBytes(128, 0, 127), canvas.GetPixel(1, 0));
        Assert.Equal(Color.Green, canvas.GetPixel(2, 0));
        Assert.True(canvas.Version > before);
    }

    [Fact]
    public void PatternsAndStampsPlacePaletteColoursAndSkipGaps()
    {
        var palette = new Palette().Set('x', Ink).Set('w', "#FFFFFF");
        var part = new PixelCanvas(3, 2);
        // Both '.' and a space leave the pixel untouched.
        part.DrawPattern(0, 0, ["x.w", " xx"], palette);
        var figure = new PixelCanvas(4, 2);
        figure.FillRect(0, 0, 4, 2, Color.Red);
        // Flipped, row 0 reads "w.x" and lands on x 1 to 3: white, a gap showing the red, then
        // ink. Row 1 becomes "xx ", so its gap falls on (3, 1).
        figure.DrawCanvas(part, 1, 0, flipX: true);

        Assert.Equal(Color.White, figure.GetPixel(1, 0));
        Assert.Equal(Color.Red, figure.GetPixel(2, 0));
        Assert.Equal(Ink, figure.GetPixel(3, 0));
        Assert.Equal(Color.Red, figure.GetPixel(3, 1));
        // '.' is reserved for gaps, so a palette may not give it a colour.
        Assert.Throws<ArgumentException>(() => palette.Set('.', Ink));
    }
}
